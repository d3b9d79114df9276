/*
 * Drives the simulated truck through its gearbox, clutch, brakes, cruise control and resistances,
 * and checks the outcome against physical limits. Tests set driver choices either through the
 * input component's external values or by writing slots on the vehicle's data bus, then call Drive
 * to advance time. Selector, gear and transmission settings are written before the drive that
 * relies on them. Where a test needs a steady state, a first Drive brings the rig there and only a
 * second one is measured. Long runs start far back at negative Z to stay on the ground plane.
 */
using Haulier.Game.Content.Scenes.VehicleTest;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Platform.Vehicle;

public class VehicleDrivingTests
{
    [Fact]
    public void Full_throttle_from_rest_shifts_up_at_the_shift_up_rpm_and_never_into_second_below_the_minimum_speed()
    {
        using var rig = new VehicleRig(withTrailer: true, at: new Vector3(0f, 0.05f, -900f));
        Gearbox box = rig.truck.gearbox;
        box.automaticSecondGearMinSpeed = 2f;
        int shiftingTo = 0;
        var shifts = new List<(int from, float rpm, float speed)>();
        float rpm = 0f;
        rig.Drive(40f, 1f, () =>
        {
            // Records an upshift only on its first frame, while gear still holds the old gear.
            // Going from 3 to 4, the first frame sees target 4 against a remembered 0 and adds an
            // entry; later frames see 4 against 4 and add nothing.
            if (box.isShifting && box.targetGear != shiftingTo && box.gear > 0 && box.targetGear > box.gear)
                shifts.Add((box.gear, rpm, rig.truck.speed));
            shiftingTo = box.isShifting ? box.targetGear : 0;
            // Stored after the check above, so a recorded shift carries the engine speed of the
            // frame before it, not one already altered by the shift.
            rpm = rig.truck.engine.rpm;
        });
        // Without a minimum count, the loop below would pass on a truck that never shifted.
        Assert.True(shifts.Count >= 6, $"{shifts.Count} upshifts");
        foreach ((int from, float at, float speed) in shifts)
        {
            // First gear is judged by road speed alone, because the minimum speed for second may
            // hold the shift back beyond the usual engine speed.
            if (from == 1) Assert.True(speed >= 2f, $"second gear at {speed} m/s");
            else Assert.True(at >= 1480f, $"up from {from} at {at} rpm");
            if (from >= 4) Assert.True(at <= 1700f, $"up from {from} late at {at} rpm");
        }
    }

    [Fact]
    public void The_handbrake_holds_the_loaded_rig_on_the_ramp_and_a_late_clutch_hill_start_climbs_it()
    {
        (Vector3 position, Quaternion rotation) = VehicleRig.OnRamp(40f);
        using var rig = new VehicleRig(withTrailer: true, at: position, facing: rotation, ramp: true);
        rig.input.externalHandbrake = 1f;
        // The rig rolls and sinks a little as brakes and springs take the load, so the parked
        // position is read only after two seconds.
        rig.Drive(2f, 0f);
        Vector3 parked = rig.truck.transform.position;
        rig.Drive(8f, 0f);
        Assert.True(Vector3.Distance(parked, rig.truck.transform.position) < 0.1f,
            $"rolled {Vector3.Distance(parked, rig.truck.transform.position):F2} m");

        rig.truck.clutch.lockRpm = 2500f;
        rig.input.externalHandbrake = 0f;
        rig.Drive(15f, 1f);
        // Projecting the movement on the truck's forward direction gives the distance up the
        // slope; rolling back would make it negative and fail the test.
        float climbed = Vector3.Dot(rig.truck.transform.position - parked, rig.truck.transform.forward);
        Assert.True(climbed > 10f, $"climbed {climbed:F1} m");
        Assert.True(rig.truck.engine.working);
    }

    [Theory]
    [InlineData(30f, -1f)] // the side stands about as high as the chassis
    [InlineData(70f, -1f)] // high enough to drive under
    [InlineData(70f, 1f)]
    public void Driving_at_the_ramp_from_its_side_never_gets_the_truck_under_it(float alongZ, float fromSide)
    {
        Vector3 foot = VehicleTestScene.RampFoot;
        // From the -X side the truck faces +X, a yaw of 90, and from the +X side it faces -X, so
        // both starts drive straight at the ramp.
        Quaternion facing = Quaternion.Euler(0f, fromSide < 0f ? 90f : -90f, 0f);
        using var rig = new VehicleRig(withTrailer: false, at: new Vector3(foot.x + 20f * fromSide, 0.05f, alongZ), facing: facing, ramp: true);
        string? under = null;
        rig.Drive(12f, 1f, () =>
        {
            // Checks three points along the chassis, 1 m above its origin, so a nose or tail under
            // the ramp is caught while the middle is still outside.
            foreach (float along in new[] { -3.4f, 0f, 3.4f })
            {
                Vector3 p = rig.truck.transform.TransformPoint(new Vector3(0f, 1f, along));
                bool overRamp = Mathf.Abs(p.x - foot.x) < 5.5f && p.z > foot.z && p.z < foot.z + VehicleTestScene.RampLength;
                // Compares the point with the height of the ramp surface there, less 0.3 m of
                // tolerance. On a 10 % grade, 40 m beyond the foot the surface is 4 m up, so a
                // point below 3.7 m counts as under it. The first hit is kept for the message.
                if (overRamp && p.y < (p.z - foot.z) * VehicleTestScene.Grade - 0.3f) under ??= $"{p} at {Time.time:F1} s";
            }
        });
        Assert.True(under is null, $"the chassis went under the ramp: {under}");
    }

