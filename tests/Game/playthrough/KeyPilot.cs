using Haulier.Game.World;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.Playthrough;

/// <summary>
/// Drives the truck as a player at the keyboard does: W to roll at walking pace, A or D held while the target lies
/// off the nose, S to stop. It only ever presses keys.
/// </summary>
internal sealed class KeyPilot(EngineHarness engine)
{
    private const float CruiseKph = 12f;
    private const float ReverseKph = 4f;
    private const float DeadAngle = 4f;

    private static Transform truck => GameObjectHolder.truck!.transform;
    private static VehicleController vehicle => GameObjectHolder.vehicle!;

    public readonly List<Vector3> track = new();

    /// <summary>Heads for the point until arrived() holds; false when it did not within the time.</summary>
    public bool DriveTo(Vector3 target, Func<bool> arrived, float seconds)
    {
        int frames = (int)(seconds / engine.frameTime);
        for (int i = 0; i < frames; i++)
        {
            if (arrived()) return true;
            Vector3 to = target - truck.position;
            to.y = 0f;
            Vector3 ahead = truck.forward;
            ahead.y = 0f;
            float angle = Vector3.SignedAngle(ahead, to, Vector3.up);
            Hold(KeyCode.D, angle > DeadAngle);
            Hold(KeyCode.A, angle < -DeadAngle);
            Hold(KeyCode.W, vehicle.speed * 3.6f < CruiseKph);
            if (i % 30 == 0) track.Add(truck.position);
            engine.Step();
        }
        return arrived();
    }

    /// <summary>Follows the points in turn, each passed within a few metres.</summary>
    public bool DriveThrough(IEnumerable<Vector3> points, float seconds)
    {
        foreach (Vector3 point in points)
            if (!DriveTo(point, () => Flat(point - truck.position).magnitude < 4f, seconds)) return false;
        return true;
    }

    /// <summary>
    /// Backs the point of the truck along a line (from far to near, toward its end) until arrived() holds: the
    /// aim is a little ahead on the line, and the steering keys work the other way round in reverse.
    /// </summary>
    public bool ReverseAlong(Transform point, Vector3 end, Vector3 lineForward, Func<bool> arrived, float seconds)
    {
        int frames = (int)(seconds / engine.frameTime);
        for (int i = 0; i < frames; i++)
        {
            if (arrived()) return true;
            float along = Vector3.Dot(point.position - end, lineForward);
            Vector3 aim = end + lineForward * Math.Max(along - 6f, -2f);
            Vector3 to = Flat(aim - point.position);
            float angle = Vector3.SignedAngle(Flat(-truck.forward), to, Vector3.up);
            Hold(KeyCode.A, angle > 2f);
            Hold(KeyCode.D, angle < -2f);
            Hold(KeyCode.W, Math.Abs(vehicle.speed) * 3.6f < ReverseKph);
            if (i % 30 == 0) track.Add(truck.position);
            engine.Step();
        }
        return arrived();
    }

    private static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);

    /// <summary>Lets go of everything and brakes to a standstill.</summary>
    public void StopHere()
    {
        Hold(KeyCode.W, false);
        Hold(KeyCode.A, false);
        Hold(KeyCode.D, false);
        Hold(KeyCode.S, true);
        engine.StepUntil(() => Math.Abs(vehicle.speed) < 0.2f, 600);
        Hold(KeyCode.S, false);
        engine.Step();
    }

    private static void Hold(KeyCode key, bool down)
    {
        if (down == Input.GetKey(key)) return;
        if (down) Input.script.Press(key);
        else Input.script.Release(key);
    }
}
