/*
 * Checks what the dashboard gauges display: the stored layout, needle angles, speed digits, gear
 * text, clock and fuel consumption. The rig builds the scene, and its before callback writes
 * preferences that must be in place before the handler reads them. Tests then set gear, speed or
 * handler fields, let the display update by a direct call or by stepping frames, and compare the
 * handler's values with the UI objects. Full dials are named Rpm and Kmh, compact ones Rpml and
 * Kmhl, so many paths exist in two forms.
 */
using Haulier.Game.Cab;
using Haulier.Game.Profile;
using Haulier.Platform.Sky;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Cab;

public class GaugeTests
{
    /// <summary>
    /// Starts below UI because it is passed to rig.Click; the paths given to rig.Ui include UI
    /// itself.
    /// </summary>
    private const string Arrow = "Guages/MidBg/ShowHide";

    private static UIHandler Gauges(PanelRig rig) => rig.Ui<UIHandler>(UIHandler.Path);

    /// <summary>
    /// Euler angles come back between 0 and 360, so values above 180 are turned into negative ones:
    /// 270 becomes -90.
    /// </summary>
    private static float Angle(PanelRig rig, string needle)
    {
        float z = rig.Ui<RectTransform>("UI/Guages/" + needle).localEulerAngles.z;
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void Three_presses_of_the_arrow_store_0_then_minus_1_then_1_and_show_the_layout_each_names()
    {
        using var rig = new PanelRig();
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            rig.Click(Arrow);
            bool compact = rig.Ui("UI/Guages/Kmhl").activeSelf;
            Assert.Equal(!compact, rig.Ui("UI/Guages/Kmh").activeSelf);
            // The bar consists of two objects, and it counts as shown only when both are active.
            bool bar = rig.Ui("UI/Guages/MidBg/MidBgLeft").activeSelf && rig.Ui("UI/Guages/BgLeft").activeSelf;
            seen.Add($"{Prefs.GuageVisibility}:{(compact ? "compact" : "full")}{(bar ? "+bar" : "")}");
        }
        // The stored value picks the layout: 0 is compact with the bar, -1 compact without it, 1
        // full with it. The third press closes the circle.
        Assert.Equal("0:compact+bar -1:compact 1:full+bar", string.Join(" ", seen));
        // Back in the full layout, the needle must stand at the handler's current angle and not at
        // one left from the compact dial.
        Assert.Equal(0f, Angle(rig, "Rpm/Needle") - Gauges(rig).rpmRot, 1);
    }

    [Fact]
    public void A_stored_layout_without_the_bar_applies_at_the_start_faint_dials_and_the_mid_buttons_beside_them()
    {
        using var rig = new PanelRig(before: () => Prefs.GuageVisibility = -1);
        UIHandler gauges = Gauges(rig);
        Assert.True(gauges.isGuagesHidden && gauges.isBottomBarHidden);
        Assert.False(rig.Ui("UI/Guages/Rpm").activeSelf);
        Assert.Equal(0.3f, rig.Ui<Image>("UI/Guages/Kmhl").color.a, 3);
        Assert.False(rig.Ui("UI/Guages/Rpml/Health").activeSelf);
        Assert.False(rig.Ui("UI/Other/MidButtons/Split").activeSelf);
        Assert.Equal(UIHandler.Layout.KmhlAlone, rig.Ui<RectTransform>("UI/Guages/Kmhl").anchoredPosition);
        (string _, Vector2 _, Vector2 alone) = UIHandler.Layout.MidButtons[0];
        // The third entry of the tuple is the button's place when the compact dials stand without
        // the bar.
        Assert.Equal(alone, rig.Ui<RectTransform>("UI/Other/MidButtons/Headlights").anchoredPosition);
        Assert.Equal(180f, rig.Ui<RectTransform>("UI/Guages/MidBg/ShowHide/Arrow").localEulerAngles.z, 1);
        // The handler's text reference has to move to the compact dial, or the gear would be
        // written to the hidden one.
        Assert.Same(rig.Ui<Text>("UI/Guages/Rpml/Gear"), gauges.gearText);
    }

