/*
 * Builds three pieces of the welcome screen in code: the header with profile, title, language and
 * social buttons, the footer with company figures and the Play and Dealer buttons, and the
 * leaderboard card. Each build method lays its boxes out at fixed offsets under the canvas it is
 * given and fills them with starting texts and pictures; no profile or score is read here. Clicks
 * are wired by method name to the WelcomeButtons and ProfileOperations passed in, so both must
 * exist before these methods run. Figure and Tab hold the layout that repeats within the footer
 * and the leaderboard.
 */
using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI;
using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.Scenes;

public static partial class WelcomeScene
{
    /// <summary>
    /// The palette's ink made slightly see-through, shared by header and footer so the two bars
    /// match.
    /// </summary>
    private static readonly Color Bar = new(MenuPalette.Ink.r, MenuPalette.Ink.g, MenuPalette.Ink.b, 0.92f);

    /// <summary>
    /// The name becomes the object's name, the network is the argument handed to OpenSocialPages,
    /// and the letter is drawn on the button. The order counts too: the first entry sits nearest
    /// the language list and the rest follow to its left.
    /// </summary>
    private static readonly (string name, string network, string letter, Color color)[] Socials =
    {
        ("Facebook", "facebook", "f", MenuPalette.Sky),
        ("Instagram", "instagram", "ig", MenuPalette.Coral),
        ("YouTube", "youtube", "yt", MenuPalette.Brick),
        ("Discord", "discord", "dc", MenuPalette.Plum),
    };

    private static void BuildHeader(RectTransform canvas, WelcomeButtons buttons, ProfileOperations profiles)
    {
        // The anchors span the canvas's top edge, so the width of 0 adds nothing to the canvas's
        // own and only the height of 120 is fixed.
        RectTransform header = MenuUi.Box(canvas, "Header", new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.zero, new Vector2(0f, 120f), MenuUi.Top);
        MenuUi.Paint(header, Bar);
        RectTransform profile = MenuUi.Box(header, "Profile", MenuUi.TopLeft, Vector2.zero, new Vector2(900f, 120f));
        RectTransform picture = MenuUi.Box(profile, "ProfileImage", MenuUi.TopLeft, new Vector2(24f, -12f), new Vector2(96f, 96f));
        // The first picture stands in until another is set, so the list must hold at least one.
        MenuUi.Paint(picture, Color.white, ProfilePictures.All()[0]);
        RectTransform name = MenuUi.Box(profile, "Name", MenuUi.TopLeft, new Vector2(140f, -14f), new Vector2(700f, 50f));
        MenuUi.Label(name, "Val", "Player", 36, MenuUi.TopLeft, Vector2.zero, new Vector2(420f, 50f), bold: true);
        Button change = MenuUi.Button(name, "ChangeProfile", "Profiles", MenuUi.TopLeft, new Vector2(440f, -4f), new Vector2(200f, 44f),
            MenuPalette.Teal, 24, MenuPalette.Cream);
        change.onClick.AddPersistentListener(profiles, nameof(ProfileOperations.ListProfiles));
        RectTransform level = MenuUi.Box(profile, "Level", MenuUi.TopLeft, new Vector2(140f, -66f), new Vector2(500f, 40f));
        MenuUi.Label(level, "Val", "Lvl: 1 / Xp: 0", 26, MenuUi.TopLeft, Vector2.zero, new Vector2(500f, 40f), color: MenuPalette.Steel);

        MenuUi.Label(header, "Title", "HAULIER", 60, MenuUi.Top, new Vector2(0f, -20f), new Vector2(500f, 80f),
            TextAnchor.MiddleCenter, bold: true, color: MenuPalette.Amber);

        Dropdown language = MenuUi.Dropdown(header, "Language", MenuUi.TopRight, new Vector2(-24f, -30f), new Vector2(260f, 60f));
        language.onValueChanged.AddPersistentListener(buttons, nameof(WelcomeButtons.ChangeLanguage));
        for (int i = 0; i < Socials.Length; i++)
        {
            (string label, string network, string letter, Color color) = Socials[i];
            // Steps of 76 for buttons 60 wide leave gaps of 16: the four sit at -310, -386, -462
            // and -538. The first clears the language list, which takes up 24 to 284 from the
            // right edge; a wider list or a fifth button has to be checked against these numbers.
            RectTransform rect = MenuUi.Box(header, label, MenuUi.TopRight, new Vector2(-310f - i * 76f, -30f), new Vector2(60f, 60f));
            Image face = MenuUi.Paint(rect, color, MenuUi.Round);
            Button social = rect.gameObject.AddComponent<Button>();
            social.targetGraphic = face;
            social.onClick.AddPersistentListener(buttons, nameof(WelcomeButtons.OpenSocialPages), network);
            MenuUi.Label(rect, "Text", letter, 26, MenuUi.Center, Vector2.zero, new Vector2(60f, 60f), TextAnchor.MiddleCenter, bold: true);
        }
    }

