/*
 * Checks how the cab panel's cruise control and retarder answer to buttons, keys and the gamepad.
 * Each test builds its own PanelRig, sets gear and speed where the case needs them, calls the
 * panel or clicks a UI path, and compares the panel's fields and sprites with what reached the
 * vehicle. Delayed effects appear after the test steps rig.engine, so waits such as 0.55 s lie
 * just past the expected moment.
 */
using Haulier.Game.Cab;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.Cab;

public class PanelCruiseTests
{
    // Steps from the engaging speed: "+" up, "-" down; the set speeds seen after each.
    [Theory]
    [InlineData(57.8f, "+ +", "57 60 65")]
    [InlineData(57.8f, "- -", "57 55 50")]
    [InlineData(118.2f, "+ + +", "118 120 125 125")]
    [InlineData(42.2f, "- -", "42 40 40")]
    [InlineData(46.2f, "- - -", "46 45 40 40")]
    public void Cruise_control_engages_at_the_whole_speed_and_steps_in_fives_within_40_and_125(float kph, string steps, string speeds)
    {
        using var rig = new PanelRig();
        rig.Set(1, kph);
        rig.panel.CruiseControl();
        // The engaging speed is the first entry, so the expected string holds one number more than
        // there are steps. 57.8 km/h engages as 57, then steps go to multiples of five: 60, 65
        // upwards or 55, 50 downwards. At the ends a step stays on 125 or 40.
        var seen = new List<int> { rig.panel.ccSpeed };
        foreach (string step in steps.Split(' '))
        {
            if (step == "+") rig.panel.CruiseControlIncrease();
            else rig.panel.CruiseControlDecrease();
            seen.Add(rig.panel.ccSpeed);
        }
        Assert.Equal(speeds, string.Join(" ", seen));
        Assert.Equal(seen[^1].ToString(), rig.panel.cruiseControl.text!.text);
    }

    /// <summary>
    /// Both cases end at a set speed of 120, yet 116 dims the button and 115 does not. The look
    /// follows from the speed before the press, not from the speed it reaches.
    /// </summary>
    [Theory]
    [InlineData(116.2f, true)]
    [InlineData(115.2f, false)]
    public void The_up_step_dims_from_the_press_that_starts_at_116(float from, bool dimmed)
    {
        using var rig = new PanelRig();
        rig.Set(1, from);
        rig.panel.CruiseControl();
        rig.panel.CruiseControlIncrease();
        Assert.Equal(dimmed ? rig.panel.alpha : rig.panel.normal, rig.panel.cruiseControl.increase!.color);
    }

    /// <summary>
    /// From 42 the press lands on 40 and another step would give 35, under the limit, so the button
    /// dims. From 50 it lands on 45, and 40 is still open.
    /// </summary>
    [Theory]
    [InlineData(42.2f, true)]
    [InlineData(50.2f, false)]
    public void The_down_step_dims_once_the_next_step_would_end_below_40(float from, bool dimmed)
    {
        using var rig = new PanelRig();
        rig.Set(1, from);
        rig.panel.CruiseControl();
        rig.panel.CruiseControlDecrease();
        Assert.Equal(dimmed ? rig.panel.alpha : rig.panel.normal, rig.panel.cruiseControl.decrease!.color);
    }

    /// <summary>
    /// The shown speed is 80 km/h, or 22.22 m/s. 500 hp gives 22.77 m/s, about 82 km/h; zero power
    /// gives 22.5 m/s, which is 81 km/h.
    /// </summary>
    [Theory]
    [InlineData(500f, 22.77f)]
    // A truck whose power is unknown gets the shown speed and 1 km/h, not a runaway.
    [InlineData(0f, 22.5f)]
    public void The_vehicle_holds_the_shown_speed_raised_by_a_share_that_shrinks_with_power(float hp, float metresPerSecond)
    {
        using var rig = new PanelRig();
        // Replaces the loader's figure before cruise control engages, because the vehicle's cruise
        // speed is checked straight after that call.
        rig.panel.truckHp = hp;
        rig.Set(1, 80.4f);
        rig.panel.CruiseControl();
        Assert.True(rig.vehicle.speedControl.cruiseEnabled);
        Assert.True(rig.controller.isCruiseControlActive);
        Assert.Equal(metresPerSecond, rig.vehicle.speedControl.cruiseSpeed, 2);
    }

