/*
 * Runs the whole powertrain against PointMassTruck, which turns wheel forces into speed in steps
 * of 0.02 s, and checks the behaviour that comes out over seconds of driving. Tests write driver
 * inputs to the truck's data bus, call Run or Step, and then read the truck, the powertrain parts
 * or the vehicle channel. Inputs stay on the bus until they are overwritten, so a throttle set
 * once holds for later runs. Set takes a ratio and SetValue a raw bus value, which matters when
 * both write the same slot. The limits are bands, since the results depend on the simulation as a
 * whole.
 */
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Platform.Vehicle;

public class PowertrainTests
{
    /// <summary>
    /// Selects Drive but gives no throttle; the engine is already running from the truck's
    /// constructor.
    /// </summary>
    private static PointMassTruck Driving(float mass = 8000f)
    {
        var truck = new PointMassTruck { mass = mass };
        truck.SetValue(InputSlot.AutomaticGear, AutomaticGearMode.Drive);
        return truck;
    }

    [Fact]
    public void Full_throttle_shifts_up_at_the_shift_up_rpm_and_never_into_second_below_the_minimum_speed()
    {
        var truck = Driving(28000f);
        Gearbox box = truck.powertrain.gearbox;
        box.automaticSecondGearMinSpeed = 2f;
        truck.Set(InputSlot.Throttle, 1f);
        int last = box.gear;
        // Target of the shift in progress, or 0 between shifts. The callback runs after every
        // step, and this makes a shift that lasts many steps count once.
        int shiftsTo = 0;
        // The revs at the end of the step before, since the shift is chosen from those and the
        // engine has moved on by the time the callback sees it.
        float rpmBefore = 0f;
        var shiftRpms = new List<(int from, float rpm)>();
        truck.Run(40f, () =>
        {
            // The last check leaves out the move from neutral into the starting gear, which isn't
            // an upshift.
            if (box.isShifting && box.targetGear != shiftsTo && last > 0)
            {
                // Out of first the minimum speed may hold the shift past the shift-up rpm.
                if (last > 1) shiftRpms.Add((last, rpmBefore));
                if (box.targetGear == 2) Assert.True(truck.speed >= 2f, $"second gear at {truck.speed} m/s");
            }
            // Has to come after the check above, which needs the value from the previous step. The
            // throttle written next takes effect in the following step.
            shiftsTo = box.isShifting ? box.targetGear : 0;
            // As the driving model does: a trickle of throttle between gears so the engine does not race.
            truck.SetValue(InputSlot.Throttle, box.isShifting ? 100 : VehicleDataBus.FullScale);
            last = box.gear;
            rpmBefore = truck.powertrain.engine.rpm;
        });
        Assert.True(box.gear >= 8, $"gear {box.gear} after 40 s");
        // Second to eighth, one gear at a time, makes six recorded shifts.
        Assert.True(shiftRpms.Count >= 6);
        foreach ((int from, float rpm) in shiftRpms)
        {
            // The 5 rpm below the shift-up speed of 1500 allow for the revs being one step old. A
            // downshift would be recorded too, and would normally fail here for its low revs.
            Assert.True(rpm >= 1495f, $"up from {from} early at {rpm}");
            // In the low gears a little wheel spin lets the engine run ahead of the road.
            if (from >= 4) Assert.True(rpm <= 1650f, $"up from {from} late at {rpm}");
        }
    }

    [Fact]
    public void A_loaded_truck_accelerates_slowly_and_a_solo_one_faster()
    {
        var solo = Driving(8000f);
        var loaded = Driving(36000f);
        solo.Set(InputSlot.Throttle, 1f);
        loaded.Set(InputSlot.Throttle, 1f);
        solo.Run(20f);
        loaded.Run(20f);
        Assert.InRange(loaded.speedInKph, 25f, 65f);
        Assert.True(solo.speedInKph > loaded.speedInKph * 1.4f, $"solo {solo.speedInKph} loaded {loaded.speedInKph}");
    }

