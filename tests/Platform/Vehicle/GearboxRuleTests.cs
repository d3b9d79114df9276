/*
 * Tests gear choice apart from the timing of a shift. The table puts a gearbox in a known gear,
 * writes the selector and any request to a data bus, and takes one step of zero length, so a shift
 * can begin but not end and targetGear shows the decision. The second test lets time pass and
 * checks when the chosen gear engages. Engine rpm, output rpm and road speed are plain arguments,
 * so no engine or truck is needed.
 */
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Platform.Vehicle;

/// <summary>The gearbox's rules one step at a time on a bare data bus, so a failing row names the rule that broke.</summary>
public sealed class GearboxRuleTests
{
    private const int D = AutomaticGearMode.Drive;
    private const int R = AutomaticGearMode.Reverse;
    private const int N = AutomaticGearMode.Neutral;
    /// <summary>
    /// Marks a manual row in the table and is never written to the bus; it must differ from the
    /// three selector values above.
    /// </summary>
    private const int Manual = -1;

    // Ratios 4, 2, 2, 1 forward (second and third equal), 3 and 1.5 reverse; up at 1500 rpm, down below 950.
    [Theory]
    [InlineData("up at the shift-up rpm", 1, 2000f, 500f, 5f, D, 0, 2)]
    [InlineData("engine just below shift-up", 1, 1499f, 500f, 5f, D, 0, 1)]
    [InlineData("road revs high, engine low: the lower one counts", 1, 1400f, 500f, 5f, D, 0, 1)]
    [InlineData("engine high, road revs low: the lower one counts", 1, 2500f, 370f, 5f, D, 0, 1)]
    [InlineData("not into second below its minimum speed", 1, 2000f, 500f, 1.4f, D, 0, 1)]
    [InlineData("into second at its minimum speed", 1, 2000f, 500f, 1.5f, D, 0, 2)]
    [InlineData("equal ratios are skipped going up", 2, 2000f, 1000f, 10f, D, 0, 4)]
    [InlineData("no upshift that would sag below shift-down", 2, 2000f, 990f, 10f, D, 0, 2)]
    [InlineData("top gear stays", 4, 3000f, 3000f, 30f, D, 0, 4)]
    [InlineData("down below the shift-down rpm", 4, 900f, 900f, 20f, D, 0, 3)]
    [InlineData("down from second", 2, 800f, 400f, 5f, D, 0, 1)]
    [InlineData("never below the starting gear", 1, 600f, 150f, 2f, D, 0, 1)]
    [InlineData("held between the limits", 3, 1200f, 600f, 8f, D, 0, 3)]
    [InlineData("standing still falls back to the starting gear", 3, 1200f, 600f, 0.2f, D, 0, 1)]
    [InlineData("drive from neutral takes the starting gear", 0, 800f, 0f, 0f, D, 0, 1)]
    [InlineData("a shift request is taken at once", 1, 800f, 100f, 3f, D, 3, 3)]
    [InlineData("a shift request past the top is the top", 1, 800f, 100f, 3f, D, 9, 4)]
    [InlineData("reverse from a forward gear", 1, 800f, 0f, 0f, R, 0, -1)]
    [InlineData("second reverse at speed", -1, 2000f, 500f, -2f, R, 0, -2)]
    [InlineData("no second reverse below its minimum speed", -1, 2000f, 500f, -1f, R, 0, -1)]
    [InlineData("back to first reverse below shift-down", -2, 900f, 500f, -3f, R, 0, -1)]
    [InlineData("neutral selector", 2, 1200f, 600f, 8f, N, 0, 0)]
    [InlineData("manual takes the asked gear", 1, 800f, 100f, 3f, Manual, 3, 3)]
    [InlineData("manual reverse past the last is the last", 1, 800f, 100f, 3f, Manual, -5, -2)]
    public void The_gearbox_picks_the_next_gear_by_its_rules(string rule, int gear, float engineRpm, float outputRpm, float speed,
        int selector, int asked, int expected)
    {
        var box = new Gearbox
        {
            forwardGearRatios = [4f, 2f, 2f, 1f],
            reverseGearRatios = [3f, 1.5f],
            transmissionType = selector == Manual ? GearboxMode.Manual : GearboxMode.Automatic,
        };
        box.Engage(gear);
        var data = new VehicleDataBus();
        if (selector == Manual) data.Set(Channel.Input, InputSlot.ManualGear, asked);
        else
        {
            data.Set(Channel.Input, InputSlot.AutomaticGear, selector);
            data.Set(Channel.Input, InputSlot.GearShift, asked);
        }

        box.Step(data, engineRpm, outputRpm, speed, 0f);

        Assert.True(expected == box.targetGear, $"{rule}: expected gear {expected}, got {box.targetGear}");
        // A row that keeps its gear must not start a shift to the same gear.
        Assert.Equal(expected != gear, box.isShifting);
        // A request is used up by the step that reads it; left standing, it would be taken again
        // on the next step.
        if (selector != Manual) Assert.Equal(0, data.Get(Channel.Input, InputSlot.GearShift));
    }

    [Fact]
    public void A_shift_cuts_drive_for_the_shift_time_then_engages_the_new_gear()
    {
        var box = new Gearbox { forwardGearRatios = [4f, 2f], reverseGearRatios = [3f], shiftTime = 0.3f };
        box.Engage(1);
        var data = new VehicleDataBus();
        data.Set(Channel.Input, InputSlot.AutomaticGear, D);

        box.Step(data, 2000f, 500f, 5f, 0f);
        // The old gear is still reported during the shift, but a ratio of 0 passes no drive.
        Assert.Equal((1, 2, 0f), (box.gear, box.targetGear, box.ratio));
        box.Step(data, 2000f, 500f, 5f, 0.29f);
        Assert.Equal(1, box.gear);
        // The total of 0.31 s passes the shift time. Road revs are now 500 x 2 = 1000, between the
        // two limits, so the new gear doesn't set off another shift.
        box.Step(data, 1000f, 500f, 5f, 0.02f);
        Assert.Equal((2, false, 2f), (box.gear, box.isShifting, box.ratio));
    }
}
