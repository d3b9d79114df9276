using Haulier.Game.Company;
using Haulier.Game.Content.Sprites;
using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.UI;

/// <summary>
/// The settings window "UI/Settings", hosted by the pause menu under its header: a tab per page, the five
/// pages of rows (a name on the left, a slider, a row of option toggles or a button on the right) and the
/// game-pad bindings panel. Option toggles are chips with a check box; the chosen one's name turns amber.
/// </summary>
public static partial class SettingsWindow
{
    public const float RowHeight = 72f;
    public const float RowStep = 100f;
    private const float NameWidth = 520f;
    private const float ControlLeft = 560f;
    private const float ControlWidth = 1160f;
    private const int NameSize = 30;
    private const int ChipTextSize = 24;
    private const float TabWidth = 250f;
    private const float ChipGap = 12f;

    public static void Register() => Resources.Register(Pause.SettingsTemplate, Build);

    private static GameObject Build()
    {
        RectTransform window = UI.Managers.ManagersFrame.Root(Pause.SettingsName);
        Settings settings = window.gameObject.AddComponent<Settings>();
        settings.selectedLabelColor = MenuPalette.Amber;
        // The driving scene has no language list of its own; the window brings the one its dropdown reads.
        window.gameObject.AddComponent<LanguageTools>();
        RectTransform card = MenuUi.Box(window, "Bg", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero, MenuUi.Center);
        card.offsetMin = new Vector2(40f, 30f);
        card.offsetMax = new Vector2(-40f, -140f);
        MenuUi.Paint(card, MenuPalette.Night, MenuUi.Rounded);

        RectTransform pad = BuildGamePad(window, settings);
        BuildControls(Page(window, "Controls"), settings, pad.gameObject);
        BuildGraphics(Page(window, "Graphics"), settings);
        BuildGameplay(Page(window, "Gameplay"), settings);
        BuildTruck(Page(window, "Truck"), settings);
        BuildSound(Page(window, "Sound"), settings);
        pad.SetAsLastSibling();
        BuildHeader(window, settings, pad.gameObject);
        settings.ChangeMenu("Controls");
        return window.gameObject;
    }

    // Tabs along the top of the card, each with the mark of the page shown, and the way back to the menu.
    private static void BuildHeader(RectTransform window, Settings settings, GameObject pad)
    {
        RectTransform header = MenuUi.Box(window, Settings.HeaderPath, new Vector2(0f, 1f), Vector2.one, new Vector2(0f, -160f), new Vector2(-160f, 72f),
            MenuUi.Top);
        for (int i = 0; i < Settings.Pages.Length; i++)
        {
            string page = Settings.Pages[i];
            Button tab = MenuUi.Button(header, page, "Settings" + page, MenuUi.TopLeft, new Vector2(i * (TabWidth + 16f), 0f), new Vector2(TabWidth, 72f),
                MenuPalette.Slate, 28, MenuPalette.Cream);
            tab.onClick.AddPersistentListener(settings, nameof(Settings.ChangeMenu), page);
            tab.onClick.AddPersistentListener(pad, nameof(GameObject.SetActive), false);
            RectTransform selected = MenuUi.Box(tab.transform, "Selected", Vector2.zero, new Vector2(1f, 0f), new Vector2(0f, 6f), new Vector2(-24f, 6f),
                new Vector2(0.5f, 0f));
            MenuUi.Paint(selected, MenuPalette.Amber, MenuUi.Rounded).raycastTarget = false;
        }
        Button close = MenuUi.Button(header, Settings.CloseName, "Close", MenuUi.TopRight, Vector2.zero, new Vector2(220f, 72f), MenuPalette.Amber, 28);
        close.onClick.AddPersistentListener(settings, nameof(Settings.ShowSettings), false);
    }

    /// <summary>A page filling the card below the tabs.</summary>
    private static RectTransform Page(RectTransform window, string name)
    {
        RectTransform page = MenuUi.Box(window, name, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero, MenuUi.Center);
        page.offsetMin = new Vector2(80f, 60f);
        page.offsetMax = new Vector2(-80f, -260f);
        return page;
    }

    /// <summary>One toggle of an option: its object name, its label (a term, or a literal text) and what its handler is called with.</summary>
    private readonly record struct Choice(string name, string term, object? argument, string? text = null)
    {
        public Choice(string name, string term) : this(name, term, name)
        {
        }
    }

