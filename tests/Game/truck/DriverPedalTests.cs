/*
 * Follows pedal input from a button, slider, key or game pad trigger through TruckInput to the
 * vehicle. Each test builds a DrivingControls with the scheme it needs, sets gear and speed on the
 * held truck, feeds scripted input and steps frames. Pedal levels are read from TruckInput, what
 * is passed on from the standard input, and retarder and engine drag from the vehicle. Settings
 * that the scene reads at start-up go in the before callback, which runs ahead of the scene load.
 */
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.Truck;

public sealed class DriverPedalTests
{
    private const string Pedals = "UI/Controller/Right/";

    [Theory]
    [InlineData(0, 10f, 10f)] // neutral: the pedal button moves fast, whatever the settings
    [InlineData(3, 0.4f, 10f)] // in gear: pressed in at the settings' rate, let go fast
    public void The_throttle_button_presses_the_pedal_in_at_the_gears_rate_and_lets_it_go_fast(int gear, float pressRate, float releaseRate)
    {
        using var drive = new DrivingControls(movement: Enums.Movement.Button);
        drive.Set(gear, 0f);
        drive.Finger(1, drive.On(Pedals + "Button/Throttle"));
        drive.engine.Step();
        Assert.True(drive.input.throttlePressed);
        // At rate 10 the four frames since the finger landed reach at most 0.67, so the pedal is
        // still climbing when the rate is measured.
        float[] pressed = drive.Record(3, () => drive.input.throttle);
        drive.Lift(1);
        drive.engine.Step();
        Assert.False(drive.input.throttlePressed);
        float top = drive.input.throttle;
        float[] released = drive.Record(2, () => drive.input.throttle);

        // Two later frames are compared, so it does not matter in which frame the press first
        // counted. In gear the difference is 0.4 / 60, about 0.0067.
        Assert.Equal(pressRate * DrivingControls.Dt, pressed[2] - pressed[1], 4);
        // In gear the pedal has barely moved, and one release frame of 0.167 would take it below
        // zero; the floor covers that case.
        Assert.Equal(Math.Max(0f, top - releaseRate * DrivingControls.Dt), released[0], 4);
    }

    [Theory]
    [InlineData("ThrottleSlider", 10f, 2f)]
    [InlineData("BrakeSlider", 1.5f, 3f)] // the brake follows at the settings' rate
    public void A_slider_sets_the_pedal_level_rests_at_zero_and_its_fill_fades_once_let_go(string slider, float rate, float fade)
    {
        using var drive = new DrivingControls(before: () => Prefs.BrakePressRate = 1.5f);
        // One test serves both pedals; the delegate picks the one this slider drives.
        Func<float> pedal = slider == "ThrottleSlider" ? () => drive.input.throttle : () => drive.input.brake;
        Image fill = drive.engine.Get<Image>(Pedals + "Progressive/" + slider + "/Pressed")!;
        drive.Finger(1, drive.On(Pedals + "Progressive/" + slider, 0.6f));
        drive.engine.Step();

        // The handle reads zero even with the finger still on it. The fill image holds the level,
        // so the fill is what the curve below is given.
        Assert.Equal(0f, drive.engine.Get<Slider>(Pedals + "Progressive/" + slider + "/Slider")!.value);
        Assert.Equal(0.6f, fill.fillAmount, 2);
        float level = drive.input.progressiveCurve.Evaluate(fill.fillAmount);
        Assert.InRange(level, 0.25f, 0.5f);
        // After one frame the pedal has moved by its rate only: about 0.167 for the throttle,
        // 0.025 for the brake. A second later it has reached the level.
        Assert.Equal(rate * DrivingControls.Dt, pedal(), 4);
        drive.engine.StepSeconds(1f);
        Assert.Equal(level, pedal(), 3);

        drive.Lift(1);
        drive.engine.Step();
        float[] fading = drive.Record(2, () => fill.fillAmount);
        // The fill empties at its own speed, 2 or 3 per second, apart from the pedal's rate. From
        // 0.6 it is gone in 0.3 s at most.
        Assert.Equal(fade * DrivingControls.Dt, fading[0] - fading[1], 4);
        drive.engine.StepSeconds(1.5f);
        Assert.Equal(0f, pedal());
    }

    [Theory]
    [InlineData(Enums.Controllers.Steer, Enums.Movement.Progressive, 1f)]
    [InlineData(Enums.Controllers.Button, Enums.Movement.Button, 1f)]
    [InlineData(Enums.Controllers.Tilt, Enums.Movement.Progressive, 1f)]
    [InlineData(Enums.Controllers.GamePad, Enums.Movement.Progressive, 0f)] // the pad's trigger alone brakes
    public void The_driving_models_brake_demand_brakes_fully_in_the_frame_it_is_seen_but_with_the_game_pad(
        Enums.Controllers controller, Enums.Movement movement, float brake)
    {
        using var drive = new DrivingControls(controller, movement);
        // The demand is only 0.2, yet the pedal goes to 1: any such demand seen here is all or
        // nothing, not scaled.
        drive.input.externalBrake = 0.2f;
        drive.engine.Step();
        Assert.Equal(brake, drive.input.brake);
        Assert.Equal(brake, drive.standard.externalBrake);
    }