    // Rpm settles through the smoothing; speed is shown at once.
    [Theory]
    [InlineData(1, "rpm", 0f, 25f)]
    [InlineData(1, "rpm", 2480f, -185.1f)]
    [InlineData(0, "rpm", 0f, 100f)]
    [InlineData(1, "kmh", 10f, 16.7f)]
    [InlineData(1, "kmh", 20f, 7.3f)]
    [InlineData(1, "kmh", 1500f, -204.35f)]
    public void The_needles_point_where_the_layout_puts_that_rpm_or_speed(int layout, string needle, float value, float angle)
    {
        using var rig = new PanelRig(before: () => Prefs.GuageVisibility = layout);
        // The compact dial's name has an l at the end: rpm in layout 0 reads Rpml, in layout 1
        // Rpm.
        string dial = (needle == "rpm" ? "Rpm" : "Kmh") + (layout == 1 ? "" : "l");
        if (needle == "rpm")
        {
            // An rpm of 0 leaves the engine off, so the row checks the needle's resting angle.
            if (value > 0f) rig.vehicle.engine.SetRunning(value);
            rig.engine.Step(120);
        }
        else rig.Set(1, value);
        UIHandler gauges = Gauges(rig);
        // From 10 to 20 km/h the needle turns by 9.4 degrees. At that rate 1500 would lie beyond
        // -1300, so -204.35 is the stop at the end of the dial.
        Assert.Equal(angle, needle == "rpm" ? gauges.rpmRot : gauges.kmhRot, 1);
        // Angle returns values from -180 to 180, so -204.35 is read as 155.65; DeltaAngle treats
        // the two as equal.
        Assert.Equal(0f, Mathf.DeltaAngle(Angle(rig, dial + "/Needle"), angle), 1);
    }

    [Fact]
    public void Speed_digits_read_the_whole_km_h_and_stop_at_999()
    {
        using var rig = new PanelRig();
        // Reverse speed loses its sign and its fraction is cut, not rounded: -12.7 reads 12, not
        // 13.
        rig.Set(-1, -12.7f);
        Assert.Equal("12", rig.Ui<Text>("UI/Guages/Kmh/Val").text);
        Assert.Equal("12", Gauges(rig).kmhString);
        rig.Set(1, 1200f);
        Assert.Equal("999", Gauges(rig).kmhString);
    }

    /// <summary>
    /// In automatic a gear below trailerStartGear reads C, so gear 2 with a start at 4 is C2, while
    /// gear 3 with a start at 3 is already A3. Manual and power mode replace that letter with M and
    /// P.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 1, false, "R1")]
    [InlineData(0, 0, 1, false, "N")]
    [InlineData(5, 1, 1, false, "M5")]
    [InlineData(2, 0, 4, false, "C2")]
    [InlineData(3, 0, 3, false, "A3")]
    [InlineData(5, 0, 1, true, "P5")]
    public void The_gear_text_names_reverse_neutral_manual_crawler_power_and_automatic(int gear, int mode, int trailerStart, bool power, string text)
    {
        using var rig = new PanelRig(before: () => Prefs.GearMode = mode);
        rig.controller.trailerStartGear = trailerStart;
        if (power) rig.panel.PowerMode();
        rig.Set(gear, 0f);
        rig.engine.Step();
        Assert.Equal(text, Gauges(rig).currentGear);
        Assert.Equal(text, rig.Ui<Text>("UI/Guages/Rpm/Gear").text);
    }

    /// <summary>
    /// Minutes are cut, not rounded: 0.999 of an hour is 59.94 minutes and shows 59, so the hour
    /// cannot roll over early.
    /// </summary>
    [Theory]
    [InlineData(8.5f, "08", "30")]
    [InlineData(23.999f, "23", "59")]
    [InlineData(0f, "00", "00")]
    public void The_clock_shows_the_sky_s_hour_and_minute(float hour, string hh, string mm)
    {
        using var rig = new PanelRig();
        Sky sky = rig.Ui<Sky>("SkyDome");
        sky.clock.hour = hour;
        // With the clock frozen, the 1.05 seconds stepped for the display cannot move the minute
        // under test.
        sky.clock.cycleSpeed = 0f;
        rig.engine.StepSeconds(1.05f);
        Assert.Equal((hh, mm), (Gauges(rig).timeHour, Gauges(rig).timeMinute));
        Assert.Equal(hh, rig.Ui<Text>("UI/Guages/Rpm/Time/Hour").text);
    }

