/*
 * Builds the three columns of the pause menu: the current job on the left, the driven truck over
 * the route map in the middle, the player and company on the right. Each panel builder hangs its
 * own card or group under the main rectangle it is given and needs nothing from the other two, but
 * the pause menu and the badge camera must already exist, because buttons and pointer events are
 * bound to them here. The builders return nothing and store no references, so child names and
 * nesting are the way left to reach a part afterwards. Figures start out empty or with a neutral
 * text, and groups that depend on the game's state start hidden.
 */
using Haulier.Game.Company;
using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.Scenes.Main;

public static partial class MainScene
{
    // The three columns under the header, in reference pixels: 540, 696 and 540 wide, 890 high.
    private const float PanelTop = -150f;
    private const float PanelHeight = 890f;
    private const float SideWidth = 540f;
    private const float MidWidth = 696f;
    /// <summary>
    /// The padding inside the cards. A side card leaves 540 - 2 * 24 = 492 for its content, and the
    /// job panel writes that 492 out as a number, so a change here or to the side width must be
    /// carried over there.
    /// </summary>
    private const float Inner = 24f;

    /// <summary>
    /// Ink with its alpha forced to 1. The trailer camera clears its picture to the same ink, so
    /// the picture shows no edge against a well of this colour.
    /// </summary>
    private static readonly Color Well = new(MenuPalette.Ink.r, MenuPalette.Ink.g, MenuPalette.Ink.b, 1f);

    // The job: the trailer with its cargo, the route, the pay and the time allowed, or a note when there is none.
    private static void BuildJobPanel(RectTransform main, Pause pause)
    {
        RectTransform left = MenuUi.Card(main, "Left", MenuUi.TopLeft, new Vector2(48f, PanelTop), new Vector2(SideWidth, PanelHeight), MenuPalette.Night);
        Heading(left, "CurrentJobTitle");

        // This note and the job group below take up the same space. The job group is switched off
        // at the end of the method, so the note is what shows first; whoever shows one must hide
        // the other.
        RectTransform none = MenuUi.Box(left, "NoJob", MenuUi.Top, new Vector2(0f, -90f), new Vector2(SideWidth - 2f * Inner, 700f));
        RectTransform mark = MenuUi.Box(none, "Mark", MenuUi.Top, new Vector2(0f, -150f), new Vector2(150f, 150f));
        MenuUi.Paint(mark, MenuPalette.Slate, MenuUi.Round);
        MenuUi.Label(mark, "Text", "?", 84, MenuUi.Center, Vector2.zero, new Vector2(150f, 150f), TextAnchor.MiddleCenter, bold: true, color: MenuPalette.Steel);
        MenuUi.Term(none, "Title", "NoJobTitle", 40, MenuUi.Top, new Vector2(0f, -340f), new Vector2(480f, 60f), TextAnchor.MiddleCenter, bold: true);
        MenuUi.Term(none, "Hint", "NoJobHint", 28, MenuUi.Top, new Vector2(0f, -410f), new Vector2(440f, 140f), TextAnchor.UpperCenter,
            color: MenuPalette.Steel);

        RectTransform job = MenuUi.Box(left, "CurrentJob", MenuUi.Top, new Vector2(0f, -76f), new Vector2(SideWidth - 2f * Inner, 800f));
        RectTransform trailerBg = MenuUi.Box(job, "TrailerBg", MenuUi.Top, Vector2.zero, new Vector2(492f, 256f));
        MenuUi.Paint(trailerBg, Well, MenuUi.Rounded);
        // 480 x 240 keeps the 2:1 shape of the 600 x 300 trailer picture, so it is not stretched.
        // The well behind is 492 x 256, which leaves 6 at each side and 8 above and below. No
        // texture is set here.
        MenuUi.Box(job, "TrailerImage", MenuUi.Top, new Vector2(0f, -8f), new Vector2(480f, 240f)).gameObject.AddComponent<RawImage>().raycastTarget = false;
        // Rows are 100 high and 114 apart, which leaves gaps of 14. The last one ends at 504 + 100
        // = 604, and the abandon button fills the lowest 80 of the 800, from 720 down.
        JobRow(job, "Cargo", "CargoLabel", -276f, "Cargo", "Weight", MenuPalette.Cream);
        JobRow(job, "Destination", "RouteLabel", -390f, "Destination", "Distance", MenuPalette.Cream);
        JobRow(job, "Income", "IncomeLabel", -504f, "Income", "Remains", MenuPalette.Amber);
        // The pivot is moved to the bottom centre after the button is made, so that its zero
        // offset puts the lower edge on the bottom of the group.
        Button abandon = MenuUi.Button(job, "Abandon", "AbandonJob", new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(492f, 80f), MenuPalette.Coral, 30,
            MenuPalette.Cream);
        ((RectTransform)abandon.transform).pivot = new Vector2(0.5f, 0f);
        // The listener gets the method by name with the fixed argument false, so the method must
        // go on accepting a bool.
        abandon.onClick.AddPersistentListener(pause, nameof(Pause.AbandonJob), false);
        job.gameObject.SetActive(false);
    }

