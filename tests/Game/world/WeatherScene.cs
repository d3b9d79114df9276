using Haulier.Game.Content.Scenes.Main;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform.Sky;

namespace Haulier.Tests.Game.World;

/// <summary>
/// The driving scene's sky and weather on their own: the follow rig with the close mist and the mirror
/// camera, a main camera with its per-layer culling, and the sky object with the scene's weather set up
/// at an hour of the first day.
/// </summary>
internal sealed class WeatherScene
{
    public readonly EngineHarness engine;
    public readonly Sky sky;
    public readonly SkyValues values;
    public readonly Transform rig;
    public readonly LayerCulling culling;

    public WeatherScene(EngineHarness engine, float hour, bool postProcess = true, Action<SkyValues>? before = null)
    {
        this.engine = engine;
        Prefs.PostProcessing = postProcess ? 1 : 0;
        var misc = new GameObject("Misc");
        rig = new GameObject("FollowPlayer").transform;
        rig.SetParent(misc.transform, false);
        CloseMist.Build(rig);
        MainScene.BuildPlanarReflection(rig);
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        culling = camera.AddComponent<LayerCulling>();

        // Set up as the scene builder does, before the sky wakes.
        var skyObject = new GameObject("SkyDome");
        skyObject.SetActive(false);
        sky = skyObject.AddComponent<Sky>();
        sky.clock.ticks = SkyClock.NewProfileStartTicks + (long)((hour - 8f) * TimeSpan.TicksPerHour);
        values = GameObjectHolder.skyValues = MainScene.AddSkyValues(sky, null);
        before?.Invoke(values);
        skyObject.SetActive(true);
    }

    public Transform mist => rig.Find("Mist")!;
    public GameObject planar => rig.Find(SkyValues.PlanarReflectionName)!.gameObject;

    /// <summary>Moves the clock to an hour of the same day and lets the sky take it in at once.</summary>
    public void SetHour(float hour)
    {
        sky.clock.hour = hour;
        values.UpdateSkyValues();
    }

    /// <summary>Sets the three intensities by hand (no change under way) and runs one update.</summary>
    public void Weather(float rain = 0f, float cloud = 0f, float mist = 0f)
    {
        values.weatherChancing = false;
        values.rainIntensity = rain;
        values.cloudIntensity = cloud;
        values.mistIntensity = mist;
        values.UpdateSkyValues();
    }
}
