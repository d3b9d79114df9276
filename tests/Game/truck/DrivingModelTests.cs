/*
 * Exercises the truck's driving controller frame by frame through a DrivingRig. A test sets gear,
 * speed and pedals, or writes the vehicle's data channels directly, steps the engine and reads
 * what the controller wrote back: selector, external brake, engine limits, centre of mass, lamp
 * intensities. Most tests call Hold on the rig and state the speed themselves; the reversing test
 * really drives. Expected suspension and centre-of-mass values start from the model's template, as
 * the scene's truck is altered while it runs.
 */
using Haulier.Game.Content.Scenes.VehicleTest;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.Truck;

/// <summary>The per-frame pass: direction changes, the manual fall-back, the spin hint, the centre of mass, the cab's springs and the lamps.</summary>
public sealed class DrivingModelTests
{
    /// <summary>
    /// The selector is what the controller asks of the gearbox, which can differ from the gear
    /// engaged.
    /// </summary>
    private static int Selector(DrivingRig rig) => rig.data.Get(Channel.Input, InputSlot.AutomaticGear);

    /// <summary>
    /// Only movement against the wanted direction delays the change. Rolling back at 10 km/h holds
    /// up drive, while rolling forward at 10 selects it at once even from reverse gear. The limit
    /// is inclusive: 3 changes, 3.1 waits.
    /// </summary>
    [Theory]
    [InlineData(10f, true, false)]
    [InlineData(3.1f, true, false)]
    [InlineData(3f, true, true)]
    [InlineData(-10f, false, false)]
    [InlineData(-3f, false, true)]
    [InlineData(10f, false, true)]
    public void A_change_of_direction_brakes_the_truck_until_it_is_down_to_3_kmh(float kph, bool toReverse, bool selectsAtOnce)
    {
        using var rig = new DrivingRig(trailer: false).Hold();
        rig.Set(toReverse ? 4 : -1, kph);
        // Read beforehand, because a change that has to wait must leave the selector exactly as it
        // was.
        int before = Selector(rig);
        rig.controller.ChangeGear(toReverse, false);
        rig.engine.Step();

        int wanted = toReverse ? AutomaticGearMode.Reverse : AutomaticGearMode.Drive;
        Assert.Equal(selectsAtOnce ? wanted : before, Selector(rig));
        // While the change waits the controller asks for full brake, and once the selector has
        // moved it asks for none.
        Assert.Equal(selectsAtOnce ? 0f : 1f, rig.input.externalBrake);
    }

    [Fact]
    public void Neutral_cancels_a_pending_change_and_lets_the_brake_go_in_the_same_call()
    {
        using var rig = new DrivingRig(trailer: false).Hold();
        rig.Set(4, 10f);
        rig.controller.ChangeGear(true, false);
        rig.engine.Step();
        Assert.Equal(1f, rig.input.externalBrake);

        // The second argument asks for neutral. No frame is stepped before the check, so the brake
        // must be dropped inside the call itself.
        rig.controller.ChangeGear(false, true);
        Assert.Equal(0f, rig.input.externalBrake);
        // At 2 km/h a change still pending would now go through, so a selector that stays on drive
        // shows it was really dropped.
        rig.Set(4, 2f);
        rig.engine.Step(3);
        Assert.Equal(AutomaticGearMode.Drive, Selector(rig));
        Assert.Equal(0f, rig.input.externalBrake);
    }

    [Fact]
    public void Asked_for_reverse_while_rolling_the_truck_stops_itself_then_backs_up_on_the_throttle()
    {
        using var rig = new DrivingRig(trailer: false);
        // This test needs room, as the truck drives forward, stops and backs up under its own
        // physics.
        rig.MoveToOpenGround();
        rig.Press(KeyCode.W);
        Assert.True(rig.engine.StepUntil(() => rig.controller.speedInKph > 12f, 500));
        rig.Release(KeyCode.W);
        rig.Tap(KeyCode.R);

        // NaN stands for not selected yet, so only the speed in the first frame with reverse
        // selected is kept.
        float selectedAt = float.NaN;
        Assert.True(rig.engine.StepUntil(() =>
        {
            if (float.IsNaN(selectedAt) && Selector(rig) == AutomaticGearMode.Reverse) selectedAt = rig.controller.speedInKph;
            return rig.controller.gear < 0;
        }, 500));
        // The selector may move only once the truck is down to 3 km/h; the small negative margin
        // allows for a slight roll back.
        Assert.InRange(selectedAt, -0.5f, 3f);
        Assert.Equal(0f, rig.input.externalBrake);
        rig.Press(KeyCode.W);
        rig.engine.StepSeconds(3f);
        Assert.True(rig.controller.speedInKph < -2f, $"{rig.controller.speedInKph} km/h");
    }

