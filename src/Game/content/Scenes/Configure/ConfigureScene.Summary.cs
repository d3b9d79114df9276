/*
 * Fills the summary card through the hook BuildSummaryDetails: a table of figures, two rating bars
 * below it and the customisation's price at the bottom. The table comes from SummaryRows, and its
 * values start empty. The blocks are placed by fixed offsets that assume eight rows, so the table
 * cannot grow without moving what lies under it.
 */
using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI;
using Haulier.Platform;
using Haulier.Platform.UI;
using C = Haulier.Game.Dealer.Configure;

namespace Haulier.Game.Content.Scenes.Configure;

/// <summary>The summary card's figures of the configured truck, its two cargo ratings and the price of the customisation.</summary>
public static partial class ConfigureScene
{
    private const float SummaryInner = 32f;
    private const float SummaryWidth = 532f;
    private const float SummaryRow = 32f;

    /// <summary>
    /// The name becomes the row's object and the term its caption; the order here is the order on
    /// the card.
    /// </summary>
    private static readonly (string name, string term)[] SummaryRows =
    [
        ("Engine", "EnginePowerLabel"), ("Torque", "TorqueLabel"), ("Axle", "AxlesLabel"), ("PoweredDriven", "PoweredDriven"),
        ("Cabin", "Cabin"), ("Gears", "GearsCountLabel"), ("GearRatios", "GearRatiosLabel"), ("Retarder", "RetarderLabel"),
    ];

    static partial void BuildSummaryDetails(RectTransform summary, C configure)
    {
        // Eight rows of 32 make 256, so the table ends at -80 - 256 = -336, just above the ratings
        // at -344. A ninth row would run to -368 and into them.
        RectTransform details = MenuUi.Box(summary, "Details", MenuUi.TopLeft, new Vector2(SummaryInner, -80f),
            new Vector2(SummaryWidth, SummaryRow * SummaryRows.Length));
        for (int i = 0; i < SummaryRows.Length; i++)
        {
            // Row i hangs at -32 times i: Gears, at index 5, lies at -160.
            RectTransform row = MenuUi.Box(details, SummaryRows[i].name, MenuUi.TopLeft, new Vector2(0f, -i * SummaryRow), new Vector2(SummaryWidth, SummaryRow));
            MenuUi.Term(row, "Label", SummaryRows[i].term, 22, MenuUi.TopLeft, Vector2.zero, new Vector2(250f, SummaryRow), color: MenuPalette.Steel);
            MenuUi.Label(row, "Val", "", 24, MenuUi.TopRight, Vector2.zero, new Vector2(270f, SummaryRow), TextAnchor.MiddleRight, bold: true);
        }
        RectTransform stats = MenuUi.Box(summary, "Stats2", MenuUi.TopLeft, new Vector2(SummaryInner, -344f), new Vector2(SummaryWidth, 78f));
        RatingBar(stats, "Normal", "NormalCargo", 0f, C.NormalBarWidth, MenuPalette.Teal);
        // Starts at 280 of the 532, so the normal bar has to stay narrower than 280 and this one
        // can be at most 252 wide.
        RatingBar(stats, "Heavy", "HeavyCargo", 280f, C.HeavyBarWidth, MenuPalette.Amber);
        RectTransform total = MenuUi.Box(summary, "Total", MenuUi.TopLeft, new Vector2(SummaryInner, -428f), new Vector2(SummaryWidth, 44f));
        MenuUi.Term(total, "Label", "CustomizationLabel", 26, MenuUi.TopLeft, Vector2.zero, new Vector2(250f, 44f), bold: true);
        MenuUi.Label(total, "Val", "€ 0,00", 32, MenuUi.TopRight, Vector2.zero, new Vector2(270f, 44f), TextAnchor.MiddleRight, bold: true, color: MenuPalette.Amber);
    }

    // A caption over a track as wide as the full rating; the dealer sizes the bar on it.
    private static void RatingBar(RectTransform stats, string name, string term, float x, float width, Color color)
    {
        RectTransform rating = MenuUi.Box(stats, name, MenuUi.TopLeft, new Vector2(x, 0f), new Vector2(width, 78f));
        MenuUi.Term(rating, "Label", term, 20, MenuUi.TopLeft, Vector2.zero, new Vector2(width, 26f), color: MenuPalette.Steel);
        // Begins 3 units below the 26 high caption. Track and bar share their top left corner, so
        // the bar covers the track from the left as it widens.
        RectTransform track = MenuUi.Box(rating, "Track", MenuUi.TopLeft, new Vector2(0f, -29f), new Vector2(width, C.BarHeight));
        MenuUi.Paint(track, MenuPalette.Slate, MenuUi.Rounded);
        // Starts at the smallest width and not at zero, and comes after the track so that it draws
        // over it.
        RectTransform bar = MenuUi.Box(rating, "Bar", MenuUi.TopLeft, new Vector2(0f, -29f), new Vector2(C.BarMinWidth, C.BarHeight));
        MenuUi.Paint(bar, color, MenuUi.Rounded);
    }
}
