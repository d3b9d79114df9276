/*
 * Checks how the controller retunes gearbox, clutch, engine and traction control as load, mode and
 * road change. Most tests call its switching methods directly and read what was written into the
 * vehicle's parts; the slope and ramp tests let its check on every 60th frame choose hill mode.
 * The modes share settings, above all the upshift speed: 1500 rpm normally, 1700 in hill mode and
 * 1900 in power mode. Tests therefore also switch a mode off and look at what is put back.
 */
using Haulier.Game.Content.Scenes.VehicleTest;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.Truck;

/// <summary>The solo and trailer gearbox sets, power and hill modes, the grade test and the trailer-angle rule.</summary>
public sealed class GearboxSetTests
{
    /// <summary>
    /// Torque and mass vary together, but friction and inertia follow the peak torque while the
    /// fuel factor follows the trailer's mass.
    /// </summary>
    [Theory]
    [InlineData(1900f, 45000f, 400f, 10f, 1.225f)]
    [InlineData(2700f, 10000f, 900f, 20f, 1.1f)]
    [InlineData(3500f, 200000f, 1400f, 30f, 2f)]
    public void Coupling_a_trailer_puts_in_its_gears_with_drag_and_inertia_by_peak_torque_and_removing_it_puts_the_solo_set_back(
        float peakTorque, float mass, float friction, float inertia, float fuelFactor)
    {
        using var rig = new DrivingRig(trailer: false);
        TruckController c = rig.controller;
        Gearbox box = rig.vehicle.gearbox;
        // Kept by reference, so the later check shows that this very array returns, not one with
        // equal values.
        float[] solo = box.forwardGearRatios;
        // Set before coupling, because ChangeGearType picks friction and inertia by it.
        rig.vehicle.engine.peakTorque = peakTorque;

        c.ChangeGearType(TruckController.GearTypes.ExtendedGear, mass);
        Assert.Equal((friction, inertia, fuelFactor), (c.friction, c.targetInertia, c.trailerMassMultiplier));
        Assert.Equal(friction, rig.vehicle.engine.frictionTorque);
        Assert.Same(c.trailergearRatios, box.forwardGearRatios);
        Assert.Equal((c.trailerStartGear, c.trailerStartGear), (c.currentStartGear, box.automaticInitialForwardGear));
        // Gears and friction are in place at once, but the engine's inertia moves to targetInertia
        // over time and is read only after six seconds.
        rig.engine.StepSeconds(6f);
        Assert.Equal(inertia, rig.vehicle.engine.inertia);

        c.ChangeGearType(TruckController.GearTypes.SimpleGear, 0f);
        Assert.Same(solo, box.forwardGearRatios);
        // The solo values are the same in all rows, although the peak torque stays as the row set
        // it.
        Assert.Equal((600f, 1f, 3), (c.friction, c.trailerMassMultiplier, box.automaticInitialForwardGear));
        rig.engine.StepSeconds(6f);
        Assert.Equal(10f, rig.vehicle.engine.inertia);
    }

    [Fact]
    public void A_gearbox_saved_without_a_trailer_set_keeps_its_solo_ratios_when_a_trailer_is_coupled()
    {
        using var rig = new DrivingRig(trailer: false);
        float[] solo = rig.vehicle.gearbox.forwardGearRatios;
        // Empty arrays stand for a gearbox saved without trailer gears. Passing them on would
        // leave the box with no ratio to engage, forward or reverse.
        rig.controller.trailergearRatios = [];
        rig.controller.reverseTrailerGearRatios = [];

        rig.controller.ChangeGearType(TruckController.GearTypes.ExtendedGear, 30000f);

        Assert.Same(solo, rig.vehicle.gearbox.forwardGearRatios);
        Assert.NotEmpty(rig.vehicle.gearbox.reverseGearRatios);
    }

    /// <summary>
    /// With 2100 Nm of peak torque, the normal idle torque is 0.57 of it, 1197, and power mode on
    /// twelve gears gives 0.8 of it, 1680. Six gears get 3000, more than the peak torque itself.
    /// </summary>
    [Theory]
    [InlineData(6, "power", 3000f)]
    [InlineData(6, "hill", 3000f)]
    [InlineData(6, "off", 1197f)]
    [InlineData(12, "power", 1680f)]
    [InlineData(12, "off", 1197f)]
    public void Power_and_hill_mode_raise_the_idle_torque_most_on_a_six_speed_box(int ratios, string mode, float idleTorque)
    {
        using var rig = new DrivingRig(trailer: false);
        rig.vehicle.engine.peakTorque = 2100f;
        // The ratios go in before the mode is switched, since the number of gears decides the idle
        // torque.
        rig.vehicle.gearbox.forwardGearRatios = Ratios(ratios);
        if (mode == "power") rig.controller.SetPowerMode(true);
        if (mode == "hill") rig.controller.SetHillMode(true);
        if (mode == "off")
        {
            // On and then off again, so the row tests that the normal torque is restored, not
            // merely left alone.
            rig.controller.SetPowerMode(true);
            rig.controller.SetPowerMode(false);
        }
        Assert.Equal(idleTorque, rig.vehicle.engine.idleRpmTorque, 2);
    }

