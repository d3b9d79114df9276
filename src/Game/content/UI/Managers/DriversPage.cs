/*
 * Registers and assembles the Drivers page. Build makes the root and puts the DriverManager on it
 * first, because the list card and the slot panel bind their buttons to that component. It then
 * adds the list with its row model, the empty-company note, the detail card, the two panels from
 * the other half of the class and the question panel. Later children draw over earlier ones, so
 * the panels must stay after the list and the details.
 */
using Haulier.Game.Company;
using Haulier.Game.Content.Sprites;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.UI.Managers;

/// <summary>
/// The company's "Drivers" page: the hired drivers, the chosen driver's details with dismissal and
/// relocation, the note shown while nobody is hired, the question panel, the hiring panel "New" and
/// the slot panel "Assign".
/// </summary>
public static partial class DriversPage
{
    /// <summary>
    /// Hands over the method itself, so registering builds nothing. The path ends in
    /// DriverManager.Name, the same constant that names the root.
    /// </summary>
    public static void Register() => Resources.Register(Pause.ManagersFolder + DriverManager.Name, Build);

    private static GameObject Build()
    {
        RectTransform page = ManagersFrame.Root(DriverManager.Name);
        DriverManager manager = page.gameObject.AddComponent<DriverManager>();
        RectTransform list = CompanyPageUi.ListCard(page, manager, "Drivers", "Hire", "HireDriver", nameof(DriverManager.HireNewDriver));
        Row(list);
        NoDriver(page);
        Detail(page);
        New(page, manager);
        Assign(page, manager);
        CompanyPageUi.Sure(page);
        return page.gameObject;
    }

    private static void Row(RectTransform list)
    {
        RectTransform row = CompanyPageUi.Row(list);
        CompanyPageUi.RowLabel(row, "Label", new Vector2(40f, -24f), new Vector2(420f, 48f), 34);
        CompanyPageUi.Split(row, new Vector2(472f, -16f), new Vector2(4f, CompanyPageUi.RowHeight - 32f));
        RectTransform details = MenuUi.Box(row, "Details", MenuUi.TopLeft, new Vector2(500f, -12f), new Vector2(300f, 72f));
        CompanyPageUi.RowFigure(details, "Garage", "Garage", Vector2.zero, 300f);
    }

    /// <summary>
    /// Uses the same DetailCard helper as the driver's details, but under its own path, so the page
    /// can switch the two independently. It starts hidden and the detail card does not.
    /// </summary>
    private static void NoDriver(RectTransform page)
    {
        RectTransform note = CompanyPageUi.DetailCard(page, DriverManager.NoDriverPath);
        RectTransform mark = MenuUi.Box(note, "Mark", MenuUi.Top, new Vector2(0f, -180f), new Vector2(150f, 150f));
        MenuUi.Paint(mark, MenuPalette.Slate, MenuUi.Round);
        MenuUi.Label(mark, "Text", "?", 84, MenuUi.Center, Vector2.zero, new Vector2(150f, 150f), TextAnchor.MiddleCenter, bold: true, color: MenuPalette.Steel);
        MenuUi.Term(note, "Title", "NoDriversTitle", 40, MenuUi.Top, new Vector2(0f, -380f), new Vector2(720f, 60f), TextAnchor.MiddleCenter, bold: true);
        MenuUi.Term(note, "Hint", "NoDriversHint", 28, MenuUi.Top, new Vector2(0f, -460f), new Vector2(640f, 160f), TextAnchor.UpperCenter,
            color: MenuPalette.Steel);
        note.gameObject.SetActive(false);
    }

    // The driver with experience, the truck they drive, four figures, and Dismiss and Relocate.
    private static void Detail(RectTransform page)
    {
        RectTransform detail = CompanyPageUi.DetailCard(page);
        const float inner = CompanyPageUi.Inner;
        RectTransform driver = MenuUi.Box(detail, "Driver", MenuUi.TopLeft, new Vector2(inner, -24f), new Vector2(736f, 110f));
        MenuUi.Label(driver, "Label", "", 38, MenuUi.TopLeft, Vector2.zero, new Vector2(736f, 56f), bold: true, color: MenuPalette.Amber);
        MenuUi.Label(driver, "Experience", "", 28, MenuUi.TopLeft, new Vector2(0f, -60f), new Vector2(736f, 44f));

        RectTransform truck = MenuUi.Box(detail, "Truck", MenuUi.TopLeft, new Vector2(inner, -150f), new Vector2(736f, 300f));
        // The dark well is 444 by 252 and the picture 420 by 240, set 6 lower, which leaves a rim
        // of 12 at the sides and 6 above and below.
        RectTransform well = MenuUi.Box(truck, "Bg", MenuUi.Top, Vector2.zero, new Vector2(444f, 252f));
        MenuUi.Paint(well, MenuPalette.Ink, MenuUi.Rounded);
        MenuUi.Box(truck, "Image", MenuUi.Top, new Vector2(0f, -6f), new Vector2(420f, 240f)).gameObject.AddComponent<RawImage>().raycastTarget = false;
        MenuUi.Label(truck, "Name", "", 28, MenuUi.Top, new Vector2(0f, -258f), new Vector2(736f, 40f), TextAnchor.MiddleCenter, bold: true);

        RectTransform details = MenuUi.Box(detail, "Details", MenuUi.TopLeft, new Vector2(inner, -470f), new Vector2(736f, 220f));
        string[] figures = { "Garage", "Wage", "FinishedJobs", "Profit" };
        // Fills two columns row by row, using integer division for the row. "Profit", i = 3, lands
        // at x = 1 * 376 and y = 1 * -112. The second column ends at 376 + 360 = 736, exactly the
        // box's width.
        for (int i = 0; i < figures.Length; i++)
            CompanyPageUi.Figure(details, figures[i], figures[i], new Vector2(i % 2 * 376f, i / 2 * -112f), new Vector2(360f, 100f));
        // The two strings of a pair are separate values and may differ, as "Locate" and "Relocate"
        // do.
        CompanyPageUi.Buttons(detail, ("Dismiss", "Dismiss"), ("Locate", "Relocate"));
    }
}
