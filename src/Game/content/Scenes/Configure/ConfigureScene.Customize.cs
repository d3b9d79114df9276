/*
 * Builds the customisation view's panels by code and wires their buttons to the Configure
 * component by method name. A tab's name is the thread through it all: it names the tab button and
 * its panel in the bottom bar, and is the argument ShowMenu receives; the scroll buttons pass
 * their row's name the same way. Top bar, bottom bar, paint picker, summary and templates are all
 * left inactive, so each has to be switched on before it shows. BuildTemplates makes the cards
 * that are meant to be copied into the rows.
 */
using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI;
using Haulier.Platform;
using Haulier.Platform.UI;
using C = Haulier.Game.Dealer.Configure;

namespace Haulier.Game.Content.Scenes.Configure;

/// <summary>
/// The customisation view: the tab row along the top, one scrolling row of choice cards per tab along
/// the bottom, the paint picker, the summary card on the right and the two choice-card templates.
/// </summary>
public static partial class ConfigureScene
{
    /// <summary>The tabs in the order the row shows them.</summary>
    private static readonly string[] TabOrder = ["Chassis", "Cabin", "Engine", "Gearbox", "Accessories", "Color"];
    /// <summary>
    /// The tabs that are a plain strip of cards. "Color" is left out because BuildBottom lays out
    /// its panel by hand; a new card tab has to be added both here and in TabOrder.
    /// </summary>
    private static readonly string[] Rows = ["Chassis", "Cabin", "Engine", "Gearbox", "Accessories"];
    private static readonly Color Bar = new(MenuPalette.Slate.r, MenuPalette.Slate.g, MenuPalette.Slate.b, 0.94f);
    private static readonly Color UnselectedTab = new(0f, 0f, 0f, 0.3f);
    /// <summary>
    /// Also lifts the paint picker clear of the bar, so changing it moves both.
    /// </summary>
    private const float BottomHeight = 300f;
    private const float CardWidth = 230f;
    private const float CardHeight = 150f;
    // Reaches down to just above the bottom rows.
    private const float SummaryHeight = 630f;

    private static void BuildTop(RectTransform canvas, C configure)
    {
        RectTransform top = MenuUi.Box(canvas, C.Top, new Vector2(0f, 1f), Vector2.one, Vector2.zero, new Vector2(0f, 108f), MenuUi.Top);
        MenuUi.Paint(top, Bar);
        Button back = MenuUi.Button(top, "Back", "Back", MenuUi.TopLeft, new Vector2(24f, -14f), new Vector2(200f, 80f), MenuPalette.Amber, 30);
        back.onClick.AddPersistentListener(configure, nameof(C.Back));
        for (int i = 0; i < TabOrder.Length; i++)
        {
            string tab = TabOrder[i];
            // Tabs are 236 wide at a pitch of 248, which leaves gaps of 12. The first starts at
            // 250, just past the back button's right edge at 224, and the sixth ends at 250 + 5 *
            // 248 + 236 = 1726.
            Button button = MenuUi.Button(top, tab, TabTerm(tab), MenuUi.TopLeft, new Vector2(250f + i * 248f, -14f), new Vector2(236f, 80f), UnselectedTab, 30,
                MenuPalette.Cream);
            ((Image)button.targetGraphic!).sprite = MenuUi.Rounded;
            // The tab's name is stored with the listener, so one ShowMenu serves the whole row.
            button.onClick.AddPersistentListener(configure, nameof(C.ShowMenu), tab);
        }
        top.gameObject.SetActive(false);
    }

    /// <summary>
    /// Gives the text term for a tab. Three have terms of their own; the rest add "Tab" to the
    /// name, so "Cabin" gives "CabinTab", and a new tab needs a term in that form.
    /// </summary>
    private static string TabTerm(string tab) => tab switch
    {
        "Chassis" => "ChassisLabel",
        "Engine" => "EnginePowerTab",
        "Color" => "PaintTab",
        _ => tab + "Tab",
    };

    /// <summary>
    /// Stacks one full-size panel per tab in the same bar. Each panel starts inactive, as does the
    /// bar itself, so showing a tab takes both the bar and that one panel being active.
    /// </summary>
    private static void BuildBottom(RectTransform canvas, C configure)
    {
        RectTransform bottom = MenuUi.Box(canvas, C.Bottom, Vector2.zero, new Vector2(1f, 0f), Vector2.zero, new Vector2(0f, BottomHeight), new Vector2(0.5f, 0f));
        MenuUi.Paint(bottom, Panel);
        foreach (string row in Rows)
        {
            RectTransform tab = MenuUi.Fill(bottom, row);
            BuildRow(tab, row, configure);
            if (row == "Accessories")
                MenuUi.Term(tab, "Hint", "AccessoriesHint", 24, MenuUi.TopLeft, new Vector2(120f, -12f), new Vector2(1400f, 36f), color: MenuPalette.Steel);
            tab.gameObject.SetActive(false);
        }
        // Named like its tab in TabOrder, as the card rows are, though it holds the current paint,
        // the skins and the presets instead of one strip.
        RectTransform color = MenuUi.Fill(bottom, "Color");
        RectTransform current = MenuUi.Box(color, "Current", MenuUi.TopLeft, new Vector2(120f, -40f), new Vector2(360f, 220f));
        MenuUi.Term(current, "Label", "PaintTab", 26, MenuUi.TopLeft, Vector2.zero, new Vector2(360f, 36f), color: MenuPalette.Steel);
        MenuUi.Paint(MenuUi.Box(current, "Preview", MenuUi.TopLeft, new Vector2(0f, -48f), new Vector2(150f, 150f)), Color.white, MenuUi.Rounded);
        MenuUi.Label(current, "Price", "€ 0,00", 30, MenuUi.TopLeft, new Vector2(170f, -48f), new Vector2(190f, 150f), bold: true, color: MenuPalette.Amber);
        BuildSkinRow(color, configure);
        BuildPresets(color, configure);
        color.gameObject.SetActive(false);
        bottom.gameObject.SetActive(false);
    }

