/*
 * Presses scripted keys in a running driving scene and checks what the cab panel, the driver input
 * and the interface look like afterwards. A test builds a PanelRig, brings it to a known state,
 * sends the key and reads the result from the live objects. The large theory takes its start from
 * Rolling and looks up its check by name in Checks; the other tests cover keys that are held,
 * depend on a setting or must be ignored. Each rig is disposed at the end of its test, but static
 * state such as Time.timeScale has to be put back by hand.
 */
using Haulier.Game.Cab;
using Haulier.Game.Company;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Cab;

public class PanelKeysTests
{
    /// <summary>
    /// Attribute arguments must be constants, so a case cannot carry a delegate: it passes one of
    /// these names and the test looks the predicate up. A name without an entry here throws instead
    /// of failing an assertion.
    /// </summary>
    private static readonly Dictionary<string, Func<PanelRig, bool>> Checks = new()
    {
        ["engine on"] = r => r.panel.engineRunning,
        ["brake off"] = r => !r.panel.handbrakePressed && r.input.handbrakeInput == 0f,
        ["drive"] = r => r.panel.gear.image!.sprite == r.panel.gear.pressedSprite,
        ["reverse"] = r => r.panel.gear.image!.sprite == r.panel.gear.pressed2Sprite,
        ["neutral"] = r => r.panel.gear.image!.sprite == r.panel.gear.defaultSprite,
        ["power"] = r => r.controller.powerMode,
        ["low beam"] = r => r.panel._lightStatus == 1,
        ["left"] = r => r.panel.signal == "left",
        ["right"] = r => r.panel.signal == "right",
        ["hazard"] = r => r.panel.signal == "hazard",
        ["cab light"] = r => r.panel.interiorLightOn,
        ["wipers 1"] = r => r.panel.wiperSpeed == 1,
        ["cruise 60"] = r => r.panel.ccSpeed == 60,
        ["cruise 65"] = r => r.panel.ccSpeed == 65,
        ["cruise 55"] = r => r.panel.ccSpeed == 55,
        ["retarder 2"] = r => r.panel.retarderLevel == 2,
        ["retarder 0"] = r => r.panel.retarderLevel == 0,
        ["diff lock"] = r => r.panel.isDiffLocked,
        ["group open"] = r => r.panel.isOtherButtonsVisible,
        ["click"] = r => r.panel.stick!.isPlaying,
        ["wipers sweeping"] = r => r.controller.wiperSpeed == 1f,
        // Without a trailer in the coupling window T couples nothing.
        ["nothing coupled"] = r => !GameObjectHolder.isTrailerConnected && r.engine.CountLogs(LogType.Warning, "TrailerController is missing") == 0,
        ["compact gauges"] = r => Prefs.GuageVisibility == 0 && r.Ui("UI/Guages/Kmhl").activeSelf,
        ["info swapped"] = r => r.Ui("UI/Guages/Rpm/Time").activeSelf && !r.Ui("UI/Guages/Rpm/FuelConsText").activeSelf,
        ["tow window"] = r => r.Ui("UI/Other/TowTruck").activeSelf,
    };

