using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Platform.Vehicle;

/// <summary>
/// A truck reduced to a sliding mass on a straight road: enough to run the powertrain against real loads
/// without a rigid body. Axles: one steered front axle, two driven rear axles.
/// </summary>
internal sealed class PointMassTruck
{
    public const float Dt = 0.02f;

    public readonly Powertrain powertrain = new();
    public readonly VehicleDataBus data = new();
    public readonly WheelDynamics[] wheels;
    public float mass = 8000f;
    public float speed;
    public float distance;
    /// <summary>Road grade as rise over run (0.1 = 10 %).</summary>
    public float grade;

    public PointMassTruck()
    {
        wheels = new WheelDynamics[6];
        for (int i = 0; i < wheels.Length; i++)
        {
            bool rear = i >= 2;
            wheels[i] = new WheelDynamics { powered = rear, handbraked = rear };
        }
        powertrain.engine.SetRunning(600f);
    }

    public float speedInKph => speed * 3.6f;

    public void Set(int slot, float ratio) => data.SetRatio(Channel.Input, slot, ratio);

    public void SetValue(int slot, int value) => data.Set(Channel.Input, slot, value);

    public void Run(float seconds, Action? eachStep = null)
    {
        int steps = Mathf.RoundToInt(seconds / Dt);
        for (int i = 0; i < steps; i++)
        {
            Step();
            eachStep?.Invoke();
        }
    }

    public void Step()
    {
        float angle = Mathf.Atan(grade);
        float normal = mass * 9.81f * Mathf.Cos(angle);
        foreach (WheelDynamics w in wheels)
        {
            w.grounded = true;
            w.load = normal / wheels.Length;
            w.forwardSpeed = speed;
            w.lateralSpeed = 0f;
        }
        powertrain.Step(data, wheels, speed, Dt);
        float force = -mass * 9.81f * Mathf.Sin(angle);
        foreach (WheelDynamics w in wheels) force += w.longitudinalForce;
        float rolling = 0.015f * normal;
        float free = speed + force / mass * Dt;
        // Rolling resistance stops a rolling truck but never pushes a standing one.
        float resisted = Mathf.MoveTowards(free, 0f, rolling / mass * Dt);
        speed = resisted;
        distance += speed * Dt;
    }
}
