/*
 * Checks how the sky turns clock time, rain and settings into a light, ambient and fog colours,
 * and a dome around the camera. MakeSky builds a main camera and a refreshed sky at a given hour.
 * Tests then change a property and call Refresh to see it applied at once, or step the engine to
 * see what happens over game time. Results are read from the sky itself and from the global
 * RenderSettings, mostly as comparisons with a dry or noon value taken earlier.
 */
using Haulier.Platform.Sky;

namespace Haulier.Tests.Platform.Sky;

public sealed class SkyTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public void Dispose() => _engine.Dispose();

    private static Haulier.Platform.Sky.Sky MakeSky(float hour)
    {
        // The tag makes this camera the one that Camera.main returns, which the dome test moves.
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 2f, 0f);
        var sky = new GameObject("Sky").AddComponent<Haulier.Platform.Sky.Sky>();
        // Zero intervals remove the wait between updates; the test of the interval sets its own
        // afterwards.
        sky.lightUpdateInterval = 0f;
        sky.ambientUpdateInterval = 0f;
        sky.clock.hour = hour;
        sky.Refresh();
        return sky;
    }

    [Fact]
    public void The_sun_is_below_the_horizon_at_midnight_and_highest_at_noon()
    {
        var orbit = new SkyOrbit();
        float midnight = orbit.SunDirection(0f).y, noon = orbit.SunDirection(12f).y;
        Assert.True(midnight < 0f);
        Assert.True(noon > 0.9f);
        // Samples the whole day in quarter hours, which floats hold exactly, so the loop takes 96
        // steps without drift. The small margin absorbs rounding in the direction itself.
        for (float h = 0f; h < 24f; h += 0.25f)
        {
            float y = orbit.SunDirection(h).y;
            Assert.InRange(y, midnight - 1e-5f, noon + 1e-5f);
        }
        Assert.True(orbit.MoonDirection(0f).y > 0f, "the moon is up at midnight");
    }

    [Theory]
    [InlineData(4.5f, false)]
    [InlineData(5.6f, true)]
    [InlineData(18.6f, true)]
    [InlineData(19.5f, false)]
    public void The_sun_rises_and_sets_close_to_the_day_flag(float hour, bool up)
        => Assert.Equal(up, new SkyOrbit().SunDirection(hour).y > 0f);

    [Fact]
    public void By_day_the_sun_lights_the_scene_and_by_night_a_dimmer_bluer_moon()
    {
        var sky = MakeSky(12f);
        Assert.False(sky.isMoonLight);
        Assert.Same(sky.light, RenderSettings.sun);
        float noonLight = sky.light.intensity;
        Color noonAmbient = RenderSettings.ambientLight;
        // A light shines along its forward axis, so the negated axis points back at the source. A
        // dot product above 0.999 allows about 2.6 degrees of error.
        Assert.True(Vector3.Dot(-sky.light.transform.forward, sky.sunDirection) > 0.999f, "the light shines from the sun");

        sky.clock.hour = 0f;
        sky.Refresh();
        Assert.True(sky.isMoonLight);
        Assert.True(Vector3.Dot(-sky.light.transform.forward, sky.moonDirection) > 0.999f, "the light shines from the moon");
        // The lower bound matters too: the moon must still give some light.
        Assert.InRange(sky.light.intensity, 0.01f, noonLight * 0.5f);
        Assert.True(sky.light.color.b > sky.light.color.r);
        Assert.True(RenderSettings.ambientLight.g < noonAmbient.g * 0.5f, "nights are darker");
        Assert.True(sky.dayAmount < 0.01f);
    }

    [Fact]
    public void Rain_lowers_the_sun_light_and_greys_the_sky_and_fog()
    {
        var sky = MakeSky(12f);
        float dryLight = sky.light.intensity;
        Color dryZenith = sky.zenithColor, dryFog = RenderSettings.fogColor;

        // The dry values have to be taken before this, since Refresh overwrites them in place.
        sky.rainIntensity = 1f;
        sky.Refresh();
        Assert.True(sky.light.intensity < dryLight * 0.6f);
        Assert.True(Saturation(sky.zenithColor) < Saturation(dryZenith) * 0.5f);
        Assert.True(Brightness(RenderSettings.fogColor) < Brightness(dryFog));
        Assert.Equal(sky.fogColor, RenderSettings.fogColor);
    }

    [Fact]
    public void A_sky_whose_game_dims_the_rain_itself_keeps_its_light_in_the_rain()
    {
        var sky = MakeSky(12f);
        sky.rainLightLoss = 0f;
        float dryLight = sky.light.intensity;
        sky.rainIntensity = 1f;
        sky.Refresh();
        // Exact equality is meant: with no loss set, full rain must not change the intensity at
        // all.
        Assert.Equal(dryLight, sky.light.intensity);
    }

    [Fact]
    public void Rain_turns_the_light_from_above_grey_but_leaves_the_ground_bounce()
    {
        var sky = MakeSky(12f);
        Color dryGround = RenderSettings.ambientGroundColor;
        sky.rainIntensity = 0.4f;
        sky.Refresh();
        // The expected value is the palette's rain colour itself, not a 40% mix, so rain of 0.4
        // must already bring the ambient light all the way there.
        Assert.Equal(sky.palette.rainAmbientDay.g, RenderSettings.ambientLight.g, 3);
        Assert.Equal(dryGround, RenderSettings.ambientGroundColor);
    }

    [Fact]
    public void The_clock_follows_game_time_and_stands_still_at_time_scale_0()
    {
        var sky = MakeSky(8f);
        long start = sky.clock.ticks;
        _engine.StepSeconds(1f);
        long afterRunning = sky.clock.ticks;
        Assert.True(afterRunning > start);

        Time.timeScale = 0f;
        _engine.StepSeconds(2f);
        Assert.Equal(afterRunning, sky.clock.ticks);
        // The time scale is static, so it is set back to normal before the test ends.
        Time.timeScale = 1f;
    }

    [Fact]
    public void The_light_waits_for_its_update_interval_unless_refreshed()
    {
        var sky = MakeSky(6f);
        sky.lightUpdateInterval = 10f;
        // Fast mode makes the sun travel far within two seconds, so a light that stays put is
        // being held by the 10 s interval and not by a slow clock.
        sky.clock.fastMode = true;
        _engine.Step();
        Quaternion held = sky.light.transform.rotation;
        // Together with the single step before it, this stays well short of the 10 s interval.
        _engine.StepSeconds(2f);
        Assert.Equal(held, sky.light.transform.rotation);
        sky.Refresh();
        Assert.NotEqual(held, sky.light.transform.rotation);
    }

    [Theory]
    [InlineData(CloudQuality.Low, 2)]
    [InlineData(CloudQuality.Medium, 3)]
    [InlineData(CloudQuality.High, 5)]
    public void Cloud_quality_sets_the_detail_the_dome_draws(CloudQuality quality, int layers)
    {
        var sky = MakeSky(12f);
        sky.clouds.quality = quality;
        sky.clouds.opacity = 0.5f;
        sky.Refresh();
        Material dome = _engine.FindAny("Sky/Dome")!.GetComponent<MeshRenderer>()!.sharedMaterial!;
        // The dome's shader gets its cloud settings packed in one vector: opacity in y and the
        // number of detail layers in w.
        Vector4 cloud = dome.GetVector("_CloudParams");
        Assert.Equal(layers, cloud.w);
        Assert.Equal(0.5f, cloud.y);
    }

    [Fact]
    public void The_dome_follows_the_main_camera_inside_its_far_clip()
    {
        var sky = MakeSky(12f);
        Camera camera = Camera.main!;
        camera.transform.position = new Vector3(500f, 3f, -200f);
        // The dome is moved during an engine step, so its position is not compared until one has
        // run.
        _engine.Step();
        Transform dome = _engine.FindAny("Sky/Dome")!.transform;
        Assert.Equal(camera.transform.position, dome.position);
        // A dome scaled past the far clip plane would be cut away.
        Assert.True(dome.localScale.x < camera.farClipPlane);
    }

    [Fact]
    public void Without_post_processing_the_sky_takes_its_plainer_colours()
    {
        var sky = MakeSky(12f);
        Color withPost = sky.zenithColor;
        sky.postProcess = false;
        sky.Refresh();
        Assert.NotEqual(withPost, sky.zenithColor);
    }

    [Fact]
    public void Cloud_wind_moves_the_clouds_in_game_time()
    {
        var sky = MakeSky(12f);
        var wind = sky.gameObject.AddComponent<SkyCloudAnimation>();
        wind.windSpeed = 200f;
        _engine.StepSeconds(1f);
        Vector2 moved = sky.clouds.offset;
        Assert.True(moved.magnitude > 0.1f);
        Time.timeScale = 0f;
        _engine.StepSeconds(1f);
        // Frames still run at time scale 0, so an unchanged offset shows that the wind follows
        // game time and not frames.
        Assert.Equal(moved, sky.clouds.offset);
        Time.timeScale = 1f;
    }

    private static float Brightness(Color c) => (c.r + c.g + c.b) / 3f;

    /// <summary>
    /// The plain spread between the largest and smallest channel, not divided by the largest: (0.2,
    /// 0.5, 0.9) gives 0.7 and a pure grey gives 0.
    /// </summary>
    private static float Saturation(Color c) => MathF.Max(c.r, MathF.Max(c.g, c.b)) - MathF.Min(c.r, MathF.Min(c.g, c.b));
}