    [Fact]
    public void Power_mode_shifts_later_with_a_harder_clutch_and_survives_a_spell_of_hill_mode()
    {
        using var rig = new DrivingRig(trailer: false);
        VehicleController v = rig.vehicle;
        rig.controller.SetPowerMode(true);
        Assert.Equal((1900f, 0.99f, 1f), (v.gearbox.automaticShiftUpRpm, v.clutch.lockRatioBias, v.tractionControl.customSlip));

        // Hill mode on top of power mode must not lower the upshift speed to its own 1700, and
        // leaving it must return to the power values, not the normal ones.
        rig.controller.SetHillMode(true);
        Assert.Equal(1900f, v.gearbox.automaticShiftUpRpm);
        rig.controller.SetHillMode(false);
        Assert.Equal((1900f, 0.99f), (v.gearbox.automaticShiftUpRpm, v.clutch.lockRatioBias));

        rig.controller.SetPowerMode(false);
        Assert.Equal((1500f, 0.8f, 900f, 1.5f), (v.gearbox.automaticShiftUpRpm, v.clutch.lockRatioBias, v.clutch.lockRpm, v.tractionControl.customSlip));
    }

    /// <summary>
    /// Twelve gears start one lower (3 to 2) and sixteen start two lower (4 to 2), never below
    /// first. Gear mode 1 goes straight to first.
    /// </summary>
    [Theory]
    [InlineData(12, 3, 0, 2)]
    [InlineData(12, 3, 1, 1)]
    [InlineData(12, 1, 0, 1)]
    [InlineData(16, 4, 0, 2)]
    // Two below a second-gear start would be neutral: the box starts in first.
    [InlineData(16, 2, 0, 1)]
    public void Hill_mode_starts_a_gear_lower_and_a_manual_box_in_first(int ratios, int startGear, int gearMode, int hillStartGear)
    {
        using var rig = new DrivingRig(trailer: false);
        Prefs.GearMode = gearMode;
        Gearbox box = rig.vehicle.gearbox;
        box.forwardGearRatios = Ratios(ratios);
        // Box and controller are given the same normal start gear, the one expected back when hill
        // mode ends.
        box.automaticInitialForwardGear = rig.controller.startGear = startGear;

        rig.controller.SetHillMode(true);
        Assert.Equal((hillStartGear, hillStartGear), (rig.controller.currentStartGear, box.automaticInitialForwardGear));
        Assert.Equal((1700f, 1f), (box.automaticShiftUpRpm, rig.vehicle.tractionControl.customSlip));

        rig.controller.SetHillMode(false);
        Assert.Equal((startGear, 1500f, 1.5f), (box.automaticInitialForwardGear, box.automaticShiftUpRpm, rig.vehicle.tractionControl.customSlip));
    }

    /// <summary>
    /// Pitch is in degrees and grade in percent: a slope of 0.025 is 2.5 and fails, 0.1 is 10 and
    /// passes, but a pitch of 2 still rules hill mode out.
    /// </summary>
    [Theory]
    [InlineData(0.025f, 4f, false)]
    [InlineData(0.1f, 4f, true)]
    [InlineData(0.1f, 2f, false)]
    public void Hill_mode_needs_both_the_pitch_and_the_grade_between_the_end_axles_above_three(float slope, float pitch, bool hill)
    {
        using var rig = new DrivingRig(trailer: false);
        Vector3 at = new(-200f, 4f, 0f);
        Slope(at, slope);
        // A negative turn about x lifts the nose, so roadGrade reads -4 for a truck pointing 4
        // degrees uphill.
        Quaternion tilted = Quaternion.Euler(-pitch, 0f, 0f);
        rig.vehicle.Reposition(at + Vector3.up * 1.2f, tilted, keepVelocity: false);
        // Keeps the springs from turning the truck to match the slope, so pitch and grade can be
        // set apart from each other.
        rig.body.constraints = RigidbodyConstraints.FreezeRotation;
        rig.engine.StepSeconds(1.5f);
        rig.StepPastSlowCheck();

        Assert.Equal(-pitch, rig.controller.roadGrade, 1);
        Assert.Equal(hill, rig.controller.hillMode);
        // The grade is compared only in rows whose pitch is above three; the row with pitch 2
        // leaves it unchecked.
        if (pitch > 3f) Assert.Equal(slope * 100f, rig.controller.grade, 0.05f);
    }

