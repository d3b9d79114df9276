/*
 * Builds the two pop-up panels of the Drivers page, one for hiring and one for choosing a slot, as
 * object trees that start hidden. New and Assign each take the finished page root, lay an overlay
 * with a card on it, add an empty "Drivers" container and then one inactive model, made by
 * Candidate or Slot, which the page copies. Frame draws the border that marks a chosen model.
 * Object names and the DriverManager paths tie these trees to the code that fills them, so a
 * rename has to be made on both sides.
 */
using Haulier.Game.Company;
using Haulier.Game.Content.Sprites;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.UI.Managers;

public static partial class DriversPage
{
    /// <summary>
    /// Three of these across take 1560 of the 1940 units of the "Drivers" box, leaving 380 for
    /// gaps. The labels inside derive their width from it, so a change here carries through to
    /// them.
    /// </summary>
    private const float CardWidth = 520f;

    // Nine candidate cards in three rows; the page places each copy of "Template".
    private static void New(RectTransform page, DriverManager manager)
    {
        RectTransform overlay = CompanyPageUi.Overlay(page, DriverManager.NewPath);
        RectTransform card = MenuUi.Card(overlay, "Card", MenuUi.Top, new Vector2(0f, CompanyPageUi.Top), new Vector2(1840f, 890f), MenuPalette.Night);
        MenuUi.Term(card, "Title", "HireDriver", 40, MenuUi.TopLeft, new Vector2(CompanyPageUi.Inner, -28f), new Vector2(900f, 56f), bold: true,
            color: MenuPalette.Amber);
        MenuUi.Term(card, "Hint", "ChooseCandidate", 26, MenuUi.TopLeft, new Vector2(CompanyPageUi.Inner, -88f), new Vector2(1100f, 40f),
            color: MenuPalette.Steel);
        // A child of the overlay, not of the card, so its offsets are counted from the overlay:
        // Top - 90 puts it 90 units below the card's upper edge.
        MenuUi.Box(overlay, "Drivers", MenuUi.Top, new Vector2(0f, CompanyPageUi.Top - 90f), new Vector2(1940f, 600f));
        Candidate(overlay);
        // The pivot is moved to the bottom centre afterwards, so the offset of 70 measures from
        // the overlay's lower edge to the button's lower edge.
        Button hire = MenuUi.Button(overlay, "Hire", "Hire", new Vector2(0.5f, 0f), new Vector2(-170f, 70f), new Vector2(300f, 84f), MenuPalette.Amber, 30);
        ((RectTransform)hire.transform).pivot = new Vector2(0.5f, 0f);
        CompanyPageUi.Closer(overlay, "Close", "Close", overlay, new Vector2(170f, 70f));
        overlay.gameObject.SetActive(false);
    }

    // A candidate's name and terms; chosen, a frame lights up and the terms turn green.
    private static void Candidate(RectTransform overlay)
    {
        // Sits at zero because copies get their own position; the model itself is never meant to
        // be seen.
        RectTransform card = MenuUi.Box(overlay, "Template", MenuUi.TopLeft, Vector2.zero, new Vector2(CardWidth, 150f));
        // White leaves the plate sprite in its own colours, since an image's colour multiplies its
        // sprite.
        Image bg = MenuUi.Paint(card, Color.white, CompanyPageUi.Plate);
        card.gameObject.AddComponent<Button>().targetGraphic = bg;
        MenuUi.Label(card, "Name", "", 32, MenuUi.TopLeft, new Vector2(28f, -18f), new Vector2(CardWidth - 56f, 46f), bold: true, color: MenuPalette.Ink);
        // Both "Experience" labels share this rectangle, so the text does not jump when the frame
        // appears. The width leaves 28 units on each side: 520 - 56 = 464.
        Vector2 termsAt = new(28f, -70f), termsBox = new(CardWidth - 56f, 64f);
        MenuUi.Label(card, "Experience", "", 24, MenuUi.TopLeft, termsAt, termsBox, color: MenuPalette.Ink);
        RectTransform selected = MenuUi.Fill(card, "Selected");
        Frame(selected, 6f, MenuPalette.Teal);
        // A second label under "Selected", separate from the one on the card. Both start empty, so
        // code that fills a card has to write the terms to each.
        MenuUi.Label(selected, "Experience", "", 24, MenuUi.TopLeft, termsAt, termsBox, color: MenuPalette.Ink);
        // Hidden separately from the card: activating a copy of the card leaves this child off, so
        // a fresh candidate appears unchosen.
        selected.gameObject.SetActive(false);
        card.gameObject.SetActive(false);
    }

