/*
 * Waits for a game-pad input and stores it as the binding of the chosen action. LookForAxis or
 * LookForButton puts the action in selectButton and raises a listening flag; Update polls while a
 * flag is up and passes the first match to UpdateAxis, which writes Prefs and refreshes the row.
 * Each action name is both the key in Prefs and the name of its row under RowsPath. After a change
 * ReloadReaders makes the objects that use the bindings read them again.
 */
using System.Globalization;
using Haulier.Game.Cab;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Company;

/// <summary>
/// The panel that binds the game pad's axes and buttons to the driving actions: a row is chosen, then the
/// next stick, trigger or pad moved past halfway, or the next button pressed, is taken for it. An input
/// another action already holds is taken from that action, which is then left unbound.
/// </summary>
public sealed class GamePadSettings : Behaviour
{
    public const string RowsPath = "ScrollView/Viewport/Content/";
    public const string MessagePath = "Message";
    public const string AxisMark = "Axis ";
    public const string ButtonMark = "Button ";
    private const float AxisThreshold = 0.55f;
    private const int LastButton = 19;

    /// <summary>
    /// Built once, so polling makes no new strings each frame. The index equals the input's number,
    /// which is why the arrays hold one entry more than the last number.
    /// </summary>
    private static readonly string[] AxisNames = Names(GamepadMap.AxisPrefix, GamepadMap.LastAxis);
    private static readonly string[] ButtonNames = Names(GamepadMap.ButtonPrefix, LastButton);

    /// <summary>The action waiting for an input; empty when none is.</summary>
    public string selectButton = "";
    public bool listenForButton;
    public bool listenForAxis;
    /// <summary>
    /// Taken from the shared tables, so an action added there is handled here too, provided the
    /// panel has a row of that name.
    /// </summary>
    public List<string> axises = Actions(GamePadBindings.Axes);
    public List<string> buttons = Actions(GamePadBindings.Buttons);

    protected override void OnEnable()
    {
        // An empty name drops any choice left from the last time the panel was open and puts its
        // row back to showing the value.
        LookForButton("");
        LookForAxis("");
        foreach (string action in axises)
        {
            SetText(action, "Invert/Cross/Text", Prefs.GamePadAxisInvert[action] == 1 ? "X" : "");
            ShowStored(action, GamepadMap.AxisPrefix, AxisMark);
        }
        foreach (string action in buttons) ShowStored(action, GamepadMap.ButtonPrefix, ButtonMark);
    }

    // The lowest-numbered input wins a frame in which several move.
    protected override void Update()
    {
        if (listenForAxis)
            for (int n = GamepadMap.FirstAxis; n <= GamepadMap.LastAxis; n++)
            {
                // The size alone counts, so either direction works: 0.5 is ignored, -0.6 is taken.
                if (MathF.Abs(Input.GetAxis(AxisNames[n])) <= AxisThreshold) continue;
                listenForAxis = false;
                if (axises.Contains(selectButton)) UpdateAxis(selectButton, AxisNames[n], n, false);
                break;
            }
        if (listenForButton)
            for (int n = 0; n <= LastButton; n++)
            {
                if (!Input.GetKeyDown(ButtonNames[n])) continue;
                listenForButton = false;
                // Both flags can be up at once, because choosing an axis row does not lower the
                // button flag. This check keeps a button press from being stored for an axis
                // action; the press only ends the listening for buttons.
                if (buttons.Contains(selectButton)) UpdateAxis(selectButton, ButtonNames[n], n, true);
                break;
            }
    }

    public void LookForAxis(string button)
    {
        LookFor(button);
        listenForAxis = true;
    }

    public void LookForButton(string button)
    {
        LookFor(button);
        listenForButton = true;
    }

    /// <summary>
    /// Stored bindings stay as they were; only the waiting state and the rows' look are undone.
    /// </summary>
    public void LookForCancel()
    {
        selectButton = "";
        ShowAllValues();
        listenForAxis = false;
        listenForButton = false;
    }

    public void Invert(string button)
    {
        // Any stored value other than 1 counts as not inverted, so the first press always gives 1
        // and the next 0.
        int inverted = Prefs.GamePadAxisInvert[button] != 1 ? 1 : 0;
        Prefs.GamePadAxisInvert[button] = inverted;
        SetText(button, "Invert/Cross/Text", inverted == 1 ? "X" : "");
        ReloadReaders();
    }

    internal void LookFor(string button)
    {
        // Choosing another row first restores them all, so that only one row at a time shows the
        // waiting text. An empty name ends there, as there is no row to mark.
        if (selectButton != button)
        {
            selectButton = button;
            ShowAllValues();
        }
        if (button.Length == 0) return;
        ShowRowPart(button, "Value", false);
        ShowRowPart(button, "NewValue", true);
    }

