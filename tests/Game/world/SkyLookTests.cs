/*
 * Checks the look SkyValues gives the sky, fog, light and ground for a chosen hour and weather.
 * Each test builds a WeatherScene at an hour and in most cases calls Weather to apply rain, cloud
 * or mist. It then compares the results with the curves in scene.values, so retuning a curve moves
 * the expected value too, while the factors applied on top are fixed here.
 */
using Haulier.Game.Content;
using Haulier.Game.World;

namespace Haulier.Tests.Game.World;

public sealed class SkyLookTests : IDisposable
{
    private readonly EngineHarness _engine;

    public SkyLookTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Without rain, cloud or mist the curve values pass through unscaled, hence the exact
    /// comparisons. The moon's halo is the exception: at a brightness of 0.5 it would be (0.7 −
    /// 0.5) × 70 = 14 with post-processing, and 0 without, since 0.3 − 0.5 is negative.
    /// </summary>
    [Theory]
    [InlineData(true, 0.7f)]
    [InlineData(false, 0.3f)]
    public void A_clear_noon_takes_its_curves_as_they_are(bool postProcess, float haloFrom)
    {
        var scene = new WeatherScene(_engine, 12f, postProcess);
        scene.Weather();
        SkyValues v = scene.values;

        Assert.Equal((postProcess ? v.ray : v.rayNoPP).Evaluate(12f), scene.sky.atmosphere.rayleighMultiplier);
        Assert.Equal((postProcess ? v.mie : v.mieNoPP).Evaluate(12f), scene.sky.atmosphere.mieMultiplier);
        Assert.Equal(v.brightness.Evaluate(12f), scene.sky.atmosphere.brightness);
        Assert.Equal(v.contrast.Evaluate(12f), scene.sky.atmosphere.contrast);
        Assert.Equal(Mathf.Clamp((haloFrom - v.brightness.Evaluate(12f)) * 70f, 0f, 70f), scene.sky.moon.haloBrightness, 4);
        Assert.Equal(v.ambientMultiplier.Evaluate(12f), v.ambientIntensity);
        Assert.Equal(v.ambientIntensity, scene.sky.day.ambientMultiplier);
        Assert.Equal(v.lightInstensity, scene.sky.day.lightIntensity);
        Assert.Equal(0f, scene.sky.rainLightLoss);
    }

    [Fact]
    public void Heavy_cloud_darkens_the_ambient_by_a_tenth_and_draws_the_fog_in()
    {
        var scene = new WeatherScene(_engine, 12f);
        scene.Weather(cloud: 0.8f);
        SkyValues v = scene.values;

        Assert.Equal(0.9f * v.ambientMultiplier.Evaluate(12f), v.ambientIntensity, 4);
        // Equals 1200 − 200 × 0.8, on the same 1000 to 1200 span that the heavy-rain test uses.
        Assert.Equal(1040f, RenderSettings.fogEndDistance, 2);
        Assert.True(RenderSettings.fogStartDistance < RenderSettings.fogEndDistance);
        Assert.Equal(0.8f, scene.sky.clouds.coverage);
    }

    /// <summary>
    /// Full mist pulls the fog's end in to 250, against 1040 under heavy cloud, and makes the close
    /// mist fully opaque.
    /// </summary>
    [Fact]
    public void Thick_mist_brings_the_fog_and_the_close_mist_in_and_darkens_the_ambient_by_a_fifth()
    {
        var scene = new WeatherScene(_engine, 12f);
        scene.Weather(mist: 1f);
        SkyValues v = scene.values;

        Assert.Equal(250f, RenderSettings.fogEndDistance, 2);
        Assert.True(RenderSettings.fogStartDistance < 250f);
        Assert.Equal(new Vector3(100f, 20f, 100f), scene.mist.localScale);
        Assert.Equal(0.8f * v.ambientMultiplier.Evaluate(12f), v.ambientIntensity, 4);
        Assert.Equal(1f, scene.mist.GetComponent<MeshRenderer>()!.sharedMaterial!.color.a);
    }

