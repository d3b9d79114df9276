/*
 * Tests how SkyValues drives the weather: what it collects from the Main scene, how the debug
 * sliders start and stop weather, and how the road turns wet and dries. Two further tests use the
 * weather test scene, one for the wet and dry cycle and one for what its camera sees. The
 * constructor stores a profile before any scene is loaded. SkyValues and the truck are read from
 * GameObjectHolder after the load, as they belong to the loaded scene.
 */
using Haulier.Game.Content;
using Haulier.Game.Content.Map;
using Haulier.Game.Content.Scenes.WeatherTest;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Content.Scenes;

public sealed class WeatherSceneTests : IDisposable
{
    private readonly EngineHarness _engine;

    public WeatherSceneTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void The_drive_hands_the_sky_its_truck_lamps_and_the_loaded_tiles_and_F9_shows_the_weather_panel()
    {
        _engine.LoadScene("Main");
        _engine.Step(3);

        SkyValues sky = GameObjectHolder.skyValues!;
        Assert.NotNull(sky);
        Transform truck = GameObjectHolder.truck!.transform;
        // The references must be identical, because the sky changing a copy of the material would
        // leave the truck's lamps as they were.
        Assert.Same(truck.Find("Lights/Headlight/ProjectionLow")!.GetComponent<MeshRenderer>()!.sharedMaterial, sky.headlightLow);
        Assert.Same(truck.Find("Lights/Headlight/FlareLow/Left")!.GetComponent<MeshRenderer>()!.sharedMaterial, sky.headlightFlare);
        Assert.Same(truck.Find("Lights/Reverse/Left")!.GetComponent<MeshRenderer>()!.sharedMaterial, sky.reverseLight);
        Assert.Contains(MapPalette.asphalt, sky.roadMaterials);
        Assert.Contains(MapPalette.town, sky.terrainMaterials);
        Assert.Same(_engine.Get<ReflectionProbe>("Misc/Other/Probes/Reflection"), sky.reflectionProbe);

        GameObject panel = _engine.FindAny(SkyValues.DebugPanel)!;
        Assert.False(panel.activeSelf);
        Input.script.Press(KeyCode.F9);
        // A key press is only noticed during a frame, so the step has to fall between press and
        // release.
        _engine.Step();
        Input.script.Release(KeyCode.F9);
        Assert.True(panel.activeSelf);
    }

    /// <summary>
    /// Rain starts with a countdown of 2 and a speed of 0.1, while mist and clouds use 1 and 1.
    /// Rain and mist clear each other; clouds have no slider to clear.
    /// </summary>
    [Theory]
    [InlineData("Rain", SkyValues.Condition.Rainy, 2, 0.1f, "Mist")]
    [InlineData("Mist", SkyValues.Condition.Foggy, 1, 1f, "Rain")]
    [InlineData("Cloudy", SkyValues.Condition.Cloudy, 1, 1f, null)]
    public void A_debug_slider_starts_its_weather_at_once_and_quietly_clears_the_other_slider(
        string slider, SkyValues.Condition condition, int countdown, float speed, string? cleared)
    {
        _engine.LoadScene("Main");
        _engine.Step();
        SkyValues sky = GameObjectHolder.skyValues!;
        _engine.FindAny(SkyValues.DebugPanel)!.SetActive(true);
        Slider Bar(string name) => _engine.Get<Slider>(SkyValues.DebugPanel + "/" + name)!;
        // The other slider gets a value without its handler running, so no weather starts from it
        // and its return to 0 can be seen.
        if (cleared is not null) Bar(cleared).SetValueWithoutNotify(0.5f);

        Bar(slider).value = 0.7f;
        Assert.Equal((SkyValues.Condition.Clear, condition), (sky.currentWeather, sky.nextWeather));
        Assert.Equal((countdown, speed, 0.7f), (sky.nextWeatherTime, sky.weatherChangeSpeed, sky.weatherIntensity));
        if (cleared is not null) Assert.Equal(0f, Bar(cleared).value);

        // Back at zero the pair is reversed: with Rain, the change from Clear to Rainy becomes one
        // from Rainy to Clear.
        Bar(slider).value = 0f;
        Assert.Equal((condition, SkyValues.Condition.Clear), (sky.currentWeather, sky.nextWeather));
    }

    [Fact]
    public void The_weather_test_takes_its_road_from_dry_to_wet_and_back_to_dry()
    {
        // At 0.1 seconds a frame, StepSeconds(10f) takes about 100 frames and the 1500 steps
        // allowed below cover 150 simulated seconds.
        _engine.frameTime = 0.1f;
        _engine.LoadScene(WeatherTestScene.Name);
        SkyValues sky = GameObjectHolder.skyValues!;
        _engine.StepSeconds(1f);
        // The dry shader is confirmed first, so the wet one found later is a real change.
        Assert.Equal(RoadShaders.Dry, MapPalette.asphalt.shader.name);
        Assert.Contains(MapPalette.roadSide, sky.roadMaterials);

        _engine.StepSeconds(10f);
        Assert.Equal(1f, sky.rainIntensity);
        Assert.Equal(RoadShaders.Wet, MapPalette.asphalt.shader.name);
        Assert.Equal(RoadShaders.WetTransparent, MapPalette.roadSide.shader.name);
        Assert.True(_engine.FindAny("Misc/FollowPlayer/PlanarReflection")!.activeSelf);
        Assert.True(RenderSettings.fogEndDistance < 1200f);

        // Clear weather alone is not enough: the road stays wet for a while after the rain, so the
        // wait also needs afterRain to end.
        Assert.True(_engine.StepUntil(() => sky.currentWeather == SkyValues.Condition.Clear && !sky.afterRain, 1500));
        Assert.Equal(0f, sky.wetness);
        // The sky's own figure is zero by now; this and the next line show that the zero also
        // reached the material and the global shader value.
        Assert.Equal(0f, MapPalette.asphalt.GetFloat("_Wetness"));
        Assert.Equal(0f, Shader.GetGlobalFloat("_RainIntensity"));
    }

    [Fact]
    public void The_weather_test_keeps_its_truck_and_road_in_the_chase_view()
    {
        _engine.LoadScene(WeatherTestScene.Name);
        _engine.StepSeconds(4f);

        Camera camera = Camera.main!;
        // Viewport x and y run from 0 to 1 across the picture and z is the distance in front of
        // the camera. The truck must lie in the middle 60 percent each way, 5 to 30 units ahead.
        Vector3 truck = camera.WorldToViewportPoint(GameObjectHolder.truck!.transform.position);
        Assert.InRange(truck.x, 0.2f, 0.8f);
        Assert.InRange(truck.y, 0.2f, 0.8f);
        Assert.InRange(truck.z, 5f, 30f);
        // The ray starts at the camera, so its hit distance is the camera's height above the
        // ground, required to be 2 to 5.
        Assert.True(Physics.Raycast(camera.transform.position, Vector3.down, out RaycastHit ground, 10f), "no road under the camera");
        Assert.InRange(ground.distance, 2f, 5f);
    }
}