    [Fact]
    public void Neutral_coasts_on_and_slows_only_by_rolling_resistance()
    {
        using var rig = new VehicleRig(withTrailer: true, at: new Vector3(0f, 0.05f, -900f));
        rig.Drive(25f, 1f);
        float before = rig.truck.speed;
        rig.data.Set(Channel.Input, InputSlot.AutomaticGear, AutomaticGearMode.Neutral);
        rig.Drive(5f, 0f);
        Assert.Equal(0, rig.truck.gearbox.gear);
        float lost = before - rig.truck.speed;
        // Over five seconds this range means a mean deceleration between 0.04 and 0.5 m/s²: the
        // rig must slow down, but only gently.
        Assert.InRange(lost, 0.2f, 2.5f);
    }

    [Fact]
    public void Air_drag_slows_a_coasting_truck_by_the_square_of_its_speed()
    {
        // Launches a truck in neutral and returns the speed lost in the second second, with the
        // mean speed over that second. The first second lets the suspension and wheels settle
        // after the sudden launch.
        static (float lost, float speed) Coast(float dragArea)
        {
            using var rig = new VehicleRig(withTrailer: false, at: new Vector3(0f, 0.05f, -900f));
            rig.truck.dragArea = dragArea;
            rig.data.Set(Channel.Input, InputSlot.AutomaticGear, AutomaticGearMode.Neutral);
            // One step passes with neutral selected before the body is given its speed, so the
            // gearbox can act on the selector first.
            rig.engine.Step();
            rig.truck.cachedRigidbody!.velocity = new Vector3(0f, 0f, 30f);
            rig.Drive(1f, 0f);
            float before = rig.truck.speed;
            rig.Drive(1f, 0f);
            return (before - rig.truck.speed, (before + rig.truck.speed) / 2f);
        }
        (float plain, _) = Coast(0f);
        (float dragged, float v) = Coast(6f);
        // The cab rides along with the chassis.
        float mass = TestVehicles.TruckMass + TestVehicles.CabMass;
        // Subtracting the run without drag area removes the losses both runs share. What remains
        // is drag force over mass, acting for one second: at 30 m/s the force is 0.5 * 1.2 * 6 *
        // 900 = 3240 N.
        Assert.Equal(0.5f * 1.2f * 6f * v * v / mass, dragged - plain, 0.03f);
    }

    [Fact]
    public void Selector_reverse_backs_the_truck_up()
    {
        using var rig = new VehicleRig(withTrailer: false);
        rig.data.Set(Channel.Input, InputSlot.AutomaticGear, AutomaticGearMode.Reverse);
        float startZ = rig.truck.transform.position.z;
        rig.Drive(6f, 0.6f);
        Assert.True(rig.truck.gearbox.gear < 0);
        Assert.True(rig.truck.speed < -1f, $"speed {rig.truck.speed}");
        Assert.True(rig.truck.transform.position.z < startZ - 3f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(-1)]
    public void Manual_slot_five_selects_the_gear_asked(int gear)
    {
        using var rig = new VehicleRig(withTrailer: false);
        rig.truck.gearbox.transmissionType = GearboxMode.Manual;
        rig.data.Set(Channel.Input, InputSlot.ManualGear, gear);
        rig.Drive(1f, 0.3f);
        Assert.Equal(gear, rig.truck.gearbox.gear);
        Assert.Equal(gear, rig.truck.GetComponent<VehicleToolkit>()!.engagedGear);
        // Speed is signed, so reverse must give a negative value and forward gears a positive one.
        Assert.Equal(Math.Sign(gear), Math.Sign(rig.truck.speed));
    }

    [Fact]
    public void Cruise_at_eighty_holds_eighty_within_two_on_the_plane()
    {
        // Eighty seconds at 22.2 m/s cover at most about 1780 m, so starting at -950 the rig ends
        // before z = 830, still on the plane.
        using var rig = new VehicleRig(withTrailer: true, at: new Vector3(0f, 0.05f, -950f));
        rig.truck.speedControl.cruiseEnabled = true;
        rig.truck.speedControl.cruiseSpeed = 80f / 3.6f;
        rig.Drive(60f, 0f);
        float min = float.MaxValue, max = 0f;
        rig.Drive(20f, 0f, () =>
        {
            // Tracking both extremes on every frame means a single dip or overshoot beyond 2 km/h
            // fails the test.
            min = Mathf.Min(min, rig.speedInKph);
            max = Mathf.Max(max, rig.speedInKph);
        });
        Assert.InRange(min, 78f, 82f);
        Assert.InRange(max, 78f, 82f);
    }

    [Fact]
    public void Fuel_rate_is_zero_with_the_engine_stopped()
    {
        using var rig = new VehicleRig(withTrailer: false);
        rig.Drive(0.5f, 0f);
        Assert.True(rig.data.Get(Channel.Vehicle, VehicleSlot.FuelRate) > 0);
        rig.truck.GetComponent<VehicleToolkit>()!.ToggleEngine();
        // Full throttle is held with the engine off, to show that the pedal alone draws no fuel.
        rig.Drive(0.5f, 1f);
        Assert.Equal(0, rig.data.Get(Channel.Vehicle, VehicleSlot.FuelRate));
        Assert.Equal(0, rig.data.Get(Channel.Vehicle, VehicleSlot.EngineWorking));
    }
}