    [Fact]
    public void Heavy_rain_with_post_processing_hazes_the_sky_and_leaves_a_sliver_of_the_light()
    {
        var scene = new WeatherScene(_engine, 12f);
        SkyValues v = scene.values;
        scene.Weather(rain: 1f);
        // Worked out between two identical updates because it uses the cloud cover the first one
        // left behind. At a cover of 0.8 the cloud part is −1 and cancels the + 1, leaving just
        // the curve's value.
        float visibility = Mathf.Clamp(v.lightVisibilityMultiplier.Evaluate(12f) + (scene.sky.clouds.coverage - 0.4f) * -2.5f + 1f, 0f, 1f);
        scene.Weather(rain: 1f);

        Assert.Equal(0.5f, v.fogginess);
        Assert.Equal(Mathf.Clamp(v.reflection.Evaluate(12f), 0f, 1f), RenderSettings.reflectionIntensity, 4);
        // Clouds can take away at most 70 percent of the curve's light, since visibility is held
        // at 0.3 or more before the rain factor applies.
        float light = v.lightIntensity.Evaluate(12f) * Mathf.Clamp(visibility, 0.3f, 1f);
        // The added 0.004 keeps some light even if the rain multiplier is zero.
        Assert.Equal(light * (v.rainLightMultiplier + 0.004f), v.lightInstensity, 5);
        Assert.Equal(1f, scene.sky.rainIntensity);
        Assert.Equal(Mathf.Lerp(1000f, 1200f, 0f), RenderSettings.fogEndDistance, 2);
    }

    [Fact]
    public void Rain_ending_gives_the_clouds_their_cover_back_in_the_same_update()
    {
        var scene = new WeatherScene(_engine, 12f);
        scene.Weather(cloud: 0.3f);
        scene.Weather(rain: 0.8f, cloud: 0.3f);
        Assert.True(scene.sky.clouds.coverage > 0.5f);

        scene.Weather(rain: 0f, cloud: 0.3f);
        // A single update has to bring the cover back to exactly 0.3; no gradual return is allowed
        // for.
        Assert.Equal(0.3f, scene.sky.clouds.coverage);
        Assert.Equal(0f, scene.sky.rainIntensity);
    }

    [Theory]
    [InlineData(12f)]
    [InlineData(23f)]
    public void By_day_the_sun_takes_the_light_and_by_night_the_moon_with_a_lifted_ambient(float hour)
    {
        var scene = new WeatherScene(_engine, hour);
        scene.Weather();
        SkyValues v = scene.values;
        // The branch follows isDay from the scene, not the row. At night the light goes to the day
        // settings as well, and the lifted ambient stays between 0.5 and 1: 0.1 becomes 0.4 and is
        // raised to 0.5.
        if (v.isDay) Assert.Equal(v.lightInstensity, scene.sky.day.lightIntensity);
        else
        {
            Assert.Equal(v.lightInstensity, scene.sky.night.lightIntensity);
            Assert.Equal(v.lightInstensity, scene.sky.day.lightIntensity);
            Assert.Equal(Mathf.Clamp(v.ambientIntensity + 0.3f, 0.5f, 1f), scene.sky.night.ambientMultiplier);
        }
    }

    [Fact]
    public void The_ground_takes_the_sheen_and_darkening_of_the_hour_and_darkens_towards_wet_in_the_rain()
    {
        var scene = new WeatherScene(_engine, 18.5f);
        var tile = new GameObject("Tile").AddComponent<MapMaterials>();
        Material ground = new(Shader.Find(Haulier.Game.Content.Map.MapShaders.Terrain)!);
        tile.terrainMaterials = [ground];
        scene.values.SetMapMaterials(true, tile);
        scene.Weather();
        SkyValues v = scene.values;
        // The specular colour is looked up by fraction of the day, about 0.771 at 18.5 hours,
        // while the occlusion curve takes the hour itself.
        Assert.Equal(v.terrainSpecular.Evaluate(18.5f / 24f), ground.GetColor("_Specular"));
        Assert.Equal(v.terrainOcclusionValue.Evaluate(18.5f), ground.GetFloat("_Occlusion"));

        scene.Weather(rain: 1f);
        Assert.Equal(-0.1f, ground.GetFloat("_Occlusion"), 5);
    }

    [Fact]
    public void Every_curve_the_weather_divides_by_stays_above_zero()
    {
        var scene = new WeatherScene(_engine, 12f);
        // Samples weatherChangeCurve a tenth beyond both ends of 0 to 1. The floor of 0.1 is
        // stricter than non-zero, because dividing by a tiny value would also give extreme
        // results.
        for (float x = -0.1f; x <= 1.1f; x += 0.01f) Assert.True(scene.values.weatherChangeCurve.Evaluate(x) > 0.1f);
    }
}