    private static void BuildFooter(RectTransform canvas, WelcomeButtons buttons)
    {
        // Stretched along the canvas's bottom edge as the header is along its top, with the pivot
        // on that edge so the bar grows upwards.
        RectTransform footer = MenuUi.Box(canvas, "Footer", Vector2.zero, new Vector2(1f, 0f), Vector2.zero, new Vector2(0f, 150f), new Vector2(0.5f, 0f));
        MenuUi.Paint(footer, Bar);
        RectTransform company = MenuUi.Box(footer, "Company", MenuUi.TopLeft, Vector2.zero, new Vector2(1200f, 150f));
        RectTransform logo = MenuUi.Box(company, "CompanyLogo", MenuUi.TopLeft, new Vector2(24f, -20f), new Vector2(110f, 110f));
        // As with the profile picture, index 0 needs a list that is not empty.
        MenuUi.Paint(logo, Color.white, CompanyLogos.All()[0]);
        RectTransform companyName = MenuUi.Box(company, "CompanyName", MenuUi.TopLeft, new Vector2(160f, -18f), new Vector2(700f, 50f));
        MenuUi.Label(companyName, "Val", "-", 36, MenuUi.TopLeft, Vector2.zero, new Vector2(700f, 50f), bold: true);
        // The figures stand in a row with gaps of 20: Balance runs from 160 to 460, Trucks from
        // 480 to 660, Garages from 680 to 860 and Drivers from 880 to 1060, inside the company
        // box's 1200. Widening one means moving those after it.
        Figure(company, "Balance", "Balance", 160f, 300f, "€ 0,00");
        Figure(company, "Trucks", "Trucks", 480f, 180f, "0");
        Figure(company, "Garages", "Garages", 680f, 180f, "0");
        Figure(company, "Drivers", "Drivers", 880f, 180f, "0");

        // An offset of 27 centres a button 96 high in the bar of 150. Play takes up 24 to 364 from
        // the right, so Dealer at 390 leaves a gap of 26.
        Button play = MenuUi.Button(footer, "Play", "Play", MenuUi.TopRight, new Vector2(-24f, -27f), new Vector2(340f, 96f), MenuPalette.Amber, 40);
        play.onClick.AddPersistentListener(buttons, nameof(WelcomeButtons.LoadMainScene));
        Button dealer = MenuUi.Button(footer, "Dealer", "Dealer", MenuUi.TopRight, new Vector2(-390f, -27f), new Vector2(280f, 96f), MenuPalette.Teal, 34,
            MenuPalette.Cream);
        dealer.onClick.AddPersistentListener(buttons, nameof(WelcomeButtons.LoadConfigure));
    }

    /// <summary>
    /// One company figure, its term above its value: heights of 28 and 38 fill the box's 66
    /// exactly. The value's object is named "Val" in each figure, so it is told apart by its
    /// parent's name.
    /// </summary>
    private static void Figure(RectTransform company, string name, string term, float x, float width, string value)
    {
        RectTransform figure = MenuUi.Box(company, name, MenuUi.TopLeft, new Vector2(x, -72f), new Vector2(width, 66f));
        MenuUi.Term(figure, "Label", term, 22, MenuUi.TopLeft, Vector2.zero, new Vector2(width, 28f), color: MenuPalette.Steel);
        MenuUi.Label(figure, "Val", value, 30, MenuUi.TopLeft, new Vector2(0f, -28f), new Vector2(width, 38f), bold: true);
    }

