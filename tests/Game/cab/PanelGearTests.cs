/*
 * Checks which gear the panel asks for in manual and automatic mode, from buttons, mode names and
 * the gamepad. A manual step leaves its request in controller.nextGear and the ManualGear slot;
 * the tests then use rig.Set to make a gear current before the next step. Neutral is 0 and reverse
 * gears are negative. Most expected numbers depend on the default truck's ratios, where several
 * neighbouring gears are equal.
 */
using Haulier.Game.Cab;
using Haulier.Game.Profile;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.Cab;

public class PanelGearTests
{
    /// <summary>
    /// Twelve different, falling ratios, so no gears are grouped and a step moves by a single gear.
    /// The default box would skip gears that share a ratio.
    /// </summary>
    private static readonly float[] Distinct = { 15f, 11f, 8f, 6f, 4.5f, 3.4f, 2.6f, 2f, 1.6f, 1.3f, 1.1f, 1f };

    private static PanelRig Manual() => new(before: () => Prefs.GearMode = 1);

    // The default truck's box: 15.86, 9.57, 7.44, 3.77 ×3, 2.45 ×2, 1.8 ×2, 1.34, 1.0 and two reverse gears, start gear 3.
    [Theory]
    [InlineData(0, 1, "3 4 7 9 11 12 12")]
    [InlineData(12, -1, "11 10 8 6 3 -1 -2 -2")]
    [InlineData(1, 1, "3")]
    [InlineData(2, 1, "3")]
    [InlineData(-2, 1, "-1 3")]
    public void Manual_steps_land_on_the_first_gear_of_each_ratio_going_up_and_the_last_going_down(int from, int step, string gears)
    {
        using var rig = Manual();
        rig.Set(from, 0f);
        var seen = new List<int>();
        foreach (string _ in gears.Split(' '))
        {
            // Up from 4 lands on 7 because 4, 5 and 6 share 3.77; down from 10 lands on 8 because
            // 9 has the same 1.8. Down from start gear 3 skips 2, 1 and neutral and gives -1, and
            // up from -1 gives 3.
            rig.panel.GearChangeManual(step);
            seen.Add(rig.controller.nextGear);
            // The step is a request, so the gear is made current here; without this, all steps
            // would start from the same gear.
            rig.Set(rig.controller.nextGear, 0f);
        }
        Assert.Equal(gears, string.Join(" ", seen));
        Assert.Equal(rig.controller.nextGear, rig.Bus(InputSlot.ManualGear));
    }

    [Fact]
    public void The_ends_of_the_manual_box_make_their_step_button_unusable_until_the_other_step()
    {
        using var rig = Manual();
        rig.Set(11, 0f);
        rig.panel.GearChangeManual(1);
        Assert.False(rig.Ui<Button>("UI/Controller/Right/GearManual/Up").interactable);
        // Moves to the other end without a button press, so the Up button is freed by the down
        // step itself.
        rig.Set(-1, 0f);
        rig.panel.GearChangeManual(-1);
        Assert.True(rig.Ui<Button>("UI/Controller/Right/GearManual/Up").interactable);
        Assert.False(rig.Ui<Button>("UI/Controller/Right/GearManual/Down").interactable);
    }

    /// <summary>
    /// The results from the start gear fit 2 minus that gear: 2 - 1 = 1, so first stays; 2 - 2 = 0,
    /// which becomes -1; 2 - 4 = -2. From neutral a down gives -1.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1, -1, 1)]
    [InlineData(false, 1, 0, -1, -1)]
    [InlineData(true, 2, 2, -1, -1)]
    [InlineData(true, 4, 4, -1, -2)]
    // Down from first with start gear 4 asks for 2 - 4 = -2; from the last reverse gear a down stays there.
    [InlineData(false, 3, -2, -1, -2)]
    public void Down_from_below_the_start_gear_goes_to_reverse_and_never_past_its_last_gear(bool distinct, int startGear, int from, int step, int gear)
    {
        using var rig = Manual();
        if (distinct) rig.vehicle.gearbox.forwardGearRatios = Distinct;
        rig.Set(from, 0f);
        rig.controller.currentStartGear = startGear;
        rig.panel.GearChangeManual(step);
        Assert.Equal(gear, rig.controller.nextGear);
    }

    /// <summary>
    /// At 15 km/h the start gear 3 is used. At 50 km/h it is 8, the second of the two gears with
    /// ratio 2.45, so this choice does not keep to the first gear of a ratio.
    /// </summary>
    [Theory]
    [InlineData(50f, 8)]
    [InlineData(15f, 3)]
    public void Up_from_neutral_while_rolling_picks_a_gear_for_the_speed_above_20_kmh(float kph, int gear)
    {
        using var rig = Manual();
        rig.Set(0, kph);
        rig.panel.GearChangeManual(1);
        Assert.Equal(gear, rig.controller.nextGear);
    }

    [Theory]
    [InlineData(5f, AutomaticGearMode.Drive, 0)]
    [InlineData(35f, AutomaticGearMode.Drive, 6)]
    public void Drive_at_walking_pace_goes_through_the_driving_model_and_while_rolling_asks_for_a_gear_for_the_speed(float kph, int mode, int shift)
    {
        using var rig = new PanelRig();
        rig.Set(0, kph);
        // The drive begins in drive, so both slots are overwritten first; otherwise a leftover
        // value could pass for the result.
        rig.vehicle.data.Set(Channel.Input, InputSlot.AutomaticGear, AutomaticGearMode.Neutral);
        rig.vehicle.data.Set(Channel.Input, InputSlot.GearShift, 0);
        rig.panel.GearChangeMode("D");
        Assert.Equal(shift, rig.Bus(InputSlot.GearShift));
        rig.engine.Step();
        Assert.Equal(mode, rig.Bus(InputSlot.AutomaticGear));
    }

    [Fact]
    public void The_selector_button_cycles_drive_neutral_reverse_neutral_drive()
    {
        using var rig = new PanelRig();
        UIButtons.ImageSprite gear = rig.panel.gear;
        var looks = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            rig.Click("Controller/Right/Gear/CurrentGear");
            Sprite? shown = gear.image!.sprite;
            // Neutral is whatever is neither of the two pressed looks. It comes up twice with
            // different successors, reverse and then drive, so the cycle depends on the direction
            // as well as the current look.
            looks.Add(shown == gear.pressedSprite ? "D" : shown == gear.pressed2Sprite ? "R" : "N");
        }
        // The drive starts in drive.
        Assert.Equal("N R N D", string.Join(" ", looks));
    }

    [Fact]
    public void Reverse_by_name_is_refused_above_15_kmh_and_the_automatic_pad_down_asks_for_reverse_at_any_speed()
    {
        using var rig = new PanelRig();
        rig.Set(1, 40f);
        rig.panel.GearChangeMode("R");
        Assert.Equal(rig.panel.gear.pressedSprite, rig.panel.gear.image!.sprite);
        rig.panel.GearDownGamePad();
        // The request was made at 40 km/h; the slot is read after the truck has slowed to 2 km/h.
        rig.Set(1, 2f);
        Assert.Equal(AutomaticGearMode.Reverse, rig.Bus(InputSlot.AutomaticGear));
    }
}