    // The slots of the garage chosen in the drop-down; the page places each copy of "Slot".
    private static void Assign(RectTransform page, DriverManager manager)
    {
        RectTransform overlay = CompanyPageUi.Overlay(page, DriverManager.AssignPath);
        RectTransform card = MenuUi.Card(overlay, "Card", MenuUi.Center, Vector2.zero, new Vector2(1840f, 600f), MenuPalette.Night);
        MenuUi.Term(card, "Title", "ChooseSlot", 40, MenuUi.TopLeft, new Vector2(CompanyPageUi.Inner, -28f), new Vector2(900f, 56f), bold: true,
            color: MenuPalette.Amber);
        Dropdown garages = MenuUi.Dropdown(overlay, "Garages", MenuUi.Center, new Vector2(420f, 252f), new Vector2(560f, 70f));
        // Bound by method name; nameof turns a renamed handler into a compile error instead of a
        // dead drop-down.
        garages.onValueChanged.AddPersistentListener(manager, nameof(DriverManager.GarageSelected));
        MenuUi.Box(overlay, "Drivers", MenuUi.Center, new Vector2(0f, 0f), new Vector2(1800f, 300f));
        Slot(overlay);
        // Centres 340 apart and widths of 300 leave a gap of 40 between Assign and Close.
        Button assign = MenuUi.Button(overlay, "Assign", "Assign", MenuUi.Center, new Vector2(-170f, -216f), new Vector2(300f, 84f), MenuPalette.Amber, 30);
        assign.onClick.AddPersistentListener(manager, nameof(DriverManager.Assign));
        Button close = MenuUi.Button(overlay, "Close", "Close", MenuUi.Center, new Vector2(170f, -216f), new Vector2(300f, 84f), MenuPalette.Slate, 30,
            MenuPalette.Cream);
        // Calls SetActive(false) on the overlay directly, so closing does not pass through the
        // manager.
        close.onClick.AddPersistentListener(overlay.gameObject, nameof(GameObject.SetActive), false);
        overlay.gameObject.SetActive(false);
    }

    // A slot: a plate with the driver's name, the truck standing in it, the chosen frame, and the hidden driver id; the dealer's garage chooser uses it too.
    internal static void Slot(RectTransform overlay)
    {
        RectTransform slot = MenuUi.Box(overlay, "Slot", MenuUi.Center, Vector2.zero, new Vector2(176f, 220f));
        RectTransform bg = MenuUi.Fill(slot, "Bg");
        Image plate = MenuUi.Paint(bg, Color.white, CompanyPageUi.Plate);
        // The button is on the slot's root while its graphic is on the child "Bg"; a click on the
        // plate bubbles up to the root.
        slot.gameObject.AddComponent<Button>().targetGraphic = plate;
        // Measured from the slot's bottom edge, the label covers 14 to 104. The truck picture
        // covers 116 to 208 of the 220, so the two stay 12 apart.
        Vector2 labelAt = new(0f, 14f), labelBox = new(160f, 90f);
        MenuUi.Label(bg, "Text", "", 20, new Vector2(0.5f, 0f), labelAt, labelBox, TextAnchor.MiddleCenter, bold: true, color: MenuPalette.Ink)
            .rectTransform.pivot = new Vector2(0.5f, 0f);
        RectTransform truck = MenuUi.Box(slot, "Truck", MenuUi.Top, new Vector2(0f, -12f), new Vector2(160f, 92f));
        // Lets clicks on the picture fall through to the plate, which would otherwise be covered
        // for most of its upper half.
        truck.gameObject.AddComponent<RawImage>().raycastTarget = false;
        RectTransform selected = MenuUi.Fill(slot, "Selected");
        Frame(selected, 6f, MenuPalette.Teal);
        MenuUi.Label(selected, "Text", "", 20, new Vector2(0.5f, 0f), labelAt, labelBox, TextAnchor.MiddleCenter, bold: true, color: MenuPalette.Ink)
            .rectTransform.pivot = new Vector2(0.5f, 0f);
        selected.gameObject.SetActive(false);
        // Keeps the id on the slot itself as text, starting at -1. The label is inactive, so it is
        // not drawn, yet its text can still be read and written.
        Text id = MenuUi.Label(slot, "DriverID", "-1", 10, MenuUi.Center, Vector2.zero, new Vector2(40f, 20f));
        id.gameObject.SetActive(false);
        slot.gameObject.SetActive(false);
    }

    // Four bars along the inside of the edges, leaving the middle to what the card shows.
    private static void Frame(RectTransform parent, float thickness, Color color)
    {
        (string name, Vector2 min, Vector2 max, Vector2 size)[] edges =
        {
            ("Top", new Vector2(0f, 1f), Vector2.one, new Vector2(0f, thickness)),
            ("Bottom", Vector2.zero, new Vector2(1f, 0f), new Vector2(0f, thickness)),
            ("Left", Vector2.zero, new Vector2(0f, 1f), new Vector2(thickness, -2f * thickness)),
            ("Right", new Vector2(1f, 0f), Vector2.one, new Vector2(thickness, -2f * thickness)),
        };
        // A zero size on a stretched axis means the parent's full length. The side bars use -2 *
        // thickness there, so at 6 they are 12 shorter and do not overlap the top and bottom bars
        // in the corners.
        foreach ((string name, Vector2 min, Vector2 max, Vector2 size) in edges)
        {
            // On an axis where both anchors coincide, the pivot goes to that same edge, so the bar
            // grows inwards. For "Top", x runs from 0 to 1 and gives 0.5, y is 1 at both ends and
            // gives 1: the bar hangs down from the top edge.
            Vector2 pivot = new(min.x == max.x ? min.x : 0.5f, min.y == max.y ? min.y : 0.5f);
            MenuUi.Paint(MenuUi.Box(parent, name, min, max, Vector2.zero, size, pivot), color).raycastTarget = false;
        }
    }
}
