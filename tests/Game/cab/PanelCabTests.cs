/*
 * Presses the panel's controls and checks what the cab and the truck's sound sources make of them.
 * PanelRig builds the scene; the tests call panel methods directly, step the engine so that
 * per-frame code can react, and then read material values of the cab or the state of audio
 * sources. Starting and stopping the engine takes time, so those presses are followed by 1.6
 * seconds, while other controls need a single frame. Indicator tests depend on the blink rhythm
 * and therefore on how much time was stepped.
 */
using Haulier.Game.Truck;
using Haulier.Game.World;

namespace Haulier.Tests.Game.Cab;

/// <summary>The panel's controls as the cab shows them: the dashboard's tell-tales, the cab's glow, the lever and the truck's sounds.</summary>
public class PanelCabTests
{
    private static Interior Cab => GameObjectHolder.interior!;

    /// <summary>
    /// Reads the value from the dashboard's shared material, since asking for the renderer's own
    /// material would create a copy of it.
    /// </summary>
    private static float Tell(string property) =>
        Cab.transform.Find("Dashboard")!.GetComponent<MeshRenderer>()!.sharedMaterial!.GetFloat(property);

    private static float Glow => Cab.transform.Find("Base1")!.GetComponent<MeshRenderer>()!.sharedMaterial!.GetFloat("Emissiveness");

    private static TruckAudio.Extras Sounds(PanelRig rig) => rig.panel.truckAudio!.extras;

    /// <summary>
    /// Turns one word of a test row into a press and waits until it has taken effect. An unknown
    /// word throws, so a misspelt row fails instead of passing without a press.
    /// </summary>
    private static void Press(PanelRig rig, string control)
    {
        switch (control)
        {
            case "engine":
                rig.panel.StartStop();
                rig.engine.StepSeconds(1.6f);
                break;
            case "lamps": rig.panel.Headlights(); break;
            case "brake": rig.panel.Handbrake(); break;
            case "left": rig.panel.LeftIndicator(); break;
            case "right": rig.panel.RightIndicator(); break;
            case "hazard": rig.panel.HazardIndicator(); break;
            default: throw new ArgumentException(control);
        }
        rig.engine.Step();
    }