    /// <summary>Stores an input for an action, taking it from the first other action of its kind that holds it.</summary>
    internal void UpdateAxis(string button, string val, int id, bool isButton)
    {
        if (button.Length == 0) return;
        foreach (string other in isButton ? buttons : axises)
        {
            if (other == button || Prefs.GamePadAxis[other] != val) continue;
            ShowMessage(RowText(other, "Name") + (isButton ? " button will be N/A" : " axis will be N/A"));
            SetText(other, "Value/Text", "-");
            // NotSet is written rather than an empty text, because empty means the default binding
            // and would give the action an input again.
            Prefs.GamePadAxis[other] = GamePadBindings.NotSet;
            break;
        }
        ShowRowPart(button, "Value", true);
        // The row shows only the number while Prefs keeps the full input name: "GamePad7" is
        // stored and "Axis 7" is shown.
        SetText(button, "Value/Text", (isButton ? ButtonMark : AxisMark) + id.ToString(CultureInfo.InvariantCulture));
        ShowRowPart(button, "NewValue", false);
        Image? background = Row<Image>(button, "Bg");
        if (background != null) background.color = Color.white;
        Prefs.GamePadAxis[button] = val;
        selectButton = "";
        // Has to come after the write to Prefs, since the readers fetch the new binding from
        // there.
        ReloadReaders();
    }

    /// <summary>
    /// The camera controller copies its bindings into fields, so a change in Prefs has no effect on
    /// it until UpdateAxis runs again. A reader that is not found in the scene is skipped.
    /// </summary>
    private static void ReloadReaders()
    {
        TruckInput? input = FindObjectOfType<TruckInput>();
        if (input != null) input.UpdateAxis();
        VehicleCameraController? cameras = FindObjectOfType<VehicleCameraController>();
        if (cameras != null) cameras.UpdateAxis();
        UIButtons? panel = FindObjectOfType<UIButtons>();
        if (panel != null) panel.UpdateAxis();
    }

    // A row whose action keeps its default shows the text the panel was laid out with.
    private void ShowStored(string action, string prefix, string mark)
    {
        string stored = Prefs.GamePadAxis[action];
        if (stored.Length == 0) return;
        // Stripping the prefix leaves the number: "GamePad10" becomes "Axis 10".
        SetText(action, "Value/Text", stored == GamePadBindings.NotSet ? "-" : mark + stored.Replace(prefix, "", StringComparison.Ordinal));
    }

    private void ShowAllValues()
    {
        foreach (string action in axises) ShowValue(action);
        foreach (string action in buttons) ShowValue(action);
    }

    private void ShowValue(string action)
    {
        ShowRowPart(action, "Value", true);
        ShowRowPart(action, "NewValue", false);
    }

    private void ShowMessage(string text)
    {
        Transform? message = transform.Find(MessagePath);
        if (message == null) return;
        message.gameObject.SetActive(true);
        Transform? msg = message.Find("Msg");
        Text? label = msg == null ? null : msg.GetComponent<Text>();
        if (label != null) label.text = text;
    }

    private void ShowRowPart(string action, string part, bool shown)
    {
        // Find also reaches inactive children, so a hidden part can be shown again. A missing row
        // or part is passed over silently.
        Transform? found = transform.Find(RowsPath + action + "/" + part);
        if (found != null) found.gameObject.SetActive(shown);
    }

    /// <summary>
    /// Falls back to the action's key when the row has no such text, so the message still names
    /// something.
    /// </summary>
    private string RowText(string action, string part)
    {
        Text? text = Row<Text>(action, part);
        return text == null ? action : text.text;
    }

    private void SetText(string action, string part, string value)
    {
        Text? text = Row<Text>(action, part);
        if (text != null) text.text = value;
    }

    /// <summary>
    /// Gives null both when the path leads nowhere and when the object lacks the component; callers
    /// test for it.
    /// </summary>
    private T? Row<T>(string action, string part) where T : Component
    {
        Transform? found = transform.Find(RowsPath + action + "/" + part);
        return found == null ? null : found.GetComponent<T>();
    }

    private static List<string> Actions((string action, string binding)[] table)
    {
        var list = new List<string>(table.Length);
        foreach ((string action, string _) in table) list.Add(action);
        return list;
    }

    private static string[] Names(string prefix, int last)
    {
        var names = new string[last + 1];
        for (int i = 0; i <= last; i++) names[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        return names;
    }
}
