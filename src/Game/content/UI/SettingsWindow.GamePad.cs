/*
 * Builds the gamepad bindings panel of the settings window. BuildGamePad puts a GamePadSettings
 * component on the panel, then lays out a masked, scrolling list with the axes first and the
 * buttons after them, and a column at the right with the hint, the message and two buttons. PadRow
 * makes one row and ties its taps to that component by method name, with the action's name as the
 * argument. The panel is returned switched off, and its Back button switches it off again and
 * returns to the Controls menu.
 */
using Haulier.Game.Company;
using Haulier.Game.Content.Sprites;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.UI;

public static partial class SettingsWindow
{
    /// <summary>
    /// Used both to build this page and as the argument the Controls page hands to
    /// Settings.ChangeMenu, so the two stay in step.
    /// </summary>
    public const string GamePadPanel = "GamePad";
    private const float PadRowHeight = 64f;
    /// <summary>
    /// Distance from one row's top to the next: 74 less the height of 64 leaves a gap of 10.
    /// </summary>
    private const float PadRowStep = 74f;
    private const float PadListWidth = 1100f;

    /// <summary>
    /// The bindings panel in place of the pages: a row per action (a tap waits for the next input), the
    /// axis rows with their invert switch, and beside the list the hint, the message and the ways out.
    /// </summary>
    private static RectTransform BuildGamePad(RectTransform window, Settings settings)
    {
        RectTransform panel = Page(window, GamePadPanel);
        GamePadSettings bindings = panel.gameObject.AddComponent<GamePadSettings>();
        MenuUi.Term(panel, "Title", "GamePadTitle", 34, MenuUi.TopLeft, Vector2.zero, new Vector2(PadListWidth, 56f), bold: true, color: MenuPalette.Amber);
        // Starts 76 down and is 684 high, so it ends at 760, level with the foot of the side
        // column.
        RectTransform view = MenuUi.Box(panel, "ScrollView", MenuUi.TopLeft, new Vector2(0f, -76f), new Vector2(PadListWidth, 684f));
        RectTransform viewport = MenuUi.Box(view, "Viewport", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero, MenuUi.Center);
        // Pulls the right edge in by 28, the scroll bar's 16 and a gap of 12. That leaves 1072,
        // the width of the content below.
        viewport.offsetMax = new Vector2(-ScrollbarWidth - 12f, 0f);
        viewport.gameObject.AddComponent<RectMask2D>();
        int count = GamePadBindings.Axes.Length + GamePadBindings.Buttons.Length;
        // The height leaves out the gap after the last row: 10 rows take 10 * 74 - 10 = 730.
        RectTransform content = MenuUi.Box(viewport, "Content", MenuUi.TopLeft, Vector2.zero,
            new Vector2(PadListWidth - ScrollbarWidth - 12f, count * PadRowStep - (PadRowStep - PadRowHeight)));
        // Runs on through both loops, so the button rows continue below the axis rows.
        int index = 0;
        // The prefix is cut off by length and replaced by the mark for display. A binding shorter
        // than its prefix would throw here.
        foreach ((string action, string binding) in GamePadBindings.Axes)
            PadRow(content, bindings, action, GamePadSettings.AxisMark + binding[GamepadMap.AxisPrefix.Length..], index++, true);
        foreach ((string action, string binding) in GamePadBindings.Buttons)
            PadRow(content, bindings, action, GamePadSettings.ButtonMark + binding[GamepadMap.ButtonPrefix.Length..], index++, false);
        AddScrollbar(view, viewport, content);

        RectTransform side = MenuUi.Box(panel, "Side", MenuUi.TopRight, Vector2.zero, new Vector2(560f, 760f));
        MenuUi.Term(side, "Hint", "GamePadHint", 28, MenuUi.TopLeft, new Vector2(0f, -76f), new Vector2(560f, 140f), TextAnchor.UpperLeft,
            color: MenuPalette.Cream);
        // The card hangs on the panel, not on the side column, but shares its corner and width. It
        // covers 240 to 390 down, between the hint, which ends at 216, and the first button at
        // 430.
        RectTransform message = MenuUi.Card(panel, GamePadSettings.MessagePath, MenuUi.TopRight, new Vector2(0f, -240f), new Vector2(560f, 150f),
            MenuPalette.Coral);
        MenuUi.Label(message, "Msg", "", 28, MenuUi.Center, Vector2.zero, new Vector2(520f, 130f), TextAnchor.MiddleCenter, bold: true);
        message.gameObject.SetActive(false);
        Button stop = MenuUi.Button(side, "Cancel", "Cancel", MenuUi.TopLeft, new Vector2(0f, -430f), new Vector2(560f, 76f), MenuPalette.Slate, 28,
            MenuPalette.Cream);
        stop.onClick.AddPersistentListener(bindings, nameof(GamePadSettings.LookForCancel));
        Button back = MenuUi.Button(side, "Back", "Back", MenuUi.TopLeft, new Vector2(0f, -530f), new Vector2(560f, 76f), MenuPalette.Amber, 28);
        // Reverses the open button of the Controls page, which passes GamePadPanel to ChangeMenu
        // and switches its panel on.
        back.onClick.AddPersistentListener(panel.gameObject, nameof(GameObject.SetActive), false);
        back.onClick.AddPersistentListener(settings, nameof(Settings.ChangeMenu), "Controls");
        panel.gameObject.SetActive(false);
        return panel;
    }