    [Theory]
    [InlineData(9f, -30.8f)]
    [InlineData(10f, -14.2f)]
    [InlineData(50f, -17.1f)]
    [InlineData(120f, -14.2f)]
    public void The_consumption_box_moves_by_its_digits_and_not_at_exactly_10(float consumption, float x)
    {
        using var rig = new PanelRig();
        UIHandler gauges = Gauges(rig);
        // Starting from three digits puts the box at -14.2. A value of exactly 10 belongs to
        // neither the one-digit nor the two-digit case, so the box stays there, while 9 moves it
        // to -30.8 and 50 to -17.1.
        gauges.fuelCons = 150f;
        gauges.SetFuelConsPos();
        gauges.fuelCons = consumption;
        gauges.SetFuelConsPos();
        Assert.Equal(x, rig.Ui<RectTransform>("UI/Guages/Rpm/FuelConsText").anchoredPosition.x, 2);
    }

    /// <summary>
    /// 12250 is 12.25 and goes to the even 12.2, 12750 is 12.75 and goes to the even 12.8; 12260 is
    /// no half and rounds up to 12.3.
    /// </summary>
    [Theory]
    [InlineData(12250f, 12.2f)]
    [InlineData(12750f, 12.8f)]
    [InlineData(12260f, 12.3f)]
    [InlineData(0f, 0f)]
    public void The_consumption_is_the_rate_in_thousands_to_a_tenth_with_halves_to_even(float rate, float shown)
        => Assert.Equal(shown, UIHandler.RoundConsumption(rate), 4);

    [Fact]
    public void The_consumption_digits_show_the_whole_and_the_tenths()
    {
        using var rig = new PanelRig();
        UIHandler gauges = Gauges(rig);
        // The tenths are cut here, so 12.25 shows 12 and 2; a whole part above 999 is held at 999.
        gauges.fuelCons = 12.25f;
        gauges.SetFuelConsTexts();
        Assert.Equal(("12", "2"), (rig.Ui<Text>("UI/Guages/Rpm/FuelConsText/Val1").text, rig.Ui<Text>("UI/Guages/Rpm/FuelConsText/Val2").text));
        gauges.fuelCons = 1234.5f;
        gauges.SetFuelConsTexts();
        Assert.Equal("999", gauges.fuelConsumption1Str);
    }

    [Fact]
    public void The_info_button_and_F3_swap_the_clock_and_the_consumption_in_both_layouts()
    {
        using var rig = new PanelRig();
        Assert.True(rig.Ui("UI/Guages/Rpm/FuelConsText").activeSelf);
        rig.Click("Guages/Rpm/Info");
        Assert.True(rig.Ui("UI/Guages/Rpm/Time").activeSelf && rig.Ui("UI/Guages/Rpml/Time").activeSelf);
        Assert.False(rig.Ui("UI/Guages/Rpml/FuelConsText").activeSelf);
        // The key must do the same as the button, so one use of each returns to the consumption,
        // which is selectedInfo 0.
        rig.Key(KeyCode.F3);
        Assert.False(rig.Ui("UI/Guages/Rpm/Time").activeSelf);
        Assert.Equal(0, Gauges(rig).selectedInfo);
    }

    [Fact]
    public void The_reference_consumption_stays_above_0_at_every_speed_reverse_included()
    {
        using var rig = new PanelRig();
        AnimationCurve reference = Gauges(rig).FuelConsumptionBar;
        // Half-km/h steps give 1201 samples, so a dip between two keys of the curve is caught as
        // well as a low key.
        for (float kph = -200f; kph <= 400f; kph += 0.5f) Assert.True(reference.Evaluate(kph) > 0f, $"{kph} km/h");
    }
}