    // A labelled line of the job: the second figure beside the label, the main value below them across the row.
    private static void JobRow(RectTransform job, string name, string label, float y, string value, string second, Color valueColor)
    {
        // The value and second parameters are names for the two text objects, not texts to show;
        // both labels start empty. A row and its value may share a name, as in Cargo/Cargo.
        RectTransform row = MenuUi.Box(job, name, MenuUi.Top, new Vector2(0f, y), new Vector2(492f, 100f));
        // Anchored from the left to the right end of the row's bottom edge, so the width of 0
        // means no difference from the row's width, and 2 is the thickness.
        RectTransform line = MenuUi.Box(row, "Line", new Vector2(0f, 0f), new Vector2(1f, 0f), Vector2.zero, new Vector2(0f, 2f), new Vector2(0.5f, 0f));
        MenuUi.Paint(line, MenuPalette.Slate);
        MenuUi.Term(row, "Label", label, 22, MenuUi.TopLeft, new Vector2(4f, -6f), new Vector2(280f, 30f), color: MenuPalette.Steel);
        // It starts at 492 - 4 - 200 = 288, just clear of the label, which ends at 4 + 280 = 284.
        MenuUi.Label(row, second, "", 26, MenuUi.TopRight, new Vector2(-4f, -2f), new Vector2(200f, 38f), TextAnchor.MiddleRight, color: MenuPalette.Cream);
        MenuUi.Label(row, value, "", 34, MenuUi.TopLeft, new Vector2(4f, -38f), new Vector2(484f, 50f), bold: true, color: valueColor);
    }