    [Fact]
    public void W_held_for_a_second_in_gear_with_pedal_buttons_gives_the_settings_rate_of_throttle()
    {
        using var drive = new DrivingControls(movement: Enums.Movement.Button);
        drive.Set(2, 0f);
        Input.script.Press(KeyCode.W);
        drive.engine.StepSeconds(1f);
        // One second at 0.4 per second gives 0.4. On release, 0.1 s at the fast rate of 10 is
        // enough to clear it.
        Assert.Equal(0.4f, drive.input.throttle, 2);
        Input.script.Release(KeyCode.W);
        drive.engine.StepSeconds(0.1f);
        Assert.Equal(0f, drive.input.throttle);
    }

    [Theory]
    [InlineData("", 1, -1f, 1f)] // inverted: a released trigger is full throttle
    [InlineData("", 0, 0f, 0.5f)]
    [InlineData("NotSet", 0, 1f, 0f)] // no binding: no throttle, however far the trigger goes
    [InlineData("GamePad9", 0, 1f, 0f)] // bound to the left trigger: the right one does nothing
    public void The_game_pad_throttle_reads_its_bound_axis_inverted_or_not(string binding, int invert, float rightTrigger, float throttle)
    {
        using var drive = new DrivingControls(Enums.Controllers.GamePad, before: () =>
        {
            Prefs.GamePadAxis["Throttle"] = binding;
            Prefs.GamePadAxisInvert["Throttle"] = invert;
        });
        // The axis runs from -1 (released) to 1. At 0 the throttle is (0 + 1) / 2 = 0.5; released
        // and inverted it is 1 - 0 = 1.
        Input.script.SetPadAxis(RawPadAxis.RightTrigger, rightTrigger);
        drive.engine.Step(2);
        Assert.Equal(throttle, drive.input.throttle, 4);
    }

    [Fact]
    public void Against_the_parking_brake_in_gear_with_the_engine_on_the_truck_gets_no_throttle_and_the_warning_shows_once_in_four_seconds()
    {
        using var drive = new DrivingControls(movement: Enums.Movement.Button);
        drive.Set(1, 0f);
        // The held vehicle reports what it is told: its engine runs.
        drive.vehicle.data.Set(Channel.Vehicle, VehicleSlot.EngineWorking, 1);
        drive.input.handbrakeInput = 1f;
        drive.engine.Step();
        GameObject warning = drive.engine.FindAny("UI/Message/Messages/" + TruckInput.ParkingBrakeMessage)!;
        GameObject box = drive.engine.FindAny("UI/Message")!;
        Input.script.Press(KeyCode.W);
        var shownAt = new List<float>();
        bool wasShown = false;
        for (float t = 0f; t < 9f; t += DrivingControls.Dt)
        {
            drive.engine.Step();
            bool shown = box.activeSelf && warning.activeSelf;
            // Only the change from hidden to shown is noted, so a message that stays up for many
            // frames counts once.
            if (shown && !wasShown) shownAt.Add(t);
            wasShown = shown;
            // The vehicle's throttle is held at zero in each frame, although the driver's own
            // pedal does rise, as the check after the loop shows.
            Assert.Equal(0f, drive.standard.externalThrottle);
        }
        Assert.True(drive.input.throttle > 0f);
        // With W held for 9 s the message comes up near 0, 4 and 8 s. The upper bound of 4.05
        // leaves room for three frames.
        Assert.Equal(3, shownAt.Count);
        Assert.InRange(shownAt[1] - shownAt[0], 3.99f, 4.05f);
        Assert.Equal("Release the parking brake first (Space)", warning.GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void The_retarder_brakes_only_off_the_throttle()
    {
        using var drive = new DrivingControls(movement: Enums.Movement.Button);
        drive.Set(3, 40f);
        drive.input.retarderInput = 3;
        Input.script.Press(KeyCode.W);
        drive.engine.Step(3);
        Assert.Equal(0, drive.vehicle.data.Get(Channel.Input, InputSlot.Retarder));
        Input.script.Release(KeyCode.W);
        // The throttle has to run down to zero before the retarder's stage is passed on; 0.2 s is
        // ample.
        drive.engine.StepSeconds(0.2f);
        Assert.Equal(3, drive.vehicle.data.Get(Channel.Input, InputSlot.Retarder));
    }

    [Theory]
    [InlineData(0, 3, false, true)] // automatic, in gear: the truck's own drag; off the throttle a light hold
    [InlineData(1, 3, true, true)] // manual: held back hard on the throttle
    [InlineData(0, -1, true, true)] // reverse too
    [InlineData(0, 0, false, false)] // neutral: the truck's own drag both ways
    public void The_engines_drag_switches_once_per_press_and_once_per_release(int gearMode, int gear, bool heldHard, bool lightOffThrottle)
    {
        using var drive = new DrivingControls(movement: Enums.Movement.Button, before: () => Prefs.GearMode = gearMode);
        drive.Set(gear, 0f);
        float own = GameObjectHolder.truckController!.friction;
        Input.script.Press(KeyCode.W);
        drive.engine.Step(2);
        Assert.Equal(heldHard ? 1200f : own, drive.vehicle.engine.frictionTorque);
        // The odd value 5 is a marker. If the drag were written every frame, the next step would
        // overwrite it; it must survive while the key stays down.
        drive.vehicle.engine.frictionTorque = 5f;
        drive.engine.Step();
        Assert.Equal(5f, drive.vehicle.engine.frictionTorque);
        Input.script.Release(KeyCode.W);
        drive.engine.StepSeconds(0.5f);
        // The release writes the drag again even in neutral, where the truck's own value replaces
        // the marker. The half second lets the pedal return first.
        Assert.Equal(lightOffThrottle ? 100f : own, drive.vehicle.engine.frictionTorque);
    }
}