    [Fact]
    public void The_loader_tells_the_panel_the_trucks_power()
    {
        using var rig = new PanelRig();
        Assert.Equal(DefaultTruck.Detail().Hp, rig.panel.truckHp);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pressing_at_25_kmh_shows_the_off_look_for_half_a_second_and_with_the_pad_a_red_gauge_without_number(bool pad)
    {
        using var rig = new PanelRig(pad ? Enums.Controllers.GamePad : Enums.Controllers.Steer);
        rig.Set(1, 25f);
        // 25 km/h is under the lower limit of 40, so the press is refused and the vehicle's cruise
        // control stays off.
        rig.panel.CruiseControl();
        Assert.False(rig.vehicle.speedControl.cruiseEnabled);
        Assert.Equal(rig.panel.cruiseControl.pressed2Sprite, rig.panel.cruiseControl.image!.sprite);
        GameObject gauge = rig.Ui("UI/Guages/GamePadGuages/CruiseControl");
        Assert.Equal(pad, gauge.activeSelf);
        if (pad) Assert.False(rig.Ui("UI/Guages/GamePadGuages/CruiseControl/Text").activeSelf);
        rig.engine.StepSeconds(0.55f);
        Assert.Equal(rig.panel.cruiseControl.defaultSprite, rig.panel.cruiseControl.image.sprite);
        Assert.False(gauge.activeSelf);
    }

    [Fact]
    public void Braking_switches_cruise_control_off_at_once()
    {
        using var rig = new PanelRig();
        rig.Set(1, 80f);
        rig.panel.CruiseControl();
        Input.script.Press(KeyCode.S);
        rig.engine.Step(2);
        // Input.script is static and outlives the rig variable, so the key is released before the
        // asserts, where a failure would skip the release.
        Input.script.Release(KeyCode.S);
        Assert.False(rig.vehicle.speedControl.cruiseEnabled);
        Assert.Equal(0, rig.panel.ccSpeed);
    }

    [Fact]
    public void The_retarder_climbs_five_levels_dims_its_up_step_and_going_to_0_shows_the_off_look_then_the_idle_one()
    {
        using PanelRig rig = PanelRig.WithRetarder();
        // The sixth press finds level 5 and must change nothing; otherwise the five presses down
        // below would not end at 0.
        for (int i = 0; i < 6; i++) rig.panel.Retarder(true);
        Assert.Equal(5, rig.panel.retarderLevel);
        Assert.Equal(5, rig.input.retarderInput);
        Assert.Equal(rig.panel.alpha, rig.panel.retarder.increase!.color);
        for (int i = 0; i < 5; i++) rig.panel.Retarder(false);
        Assert.Equal(0, rig.panel.retarderLevel);
        Assert.Equal(0, rig.Bus(InputSlot.Retarder));
        Assert.Equal(rig.panel.retarder.pressed2Sprite, rig.panel.retarder.image!.sprite);
        rig.engine.StepSeconds(0.55f);
        Assert.Equal(rig.panel.retarder.defaultSprite, rig.panel.retarder.image.sprite);
    }

    [Fact]
    public void The_main_retarder_button_switches_any_level_off_and_off_to_level_1()
    {
        using PanelRig rig = PanelRig.WithRetarder();
        for (int i = 0; i < 3; i++) rig.panel.Retarder(true);
        rig.Click("Controller/Right/Retarder/Activate");
        Assert.Equal(0, rig.panel.retarderLevel);
        // The level before switching off was 3, but switching on gives 1: the old level is not
        // restored.
        rig.Click("Controller/Right/Retarder/Activate");
        Assert.Equal(1, rig.panel.retarderLevel);
        Assert.Equal("1", rig.panel.retarder.text!.text);
    }

    [Fact]
    public void The_pads_retarder_key_cycles_0_1_2_3_4_0()
    {
        using PanelRig rig = PanelRig.WithRetarder(Enums.Controllers.GamePad);
        var levels = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            // Button down, step, button up, step makes one fresh press per turn. This key wraps
            // from 4 to 0, while Retarder(true) climbs on to 5.
            Input.script.SetPadButton(GamepadMap.LeftBumper, true);
            rig.engine.Step();
            Input.script.SetPadButton(GamepadMap.LeftBumper, false);
            rig.engine.Step();
            levels.Add(rig.panel.retarderLevel);
        }
        Assert.Equal("1 2 3 4 0 1", string.Join(" ", levels));
        Assert.True(rig.Ui("UI/Guages/GamePadGuages/Retarder").activeSelf);
    }

    [Fact]
    public void A_truck_without_a_retarder_gains_none_from_any_button_or_key()
    {
        // The default truck's box has none.
        using var rig = new PanelRig();
        Assert.False(rig.panel.hasRetarder);
        rig.panel.Retarder(true);
        rig.panel.RedarderOnOff();
        rig.Key(KeyCode.R);
        Assert.Equal(0, rig.panel.retarderLevel);
        Assert.Equal(0, rig.input.retarderInput);
    }
}