    // The driven truck with its two cargo ratings and six figures, and the route map below it.
    private static void BuildTruckPanel(RectTransform main, Texture? routeMap)
    {
        RectTransform mid = MenuUi.Box(main, "Mid", MenuUi.Top, new Vector2(0f, PanelTop), new Vector2(MidWidth, PanelHeight));
        RectTransform top = MenuUi.Card(mid, "Top", MenuUi.Top, Vector2.zero, new Vector2(MidWidth, 484f), MenuPalette.Night);
        Heading(top, "TruckTitle");
        RectTransform pictureBg = MenuUi.Box(top, "TruckBg", MenuUi.TopLeft, new Vector2(Inner, -64f), new Vector2(364f, 208f));
        MenuUi.Paint(pictureBg, Well, MenuUi.Rounded);
        MenuUi.Box(top, "Truck", MenuUi.TopLeft, new Vector2(Inner + 2f, -66f), new Vector2(360f, 204f)).gameObject.AddComponent<RawImage>().raycastTarget = false;

        // The column starts at 24 + 364 + 24 = 412 and ends at 672, one padding short of the
        // card's right edge.
        RectTransform stats = MenuUi.Box(top, "Stats2", MenuUi.TopLeft, new Vector2(412f, -64f), new Vector2(260f, 208f));
        Rating(stats, "Normal", "NormalCargo", 0f, 245f, MenuPalette.Teal);
        Rating(stats, "Heavy", "HeavyCargo", -108f, 240f, MenuPalette.Amber);

        RectTransform details = MenuUi.Box(top, "Details", MenuUi.TopLeft, new Vector2(Inner, -292f), new Vector2(MidWidth - 2f * Inner, 168f));
        // Each entry serves twice: as the tile's name and, with "Label" added, as the key of its
        // caption, so Torque needs a term TorqueLabel.
        string[] figures = { "Chassis", "PoweredAxles", "GearsCount", "Retarder", "EnginePower", "Torque" };
        for (int i = 0; i < figures.Length; i++)
        {
            // Three tiles to a row, by whole-number division: index 4 gives column 1 and row 1, so
            // (220, -88). The third column ends at 440 + 208 = 648, the full width of the group.
            var at = new Vector2(i % 3 * 220f, i / 3 * -88f);
            RectTransform tile = MenuUi.Box(details, figures[i], MenuUi.TopLeft, at, new Vector2(208f, 80f));
            MenuUi.Paint(tile, Well, MenuUi.Rounded);
            MenuUi.Term(tile, "Label", figures[i] + "Label", 20, MenuUi.TopLeft, new Vector2(16f, -6f), new Vector2(180f, 28f), color: MenuPalette.Steel);
            MenuUi.Label(tile, "Value", "-", 30, MenuUi.TopLeft, new Vector2(14f, -32f), new Vector2(188f, 42f), bold: true);
        }

        // The top card is 484 high, so starting at 504 leaves a gap of 20, and 890 - 504 = 386
        // makes both columns' lower edges line up.
        RectTransform bottom = MenuUi.Card(mid, "Bottom", MenuUi.Top, new Vector2(0f, -504f), new Vector2(MidWidth, PanelHeight - 504f), MenuPalette.Night);
        Heading(bottom, "RouteTitle");
        RectTransform map = MenuUi.Box(bottom, "Map", MenuUi.Top, new Vector2(0f, -64f), new Vector2(MidWidth - 2f * Inner, 250f));
        MenuUi.Paint(map, Well, MenuUi.Rounded);
        RawImage picture = MenuUi.Fill(map, "Picture", 4f).gameObject.AddComponent<RawImage>();
        // The map may be null, which leaves the picture without a texture.
        picture.texture = routeMap;
        picture.raycastTarget = false;
        // Sits 14 above the card's bottom edge and so also 14 below the map, which ends at 314 of
        // 386. Hidden until a distance is to be shown.
        RectTransform km = MenuUi.Box(bottom, "KMLeft", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(MidWidth - 2f * Inner, 44f));
        MenuUi.Label(km, "Text", "", 28, MenuUi.Center, Vector2.zero, new Vector2(MidWidth - 2f * Inner, 44f), TextAnchor.MiddleCenter, bold: true);
        km.gameObject.SetActive(false);
    }

    // A rating's label over its track; the bar inside the track is sized by the menu, at least a stub wide.
    private static void Rating(RectTransform stats, string name, string term, float y, float track, Color color)
    {
        RectTransform rating = MenuUi.Box(stats, name, MenuUi.TopLeft, new Vector2(0f, y), new Vector2(260f, 100f));
        MenuUi.Term(rating, "Label", term, 24, MenuUi.TopLeft, Vector2.zero, new Vector2(260f, 36f), color: MenuPalette.Steel);
        RectTransform bg = MenuUi.Box(rating, "Track", MenuUi.TopLeft, new Vector2(0f, -42f), new Vector2(track, Pause.BarHeight));
        MenuUi.Paint(bg, Well, MenuUi.Rounded);
        // A sibling of the track, not its child, made after it so that it draws on top. It starts
        // at the full track width and takes its height from the menu's own constant, which keeps
        // the two in step.
        RectTransform bar = MenuUi.Box(rating, "Bar", MenuUi.TopLeft, new Vector2(0f, -42f), new Vector2(track, Pause.BarHeight));
        MenuUi.Paint(bar, color, MenuUi.Rounded);
    }

