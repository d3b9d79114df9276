/*
 * Checks that the stored steering and pedal choices decide which on-screen controls are shown and
 * how the driver input behaves. Most tests write Prefs, call Drive to load the scene, and then
 * change settings through LoadSettings, the settings window or the game pad bindings. The results
 * are read from TruckInput, the steering wheel and the active state of the control groups. Two
 * layout tests run the same controls at several window sizes and collect what LayoutCheck reports.
 */
using Haulier.Game.Cab;
using Haulier.Game.Company;
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Platform.UI;
using Haulier.Tests.Support;

namespace Haulier.Tests.Game.Company;

/// <summary>The steering and pedal schemes in the driving scene: what the applier shows, and how the settings reach the driver input.</summary>
public sealed class ControlSchemeTests : IDisposable
{
    private const string Controller = "UI/Controller/";
    /// <summary>
    /// At most one of these groups shows at a time; the pad and an unknown scheme show none.
    /// </summary>
    private static readonly string[] LeftGroups = { "SteeringWheel", "Buttons", "Tilt" };
    private readonly EngineHarness _engine;

    public ControlSchemeTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        // Keeps the first drive's graphics choice from putting its message over the controls.
        QualityAdaption.done = true;
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Looked up in the scene at each use, so it and the wheel are available only after Drive has
    /// loaded the scene.
    /// </summary>
    private TruckInput input => _engine.Get<TruckInput>("UI/Controller")!;
    private SteeringWheel wheel => _engine.Get<SteeringWheel>("UI/" + LoadSettings.WheelPath)!;

    [Theory]
    [InlineData(0, 0, "SteeringWheel", TruckInput.SteeringMode.SteeringWheel, "Progressive")]
    [InlineData(1, 1, "Buttons", TruckInput.SteeringMode.Button, "Button")]
    [InlineData(2, 0, "Tilt", TruckInput.SteeringMode.Tilt, "Progressive")]
    [InlineData(3, 0, "", TruckInput.SteeringMode.GamePad, "")] // the pad: no steering group, no pedals
    [InlineData(7, 1, "", TruckInput.SteeringMode.SteeringWheel, "Button")] // an unknown scheme keeps the input's own mode
    public void The_drive_starts_with_the_stored_schemes_controls_shown_and_the_input_steering_by_it(
        int controller, int movement, string group, TruckInput.SteeringMode mode, string pedals)
    {
        // Both choices must be stored before Drive, because the scene applies them as it starts.
        Prefs.Controller = controller;
        Prefs.Movement = movement;
        Drive();

        // An empty group name matches none of the three, so all of them must be hidden.
        foreach (string left in LeftGroups) Assert.Equal(left == group, Shown("Left/" + left));
        Assert.Equal(pedals == "Progressive", Shown("Right/Progressive"));
        Assert.Equal(pedals == "Button", Shown("Right/Button"));
        Assert.Equal(mode, input.steeringMode);
        // The pedal type follows the stored movement even for the pad, where neither pedal group
        // is shown.
        Assert.Equal(movement == 0, input.isProgressive);
        // A hidden wheel freezes: it no longer hears the fingers.
        Assert.Equal(group == "SteeringWheel", _engine.FindAny(Controller + "Left/SteeringWheel/Wheel")!.GetComponent<SteeringWheel>()!.isActiveAndEnabled);
    }

    [Fact]
    public void A_scheme_changed_on_the_road_takes_the_stored_sensitivity_on_what_now_steers()
    {
        Drive();
        LoadSettings applier = _engine.Get<LoadSettings>("Misc/Init")!;
        Prefs.Sensitivity = 0.9f;
        Prefs.Controller = 1;
        applier.SetController();
        Assert.Equal(input.buttonCurve.Evaluate(0.9f), input.steerMoveRate);
        // The tilt limit is set along with the buttons' rate: 50 - 40 * 0.9 gives 14 degrees, so a
        // higher sensitivity needs less tilt.
        Assert.Equal(50f - 40f * 0.9f, input.maxTiltAngle, 4);

        Prefs.Sensitivity = 0.1f;
        Prefs.Controller = 0;
        applier.SetController();
        Assert.Equal(wheel.sensivityCurve.Evaluate(0.1f), wheel.maximumSteeringAngle);
        // The wheel steers now, so the new 0.1 goes to its angle, and the buttons keep the rate
        // they got from 0.9.
        Assert.Equal(input.buttonCurve.Evaluate(0.9f), input.steerMoveRate);

        Prefs.Sensitivity = 1f;
        // SetResolution must pass the stored sensitivity on to the wheel as well, without a call
        // to SetController.
        applier.SetResolution();
        Assert.Equal(wheel.sensivityCurve.Evaluate(1f), wheel.maximumSteeringAngle);
    }

