/*
 * Checks how the gamepad page records bindings: a click on a row starts a wait, the next fitting
 * input is stored in Prefs.GamePadAxis, and the row's text follows. Tests put stored bindings into
 * Prefs before calling Open, which walks through the pause menu to the panel. Input is then
 * scripted and one engine step lets the page read it. Stored names such as "GamePad10" and shown
 * ones such as "Axis 10" are checked separately.
 */
using Haulier.Game.Company;
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Company;

public sealed class GamePadSettingsTests : IDisposable
{
    private const string Panel = "UI/Pause/Settings/GamePad";
    private const string Rows = Panel + "/" + GamePadSettings.RowsPath;
    private readonly EngineHarness _engine;

    public GamePadSettingsTests()
    {
        // The content is registered before the engine starts, and a current profile is chosen
        // before Open loads the scene.
        GameContent.Register();
        _engine = EngineHarness.Start();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        QualityAdaption.done = true;
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Looked up on each use, because the component does not exist until Open has loaded the scene.
    /// </summary>
    private GamePadSettings bindings => _engine.Get<GamePadSettings>(Panel)!;

    /// <summary>
    /// In the first case Throttle holds axis 10 in the profile, so it loses it, shows a dash and
    /// the message appears. In the second nothing is stored for Throttle, so its laid-out "Axis 10"
    /// stays and no message is shown.
    /// </summary>
    [Theory]
    [InlineData("GamePad10", "NotSet", "-", true)] // a stored binding is taken from its holder
    [InlineData("", "", "Axis 10", false)] // a holder on its default is no holder
    public void Binding_brake_to_the_right_trigger_takes_it_only_from_a_stored_throttle(string throttle, string throttleAfter, string throttleShown, bool message)
    {
        Prefs.GamePadAxis["Throttle"] = throttle;
        Open();
        Assert.True(Ui.Click(Rows + "Brake/Bg"));
        Assert.True(_engine.FindAny(Rows + "Brake/NewValue")!.activeSelf);

        Input.script.SetPadAxis(RawPadAxis.RightTrigger, 1f);
        _engine.Step();

        Assert.Equal(("GamePad10", throttleAfter), (Prefs.GamePadAxis["Brake"], Prefs.GamePadAxis["Throttle"]));
        Assert.Equal(("Axis 10", throttleShown), (Text("Brake/Value/Text"), Text("Throttle/Value/Text")));
        Assert.False(_engine.FindAny(Rows + "Brake/NewValue")!.activeSelf);
        Assert.Equal(message, _engine.FindAny(Panel + "/Message")!.activeSelf);
        if (message) Assert.Equal("Throttle axis will be N/A", _engine.Get<Text>(Panel + "/Message/Msg")!.text);
        Assert.Equal("", bindings.selectButton);
    }

    /// <summary>
    /// LeftX wins although it is set last, pushed less far and in the negative direction, so
    /// neither strength nor order of arrival decides.
    /// </summary>
    [Fact]
    public void Of_two_sticks_pushed_in_one_frame_the_lower_numbered_axis_is_taken()
    {
        Open();
        Assert.True(Ui.Click(Rows + "OrbitY/Bg"));
        Input.script.SetPadAxis(RawPadAxis.RightX, 0.9f);
        Input.script.SetPadAxis(RawPadAxis.LeftX, -0.8f);
        _engine.Step();

        Assert.Equal("GamePad3", Prefs.GamePadAxis["OrbitY"]);
        Assert.Equal("Axis 3", Text("OrbitY/Value/Text"));
    }

    [Fact]
    public void A_button_binds_a_button_action_and_an_input_of_the_other_kind_only_stops_its_own_listening()
    {
        Open();
        // The button rows come into view as a player scrolls down to them.
        _engine.Get<ScrollRect>(Panel + "/ScrollView")!.verticalNormalizedPosition = 0f;
        // The step lets the new scroll position take effect before the row is clicked.
        _engine.Step();
        Assert.True(Ui.Click(Rows + "Wiper/Bg"));
        Input.script.SetPadAxis(RawPadAxis.LeftY, 1f);
        _engine.Step();
        Assert.Equal("", Prefs.GamePadAxis["Wiper"]);
        // The stick ends the wait for an axis, but Wiper stays selected and can still receive a
        // button.
        Assert.Equal((false, true, "Wiper"), (bindings.listenForAxis, bindings.listenForButton, bindings.selectButton));

        Input.script.SetPadButton(GamepadMap.ButtonY, true);
        _engine.Step();
        // A button is stored with its joystick number but shown to the player as just "Button 3".
        Assert.Equal("joystick 1 button 3", Prefs.GamePadAxis["Wiper"]);
        Assert.Equal("Button 3", Text("Wiper/Value/Text"));
    }

    [Fact]
    public void Inputs_before_any_row_is_chosen_change_nothing()
    {
        // The panel is open but no row is selected, so the button and the stick have no action to
        // go to.
        Open();
        Input.script.SetPadButton(GamepadMap.ButtonA, true);
        Input.script.SetPadAxis(RawPadAxis.LeftX, 1f);
        _engine.Step();

        foreach ((string action, string _) in GamePadBindings.Axes.Concat(GamePadBindings.Buttons)) Assert.Equal("", Prefs.GamePadAxis[action]);
        Assert.False(bindings.listenForAxis || bindings.listenForButton);
    }

    [Fact]
    public void Inverting_twice_leaves_the_axis_as_it_was_and_the_mark_empty()
    {
        Open();
        Assert.True(Ui.Click(Rows + "Steer/Invert"));
        // The inversion is kept as 1 or 0 apart from the binding, and the mark is an "X" or an
        // empty text.
        Assert.Equal((1, "X"), (Prefs.GamePadAxisInvert["Steer"], Text("Steer/Invert/Cross/Text")));
        Assert.True(Ui.Click(Rows + "Steer/Invert"));
        Assert.Equal((0, ""), (Prefs.GamePadAxisInvert["Steer"], Text("Steer/Invert/Cross/Text")));
    }

    [Fact]
    public void Opening_shows_unbound_actions_as_a_dash_the_stored_ones_by_number_and_the_rest_as_laid_out()
    {
        // Four sources of text are covered: NotSet gives a dash, "GamePad21" gives its number,
        // CruiseControl has nothing stored and keeps the layout's "Button 5", and a stored
        // inversion gives the mark.
        Prefs.GamePadAxis["Headlight"] = GamePadBindings.NotSet;
        Prefs.GamePadAxis["GearChange"] = "GamePad21";
        Prefs.GamePadAxisInvert["OrbitX"] = 1;
        Open();

        Assert.Equal(("-", "Axis 21", "Button 5", "X"),
            (Text("Headlight/Value/Text"), Text("GearChange/Value/Text"), Text("CruiseControl/Value/Text"), Text("OrbitX/Invert/Cross/Text")));
    }

    [Fact]
    public void Choosing_another_row_moves_the_wait_there_and_cancel_ends_it()
    {
        Open();
        Assert.True(Ui.Click(Rows + "Steer/Bg"));
        Assert.True(Ui.Click(Rows + "Brake/Bg"));
        // One row waits at a time: choosing Brake must hide Steer's prompt and bring its value
        // back.
        Assert.False(_engine.FindAny(Rows + "Steer/NewValue")!.activeSelf);
        Assert.True(_engine.FindAny(Rows + "Steer/Value")!.activeSelf);
        Assert.True(_engine.FindAny(Rows + "Brake/NewValue")!.activeSelf);

        Assert.True(Ui.Click(Panel + "/Side/Cancel"));
        // The stick moves after Cancel to prove that the wait itself has ended, not just that its
        // prompt is hidden.
        Input.script.SetPadAxis(RawPadAxis.LeftX, 1f);
        _engine.Step();
        Assert.Equal(("", ""), (Prefs.GamePadAxis["Brake"], bindings.selectButton));
        Assert.False(_engine.FindAny(Rows + "Brake/NewValue")!.activeSelf);
    }

    /// <summary>
    /// Takes the player's way to the panel, with a step after each change of screen so that the
    /// next click finds its target active. Anything the panel should show on opening must be in
    /// Prefs before this call.
    /// </summary>
    private void Open()
    {
        _engine.LoadScene("Main");
        _engine.Step();
        _engine.Get<Pause>("UI/Pause")!.PauseGame(true);
        Assert.True(Ui.Click("UI/Pause/Main/Header/Settings"));
        _engine.Step();
        Assert.True(Ui.Click("UI/Pause/Settings/Controls/GamePadBindings/Open"));
        _engine.Step();
        Assert.False(_engine.FindAny("UI/Pause/Settings/Controls")!.activeSelf);
    }

    private string Text(string path) => _engine.Get<Text>(Rows + path)!.text;
}