    /// <summary>
    /// The drop to the start gear works once and is then spent. It is armed again only by going
    /// faster than 10 km/h, so a driver who picks a high gear at crawling speed keeps it.
    /// </summary>
    [Fact]
    public void A_manual_box_left_high_at_walking_pace_drops_to_the_start_gear_once_and_again_only_after_10_kmh()
    {
        using var rig = new DrivingRig(trailer: false).Hold();
        rig.controller.isManualGear = true;
        rig.Set(5, 4f);
        rig.StepPastSlowCheck();
        Assert.Equal(rig.controller.currentStartGear, rig.data.Get(Channel.Input, InputSlot.ManualGear));

        // Fifth is chosen again without any higher speed in between, so this time the box must
        // leave it alone.
        rig.data.Set(Channel.Input, InputSlot.ManualGear, 5);
        rig.StepPastSlowCheck();
        Assert.Equal(5, rig.data.Get(Channel.Input, InputSlot.ManualGear));
        // 11 km/h arms the drop again, and the return to 4 km/h then triggers it a second time.
        rig.Set(5, 11f);
        rig.StepPastSlowCheck();
        rig.Set(5, 4f);
        rig.StepPastSlowCheck();
        Assert.Equal(rig.controller.currentStartGear, rig.data.Get(Channel.Input, InputSlot.ManualGear));
    }

    [Fact]
    public void Spells_of_wheel_spin_at_a_standstill_add_up_to_the_differential_lock_hint()
    {
        using var rig = new DrivingRig(trailer: false).Hold();
        (GameObject box, GameObject hint, GameObject other) = MessageBox(rig);
        rig.Set(1, 0f);
        rig.input.throttle = 1f;
        Spin(rig, true, 2f);
        Spin(rig, false, 1f);
        // Spinning adds up to 2.9 s here, and the pause of one second has not wiped the first
        // spell. The next 0.2 s bring it to 3.1 s and the hint appears.
        Spin(rig, true, 0.9f);
        Assert.False(box.activeSelf);

        Spin(rig, true, 0.2f);
        Assert.True(box.activeSelf && hint.activeSelf);
        // This message was created active, so showing the hint has to switch its siblings off as
        // well.
        Assert.False(other.activeSelf);
        rig.engine.StepSeconds(5.1f);
        Assert.False(box.activeSelf);
        // Not again while the hint rests, however long the wheels spin.
        Spin(rig, true, 6f);
        Assert.False(box.activeSelf);
    }

    [Fact]
    public void The_spin_hint_stays_away_with_the_differential_locked()
    {
        using var rig = new DrivingRig(trailer: false).Hold();
        (GameObject box, _, _) = MessageBox(rig);
        rig.controller.differentialLocked = true;
        rig.Set(1, 0f);
        rig.input.throttle = 1f;
        // Four seconds is well past the spell that brings the hint up with the lock open.
        Spin(rig, true, 4f);
        Assert.False(box.activeSelf);
    }

    [Theory]
    [InlineData(false, 0.3f, 0.255f)]
    [InlineData(false, 0.7f, 0.5f)]
    [InlineData(true, 0.3f, 0.75f)]
    public void Braking_moves_the_centre_of_mass_forward_by_the_damper_setting_or_the_trailer_and_speed_lowers_it(bool coupled, float damper, float dive)
    {
        using var rig = new DrivingRig(trailer: coupled).Hold();
        // Taken from the template, because the truck's own centre of mass is the thing being
        // moved.
        Vector3 authored = Template().Find("Pivots/CoM")!.localPosition;
        Prefs.TruckDamper = damper;
        rig.controller.SetCabinSuspension();
        rig.controller.maxBrakeZposTrailer = -0.6f;
        rig.Set(8, 50f);
        rig.input.brake = 0.8f;
        // The centre of mass eases to its place, so it gets time to settle before being compared.
        rig.engine.StepSeconds(4f);

        Vector3 com = rig.vehicle.centerOfMassTransform!.localPosition;
        // The shift is the brake times the dive: 0.8 × 0.255 = 0.204 with the soft setting, 0.8 ×
        // 0.5 = 0.4 with the hard one. With a trailer it is 0.8 × 0.75 = 0.6 at the same damper of
        // 0.3.
        Assert.Equal(authored.z + 0.8f * dive, com.z, 2);
        Assert.Equal(authored.y - 0.3f, com.y, 2);
        // The brake is still at 0.8; the low speed alone must bring the centre of mass back.
        rig.Set(8, 1f);
        rig.engine.StepSeconds(2f);
        Assert.Equal(authored.z, rig.vehicle.centerOfMassTransform.localPosition.z, 2);
    }

