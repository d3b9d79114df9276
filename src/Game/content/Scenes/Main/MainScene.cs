using Haulier.Game.Company;
using Haulier.Game.Content.Map;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Sky;

namespace Haulier.Game.Content.Scenes.Main;

/// <summary>
/// The driving scene: the map root with the city areas, the set-up object and the shared groups under
/// "Misc", the sky, the main camera and the driving interface. Each subsystem adds its own objects in
/// its hook, in its own MainScene.&lt;Owner&gt;.cs, in the fixed order below; what the start-up expects of the
/// interface and nobody has built yet is then filled in as empty rectangles.
/// </summary>
public static partial class MainScene
{
    public const string Name = "Main";

    /// <summary>The scene's roots and set-up object, for the hooks to build under.</summary>
    public readonly record struct Roots(Transform map, Transform misc, Transform init, Sky sky, Camera camera, RectTransform ui);

    public static void Build()
    {
        Transform map = BuildMap();
        Transform misc = BuildMisc(out Transform init);
        var roots = new Roots(map, misc, init, BuildSky(), BuildCamera(), BuildUi());
        BuildWorld(roots);
        BuildInput(roots);
        BuildPanel(roots);
        BuildCameras(roots);
        BuildRoute(roots);
        BuildPause(roots);
        BuildJobs(roots);
        BuildTrailer(roots);
        BuildHud(roots);
        BuildSettings(roots);
        BuildWeather(roots);
        BuildRain(roots);
        BuildTraffic(roots);
        EnsureContract(roots.ui);
    }

    static partial void BuildWorld(Roots roots);
    static partial void BuildInput(Roots roots);
    static partial void BuildPanel(Roots roots);
    static partial void BuildCameras(Roots roots);
    static partial void BuildRoute(Roots roots);
    static partial void BuildPause(Roots roots);
    static partial void BuildJobs(Roots roots);
    static partial void BuildTrailer(Roots roots);
    static partial void BuildHud(Roots roots);
    static partial void BuildSettings(Roots roots);
    static partial void BuildWeather(Roots roots);
    static partial void BuildRain(Roots roots);
    static partial void BuildTraffic(Roots roots);

    /// <summary>"Map" at the origin with every city's area, inactive until its tile loads.</summary>
    private static Transform BuildMap()
    {
        var map = new GameObject(MainInit.MapPath);
        Transform cities = Group(Group(map.transform, "Areas"), "Cities");
        foreach (CityLayout city in MapLayout.shipped.cities)
        {
            GameObject? template = Resources.Load<GameObject>(MapContent.CityAreas + city.name);
            if (template == null) continue;
            GameObject area = Object.Instantiate(template, cities, true);
            area.name = city.name;
            area.SetActive(false);
        }
        return map.transform;
    }

    private static Transform BuildMisc(out Transform init)
    {
        var misc = new GameObject(MainInit.MiscPath);
        init = Group(misc.transform, "Init");
        init.gameObject.AddComponent<MainInit>();
        init.gameObject.AddComponent<LoadTruck>();
        init.gameObject.AddComponent<ObjHolder>().TerrainGrass = MapPalette.meadow;
        init.gameObject.AddComponent<InitAds>();
        init.gameObject.AddComponent<LoadSettings>();
        Transform probes = Group(Group(misc.transform, "Other"), "Probes");
        Group(probes, "Reflection").gameObject.AddComponent<ReflectionProbe>();
        Group(probes, "NoReflection");
        Group(misc.transform, "FollowPlayer");
        return misc.transform;
    }

    private static Sky BuildSky()
    {
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 300f;
        RenderSettings.fogEndDistance = 2200f;
        return new GameObject("SkyDome").AddComponent<Sky>();
    }

    private static Camera BuildCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera camera = go.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 2500f;
        return camera;
    }

    private static Transform Group(Transform parent, string name)
    {
        var group = new GameObject(name);
        group.transform.SetParent(parent, false);
        return group.transform;
    }
}
