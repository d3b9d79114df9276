/*
 * Drives LeaderBoardPanel against the game services of the engine harness and reads the result
 * back from the object tree. The constructor builds a small canvas whose node names are the paths
 * the tests look up. A test then signs in, asks for a view and steps frames, because answers
 * arrive some frames after the call. Rows, Loading and Text read what is on show at that moment,
 * so they give old content if called before the frames have run.
 */
using Haulier.Game.Profile;
using Haulier.Platform.GameServices;
using Haulier.Platform.UI;
using Services = Haulier.Platform.GameServices.GameServices;

namespace Haulier.Tests.Game.Profile;

public sealed class LeaderBoardPanelTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the engine is up by the time
    /// BuildPanel creates its first GameObject.
    /// </summary>
    private readonly EngineHarness _engine = EngineHarness.Start();
    private readonly LeaderBoardPanel _panel;

    public LeaderBoardPanelTests()
    {
        _panel = BuildPanel();
    }

    public void Dispose()
    {
        // The canvas goes while the engine is still running; after the next line there would be no
        // engine to destroy it in.
        Object.DestroyImmediate(_engine.FindAny("Canvas"));
        _engine.Dispose();
    }

    [Fact]
    public void Signing_in_shows_the_players_own_part_of_the_board()
    {
        // No frame is stepped before the text is read, so the pending message has to be set within
        // the call itself.
        _panel.ShowSignInPending();
        Assert.Equal("Signing in...", LoadingText());
        _panel.SignInAndLoadLeaderBoard();
        Settle();
        Assert.False(Loading().activeSelf);
        Assert.Equal(6, Rows().Count);
        Assert.Equal("61,500 Km", Text(Rows()[0], "Km/Text"));
        Assert.Equal("Marta Kowalska", Text(Rows()[0], "Content/Name"));
        // The top place shows its own mark and hides the numbered one; the fourth row below shows
        // the number 4 instead.
        Assert.True(Rows()[0].Find("Content/First")!.gameObject.activeSelf);
        Assert.False(Rows()[0].Find("Content/Th")!.gameObject.activeSelf);
        Assert.Equal("4", Text(Rows()[3], "Content/Th/Text"));
        // Row i stands at y = 230 - 80 * i, so index 2 gives 70.
        Assert.Equal(new Vector2(320f, 230f - 80f * 2), ((RectTransform)Rows()[2]).anchoredPosition);
        Assert.Equal(new Vector2(160f, 0f), ((RectTransform)Rows()[2].Find("Content")!).anchoredPosition);
        // Worked by hand: the rows stand 80 apart in one straight column, first at the top.
        Assert.Equal(new Vector2(320f, 230f), ((RectTransform)Rows()[0]).anchoredPosition);
        Assert.Equal(new Vector2(320f, -170f), ((RectTransform)Rows()[5]).anchoredPosition);
        Assert.Equal(new Vector2(160f, 0f), ((RectTransform)Rows()[5].Find("Content")!).anchoredPosition);
    }

    [Fact]
    public void The_weekly_top_asks_for_seven_and_shows_six()
    {
        SignIn();
        _panel.ChangeLeaderBoard("Top");
        Settle();
        Assert.Equal(6, Rows().Count);
        Assert.Equal("Radu Ionescu", RivalNamed(9)); // the field has nine; the seventh and below stay out
        Assert.DoesNotContain(Rows(), r => Text(r, "Content/Name") == "Pavel Novak");
    }

    [Fact]
    public void An_answer_for_an_older_view_is_dropped_so_only_the_last_asked_list_shows()
    {
        // Signing in and reporting come first, so the player already has a score when the board is
        // loaded around them.
        SignIn();
        Report(20000);
        Services.answerDelayFrames = 3; // the "Me" answer is slow ...
        _panel.LoadLeaderBoard("Me");
        Services.answerDelayFrames = 1; // ... and the "Top" answer overtakes it
        _panel.ChangeLeaderBoard("Top");
        // Eight frames pass the slower delay of three as well, so a late "Me" answer has arrived
        // and would show if it were not dropped.
        _engine.Step(8);
        Assert.Equal(6, Rows().Count);
        Assert.Equal("Marta Kowalska", Text(Rows()[0], "Content/Name"));

        // The first and the last request name the same view, so the name alone cannot tell their
        // answers apart; a list filled twice would break the count of six.
        _panel.ChangeLeaderBoard("Me");
        _panel.ChangeLeaderBoard("Top");
        _panel.ChangeLeaderBoard("Me");
        Settle();
        Assert.Equal(6, Rows().Count);
        Assert.Equal("Ilse Vogel", Text(Rows()[0], "Content/Name")); // the page around the player starts two places above
        // Single fails on no match as well as on two, and hands back the one row for the checks on
        // place and colour. With the player in place 6, the page begins at place 4.
        Transform own = Assert.Single(Rows(), r => Text(r, "Content/Name") == Services.localUser.userName);
        Assert.Equal("6", Text(own, "Content/Th/Text"));
        Assert.Equal(new Color(0.709f, 0f, 0.192f, 0.8f), own.GetComponent<Image>()!.color);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), own.Find("Km")!.GetComponent<Image>()!.color);
    }

    [Fact]
    public void A_profile_the_service_does_not_know_gets_an_empty_name_and_zero_shows_as_zero()
    {
        SignIn();
        // Ids and scores are handed over directly, without a board load, so a user id unknown to
        // the service can be tried. The 12 is the place shown in the row and the 0 is the
        // distance.
        _panel.SetLeaderList(new[] { "stranger" }, new[] { new LeaderboardScore("stranger", 12, 0) }, Services.localUser.id);
        Settle();
        Transform row = Assert.Single(Rows());
        Assert.Equal("", Text(row, "Content/Name"));
        Assert.Equal("0,00 Km", Text(row, "Km/Text"));
        Assert.Equal("12", Text(row, "Content/Th/Text"));
    }

    [Theory]
    [InlineData(true, false, "The leaderboard could not be loaded")]  // sign-in refused
    [InlineData(false, true, "The leaderboard could not be loaded")]  // scores refused
    public void A_refused_sign_in_or_answer_shows_the_error(bool failSignIn, bool failScores, string expected)
    {
        // The switches are set before the panel's first call, and SignIn is not used here, so the
        // first case fails at signing in and the second only at the scores.
        Services.failSignIn = failSignIn;
        Services.failScoreLoads = failScores;
        _panel.SignInAndLoadLeaderBoard();
        Settle();
        // The loading node carries the error text, so it has to stay active after a failure.
        Assert.True(Loading().activeSelf);
        Assert.Equal(expected, LoadingText());
        Assert.Empty(Rows());
    }

    [Fact]
    public void An_empty_list_says_so()
    {
        SignIn();
        _panel.SetLeaderList(Array.Empty<string>(), Array.Empty<LeaderboardScore>(), Services.localUser.id);
        // Read without stepping a frame: with nothing to look up, the message must be there as
        // soon as the call returns.
        Assert.Equal("No items to display", LoadingText());
    }

    [Theory]
    [InlineData("LeaderboardMe", true)]
    [InlineData("LeaderboardTop", false)]
    public void The_tabs_take_the_colours_of_the_chosen_view(string button, bool meChosen)
    {
        SignIn();
        _panel.Button(button);
        Color chosen = new(0f, 0.294f, 0.21f, 1f), other = new(1f, 1f, 1f, 0.345f);
        Color chosenText = new(1f, 1f, 1f, 1f), otherText = new(0.1f, 0.1f, 0.1f, 1f);
        // The "Top" view belongs to the tab node named "All", so choosing one view must tint both
        // tabs, each the opposite way.
        Assert.Equal(meChosen ? chosen : other, Graphic<Image>("Title/Me").color);
        Assert.Equal(meChosen ? other : chosen, Graphic<Image>("Title/All").color);
        Assert.Equal(meChosen ? chosenText : otherText, Graphic<Text>("Title/Me/Text").color);
        Assert.Equal(meChosen ? otherText : chosenText, Graphic<Text>("Title/All/Text").color);
        Assert.Equal(meChosen ? "Me" : "Top", _panel.lastLeaderBoard);
    }

    [Fact]
    public void Me_right_after_the_start_only_changes_the_tints()
    {
        SignIn();
        _panel.LoadLeaderBoard("Me");
        Settle();
        // Keeps the Transform itself, since a rebuilt list would show equal texts on different
        // objects.
        Transform first = Rows()[0];
        _panel.Button("LeaderboardMe");
        Settle();
        Assert.Same(first, Rows()[0]);
    }

    [Fact]
    public void Show_leaderboard_opens_the_services_own_screen()
    {
        SignIn();
        _panel.Button("ShowLeaderboard");
        // A button name that matches nothing must neither throw nor close the screen just opened.
        _panel.Button("Elsewhere");
        Assert.NotNull(_engine.FindAny(LeaderboardScreen.ObjectName));
    }

    /// <summary>
    /// Builds the tree by hand; a node renamed here also has to be renamed in the paths the tests
    /// read.
    /// </summary>
    private LeaderBoardPanel BuildPanel()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        Transform board = Node("LeaderBoard", canvas.transform);
        Node("Text", Node("Loading", board)).gameObject.AddComponent<Text>();
        Node("Items", board);
        Transform title = Node("Title", board);
        foreach (string tab in new[] { "Me", "All" })
        {
            Transform t = Node(tab, title);
            t.gameObject.AddComponent<Image>();
            Node("Text", t).gameObject.AddComponent<Text>();
        }
        Transform template = Node("Template", board);
        template.gameObject.AddComponent<Image>();
        Transform content = Node("Content", template);
        Transform name = Node("Name", content);
        ((RectTransform)name).sizeDelta = new Vector2(250f, 70f);
        name.gameObject.AddComponent<Text>().fontSize = 24;
        // The marks start hidden, so one found active was switched on by the panel.
        foreach (string mark in new[] { "First", "Second", "Third" }) Node(mark, content).gameObject.SetActive(false);
        Transform th = Node("Th", content);
        Node("Text", th).gameObject.AddComponent<Text>();
        th.gameObject.SetActive(false);
        Transform km = Node("Km", template);
        km.gameObject.AddComponent<Image>();
        Node("Text", km).gameObject.AddComponent<Text>();
        // The template starts inactive, and Rows counts active children only, so a row has to be
        // switched on to be seen.
        template.gameObject.SetActive(false);

        LeaderBoardPanel panel = canvas.AddComponent<LeaderBoardPanel>();
        panel.usersContainer = board;
        panel.userTemplate = template.gameObject;
        return panel;
    }

    /// <summary>
    /// Created with a RectTransform from the start, which the casts to RectTransform in this class
    /// depend on.
    /// </summary>
    private static Transform Node(string name, Transform parent)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent, false);
        return go.transform;
    }

    /// <summary>
    /// Steps one frame after the request so that its answer can arrive; localUser is read only
    /// after that.
    /// </summary>
    private void SignIn()
    {
        Services.Authenticate(_ => { });
        _engine.Step();
    }

    private void Report(long km)
    {
        // The board has to be defined before a score can be reported to it.
        SocialTools.DefineLeaderboards();
        Services.ReportScore(km, SocialTools.DistanceBoard);
        _engine.Step();
    }

    /// <summary>
    /// Four frames leave room for answers that follow one another, such as the sign-in and then the
    /// scores.
    /// </summary>
    private void Settle() => _engine.Step(4);

    /// <summary>
    /// The name is filled in by the callback during the step, so returning before that would give
    /// null.
    /// </summary>
    private string RivalNamed(int place)
    {
        string? name = null;
        Services.LoadUsers(new[] { "rival-" + place }, p => name = p[0].userName);
        _engine.Step();
        return name!;
    }

    /// <summary>
    /// Hidden children are skipped, so the result is the rows a player would see, in child order
    /// from the top.
    /// </summary>
    private List<Transform> Rows()
    {
        Transform items = _panel.usersContainer!.Find("Items")!;
        var rows = new List<Transform>();
        for (int i = 0; i < items.childCount; i++)
            if (items.GetChild(i).gameObject.activeSelf) rows.Add(items.GetChild(i));
        return rows;
    }

    private GameObject Loading() => _panel.usersContainer!.Find("Loading")!.gameObject;

    private string LoadingText() => Text(_panel.usersContainer!, "Loading/Text");

    private T Graphic<T>(string path) where T : class => _panel.usersContainer!.Find(path)!.GetComponent<T>()!;

    private static string Text(Transform root, string path) => root.Find(path)!.GetComponent<Text>()!.text;
}
