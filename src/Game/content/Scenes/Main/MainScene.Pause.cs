using Haulier.Game.Company;
using Haulier.Game.Content.Sprites;
using Haulier.Game.Content.UI;
using Haulier.Game.Traffic;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.Scenes.Main;

public static partial class MainScene
{
    private static readonly Color Backdrop = new(MenuPalette.Ink.r, MenuPalette.Ink.g, MenuPalette.Ink.b, 0.82f);
    private static readonly Color HeaderBar = new(MenuPalette.Ink.r, MenuPalette.Ink.g, MenuPalette.Ink.b, 0.97f);
    private static readonly Color QuestionBackdrop = new(0f, 0f, 0f, 0.55f);

    /// <summary>
    /// The pause menu "UI/Pause", hidden while driving: a header with the company pages and the way out,
    /// three panels (job, truck and route, profile and company with the level badge), the question box and
    /// the loading screen; and, far below the world, the badge with its camera under "Misc/UIRender".
    /// </summary>
    static partial void BuildPause(Roots roots)
    {
        RectTransform menu = MenuUi.Fill(roots.ui, "Pause");
        MenuUi.Paint(menu, Backdrop);
        Pause pause = menu.gameObject.AddComponent<Pause>();
        pause.companyLogos = CompanyLogos.All();
        pause.profileImages = ProfilePictures.All();
        RanksCamera badge = BuildRankRender(roots.misc);

        RectTransform main = MenuUi.Fill(menu, Pause.MainPath);
        BuildPauseHeader(main, pause);
        BuildJobPanel(main, pause);
        BuildTruckPanel(main, RouteMapPicture(roots.misc));
        BuildProfilePanel(main, badge);
        BuildPauseMessages(menu);
        BuildLoadScreen(menu);
        menu.gameObject.SetActive(false);
        roots.ui.gameObject.AddComponent<PauseKeys>().pause = pause;
    }

    // Title on the left, the company pages beside it, the way on and out on the right.
    private static void BuildPauseHeader(RectTransform main, Pause pause)
    {
        RectTransform header = MenuUi.Box(main, Pause.HeaderName, new Vector2(0f, 1f), Vector2.one, Vector2.zero, new Vector2(0f, 120f), MenuUi.Top);
        MenuUi.Paint(header, HeaderBar);
        RectTransform accent = MenuUi.Box(header, "Accent", Vector2.zero, new Vector2(1f, 0f), Vector2.zero, new Vector2(0f, 4f), new Vector2(0.5f, 0f));
        MenuUi.Paint(accent, MenuPalette.Amber);
        MenuUi.Term(header, "Title", "PausedTitle", 50, MenuUi.TopLeft, new Vector2(48f, -18f), new Vector2(300f, 84f), bold: true, color: MenuPalette.Amber);
        for (int i = 0; i < Pause.ManagerPages.Length; i++)
        {
            string page = Pause.ManagerPages[i];
            Button tab = MenuUi.Button(header, page, page, MenuUi.TopLeft, new Vector2(360f + i * 192f, -22f), new Vector2(180f, 72f), MenuPalette.Slate, 28,
                MenuPalette.Cream);
            tab.onClick.AddPersistentListener(pause, nameof(Pause.ShowManagerPage), page);
        }
        Button settings = MenuUi.Button(header, "Settings", "Settings", MenuUi.TopRight, new Vector2(-506f, -22f), new Vector2(230f, 72f), MenuPalette.Slate, 28,
            MenuPalette.Cream);
        settings.onClick.AddPersistentListener(pause, nameof(Pause.ShowSettings));
        Button exit = MenuUi.Button(header, "Exit", "MainMenu", MenuUi.TopRight, new Vector2(-262f, -22f), new Vector2(230f, 72f), MenuPalette.Slate, 28,
            MenuPalette.Cream);
        exit.onClick.AddPersistentListener(pause, nameof(Pause.LoadScene), "Welcome");
        Button resume = MenuUi.Button(header, "Resume", "Resume", MenuUi.TopRight, new Vector2(-48f, -22f), new Vector2(200f, 72f), MenuPalette.Amber, 30);
        resume.onClick.AddPersistentListener(pause, nameof(Pause.PauseGame), false);
    }

    // The abandon question and the notice outside a city, over a dimmed menu that takes no clicks meanwhile.
    private static void BuildPauseMessages(RectTransform menu)
    {
        RectTransform messages = MenuUi.Fill(menu, Pause.MessagesPath);
        MenuUi.Paint(messages, QuestionBackdrop);

        RectTransform cancel = MenuUi.Card(messages, "CancelJob", MenuUi.Center, Vector2.zero, new Vector2(860f, 540f), MenuPalette.Night);
        MenuUi.Label(cancel, "Text", "", 32, MenuUi.Top, new Vector2(0f, -36f), new Vector2(780f, 140f), TextAnchor.MiddleCenter, bold: true);
        RectTransform trailerBg = MenuUi.Box(cancel, "TrailerBg", MenuUi.Top, new Vector2(0f, -190f), new Vector2(420f, 210f));
        MenuUi.Paint(trailerBg, MenuPalette.Ink, MenuUi.Rounded);
        MenuUi.Box(cancel, "Trailer", MenuUi.Top, new Vector2(0f, -195f), new Vector2(380f, 190f)).gameObject.AddComponent<RawImage>().raycastTarget = false;
        MenuUi.Button(cancel, "Yes", "AbandonYes", new Vector2(0.5f, 0f), new Vector2(-170f, 40f), new Vector2(300f, 84f), MenuPalette.Coral, 30,
            MenuPalette.Cream);
        Button no = MenuUi.Button(cancel, "No", "AbandonNo", new Vector2(0.5f, 0f), new Vector2(170f, 40f), new Vector2(300f, 84f), MenuPalette.Slate, 30,
            MenuPalette.Cream);
        no.onClick.AddPersistentListener(messages.gameObject, nameof(GameObject.SetActive), false);

        RectTransform city = MenuUi.Card(messages, "GoToCity", MenuUi.Center, Vector2.zero, new Vector2(820f, 330f), MenuPalette.Night);
        MenuUi.Term(city, "Text", "GoToCity", 32, MenuUi.Top, new Vector2(0f, -40f), new Vector2(740f, 150f), TextAnchor.MiddleCenter, bold: true);
        Button close = MenuUi.Button(city, "Close", "Close", new Vector2(0.5f, 0f), new Vector2(0f, 88f), new Vector2(280f, 84f), MenuPalette.Amber, 30);
        close.onClick.AddPersistentListener(messages.gameObject, nameof(GameObject.SetActive), false);
        city.gameObject.SetActive(false);
        messages.gameObject.SetActive(false);
    }

    // The scene change's screen: the bar runs towards the right and the percentage rides at its end.
    private static void BuildLoadScreen(RectTransform menu) => LoadScreen.Build(menu, Pause.LoadScreenPath);

    // The route map's camera draws into this; without the route map the box stays empty.
    private static Texture? RouteMapPicture(Transform misc)
    {
        Transform? camera = misc.Find(NavPreview.Path + "/Camera");
        Camera? view = camera == null ? null : camera.GetComponent<Camera>();
        return view == null ? null : view.targetTexture;
    }

    private static Transform FindOrGroup(Transform parent, string name)
    {
        Transform? found = parent.Find(name);
        return found != null ? found : Group(parent, name);
    }
}