    /// <summary>
    /// A setting of 0.5 leaves the authored springs as they are. At 0.9 the offset is 0.4, which
    /// adds 40000 to the vertical spring, 200 to its damper, 2000 to pitch and 4000 to roll.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.9f, 0.4f)]
    public void The_cab_damper_setting_moves_the_cabs_springs_from_their_authored_values(float setting, float d)
    {
        using var rig = new DrivingRig(trailer: false);
        CabinJoint authored = Template().Find("Cabin")!.GetComponent<CabinJoint>()!;
        Prefs.CabinDamper = setting;
        rig.controller.SetCabinSuspension();

        CabinJoint joint = rig.vehicle.transform.Find("Cabin")!.GetComponent<CabinJoint>()!;
        Assert.Equal(authored.vertical.spring + d * 100000f, joint.vertical.spring, 1);
        Assert.Equal(authored.vertical.damper + d * 500f, joint.vertical.damper, 1);
        Assert.Equal(authored.pitch.damper + d * 5000f, joint.pitch.damper, 1);
        Assert.Equal(authored.roll.damper + d * 10000f, joint.roll.damper, 1);
        Assert.Equal(rig.controller.cabinInertia, joint.inertiaMatchFactor);
    }

    /// <summary>
    /// The middle setting changes nothing, and the top one gives -0.35, a lower centre of mass.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, -0.35f)]
    public void The_stability_setting_lowers_the_centre_of_mass(float setting, float offset)
    {
        using var rig = new DrivingRig(trailer: false);
        Prefs.TruckStability = setting;
        rig.controller.SetStability();
        Assert.Equal(offset, rig.controller.truckStability, 4);
    }

    [Fact]
    public void The_brake_lamps_follow_a_change_of_the_pedal_and_leave_a_steady_one_alone()
    {
        using var rig = new DrivingRig(trailer: false).Hold();
        Material lamps = rig.controller.Lights!;
        rig.input.brake = 0.3f;
        rig.engine.Step();
        Assert.Equal(2f, lamps.GetFloat("BrakeIntensity"));

        // The lamp is set to 1 by hand as a marker. With the pedal steady it must stay, which
        // shows the lamp is written on a change and not every frame.
        lamps.SetFloat("BrakeIntensity", 1f);
        rig.engine.Step(3);
        Assert.Equal(1f, lamps.GetFloat("BrakeIntensity"));
        rig.input.brake = 0f;
        rig.engine.Step();
        Assert.Equal(0f, lamps.GetFloat("BrakeIntensity"));
    }

    [Theory]
    [InlineData(0, 0f, false)]
    [InlineData(1, 2f, true)]
    public void Reversing_lamps_light_only_with_the_engine_running(int engineWorking, float intensity, bool shown)
    {
        using var rig = new DrivingRig().Hold();
        Material trailerLamps = new(Shader.Find("Haulier/Lit")!);
        // The trailer's lamps are reached through the shared holder, so the material goes in after
        // the rig is built and before the step.
        GameObjectHolder.lightsTrailerMaterial = trailerLamps;
        rig.data.Set(Channel.Vehicle, VehicleSlot.EngineWorking, engineWorking);
        rig.Set(-1, 0f);
        rig.engine.Step();

        Assert.Equal(intensity, rig.controller.Lights!.GetFloat("ReverseIntensity"));
        Assert.Equal(intensity, trailerLamps.GetFloat("ReverseIntensity"));
        Assert.Equal(shown, rig.vehicle.transform.Find("Lights/Reverse")!.gameObject.activeSelf);
        // The engine state is left as it was, so here the gear alone puts the lamps out.
        rig.Set(2, 0f);
        rig.engine.Step();
        Assert.Equal(0f, rig.controller.Lights!.GetFloat("ReverseIntensity"));
        Assert.False(rig.vehicle.transform.Find("Lights/Reverse")!.gameObject.activeSelf);
    }