    // The panel's rows, tabs and loading box; the scores themselves are filled in by the leaderboard code.
    private static void BuildLeaderBoard(RectTransform canvas, WelcomeButtons buttons)
    {
        // The card begins 140 down, 20 below the header's 120. Its inner margin is 20 a side,
        // which leaves the 520 that the title, the row and the loading box are wide.
        RectTransform board = MenuUi.Card(canvas, "LeaderBoard", MenuUi.TopRight, new Vector2(-24f, -140f), new Vector2(560f, 760f),
            new Color(MenuPalette.Ink.r, MenuPalette.Ink.g, MenuPalette.Ink.b, 0.85f));
        // Clips whatever reaches past the card, such as rows that run beyond its edge.
        board.gameObject.AddComponent<RectMask2D>();
        RectTransform title = MenuUi.Box(board, "Title", MenuUi.TopLeft, new Vector2(20f, -20f), new Vector2(520f, 64f));
        // The tabs are 256 wide, so the second at 264 leaves a gap of 8 and ends at the title's
        // 520. Me starts with the solid face and All with the faint one.
        Tab(title, buttons, "Me", "LeaderboardMe", 0f, new Color(0f, 0.294f, 0.21f, 1f), Color.white);
        Tab(title, buttons, "All", "LeaderboardTop", 264f, new Color(1f, 1f, 1f, 0.345f), new Color(0.1f, 0.1f, 0.1f, 1f));
        // Rows hang from the centre of this box by their right edge: the first one ends at the card's inner edge.
        MenuUi.Box(board, "Items", MenuUi.TopLeft, new Vector2(20f, -100f), new Vector2(400f, 540f));

        // A row spans the card's inner width; its name has the room up to the distance badge.
        RectTransform row = MenuUi.Box(board, "Template", MenuUi.Center, Vector2.zero, new Vector2(520f, 70f), new Vector2(1f, 0.5f));
        MenuUi.Paint(row, new Color(1f, 1f, 1f, 0.12f), MenuUi.Rounded);
        RectTransform content = MenuUi.Box(row, "Content", MenuUi.Center, Vector2.zero, new Vector2(390f, 70f), new Vector2(1f, 0.5f));
        MenuUi.Label(content, "Name", "", 24, MenuUi.TopLeft, new Vector2(72f, 0f), new Vector2(250f, 70f));
        // The three coloured marks and the "Th" badge share one place, 14 in and 11 down, so a row
        // should show one of them at a time; all four start hidden. The name begins at 72, just
        // past their right edge at 62.
        foreach ((string mark, Color color) in new[] { ("First", MenuPalette.Amber), ("Second", MenuPalette.Steel), ("Third", MenuPalette.Coral) })
            MenuUi.Hidden(MenuUi.Paint(MenuUi.Box(content, mark, MenuUi.TopLeft, new Vector2(14f, -11f), new Vector2(48f, 48f)), color, MenuUi.Round));
        RectTransform th = MenuUi.Box(content, "Th", MenuUi.TopLeft, new Vector2(14f, -11f), new Vector2(48f, 48f));
        MenuUi.Paint(th, MenuPalette.Slate, MenuUi.Round);
        MenuUi.Label(th, "Text", "", 24, MenuUi.Center, Vector2.zero, new Vector2(48f, 48f), TextAnchor.MiddleCenter, bold: true);
        th.gameObject.SetActive(false);
        RectTransform km = MenuUi.Box(row, "Km", MenuUi.TopRight, new Vector2(-8f, -10f), new Vector2(148f, 50f));
        MenuUi.Paint(km, MenuPalette.Teal, MenuUi.Rounded);
        MenuUi.Label(km, "Text", "", 20, MenuUi.Center, Vector2.zero, new Vector2(148f, 50f), TextAnchor.MiddleCenter, bold: true);
        // The template itself stays off, so the card opens with no empty row on it.
        row.gameObject.SetActive(false);

        // Added after "Items", so it is drawn over the rows there, and it is left active with an
        // empty text.
        RectTransform loading = MenuUi.Box(board, "Loading", MenuUi.TopLeft, new Vector2(20f, -110f), new Vector2(520f, 540f));
        MenuUi.Paint(loading, new Color(0f, 0f, 0f, 0.25f), MenuUi.Rounded);
        MenuUi.Label(loading, "Text", "", 28, MenuUi.Center, Vector2.zero, new Vector2(480f, 120f), TextAnchor.MiddleCenter);
        // With its pivot moved to the bottom centre, the button stands 20 above the card's lower
        // edge and reaches up to 84, clear of the loading box, which ends 110 above that edge.
        Button all = MenuUi.Button(board, "ShowLeaderboard", "ShowLeaderboard", new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(360f, 64f),
            MenuPalette.Slate, 26, MenuPalette.Cream);
        ((RectTransform)all.transform).pivot = new Vector2(0.5f, 0f);
        all.onClick.AddPersistentListener(buttons, nameof(WelcomeButtons.Button), "ShowLeaderboard");
    }

    // The tab's term is also the name its button passes on.
    private static void Tab(RectTransform title, WelcomeButtons buttons, string name, string term, float x, Color face, Color text)
    {
        RectTransform tab = MenuUi.Box(title, name, MenuUi.TopLeft, new Vector2(x, 0f), new Vector2(256f, 64f));
        Image image = MenuUi.Paint(tab, face, MenuUi.Rounded);
        Button button = tab.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        // The term is both shown and passed to the same handler as "ShowLeaderboard", so changing
        // it for the wording's sake also changes what the handler receives.
        button.onClick.AddPersistentListener(buttons, nameof(WelcomeButtons.Button), term);
        MenuUi.Term(tab, "Text", term, 26, MenuUi.Center, Vector2.zero, new Vector2(256f, 64f), TextAnchor.MiddleCenter, bold: true, color: text);
    }
}
