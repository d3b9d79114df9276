/*
 * Checks that the zones placed in the map really work when the truck is driven into them. Each
 * test builds a StreamingWorld for one tile and drives to its centre before looking zones up by
 * path, then sets the weather and moves the truck through the zone.
 */
using Haulier.Game.Content;
using Haulier.Game.Content.Map;
using Haulier.Game.Profile;
using Haulier.Game.World;
using static Haulier.Game.World.SkyValues;

namespace Haulier.Tests.Game.World;

/// <summary>The map's own rain-free and rain-stopping zones, met by driving the truck through the streamed world.</summary>
public sealed class RainZonePlacementTests : IDisposable
{
    private readonly EngineHarness _engine;

    public RainZonePlacementTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        // These tests read noRainArea as the sign of being under a roof, and with High quality the
        // zone leaves that flag false.
        Prefs.RainDropsQuality = "Low";
    }

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData("Services/Fuel")]
    [InlineData("Services/Repair")]
    [InlineData("GarageNoRain")]
    public void Driving_under_a_citys_roof_in_rain_fades_the_drops_and_out_again_brings_them_back(string place)
    {
        var world = new StreamingWorld(_engine, "Munich");
        world.DriveTo(StreamingWorld.Centre("Munich"));
        Transform zone = world.Find("Areas/Cities/Munich/" + place + "/NoRain")!;
        world.weather.weatherChancing = false;
        world.weather.rainIntensity = 0.8f;
        world.weather.UpdateSkyValues();

        world.DriveTo(zone.position + Vector3.up * 1.5f);
        Assert.True(zone.GetComponent<NoRain>()!.entered);
        Assert.True(world.weather.noRainArea);
        // Moving 40 units along z is enough to leave the zone while the city around it stays the
        // setting.
        world.DriveTo(zone.position + new Vector3(0f, 1.5f, 40f));
        Assert.False(world.weather.noRainArea);
    }

    [Fact]
    public void One_highway_square_holds_the_rain_stopping_zone_and_driving_through_it_ends_the_coming_rain()
    {
        string tile = TileBuilder.StopRainTile;
        var world = new StreamingWorld(_engine, tile);
        world.DriveTo(StreamingWorld.Centre(tile));
        NoRain[] zones = world.Find("Highway")!.GetComponentsInChildren<NoRain>(true);
        // Inactive zones are included in the search, so a second one hidden under the highway
        // would also fail this.
        NoRain stop = Assert.Single(zones);
        Assert.True(stop.StopRain);

        world.weather.currentWeather = Condition.Clear;
        world.weather.nextWeather = Condition.Rainy;
        world.DriveTo(stop.transform.position + Vector3.up * 1.5f);
        // The swapped pair is the mark of a stop zone that acted on coming rain.
        Assert.Equal((Condition.Rainy, Condition.Clear), (world.weather.currentWeather, world.weather.nextWeather));
    }
}
