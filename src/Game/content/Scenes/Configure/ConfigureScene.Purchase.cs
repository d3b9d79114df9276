/*
 * Adds the sale to the dealer scene by giving bodies to two hooks: BuildDetails calls the one for
 * the card's buttons, and Build calls the one for the dialogs near its end, so that they draw over
 * the views. The dialogs are built hidden, and their bound buttons hand the decision to Configure,
 * which asks, saves or cancels. One purchase overlay serves several questions through groups of
 * buttons, while the garage chooser is an overlay of its own. The small helpers at the end keep
 * the buttons alike, and the skin dialogs borrow DialogButton from here.
 */
using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI;
using Haulier.Game.Content.UI.Managers;
using Haulier.Platform;
using Haulier.Platform.UI;
using C = Haulier.Game.Dealer.Configure;

namespace Haulier.Game.Content.Scenes.Configure;

/// <summary>
/// The sale: the buy and trade-in buttons on the truck's card, the two notices, the question before
/// paying (buy, trade in, pay for changes, or leave unsaved), and the garage slot chooser.
/// </summary>
public static partial class ConfigureScene
{
    /// <summary>
    /// The x offsets in the dialogs assume this width. Three buttons 340 apart span 980 of a
    /// group's 1040 with gaps of 40; two at plus and minus 180 leave 60 between them.
    /// </summary>
    private static readonly Vector2 DialogSize = new(300f, 84f);

    /// <summary>
    /// The buttons are placed from the card's bottom left corner, then given a centre pivot, so
    /// their x names the middle. Trade runs from 206 - 158 = 48 to 364 and buy from 372 to 688:
    /// together the 640 of the row above, with a gap of 8.
    /// </summary>
    static partial void BuildPurchaseButtons(RectTransform details, C configure)
    {
        // Halves of the customise button's row, with a gap between them.
        Button trade = MenuUi.Button(details, "Trade", "TradeIn", MenuUi.BottomLeft, new Vector2(206f, 64f), new Vector2(316f, 84f), MenuPalette.Slate, 30,
            MenuPalette.Cream);
        ((RectTransform)trade.transform).pivot = Center;
        // Both buttons ask through the same method, and the flag tells the questions apart: false
        // for the trade-in, true for buying.
        trade.onClick.AddPersistentListener(configure, nameof(C.AskPurchaseSure), false);
        Button buy = MenuUi.Button(details, "Buy", "Buy", MenuUi.BottomLeft, new Vector2(530f, 64f), new Vector2(316f, 84f), MenuPalette.Amber, 32);
        ((RectTransform)buy.transform).pivot = Center;
        buy.onClick.AddPersistentListener(configure, nameof(C.AskPurchaseSure), true);
    }

    static partial void BuildDialogs(RectTransform canvas, C configure)
    {
        // Siblings built later draw over earlier ones, so the skin picker, built last, lies on top
        // of the other dialogs.
        Notice(canvas, C.InsufficientBalance, "InsufficientBalanceText");
        Notice(canvas, C.Warn, null);
        BuildPurchase(canvas, configure);
        BuildAssign(canvas, configure);
        BuildDeleteQuestion(canvas);
        BuildSkinPicker(canvas, configure);
    }

    private static void Notice(RectTransform canvas, string name, string? term)
    {
        RectTransform overlay = CompanyPageUi.Overlay(canvas, name);
        RectTransform card = MenuUi.Card(overlay, "Card", MenuUi.Center, Vector2.zero, new Vector2(900f, 360f), MenuPalette.Night);
        Vector2 at = new(0f, 50f), box = new(820f, 180f);
        // Without a term the label starts empty and can take any text later; with one, the
        // sentence is fixed by the term. Both hang on the overlay and come after the card, so they
        // draw on top of it.
        if (term is null) MenuUi.Label(overlay, "Text", "", 32, MenuUi.Center, at, box, TextAnchor.MiddleCenter, bold: true);
        else MenuUi.Term(overlay, "Text", term, 32, MenuUi.Center, at, box, TextAnchor.MiddleCenter, bold: true);
        // The button sits on the card but is handed the overlay, since closing the card alone
        // would leave the overlay behind.
        CompanyPageUi.Closer(card, "Close", "Ok", overlay, new Vector2(0f, 40f));
        overlay.gameObject.SetActive(false);
    }

