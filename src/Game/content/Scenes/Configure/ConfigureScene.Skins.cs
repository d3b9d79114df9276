/*
 * Builds the paint tab's skins and preset colours. BuildSkinRow fills a hook with the row
 * container and one hidden template, which carries the parts for every kind of entry; which parts
 * show is settled later by switching them on and off. BuildPresets turns a list of colour strings
 * into swatch buttons and hands the same string to Configure on a press, so the colour shown and
 * the colour applied share one source.
 */
using System.Globalization;
using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI;
using Haulier.Platform;
using Haulier.Platform.UI;
using C = Haulier.Game.Dealer.Configure;

namespace Haulier.Game.Content.Scenes.Configure;

/// <summary>The paint tab's skin row beside the paint preview, its entry template, and the preset colours beside the picker.</summary>
public static partial class ConfigureScene
{
    /// <summary>
    /// The inner width is this less 8 on both sides: 250 - 16 = 234. The three constants have to
    /// change together.
    /// </summary>
    private const float SkinWidth = 250f;
    private const float SkinHeight = 186f;
    private const float SkinInner = 234f;
    private const float PresetSize = 76f;
    /// <summary>
    /// The presets are written with a decimal point, so they are parsed without regard to the
    /// system's language; under a culture with a decimal comma, 0.72 would be misread or rejected.
    /// </summary>
    private static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    /// <summary>Preset paints, "r-g-b" as their buttons hand them to the dealer.</summary>
    private static readonly string[] Presets =
    [
        "1-1-1", "0.08-0.09-0.1", "0.72-0.1-0.09", "0.1-0.24-0.62", "0.12-0.42-0.2", "0.95-0.72-0.1", "0.9-0.4-0.1", "0.68-0.7-0.73",
    ];

    static partial void BuildSkinRow(RectTransform color, C configure)
    {
        RectTransform skins = MenuUi.Fill(color, "Skins");
        // Starting at 620 leaves the space to the left of the row to the paint preview.
        BuildRow(skins, C.SkinRow, configure, left: 620f);
        SkinTemplate(color, configure);
    }

