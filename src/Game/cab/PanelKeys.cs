using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Cab;

/// <summary>
/// The desktop's keys for the cab controls, one table beside the pad's keys, read in every controller
/// scheme. They rest while the game is paused and while a text field takes the typing. The driving keys
/// (W/A/S/D and the arrows) and the tilt keys (Q/E) belong to the driver input.
/// </summary>
public sealed class PanelKeys : Behaviour
{
    /// <summary>A key and what it does on the panel when it goes down, and when it comes up where it has a release.</summary>
    public readonly record struct Row(KeyCode key, Action<UIButtons> press, Action<UIButtons>? release = null);

    public static readonly Row[] Rows =
    {
        new(KeyCode.I, b => b.EngineKey()),
        new(KeyCode.Space, b => b.Handbrake()),
        new(KeyCode.LeftShift, b => Shift(b, 1)),
        new(KeyCode.LeftControl, b => Shift(b, -1)),
        new(KeyCode.N, b => Shift(b, 0)),
        new(KeyCode.B, b => b.PowerMode()),
        new(KeyCode.L, b => b.Headlights()),
        new(KeyCode.Comma, b => b.LeftIndicator()),
        new(KeyCode.Period, b => b.RightIndicator()),
        new(KeyCode.F, b => b.HazardIndicator()),
        new(KeyCode.O, b => b.InteriorLight()),
        new(KeyCode.P, b => b.Wipers()),
        new(KeyCode.H, b => b.Horn(), b => b.Horn()),
        new(KeyCode.C, b => b.CruiseControl()),
        new(KeyCode.Equals, b => b.CruiseControlIncrease()),
        new(KeyCode.Minus, b => b.CruiseControlDecrease()),
        new(KeyCode.RightBracket, b => b.Retarder(true)),
        new(KeyCode.LeftBracket, b => b.Retarder(false)),
        new(KeyCode.R, b => b.RedarderOnOff()),
        new(KeyCode.G, b => b.DifferentialLock()),
        new(KeyCode.U, b => b.LiftAxle()),
        new(KeyCode.T, CoupleOrDetach),
        new(KeyCode.Tab, b => b.ShowHideOtherButtons()),
        new(KeyCode.V, b => b.CameraClick()),
        new(KeyCode.F2, b => b.ShowHideGuages()),
        new(KeyCode.F3, _ => ChangeInfo()),
        new(KeyCode.X, b => b.ShowTowWindow()),
        new(KeyCode.J, _ => PressShown(ColliderTrigger.ShowJobsPath)),
    };

    public UIButtons? buttons;

    protected override void Update()
    {
        if (Time.timeScale == 0f || Typing()) return;
        if (buttons == null)
        {
            Absent.Skip("UIButtons", "the panel's keys");
            return;
        }
        foreach (Row row in Rows)
        {
            if (Input.GetKeyDown(row.key)) row.press(buttons);
            if (row.release != null && Input.GetKeyUp(row.key)) row.release(buttons);
        }
    }

    // Shift keys step the manual box, or choose drive, reverse and neutral on the automatic selector.
    private static void Shift(UIButtons buttons, int step)
    {
        if (Prefs.GearMode != 0) buttons.GearChangeManual(step);
        else buttons.GearChangeMode(step > 0 ? "D" : step < 0 ? "R" : "N");
    }

    // Detaches a coupled trailer; couples only where the trailer offers its connect button.
    private static void CoupleOrDetach(UIButtons buttons)
    {
        if (GameObjectHolder.isTrailerConnected)
        {
            buttons.DisconnectTrailer();
            return;
        }
        GameObject? connect = GameObject.Find(MainInit.UiPath + "/" + TrailerController.ConnectButtonPath);
        if (connect != null) buttons.ConnectTrailer();
    }

    private static void ChangeInfo()
    {
        UIHandler? gauges = UIHandler.Find();
        if (gauges == null) Absent.Skip("UIHandler", "swapping the clock and the consumption");
        else gauges.ChangeInfo();
    }

    // A key that stands for an on-screen button works only while that button is shown.
    private static void PressShown(string path)
    {
        GameObject? shown = GameObject.Find(path);
        Button? button = shown == null ? null : shown.GetComponent<Button>();
        if (button != null && button.interactable) button.onClick.Invoke();
    }

    private static bool Typing()
    {
        GameObject? selected = EventSystem.current == null ? null : EventSystem.current.currentSelectedGameObject;
        InputField? field = selected == null ? null : selected.GetComponent<InputField>();
        return field != null && field.isFocused;
    }
}