    [Fact]
    public void Neutral_coasts_on_rolling_resistance_alone()
    {
        var truck = Driving();
        truck.Set(InputSlot.Throttle, 1f);
        truck.Run(25f);
        float before = truck.speed;
        truck.Set(InputSlot.Throttle, 0f);
        truck.SetValue(InputSlot.AutomaticGear, AutomaticGearMode.Neutral);
        truck.Run(5f);
        Assert.Equal(0, truck.powertrain.gearbox.gear);
        // Mass cancels out: 0.015 x 9.81 x 5 s is a loss of 0.74 m/s. The accepted band is about
        // 0.59 to 0.96, so a drivetrain that still pulled or braked noticeably in neutral would
        // fall outside it.
        float expectedLoss = 0.015f * 9.81f * 5f;
        Assert.InRange(before - truck.speed, expectedLoss * 0.8f, expectedLoss * 1.3f);
        Assert.InRange(truck.powertrain.engine.rpm, 500f, 700f);
    }

    [Fact]
    public void Selector_in_reverse_drives_backwards()
    {
        var truck = Driving();
        truck.SetValue(InputSlot.AutomaticGear, AutomaticGearMode.Reverse);
        truck.Set(InputSlot.Throttle, 1f);
        truck.Run(6f);
        Assert.True(truck.powertrain.gearbox.gear < 0);
        Assert.True(truck.speed < -1f, $"speed {truck.speed}");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    [InlineData(-2)]
    [InlineData(12)]
    [InlineData(40)]
    public void Manual_mode_engages_the_gear_asked_after_the_shift_time(int asked)
    {
        var truck = new PointMassTruck();
        Gearbox box = truck.powertrain.gearbox;
        box.transmissionType = GearboxMode.Manual;
        truck.SetValue(InputSlot.ManualGear, asked);
        // Looks into the middle of the shift; the second run brings the total to 0.4 s, by which
        // time it must be over. Asking for 0 starts no shift, since the box is in neutral already.
        truck.Run(0.2f);
        if (asked != 0)
        {
            Assert.True(box.isShifting);
            Assert.Equal(1, truck.data.Get(Channel.Vehicle, VehicleSlot.GearboxShifting));
        }
        truck.Run(0.2f);
        // Requests past either end stop at the last gear, so 40 ends up in 12.
        Assert.Equal(Math.Clamp(asked, -2, 12), box.gear);
        Assert.False(box.isShifting);
    }

    [Fact]
    public void Cruise_holds_eighty_on_the_flat()
    {
        var truck = Driving(20000f);
        truck.powertrain.speedControl.cruiseEnabled = true;
        truck.powertrain.speedControl.cruiseSpeed = 80f / 3.6f;
        // Two minutes to pull away and settle before measuring; the throttle slot is never
        // written, so cruise control alone supplies the drive.
        truck.Run(120f);
        float min = float.MaxValue, max = 0f;
        truck.Run(60f, () =>
        {
            min = Mathf.Min(min, truck.speedInKph);
            max = Mathf.Max(max, truck.speedInKph);
        });
        Assert.InRange(min, 78f, 82f);
        Assert.InRange(max, 78f, 82f);
    }

    [Fact]
    public void A_locked_differential_turns_both_wheels_alike_on_a_split_surface()
    {
        // Greatest speed difference seen between the first pair of driven wheels during three
        // seconds at full throttle. A new truck for each type keeps the runs independent.
        float Spread(DifferentialType type)
        {
            var truck = Driving();
            truck.powertrain.differential.type = type;
            // Left on, it would hold back the spinning wheel and hide the difference that an open
            // differential allows.
            truck.powertrain.tractionControl.enabled = false;
            truck.Set(InputSlot.Throttle, 1f);
            // Wheels 2 and 4, one of each driven pair, stand on the slippery side; 3 and 5 keep
            // their normal grip.
            for (int i = 2; i < 6; i += 2) truck.wheels[i].grip = 0.05f;
            float worst = 0f;
            truck.Run(3f, () => worst = Mathf.Max(worst, Mathf.Abs(truck.wheels[2].angularVelocity - truck.wheels[3].angularVelocity)));
            return worst;
        }
        Assert.True(Spread(DifferentialType.Open) > 5f);
        Assert.True(Spread(DifferentialType.Locked) < 0.01f);
    }

    [Fact]
    public void Traction_control_reports_and_limits_wheel_spin_on_ice()
    {
        var truck = Driving();
        truck.Set(InputSlot.Throttle, 1f);
        foreach (WheelDynamics w in truck.wheels) w.grip = 0.08f;
        bool engaged = false;
        // Latched over the run, because the control may cut in and out and the last step alone
        // could miss it.
        truck.Run(2f, () => engaged |= truck.data.Get(Channel.Vehicle, VehicleSlot.AntiSpinEngaged) == 1);
        Assert.True(engaged);
        truck.Run(3f);
        Assert.InRange(truck.wheels[2].slip.y, 0f, 3f * truck.powertrain.tractionControl.customSlip);
    }

    [Fact]
    public void Hill_start_with_a_late_clutch_climbs_ten_percent_loaded()
    {
        var truck = Driving(28000f);
        // Gravity pulls back with about 27.3 kN and rolling resistance adds 4.1 kN, so the truck
        // has to push with more than 31 kN to gain speed. Distance is signed, which means that
        // rolling back counts against the 10 m.
        truck.grade = 0.1f;
        truck.powertrain.clutch.lockRpm = 2500f;
        truck.Set(InputSlot.Throttle, 1f);
        truck.Run(15f);
        Assert.True(truck.distance > 10f, $"climbed {truck.distance} m");
        Assert.True(truck.powertrain.engine.working);
    }

    [Fact]
    public void Brakes_stop_the_truck_and_the_retarder_slows_it()
    {
        var braked = Driving();
        braked.Set(InputSlot.Throttle, 1f);
        braked.Run(20f);
        var retarded = Driving();
        // Must be copied before the other truck brakes, so that both start from the same speed.
        retarded.speed = braked.speed;
        retarded.SetValue(InputSlot.Retarder, 5);
        braked.Set(InputSlot.Throttle, 0f);
        braked.Set(InputSlot.Brake, 1f);
        float start = retarded.speed;
        braked.Run(6f);
        retarded.Run(3f);
        Assert.Equal(0f, braked.speed, 2);
        // Rolling resistance alone would take off only 0.015 x 9.81 x 3 = 0.44 m/s, so a loss of 2
        // needs real braking from the driveline.
        Assert.True(retarded.speed < start - 2f, $"retarder {start} -> {retarded.speed}");
    }

    [Fact]
    public void Fuel_rate_is_zero_with_the_engine_stopped_and_positive_running()
    {
        var truck = Driving();
        truck.Run(0.5f);
        Assert.True(truck.data.Get(Channel.Vehicle, VehicleSlot.FuelRate) > 0);
        truck.powertrain.engine.StopEngine();
        // Fuel and the working flag drop within 0.1 s, while the crank gets five more seconds to
        // run down to zero.
        truck.Run(0.1f);
        Assert.Equal(0, truck.data.Get(Channel.Vehicle, VehicleSlot.FuelRate));
        Assert.Equal(0, truck.data.Get(Channel.Vehicle, VehicleSlot.EngineWorking));
        truck.Run(5f);
        Assert.Equal(0f, truck.powertrain.engine.rpm, 1);
    }

    // The weakest engine on sale (1550 Nm, idle torque 57 % of it) has a starter that leaves the crank below the
    // stall speed; it must still catch and idle.
    [Theory]
    [InlineData(2100f, 1200f)]
    [InlineData(1550f, 883f)]
    public void Starting_the_engine_reports_starting_then_working_at_idle(float peakTorque, float idleTorque)
    {
        var truck = new PointMassTruck();
        truck.powertrain.engine.peakTorque = peakTorque;
        truck.powertrain.engine.idleRpmTorque = idleTorque;
        truck.powertrain.engine.StopEngine();
        // The truck is built with its engine at 600 rpm; the wait lets the crank run down so that
        // the starter has to do the work.
        truck.Run(3f);
        truck.powertrain.engine.StartEngine();
        // A single step, because the starting flag is only up until the engine catches.
        truck.Step();
        Assert.Equal(1, truck.data.Get(Channel.Vehicle, VehicleSlot.EngineStarting));
        truck.Run(2f);
        Assert.Equal(0, truck.data.Get(Channel.Vehicle, VehicleSlot.EngineStarting));
        Assert.Equal(1, truck.data.Get(Channel.Vehicle, VehicleSlot.EngineWorking));
        Assert.InRange(truck.powertrain.engine.rpm, 500f, 700f);
    }
}
