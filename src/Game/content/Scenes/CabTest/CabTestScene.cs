/*
 * Assembles the cab test scene from code: ground with marker posts, daylight, camera, a small UI
 * tree, and the object that runs it. Build only sets the stage; CabTestDriver then spawns the
 * models, drives them and moves the camera each frame. The two share the day constants, which the
 * driver puts back when night ends, and object names such as "UI/Other", which it looks up by
 * path.
 */
using Haulier.Game.Content.Scenes.VehicleTest;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.Scenes.CabTest;

/// <summary>
/// A look at the cabs: the proving ground's plane, each model in turn for 5 s under an automatic driver, seen
/// from the seat with the saved seat, head and field of view. K opens the seat window over the paused cab, N turns day to night and back.
/// </summary>
public static class CabTestScene
{
    public const string Name = "CabTest";
    /// <summary>
    /// The driver stops the throttle at 3.5 s and brakes from 4 s, so a value of 4 or less would
    /// cut the braking out.
    /// </summary>
    public const float ModelSeconds = 5f;
    public const float DaySun = 1.05f;
    public static readonly Color DayAmbient = new(0.45f, 0.5f, 0.6f);
    public static readonly Color DaySky = new(0.45f, 0.65f, 0.9f);

    public static void Build()
    {
        Transform map = new GameObject("Map").transform;
        TestVehicleLooks.Ground(6000f, new Color(0.36f, 0.42f, 0.33f), map);
        VehicleTestScene.Ground("Ground", 6000f, map);
        // Posts alternate sides every 12 m, the last at 39 * 12 = 468 m, and change colour in
        // pairs: 0 and 1 orange, 2 and 3 white.
        for (int i = 0; i < 40; i++)
        {
            var post = new GameObject("Marker");
            post.transform.SetParent(map, false);
            post.transform.position = new Vector3(i % 2 == 0 ? -6f : 6f, 0.7f, i * 12f);
            post.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Box(new Vector3(0.3f, 1.4f, 0.3f));
            post.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Haulier/Lit")!) { color = i % 4 < 2 ? new Color(0.95f, 0.55f, 0.1f) : Color.white };
        }
        RenderSettings.ambientLight = DayAmbient;
        RenderSettings.skyColor = DaySky;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = DaySun;
        sun.transform.rotation = Quaternion.Euler(40f, -20f, 0f);
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().farClipPlane = 800f;
        camera.AddComponent<AudioListener>();
        var ui = new GameObject("UI", typeof(RectTransform)).AddComponent<Canvas>();
        var controller = new GameObject("Controller", typeof(RectTransform));
        controller.transform.SetParent(ui.transform, false);
        controller.AddComponent<Haulier.Game.Truck.TruckInput>();
        var other = new GameObject("Other", typeof(RectTransform));
        other.transform.SetParent(ui.transform, false);
        MenuUiStretch((RectTransform)other.transform);
        var init = new GameObject("Misc").transform;
        var start = new GameObject("Init");
        start.transform.SetParent(init, false);
        // The driver fetches ObjHolder from its own object on each spawn, so both must sit on
        // "Init".
        start.AddComponent<Haulier.Game.World.ObjHolder>();
        CabTestDriver driver = start.AddComponent<CabTestDriver>();
        // Must be set before the driver's first Update, which detaches the camera without a null
        // check.
        driver.cameraObject = camera;
        driver.sun = sun;
    }

    private static void MenuUiStretch(RectTransform rect)
    {
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.sizeDelta = Vector2.zero;
    }
}
