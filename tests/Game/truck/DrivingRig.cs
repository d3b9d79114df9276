using Haulier.Game.Content;
using Haulier.Game.Content.Scenes.Main;
using Haulier.Game.Content.Scenes.VehicleTest;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform.Sky;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.Truck;

/// <summary>
/// The proving ground with the game's truck and driving model, one physics step per frame: the built-in
/// Mako TA coupled to its loaded trailer (a 40 t rig), or solo. Keys drive it as a player would; a held rig
/// stands still with the vehicle paused, so a test can put its gear, speed and read-outs where it wants them.
/// </summary>
/// <remarks><c>before</c> runs before the scene loads, <c>built</c> once the truck is built, before its first frame.</remarks>
internal sealed class DrivingRig : IDisposable
{
    public readonly EngineHarness engine;

    public DrivingRig(bool trailer = true, Action? before = null, bool sky = false, Action? built = null)
    {
        GameContent.Register();
        engine = EngineHarness.Start();
        engine.frameTime = Time.fixedDeltaTime;
        Prefs.CurrentProfile = 1;
        before?.Invoke();
        engine.LoadScene(VehicleTestScene.Name);
        built?.Invoke();
        if (sky) AddSky();
        if (!trailer)
        {
            Object.DestroyImmediate(engine.FindAny("Trailer")!);
            GameObjectHolder.isTrailerConnected = false;
            controller.ChangeGearType(TruckController.GearTypes.SimpleGear, 0f);
            // Solo from the start, as a truck that was never coupled: its springs at once, no blend.
            WheelInfo wheels = controller.GetComponent<WheelInfo>()!;
            wheels.hasTrailer = false;
            wheels.setSprings = false;
            wheels.UpdateNow();
        }
        engine.Step();
    }

    public TruckController controller => GameObjectHolder.truckController!;
    public VehicleController vehicle => GameObjectHolder.vehicle!;
    public TruckInput input => GameObjectHolder.truckInput!;
    public VehicleDataBus data => vehicle.data;
    public Rigidbody body => vehicle.cachedRigidbody!;
    public Sky? sky => Object.FindObjectOfType<Sky>();
    public SkyValues? weather => GameObjectHolder.skyValues;

    /// <summary>Sets the sky's clock to an hour of the day and lets the weather read it at once.</summary>
    public void SetHour(float hour)
    {
        sky!.clock.hour = hour;
        weather!.UpdateSkyValues();
    }
    public VehicleController? trailer => engine.FindAny("Trailer")?.GetComponent<VehicleController>();

    // The driving scene's sky with its weather, which tells the hour.
    private static void AddSky()
    {
        var skyObject = new GameObject("SkyDome");
        skyObject.SetActive(false);
        GameObjectHolder.skyValues = MainScene.AddSkyValues(skyObject.AddComponent<Sky>(), null);
        skyObject.SetActive(true);
    }

    /// <summary>Stops the simulation and the keyboard driver: the test writes the vehicle's state and the pedals itself.</summary>
    public DrivingRig Hold()
    {
        vehicle.paused = true;
        body.isKinematic = true;
        engine.FindAny("UI/Controller")!.GetComponent<VehicleTestDriver>()!.enabled = false;
        return this;
    }

    /// <summary>Away from the ramp, with the plane's whole length ahead.</summary>
    public void MoveToOpenGround() => vehicle.Reposition(new Vector3(-300f, 1f, -900f), Quaternion.identity, keepVelocity: false);

    /// <summary>On a held rig: the engaged gear and the speed the vehicle reports.</summary>
    public void Set(int gear, float kph)
    {
        vehicle.gearbox.Engage(gear);
        vehicle.speed = kph / 3.6f;
    }

    public void Press(KeyCode key) => Input.script.Press(key);

    public void Release(KeyCode key) => Input.script.Release(key);

    /// <summary>A key pressed for one frame, as a tap.</summary>
    public void Tap(KeyCode key)
    {
        Press(key);
        engine.Step();
        Release(key);
        engine.Step();
    }

    /// <summary>Steps until the next frame whose count is a multiple of 60 has run.</summary>
    public void StepPastSlowCheck()
    {
        do engine.Step();
        while (Time.frameCount % 60 != 0);
    }

    public void Dispose()
    {
        foreach (KeyCode key in new[] { KeyCode.W, KeyCode.S, KeyCode.R, KeyCode.F, KeyCode.N, KeyCode.B, KeyCode.Space }) Release(key);
        engine.Dispose();
    }
}
