using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.Truck;

/// <summary>
/// The driving scene with its on-screen controls, headless at 60 frames a second, in the steering and pedal
/// schemes asked for. The truck is held still, so a test puts its gear and speed where it wants them; fingers
/// press the controls through the event system as on screen.
/// </summary>
internal sealed class DrivingControls : IDisposable
{
    public const float Dt = 1f / 60f;
    public readonly EngineHarness engine;

    public DrivingControls(Enums.Controllers controller = Enums.Controllers.Steer, Enums.Movement movement = Enums.Movement.Progressive,
        Action? before = null)
    {
        GameContent.Register();
        engine = EngineHarness.Start();
        engine.frameTime = Dt;
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        Prefs.LastPosition = "10@1@20";
        Prefs.LastRotation = "0@0@0@1";
        Prefs.Controller = (int)controller;
        Prefs.Movement = (int)movement;
        before?.Invoke();
        engine.LoadScene("Main");
        engine.Step();
        vehicle.paused = true;
        vehicle.cachedRigidbody!.isKinematic = true;
    }

    public TruckInput input => GameObjectHolder.truckInput!;
    public VehicleController vehicle => GameObjectHolder.vehicle!;
    public VehicleStandardInput standard => GameObjectHolder.standardInput!;
    public SteeringWheel wheel => engine.Get<SteeringWheel>("UI/Controller/Left/SteeringWheel/Wheel")!;
    public Vector2 wheelCentre => Ui.ScreenCenter(engine.FindAny("UI/Controller/Left/SteeringWheel/Wheel")!);

    /// <summary>The engaged gear and the speed the vehicle reports.</summary>
    public void Set(int gear, float kph)
    {
        vehicle.gearbox.Engage(gear);
        vehicle.speed = kph / 3.6f;
    }

    /// <summary>Puts a finger down (or moves it) at a screen point; it counts from the next frame.</summary>
    public void Finger(int id, Vector2 at) => Input.script.TouchDown(id, at);

    public void Lift(int id) => Input.script.TouchUp(id);

    /// <summary>A finger on a control, at a share of its height from the bottom (0.5 its centre).</summary>
    public Vector2 On(string path, float height = 0.5f)
    {
        var rect = (RectTransform)engine.FindAny(path)!.transform;
        Rect r = rect.rect;
        Vector3 at = rect.localToWorldMatrix.MultiplyPoint3x4(new Vector3(r.center.x, Mathf.Lerp(r.yMin, r.yMax, height), 0f));
        return new Vector2(at.x, at.y);
    }

    /// <summary>Steps frames and returns the value read after each.</summary>
    public float[] Record(int frames, Func<float> read)
    {
        var values = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            engine.Step();
            values[i] = read();
        }
        return values;
    }

    public void Dispose()
    {
        Input.script.Reset();
        engine.Dispose();
    }
}
