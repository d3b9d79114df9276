/*
 * Builds the job board's object tree in code and wires its controls to a JobManager on the root.
 * Register hands over the builder; Build then adds the manager, the offer list, the detail card
 * and the confirming question, in that order. Most texts start blank and the row, page button and
 * messages start hidden, because this code only lays out and the manager's methods answer the
 * clicks. Children are told apart by name, so renaming or moving one can break whatever looks it
 * up.
 */
using Haulier.Game.Company;
using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI.Managers;
using Haulier.Game.Jobs;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.UI;

/// <summary>
/// The job board "UI/GetJob", shown under the pause menu's header: the offers three to a page on the
/// left with the order, new offers and the page bar; the chosen job's route, picture, load and take
/// control on the right; and the question before a job is taken.
/// </summary>
public static class GetJobWindow
{
    public const float RowHeight = 205f;
    /// <summary>
    /// Offsets count downwards from the top edge, hence the minus signs. Both cards use this value,
    /// so their tops line up 30 below the header.
    /// </summary>
    private const float Top = -ManagersFrame.HeaderHeight - 30f;
    private const float CardHeight = 890f;
    private const float ListWidth = 1000f;
    private const float MapWidth = 800f;
    private const float Inner = 24f;
    private const float PictureWidth = 280f;
    private const float PictureHeight = 140f;

    private static readonly Color Well = MenuPalette.Ink;
    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    /// <summary>
    /// Passes Build itself and not a finished board, so registering creates no objects.
    /// </summary>
    public static void Register() => Resources.Register(Pause.JobBoardTemplate, Build);

    private static GameObject Build()
    {
        RectTransform board = ManagersFrame.Root(Pause.JobBoardName);
        // The manager must exist before the sections are built, because their buttons bind to it
        // as they are made.
        JobManager manager = board.gameObject.AddComponent<JobManager>();
        // The curve takes a trailer's length and gives a distance factor: 14 gives 1, 8 gives 0.55
        // and 30 gives 2.2.
        manager.scaleCurve = PictureFraming();
        List(board, manager);
        Detail(board, manager);
        // Added last because later siblings draw on top, and the question has to cover both cards.
        Sure(board, manager);
        return board.gameObject;
    }

    /// <summary>The picture rig's pull-back over the trailer's length: longer trailers and tall loads are seen from further away.</summary>
    public static AnimationCurve PictureFraming() => new(new Keyframe(8f, 0.55f), new Keyframe(14f, 1f), new Keyframe(20f, 1.45f), new Keyframe(30f, 2.2f));

    private static void List(RectTransform board, JobManager manager)
    {
        RectTransform list = MenuUi.Card(board, "List", MenuUi.TopLeft, new Vector2(48f, Top), new Vector2(ListWidth, CardHeight), MenuPalette.Night);
        MenuUi.Label(list, "Title", "", 36, MenuUi.TopLeft, new Vector2(32f, -24f), new Vector2(380f, 56f), bold: true);
        Button fresh = MenuUi.Button(list, "NewJobs", "", MenuUi.TopRight, new Vector2(-328f, -20f), new Vector2(270f, 64f), MenuPalette.Slate, 26);
        MenuUi.Label(fresh.transform, "Text", "", 26, MenuUi.Center, Vector2.zero, new Vector2(250f, 64f), TextAnchor.MiddleCenter, bold: true);
        // The listener is bound by target and method name; nameof makes a rename of the method
        // show up at compile time.
        fresh.onClick.AddPersistentListener(manager, nameof(JobManager.ResetJobs));
        Dropdown order = MenuUi.Dropdown(list, "OrderBy", MenuUi.TopRight, new Vector2(-32f, -20f), new Vector2(280f, 64f));
        order.onValueChanged.AddPersistentListener(manager, nameof(JobManager.OrderBy));

        // Rows reach further left the lower they stand: the board leaves them room on its left.
        RectTransform jobs = MenuUi.Box(list, "Jobs", new Vector2(0f, 1f), Vector2.one, new Vector2(0f, -104f), new Vector2(0f, 3f * JobManager.RowStep), MenuUi.Top);
        // The box is anchored to both sides of the list, so these offsets set its margins: 1000
        // less 40 and 20 leaves 940 for the rows. The y values are read back unchanged to keep the
        // height of three row steps.
        jobs.offsetMin = new Vector2(40f, jobs.offsetMin.y);
        jobs.offsetMax = new Vector2(-20f, jobs.offsetMax.y);
        // The row pattern goes under the list and not under "Jobs", so it isn't among the rows
        // there.
        Row(list);
        MenuUi.Term(list, "Empty", "NoJobsHere", 30, MenuUi.Center, Vector2.zero, new Vector2(800f, 120f), TextAnchor.MiddleCenter, color: MenuPalette.Steel)
            .gameObject.SetActive(false);
        Pagination(list, manager);
    }