    // The player and the company, with the level badge between them.
    private static void BuildProfilePanel(RectTransform main, RanksCamera badge)
    {
        RectTransform right = MenuUi.Card(main, "Right", MenuUi.TopRight, new Vector2(-48f, PanelTop), new Vector2(SideWidth, PanelHeight), MenuPalette.Night);
        RectTransform profile = MenuUi.Box(right, "Profile", MenuUi.Top, Vector2.zero, new Vector2(SideWidth, 160f));
        RectTransform picture = MenuUi.Box(profile, "ProfileImage", MenuUi.TopLeft, new Vector2(Inner, -24f), new Vector2(112f, 112f));
        // The first picture is the starting one, so the list must hold at least one; the company
        // logo below relies on the same.
        MenuUi.Paint(picture, Color.white, ProfilePictures.All()[0]);
        MenuUi.Label(profile, "Name", "Player", 36, MenuUi.TopLeft, new Vector2(156f, -28f), new Vector2(360f, 50f), bold: true);
        RectTransform rankBg = MenuUi.Box(profile, "RankBg", MenuUi.TopLeft, new Vector2(156f, -86f), new Vector2(116f, 44f));
        MenuUi.Paint(rankBg, MenuPalette.Amber, MenuUi.Rounded);
        MenuUi.Label(rankBg, "Level", "Lvl 1", 24, MenuUi.Center, Vector2.zero, new Vector2(116f, 44f), TextAnchor.MiddleCenter, bold: true, color: MenuPalette.Ink);
        MenuUi.Label(profile, "Rank", "", 28, MenuUi.TopLeft, new Vector2(288f, -86f), new Vector2(230f, 44f), color: MenuPalette.Steel);

        // Made before the badge, so it draws behind it. The column is filled without overlap:
        // profile to 160, badge from 160 to 500, shadow from 502 to 546, company from 560 to 890.
        RectTransform shadow = MenuUi.Box(right, "BadgeShadow", MenuUi.Top, new Vector2(0f, -524f), new Vector2(300f, 44f), new Vector2(0.5f, 0.5f));
        MenuUi.Paint(shadow, Color.white, SoftShadow()).raycastTarget = false;
        RectTransform image = MenuUi.Box(right, "RankBadge", MenuUi.Top, new Vector2(0f, -330f), new Vector2(460f, 340f), new Vector2(0.5f, 0.5f));
        // Unlike the other raw images here, this one keeps catching the pointer, which the press
        // and release events below depend on.
        image.gameObject.AddComponent<RawImage>();
        EventTrigger pointer = image.gameObject.AddComponent<EventTrigger>();
        PointerEntry(pointer, EventTriggerType.PointerDown, badge, true);
        PointerEntry(pointer, EventTriggerType.PointerUp, badge, false);

        RectTransform company = MenuUi.Box(right, "Company", new Vector2(0.5f, 0f), Vector2.zero, new Vector2(SideWidth, 330f));
        RectTransform line = MenuUi.Box(company, "Line", MenuUi.Top, Vector2.zero, new Vector2(SideWidth - 2f * Inner, 2f));
        MenuUi.Paint(line, MenuPalette.Slate);
        RectTransform logo = MenuUi.Box(company, "Logo", MenuUi.TopLeft, new Vector2(Inner, -26f), new Vector2(84f, 84f));
        MenuUi.Paint(logo, Color.white, CompanyLogos.All()[0]);
        RectTransform name = MenuUi.Box(company, "NameBg", MenuUi.TopLeft, new Vector2(124f, -26f), new Vector2(392f, 84f));
        MenuUi.Term(name, "Label", "CompanyName", 22, MenuUi.TopLeft, new Vector2(0f, -6f), new Vector2(392f, 30f), color: MenuPalette.Steel);
        MenuUi.Label(name, "Name", "-", 32, MenuUi.TopLeft, new Vector2(0f, -36f), new Vector2(392f, 46f), bold: true);
        RectTransform balance = MenuUi.Box(company, "BalanceBg", MenuUi.TopLeft, new Vector2(Inner, -128f), new Vector2(SideWidth - 2f * Inner, 72f));
        MenuUi.Paint(balance, Well, MenuUi.Rounded);
        MenuUi.Term(balance, "Label", "Balance", 24, MenuUi.TopLeft, new Vector2(20f, 0f), new Vector2(200f, 72f), color: MenuPalette.Steel);
        MenuUi.Label(balance, "Balance", "€ 0,00", 38, MenuUi.TopRight, new Vector2(-20f, 0f), new Vector2(300f, 72f), TextAnchor.MiddleRight, bold: true,
            color: MenuPalette.Amber);
        string[] counts = { "Trucks", "Drivers", "Garages" };
        for (int i = 0; i < counts.Length; i++)
        {
            // Tiles of 156 with gaps of 12 make steps of 168. The third starts at 24 + 336 = 360
            // and ends at 516, one padding from the right edge.
            RectTransform tile = MenuUi.Box(company, counts[i], MenuUi.TopLeft, new Vector2(Inner + i * 168f, -218f), new Vector2(156f, 88f));
            MenuUi.Paint(tile, Well, MenuUi.Rounded);
            MenuUi.Term(tile, "Label", counts[i], 22, MenuUi.Top, new Vector2(0f, -8f), new Vector2(150f, 30f), TextAnchor.MiddleCenter, color: MenuPalette.Steel);
            MenuUi.Label(tile, "Val", "0", 34, MenuUi.Top, new Vector2(0f, -38f), new Vector2(150f, 44f), TextAnchor.MiddleCenter, bold: true);
        }
    }