    /// <summary>The purchase step's skin row beside the paint.</summary>
    static partial void BuildSkinRow(RectTransform color, C configure);

    // A strip of cards that scrolls sideways, with a step button at each end; the strip leaves room for them at its sides.
    private static void BuildRow(RectTransform tab, string row, C configure, float left = 120f)
    {
        const float right = 120f;
        // The view stretches with the tab, so its margins are set by width and offset together.
        // With left at 500 the width shrinks by 620 and the centre moves right by 190, giving 310
        // + 190 = 500 on the left and 310 - 190 = 120 on the right. Its top, at 24 + 222 = 246 of
        // the bar's 300, stays below the accessories hint, which ends at 252.
        RectTransform view = MenuUi.Box(tab, "ScrollView", Vector2.zero, new Vector2(1f, 0f), new Vector2((left - right) / 2f, 24f), new Vector2(-left - right, 222f),
            new Vector2(0.5f, 0f));
        // 20 shorter than the view and raised by 10, so the top edges meet and the lower 20 stay
        // free: 10 for the scrollbar and 10 of gap.
        RectTransform viewport = MenuUi.Box(view, "Viewport", Vector2.zero, Vector2.one, new Vector2(0f, 10f), new Vector2(0f, -20f), Center);
        viewport.gameObject.AddComponent<RectMask2D>();
        // Clear but hit, so a drag between the cards still scrolls.
        MenuUi.Paint(viewport, new Color(0f, 0f, 0f, 0f));
        // Anchor and pivot are both on the left edge, so a wider strip grows to the right and its
        // start stays in place.
        RectTransform content = MenuUi.Box(viewport, "Content", new Vector2(0f, 0.5f), new Vector2(0f, 85f), new Vector2(80f, 300f), new Vector2(0f, 0.5f));
        // A child of the view and not of the viewport, whose mask would clip it away.
        RectTransform barRect = MenuUi.Box(view, "Scrollbar Horizontal", Vector2.zero, new Vector2(1f, 0f), Vector2.zero, new Vector2(0f, 10f), new Vector2(0.5f, 0f));
        MenuUi.Paint(barRect, MenuPalette.Night, MenuUi.Rounded);
        RectTransform area = MenuUi.Fill(barRect, "Sliding Area");
        RectTransform handle = MenuUi.Fill(area, "Handle");
        Image handleImage = MenuUi.Paint(handle, MenuPalette.Steel, MenuUi.Rounded);
        Scrollbar bar = barRect.gameObject.AddComponent<Scrollbar>();
        bar.handleRect = handle;
        bar.targetGraphic = handleImage;
        ScrollRect scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        // The content is 300 high in a viewport of 202, so without this a drag could also move the
        // cards up and down.
        scroll.vertical = false;
        scroll.horizontalScrollbar = bar;
        // With left at 120 the button covers 20 to 96, which leaves 24 before the strip; the next
        // button mirrors this on the right.
        RowStep(tab, "Prev", "◀", MenuUi.BottomLeft, new Vector2(left - 100f, 60f), configure, nameof(C.ScrollPrev), row);
        RowStep(tab, "Next", "▶", MenuUi.BottomRight, new Vector2(-20f, 60f), configure, nameof(C.ScrollNext), row);
    }

    /// <summary>
    /// Adds one step button at an end of the strip. The row's name goes along with the click, so
    /// ScrollPrev and ScrollNext can tell which strip to move.
    /// </summary>
    private static void RowStep(RectTransform tab, string name, string glyph, Vector2 anchor, Vector2 at, C configure, string method, string row)
    {
        var size = new Vector2(76f, 150f);
        Button step = MenuUi.Button(tab, name, "", anchor, at, size, MenuPalette.Slate);
        MenuUi.Label(step.transform, "Text", glyph, 30, MenuUi.Center, Vector2.zero, size, TextAnchor.MiddleCenter, bold: true, color: MenuPalette.Cream);
        step.onClick.AddPersistentListener(configure, method, row);
    }

