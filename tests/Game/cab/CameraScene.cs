using Haulier.Game.Cab;
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Game.World;

namespace Haulier.Tests.Game.Cab;

/// <summary>The driving scene headless with the parked default truck, for the camera modes.</summary>
internal static class CameraScene
{
    public static EngineHarness Engine(string modes = "", int animation = 1)
    {
        GameContent.Register();
        EngineHarness engine = EngineHarness.Start();
        GameObjectHolder.isTrailerConnected = false;
        // The quality choice of a first drive on the device would cover the view.
        DrivingSceneKeys.enteredOnDevice = true;
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        Prefs.LastPosition = "10@1@20";
        Prefs.LastRotation = "0@0@0@1";
        Prefs.CameraModes = modes;
        Prefs.CameraAnimation = animation;
        return engine;
    }

    public static VehicleCameraController Load(EngineHarness engine, int frames = 2)
    {
        engine.LoadScene("Main");
        engine.Step(frames);
        return GameObjectHolder.cameraController!;
    }

    public static Transform TruckRoot => GameObjectHolder.truck!.transform;

    public static Transform CameraTransform => Camera.main!.transform;
}
