/*
 * Pins down the sky clock: its tick text, its day and hour rules, what it refuses, and how Advance
 * turns real seconds into clock time and events. Expected values are worked out from the profile
 * start time, at which a new clock stands. The harness gives each test a running engine whose log
 * can be counted, and Dispose ends it.
 */
using System.Globalization;
using Haulier.Platform.Sky;

namespace Haulier.Tests.Platform.Sky;

public sealed class SkyClockTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    public void Ticks_round_trip_through_their_decimal_text_whatever_the_device_culture(string culture)
    {
        // The culture belongs to the thread, so it is put back in the finally block to keep it
        // from reaching other tests.
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            string text = SkyClock.FormatTicks(SkyClock.NewProfileStartTicks);
            Assert.Equal("637593408000000000", text);
            Assert.True(SkyClock.TryParseTicks(text, out long back));
            Assert.Equal(SkyClock.NewProfileStartTicks, back);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("12.5")]
    [InlineData("-1")]
    [InlineData("99999999999999999999")]
    public void Text_that_holds_no_valid_time_is_refused(string? text)
    {
        // The cases cover empty, null, a fraction, a negative number and a value past long's
        // maximum of about 9.2e18. A refusal also has to leave the out value at zero.
        Assert.False(SkyClock.TryParseTicks(text, out long ticks));
        Assert.Equal(0, ticks);
    }

    [Fact]
    public void The_new_profile_start_is_15_June_2021_at_8_in_the_morning()
    {
        var clock = new SkyClock();
        clock.SetTime(2021, 6, 15, 8, 0, 0);
        Assert.Equal(637593408000000000L, clock.ticks);
        Assert.Equal(SkyClock.NewProfileStartTicks, clock.ticks);
        Assert.Equal(8f, clock.hour);
        Assert.Equal(new DateTime(2021, 6, 15), clock.date);
    }

    [Theory]
    [InlineData(5.2f, false)]
    [InlineData(5.21f, true)]
    [InlineData(12f, true)]
    [InlineData(18.99f, true)]
    [InlineData(19f, false)]
    [InlineData(0f, false)]
    public void Day_lies_strictly_between_5_2_and_19(float hour, bool day)
    {
        Assert.Equal(day, SkyClock.IsDayHour(hour));
        // Goes through the clock as well as the static check, so a bound such as 5.2 must not slip
        // to the other side when the hour is stored and read back.
        var clock = new SkyClock { hour = hour };
        Assert.Equal(day, clock.isDay);
    }

    [Fact]
    public void Setting_the_hour_keeps_the_date_and_wraps_past_midnight()
    {
        var clock = new SkyClock();
        clock.hour = 23.5f;
        Assert.Equal(new DateTime(2021, 6, 15, 23, 30, 0), clock.dateTime);
        // 25 wraps to 1 o'clock on the same date, not on the 16th.
        clock.hour = 25f;
        Assert.Equal(new DateTime(2021, 6, 15, 1, 0, 0), clock.dateTime);
    }

    [Fact]
    public void An_invalid_time_is_refused_with_a_warning_and_the_clock_keeps_its_time()
    {
        var clock = new SkyClock();
        // Two bad writes, a negative tick count and a NaN hour, must log one warning apiece and
        // leave the start time untouched.
        clock.ticks = -5;
        clock.hour = float.NaN;
        Assert.Equal(SkyClock.NewProfileStartTicks, clock.ticks);
        Assert.Equal(2, _engine.CountLogs(LogType.Warning, "Sky clock"));
    }

    [Fact]
    public void Fast_mode_moves_the_clock_on_faster_by_its_speed()
    {
        var normal = new SkyClock();
        var fast = new SkyClock { fastMode = true, fastModeSpeed = 60f };
        normal.Advance(10f);
        fast.Advance(10f);
        long normalStep = normal.ticks - SkyClock.NewProfileStartTicks;
        long fastStep = fast.ticks - SkyClock.NewProfileStartTicks;
        Assert.True(normalStep > 0);
        // Ticks are 100 ns, so the tolerance of 1000 is a tenth of a millisecond.
        Assert.InRange(fastStep - normalStep * 60, -1000, 1000);
        // A 48-minute day: ten real seconds are five clock minutes.
        Assert.InRange(normalStep - TimeSpan.FromMinutes(5).Ticks, -1000, 1000);
    }

    [Fact]
    public void Tiny_steps_add_up_to_the_same_time_as_one_long_step()
    {
        var stepped = new SkyClock();
        // 6000 steps of 1/600 s make the same 10 s. Dropping part of a tick per step would lose
        // under 6000 ticks, which fits the tolerance; coarser rounding would pile up beyond it.
        for (int i = 0; i < 6000; i++) stepped.Advance(1f / 600f);
        var once = new SkyClock();
        once.Advance(10f);
        Assert.InRange(stepped.ticks - once.ticks, -10_000, 10_000);
    }

    [Fact]
    public void Hour_and_date_events_fire_as_the_clock_passes_them()
    {
        var clock = new SkyClock { fastMode = true, fastModeSpeed = 60f };
        // Set before the handlers are attached, so this jump cannot add to the counts.
        clock.hour = 22.9f;
        var hours = new List<int>();
        var dates = new List<DateTime>();
        clock.hourChanged += hours.Add;
        clock.dateChanged += dates.Add;
        // 48 s of fast mode at 60x is a whole day: 22.9 h round to 22.9 h the next day.
        for (int i = 0; i < 480; i++) clock.Advance(0.1f);
        // Each step moves the clock 3 minutes, so no hour is jumped over. It passes 23, 0, 1 and
        // so on to 22, which makes 24, and stops 6 minutes short of a second 23.
        Assert.Equal(24, hours.Count);
        Assert.Equal(23, hours[0]);
        Assert.Equal(0, hours[1]);
        Assert.Equal(new[] { new DateTime(2021, 6, 16) }, dates);
    }
}
