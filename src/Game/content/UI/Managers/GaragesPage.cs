/*
 * Registers and assembles the Garages page. Build attaches the GarageManager to the root before
 * anything else, since the list card and the purchase panel bind their controls to it. A purchase
 * runs in two steps: Buy calls AskBuyNewGarage, and the Yes button of a nested question calls
 * BuyNewGarage. Row and Slot make the models for the list and for the chosen garage's slots.
 * Panels are added after the list and details so that they draw on top.
 */
using Haulier.Game.Company;
using Haulier.Game.Content.Sprites;
using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.UI.Managers;

/// <summary>
/// The company's "Garages" page: the garages list, the chosen garage's slots with its three actions,
/// the question panel, the purchase panel "New" and the notice "InsufficientBalance".
/// </summary>
public static class GaragesPage
{
    /// <summary>
    /// Passes the builder without running it; the page's path and its root object share
    /// GarageManager.Name.
    /// </summary>
    public static void Register() => Resources.Register(Pause.ManagersFolder + GarageManager.Name, Build);

    private static GameObject Build()
    {
        RectTransform page = ManagersFrame.Root(GarageManager.Name);
        GarageManager manager = page.gameObject.AddComponent<GarageManager>();
        RectTransform list = CompanyPageUi.ListCard(page, manager, "Garages", "NewGarage", "BuyGarage", nameof(GarageManager.ShowNewGarage));
        Row(list);
        Detail(page);
        CompanyPageUi.Sure(page);
        New(page, manager);
        // Added last, so the notice draws over the purchase panel when both are open.
        CompanyPageUi.Notice(page, GarageManager.InsufficientBalancePath, "InsufficientBalanceText");
        return page.gameObject;
    }

    // The city's name, then its capacity, trucks and drivers.
    private static void Row(RectTransform list)
    {
        RectTransform row = CompanyPageUi.Row(list);
        CompanyPageUi.RowLabel(row, "Label", new Vector2(40f, -24f), new Vector2(300f, 48f), 34);
        CompanyPageUi.Split(row, new Vector2(352f, -16f), new Vector2(4f, CompanyPageUi.RowHeight - 32f));
        // Its figures are 130 wide and start 140 apart, so the third ends at 280 + 130 = 410,
        // inside the box's 420.
        RectTransform details = MenuUi.Box(row, "Details", MenuUi.TopLeft, new Vector2(380f, -12f), new Vector2(420f, 72f));
        CompanyPageUi.RowFigure(details, "Capacity", "Capacity", Vector2.zero, 130f);
        CompanyPageUi.RowFigure(details, "Trucks", "Trucks", new Vector2(140f, 0f), 130f);
        CompanyPageUi.RowFigure(details, "Drivers", "Drivers", new Vector2(280f, 0f), 130f);
    }

    // The garage's name, its slots in two columns, and Sell, Visit and Upgrade.
    private static void Detail(RectTransform page)
    {
        RectTransform detail = CompanyPageUi.DetailCard(page);
        MenuUi.Label(detail, "Label", "", 38, MenuUi.TopLeft, new Vector2(CompanyPageUi.Inner, -28f), new Vector2(736f, 56f), bold: true,
            color: MenuPalette.Amber);
        MenuUi.Term(detail, "SlotsTitle", "GarageSlots", 24, MenuUi.TopLeft, new Vector2(CompanyPageUi.Inner, -96f), new Vector2(736f, 36f),
            color: MenuPalette.Steel);
        // An empty area for the slot copies. The model made next is its sibling, not its child, so
        // going through this box's children does not meet the model.
        MenuUi.Box(detail, "Trucks", MenuUi.TopLeft, new Vector2(120f, -290f), new Vector2(640f, 340f));
        Slot(detail);
        CompanyPageUi.Buttons(detail, ("Sell", "Sell"), ("Visit", "Visit"), ("Upgrade", "Upgrade"));
    }