    /// <summary>
    /// A row is a sequence of presses and the value expected after the last one. The lamps go low,
    /// high, off; the parking brake is on at the start, so one press puts its light out; an
    /// indicator goes out when the other side is chosen.
    /// </summary>
    [Theory]
    [InlineData("", "EngineIntensity", 0f)]
    [InlineData("", "ParkIntensity", 2f)]
    [InlineData("", "GuageIntensity", 0f)]
    [InlineData("engine", "EngineIntensity", 1f)]
    [InlineData("engine engine", "EngineIntensity", 0f)]
    [InlineData("brake", "ParkIntensity", 0f)]
    [InlineData("brake brake", "ParkIntensity", 2f)]
    [InlineData("lamps", "GuageIntensity", 1f)]
    [InlineData("lamps", "HighBeamIntensity", 0f)]
    [InlineData("lamps lamps", "HighBeamIntensity", 2f)]
    [InlineData("lamps lamps lamps", "GuageIntensity", 0f)]
    [InlineData("lamps lamps lamps", "HighBeamIntensity", 0f)]
    [InlineData("left", "LeftIndicatorIntensity", 2f)]
    [InlineData("left", "RightIndicatorIntensity", 0f)]
    [InlineData("left right", "LeftIndicatorIntensity", 0f)]
    [InlineData("right", "RightIndicatorIntensity", 2f)]
    [InlineData("hazard", "LeftIndicatorIntensity", 2f)]
    [InlineData("hazard", "RightIndicatorIntensity", 2f)]
    [InlineData("left left", "LeftIndicatorIntensity", 0f)]
    public void Each_control_lights_its_tell_tale_on_the_cab_dashboard(string presses, string property, float lit)
    {
        using var rig = new PanelRig();
        foreach (string control in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Press(rig, control);
        Assert.Equal(lit, Tell(property));
    }

    [Fact]
    public void The_indicator_tell_tale_blinks_with_the_lamps()
    {
        using var rig = new PanelRig();
        rig.panel.RightIndicator();
        // The press lights the lamp at once; at 0.6 seconds it is in its dark half and at 1.1
        // seconds lit again.
        rig.engine.StepSeconds(0.6f);
        Assert.Equal(0f, Tell("RightIndicatorIntensity"));
        rig.engine.StepSeconds(0.5f);
        Assert.Equal(2f, Tell("RightIndicatorIntensity"));
    }

    [Fact]
    public void The_retarder_lights_its_tell_tale_while_engaged()
    {
        using PanelRig rig = PanelRig.WithRetarder();
        rig.panel.Retarder(true);
        rig.engine.Step();
        Assert.Equal(2f, Tell("RetarderIntensity"));
        // The retarder was engaged through Retarder, so this switch turns it off and the light
        // must follow.
        rig.panel.RedarderOnOff();
        rig.engine.Step();
        Assert.Equal(0f, Tell("RetarderIntensity"));
    }

    [Fact]
    public void The_cab_glows_with_either_beam_and_goes_dark_with_the_lamps_and_with_the_engine()
    {
        using var rig = new PanelRig();
        Assert.Equal(0f, Glow);
        Press(rig, "lamps");
        Assert.Equal(1f, Glow);
        // The second press goes from low to high beam, and the glow must not drop in between.
        Press(rig, "lamps");
        Assert.Equal(1f, Glow);
        Press(rig, "lamps");
        Assert.Equal(0f, Glow);
        // The lamps are lit while the engine runs and not switched off again, so the darkness at
        // the end comes from stopping the engine alone.
        Press(rig, "engine");
        Press(rig, "lamps");
        Press(rig, "engine");
        Assert.Equal(0f, Glow);
        Assert.Equal(0f, Tell("GuageIntensity"));
    }

    [Fact]
    public void The_cab_knows_the_engine_runs_only_once_the_start_has_finished()
    {
        using var rig = new PanelRig();
        rig.panel.StartStop();
        // 1.4 and then 0.2 seconds bracket the end of the start: the cab must not see a running
        // engine at 1.4, but must at 1.6.
        rig.engine.StepSeconds(1.4f);
        Assert.False(Cab.engineStarted);
        rig.engine.StepSeconds(0.2f);
        Assert.True(Cab.engineStarted);
        rig.panel.StartStop();
        rig.engine.StepSeconds(1.6f);
        Assert.False(Cab.engineStarted);
    }

    [Fact]
    public void The_parking_brake_lever_follows_the_panel_from_the_silent_first_press_on()
    {
        using var rig = new PanelRig();
        // The brake is already on when the rig is ready, so the first call below releases it and
        // the second applies it.
        Assert.True(Cab.handbrakePressed);
        rig.panel.Handbrake();
        Assert.False(Cab.handbrakePressed);
        Assert.Equal(0f, Cab.handBrakePos);
        rig.panel.Handbrake();
        Assert.True(Cab.handbrakePressed);
        Assert.Equal(0f, Cab.handBrakePos);
    }

    [Fact]
    public void The_parking_brake_sounds_its_air_except_for_the_silent_first_press()
    {
        using var rig = new PanelRig();
        AudioSource air = Sounds(rig).brakeAir!;
        // The brake was applied while the scene was set up, yet no air may be heard; the release
        // below is the first press that sounds.
        Assert.False(air.isPlaying);
        rig.panel.Handbrake();
        Assert.True(air.isPlaying);
        Assert.NotNull(air.clip);
    }

    [Fact]
    public void A_refused_start_plays_the_failed_start_and_leaves_the_engine_off()
    {
        using var rig = new PanelRig();
        rig.panel.canStartEngine = false;
        rig.panel.StartStop();
        AudioSource starter = rig.panel.truckAudio!.engine.engineStartStop!;
        // Starting and stopping share one audio source, so the clip and not the source tells a
        // failed start from a good one.
        Assert.Same(rig.panel.truckAudio.engine.engineStartBad, starter.clip);
        Assert.True(starter.isPlaying);
        Assert.False(rig.panel.engineRunning);
    }

    [Fact]
    public void The_horn_sounds_while_pressed_and_ends_with_its_end_sound()
    {
        using var rig = new PanelRig();
        TruckAudio.Extras x = Sounds(rig);
        rig.panel.Horn();
        rig.engine.Step();
        Assert.True(x.horn!.enabled && x.horn.isPlaying);
        Assert.False(x.hornEnd!.isPlaying);
        // Horn works as a switch: the first call starts the sound, and the second ends it and
        // plays the end sound.
        rig.panel.Horn();
        rig.engine.Step();
        Assert.False(x.horn.enabled || x.horn.isPlaying);
        Assert.True(x.hornEnd.isPlaying);
    }

    [Fact]
    public void A_horn_without_an_end_sound_just_stops()
    {
        using var rig = new PanelRig();
        TruckAudio.Extras x = Sounds(rig);
        // The end source still exists, so only this flag keeps it silent.
        x.hasHornEnd = false;
        rig.panel.Horn();
        rig.panel.Horn();
        rig.engine.Step();
        Assert.False(x.horn!.isPlaying);
        Assert.False(x.hornEnd!.isPlaying);
    }

    /// <summary>
    /// Reverse can be left by choosing D or N, by the selector or by a gear up on the pad; stopping
    /// the engine must silence the alarm too, although the gear stays.
    /// </summary>
    [Theory]
    [InlineData("D")]
    [InlineData("N")]
    [InlineData("selector")]
    [InlineData("pad up")]
    [InlineData("engine off")]
    public void An_engine_started_in_reverse_sounds_the_alarm_until_reverse_is_left(string change)
    {
        using var rig = new PanelRig();
        // Reverse is engaged before the start, so the alarm has to come from the engine starting
        // and not from a gear change.
        rig.Set(-1, 0f);
        Press(rig, "engine");
        AudioSource alarm = Sounds(rig).reverse!;
        Assert.True(alarm.enabled && alarm.isPlaying);
        switch (change)
        {
            case "D": rig.panel.GearChangeMode("D"); break;
            case "N": rig.panel.GearChangeMode("N"); break;
            case "selector": rig.panel.GearChange(); break;
            case "pad up": rig.panel.GearUpGamePad(); break;
            default: Press(rig, "engine"); break;
        }
        rig.engine.Step();
        Assert.False(alarm.enabled || alarm.isPlaying);
    }

    [Fact]
    public void The_relay_ticks_as_the_lamp_lights_and_tocks_as_it_goes_dark_and_falls_silent_when_switched_off()
    {
        using var rig = new PanelRig();
        TruckAudio.Extras x = Sounds(rig);
        rig.panel.LeftIndicator();
        rig.engine.Step();
        // blinkerOff belongs to the lit half of the blink and blinkerOn to the dark half. One is
        // disabled as the other is enabled, so the two are not heard together.
        Assert.True(x.blinkerOff!.enabled && x.blinkerOff.isPlaying);
        Assert.False(x.blinkerOn!.enabled);
        // The change of half must come within 40 frames; stepping until it happens avoids tying
        // the test to an exact frame.
        Assert.True(rig.engine.StepUntil(() => x.blinkerOn.enabled, 40));
        Assert.True(x.blinkerOn.isPlaying);
        Assert.False(x.blinkerOff.enabled);
        Assert.True(rig.engine.StepUntil(() => x.blinkerOff.enabled, 40));
        Assert.True(x.blinkerOff.isPlaying);
        Assert.False(x.blinkerOn.enabled);
        // Switched off in the lit half, the indicator must cut the tick that is playing.
        rig.panel.LeftIndicator();
        rig.engine.Step();
        Assert.False(x.blinkerOff.enabled);
    }
}
