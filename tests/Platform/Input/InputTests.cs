/*
 * Feeds made-up keys, mouse, touches, pad and tilt through Input.script and reads them back as a
 * game would. What is scripted is seen only after the next engine step, which also ends one-frame
 * states such as a key going down. The order of script call, step and read therefore matters
 * throughout. The namespace ends in Inputs, so the bare name Input still means the class here.
 */
namespace Haulier.Tests.Platform.Inputs;

public class InputTests
{
    [Fact]
    public void A_key_goes_down_is_held_and_comes_up_on_separate_frames()
    {
        using var engine = EngineHarness.Start();
        var seen = new List<string>();
        Input.script.Press(KeyCode.Space);
        engine.Step();
        // Each entry reads down, held, up for one frame. The held state is asked for by name and
        // the others by key code, so both ways of naming a key must agree.
        seen.Add($"{Input.GetKeyDown(KeyCode.Space)} {Input.GetKey("space")} {Input.GetKeyUp(KeyCode.Space)}");
        engine.Step();
        seen.Add($"{Input.GetKeyDown(KeyCode.Space)} {Input.GetKey("space")} {Input.GetKeyUp(KeyCode.Space)}");
        Input.script.Release(KeyCode.Space);
        engine.Step();
        seen.Add($"{Input.GetKeyDown(KeyCode.Space)} {Input.GetKey("space")} {Input.GetKeyUp(KeyCode.Space)}");

        Assert.Equal(new[] { "True True False", "False True False", "False False True" }, seen);
    }

    [Fact]
    public void A_press_let_go_within_one_frame_goes_down_once_then_up_and_types_once_per_press()
    {
        using var engine = EngineHarness.Start();
        // Both the press and the release of a tap come before the next frame, so a plain reading
        // of the key's state at that frame would miss it.
        Input.script.Tap(KeyCode.Backspace);
        Input.script.Tap(KeyCode.Backspace);
        Input.script.Tap(KeyCode.Return);
        engine.Step();
        // Two taps merge into one key-down, and the key counts as held for this frame although it
        // is already let go. The name "enter" answers for the Return key.
        Assert.True(Input.GetKeyDown(KeyCode.Backspace) && Input.GetKey(KeyCode.Backspace) && Input.GetKeyDown("enter"));
        // Typed text does not merge: two backspaces stay two characters, and Return types a line
        // feed.
        Assert.Equal("\b\b\n", Input.inputString);

        engine.Step();
        // The release is put off to the following frame, so down and up are never seen together.
        Assert.True(Input.GetKeyUp(KeyCode.Backspace) && Input.GetKeyUp(KeyCode.Return));
        Assert.False(Input.GetKeyDown(KeyCode.Backspace) || Input.GetKey(KeyCode.Backspace));
        Assert.Equal("", Input.inputString);
    }

