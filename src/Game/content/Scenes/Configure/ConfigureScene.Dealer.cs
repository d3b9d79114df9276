/*
 * Lays out the dealer view once, as objects under the canvas, and binds its buttons to methods of
 * Configure by name. Build calls the panel methods in the order models, details, exit, brands;
 * later siblings draw over earlier ones, so that order decides what covers what. DetailRow and
 * Arrow make the repeated pieces, and BuildDetails ends by calling the hook that puts the sale
 * buttons on the same card. The alias C is needed because inside this namespace the plain name
 * Configure means the namespace.
 */
using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI;
using Haulier.Platform;
using Haulier.Platform.UI;
using C = Haulier.Game.Dealer.Configure;

namespace Haulier.Game.Content.Scenes.Configure;

/// <summary>The dealer view: the brand and model strip at the top left, the truck's card on the right, balance and exit at the bottom left.</summary>
public static partial class ConfigureScene
{
    private static readonly Color Panel = new(MenuPalette.Ink.r, MenuPalette.Ink.g, MenuPalette.Ink.b, 0.9f);
    /// <summary>
    /// More transparent than Panel, because it dims the view behind a question instead of carrying
    /// text.
    /// </summary>
    private static readonly Color Dim = new(MenuPalette.Ink.r, MenuPalette.Ink.g, MenuPalette.Ink.b, 0.72f);
    /// <summary>
    /// Left edges of the two arrow columns, shared by the brand and the model row so that their
    /// arrows stay aligned. An 84 wide Prev ends at 148 and Next begins at 696, which leaves the
    /// column from 160 to 680 for the texts.
    /// </summary>
    private const float StripLeft = 64f;
    private const float StripRight = 696f;
    /// <summary>
    /// Half of this width, 368, is written out as the x of the card's centred boxes, and the sale
    /// buttons' offsets rest on it too, so a new width means changing those by hand.
    /// </summary>
    private const float DetailsWidth = 736f;
    private const float DetailsHeight = 820f;

    // The brands' entries and texts lie on the card the model strip draws first.
    private static void BuildBrands(RectTransform canvas, C configure)
    {
        RectTransform brands = MenuUi.Fill(canvas, C.Brands);
        // Prev starts disabled and Next enabled, which fits a strip standing on its first entry.
        Arrow(brands, "Prev", "◀", new Vector2(StripLeft, -44f), new Vector2(84f, 88f), configure, nameof(C.NavigateBrand), false).interactable = false;
        Arrow(brands, "Next", "▶", new Vector2(StripRight, -44f), new Vector2(84f, 88f), configure, nameof(C.NavigateBrand), true);
        // The template is switched off below so that it does not show itself. Its height leaves
        // the logo 4 units free above and below: 4 + 80 + 4 = 88.
        RectTransform entry = MenuUi.Box(brands, "BrandTemplate", MenuUi.TopLeft, new Vector2(160f, -44f), new Vector2(520f, 88f));
        RectTransform logo = MenuUi.Box(entry, "Logo", MenuUi.TopLeft, new Vector2(24f, -4f), new Vector2(80f, 80f));
        logo.gameObject.AddComponent<RawImage>().raycastTarget = false;
        MenuUi.Label(entry, "Name", "", 46, MenuUi.TopLeft, new Vector2(120f, 0f), new Vector2(390f, 88f), bold: true);
        entry.gameObject.SetActive(false);
        MenuUi.Label(brands, "Size", "1/1", 24, MenuUi.TopLeft, new Vector2(160f, -134f), new Vector2(520f, 30f), TextAnchor.MiddleCenter,
            color: MenuPalette.Steel);
        // The model's name and count sit level with the model arrows, which BuildModels places
        // from -176 down to -260, so moving that row means changing both methods.
        MenuUi.Label(brands, "Model", "", 40, MenuUi.TopLeft, new Vector2(160f, -172f), new Vector2(520f, 56f), TextAnchor.MiddleCenter, bold: true,
            color: MenuPalette.Amber);
        MenuUi.Label(brands, "ModelSize", "1/1", 24, MenuUi.TopLeft, new Vector2(160f, -230f), new Vector2(520f, 30f), TextAnchor.MiddleCenter,
            color: MenuPalette.Steel);
        BuildAskCancel(brands);
    }

