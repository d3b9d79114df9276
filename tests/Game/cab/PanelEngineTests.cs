/*
 * Checks the engine's start and stop with their delayed side effects, and the parking brake,
 * trailer release and differential lock. Starting and stopping act on the engine at once, while
 * lamps, button lock and gear follow about 1.5 s later, so tests step to 1.4 s and 1.6 s or just
 * past the delay. The panel keeps its own engineRunning flag beside the vehicle's engine state,
 * and several tests compare the two.
 */
using Haulier.Game.Cab;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.Cab;

public class PanelEngineTests
{
    /// <summary>
    /// Path as rig.Click takes it; rig.Ui needs "UI/" in front of the same path.
    /// </summary>
    private const string StartStop = "Controller/Right/Other/StartStop";

    /// <summary>
    /// An engine that is still starting counts as on, so a test can check right after the press
    /// without waiting for it to work.
    /// </summary>
    private static bool EngineOn(PanelRig rig) => rig.vehicle.engine.starting || rig.vehicle.engine.working;

    [Fact]
    public void Two_presses_within_1_5_s_start_the_engine_once_and_the_button_unlocks_as_the_lamps_come_on()
    {
        using var rig = new PanelRig();
        rig.Click(StartStop);
        rig.engine.StepSeconds(0.5f);
        // This press comes 0.5 s into the start and must be ignored; as a toggle it would stop the
        // engine.
        rig.Click(StartStop);
        Assert.True(EngineOn(rig));
        Assert.True(rig.panel.engineRunning);
        Assert.False(rig.Ui<Button>("UI/" + StartStop).interactable);
        Assert.Equal(0f, rig.lights.GetFloat("ParkIntensity"));
        // 0.5 s and 1.05 s make 1.55 s since the first press. Had the second press restarted the
        // delay, the lamps would come on at 2 s and the checks below would fail.
        rig.engine.StepSeconds(1.05f);
        Assert.True(rig.Ui<Button>("UI/" + StartStop).interactable);
        Assert.Equal(2f, rig.lights.GetFloat("ParkIntensity"));
    }

    [Fact]
    public void Starting_in_reverse_lights_the_reverse_lamps_after_1_5_s()
    {
        using var rig = new PanelRig();
        // Reverse is engaged before the start, so the lamps must come from the start's delayed
        // step and not from a gear change.
        rig.Set(-1, 0f);
        rig.panel.StartStop();
        rig.engine.StepSeconds(1.4f);
        Assert.NotEqual(2f, rig.lights.GetFloat("ReverseIntensity"));
        rig.engine.StepSeconds(0.2f);
        Assert.Equal(2f, rig.lights.GetFloat("ReverseIntensity"));
        Assert.True(rig.vehicle.transform.Find("Lights/Reverse")!.gameObject.activeSelf);
        Assert.True(GameObjectHolder.skyValues!.isReverse);
    }

    [Fact]
    public void Stopping_the_engine_puts_the_headlights_out_1_5_s_later()
    {
        using var rig = new PanelRig();
        rig.panel.StartStop();
        // Carries the start past its own delay, so the later change in the lights belongs to the
        // stop alone.
        rig.engine.StepSeconds(1.6f);
        rig.panel.Headlights();
        rig.panel.StartStop();
        Assert.Equal(1, rig.panel._lightStatus);
        rig.engine.StepSeconds(1.6f);
        Assert.Equal(0, rig.panel._lightStatus);
        Assert.Equal(0f, rig.lights.GetFloat("LowBeamIntensity"));
        Assert.False(EngineOn(rig));
    }

    [Fact]
    public void A_refused_start_from_the_overlay_leaves_the_engine_off_and_the_overlay_for_another_try()
    {
        using var rig = new PanelRig();
        GameObject overlay = rig.Ui("UI/Controller/StartEngine");
        overlay.SetActive(true);
        rig.panel.canStartEngine = false;
        rig.Click("Controller/StartEngine/Start");
        // Longer than the 1.5 s start delay, so a start that was merely postponed would show here.
        rig.engine.StepSeconds(2f);
        Assert.False(rig.panel.engineRunning);
        Assert.False(EngineOn(rig));
        Assert.True(overlay.activeSelf);
        rig.panel.canStartEngine = true;
        // The second try goes through the key instead of the overlay's button, and it must remove
        // the overlay too. The step gives that removal a frame to take effect.
        rig.panel.EngineKey();
        rig.engine.Step();
        Assert.True(EngineOn(rig));
        Assert.True(rig.engine.FindAny("UI/Controller/StartEngine") == null);
    }

