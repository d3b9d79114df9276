using Haulier.Game.Content.Map;
using Haulier.Game.Content.UI;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Sky;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.Scenes.Main;

public static partial class MainScene
{
    /// <summary>The weather on the sky object, the close mist and the road's mirror camera on the follow rig, and the debug panel.</summary>
    static partial void BuildWeather(Roots roots)
    {
        Transform? rig = roots.misc.Find("FollowPlayer");
        if (rig != null)
        {
            CloseMist.Build(rig);
            BuildPlanarReflection(rig);
        }
        Transform? probe = roots.misc.Find("Other/Probes/Reflection");
        SkyValues values = AddSkyValues(roots.sky, probe == null ? null : probe.GetComponent<ReflectionProbe>());
        GameObject panel = BuildWeatherDebug(roots.ui, values);
        roots.sky.gameObject.AddComponent<WeatherDebugKey>().panel = panel;
    }

    /// <summary>The weather driver with its curves, programs, road and night materials, on a sky set as a clear spell leaves it.</summary>
    public static SkyValues AddSkyValues(Sky sky, ReflectionProbe? probe)
    {
        MapPrograms.Apply();
        // What a clear spell sets: no cloud cover, and the fog where a cloudless sky puts it.
        sky.clouds.coverage = 0f;
        sky.clouds.attenuation = 0f;
        sky.clouds.brightness = 1.3f;
        RenderSettings.fogEndDistance = 1200f;
        RenderSettings.fogStartDistance = 300f;
        WeatherCurves.ApplyRainAmbient(sky);
        SkyValues values = sky.gameObject.AddComponent<SkyValues>();
        WeatherCurves.Apply(values);
        values.RoadDry = Shader.Find(RoadShaders.Dry);
        values.RoadDryTransparent = Shader.Find(RoadShaders.DryTransparent);
        values.RoadTransition = Shader.Find(RoadShaders.Transition);
        values.RoadTransitionTransparent = Shader.Find(RoadShaders.TransitionTransparent);
        values.RoadTransitionNoRef = Shader.Find(RoadShaders.TransitionNoRef);
        values.RoadTransitionTransparentNoRef = Shader.Find(RoadShaders.TransitionTransparentNoRef);
        values.RoadWet = Shader.Find(RoadShaders.Wet);
        values.RoadWetTransparent = Shader.Find(RoadShaders.WetTransparent);
        values.RoadWetNoRef = Shader.Find(RoadShaders.WetNoRef);
        values.RoadWetTransparentNoRef = Shader.Find(RoadShaders.WetTransparentNoRef);
        values.roadMaterials = MapPrograms.roads;
        values.nightEmission = [.. MapPrograms.nightEmission];
        values.reflectionProbe = probe;
        return values;
    }

    /// <summary>The road's mirror camera, switched off until rain and the reflection setting want it.</summary>
    internal static void BuildPlanarReflection(Transform rig)
    {
        var go = new GameObject(SkyValues.PlanarReflectionName);
        go.transform.SetParent(rig, false);
        Camera camera = go.AddComponent<Camera>();
        camera.depth = -10f;
        go.AddComponent<PlanarReflection>();
        go.SetActive(false);
    }

    private static readonly (string name, string term, float max)[] DebugSliders =
    [
        ("Time", "WeatherDebugTime", 24f),
        ("Rain", "WeatherDebugRain", 1f),
        ("Cloudy", "WeatherDebugCloudy", 1f),
        ("Mist", "WeatherDebugMist", 1f),
    ];

    /// <summary>"UI/Debug": a slider each for the hour, rain, cloud and mist, hidden until the debug key.</summary>
    internal static GameObject BuildWeatherDebug(RectTransform ui, SkyValues values)
    {
        RectTransform panel = MenuUi.Card(ui, "Debug", MenuUi.TopLeft, new Vector2(40f, -40f), new Vector2(620f, 380f), MessageBackground);
        MenuUi.Term(panel, "Title", "WeatherDebugTitle", 34, MenuUi.TopLeft, new Vector2(30f, -16f), new Vector2(560f, 56f), bold: true);
        for (int i = 0; i < DebugSliders.Length; i++)
        {
            (string name, string term, float max) = DebugSliders[i];
            float y = -100f - i * 70f;
            MenuUi.Term(panel, name + "Label", term, 28, MenuUi.TopLeft, new Vector2(30f, y), new Vector2(160f, 50f));
            Slider slider = MenuUi.Bar(panel, name, MenuUi.TopLeft, new Vector2(200f, y - 12f), new Vector2(380f, 26f));
            slider.interactable = true;
            slider.maxValue = max;
            slider.SetValueWithoutNotify(0f);
            slider.onValueChanged.AddPersistentListener(values, "Set" + name);
        }
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