    // The picture (or its placeholder) on the left, the load, pay, route and figures on a plate to its right.
    private static void Row(RectTransform list)
    {
        // A pattern for one offer, with blank texts and its optional marks switched off. It
        // stretches to its parent's width and keeps a fixed height, so it fits wherever it is
        // placed.
        RectTransform row = MenuUi.Box(list, "Template", new Vector2(0f, 1f), Vector2.one, Vector2.zero, new Vector2(0f, RowHeight), MenuUi.Top);
        RectTransform bg = MenuUi.Fill(row, "Bg");
        // The chosen row's amber rim shows round the plate.
        RectTransform selected = MenuUi.Fill(bg, "Selected", -4f);
        MenuUi.Paint(selected, MenuPalette.Amber, MenuUi.Rounded).raycastTarget = false;
        selected.gameObject.SetActive(false);
        // "Face" is made after "Selected" and covers all but the 4 units by which the rim sticks
        // out. It is the button's graphic; the row's other plates and pictures give up raycasts so
        // that clicks reach it.
        row.gameObject.AddComponent<Button>().targetGraphic = MenuUi.Paint(MenuUi.Fill(bg, "Face"), MenuPalette.Slate, MenuUi.Rounded);

        // Centres the picture in the row's height: (205 - 140) / 2 leaves 32.5 above and below.
        var picture = new Vector2(Inner, -(RowHeight - PictureHeight) / 2f);
        RectTransform well = MenuUi.Box(row, "PictureBg", MenuUi.TopLeft, picture, new Vector2(PictureWidth, PictureHeight));
        MenuUi.Paint(well, Well, MenuUi.Rounded).raycastTarget = false;
        PlaceHolder(row, "PlaceHolder", picture, new Vector2(PictureWidth, PictureHeight));
        // Well, placeholder and picture share one rectangle. The picture is made last, so it
        // covers the placeholder once it is switched on.
        RawImage image = MenuUi.Box(row, "TrailerImage", MenuUi.TopLeft, picture, new Vector2(PictureWidth, PictureHeight)).gameObject.AddComponent<RawImage>();
        image.raycastTarget = false;
        image.gameObject.SetActive(false);

        RectTransform detail = MenuUi.Box(row, "Detail", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero, MenuUi.Center);
        // Starts the text plate right of the picture, with a margin on both sides of it: 280 + 2 *
        // 24 = 328.
        detail.offsetMin = new Vector2(PictureWidth + 2f * Inner, 12f);
        detail.offsetMax = new Vector2(-12f, -12f);
        RectTransform plate = MenuUi.Fill(detail, "Bg");
        MenuUi.Paint(MenuUi.Fill(plate, "Blue"), MenuPalette.Night, MenuUi.Rounded).raycastTarget = false;
        // A second plate of the same size over "Blue", which it hides when switched on. The names
        // aren't the colours: "Blue" is painted Night and "Red" is painted Ink.
        RectTransform red = MenuUi.Fill(plate, "Red");
        MenuUi.Paint(red, MenuPalette.Ink, MenuUi.Rounded).raycastTarget = false;
        red.gameObject.SetActive(false);

        // The load's name takes what the pay leaves of the row's width.
        RectTransform cargo = MenuUi.Label(detail, "Cargo", "", 30, MenuUi.TopLeft, new Vector2(18f, -10f), new Vector2(300f, 44f), bold: true).rectTransform;
        // Anchoring to the right edge makes the name stretch with the row. The 210 kept free holds
        // the pay, 180 wide and 18 from the edge, plus a gap of 12.
        cargo.anchorMax = Vector2.one;
        cargo.offsetMax = new Vector2(-210f, cargo.offsetMax.y);
        MenuUi.Label(detail, "Income", "", 32, MenuUi.TopRight, new Vector2(-18f, -10f), new Vector2(180f, 44f), TextAnchor.MiddleRight, bold: true,
            color: MenuPalette.Amber);
        RectTransform route = MenuUi.Box(detail, "Destination", MenuUi.TopLeft, new Vector2(18f, -62f), new Vector2(520f, 40f));
        MenuUi.Label(route, "From", "", 26, MenuUi.TopLeft, Vector2.zero, new Vector2(150f, 40f), color: MenuPalette.Cream);
        // The route reads as three fixed columns, 0 to 150, 152 to 182 and 186 to 336, so widening
        // a town's label means moving those after it.
        MenuUi.Label(route, "Arrow", ">", 28, MenuUi.TopLeft, new Vector2(152f, 0f), new Vector2(30f, 40f), TextAnchor.MiddleCenter, bold: true,
            color: MenuPalette.Amber);
        MenuUi.Label(route, "To", "", 26, MenuUi.TopLeft, new Vector2(186f, 0f), new Vector2(150f, 40f), color: MenuPalette.Cream);
        RectTransform other = MenuUi.Box(detail, "Other", MenuUi.TopLeft, new Vector2(18f, -112f), new Vector2(360f, 40f));
        MenuUi.Label(other, "Mass", "", 22, MenuUi.TopLeft, Vector2.zero, new Vector2(70f, 40f), color: MenuPalette.Steel);
        MenuUi.Label(other, "Km", "", 22, MenuUi.TopLeft, new Vector2(80f, 0f), new Vector2(100f, 40f), color: MenuPalette.Steel);
        MenuUi.Label(other, "Time", "", 22, MenuUi.TopLeft, new Vector2(190f, 0f), new Vector2(170f, 40f), color: MenuPalette.Steel);
        RectTransform heavy = MenuUi.Box(detail, "Overweight", MenuUi.TopRight, new Vector2(-18f, -114f), new Vector2(110f, 36f));
        MenuUi.Paint(heavy, MenuPalette.Coral, MenuUi.Rounded).raycastTarget = false;
        MenuUi.Term(heavy, "Text", "HeavyLoad", 22, MenuUi.Center, Vector2.zero, new Vector2(110f, 36f), TextAnchor.MiddleCenter, bold: true);
        heavy.gameObject.SetActive(false);
        // The pattern itself stays hidden; a row made from it has to be switched on.
        row.gameObject.SetActive(false);
    }