    // One card for every question; the dealer shows the group of buttons the question needs.
    private static void BuildPurchase(RectTransform canvas, C configure)
    {
        RectTransform purchase = CompanyPageUi.Overlay(canvas, C.Purchase);
        MenuUi.Card(purchase, "Card", MenuUi.Center, Vector2.zero, new Vector2(1100f, 460f), MenuPalette.Night);
        MenuUi.Label(purchase, "Text", "", 34, MenuUi.Center, new Vector2(0f, 70f), new Vector2(1000f, 240f), TextAnchor.MiddleCenter, bold: true);

        // The three groups lie in the same place and none is switched off here, so showing the
        // dialog means showing one group and hiding the other two.
        RectTransform edit = Group(purchase, "Edit");
        DialogButton(edit, "Yes", "Yes", -180f, MenuPalette.Amber);
        Cancel(edit, configure, 180f);
        RectTransform fresh = Group(purchase, "New");
        DialogButton(fresh, "YesDrive", "DriveItYourself", -340f, MenuPalette.Amber);
        DialogButton(fresh, "YesAssign", "GiveToDriver", 0f, MenuPalette.Teal, MenuPalette.Cream);
        Cancel(fresh, configure, 340f);
        RectTransform trade = Group(purchase, "Trade");
        DialogButton(trade, "Yes", "TradeIn", -180f, MenuPalette.Amber).onClick.AddPersistentListener(configure, nameof(C.Save));
        Cancel(trade, configure, 180f);
        // Comes after the groups so that it draws over them, and shares their centre: 1000 by 110
        // covers the 980 by 84 that three buttons take up.
        Loading(purchase, new Vector2(1000f, 110f), new Vector2(0f, -140f));
        purchase.gameObject.SetActive(false);
    }

    private static void BuildAssign(RectTransform canvas, C configure)
    {
        RectTransform assign = CompanyPageUi.Overlay(canvas, C.Assign);
        MenuUi.Card(assign, "Card", MenuUi.Center, Vector2.zero, new Vector2(1840f, 640f), MenuPalette.Night);
        RectTransform header = MenuUi.Box(assign, "Header", MenuUi.Center, new Vector2(-410f, 262f), new Vector2(960f, 60f));
        MenuUi.Label(header, "Title", "", 34, MenuUi.Center, Vector2.zero, new Vector2(960f, 60f), bold: true, color: MenuPalette.Amber);
        Dropdown garages = MenuUi.Dropdown(assign, "Garages", MenuUi.Center, new Vector2(480f, 262f), new Vector2(560f, 70f));
        garages.onValueChanged.AddPersistentListener(configure, nameof(C.GarageSelected));
        MenuUi.Box(assign, "Drivers", MenuUi.Center, Vector2.zero, new Vector2(1800f, 300f));
        DriversPage.Slot(assign);
        Button confirm = MenuUi.Button(assign, "Assign", "Buy", MenuUi.Center, new Vector2(-170f, -236f), DialogSize, MenuPalette.Amber, 30);
        // Starts disabled, because nothing has been chosen yet when the dialog is built.
        confirm.interactable = false;
        Button cancel = MenuUi.Button(assign, "Cancel", "Cancel", MenuUi.Center, new Vector2(170f, -236f), DialogSize, MenuPalette.Slate, 30, MenuPalette.Cream);
        cancel.onClick.AddPersistentListener(configure, nameof(C.CancelPurchase));
        // The two buttons reach from -320 to 320, so a width of 760 at the same height covers
        // both.
        Loading(assign, new Vector2(760f, 110f), new Vector2(0f, -236f));
        assign.gameObject.SetActive(false);
    }

    // The buttons along the bottom of the dialog's card.
    private static RectTransform Group(RectTransform dialog, string name) => MenuUi.Box(dialog, name, MenuUi.Center, new Vector2(0f, -140f), new Vector2(1040f, 90f));

    /// <summary>
    /// Returns the button so that a caller can bind a listener in the same expression. A null text
    /// colour leaves the choice to MenuUi.Button.
    /// </summary>
    private static Button DialogButton(RectTransform group, string name, string term, float x, Color face, Color? text = null)
    {
        Button button = MenuUi.Button(group, name, term, MenuUi.Center, new Vector2(x, 0f), DialogSize, face, 28, text);
        ((RectTransform)button.transform).pivot = Center;
        return button;
    }

    /// <summary>
    /// The way out is the same in the three purchase groups: an object named No that goes through
    /// Configure instead of just hiding the dialog, so that the pending purchase is cancelled too.
    /// </summary>
    private static void Cancel(RectTransform group, C configure, float x)
        => DialogButton(group, "No", "Cancel", x, MenuPalette.Slate, MenuPalette.Cream).onClick.AddPersistentListener(configure, nameof(C.CancelPurchase));

    // Lies over the buttons while the sale is booked, so none is pressed twice.
    private static void Loading(RectTransform dialog, Vector2 size, Vector2 at)
    {
        RectTransform loading = MenuUi.Box(dialog, "Loading", MenuUi.Center, at, size);
        MenuUi.Paint(loading, MenuPalette.Ink, MenuUi.Rounded);
        // The text box is 40 narrower than the panel, which keeps 20 units free on both sides.
        MenuUi.Term(loading, "Text", "LoadingDots", 30, MenuUi.Center, Vector2.zero, size - new Vector2(40f, 0f), TextAnchor.MiddleCenter, bold: true,
            color: MenuPalette.Amber);
        loading.gameObject.SetActive(false);
    }
}
