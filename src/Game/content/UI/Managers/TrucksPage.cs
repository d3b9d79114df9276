/*
 * Registers and assembles the Trucks page. Build puts the TruckManager on the root first, because
 * the list card binds its dealer button to it, then adds the row model, the detail card and, on
 * top, the question panel. Texts start empty or as a dash and pictures start without a texture;
 * the tree fixes names, places and colours, and the values come later. Rating is the shared
 * builder for the two load ratings, whose bars are resized at run time.
 */
using Haulier.Game.Company;
using Haulier.Game.Content.Sprites;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.UI.Managers;

/// <summary>
/// The company's "Trucks" page: the owned trucks with the dealer button, the chosen truck's picture,
/// ratings and figures with Sell, Drive and Configure, and the question panel with the page's own
/// refusal while a job runs.
/// </summary>
public static class TrucksPage
{
    /// <summary>
    /// Gives the resource table the builder, not a finished page; TruckManager.Name serves as both
    /// path ending and root name.
    /// </summary>
    public static void Register() => Resources.Register(Pause.ManagersFolder + TruckManager.Name, Build);

    private static GameObject Build()
    {
        RectTransform page = ManagersFrame.Root(TruckManager.Name);
        TruckManager manager = page.gameObject.AddComponent<TruckManager>();
        RectTransform list = CompanyPageUi.ListCard(page, manager, "Trucks", "Dealer", "BuyTruck", nameof(TruckManager.TruckDealer));
        Row(list);
        Detail(page);
        CompanyPageUi.Sure(page, "TruckBusyWithJob");
        return page.gameObject;
    }

    // The truck's picture, its name over its power and chassis, and who drives it from which garage.
    private static void Row(RectTransform list)
    {
        RectTransform row = CompanyPageUi.Row(list);
        // The row's three parts run from left to right: picture 30 to 170, details 186 to 526,
        // driver 548 to 788. Widening one means moving those after it.
        RectTransform image = MenuUi.Box(row, "Image", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(140f, 80f));
        image.gameObject.AddComponent<RawImage>().raycastTarget = false;
        RectTransform details = MenuUi.Box(row, "Details", MenuUi.TopLeft, new Vector2(186f, -8f), new Vector2(340f, 80f));
        CompanyPageUi.RowLabel(details, "Label", Vector2.zero, new Vector2(340f, 40f), 28);
        CompanyPageUi.Split(details, new Vector2(0f, -42f), new Vector2(300f, 3f));
        // The figure sits in a child called "Val" and not on "Hp" itself, and "Chassis" follows
        // the same pattern, so a lookup needs both names.
        RectTransform hp = MenuUi.Box(details, "Hp", MenuUi.TopLeft, new Vector2(0f, -48f), new Vector2(120f, 32f));
        MenuUi.Label(hp, "Val", "", 22, MenuUi.TopLeft, Vector2.zero, new Vector2(120f, 32f), bold: true, color: MenuPalette.Slate);
        RectTransform chassis = MenuUi.Box(details, "Chassis", MenuUi.TopLeft, new Vector2(130f, -48f), new Vector2(200f, 32f));
        MenuUi.Label(chassis, "Val", "", 22, MenuUi.TopLeft, Vector2.zero, new Vector2(200f, 32f), bold: true, color: MenuPalette.Slate);
        RectTransform driver = MenuUi.Box(row, "Driver", MenuUi.TopLeft, new Vector2(548f, -8f), new Vector2(240f, 80f));
        // The dash stands until a name is written, so a truck without a driver does not leave a
        // blank; the garage below starts the same way.
        MenuUi.Label(driver, "Name", "-", 24, MenuUi.TopLeft, Vector2.zero, new Vector2(240f, 40f), bold: true, color: MenuPalette.Ink);
        MenuUi.Label(driver, "Garage", "-", 22, MenuUi.TopLeft, new Vector2(0f, -42f), new Vector2(240f, 36f), color: MenuPalette.Slate);
    }