    // Each case starts rolling at 60 km/h in neutral, the retarder at level 1 and cruise control engaged,
    // except where the key itself engages them.
    [Theory]
    [InlineData(KeyCode.I, "engine on")]
    [InlineData(KeyCode.Space, "brake off")]
    [InlineData(KeyCode.LeftShift, "drive")]
    [InlineData(KeyCode.LeftControl, "neutral")]
    [InlineData(KeyCode.N, "neutral")]
    [InlineData(KeyCode.B, "power")]
    [InlineData(KeyCode.L, "low beam")]
    [InlineData(KeyCode.Comma, "left")]
    [InlineData(KeyCode.Period, "right")]
    [InlineData(KeyCode.F, "hazard")]
    [InlineData(KeyCode.O, "cab light")]
    [InlineData(KeyCode.P, "wipers 1")]
    [InlineData(KeyCode.C, "cruise 60")]
    [InlineData(KeyCode.Equals, "cruise 65")]
    [InlineData(KeyCode.Minus, "cruise 55")]
    [InlineData(KeyCode.RightBracket, "retarder 2")]
    [InlineData(KeyCode.LeftBracket, "retarder 0")]
    [InlineData(KeyCode.R, "retarder 0")]
    [InlineData(KeyCode.G, "diff lock")]
    [InlineData(KeyCode.P, "wipers sweeping")]
    [InlineData(KeyCode.T, "nothing coupled")]
    [InlineData(KeyCode.Tab, "group open")]
    [InlineData(KeyCode.V, "click")]
    [InlineData(KeyCode.F2, "compact gauges")]
    [InlineData(KeyCode.F3, "info swapped")]
    [InlineData(KeyCode.X, "tow window")]
    public void Every_panel_key_works_the_control_it_names(KeyCode key, string check)
    {
        using PanelRig rig = Rolling();
        // The plus and minus cases need a set speed to move: it is taken as 60 here, and the keys
        // step it by 5 to 65 or 55.
        if (key != KeyCode.C) rig.panel.CruiseControl();
        rig.panel.GearChangeMode("N");
        // Raises the retarder to level 1, so the right bracket has to reach 2, and the left
        // bracket and R each have a level to take away before 0 is read.
        rig.panel.RedarderOnOff();
        // The calls above may have started the click sound, so it is silenced first; a playing
        // sound after the key then comes from the key.
        rig.panel.stick!.Stop();
        rig.Key(key);
        Assert.True(Checks[check](rig), check);
    }

    [Fact]
    public void The_horn_sounds_while_its_key_is_held()
    {
        using PanelRig rig = Rolling();
        // Pressed directly rather than through rig.Key, which releases the key after one frame;
        // the horn has to last for three.
        Input.script.Press(KeyCode.H);
        rig.engine.Step(3);
        Assert.True(rig.panel.isHornPressing);
        Input.script.Release(KeyCode.H);
        rig.engine.Step();
        Assert.False(rig.panel.isHornPressing);
    }

    [Fact]
    public void The_shift_keys_step_a_manual_box()
    {
        using var rig = new PanelRig(before: () => Prefs.GearMode = 1);
        rig.Key(KeyCode.LeftShift);
        // Up from the start selects 3, the start gear of the default truck's box, not 1.
        Assert.Equal(3, rig.controller.nextGear);
        // Engages 3 at a standstill, from where the down key asks for reverse, -1, and not for
        // gear 2.
        rig.Set(3, 0f);
        rig.Key(KeyCode.LeftControl);
        Assert.Equal(-1, rig.controller.nextGear);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void J_opens_the_job_board_only_while_its_button_shows(bool shown)
    {
        using var rig = new PanelRig();
        rig.Ui("UI/Other/ShowJobs").SetActive(shown);
        rig.Key(KeyCode.J);
        Assert.Equal(shown, rig.Ui<Pause>("UI/Pause").paused);
        // The time scale is static and outlives the rig, so it goes back to 1 before another test
        // runs.
        Time.timeScale = 1f;
    }

    [Theory]
    [InlineData("paused")]
    [InlineData("typing")]
    public void The_keys_rest_while_the_game_is_paused_or_a_text_field_takes_the_typing(string why)
    {
        using var rig = new PanelRig();
        if (why == "paused") Time.timeScale = 0f;
        else
        {
            InputField field = Haulier.Game.Content.UI.MenuUi.Input(rig.Ui("UI").transform, "Name", "", Vector2.zero, Vector2.zero, new Vector2(300f, 60f));
            EventSystem.current!.SetSelectedGameObject(field.gameObject);
            // Guards the setup: if the field had no focus, a failure below would say nothing about
            // typing.
            Assert.True(field.isFocused);
        }
        // L otherwise switches to low beam and sets the status to 1, so a status of 0 shows that
        // the key was ignored.
        rig.Key(KeyCode.L);
        Assert.Equal(0, rig.panel._lightStatus);
        Time.timeScale = 1f;
    }

    // A Skarv S with a retarder, rolling at 60 km/h.
    private static PanelRig Rolling()
    {
        PanelRig rig = PanelRig.WithRetarder();
        // The speed lies slightly off 60, while the cruise checks expect exactly 60 to be taken
        // from it.
        rig.Set(1, 60.2f);
        return rig;
    }
}
