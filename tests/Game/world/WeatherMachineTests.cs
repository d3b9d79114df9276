/*
 * Checks how SkyValues picks, times and carries out weather changes, and how it switches a map
 * between day and night. Tests build a WeatherScene, set the machine's public fields to the state
 * they need and then call a method directly or step the engine so that the machine's own loop
 * runs. Where draws are random, the seed is set again and the same draws are repeated in the same
 * order, so adding, removing or moving a draw in the machine breaks those tests. The engine and
 * its random state are shared by everything in a test, so nothing else may draw between seeding
 * and the call.
 */
using Haulier.Game.Content;
using Haulier.Game.Content.Map;
using Haulier.Game.World;
using static Haulier.Game.World.SkyValues;

namespace Haulier.Tests.Game.World;

public sealed class WeatherMachineTests : IDisposable
{
    private readonly EngineHarness _engine;

    public WeatherMachineTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Both ends are outside the day: 5.2 and 19 are night, 5.21 and 18.99 are day. The static rule
    /// and the flag the scene sets from its clock are held to the same answer.
    /// </summary>
    [Theory]
    [InlineData(5.2f, false)]
    [InlineData(5.21f, true)]
    [InlineData(18.99f, true)]
    [InlineData(19f, false)]
    public void Day_lies_strictly_between_dawn_and_dusk(float hour, bool day)
    {
        Assert.Equal(day, IsDayHour(hour));
        var scene = new WeatherScene(_engine, 12f);
        scene.SetHour(hour);
        Assert.Equal(day, scene.values.isDay);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void The_bag_is_shuffled_by_swapping_each_place_with_a_draw_from_itself_to_the_end(int seed)
    {
        int[] bag = Enumerable.Range(0, 10).ToArray();
        Random.InitState(seed);
        // A clone goes in so that the bag keeps its sorted order for the comparisons below, even
        // if the shuffle works in place.
        int[] shuffled = reshuffle((int[])bag.Clone());

        Random.InitState(seed);
        int[] expected = (int[])bag.Clone();
        for (int i = 0; i < expected.Length; i++)
        {
            // The upper bound is exclusive for whole numbers, so j runs from i to the last place
            // and may equal i. The last place still takes a draw, from 9 up to 10, which can only
            // give 9.
            int j = Random.Range(i, expected.Length);
            (expected[i], expected[j]) = (expected[j], expected[i]);
        }
        Assert.Equal(expected, shuffled);
        Assert.Equal(bag, shuffled.OrderBy(x => x));
        // This holds only for seeds that really move something, so a new seed that happens to
        // leave the bag in order would fail here.
        Assert.NotEqual(bag, shuffled);
    }

    [Fact]
    public void Next_weathers_come_from_the_table_and_every_spell_that_is_not_clear_is_followed_by_a_clear_one()
    {
        var scene = new WeatherScene(_engine, 12f);
        SkyValues values = scene.values;
        Random.InitState(5);
        var seen = new HashSet<Condition>();
        for (int draw = 0; draw < 1000; draw++)
        {
            // The old weather and intensity are read before the call because it overwrites both,
            // and the checks depend on them: a spell that isn't clear must lead to a clear one,
            // and a clear one must leave the intensity as it was.
            Condition before = values.nextWeather;
            float intensityBefore = values.weatherIntensity;
            values.SetNextWeather();
            Condition next = values.nextWeather;
            seen.Add(next);
            if (before != Condition.Clear) Assert.Equal(Condition.Clear, next);
            // The countdown is drawn from 90 up to but not including 360, hence 359.
            Assert.InRange(values.nextWeatherTime, 90, 359);
            Assert.False(values.weatherChancing);
            (float slow, float fast, float low, float high) = next switch
            {
                Condition.Clear => (7f, 11f, intensityBefore, intensityBefore),
                Condition.Cloudy => (4f, 6f, 0.4f, 1f),
                Condition.Rainy => (10f, 14f, 0.6f, 1f),
                _ => (4f, 9f, 0.2f, 1f),
            };
            Assert.InRange(values.weatherChangeSpeed, slow, fast);
            // Speeds are whole numbers held in a float, so rounding must change nothing.
            Assert.Equal(values.weatherChangeSpeed, MathF.Round(values.weatherChangeSpeed));
            Assert.InRange(values.weatherIntensity, low, high);
        }
        // The thousand draws must reach all four conditions and no other, which keeps AfterRain
        // out of the table.
        Assert.Equal(new[] { Condition.Clear, Condition.Rainy, Condition.Cloudy, Condition.Foggy }.OrderBy(c => c), seen.OrderBy(c => c));
    }

    [Fact]
    public void A_rainy_spell_draws_its_strength_before_its_speed()
    {
        var scene = new WeatherScene(_engine, 12f);
        SkyValues values = scene.values;
        // A single entry makes the pick certain, and a clear spell beforehand is needed for the
        // table to be used at all.
        values.shuffledWeather = [Condition.Rainy];
        values.nextWeather = Condition.Clear;
        Random.InitState(9);
        values.SetNextWeather();

        Random.InitState(9);
        // Picking from one entry can only give 0 but still uses up a draw, so it has to be
        // repeated or the later values would shift. The intensity uses the float range and the
        // speed the whole-number one, which ends at 14.
        Random.Range(0, 1);
        int countdown = Random.Range(90, 360);
        float intensity = Random.Range(0.6f, 1f);
        int speed = Random.Range(10, 15);
        Assert.Equal((countdown, intensity, (float)speed), (values.nextWeatherTime, values.weatherIntensity, values.weatherChangeSpeed));
    }

    /// <summary>
    /// Ten seconds from 100 should leave 90, and the range allows one tick either way for a tick
    /// that falls on the edge. With time stopped the count must be exactly 100. The rows cover both
    /// cadences and a longer frame.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1f / 60f)]
    [InlineData(true, 1f, 1f / 60f)]
    [InlineData(true, 1f, 0.04f)]
    [InlineData(false, 0f, 1f / 60f)]
    public void The_countdown_falls_one_a_second_at_either_cadence_and_stands_still_while_the_game_does(bool changing, float timeScale, float frame)
    {
        _engine.frameTime = frame;
        var scene = new WeatherScene(_engine, 12f);
        SkyValues values = scene.values;
        // A change so slow it never arrives keeps the loop at its fast cadence.
        values.nextWeather = Condition.Cloudy;
        values.weatherIntensity = 1f;
        values.weatherChangeSpeed = 1e7f;
        values.weatherChancing = changing;
        values.nextWeatherTime = 100;
        Time.timeScale = timeScale;
        _engine.StepSeconds(10f);
        Time.timeScale = 1f;

        Assert.InRange(values.nextWeatherTime, timeScale == 0f ? 100 : 89, timeScale == 0f ? 100 : 91);
        Assert.Equal(changing, values.weatherChancing);
    }

    /// <summary>
    /// The countdown of 1 runs out after about a second, and 1.07 seconds stops just past it, while
    /// the change is still under way and the ambient interval is at 0.2. Going from clear to clear
    /// has nothing to alter, so 0.1 seconds later it has ended, the interval is back at 1 and the
    /// next spell is drawn.
    /// </summary>
    [Fact]
    public void Once_the_countdown_ends_a_change_starts_at_the_fast_cadence_and_a_clear_spell_draws_the_next()
    {
        var scene = new WeatherScene(_engine, 12f);
        SkyValues values = scene.values;
        values.shuffledWeather = [Condition.Foggy];
        values.currentWeather = values.nextWeather = Condition.Clear;
        values.nextWeatherTime = 1;
        _engine.StepSeconds(1.07f);
        Assert.True(values.weatherChancing);
        Assert.Equal(0.2f, scene.sky.ambientUpdateInterval);

        _engine.StepSeconds(0.1f);
        Assert.Equal(Condition.Foggy, values.nextWeather);
        Assert.Equal(Condition.Clear, values.currentWeather);
        // The lower end is 89 rather than 90 because a tick may already have come off a fresh draw
        // of 90.
        Assert.InRange(values.nextWeatherTime, 89, 359);
        Assert.Equal(1f, scene.sky.ambientUpdateInterval);
    }

    [Theory]
    [InlineData(false, 20f)]
    [InlineData(true, 0f)]
    public void After_rain_the_road_waits_twenty_seconds_before_it_dries_at_once_in_a_rain_free_zone(bool stopRain, float wait)
    {
        var scene = new WeatherScene(_engine, 12f);
        SkyValues values = scene.values;
        values._stopRainArea = stopRain;
        values.currentWeather = Condition.Rainy;
        values.nextWeather = Condition.Clear;
        values.weatherIntensity = 1f;
        // Hardly any rain is left, so it runs out within the 120 steps and the test reaches the
        // wait for the road quickly.
        values.rainIntensity = 0.02f;
        values.weatherChangeSpeed = 1f;
        values.nextWeatherTime = 0;
        Assert.True(_engine.StepUntil(() => values.nextWeather == Condition.AfterRain, 120));
        Assert.Equal(0f, values.rainIntensity);
        Assert.Equal(0.75f, values.wetness, 3);
        Assert.True(values.afterRain);

        _engine.StepSeconds(wait - 0.5f);
        // Half a second before the wait ends the road must be as wet as it was. The rain-free row
        // has no wait to check, so it goes straight on to the drying.
        if (wait > 0f) Assert.Equal(0.75f, values.wetness, 3);
        Assert.True(_engine.StepUntil(() => values.wetness < 0.74f, 300));
        // Drying ends with both the current and the next weather clear, so AfterRain doesn't stay
        // behind as a state.
        Assert.True(_engine.StepUntil(() => !values.afterRain, 60 * 120));
        Assert.Equal(0f, values.wetness);
        Assert.Equal(Condition.Clear, values.currentWeather);
        Assert.Equal(Condition.Clear, values.nextWeather);
    }

    [Fact]
    public void A_change_runs_as_fast_in_game_time_whatever_the_frame_rate()
    {
        var reached = new List<float>();
        foreach (float frame in new[] { 1f / 120f, 1f / 60f, 1f / 15f })
        {
            _engine.frameTime = frame;
            var scene = new WeatherScene(_engine, 12f);
            SkyValues values = scene.values;
            values.nextWeather = Condition.Cloudy;
            values.weatherIntensity = 1f;
            values.weatherChangeSpeed = 20f;
            values.weatherChancing = true;
            _engine.StepSeconds(6f);
            reached.Add(values.cloudIntensity);
            // The old sky is destroyed and a frame stepped before the next scene is built, so that
            // two weather loops don't run side by side.
            Object.Destroy(scene.sky.gameObject);
            _engine.Step();
        }
        // The cloud must be caught partway. If it had not moved or had already arrived, every
        // frame rate would agree and the comparison would prove nothing.
        Assert.InRange(reached[0], 0.1f, 0.9f);
        Assert.All(reached, cloud => Assert.Equal(reached[0], cloud, 1));
    }

    [Fact]
    public void A_change_at_a_rate_that_is_no_positive_number_is_skipped_and_logged_once()
    {
        var scene = new WeatherScene(_engine, 12f);
        SkyValues values = scene.values;
        // A curve that is zero throughout brings the rate of change to zero. Two seconds cover
        // many updates, yet only one warning may appear and the rain must stay at a finite 0.
        values.weatherChangeCurve = AnimationCurve.Constant(0f, 1f, 0f);
        values.nextWeather = Condition.Rainy;
        values.weatherIntensity = 1f;
        values.weatherChancing = true;
        _engine.StepSeconds(2f);

        Assert.Equal(0f, values.rainIntensity);
        Assert.True(float.IsFinite(values.rainIntensity));
        Assert.Equal(1, _engine.CountLogs(LogType.Warning, "is no positive number"));
    }

    [Theory]
    [InlineData(23f, true)]
    [InlineData(12f, false)]
    public void A_drive_started_at_night_switches_to_its_night_set_up_at_once_and_one_started_by_day_changes_nothing(float hour, bool night)
    {
        GameObject tile = Object.Instantiate(Resources.Load<GameObject>(MapContent.CityTiles + "Munich")!);
        // The tile is put in its day state and the shared emission keyword turned off before the
        // scene exists, so any night state found afterwards was set as the scene started. Building
        // the scene first would lose that proof.
        LoadMap.ApplyDayNight(tile, isDay: true);
        MapPrograms.nightEmission[0].DisableKeyword("_EMISSION");
        var scene = new WeatherScene(_engine, hour);

        LampCollider lamp = tile.GetComponentInChildren<LampCollider>()!;
        Assert.Equal(night, lamp.transform.Find(LampCollider.ContainerPath)!.gameObject.activeSelf);
        Assert.Equal(night, lamp.GetComponent<BoxCollider>()!.enabled);
        Assert.Equal(night, tile.GetComponent<MapMaterials>()!.nightObjects[0].activeSelf);
        Assert.Equal(night, MapPrograms.nightEmission[0].IsKeywordEnabled("_EMISSION"));
        Assert.Equal(night ? 1 : 0, Shader.GetGlobalInt("_IsNight"));
        Assert.Equal(night ? 1f : 0f, Shader.GetGlobalFloat("_LightMapMultiplier"));
        // A start by day leaves the culling distance at 0, its untouched value, instead of writing
        // the day distance. That distance appears only after a crossing from night, as checked
        // below.
        Assert.Equal(night ? NightCullDistance : 0f, scene.culling.distances[NightCulledLayerA]);
        Assert.Equal(!night, scene.values.isDaySet);

        // The clock jumps to the other side, from 23 to 8 or from 12 to 21, and everything must
        // follow in the single update that SetHour runs.
        scene.SetHour(night ? 8f : 21f);
        Assert.Equal(!night, lamp.transform.Find(LampCollider.ContainerPath)!.gameObject.activeSelf);
        Assert.Equal(night ? DayCullDistance : NightCullDistance, scene.culling.distances[NightCulledLayerB]);
        Assert.Equal(night ? 0 : 1, Shader.GetGlobalInt("_IsNight"));
    }
}
