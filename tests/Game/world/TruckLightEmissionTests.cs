/*
 * Checks the lamp colours, lamp strengths and global shader values that
 * SkyValues.SetHeadLightValues writes for day and for night. A test builds a WeatherScene at some
 * hour, lets Lamps give it fresh materials, sets the light, rain or switch fields by hand and then
 * makes the call itself. No frame is stepped in between, so the result comes from the values just
 * set. The materials and shader globals are then read back. Each test case has its own engine,
 * started in the constructor and disposed after it.
 */
using Haulier.Game.Content;
using Haulier.Game.World;

namespace Haulier.Tests.Game.World;

public sealed class TruckLightEmissionTests : IDisposable
{
    private readonly EngineHarness _engine;

    public TruckLightEmissionTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The other five lamps are copies of the low beam's material rather than the same object, so a
    /// colour written to one lamp can't show up in another's alpha. Call it before
    /// SetHeadLightValues, as the tests read their results from these materials.
    /// </summary>
    private static SkyValues Lamps(WeatherScene scene)
    {
        SkyValues v = scene.values;
        v.headlightLow = new Material(Shader.Find("Haulier/Unlit")!) { name = "Low" };
        v.headlightHigh = new Material(v.headlightLow) { name = "High" };
        v.headlightFlare = new Material(v.headlightLow) { name = "Flare" };
        v.brakeLight = new Material(v.headlightLow) { name = "Brake" };
        v.indicatorLight = new Material(v.headlightLow) { name = "Indicator" };
        v.reverseLight = new Material(v.headlightLow) { name = "Reverse" };
        return v;
    }

    /// <summary>
    /// The dry rows follow 1.4 minus the light, held at zero or above: 1.4 gives 0, 1.8 would give
    /// -0.4 and gives 0, and 1 gives 0.4. The wet row expects 0.65 where the dry rule would give 1,
    /// so rain enters the level as well. Each lamp's alpha is a fixed share of that level.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 0f, 0f)]
    [InlineData(1.8f, 0f, 0f)]
    [InlineData(0.4f, 0.5f, 0.65f)]
    [InlineData(1f, 0f, 0.4f)]
    public void By_day_the_headlamps_glow_as_the_light_falls_and_the_rain_rises(float light, float rain, float level)
    {
        SkyValues v = Lamps(new WeatherScene(_engine, 12f));
        v.rainIntensity = rain;
        v.lightInstensity = light;
        v.isHeadLightOn = true;
        v.SetHeadLightValues();

        Assert.Equal(level, v.headLightIntensity, 4);
        Assert.Equal(level * 0.7f, v.headlightHigh!.color.a, 4);
        Assert.Equal(level * 0.6f, v.headlightLow!.color.a, 4);
        Assert.Equal(level * 0.8f, v.headlightFlare!.color.a, 4);
        Assert.Equal(level * 0.2f, v.brakeLight!.color.a, 4);
        Assert.Equal((1f, 0.17f, 0.17f), (v.brakeLight.color.r, v.brakeLight.color.g, v.brakeLight.color.b));
    }

    /// <summary>
    /// The two hours lie on either side of midnight, so a night test that looked at only one end of
    /// the day would fail here. Post-processing chooses between two sets of levels, while the flare
    /// keeps 0.8 in both.
    /// </summary>
    [Theory]
    [InlineData(true, 0.7f, 0.6f, 0.2f, 0.4f)]
    [InlineData(false, 0.5f, 0.4f, 0.1f, 0.2f)]
    public void By_night_the_lamps_glow_at_fixed_levels_whatever_the_hour(bool postProcess, float high, float low, float reverse, float indicator)
    {
        foreach (float hour in new[] { 21f, 2f })
        {
            SkyValues v = Lamps(new WeatherScene(_engine, hour, postProcess));
            v.isHeadLightOn = v.isReverse = v.isIndicating = true;
            v.SetHeadLightValues();

            Assert.Equal(high, v.headlightHigh!.color.a, 4);
            Assert.Equal(low, v.headlightLow!.color.a, 4);
            Assert.Equal(0.8f, v.headlightFlare!.color.a, 4);
            Assert.Equal(reverse, v.reverseLight!.color.a, 4);
            Assert.Equal(indicator, v.indicatorLight!.color.a, 4);
            Assert.Equal((1f, 0.2841876f, 0f), (v.indicatorLight.color.r, v.indicatorLight.color.g, v.indicatorLight.color.b));
        }
    }