    [Fact]
    public void The_mouse_acts_as_finger_0_with_phases_and_deltas()
    {
        using var engine = EngineHarness.Start();
        var phases = new List<(TouchPhase, Vector2)>();
        Input.script.MoveMouse(new Vector2(100f, 100f));
        Input.script.SetMouseButton(0, true);
        engine.Step();
        // The pointer has just been moved to 100, 100, yet a touch that begins reports no
        // movement.
        phases.Add((Input.GetTouch(0).phase, Input.GetTouch(0).deltaPosition));
        Input.script.MoveMouse(new Vector2(130f, 90f));
        engine.Step();
        phases.Add((Input.GetTouch(0).phase, Input.GetTouch(0).deltaPosition));
        // The axis gives a tenth of the movement in pixels: 30 becomes 3.
        Assert.Equal(3f, Input.GetAxis("Mouse X"), 3);
        engine.Step();
        phases.Add((Input.GetTouch(0).phase, Input.GetTouch(0).deltaPosition));
        Input.script.SetMouseButton(0, false);
        engine.Step();
        phases.Add((Input.GetTouch(0).phase, Input.GetTouch(0).deltaPosition));
        // An ended touch is still listed for the frame in which it ends, and this further step
        // clears it.
        engine.Step();

        Assert.Equal(new[]
        {
            (TouchPhase.Began, Vector2.zero), (TouchPhase.Moved, new Vector2(30f, -10f)),
            (TouchPhase.Stationary, Vector2.zero), (TouchPhase.Ended, Vector2.zero),
        }, phases);
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void Several_fingers_are_reported_with_their_own_ids()
    {
        using var engine = EngineHarness.Start();
        Input.script.TouchDown(3, new Vector2(10f, 10f));
        Input.script.TouchDown(8, new Vector2(500f, 200f));
        engine.Step();
        Input.script.TouchUp(3);
        Input.script.TouchMove(8, new Vector2(520f, 200f));
        engine.Step();

        // Touches are read by index, which is not the finger's id, so they are sorted by id to
        // keep the check free of their order. The lifted finger 3 is still among them.
        var touches = Enumerable.Range(0, Input.touchCount).Select(i => (Input.GetTouch(i).fingerId, Input.GetTouch(i).phase)).OrderBy(t => t.fingerId).ToArray();
        Assert.Equal(new[] { (3, TouchPhase.Ended), (8, TouchPhase.Moved) }, touches);
    }

    /// <summary>
    /// Triggers run from -1 at rest to 1 and are mapped by (raw + 1) / 2, so 0 gives 0.5. The
    /// vertical sticks change sign, so -1 on LeftY reads 1, while LeftX passes through as it is.
    /// </summary>
    [Theory]
    [InlineData(RawPadAxis.LeftTrigger, -1f, "GamePad9", 0f)]
    [InlineData(RawPadAxis.RightTrigger, -1f, "GamePad10", 0f)]
    [InlineData(RawPadAxis.RightTrigger, 1f, "GamePad10", 1f)]
    [InlineData(RawPadAxis.LeftTrigger, 0f, "GamePad9", 0.5f)]
    [InlineData(RawPadAxis.LeftX, 0.8f, "GamePad3", 0.8f)]
    [InlineData(RawPadAxis.LeftY, -1f, "GamePad2", 1f)]
    [InlineData(RawPadAxis.RightY, 0.5f, "GamePad5", -0.5f)]
    [InlineData(RawPadAxis.RightX, 0.3f, "GamePad29", 0f)]
    public void The_pad_table_maps_raw_axes_to_named_axes_with_triggers_resting_at_0(RawPadAxis raw, float value, string name, float expected)
    {
        using var engine = EngineHarness.Start();
        Input.script.SetPadAxis(raw, value);
        engine.Step();
        Assert.Equal(expected, Input.GetAxis(name), 3);
    }

    [Fact]
    public void Pad_buttons_and_the_dpad_read_by_their_names()
    {
        using var engine = EngineHarness.Start();
        Input.script.SetPadButton(GamepadMap.RightBumper, true);
        Input.script.SetPadButton(GamepadMap.DpadUp, true);
        engine.Step();
        Assert.True(Input.GetKeyDown("joystick 1 button 5"));
        // The d-pad is set as a button but read as an axis, with up as 1.
        Assert.Equal(1f, Input.GetAxis("GamePad7"));
        engine.Step();
        Assert.False(Input.GetKeyDown("joystick 1 button 5"));
        Assert.True(Input.GetKey("joystick 1 button 5"));
        // A button nobody pressed must read false, or the checks above could pass on a lookup that
        // is true for any name.
        Assert.False(Input.GetKey("joystick 1 button 19"));
    }

    [Fact]
    public void An_unknown_axis_reads_0_with_one_warning()
    {
        using var engine = EngineHarness.Start();
        engine.Step();
        Assert.Equal(0f, Input.GetAxis("GamePad31"));
        // The second read is deliberate: polling a wrong name in each frame must not fill the log.
        Assert.Equal(0f, Input.GetAxis("GamePad31"));
        Assert.Equal(1, engine.CountLogs(LogType.Warning, "GamePad31"));
    }

    [Fact]
    public void The_tilt_stand_in_rolls_towards_the_keys_and_back_and_can_be_held_by_script()
    {
        using var engine = EngineHarness.Start();
        engine.Step();
        // At rest gravity points straight down with length 1.
        Assert.Equal(new Vector3(0f, -1f, 0f), Input.acceleration);

        Input.script.Press(KeyCode.E);
        engine.StepSeconds(1f);
        // Rolling turns that vector, so x becomes the sine of the roll. One second is enough to
        // reach the maximum, and the same time brings it back after the key is let go.
        Assert.Equal(MathF.Sin(TiltStandIn.MaximumRoll * Mathf.Deg2Rad), Input.acceleration.x, 2);
        Input.script.Release(KeyCode.E);
        engine.StepSeconds(1f);
        Assert.Equal(0f, Input.acceleration.x, 3);

        Input.script.SetTilt(new Vector3(-0.3f, -0.95f, 0f));
        engine.Step();
        // The gyro must report the scripted tilt too, so both ways of reading it share one source.
        Assert.Equal(-0.3f, Input.gyro.gravity.x, 3);
    }
}