    /// <summary>
    /// Binds a press or a release to the badge camera with a fixed flag, true for down and false
    /// for up, so one method handles both and the event's own data is not passed on.
    /// </summary>
    private static void PointerEntry(EventTrigger trigger, EventTriggerType type, RanksCamera badge, bool down)
    {
        var entry = new EventTrigger.Entry { eventID = type };
        entry.callback.AddPersistentListener(badge, nameof(RanksCamera.Pointer), down);
        trigger.triggers.Add(entry);
    }

    /// <summary>
    /// The title takes the top 54 of a card (18 + 36), so content below it has to start lower; the
    /// cards here begin theirs at 64 or more.
    /// </summary>
    private static void Heading(RectTransform card, string term)
        => MenuUi.Term(card, "Title", term, 24, MenuUi.TopLeft, new Vector2(Inner, -18f), new Vector2(400f, 36f), bold: true, color: MenuPalette.Steel);

    // A soft dark ellipse, densest in the middle, for the badge to stand on.
    private static Sprite SoftShadow()
    {
        const int width = 128, height = 32;
        var texture = new Texture2D(width, height) { name = "BadgeShadow", wrapMode = TextureWrapMode.Clamp };
        var pixels = new Color32[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Pixel centres are mapped to -1..1 on each axis separately, so a circle in these
                // units becomes an ellipse four times as wide as high. The first column gives 0.5
                // / 128 * 2 - 1, about -0.99.
                float dx = (x + 0.5f) / width * 2f - 1f, dy = (y + 0.5f) / height * 2f - 1f;
                // 1 in the middle and 0 on the ellipse's edge. The corners would come out
                // negative, near -0.92, and the clamp keeps them fully transparent.
                float fall = Mathf.Clamp01(1f - (dx * dx + dy * dy));
                // Squaring softens the falloff towards the edge, and 150 caps the alpha below
                // opaque. Halfway out along the width the fall is about 0.75, so the alpha is
                // about 0.5625 * 150 = 84.
                pixels[y * width + x] = new Color32(0, 0, 0, (byte)(fall * fall * 150f));
            }
        texture.SetPixels32(pixels);
        // Uploads the pixels set above; without it the sprite would not show them.
        texture.Apply();
        return Sprite.Create(texture, new Rect(0f, 0f, width, height), new Vector2(0.5f, 0.5f));
    }
}