    // Up to seven numbered buttons between Prev and Next; the board places the buttons.
    private static void Pagination(RectTransform list, JobManager manager)
    {
        RectTransform bar = MenuUi.Box(list, "Pagination", new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(760f, 72f), new Vector2(0.5f, 0f));
        MenuUi.Fill(bar, "Pages");
        // An anchor width of 0.1428 is one seventh of the bar, about 108 of its 760 units, so
        // seven buttons fill it.
        RectTransform temp = MenuUi.Box(bar, "Temp", new Vector2(0f, 0.5f), new Vector2(0.1428f, 0.5f), Vector2.zero, new Vector2(0f, 64f), MenuUi.Center);
        // The board widens each button past its share of the bar: the faces sit inside, clear of their neighbours.
        Image bg = MenuUi.Paint(MenuUi.Fill(temp, "Bg", 8f), MenuPalette.Slate, MenuUi.Rounded);
        // Lies over "Bg" with the same inset and hides it on the current page. The number is added
        // afterwards and so stays readable on either colour.
        MenuUi.Paint(MenuUi.Fill(temp, "Current", 8f), MenuPalette.Amber, MenuUi.Rounded).gameObject.SetActive(false);
        temp.gameObject.AddComponent<Button>().targetGraphic = bg;
        MenuUi.Label(temp, "Text", "", 28, MenuUi.Center, Vector2.zero, new Vector2(90f, 64f), TextAnchor.MiddleCenter, bold: true);
        temp.gameObject.SetActive(false);
        // Prev hangs outside the bar: with the pivot on its right edge it ends 14 to the left, and
        // Next mirrors this. Together they span 760 + 2 * (14 + 96) = 980, which just fits the
        // list's 1000.
        Button prev = MenuUi.Button(bar, "Prev", "", new Vector2(0f, 0.5f), new Vector2(-14f, 0f), new Vector2(96f, 64f), MenuPalette.Slate);
        ((RectTransform)prev.transform).pivot = new Vector2(1f, 0.5f);
        MenuUi.Label(prev.transform, "Text", "<", 40, MenuUi.Center, Vector2.zero, new Vector2(96f, 64f), TextAnchor.MiddleCenter, bold: true);
        prev.onClick.AddPersistentListener(manager, nameof(JobManager.PrevPage));
        Button next = MenuUi.Button(bar, "Next", "", new Vector2(1f, 0.5f), new Vector2(14f, 0f), new Vector2(96f, 64f), MenuPalette.Slate);
        ((RectTransform)next.transform).pivot = new Vector2(0f, 0.5f);
        MenuUi.Label(next.transform, "Text", ">", 40, MenuUi.Center, Vector2.zero, new Vector2(96f, 64f), TextAnchor.MiddleCenter, bold: true);
        next.onClick.AddPersistentListener(manager, nameof(JobManager.NextPage));
    }

