using Haulier.Game.Company;
using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI;
using Haulier.Game.Dealer;
using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.Scenes.Configure;

/// <summary>
/// The dealer: the showroom hall with the truck on its turntable, the orbit camera and its pivot, the
/// reflection anchors, the picture camera, the accessory marker, and the canvas carrying the dealer with
/// its dealer view (brands, models, details, exit) and customisation view (tabs, rows, paint, summary).
/// The purchase step adds the summary's figures, the skin row, its buttons and its dialogs through the hooks.
/// </summary>
public static partial class ConfigureScene
{
    public const string Name = Dealer.Configure.SceneName;

    /// <summary>Where the floor lies: the templates' wheels touch it with the truck's origin at 0.</summary>
    public static readonly Vector3 FloorLevel = new(0f, -0.91f, 0f);

    public static void Build()
    {
        Showroom.BuildHall(FloorLevel);
        ConfigureOrbit orbit = BuildCamera();
        BuildMisc();
        GameObject marker = BuildMarker(out Material red, out Material green);

        RectTransform canvas = MenuUi.Canvas("Canvas");
        canvas.gameObject.AddComponent<LoadSettings>().isMainScene = false;
        Dealer.Configure configure = canvas.gameObject.AddComponent<Dealer.Configure>();
        configure.accessoriesTemplate = marker;
        configure.accessoriesRedMat = red;
        configure.accessoriesGreenMat = green;
        configure.setCameraDistance = true;
        configure.orbitArea = BuildOrbitArea(canvas, orbit).gameObject;

        // The model strip carries the card the brand strip lies on; the brand strip comes after the details,
        // so its reset question covers them.
        BuildModels(canvas, configure);
        BuildDetails(canvas, configure);
        BuildExit(canvas, configure);
        BuildBrands(canvas, configure);
        BuildTop(canvas, configure);
        BuildBottom(canvas, configure);
        BuildPalette(canvas);
        BuildSummary(canvas, configure);
        BuildTemplates(canvas, configure);
        BuildDialogs(canvas, configure);
        LoadScreen.Build(canvas, Dealer.Configure.LoadScreen);
    }

    /// <summary>The purchase step's dialogs: purchase, garage slot, notices, the skin file picker.</summary>
    static partial void BuildDialogs(RectTransform canvas, Dealer.Configure configure);

    // The camera circles a pivot that slides along the truck; the pivot's parent stands under the truck, a little below its origin so the truck sits above the rows. The
    // lowest view stays level enough to keep the camera above the floor at every distance.
    private static ConfigureOrbit BuildCamera()
    {
        var pivotParent = new GameObject("CameraPivot");
        pivotParent.transform.position = new Vector3(0f, -1f, 0f);
        var pivot = new GameObject("Pivot");
        pivot.transform.SetParent(pivotParent.transform, false);

        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera camera = go.AddComponent<Camera>();
        camera.fieldOfView = 38f;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 200f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = MenuPalette.Ink;
        ConfigureOrbit orbit = go.AddComponent<ConfigureOrbit>();
        orbit.target = pivot.transform;
        orbit.distance = 19f;
        orbit.minDistance = 7f;
        orbit.maxDistance = 20f;
        orbit.minVerticalAngle = -6f;
        orbit.truckMinDistance = 3.6f;
        orbit.SetTruckMinDistance = 3.6f;
        orbit.rotateCurveX = OrbitCurves.Slide();
        orbit.rotateCurveY = OrbitCurves.StepBack();
        return orbit;
    }

    private static void BuildMisc()
    {
        var misc = new GameObject("Misc");
        Transform other = Group(misc.transform, "Other");
        Transform probes = Group(other, "Probes");
        Group(probes, "Reflection").gameObject.AddComponent<ReflectionProbe>().intensity = 2f;
        Group(probes, "NoReflection");

        // The truck's picture for the garages and the pause menu: a three-quarter view from the front.
        Transform shot = Group(misc.transform, "ScreenShot");
        shot.position = new Vector3(9.5f, 2.1f, 10.5f);
        shot.LookAt(new Vector3(0f, 0.5f, -0.4f));
        Camera camera = shot.gameObject.AddComponent<Camera>();
        camera.fieldOfView = 32f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = MenuPalette.Night;
        camera.enabled = false;
        HiResScreenShots pictures = shot.gameObject.AddComponent<HiResScreenShots>();
        pictures.isTruck = true;
        pictures.resWidth = 1260;
        pictures.resHeight = 720;
        Light light = Group(shot, "Light").gameObject.AddComponent<Light>();
        light.type = LightType.Point;
        light.range = 40f;
        light.intensity = 60f;
        light.gameObject.SetActive(false);
    }

    // A small glowing ball with a solid collider, copied onto the truck once per marker place.
    private static GameObject BuildMarker(out Material red, out Material green)
    {
        Shader unlit = Shader.Find("Haulier/Unlit")!;
        red = new Material(unlit) { name = "MarkerOther", color = MenuPalette.Coral };
        green = new Material(unlit) { name = "MarkerShown", color = MenuPalette.Moss * 1.35f };
        var marker = new GameObject("AccessoriesTemplate");
        marker.transform.localScale = Vector3.one * 0.36f;
        marker.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Sphere(0.5f, 16, 10);
        MeshRenderer renderer = marker.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = red;
        renderer.shadowCastingMode = ShadowCastingMode.Off;
        marker.AddComponent<SphereCollider>().radius = 0.5f;
        marker.SetActive(false);
        return marker;
    }

    // First on the canvas, so every panel lies over it and keeps its pointer to itself.
    private static RectTransform BuildOrbitArea(RectTransform canvas, ConfigureOrbit orbit)
    {
        RectTransform area = MenuUi.Fill(canvas, "OrbitArea");
        MenuUi.Paint(area, new Color(0f, 0f, 0f, 0f));
        EventTrigger trigger = area.gameObject.AddComponent<EventTrigger>();
        foreach ((EventTriggerType type, bool inside) in new[] { (EventTriggerType.PointerDown, true), (EventTriggerType.PointerUp, false) })
        {
            var entry = new EventTrigger.Entry { eventID = type };
            entry.callback.AddPersistentListener(orbit, nameof(ConfigureOrbit.SetOrbitAreat), inside);
            trigger.triggers.Add(entry);
        }
        return area;
    }

    private static Transform Group(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }
}