    [Fact]
    public void Switching_the_driving_model_off_puts_every_lamp_out()
    {
        using var rig = new DrivingRig(trailer: false);
        Material lamps = rig.controller.Lights!;
        string[] all = ["BrakeIntensity", "ReverseIntensity", "LowBeamIntensity", "HighBeamIntensity", "RightIndicatorIntensity", "LeftIndicatorIntensity", "ParkIntensity"];
        // All lamps are lit first, so that a zero afterwards can only come from the switching off.
        foreach (string lamp in all) lamps.SetFloat(lamp, 2f);

        // No frame is stepped: disabling the component must clear the lamps at once.
        rig.controller.enabled = false;
        Assert.All(all, lamp => Assert.Equal(0f, lamps.GetFloat(lamp)));
    }

    [Fact]
    public void Gear_changes_give_reverse_and_neutral_a_higher_rev_limit_and_forward_the_trucks_own()
    {
        using var rig = new DrivingRig(trailer: false).Hold();
        VehicleEngine engine = rig.vehicle.engine;
        // The truck's own limit is read before any gear change, since reverse and neutral
        // overwrite the engine's value.
        float own = rig.controller.maxRpm;
        rig.Set(-1, 0f);
        rig.engine.Step();
        Assert.Equal((2500f, 2f), (engine.maxRpm, rig.vehicle.gearbox.automaticSecondGearMinSpeed));
        rig.Set(3, 0f);
        rig.engine.Step();
        Assert.Equal((own, rig.controller.orgAuto2ndGearMinSpeed), (engine.maxRpm, rig.vehicle.gearbox.automaticSecondGearMinSpeed));
        // A value the truck does not use, so the check in neutral shows that the drag was written
        // back.
        engine.frictionTorque = 50f;
        rig.Set(0, 0f);
        rig.engine.Step();
        Assert.Equal((2500f, rig.controller.friction), (engine.maxRpm, engine.frictionTorque));
    }

    [Fact]
    public void The_gearbox_holds_a_trickle_of_throttle_through_a_shift()
    {
        using var rig = new DrivingRig(trailer: false).Hold();
        // The pedal and the value passed to the vehicle are both set, so the requested throttle is
        // 0.8 on either path.
        rig.input.throttle = 0.8f;
        GameObjectHolder.standardInput!.externalThrottle = 0.8f;
        rig.data.Set(Channel.Vehicle, VehicleSlot.GearboxShifting, 1);
        rig.engine.Step();
        // The channel holds whole numbers, with 0.8 stored as 8000, so 100 is one hundredth of
        // full throttle.
        Assert.Equal(100, rig.data.Get(Channel.Input, InputSlot.Throttle));
        rig.data.Set(Channel.Vehicle, VehicleSlot.GearboxShifting, 0);
        rig.engine.Step();
        Assert.Equal(8000, rig.data.Get(Channel.Input, InputSlot.Throttle));
    }

    /// <summary>
    /// The loaded prefab and not an instance of it, so its values are the authored ones whatever
    /// the scene's truck has been through.
    /// </summary>
    private static Transform Template() => Resources.Load<GameObject>("Vehicle/Truck/Mako/TA-2002/4x2")!.transform;

    private static void Spin(DrivingRig rig, bool spinning, float seconds)
    {
        // Rounded to whole frames at the rig's frame time, so spells can be out by up to half a
        // frame. Tests keep their totals clear of the limit.
        int frames = Mathf.RoundToInt(seconds / rig.engine.frameTime);
        for (int i = 0; i < frames; i++)
        {
            // Written before each step, so that every frame of the spell sees the flag this call
            // asks for.
            rig.data.Set(Channel.Vehicle, VehicleSlot.AntiSpinEngaged, spinning ? 1 : 0);
            rig.engine.Step();
        }
    }

    // The driving scene's message box, as far as the hint needs it.
    private static (GameObject box, GameObject hint, GameObject other) MessageBox(DrivingRig rig)
    {
        // The names and nesting matter: the controller looks for its hint among the messages under
        // the scene's UI object.
        Transform ui = rig.engine.FindAny("UI")!.transform;
        var box = new GameObject("Message");
        box.transform.SetParent(ui, false);
        var list = new GameObject("Messages");
        list.transform.SetParent(box.transform, false);
        var other = new GameObject("Other");
        other.transform.SetParent(list.transform, false);
        var hint = new GameObject("DiffLock");
        hint.transform.SetParent(list.transform, false);
        // The hint and the box start hidden while the other message stays active, so a test can
        // see each of them change.
        hint.SetActive(false);
        box.SetActive(false);
        return (box, hint, other);
    }
}