    // An entry: its plate (plain, or lit while applied), the skin's preview or file name, its price, and while applied
    // the buttons that take it off and delete the player's own picture; the add entry shows a plus instead.
    private static void SkinTemplate(RectTransform color, C configure)
    {
        RectTransform entry = MenuUi.Box(color, "Skin", MenuUi.BottomLeft, Vector2.zero, new Vector2(SkinWidth, SkinHeight), Center);
        Image face = MenuUi.Paint(entry, new Color(0f, 0f, 0f, 0f));
        entry.gameObject.AddComponent<Button>().targetGraphic = face;
        MenuUi.Paint(MenuUi.Fill(entry, "Bg"), MenuPalette.Slate, MenuUi.Rounded).raycastTarget = false;
        // Fills the same area as Bg and comes after it, so switching it on covers the plain plate,
        // and Bg need not be switched off.
        RectTransform selected = MenuUi.Fill(entry, "Selected");
        MenuUi.Paint(selected, MenuPalette.Teal, MenuUi.Rounded).raycastTarget = false;
        selected.gameObject.SetActive(false);
        // Preview, NoPreview and AddPreview share this place and size and are alternatives.
        // Preview alone starts active, and the later two would cover it if shown.
        var top = new Vector2(0f, -8f);
        var picture = new Vector2(SkinInner, 100f);
        MenuUi.Box(entry, "Preview", MenuUi.Top, top, picture).gameObject.AddComponent<RawImage>().raycastTarget = false;
        MenuUi.Label(entry, "Price", "", 24, MenuUi.Top, new Vector2(0f, -112f), new Vector2(SkinInner, 30f), TextAnchor.MiddleCenter, bold: true,
            color: MenuPalette.Amber);
        RectTransform noPreview = MenuUi.Box(entry, "NoPreview", MenuUi.Top, top, picture);
        MenuUi.Paint(noPreview, MenuPalette.Ink, MenuUi.Rounded).raycastTarget = false;
        MenuUi.Label(noPreview, "Text", "", 22, MenuUi.Center, Vector2.zero, new Vector2(SkinInner - 16f, 92f), TextAnchor.MiddleCenter, bold: true);
        noPreview.gameObject.SetActive(false);
        RectTransform addPreview = MenuUi.Box(entry, "AddPreview", MenuUi.Top, top, picture);
        MenuUi.Paint(addPreview, MenuPalette.Ink, MenuUi.Rounded).raycastTarget = false;
        MenuUi.Label(addPreview, "Plus", "+", 72, MenuUi.Center, Vector2.zero, new Vector2(100f, 92f), TextAnchor.MiddleCenter, bold: true, color: MenuPalette.Amber);
        addPreview.gameObject.SetActive(false);
        // Runs from -122 to -172, across the space of the price and of the two small buttons, so
        // it is meant for an entry that shows none of those.
        MenuUi.Hidden(MenuUi.Term(entry, "Add", "AddSkin", 24, MenuUi.Top, new Vector2(0f, -122f), new Vector2(SkinInner, 50f), TextAnchor.MiddleCenter,
            bold: true));
        // Two buttons of 112 centred at -59 and 59 span -115 to 115, with 6 between them, just
        // inside the 234 of SkinInner. They end at -180, and the entry is 186 high.
        Button remove = MenuUi.Button(entry, "Remove", "RemoveSkin", MenuUi.Top, new Vector2(-59f, -144f), new Vector2(112f, 36f), MenuPalette.Cream, 18);
        remove.onClick.AddPersistentListener(configure, nameof(C.RemoveSkin));
        remove.gameObject.SetActive(false);
        Button delete = MenuUi.Button(entry, "Delete", "Delete", MenuUi.Top, new Vector2(59f, -144f), new Vector2(112f, 36f), MenuPalette.Coral, 18,
            MenuPalette.Cream);
        delete.onClick.AddPersistentListener(configure, nameof(C.AskDeleteSkin));
        delete.gameObject.SetActive(false);
        entry.gameObject.SetActive(false);
    }

    // Two columns of swatches beside the picker, above the paint tab's row; they show with the tab.
    private static void BuildPresets(RectTransform color, C configure)
    {
        // The zero pivot makes the position the box's bottom left corner, so it grows upwards from
        // 40 above the bottom panel. Four rows need 3 * 101 + 76 = 379 of the 380; a ninth preset
        // would start at -404, below the box.
        RectTransform presets = MenuUi.Box(color, "Presets", MenuUi.BottomLeft, new Vector2(584f, BottomHeight + 40f), new Vector2(2f * PresetSize + 16f, 380f),
            Vector2.zero);
        for (int i = 0; i < Presets.Length; i++)
        {
            // The hyphen separates the parts, so a negative number or a negative exponent would be
            // cut in two. Fewer than three parts, or one that is not a number, throws while the
            // scene is being built.
            string[] rgb = Presets[i].Split('-');
            var swatch = new Color(float.Parse(rgb[0], Numbers), float.Parse(rgb[1], Numbers), float.Parse(rgb[2], Numbers));
            // The remainder gives the column and the whole division the row, with steps of 92
            // across and 101 down. For i = 5 that is column 1, row 2: (92, -202).
            var at = new Vector2(i % 2 * (PresetSize + 16f), -(i / 2) * (PresetSize + 25f));
            // Names count from 1, so the first swatch is Preset1 while its index is 0.
            Button button = MenuUi.Button(presets, "Preset" + (i + 1).ToString(Numbers), "", MenuUi.TopLeft, at, new Vector2(PresetSize, PresetSize), swatch);
            button.onClick.AddPersistentListener(configure, nameof(C.PresetColor), Presets[i]);
        }
    }
}