    // The whole row is the button that waits for an input; its parts sit on the plate and take no taps.
    private static void PadRow(RectTransform content, GamePadSettings bindings, string action, string shown, int index, bool axis)
    {
        // The object is named after the action, the same string its listeners pass on. Row 3
        // starts 222 below the top of the content.
        RectTransform row = MenuUi.Box(content, action, MenuUi.TopLeft, new Vector2(0f, -index * PadRowStep), new Vector2(content.sizeDelta.x, PadRowHeight));
        // Built before the other parts, because siblings draw in order and the plate must lie
        // behind them.
        RectTransform plate = MenuUi.Fill(row, "Bg");
        Image bg = MenuUi.Paint(plate, Color.white, PadRowPlate);
        Button wait = plate.gameObject.AddComponent<Button>();
        wait.targetGraphic = bg;
        // The axis flag decides which kind of input the component is told to wait for.
        wait.onClick.AddPersistentListener(bindings, axis ? nameof(GamePadSettings.LookForAxis) : nameof(GamePadSettings.LookForButton), action);
        MenuUi.Term(row, "Name", "Pad" + action, 28, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(460f, PadRowHeight), bold: true);
        RectTransform value = MenuUi.Box(row, "Value", new Vector2(0f, 0.5f), new Vector2(500f, 0f), new Vector2(260f, 48f));
        // An event climbs to parents, not to siblings, so an image that took the tap here would
        // keep it from the plate's button.
        MenuUi.Paint(value, MenuPalette.Ink, MenuUi.Rounded).raycastTarget = false;
        MenuUi.Label(value, "Text", shown, 26, MenuUi.Center, Vector2.zero, new Vector2(240f, 48f), TextAnchor.MiddleCenter, color: MenuPalette.Amber);
        // Lies over the value, both starting at 500, so it is built hidden.
        MenuUi.Term(row, "NewValue", "PadWaiting", 26, new Vector2(0f, 0.5f), new Vector2(500f, 0f), new Vector2(300f, 48f), TextAnchor.MiddleCenter,
            bold: true, color: MenuPalette.Amber).gameObject.SetActive(false);
        if (!axis) return;
        // Sits after the plate and therefore takes the taps in its own area. The empty term adds
        // no caption, leaving room for the box and label below.
        Button invert = MenuUi.Button(row, "Invert", "", new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(240f, 48f), MenuPalette.Ink, 24);
        invert.onClick.AddPersistentListener(bindings, nameof(GamePadSettings.Invert), action);
        RectTransform cross = MenuUi.Box(invert.transform, "Cross", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(36f, 36f));
        MenuUi.Paint(cross, MenuPalette.Slate, MenuUi.Rounded).raycastTarget = false;
        MenuUi.Label(cross, "Text", "", 26, MenuUi.Center, Vector2.zero, new Vector2(36f, 36f), TextAnchor.MiddleCenter, bold: true, color: MenuPalette.Amber);
        MenuUi.Term(invert.transform, "Label", "PadInvert", 24, new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(176f, 48f), color: MenuPalette.Cream);
    }

    /// <summary>
    /// One sprite shared by the rows, drawn when the first of them is built.
    /// </summary>
    private static Sprite? _padRowPlate;

    /// <summary>The rows' plate carries its colour in the picture: the panel sets a row's tint back to white.</summary>
    private static Sprite PadRowPlate => _padRowPlate != null ? _padRowPlate : _padRowPlate = MenuUi.RoundedIn(MenuPalette.Slate, "PadRowPlate");
}