    // Last in the strip, so the brand entries are placed before it and it lies over the whole screen.
    private static void BuildAskCancel(RectTransform brands)
    {
        RectTransform ask = MenuUi.Fill(brands, "AskCancel");
        // The image takes the pointer as well as dimming, so the buttons under it cannot be
        // pressed while the question is open.
        MenuUi.Paint(ask, Dim);
        MenuUi.Card(ask, "Card", MenuUi.Center, Vector2.zero, new Vector2(900f, 360f), MenuPalette.Night);
        MenuUi.Term(ask, "Text", "DropCustomizeAsk", 34, MenuUi.Center, new Vector2(0f, 65f), new Vector2(800f, 150f), TextAnchor.MiddleCenter);
        MenuUi.Button(ask, "Yes", "Yes", MenuUi.Center, new Vector2(-200f, -95f), new Vector2(320f, 90f), MenuPalette.Amber, 32);
        Button no = MenuUi.Button(ask, "No", "No", MenuUi.Center, new Vector2(200f, -95f), new Vector2(320f, 90f), MenuPalette.Slate, 32, MenuPalette.Cream);
        // No needs nothing from Configure: it switches off the question's own object, and the
        // customisation stays as it was.
        no.onClick.AddPersistentListener(ask.gameObject, nameof(GameObject.SetActive), false);
        ask.gameObject.SetActive(false);
    }

    private static void BuildModels(RectTransform canvas, C configure)
    {
        RectTransform models = MenuUi.Fill(canvas, C.Models);
        // Reaches from x 40 to 800 and from y -36 down to -290, enough to back both the brand row
        // and the model row.
        MenuUi.Card(models, "Panel", MenuUi.TopLeft, new Vector2(40f, -36f), new Vector2(760f, 254f), Panel);
        Arrow(models, "Prev", "◀", new Vector2(StripLeft, -176f), new Vector2(84f, 84f), configure, nameof(C.NavigateModel), false).interactable = false;
        Arrow(models, "Next", "▶", new Vector2(StripRight, -176f), new Vector2(84f, 84f), configure, nameof(C.NavigateModel), true);
    }

    private static void BuildDetails(RectTransform canvas, C configure)
    {
        RectTransform card = MenuUi.Card(canvas, C.TruckDetails, MenuUi.TopRight, new Vector2(-40f, -36f), new Vector2(DetailsWidth, DetailsHeight), Panel);
        RectTransform logoBox = MenuUi.Card(card, "LogoContainer", MenuUi.TopLeft, new Vector2(32f, -32f), new Vector2(104f, 104f), MenuPalette.Slate);
        MenuUi.Fill(logoBox, "Logo", 6f).gameObject.AddComponent<RawImage>().raycastTarget = false;
        MenuUi.Label(card, "Title", "", 52, MenuUi.TopLeft, new Vector2(160f, -40f), new Vector2(544f, 88f), bold: true);

        // With the centre pivot, x and y name the middle of the box: at 368 a width of 640 runs
        // from 48 to 688, leaving 48 on both sides of the card. The height of 280 is four rows of
        // 70.
        RectTransform details = MenuUi.Box(card, "Details", new Vector2(0f, 0.5f), new Vector2(368f, 65f), new Vector2(640f, 280f), Center);
        // The two arrays are read side by side and the loop runs over rows, so a name without a
        // label at the same index would throw. Row i hangs at -70 times i; Torque, at index 2,
        // lies at -140.
        string[] rows = ["Price", "Engine", "Torque", "Chassis"];
        string[] labels = ["PriceLabel", "EnginePowerLabel", "TorqueLabel", "ChassisLabel"];
        for (int i = 0; i < rows.Length; i++) DetailRow(details, rows[i], labels[i], -i * 70f, MenuPalette.Cream);
        // A fifth row directly below the four, at 4 times -70 and so outside the 280 high box. It
        // starts hidden, and DetailRow returns the row for this purpose.
        DetailRow(details, "AdditionalPrice", "CustomizationLabel", -280f, MenuPalette.Amber).gameObject.SetActive(false);

        RectTransform rule = MenuUi.Box(card, "Rule", new Vector2(0f, 0.5f), new Vector2(368f, -110f), new Vector2(640f, 3f), Center);
        MenuUi.Paint(rule, MenuPalette.Slate);
        RectTransform total = MenuUi.Box(card, "Total", new Vector2(0f, 0.5f), new Vector2(368f, -160f), new Vector2(640f, 64f), Center);
        MenuUi.Term(total, "Label", "TotalLabel", 32, MenuUi.TopLeft, Vector2.zero, new Vector2(300f, 64f), bold: true);
        MenuUi.Label(total, "Val", "", 42, MenuUi.TopRight, Vector2.zero, new Vector2(340f, 64f), TextAnchor.MiddleRight, bold: true, color: MenuPalette.Amber);

        // This box and CancelCustomize below have the same place and size, so showing both would
        // lay one over the other. At the start this one shows.
        RectTransform customize = MenuUi.Box(card, "Customize", MenuUi.BottomLeft, new Vector2(368f, 170f), new Vector2(640f, 84f), Center);
        Button open = MenuUi.Button(customize, "Button", "CustomizeTruck", MenuUi.Center, Vector2.zero, new Vector2(640f, 84f), MenuPalette.Teal, 32,
            MenuPalette.Cream);
        open.onClick.AddPersistentListener(configure, nameof(C.ShowHideBrandSelect), false);
        RectTransform pending = MenuUi.Box(card, "CancelCustomize", MenuUi.BottomLeft, new Vector2(368f, 170f), new Vector2(640f, 84f), Center);
        Button change = MenuUi.Button(pending, "Change", "ChangeCustomize", MenuUi.TopLeft, Vector2.zero, new Vector2(310f, 84f), MenuPalette.Teal, 30,
            MenuPalette.Cream);
        // Same method and argument as the Customize button, so both lead to the same view; they
        // differ in label and in the box that shows them.
        change.onClick.AddPersistentListener(configure, nameof(C.ShowHideBrandSelect), false);
        // Dropping the customisation runs it through the customisation view, which prices the base truck again.
        Button cancel = MenuUi.Button(pending, "Cancel", "DropCustomize", MenuUi.TopRight, Vector2.zero, new Vector2(310f, 84f), MenuPalette.Slate, 30,
            MenuPalette.Cream);
        // One press runs three listeners, and the order they are added in matters: leave the brand
        // selection, reset the choices, then confirm. Confirming before the reset would confirm
        // the very choices meant to be dropped.
        cancel.onClick.AddPersistentListener(configure, nameof(C.ShowHideBrandSelect), false);
        cancel.onClick.AddPersistentListener(configure, nameof(C.ResetCustomize), true);
        cancel.onClick.AddPersistentListener(configure, nameof(C.ConfirmCustomize));
        pending.gameObject.SetActive(false);
        // The sale buttons go in the row below: the boxes above end 128 units over the card's
        // bottom edge, and those buttons reach up to 106.
        BuildPurchaseButtons(card, configure);
    }