    /// <summary>A row at its place down the page, with its name on the left.</summary>
    private static RectTransform Row(Transform parent, string name, string term, float y, float nameWidth = NameWidth)
    {
        RectTransform row = MenuUi.Box(parent, name, MenuUi.TopLeft, new Vector2(0f, y), new Vector2(ControlLeft + ControlWidth, RowHeight));
        MenuUi.Term(row, "Name", term, NameSize, MenuUi.TopLeft, Vector2.zero, new Vector2(nameWidth, RowHeight), bold: true);
        return row;
    }

    private static RectTransform Row(Transform parent, string name, string term, int index) => Row(parent, name, term, -index * RowStep);

    /// <summary>A row of option toggles named by their values; exclusive ones share a group.</summary>
    private static RectTransform Options(RectTransform row, Settings settings, string handler, Choice[] choices, bool exclusive = true,
        float left = ControlLeft, float width = ControlWidth)
    {
        RectTransform items = MenuUi.Box(row, "Items", MenuUi.TopLeft, new Vector2(left, 0f), new Vector2(width, RowHeight));
        ToggleGroup? group = exclusive ? items.gameObject.AddComponent<ToggleGroup>() : null;
        float chip = (width - (choices.Length - 1) * ChipGap) / choices.Length;
        for (int i = 0; i < choices.Length; i++)
        {
            Choice choice = choices[i];
            Toggle toggle = Chip(items, choice, new Vector2(i * (chip + ChipGap), 0f), new Vector2(chip, RowHeight));
            toggle.group = group;
            switch (choice.argument)
            {
                case int number:
                    toggle.onValueChanged.AddPersistentListener(settings, handler, number);
                    break;
                case string text:
                    toggle.onValueChanged.AddPersistentListener(settings, handler, text);
                    break;
                default:
                    toggle.onValueChanged.AddPersistentListener(settings, handler);
                    break;
            }
        }
        return items;
    }

    /// <summary>An option toggle: a plate with a check box and a name; its look follows the handler's recolouring.</summary>
    private static Toggle Chip(Transform items, Choice choice, Vector2 position, Vector2 size)
    {
        RectTransform chip = MenuUi.Box(items, choice.name, MenuUi.TopLeft, position, size);
        Image plate = MenuUi.Paint(chip, MenuPalette.Slate, MenuUi.Rounded);
        Toggle toggle = chip.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = plate;
        RectTransform box = MenuUi.Box(chip, "Checkmark", new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(34f, 34f));
        MenuUi.Paint(box, Color.white, MenuUi.Rounded).raycastTarget = false;
        RectTransform check = MenuUi.Box(box, "Image", MenuUi.Center, Vector2.zero, new Vector2(22f, 22f));
        MenuUi.Paint(check, MenuPalette.Amber, MenuUi.Rounded).raycastTarget = false;
        check.gameObject.SetActive(false);
        var at = new Vector2(58f, 0f);
        var room = new Vector2(size.x - 64f, size.y);
        Text label = choice.text is string literal
            ? MenuUi.Label(chip, "Label", literal, ChipTextSize, new Vector2(0f, 0.5f), at, room)
            : MenuUi.Term(chip, "Label", choice.term, ChipTextSize, new Vector2(0f, 0.5f), at, room);
        label.color = Color.white;
        Shadow shadow = label.gameObject.AddComponent<Shadow>();
        shadow.effectColor = new Color(0f, 0f, 0f, 0.6f);
        shadow.effectDistance = new Vector2(2f, -2f);
        shadow.enabled = false;
        return toggle;
    }

    /// <summary>
    /// A slider along the row: the stored value as an amber fill, set by a press or a drag anywhere on it;
    /// it stores as it moves and applies when let go.
    /// </summary>
    private static Slider Slider(RectTransform row, Settings settings, float min, float max, string store, string apply)
    {
        Slider slider = MenuUi.Slider(row, "Slider", new Vector2(0f, 0.5f), new Vector2(ControlLeft, 0f), new Vector2(ControlWidth, 40f), min, max);
        slider.onValueChanged.AddPersistentListener(settings, store);
        if (apply.Length > 0) slider.onPointerUp.AddPersistentListener(settings, apply);
        return slider;
    }

    private static Button RowButton(RectTransform row, string term)
        => MenuUi.Button(row, "Open", term, MenuUi.TopLeft, new Vector2(ControlLeft, 0f), new Vector2(360f, RowHeight), MenuPalette.Slate, 28, MenuPalette.Cream);
}