    [Fact]
    public void On_the_ramp_the_rig_goes_into_hill_mode_holds_the_clutch_while_stopped_and_hands_it_back_at_the_next_check_after_the_throttle()
    {
        using var rig = new DrivingRig();
        Vector3 foot = VehicleTestScene.RampFoot;
        float angle = Mathf.Atan(VehicleTestScene.Grade) * Mathf.Rad2Deg;
        Quaternion uphill = Quaternion.Euler(-angle, 0f, 0f);
        // The offset is turned with the ramp, so 45 m is measured along the slope and 1.1 m square
        // to its surface.
        rig.vehicle.Reposition(foot + uphill * new Vector3(0f, 1.1f, 45f), uphill, keepVelocity: false);
        rig.Press(KeyCode.Space);
        rig.engine.StepSeconds(2f);
        rig.StepPastSlowCheck();

        Assert.True(rig.controller.hillMode);
        Assert.Equal(1, rig.controller.currentStartGear);
        Assert.Equal(2500f, rig.vehicle.clutch.lockRpm);
        rig.Release(KeyCode.Space);
        rig.Press(KeyCode.W);
        // Waits for the key to reach the controller's throttle, since the clutch is handed back
        // because of the throttle and not the key.
        Assert.True(rig.engine.StepUntil(() => rig.controller.throttle > 0f, 5));
        // Guards the next line: on a check frame the clutch could already be back at 900 rpm.
        Assert.NotEqual(0, Time.frameCount % 60);
        Assert.Equal(2500f, rig.vehicle.clutch.lockRpm);
        rig.StepPastSlowCheck();
        Assert.Equal(900f, rig.vehicle.clutch.lockRpm);
    }

    [Fact]
    public void The_loaded_rig_climbs_the_ramp_in_hill_mode_and_leaves_it_on_the_level_top()
    {
        using var rig = new DrivingRig();
        Vector3 foot = VehicleTestScene.RampFoot;
        bool hillOnRamp = false;
        rig.Press(KeyCode.W);
        Assert.True(rig.engine.StepUntil(() =>
        {
            // Gathered over all frames, because hill mode is off again by the time the rig is past
            // the top.
            hillOnRamp |= rig.controller.hillMode;
            return rig.vehicle.transform.position.z > foot.z + VehicleTestScene.RampLength + 20f;
        }, 4000), $"stuck at {rig.vehicle.transform.position}, {rig.controller.speedInKph} km/h in {rig.controller.gear}");

        Assert.True(hillOnRamp);
        // Length times grade is the height of the top, so this shows the rig went up the ramp and
        // not past it; half a metre is allowed.
        Assert.True(rig.vehicle.transform.position.y > VehicleTestScene.RampLength * VehicleTestScene.Grade - 0.5f);
        // Gives the slow check time to come round on the level.
        rig.engine.StepSeconds(1.5f);
        Assert.False(rig.controller.hillMode);
    }

    [Fact]
    public void A_trailer_at_a_sharp_angle_below_20_kmh_holds_the_upshifts_back()
    {
        using var rig = new DrivingRig().Hold();
        Gearbox box = rig.vehicle.gearbox;
        rig.Set(2, 10f);
        // One frame for the controller to take in the gear and speed just written to the vehicle.
        rig.engine.Step();

        rig.controller.FollowTrailerAngle(0.3f);
        Assert.Equal(1700f, box.automaticShiftUpRpm);
        rig.controller.FollowTrailerAngle(0.1f);
        Assert.Equal(1500f, box.automaticShiftUpRpm);
        // The size of the angle counts, not its side: -0.3 holds the upshift back just as 0.3
        // does.
        rig.controller.FollowTrailerAngle(-0.3f);
        Assert.Equal(1700f, box.automaticShiftUpRpm);
        // At 21 km/h the same sharp angle must give the normal upshift back, and the repeated call
        // must leave it there.
        rig.Set(4, 21f);
        rig.engine.Step();
        rig.controller.FollowTrailerAngle(0.3f);
        Assert.Equal(1500f, box.automaticShiftUpRpm);
        rig.controller.FollowTrailerAngle(0.3f);
        Assert.Equal(1500f, box.automaticShiftUpRpm);
    }

    /// <summary>
    /// Each ratio is 0.8 of the one before: 15, 12, 9.6 and so on. The tests that use it depend on
    /// the count.
    /// </summary>
    private static float[] Ratios(int count) => Enumerable.Range(0, count).Select(i => 15f * MathF.Pow(0.8f, i)).ToArray();

    // A plane of the given grade rising along +z through a point, as road.
    private static void Slope(Vector3 centre, float grade)
    {
        // A square of 60 m: at a grade of 0.1 its far edge lies 3 m above the centre and its near
        // edge 3 m below.
        const float half = 30f;
        Vector3 Corner(float x, float z) => centre + new Vector3(x, z * grade, z);
        var go = new GameObject("Slope") { layer = 15 };
        go.AddComponent<MeshCollider>().SetTriangles(
            [Corner(-half, -half), Corner(-half, half), Corner(half, half), Corner(half, -half)], [0, 1, 2, 0, 2, 3]);
    }
}
