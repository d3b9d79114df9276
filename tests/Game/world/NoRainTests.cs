/*
 * Tests how NoRain zones affect the truck's rain effects and the coming weather, by calling the
 * zone's trigger handlers directly instead of moving anything. The constructor builds a noon scene
 * and a bare truck with a child under the spray's name, publishes the truck in GameObjectHolder
 * and steps a frame. Rain sets a rain level, Zone creates the zone, and RainPart, called after
 * Rain in these tests, fetches pieces of the rain system for the assertions.
 */
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Game.World;
using static Haulier.Game.World.SkyValues;

namespace Haulier.Tests.Game.World;

public sealed class NoRainTests : IDisposable
{
    private readonly EngineHarness _engine;
    private readonly WeatherScene _scene;
    private readonly Collider _truck;
    private readonly GameObject _spray;

    public NoRainTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        _scene = new WeatherScene(_engine, 12f);
        var truck = new GameObject("Truck") { layer = Layers.PlayerTruck };
        _truck = truck.AddComponent<BoxCollider>();
        _spray = new GameObject(RainParticlesName);
        _spray.transform.SetParent(truck.transform, false);
        GameObjectHolder.truck = truck;
        _engine.Step();
    }

    public void Dispose() => _engine.Dispose();

    private SkyValues sky => _scene.values;

    private NoRain Zone(bool stopRain = false, bool collide = false)
    {
        var go = new GameObject("NoRain");
        NoRain zone = go.AddComponent<NoRain>();
        zone.StopRain = stopRain;
        zone.collide = collide;
        return zone;
    }

    private void Rain(float rain)
    {
        _scene.Weather(rain);
        _engine.Step();
    }

    /// <summary>
    /// Has to reach switched-off objects too, since tests read activeSelf on parts that have just
    /// been hidden.
    /// </summary>
    private GameObject RainPart(string name) => _engine.FindAny(NoRain.RainSystemPath + "/" + name)!;

    /// <summary>
    /// Entry happens before the rain, so there is nothing to hide. Rain that starts while the truck
    /// is inside stays visible, and the exit has nothing to restore.
    /// </summary>
    [Fact]
    public void Entering_dry_and_leaving_in_rain_changes_nothing()
    {
        NoRain zone = Zone();
        zone.DispatchTriggerEnter(_truck);
        Rain(0.8f);
        Assert.True(RainPart(RainName).activeSelf);
        zone.DispatchTriggerExit(_truck);
        Assert.True(RainPart(RainName).activeSelf);
        Assert.True(_spray.activeSelf);
        Assert.False(sky.noRainArea);
    }

    /// <summary>
    /// With High the zone cuts the emission of the real-time drops and leaves noRainArea false;
    /// with Low it sets noRainArea and leaves that emission running. The third row asks for
    /// collision, so the falling rain stays active and collides instead of being hidden.
    /// </summary>
    [Theory]
    [InlineData("High", false)]
    [InlineData("Low", false)]
    [InlineData("High", true)]
    public void Under_a_roof_in_rain_the_rain_spray_and_drops_stop_and_come_back_outside(string quality, bool collide)
    {
        Prefs.RainDropsQuality = quality;
        Rain(0.8f);
        ParticleSystem front = RainPart(RainDropsName + "/" + DropSystems[0]).GetComponent<ParticleSystem>()!;
        RainEffect rain = RainPart(RainName).GetComponent<RainEffect>()!;
        // Starting from false lets the check after the exit tell a restored setting from one the
        // zone left on.
        rain.collision.enabled = false;
        NoRain zone = Zone(collide: collide);

        zone.DispatchTriggerEnter(_truck);
        Assert.False(_spray.activeSelf);
        if (collide) Assert.True(rain.collision.enabled && rain.gameObject.activeSelf);
        else Assert.False(rain.gameObject.activeSelf || RainPart(RainFallName).activeSelf);
        Assert.Equal(quality != "High", sky.noRainArea);
        Assert.Equal(quality != "High", front.emission.enabled);

        zone.DispatchTriggerExit(_truck);
        Assert.True(_spray.activeSelf && front.emission.enabled && rain.gameObject.activeSelf);
        // The rain's own collision setting comes back.
        Assert.False(rain.collision.enabled);
        Assert.False(sky.noRainArea);
    }

    /// <summary>
    /// The falling rain was off before entry, so the exit may not switch it on, while the
    /// RainFallName part still has to be active afterwards.
    /// </summary>
    [Fact]
    public void Without_dynamic_lights_leaving_a_roof_keeps_the_falling_rain_off()
    {
        Prefs.DynamicLights = 0;
        Rain(0.8f);
        Assert.False(RainPart(RainName).activeSelf);
        NoRain zone = Zone();
        zone.DispatchTriggerEnter(_truck);
        zone.DispatchTriggerExit(_truck);
        Assert.False(RainPart(RainName).activeSelf);
        Assert.True(RainPart(RainFallName).activeSelf);
    }

    [Fact]
    public void A_second_enter_and_a_stray_exit_are_ignored()
    {
        Rain(0.8f);
        NoRain zone = Zone();
        zone.DispatchTriggerExit(_truck);
        Assert.True(_spray.activeSelf);
        zone.DispatchTriggerEnter(_truck);
        // Switched on by hand as a probe: a second enter that repeated its work would hide the
        // spray again.
        _spray.SetActive(true);
        zone.DispatchTriggerEnter(_truck);
        Assert.True(_spray.activeSelf);
        var other = new GameObject("Car").AddComponent<BoxCollider>();
        zone.DispatchTriggerExit(other);
        Assert.True(zone.entered);
    }

    /// <summary>
    /// The zone swaps the pending pair, so Clear going to Rainy becomes Rainy going to Clear. The
    /// weather then moves on to AfterRain without the rain intensity having to rise.
    /// </summary>
    [Fact]
    public void A_stop_zone_during_the_countdown_keeps_the_rain_from_beginning_and_the_road_dries_at_once()
    {
        sky.currentWeather = Condition.Clear;
        sky.nextWeather = Condition.Rainy;
        sky.weatherIntensity = 1f;
        sky.weatherChangeSpeed = 1f;
        sky.nextWeatherTime = 2;
        NoRain zone = Zone(stopRain: true);
        zone.DispatchTriggerEnter(_truck);
        Assert.Equal((Condition.Rainy, Condition.Clear, true), (sky.currentWeather, sky.nextWeather, sky._stopRainArea));

        _engine.frameTime = 0.1f;
        // Keeps the highest intensity seen at the checks, so a brief shower along the way fails
        // the test even if it has ended by AfterRain.
        float most = 0f;
        Assert.True(_engine.StepUntil(() =>
        {
            most = MathF.Max(most, sky.rainIntensity);
            return sky.nextWeather == Condition.AfterRain;
        }, 600));
        Assert.Equal(0f, most);
        float wet = sky.wetness;
        _engine.StepSeconds(3f);
        Assert.True(sky.wetness < wet, "drying begins without the wait");

        zone.DispatchTriggerExit(_truck);
        Assert.False(sky._stopRainArea);
    }

    [Fact]
    public void A_stop_zone_in_dry_weather_with_no_rain_coming_leaves_the_weather_alone()
    {
        sky.currentWeather = Condition.Clear;
        sky.nextWeather = Condition.Cloudy;
        Zone(stopRain: true).DispatchTriggerEnter(_truck);
        Assert.Equal((Condition.Clear, Condition.Cloudy, false), (sky.currentWeather, sky.nextWeather, sky._stopRainArea));
    }
}
