using Haulier.Game.Content;
using Haulier.Game.Content.Misc.Rain;
using Haulier.Game.Content.Scenes.Main;
using Haulier.Game.Content.Vehicle.Truck;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform.Sky;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// The rain's own cost in heavy rain, seen from the cab: the falling rain and its veil, the five windscreen
/// drop systems with the wipers' boxes and the drop camera, the truck's tyre spray as it drives at 60 km/h,
/// the puddles and splashes, the lightning and the ambience's beds (the sky itself is held still).
/// </summary>
internal sealed class RainScenario : IScenario
{
    private const float Speed = 60f / 3.6f;
    private Transform? _truck;

    public string name => "rain";

    public string description => "heavy rain from the cab: rain, drops, spray, puddles, lightning, ambience (target < 1 ms/frame, 0 bytes)";

    public void Setup(EngineHarness engine)
    {
        GameContent.Register();
        // The road's mirror camera reads the map's height from here.
        _ = new GameObject(MainInit.MapPath);
        var misc = new GameObject(MainInit.MiscPath);
        var rig = new GameObject("FollowPlayer");
        rig.transform.SetParent(misc.transform, false);
        CloseMist.Build(rig.transform);
        MainScene.BuildPlanarReflection(rig.transform);
        var other = new GameObject("Other");
        other.transform.SetParent(misc.transform, false);
        AmbienceBuilder.Build(other.transform);

        TruckDesign design = TruckTemplates.Designs[0];
        GameObject truck = Object.Instantiate(Resources.Load<GameObject>(design.templatePath(design.chassisNames[0]))!, Vector3.up, Quaternion.identity);
        truck.GetComponent<Rigidbody>()!.isKinematic = true;
        TruckController controller = truck.GetComponent<TruckController>()!;
        controller.isInterior = true;
        GameObjectHolder.truck = truck;
        GameObjectHolder.truckController = controller;
        GameObjectHolder.jsonTruck = new JsonClasses.Truck { Brand = design.brand, Model = design.model };
        _truck = truck.transform;

        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.transform.SetParent(truck.transform.Find(SeatViewKey.SeatPath), false);

        var skyObject = new GameObject("SkyDome");
        skyObject.SetActive(false);
        Sky sky = skyObject.AddComponent<Sky>();
        SkyValues values = GameObjectHolder.skyValues = MainScene.AddSkyValues(sky, null);
        values.lightning = LightningBuilder.Build(misc.transform).gameObject;
        skyObject.SetActive(true);
        sky.enabled = false;
        engine.Step();

        Prefs.DynamicLights = 1;
        values.SetRainDrops("High");
        values.weatherChancing = false;
        values.rainIntensity = 0.9f;
        values.SetRoadWetness(0.9f);
        values.UpdateSkyValues();
        values.enabled = false;
        GameObject.Find(EnvironmentSounds.Path)!.GetComponent<EnvironmentSounds>()!.SetSounds(false);
        // Drops and spray fill up before the measured frames.
        engine.StepSeconds(3f);
    }

    public void Frame(EngineHarness engine)
    {
        _truck!.position += _truck.forward * (Speed * engine.frameTime);
        engine.Step();
    }
}