    [Fact]
    public void The_night_levels_are_applied_once_until_a_reverse_or_indicator_step_marks_them_again()
    {
        SkyValues v = Lamps(new WeatherScene(_engine, 23f));
        v.isHeadLightOn = true;
        v.SetHeadLightValues();
        Assert.Equal(SkyValues.NightLevel, v.headLightIntensity);
        // Wiping the colour makes a skipped write visible: had the second call applied the levels
        // again, the alpha would be back at 0.7 instead of 0.
        v.headlightHigh!.color = Color.clear;
        v.SetHeadLightValues();
        Assert.Equal(0f, v.headlightHigh.color.a);

        // Turning the indicator on and off again, with a call after each change, is enough to have
        // the high beam written again, though its own switch never moved.
        v.isIndicating = true;
        v.SetHeadLightValues();
        v.isIndicating = false;
        v.SetHeadLightValues();
        Assert.Equal(0.7f, v.headlightHigh.color.a, 4);
    }

    /// <summary>
    /// The cab view with the high beam gives 200. The low beam halves that and so does the outside
    /// view, so both together give 50. The day and night rows for the same beam and view agree, so
    /// the hour has no part in it.
    /// </summary>
    [Theory]
    [InlineData(12f, true, false, 200f)]
    [InlineData(12f, true, true, 100f)]
    [InlineData(12f, false, false, 100f)]
    [InlineData(12f, false, true, 50f)]
    [InlineData(23f, true, false, 200f)]
    public void The_camera_lamp_takes_its_full_strength_from_the_beam_and_the_view(float hour, bool cab, bool lowBeam, float full)
    {
        SkyValues v = Lamps(new WeatherScene(_engine, hour));
        v.isHeadLightOn = true;
        v.SetHeadLightValues();
        v.SetHeadlightIntensity(lowBeam, cab);

        Assert.Equal(full, v.maxLightIntensity);
        // Choosing the beam and view must leave the emission level as SetHeadLightValues computed
        // it, by day from the light and by night at the fixed level.
        if (v.isDay) Assert.Equal(Mathf.Clamp(1.4f - v.lightInstensity, 0f, 1f), v.headLightIntensity, 4);
        else Assert.Equal(SkyValues.NightLevel, v.headLightIntensity);
    }

    /// <summary>
    /// By day the cab light is 1.4 - 1.1 = 0.3 and the driver's glow is 0.4 of that, 0.12. By night
    /// the same share of a full 1 gives 0.4.
    /// </summary>
    [Fact]
    public void The_cab_light_follows_the_daylight_by_day_and_glows_fully_once_by_night()
    {
        SkyValues v = Lamps(new WeatherScene(_engine, 12f));
        v.interiorLightOn = true;
        v.lightInstensity = 1.1f;
        v.SetHeadLightValues();
        Assert.Equal(0.3f, Shader.GetGlobalFloat("_InteriorLight"), 4);
        Assert.Equal(0.12f, Shader.GetGlobalFloat("_DriverEmissive"), 4);

        var night = new WeatherScene(_engine, 23f);
        night.values.interiorLightOn = true;
        night.values.SetHeadLightValues();
        Assert.Equal(1f, Shader.GetGlobalFloat("_InteriorLight"));
        Assert.Equal(0.4f, Shader.GetGlobalFloat("_DriverEmissive"));
        Assert.Equal(SkyValues.NightLevel, night.values.interiorLightIntensity);
    }
}