    // The route map above, the trailer's picture beside its load, the route below, and the two actions.
    private static void Detail(RectTransform board, JobManager manager)
    {
        RectTransform map = MenuUi.Card(board, "Map", MenuUi.TopRight, new Vector2(-48f, Top), new Vector2(MapWidth, CardHeight), MenuPalette.Night);
        const float inside = MapWidth - 2f * Inner;
        // The map runs from 24 to 314 below the card's top, and the trailer picture starts at 338,
        // which keeps the same margin of 24 between them.
        RectTransform route = MenuUi.Box(map, "Route", MenuUi.Top, new Vector2(0f, -Inner), new Vector2(inside, 290f));
        MenuUi.Paint(route, Well, MenuUi.Rounded).raycastTarget = false;
        // The inset of 4 lets the well show round the map picture as a frame.
        MenuUi.Fill(route, "Picture", 4f).gameObject.AddComponent<RawImage>().raycastTarget = false;

        var picture = new Vector2(Inner, -338f);
        var pictureSize = new Vector2(400f, 200f);
        MenuUi.Paint(MenuUi.Box(map, "TrailerBg", MenuUi.TopLeft, picture, pictureSize), Well, MenuUi.Rounded).raycastTarget = false;
        PlaceHolder(map, "PlaceHolder", picture, pictureSize);
        RawImage image = MenuUi.Box(map, "TrailerImage", MenuUi.TopLeft, picture, pictureSize).gameObject.AddComponent<RawImage>();
        image.raycastTarget = false;
        image.gameObject.SetActive(false);

        // Fills what the picture leaves: 24 + 400 + 24 gives x 448, and 800 - 448 - 24 gives the
        // width of 328. Changing the picture's width means changing both numbers.
        RectTransform cargo = MenuUi.Box(map, "Cargo", MenuUi.TopLeft, new Vector2(448f, -338f), new Vector2(328f, 200f));
        MenuUi.Term(cargo, "Label", "CargoLabel", 22, MenuUi.TopLeft, Vector2.zero, new Vector2(328f, 30f), color: MenuPalette.Steel);
        MenuUi.Label(cargo, "Cargo", "", 34, MenuUi.TopLeft, new Vector2(0f, -34f), new Vector2(328f, 50f), bold: true);
        MenuUi.Label(cargo, "Weight", "", 30, MenuUi.TopLeft, new Vector2(0f, -90f), new Vector2(328f, 44f), color: MenuPalette.Cream);

        RectTransform destination = MenuUi.Box(map, "Destination", MenuUi.Top, new Vector2(0f, -566f), new Vector2(inside, 110f));
        // Anchored along the bottom edge and 2 high, this is a rule that closes off the route
        // block at any width.
        MenuUi.Paint(MenuUi.Box(destination, "Line", Vector2.zero, new Vector2(1f, 0f), Vector2.zero, new Vector2(0f, 2f), new Vector2(0.5f, 0f)),
            MenuPalette.Slate);
        MenuUi.Term(destination, "Label", "RouteLabel", 22, MenuUi.TopLeft, Vector2.zero, new Vector2(300f, 30f), color: MenuPalette.Steel);
        MenuUi.Label(destination, "Distance", "", 30, MenuUi.TopRight, Vector2.zero, new Vector2(240f, 40f), TextAnchor.MiddleRight, color: MenuPalette.Cream);
        MenuUi.Label(destination, "Destination", "", 36, MenuUi.TopLeft, new Vector2(0f, -38f), new Vector2(inside, 54f), bold: true, color: MenuPalette.Amber);

        // Hidden at first, in the space above the two buttons.
        MenuUi.Term(map, "FinishCurrentJob", "FinishCurrentJob", 28, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(inside, 90f),
            TextAnchor.MiddleCenter, color: MenuPalette.Coral).gameObject.SetActive(false);
        Button close = MenuUi.Button(map, "Close", "Close", new Vector2(0f, 0f), new Vector2(Inner, Inner), new Vector2(236f, 84f), MenuPalette.Slate, 30,
            MenuPalette.Cream);
        ((RectTransform)close.transform).pivot = Vector2.zero;
        close.onClick.AddPersistentListener(manager, nameof(JobManager.Cancel));
        // Takes the width Close leaves: 752 - 236 - 24 = 492, so the two buttons and their three
        // margins add up to the card's 800.
        Button take = MenuUi.Button(map, "GetJob", "TakeJob", new Vector2(1f, 0f), new Vector2(-Inner, Inner), new Vector2(inside - 236f - Inner, 84f),
            MenuPalette.Amber, 32);
        ((RectTransform)take.transform).pivot = new Vector2(1f, 0f);
        // Only opens the question; GetJob is bound to the Yes button in Sure, so taking a job
        // needs two clicks.
        take.onClick.AddPersistentListener(manager, nameof(JobManager.AskGetJob));
    }