    private static void BuildPalette(RectTransform canvas)
    {
        ColorPicker picker = ColorPicker.Create(canvas, C.ColorPalette);
        var rect = (RectTransform)picker.transform;
        // With both anchors on one point, sizeDelta is the picker's real size, and with the pivot
        // there too the position below is that of its lower left corner: 40 in from the side and
        // 40 above the bottom bar.
        rect.anchorMin = rect.anchorMax = rect.pivot = Vector2.zero;
        rect.sizeDelta = new Vector2(520f, 380f);
        rect.anchoredPosition = new Vector2(40f, BottomHeight + 40f);
        picker.gameObject.SetActive(false);
    }

    private static void BuildSummary(RectTransform canvas, C configure)
    {
        // Hangs 140 below the canvas top, so the card's lower edge lies 140 + 630 = 770 down.
        RectTransform summary = MenuUi.Card(canvas, C.Summary, MenuUi.TopRight, new Vector2(-40f, -140f), new Vector2(596f, SummaryHeight), Panel);
        MenuUi.Term(summary, "Title", "SummaryTitle", 34, MenuUi.TopLeft, new Vector2(32f, -24f), new Vector2(532f, 50f), bold: true, color: MenuPalette.Amber);
        BuildSummaryDetails(summary, configure);
        // Reset and confirm are placed by their middles once the pivot is centred: 153 and 443
        // with a width of 260 cover 23 to 283 and 313 to 573, which leaves 23 at each side of the
        // 596 wide card.
        Button reset = MenuUi.Button(summary, "Reset", "ResetCustomize", MenuUi.BottomLeft, new Vector2(153f, 106f), new Vector2(260f, 84f), MenuPalette.Slate, 30,
            MenuPalette.Cream);
        ((RectTransform)reset.transform).pivot = Center;
        // The click calls ResetCustomize with the fixed argument true.
        reset.onClick.AddPersistentListener(configure, nameof(C.ResetCustomize), true);
        Button confirm = MenuUi.Button(summary, "Confirm", "ConfirmCustomize", MenuUi.BottomLeft, new Vector2(443f, 106f), new Vector2(260f, 84f), MenuPalette.Amber, 30);
        ((RectTransform)confirm.transform).pivot = Center;
        confirm.onClick.AddPersistentListener(configure, nameof(C.ConfirmCustomize));
        summary.gameObject.SetActive(false);
    }

    /// <summary>The purchase step's figures, rating bars and total in the summary card.</summary>
    static partial void BuildSummaryDetails(RectTransform summary, C configure);

    // The two choice cards the rows are filled with: chassis, cabins and accessories, and engines and gearboxes.
    private static void BuildTemplates(RectTransform canvas, C configure)
    {
        RectTransform templates = MenuUi.Box(canvas, "Templates", MenuUi.Center, Vector2.zero, Vector2.zero);
        // Has to be set before the cards are made, since ChoiceCard reads it for the card's face.
        configure.chassisSprite = MenuUi.Rounded;
        configure.selectedChassisSprite = ChoiceSprites.Selected();
        configure.templateChassis = ChoiceCard(templates, "ChassisButton", configure);
        configure.templateEngine = ChoiceCard(templates, "EngineButton", configure);
        templates.gameObject.SetActive(false);
    }

    /// <summary>
    /// Makes one card with empty name, text and price labels. The parts are stacked from the top by
    /// fixed offsets: header to 48, text from 52 to 106, price from 108 to 144 of the 150, so a
    /// change to CardHeight does not move them.
    /// </summary>
    private static Button ChoiceCard(RectTransform parent, string name, C configure)
    {
        // The pivot is the middle while the anchor is the parent's left edge, so a card needs x of
        // at least 115, half its width, to lie wholly inside.
        RectTransform card = MenuUi.Box(parent, name, new Vector2(0f, 0.5f), Vector2.zero, new Vector2(CardWidth, CardHeight), Center);
        Image face = MenuUi.Paint(card, UnselectedTab, configure.chassisSprite);
        Button button = card.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        RectTransform header = MenuUi.Box(card, "HeaderBg", MenuUi.Top, Vector2.zero, new Vector2(CardWidth, 48f));
        MenuUi.Paint(header, new Color(MenuPalette.Slate.r, MenuPalette.Slate.g, MenuPalette.Slate.b, 0.8f), ChoiceSprites.Header());
        // Cards start unchosen; the dealer marks the chosen one.
        MenuUi.Label(card, "Name", "", 24, MenuUi.Top, new Vector2(0f, 0f), new Vector2(CardWidth - 16f, 48f), TextAnchor.MiddleCenter, bold: true,
            color: new Color(1f, 1f, 1f, 0.7f));
        MenuUi.Label(card, "Text", "", 20, MenuUi.Top, new Vector2(0f, -52f), new Vector2(CardWidth - 16f, 54f), TextAnchor.MiddleCenter,
            color: new Color(0.65f, 0.65f, 0.65f, 1f));
        MenuUi.Label(card, "Price", "", 24, MenuUi.Top, new Vector2(0f, -108f), new Vector2(CardWidth - 16f, 36f), TextAnchor.MiddleCenter, bold: true,
            color: new Color(1f, 1f, 1f, 0.78f));
        // The card is inactive itself, not just through its parent, so a copy placed in a visible
        // row must still be activated.
        card.gameObject.SetActive(false);
        return button;
    }
}
