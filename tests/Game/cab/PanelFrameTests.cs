/*
 * Checks the parts of the panel that change over frames or with settings: control opacity, the
 * gamepad's gear axis, the folding button group and the message box. Settings go into the static
 * Prefs, either in the rig's before callback or during the test, followed by SetButtonsVisibility
 * to apply them. The timed tests step the engine to both sides of a limit, because closing and
 * hiding run on countdowns, not on the call itself.
 */
using Haulier.Game.Cab;
using Haulier.Game.Profile;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Cab;

public class PanelFrameTests
{
    [Fact]
    public void The_stored_opacity_tints_the_controls_and_half_of_it_the_step_buttons_and_greys_the_wiper_label()
    {
        using var rig = new PanelRig(before: () => Prefs.ControllerOpacity = 0.7f);
        Assert.Equal(0.7f, rig.Ui<Image>("UI/Controller/Right/ShowButtons").color.a, 3);
        Assert.Equal(0.7f, rig.Ui<Image>("UI/Other/MidButtons/Headlights").color.a, 3);
        Assert.Equal(0.7f, rig.Ui<Image>("UI/Controller/Left/SteeringWheel/Wheel/Image").color.a, 3);
        // Step buttons get half the stored opacity: 0.7 gives 0.35. No cruise control or retarder
        // is engaged here, so all four carry the dimmed tint.
        foreach (string step in new[] { "Retarder/Increase/Increase", "Retarder/Decrease/Decrease", "CruiseControl/Increase/Increase", "CruiseControl/Decrease/Decrease" })
            Assert.Equal(0.35f, rig.Ui<Image>("UI/Controller/Right/" + step).color.a, 3);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.7f), rig.Ui<Text>("UI/Other/MidButtons/Wipers/Text").color);
    }

    [Fact]
    public void A_new_opacity_dims_both_steps_of_an_engaged_cruise_control_until_the_next_step()
    {
        using var rig = new PanelRig();
        rig.Set(1, 80f);
        rig.panel.CruiseControl();
        Assert.Equal(rig.panel.normal, rig.panel.cruiseControl.increase!.color);
        Prefs.ControllerOpacity = 0.5f;
        // Applying the opacity again tints both steps at half, 0.25, though cruise control is
        // engaged and both could be used. The next step, from 80 to 85, works out their looks
        // afresh and gives the down button the full 0.5.
        rig.panel.SetButtonsVisibility();
        Assert.Equal(0.25f, rig.panel.cruiseControl.increase.color.a, 3);
        Assert.Equal(0.25f, rig.panel.cruiseControl.decrease!.color.a, 3);
        rig.panel.CruiseControlIncrease();
        Assert.Equal(0.5f, rig.panel.cruiseControl.decrease.color.a, 3);
    }

    // A binding of "" is the action's default, the pad's D-pad up and down; the others are the left stick across.
    [Theory]
    [InlineData("", false, new[] { 1f, 1f, 0f, 1f }, "+ . . +")]
    [InlineData("", false, new[] { -1f, 0f }, "- .")]
    [InlineData("GamePad3", false, new[] { 0.9f, 0.9f, 1f, 0.5f, 1f, 0f, -1f }, ". . + . . . -")]
    [InlineData("GamePad3", true, new[] { 1f, 0f, -1f }, "- . +")]
    [InlineData("NotSet", false, new[] { 1f, 0f, -1f }, ". . .")]
    public void The_pad_gear_axis_shifts_once_per_push_to_its_very_end_and_again_only_after_it_was_back_at_rest(string binding, bool invert,
        float[] values, string shifts)
    {
        using var rig = new PanelRig(Enums.Controllers.GamePad, () =>
        {
            Prefs.GearMode = 1;
            Prefs.GamePadAxis["GearChange"] = binding;
            Prefs.GamePadAxisInvert["GearChange"] = invert ? 1 : 0;
        });
        var seen = new List<string>();
        // Trace of the fourth "GamePad3" value onwards: after the shift at 1, going back to 0.5
        // does not arm the axis again, so the next 1 is ignored. The 0 arms it, and -1 then shifts
        // down. 0.9 is not the end of the travel and does nothing.
        foreach (float v in values)
        {
            // The default binding is two buttons, not an axis: a positive value holds up, a
            // negative one holds down, and 0 lets go of both.
            if (binding.Length == 0)
            {
                Input.script.SetPadButton(GamepadMap.DpadUp, v > 0f);
                Input.script.SetPadButton(GamepadMap.DpadDown, v < 0f);
            }
            else Input.script.SetPadAxis(RawPadAxis.LeftX, v);
            // From neutral an up step asks for the start gear and a down step for the first reverse gear.
            rig.controller.nextGear = 99;
            rig.engine.Step();
            int next = rig.controller.nextGear;
            // 99 is outside the box's gears, so finding it unchanged means no shift was asked for.
            // The start gear is positive and the reverse gear negative, which gives the sign.
            seen.Add(next == 99 ? "." : next > 0 ? "+" : "-");
        }
        Assert.Equal(shifts, string.Join(" ", seen));
    }

    [Theory]
    [InlineData("twice", 0.1f, true)]
    [InlineData("twice", 11f, true)]
    [InlineData("once", 9.8f, true)]
    [InlineData("once", 10.2f, false)]
    [InlineData("interior light", 0.9f, true)]
    [InlineData("interior light", 1.1f, false)]
    public void The_group_closes_by_itself_10_s_after_opening_and_1_s_after_a_button_but_a_second_toggle_while_it_moves_keeps_it(
        string press, float seconds, bool open)
    {
        using var rig = new PanelRig();
        rig.Click("Controller/Right/ShowButtons");
        // No time passes between the two clicks, so the group is still opening. The second click
        // does not close it, and it also ends the automatic closing: the group is still open at 11
        // s.
        if (press == "twice") rig.Click("Controller/Right/ShowButtons");
        if (press == "interior light")
        {
            // Lets the opening finish while staying well inside the 10 s. The button then leaves
            // the group 1 s, so it is open at 0.9 s and closed at 1.1 s.
            rig.engine.StepSeconds(1.5f);
            rig.Click("Controller/Right/Other/InteriorLight");
        }
        rig.engine.StepSeconds(seconds);
        Assert.Equal(open, rig.panel.isOtherButtonsVisible);
        // A closing group hides once its buttons have gathered.
        if (!open) rig.engine.StepSeconds(0.5f);
        // isOtherButtonsVisible drops when closing begins, but the object stays active until the
        // buttons have gathered, hence the extra half second before this check.
        Assert.Equal(open, rig.Ui("UI/Controller/Right/Other").activeSelf);
    }

    [Fact]
    public void Closing_the_group_with_power_mode_on_shows_the_toggles_mark_and_opening_it_hides_the_mark()
    {
        using var rig = new PanelRig();
        rig.Click("Controller/Right/ShowButtons");
        rig.engine.StepSeconds(1.5f);
        rig.Click("Controller/Right/Other/PowerMode");
        Assert.True(rig.controller.powerMode);
        // Covers the 1 s the button leaves the group and the closing movement after it.
        rig.engine.StepSeconds(2f);
        Assert.False(rig.panel.isOtherButtonsVisible);
        Assert.True(rig.Ui("UI/Controller/Right/ShowButtons/On").activeSelf);
        rig.Click("Controller/Right/ShowButtons");
        Assert.False(rig.Ui("UI/Controller/Right/ShowButtons/On").activeSelf);
    }

    [Fact]
    public void Each_message_shows_at_once_and_hides_the_box_3_s_after_its_own_start()
    {
        using var rig = new PanelRig();
        Text text = rig.Ui<Text>("UI/Message/Messages/Other/Text");
        rig.panel._ShowMessage("first");
        Assert.True(rig.Ui("UI/Message").activeSelf);
        Assert.Equal("first", text.text);
        rig.engine.StepSeconds(2f);
        rig.panel._ShowMessage("second");
        Assert.Equal("second", text.text);
        // 2.95 s after the first message and 0.95 s after the second. At 3.05 s the first
        // message's countdown hides the box, as the second does not prolong it. The last wait
        // passes the second's own end at 5 s, where the box must still be hidden.
        rig.engine.StepSeconds(0.95f);
        Assert.True(rig.Ui("UI/Message").activeSelf);
        rig.engine.StepSeconds(0.1f);
        Assert.False(rig.Ui("UI/Message").activeSelf);
        rig.engine.StepSeconds(2f);
        Assert.False(rig.Ui("UI/Message").activeSelf);
    }

    [Fact]
    public void A_failed_video_is_told_in_the_panels_message_box()
    {
        using var rig = new PanelRig();
        // A static call that is given no panel; the text must still reach the same box that
        // _ShowMessage uses.
        DrovAdManager.ShowMessage(DrovAdManager.FailedToLoadText);
        Assert.Equal(DrovAdManager.FailedToLoadText, rig.Ui<Text>("UI/Message/Messages/Other/Text").text);
    }
}