    // The name, the picture beside the two ratings, six figures, garage and driver, and the three actions.
    private static void Detail(RectTransform page)
    {
        RectTransform detail = CompanyPageUi.DetailCard(page);
        const float inner = CompanyPageUi.Inner;
        MenuUi.Label(detail, "Label", "", 38, MenuUi.TopLeft, new Vector2(inner, -24f), new Vector2(736f, 56f), bold: true, color: MenuPalette.Amber);
        RectTransform well = MenuUi.Box(detail, "TruckBg", MenuUi.TopLeft, new Vector2(inner, -96f), new Vector2(400f, 232f));
        MenuUi.Paint(well, MenuPalette.Ink, MenuUi.Rounded);
        // Inset by 4 on each side of the well, 392 by 224 within 400 by 232, so the dark ground
        // shows as a thin rim.
        MenuUi.Box(detail, "Truck", MenuUi.TopLeft, new Vector2(inner + 4f, -100f), new Vector2(392f, 224f)).gameObject.AddComponent<RawImage>()
            .raycastTarget = false;
        RectTransform stats = MenuUi.Box(detail, "Stats2", MenuUi.TopLeft, new Vector2(468f, -96f), new Vector2(300f, 232f));
        // The two tracks differ in length, 245 against 200, so the same share of each gives bars
        // of different widths.
        Rating(stats, "Normal", "NormalCargo", 0f, 245f, MenuPalette.Teal);
        Rating(stats, "Heavy", "HeavyCargo", -116f, 200f, MenuPalette.Amber);

        RectTransform details = MenuUi.Box(detail, "Details", MenuUi.TopLeft, new Vector2(inner, -352f), new Vector2(736f, 200f));
        string[] figures = { "Chassis", "PoweredAxles", "GearsCount", "Retarder", "EnginePower", "Torque" };
        // Three columns, filled row by row with integer division. "EnginePower", i = 4, gets
        // column 4 % 3 = 1 and row 4 / 3 = 1, so x = 248 and y = -100. The caption's term is the
        // name with "Label" added, as in "TorqueLabel", so a new figure needs a term of that form.
        for (int i = 0; i < figures.Length; i++)
            CompanyPageUi.Figure(details, figures[i], figures[i] + "Label", new Vector2(i % 3 * 248f, i / 3 * -100f), new Vector2(236f, 90f));
        CompanyPageUi.Figure(detail, "Garage", "Garage", new Vector2(inner, -572f), new Vector2(360f, 90f));
        CompanyPageUi.Figure(detail, "Driver", "Driver", new Vector2(inner + 376f, -572f), new Vector2(360f, 90f));
        CompanyPageUi.Buttons(detail, ("Sell", "Sell"), ("Configure", "Customise"), ("Drive", "Drive"));
    }

    // A rating's caption over its track; the page sizes the bar, at least a stub wide.
    private static void Rating(RectTransform stats, string name, string term, float y, float track, Color color)
    {
        RectTransform rating = MenuUi.Box(stats, name, MenuUi.TopLeft, new Vector2(0f, y), new Vector2(300f, 100f));
        MenuUi.Term(rating, "Label", term, 24, MenuUi.TopLeft, Vector2.zero, new Vector2(300f, 36f), color: MenuPalette.Steel);
        // The height comes from TruckManager, so the code that resizes the bar and the track drawn
        // here share one value.
        MenuUi.Paint(MenuUi.Box(rating, "Track", MenuUi.TopLeft, new Vector2(0f, -42f), new Vector2(track, TruckManager.BarHeight)), MenuPalette.Ink,
            MenuUi.Rounded);
        // Starts at the track's full width and in the same place, added after it so that it lies
        // on top. Until the page sets a width, the rating looks full.
        MenuUi.Paint(MenuUi.Box(rating, "Bar", MenuUi.TopLeft, new Vector2(0f, -42f), new Vector2(track, TruckManager.BarHeight)), color, MenuUi.Rounded);
    }
}