    /// <summary>The purchase step's buy and trade-in buttons, in the card's bottom row.</summary>
    static partial void BuildPurchaseButtons(RectTransform details, C configure);

    private static void BuildExit(RectTransform canvas, C configure)
    {
        RectTransform exit = MenuUi.Card(canvas, C.ExitArea, MenuUi.BottomLeft, new Vector2(40f, 36f), new Vector2(660f, 124f), Panel);
        // Balance and exit button use up the card's width between them: the balance ends at 28 +
        // 340 = 368, and the button begins at 660 - 22 - 270 = 368. Widening one makes it run into
        // the other.
        RectTransform balance = MenuUi.Box(exit, "Balance", MenuUi.TopLeft, new Vector2(28f, -14f), new Vector2(340f, 96f));
        MenuUi.Term(balance, "Label", "Balance", 24, MenuUi.TopLeft, Vector2.zero, new Vector2(340f, 34f), color: MenuPalette.Steel);
        MenuUi.Label(balance, "Val", "€ 0,00", 38, MenuUi.TopLeft, new Vector2(0f, -36f), new Vector2(340f, 56f), bold: true);
        Button leave = MenuUi.Button(exit, "Exit", "LeaveDealer", MenuUi.BottomRight, new Vector2(-22f, 20f), new Vector2(270f, 84f), MenuPalette.Amber, 30);
        leave.onClick.AddPersistentListener(configure, nameof(C.Exit));
    }

    /// <summary>
    /// The label takes 300 from the left and the value 330 from the right, which leaves 10 of the
    /// 640 between them. The value starts empty and is aligned right, so figures of different
    /// length end at the same edge.
    /// </summary>
    private static RectTransform DetailRow(RectTransform details, string name, string term, float y, Color value)
    {
        RectTransform row = MenuUi.Box(details, name, MenuUi.TopLeft, new Vector2(0f, y), new Vector2(640f, 70f));
        MenuUi.Term(row, "Label", term, 28, MenuUi.TopLeft, Vector2.zero, new Vector2(300f, 70f), color: MenuPalette.Steel);
        MenuUi.Label(row, "Val", "", 32, MenuUi.TopRight, Vector2.zero, new Vector2(330f, 70f), TextAnchor.MiddleRight, bold: true, color: value);
        return row;
    }

    /// <summary>
    /// The method is bound by name with isNext as its fixed argument, so it has to be one that
    /// takes a bool: false steps back, true steps on. The button's own text stays empty, and the
    /// glyph lies over it as a label of the button's full size.
    /// </summary>
    private static Button Arrow(RectTransform parent, string name, string glyph, Vector2 at, Vector2 size, C configure, string method, bool isNext)
    {
        Button arrow = MenuUi.Button(parent, name, "", MenuUi.TopLeft, at, size, MenuPalette.Slate);
        MenuUi.Label(arrow.transform, "Text", glyph, 34, MenuUi.Center, Vector2.zero, size, TextAnchor.MiddleCenter, bold: true, color: MenuPalette.Cream);
        arrow.onClick.AddPersistentListener(configure, method, isNext);
        return arrow;
    }

    /// <summary>
    /// Used as a pivot, it makes a position mean the middle of a box instead of a corner or edge.
    /// The other builders of this class rely on it in the same way.
    /// </summary>
    private static readonly Vector2 Center = new(0.5f, 0.5f);
}
