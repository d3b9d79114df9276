using Haulier.Game.Content.Map;
using Haulier.Game.Content.Misc.Rain;
using Haulier.Game.Content.Scenes.Main;
using Haulier.Game.Content.UI;
using Haulier.Game.Content.Vehicle.Truck;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Sky;

namespace Haulier.Game.Content.Scenes.WeatherTest;

/// <summary>
/// A look-check for the weather: a generated highway square handed to the sky as a loaded tile would be,
/// a parked TA-2002 on its road, the driving scene's sky with its weather, rain, lightning and ambience
/// (F8 sits the camera in the cab), and the debug panel, whose rain slider a script moves: 11:00, rain to 1 at 2 s, back to 0 at 40 s, so screenshots show the
/// road dry, wet and dry again.
/// </summary>
public static class WeatherTestScene
{
    public const string Name = "WeatherTest";

    public static void Build()
    {
        TileLayout tile = MapLayout.shipped.tiles.Values.First(t => !t.isCity && t.pieces.Count > 0);
        HighwayPiece piece = tile.pieces[0];
        int at = (piece.first + piece.last) / 2;
        Vector3 mapLane = piece.highway.LanePoint(at, 0, true);
        // The truck stands at the origin, where the floating origin leaves it and the world alone: the
        // camera is placed once, and a shift of the world would leave it looking at the sky.
        var offset = new Vector3(-mapLane.x, 0f, -mapLane.z);
        Vector3 lane = mapLane + offset;
        Vector3 along = (piece.highway.points[at + 1] - piece.highway.points[at]).normalized;
        Quaternion heading = Quaternion.LookRotation(along);

        var map = new GameObject(MainInit.MapPath);
        map.transform.position = offset;
        var highway = new GameObject("Highway");
        highway.transform.SetParent(map.transform, false);
        GameObject road = Object.Instantiate(Resources.Load<GameObject>(MapContent.HighwayTiles + tile.name)!, highway.transform);
        road.name = tile.name;

        var misc = new GameObject(MainInit.MiscPath);
        var rig = new GameObject("FollowPlayer");
        rig.transform.SetParent(misc.transform, false);
        rig.transform.position = lane;
        CloseMist.Build(rig.transform);
        MainScene.BuildPlanarReflection(rig.transform);

        TruckDesign design = TruckTemplates.Designs[0];
        GameObject truck = Object.Instantiate(Resources.Load<GameObject>(design.templatePath(design.chassisNames[0]))!, lane + Vector3.up, heading);
        truck.GetComponent<Rigidbody>()!.isKinematic = true;
        TruckController controller = truck.GetComponent<TruckController>()!;
        if (controller.ColorMaterial != null) controller.ColorMaterial.SetColor(TruckShaders.PaintColor, design.factoryColor);

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.farClipPlane = 2500f;
        cameraObject.transform.position = lane - along * 16f + Vector3.up * 3.2f + heading * new Vector3(-2.5f, 0f, 0f);
        cameraObject.transform.LookAt(lane + along * 30f + Vector3.up * 0.5f);

        var skyObject = new GameObject("SkyDome");
        Sky sky = skyObject.AddComponent<Sky>();
        sky.clock.SetTime(2021, 6, 15, 11, 0, 0);
        SkyValues values = MainScene.AddSkyValues(sky, null);
        GameObjectHolder.skyValues = values;
        GameObjectHolder.truck = truck;
        GameObjectHolder.truckController = controller;
        GameObjectHolder.jsonTruck = new Profile.JsonClasses.Truck { Brand = design.brand, Model = design.model };
        values.lightning = LightningBuilder.Build(misc.transform).gameObject;
        var other = new GameObject("Other");
        other.transform.SetParent(misc.transform, false);
        AmbienceBuilder.Build(other.transform).SetSounds(false);
        skyObject.AddComponent<SeatViewKey>();
        RectTransform ui = MenuUi.Canvas(MainInit.UiPath);
        MainScene.BuildWeatherDebug(ui, values).SetActive(true);
        skyObject.AddComponent<WeatherTestSpell>().tile = road.GetComponent<MapMaterials>();
    }
}
