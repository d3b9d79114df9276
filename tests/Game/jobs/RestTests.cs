/*
 * Opens the sleep window in the driving scene with a chosen time awake and checks the hours
 * offered, the clock's advance, the rest credited and the sky's settings afterwards. xUnit builds
 * a new instance for each case, so each gets its own ServiceScene and a clock that stands still
 * until a sleep moves it.
 */
using Haulier.Game.Content.UI.Windows;
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform.Sky;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Jobs;

public sealed class RestTests : IDisposable
{
    private const string Window = "UI/SleepWindow";
    private const long Hour = Sleep.TicksPerHour;
    private readonly ServiceScene _scene = new();
    private readonly Sky _sky;

    public RestTests()
    {
        _sky = Object.FindObjectOfType<Sky>()!;
        // Only the sleep moves the clock here.
        _sky.clock.cycleSpeed = 0f;
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The last sleep is written before the window is made, so the window already finds the driver
    /// awake for awakeTicks when it opens.
    /// </summary>
    private Sleep Open(long awakeTicks)
    {
        Prefs.LastSleep = _sky.clock.ticks - awakeTicks;
        return _scene.Open<Sleep>(SleepWindow.Path, "SleepWindow");
    }

    private bool Shown(string path) => _scene.engine.FindAny(Window + "/" + path)!.activeSelf;

    /// <summary>
    /// Awake time counts up to 16 hours, and half of it is rounded up: 20 hours count as 16 and
    /// offer 8, 7 offer 4, and 119 minutes are 1 whole hour and offer 1.
    /// </summary>
    [Theory]
    [InlineData(20 * 60, false, 8, 16)]
    [InlineData(7 * 60, false, 4, 7)]
    [InlineData(5 * 60, true, 3, 5)]
    [InlineData(119, true, 1, 1)]
    [InlineData(30, true, 0, 0)]
    public void The_picker_offers_half_the_whole_hours_awake_and_a_rested_driver_is_refused(int awakeMinutes, bool refused, int max, int awakeHours)
    {
        Sleep sleep = Open(awakeMinutes * Hour / 60);
        Assert.Equal(max, sleep.maxSleepHour);
        Assert.Equal(awakeHours, sleep.wakeHours);
        Assert.Equal(refused, Shown("Wrap/CantSleep"));
        Assert.Equal(!refused, Shown("Wrap/SleepNow"));
        Assert.True(Shown("Wrap/Bg"));
        if (awakeMinutes > 17 * 60) Assert.Equal(_sky.clock.ticks - 16 * Hour, Prefs.LastSleep);

        // Ten presses exceed the largest maximum, 8, so the hour ends at its cap. With a maximum
        // of 0 it stays at 1.
        for (int i = 0; i < 10; i++) sleep.SetHour(true);
        Assert.Equal(Math.Max(1, max), sleep.hour);
        Assert.Equal(max > 1, _scene.engine.Get<Button>(Window + "/Wrap/Decrease")!.interactable);
    }

    [Fact]
    public void A_sleep_of_3_hours_moves_the_clock_exactly_3_hours_credits_the_awake_time_and_stops_the_rain()
    {
        long start = _sky.clock.ticks;
        Sleep sleep = Open(12 * Hour + 20 * Hour / 60);
        SkyValues values = _sky.GetComponent<SkyValues>()!;
        values.rainIntensity = 0.8f;
        sleep.SetHour(true);
        sleep.SetHour(true);
        Assert.Equal("3 h", _scene.engine.Get<Text>(Window + "/Wrap/Hour")!.text);
        // Read after opening, because opening can itself move the last sleep forward, as the
        // 20-hour case shows.
        long lastSleep = Prefs.LastSleep;

        Assert.True(_scene.Click(Window + "/Wrap/SleepNow"));
        // 3 of the 6 hours offered for 12 hours awake take 6 hours off the awake time (to a few ms, as counted in floats).
        Assert.InRange(sleep.Credit(), 6 * Hour - 20000, 6 * Hour + 20000);
        // The credit is already booked before the clock moves. About 9 hours are added in all, so
        // the driver wakes after 12:20 + 3 - 9 hours, about 6:20 awake.
        Assert.Equal(lastSleep + 3 * Hour + sleep.Credit(), Prefs.LastSleep);
        Assert.True(_scene.engine.FindAny("UI/Message/Messages/Sleeping")!.activeSelf);
        Assert.True(values.fastUptade);
        _scene.engine.Step(20);
        Assert.InRange(_sky.clock.ticks, start + 1, start + 3 * Hour - 1);
        Assert.True(_scene.engine.StepUntil(() => _scene.engine.FindAny(Window) == null, 400));

        Assert.Equal(start + 3 * Hour, _sky.clock.ticks);
        Assert.Equal(0f, values.rainIntensity);
        Assert.False(values.fastUptade);
        Assert.Equal(0.2f, _sky.lightUpdateInterval);
        Assert.False(_scene.engine.FindAny("UI/Message")!.activeSelf);
    }

    [Fact]
    public void Leaving_the_point_mid_sleep_ends_the_sleep_at_once_with_the_sky_restored()
    {
        long start = _sky.clock.ticks;
        Sleep sleep = Open(10 * Hour);
        sleep.SetHour(true);
        sleep.SleepForXHours();
        _scene.engine.Step(10);
        // Destroy takes effect at the end of the frame, hence the step after it. The clock must
        // then stand at the full 2 hours, not where the sleep was cut short.
        Object.Destroy(sleep.gameObject);
        _scene.engine.Step();

        Assert.Equal(start + 2 * Hour, _sky.clock.ticks);
        Assert.False(_sky.GetComponent<SkyValues>()!.fastUptade);
        Assert.Equal(1f, _sky.ambientUpdateInterval);
        Assert.False(_scene.engine.FindAny("UI/Message")!.activeSelf);
    }
}