    // The question over a dimmed board: yes takes the job, no goes back to the offers.
    private static void Sure(RectTransform board, JobManager manager)
    {
        // Covers the whole board, and its paint keeps raycasts on, so clicks beside the card don't
        // reach the controls underneath.
        RectTransform sure = MenuUi.Fill(board, "Sure");
        MenuUi.Paint(sure, Dim);
        RectTransform card = MenuUi.Card(sure, "Card", MenuUi.Center, Vector2.zero, new Vector2(860f, 360f), MenuPalette.Night);
        // The text hangs from "Sure" and not from the card, and is made after the card so that it
        // draws over it.
        MenuUi.Label(sure, "Text", "", 34, MenuUi.Center, new Vector2(0f, 60f), new Vector2(780f, 140f), TextAnchor.MiddleCenter, bold: true);
        // Yes and No sit 170 either side of the middle and are 300 wide, which leaves 40 between
        // them.
        Button yes = MenuUi.Button(card, "Yes", "Yes", new Vector2(0.5f, 0f), new Vector2(-170f, 40f), new Vector2(300f, 84f), MenuPalette.Amber, 30);
        yes.onClick.AddPersistentListener(manager, nameof(JobManager.GetJob));
        Button no = MenuUi.Button(card, "No", "No", new Vector2(0.5f, 0f), new Vector2(170f, 40f), new Vector2(300f, 84f), MenuPalette.Slate, 30,
            MenuPalette.Cream);
        // Back answers this question only, while the Close button on the detail card calls Cancel.
        no.onClick.AddPersistentListener(manager, nameof(JobManager.Back));
        sure.gameObject.SetActive(false);
    }

    // Until its picture is made a row shows a quiet trailer outline.
    private static void PlaceHolder(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        // Every part is a fraction of the given size, so one drawing serves both the 280 by 140
        // row picture and the 400 by 200 detail picture.
        RectTransform holder = MenuUi.Box(parent, name, MenuUi.TopLeft, position, size);
        MenuUi.Paint(MenuUi.Box(holder, "Box", MenuUi.Center, new Vector2(-size.x * 0.06f, size.y * 0.06f), new Vector2(size.x * 0.62f, size.y * 0.36f)),
            MenuPalette.Slate, MenuUi.Rounded).raycastTarget = false;
        // The box ends at 0.25 of the width from the centre (-0.06 + 0.31) and the cab starts
        // there (0.33 - 0.08), so they touch. Move one and the other has to follow.
        MenuUi.Paint(MenuUi.Box(holder, "Cab", MenuUi.Center, new Vector2(size.x * 0.33f, 0f), new Vector2(size.x * 0.16f, size.y * 0.48f)),
            MenuPalette.Slate, MenuUi.Rounded).raycastTarget = false;
        // Puts the wheels at -0.3, -0.2 and -0.1 of the width, under the rear of the box: -84, -56
        // and -28 when it is 280 wide. Both sides of a wheel come from the height, which keeps it
        // round; at 140 high it measures 22.4.
        for (int i = 0; i < 3; i++)
            MenuUi.Paint(MenuUi.Box(holder, "Wheel" + i, MenuUi.Center, new Vector2(size.x * (-0.3f + 0.1f * i), -size.y * 0.2f), new Vector2(size.y * 0.16f,
                size.y * 0.16f)), MenuPalette.Steel, MenuUi.Round).raycastTarget = false;
    }
}