    // A slot: the truck's picture, its driver and a status dot, on a plate inset from the slot's edges.
    private static void Slot(RectTransform detail)
    {
        // Anchored from the left edge to the middle with no extra width, so a slot is half as wide
        // as its parent, whatever that is. Under the 640-wide "Trucks" box that gives 320, which
        // makes two columns fit.
        RectTransform slot = MenuUi.Box(detail, "Template", new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(0f, 72f),
            MenuUi.Center);
        // Stretches with the slot and stays 12 short of it at each side and 4 above and below, so
        // neighbouring slots show a gap even when placed edge to edge. A 320 by 72 slot gets a
        // plate of 296 by 64.
        RectTransform bg = MenuUi.Box(slot, "Bg", Vector2.zero, Vector2.one, Vector2.zero, new Vector2(-24f, -8f), MenuUi.Center);
        MenuUi.Paint(bg, Color.white, CompanyPageUi.Plate);
        RectTransform picture = MenuUi.Box(slot, "Truck", new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(92f, 52f));
        RawImage image = picture.gameObject.AddComponent<RawImage>();
        image.raycastTarget = false;
        // A free slot shows a faint truck where one can stand.
        image.texture = Resources.Load<Texture2D>(DrovTools.BuiltinTruckPicture);
        // White at 0.3 keeps the picture's colours and lowers just its opacity. The tint belongs
        // to the image, not to the texture, so showing a parked truck at full strength takes a
        // change of colour as well as of texture.
        image.color = new Color(1f, 1f, 1f, 0.3f);
        MenuUi.Label(slot, "Driver", "", 20, new Vector2(0f, 0.5f), new Vector2(122f, 0f), new Vector2(162f, 56f), bold: true, color: MenuPalette.Ink);
        RectTransform status = MenuUi.Box(slot, "Status", new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(16f, 16f));
        MenuUi.Paint(status, MenuPalette.Teal, MenuUi.Round).raycastTarget = false;
        // Hidden as a model; a copy has to be activated before it shows.
        slot.gameObject.SetActive(false);
    }

    // The purchase: a city to choose, what its garage offers, and the question before paying.
    private static void New(RectTransform page, GarageManager manager)
    {
        RectTransform overlay = CompanyPageUi.Overlay(page, GarageManager.NewPath);
        RectTransform card = MenuUi.Card(overlay, "Card", MenuUi.Center, Vector2.zero, new Vector2(900f, 540f), MenuPalette.Night);
        MenuUi.Term(card, "Title", "BuyGarage", 40, MenuUi.Top, new Vector2(0f, -32f), new Vector2(820f, 56f), TextAnchor.MiddleCenter, bold: true,
            color: MenuPalette.Amber);
        Dropdown cities = MenuUi.Dropdown(overlay, "Garages", MenuUi.Center, new Vector2(0f, 120f), new Vector2(520f, 70f));
        // Choosing another city reports to the manager, whose handler is bound by name; nameof
        // keeps the two in step at compile time.
        cities.onValueChanged.AddPersistentListener(manager, nameof(GarageManager.NewGarageSelected));
        RectTransform details = MenuUi.Box(overlay, "Details", MenuUi.Center, new Vector2(0f, -20f), new Vector2(820f, 96f));
        string[] values = { "City", "Capacity", "Price" };
        // Three figures 280 apart and 260 wide end at 2 * 280 + 260 = 820, the full width of the
        // box. A fourth would run outside it.
        for (int i = 0; i < values.Length; i++) CompanyPageUi.Figure(details, values[i], values[i], new Vector2(i * 280f, 0f), new Vector2(260f, 96f));
        Button buy = MenuUi.Button(overlay, "Buy", "Buy", MenuUi.Center, new Vector2(-170f, -178f), new Vector2(300f, 84f), MenuPalette.Amber, 30);
        // Leads to the question and not to the purchase itself, which is bound to Yes below.
        buy.onClick.AddPersistentListener(manager, nameof(GarageManager.AskBuyNewGarage));
        Button close = MenuUi.Button(overlay, "Close", "Close", MenuUi.Center, new Vector2(170f, -178f), new Vector2(300f, 84f), MenuPalette.Slate, 30,
            MenuPalette.Cream);
        // Hides the whole overlay without going through the manager.
        close.onClick.AddPersistentListener(overlay.gameObject, nameof(GameObject.SetActive), false);

        // A child of the purchase overlay, separate from the page's own question panel, so it
        // disappears whenever the purchase panel is hidden. Being added after the drop-down and
        // buttons, it covers them while open.
        RectTransform sure = CompanyPageUi.Overlay(overlay, "Sure");
        RectTransform question = MenuUi.Card(sure, "Card", MenuUi.Center, Vector2.zero, new Vector2(860f, 400f), MenuPalette.Night);
        MenuUi.Label(sure, "Text", "", 32, MenuUi.Center, new Vector2(0f, 60f), new Vector2(780f, 200f), TextAnchor.MiddleCenter, bold: true);
        // Placed from the centre, with its lower edge at -118 - 42 = -160. The card's bottom is at
        // -200, so the button stands 40 above it, the same 40 given to No, which is placed within
        // the card.
        Button yes = MenuUi.Button(sure, "Yes", "Yes", MenuUi.Center, new Vector2(-170f, -118f), new Vector2(300f, 84f), MenuPalette.Amber, 30);
        yes.onClick.AddPersistentListener(manager, nameof(GarageManager.BuyNewGarage));
        CompanyPageUi.Closer(question, "No", "No", sure, new Vector2(170f, 40f));
        // Switched off on its own as well, because activating the overlay would otherwise bring
        // the question up with it.
        sure.gameObject.SetActive(false);
        overlay.gameObject.SetActive(false);
    }
}