    [Fact]
    public void The_settings_window_switches_the_input_and_tunes_it_as_each_control_moves()
    {
        Prefs.Controller = 0;
        Drive();
        _engine.Get<Pause>("UI/Pause")!.PauseGame(true);
        Assert.True(Ui.Click("UI/Pause/Main/Header/Settings"));
        _engine.Step();
        const string window = "UI/Pause/Settings/";
        Settings settings = _engine.Get<Settings>("UI/Pause/Settings")!;

        // Clicks the item as a player would. The input has to switch at once, while the game is
        // still paused and without a reload.
        Assert.True(Ui.Click(window + Settings.ControllerItems + "/Button"));
        Assert.Equal(TruckInput.SteeringMode.Button, input.steeringMode);
        Assert.True(Shown("Left/Buttons") && !Shown("Left/SteeringWheel"));
        // Buttons steer at this point, so the slider's value goes to their rate; after the switch
        // back below, the same call tunes the wheel.
        settings.Sensitivity(0.2f);
        Assert.Equal(input.buttonCurve.Evaluate(0.2f), input.steerMoveRate);
        Assert.True(Ui.Click(window + Settings.PedalItems + "/Button"));
        Assert.False(input.isProgressive);
        settings.SetThrottleRate(0.7f);
        settings.SetBrakeRate(1.8f);
        settings.NonLinearBias(0.6f);
        // These three values reach the input unchanged, without a curve in between, so they are
        // compared exactly.
        Assert.Equal((0.7f, 1.8f, 0.6f), (input.throttlePressRate, input.brakePressRate, input.steeringNonLinearBias));

        Assert.True(Ui.Click(window + Settings.ControllerItems + "/Steer"));
        Assert.Equal(TruckInput.SteeringMode.SteeringWheel, input.steeringMode);
        settings.Sensitivity(0.8f);
        Assert.Equal(wheel.sensivityCurve.Evaluate(0.8f), wheel.maximumSteeringAngle);
        // The wheel steers: the buttons' rate stays as it was.
        Assert.Equal(input.buttonCurve.Evaluate(0.2f), input.steerMoveRate);
    }

    [Fact]
    public void A_new_game_pad_binding_reaches_the_driver_input_at_once()
    {
        Prefs.Controller = 3;
        Drive();
        // The starting bindings: the brake holds GamePad9, the axis that the throttle is about to
        // claim.
        Assert.Equal(("GamePad10", "GamePad9", "GamePad3"), (input.gamePadThrottleAxis, input.gamePadBrakeAxis, input.gamePadSteerAxis));
        _engine.Get<Pause>("UI/Pause")!.ShowSettings();
        _engine.Step();
        GameObject pad = _engine.FindAny("UI/Pause/Settings/GamePad")!;
        pad.SetActive(true);
        GamePadSettings bindings = pad.GetComponent<GamePadSettings>()!;
        // Puts the brake's axis into the stored bindings too, so that the clash can be found
        // there.
        Prefs.GamePadAxis["Brake"] = "GamePad9";
        // Names the action that waits for an axis; the next call then delivers GamePad9 for it.
        bindings.LookForAxis("Throttle");
        bindings.UpdateAxis("Throttle", "GamePad9", 9, false);
        // The brake held the left trigger: it is taken from it, and left unbound.
        Assert.Equal(("GamePad9", GamePadBindings.NotSet), (input.gamePadThrottleAxis, input.gamePadBrakeAxis));
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 540)]
    [InlineData(960, 1400)]
    public void Every_schemes_controls_stay_on_screen_and_apart(int width, int height)
    {
        // The size is set before the scene loads, so the controls are laid out for it from the
        // start. The sizes include a very wide window and one taller than it is wide.
        Screen.SetSize(width, height);
        Drive();
        LoadSettings applier = _engine.Get<LoadSettings>("Misc/Init")!;
        // Problems from all eight combinations of scheme and pedals are gathered before the
        // assertion, so one failure lists every bad layout.
        var problems = new List<string>();
        for (int controller = 0; controller <= 3; controller++)
            for (int movement = 0; movement <= 1; movement++)
            {
                Prefs.Controller = controller;
                Prefs.Movement = movement;
                applier.SetMovement();
                applier.SetController();
                // One frame lets the newly shown groups be laid out before they are measured.
                _engine.Step();
                foreach (string problem in LayoutCheck.Problems(_engine.FindAny("UI/Controller")!.transform))
                    problems.Add($"scheme {controller}, pedals {movement}: {problem}");
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(LayoutCheck.Windows), MemberType = typeof(LayoutCheck))]
    public void The_opened_slide_out_group_shows_its_labels_whole_and_apart(string language, int width, int height)
    {
        Screen.SetSize(width, height);
        // The language is chosen before the scene loads, so the labels are built with the texts
        // whose length is to be checked.
        Haulier.Platform.Localization.Localization.currentLanguageCode = language;
        Drive();
        UIButtons panel = _engine.Get<UIButtons>(UIButtons.Path)!;
        panel.ShowHideOtherButtons();
        // The group slides out over many frames. The assertion below makes sure its labels are
        // visible, since hidden ones would leave the check little to find.
        _engine.Step(90);
        Assert.True(panel.isTextVisible);

        List<string> problems = LayoutCheck.Problems(_engine.FindAny("UI/Controller")!.transform);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Loads the scene and runs its first frame. Prefs, screen size and language that the start
    /// should take into account must be set before this call.
    /// </summary>
    private void Drive()
    {
        _engine.LoadScene("Main");
        _engine.Step();
    }

    /// <summary>
    /// Reads the group's own switch, whatever the state of its parents; a path that does not exist
    /// fails instead of counting as hidden.
    /// </summary>
    private bool Shown(string path) => _engine.FindAny(Controller + path)!.activeSelf;
}