    [Fact]
    public void An_engine_that_died_by_itself_is_followed_by_the_panel_without_being_toggled_again()
    {
        using var rig = new PanelRig();
        rig.panel.StartStop();
        rig.engine.StepSeconds(1.6f);
        // Running on the panel, turning, but neither working nor starting on the vehicle's read-outs.
        rig.vehicle.engine.SetRunning(400f);
        rig.engine.Step();
        Assert.False(rig.panel.engineRunning);
        Assert.True(rig.controller.unexpectedStop);
        // The engine is working again after the step, so the panel corrected its own flag without
        // sending the engine a stop. The unexpectedStop mark stays up for a while and is gone 1.6
        // s later.
        Assert.True(rig.vehicle.engine.working);
        rig.engine.StepSeconds(1.6f);
        Assert.False(rig.controller.unexpectedStop);
    }

    [Fact]
    public void In_manual_mode_an_engine_stop_in_gear_7_writes_the_start_gear_after_1_5_s()
    {
        using var rig = new PanelRig(before: () => Prefs.GearMode = 1);
        rig.panel.StartStop();
        rig.engine.StepSeconds(1.6f);
        // Rolling, so the driving model keeps the box in its gear.
        rig.Set(7, 50f);
        // Puts a known 7 in the slot, so the 3 read at the end, the default truck's start gear,
        // can only have been written after the stop.
        rig.vehicle.data.Set(Channel.Input, InputSlot.ManualGear, 7);
        rig.panel.StartStop();
        rig.engine.StepSeconds(1.4f);
        Assert.Equal(7, rig.Bus(InputSlot.ManualGear));
        rig.engine.StepSeconds(0.2f);
        Assert.Equal(3, rig.Bus(InputSlot.ManualGear));
    }

    [Fact]
    public void The_drive_begins_with_the_parking_brake_on_and_the_first_press_releases_it()
    {
        using var rig = new PanelRig();
        Assert.True(rig.panel.handbrakePressed);
        Assert.Equal(1f, rig.input.handbrakeInput);
        Assert.Equal(rig.panel.handbrake.pressedSprite, rig.panel.handbrake.image!.sprite);
        rig.Click("Other/MidButtons/HandBrake");
        Assert.False(rig.panel.handbrakePressed);
        Assert.Equal(0f, rig.input.handbrakeInput);
        Assert.Equal(rig.panel.handbrake.defaultSprite, rig.panel.handbrake.image.sprite);
    }

    /// <summary>
    /// The limit itself is still allowed: 10 km/h shows no message, 10.5 km/h does.
    /// </summary>
    [Theory]
    [InlineData(10f, false)]
    [InlineData(10.5f, true)]
    public void Detaching_is_refused_with_a_message_above_10_kmh(float kph, bool refused)
    {
        using var rig = new PanelRig();
        rig.Set(1, kph);
        rig.panel.DisconnectTrailer();
        Assert.Equal(refused, rig.Ui("UI/Message").activeSelf);
        if (refused) Assert.Equal(UIButtons.DetachRefusedMessage, rig.Ui<Text>("UI/Message/Messages/Other/Text").text);
    }

    [Fact]
    public void The_differential_lock_locks_the_vehicles_differential_and_marks_the_button()
    {
        using var rig = new PanelRig();
        rig.panel.DifferentialLock();
        Assert.Equal(DifferentialType.Locked, rig.vehicle.differential.type);
        Assert.True(rig.controller.differentialLocked);
        Assert.Equal(rig.panel.diffLock.pressedSprite, rig.panel.diffLock.image!.sprite);
        rig.panel.DifferentialLock();
        Assert.Equal(DifferentialType.Open, rig.vehicle.differential.type);
    }
}
