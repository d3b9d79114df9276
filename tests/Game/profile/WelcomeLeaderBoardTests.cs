/*
 * Runs the Welcome scene and checks its leaderboard panel: signing in, filling the rows, switching
 * tabs and opening the services' own score screen. Each test loads the scene and steps the engine
 * until Rows finds something, because sign-in and scores arrive over several steps. Buttons are
 * pressed through Ui.Click, and results are read from the scene's objects by path. Settings on the
 * static Services class and the language are made before the scene loads, as the menu starts
 * signing in by itself.
 */
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Platform.GameServices;
using Haulier.Platform.UI;
using Services = Haulier.Platform.GameServices.GameServices;

namespace Haulier.Tests.Game.Profile;

public sealed class WelcomeLeaderBoardTests : IDisposable
{
    /// <summary>
    /// Root of the panel's object paths; the tests append child paths that begin with a slash.
    /// </summary>
    private const string Board = "Canvas/LeaderBoard";
    private readonly EngineHarness _engine;

    public WelcomeLeaderBoardTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void The_menu_signs_in_and_lists_the_seeded_board_six_rows_at_most()
    {
        _engine.LoadScene("Welcome");
        // Read before any step, so this is the text shown while the sign-in is still under way.
        Assert.Equal("Signing in...", Text(Board + "/Loading/Text"));

        Assert.True(_engine.StepUntil(() => Rows().Count > 0, 30));
        // A few more steps pass after the first row appears, so the full list is there to be
        // counted.
        _engine.Step(3);

        List<Transform> rows = Rows();
        Assert.Equal(6, rows.Count);
        Assert.Equal("Marta Kowalska", rows[0].Find("Content/Name")!.GetComponent<Text>()!.text);
        Assert.Equal("61,500 Km", rows[0].Find("Km/Text")!.GetComponent<Text>()!.text);
        Assert.False(_engine.FindAny(Board + "/Loading")!.activeSelf);
        Assert.True(Services.localUser.authenticated);
        Assert.Equal("Me", _engine.Get<WelcomeInit>("Init")!.lastLeaderBoard);
    }

    [Fact]
    public void Rows_share_one_width_so_the_distances_line_up_and_every_name_keeps_to_one_line()
    {
        // The long name and a score of 30000 km are in place before the menu loads, so the
        // player's own row is among those listed and its name is too wide for the box.
        Services.localUser.userName = "Maximiliane Oberhausen-Wittgenstein";
        Services.Authenticate(_ => { });
        _engine.Step();
        // The boards are defined before the score is reported to one of them.
        SocialTools.DefineLeaderboards();
        Services.ReportScore(30000, SocialTools.DistanceBoard);
        _engine.Step();
        _engine.LoadScene("Welcome");
        Assert.True(_engine.StepUntil(() => Rows().Count > 0, 30));
        _engine.Step(3);

        List<Transform> rows = Rows();
        Assert.Equal(6, rows.Count);
        // The first row is the yardstick: all rows must match its left and right edges, and its
        // distance box on the right, to two decimals.
        Rect first = ScreenRect(rows[0]), firstKm = ScreenRect(rows[0].Find("Km")!);
        foreach (Transform row in rows)
        {
            Assert.Equal(first.xMin, ScreenRect(row).xMin, 2);
            Assert.Equal(first.xMax, ScreenRect(row).xMax, 2);
            Assert.Equal(firstKm.xMax, ScreenRect(row.Find("Km")!).xMax, 2);
            Text name = row.Find("Content/Name")!.GetComponent<Text>()!;
            // Half a unit of slack absorbs rounding in the text measurement. Width catches a name
            // that overruns, height one that breaks onto a second line.
            Assert.True(name.preferredWidth <= name.rectTransform.rect.width + 0.5f, $"\"{name.text}\" runs past its box");
            Assert.True(name.preferredHeight <= name.rectTransform.rect.height + 0.5f, $"\"{name.text}\" wraps");
            Assert.True(ScreenRect(name.transform).xMax <= ScreenRect(row.Find("Km")!).xMin, $"\"{name.text}\" reaches under the distance");
        }
        Text own = rows.Select(r => r.Find("Content/Name")!.GetComponent<Text>()!).Single(t => t.text.StartsWith("Maximiliane", StringComparison.Ordinal));
        // The name was shortened to fit, so it still starts with the first name but ends in an
        // ellipsis.
        Assert.EndsWith("…", own.text);
    }

    [Fact]
    public void The_tabs_switch_the_view_through_the_menus_buttons()
    {
        _engine.LoadScene("Welcome");
        Assert.True(_engine.StepUntil(() => Rows().Count > 0, 30));

        Assert.True(Ui.Click(Board + "/Title/All"));
        _engine.Step(4);
        WelcomeInit init = _engine.Get<WelcomeInit>("Init")!;
        Assert.Equal("Top", init.lastLeaderBoard);
        // The old rows must be gone or hidden by now; six new ones on top of six old ones would
        // count as 12.
        Assert.Equal(6, Rows().Count);
        Assert.Equal(new Color(0f, 0.294f, 0.21f, 1f), _engine.Get<Image>(Board + "/Title/All")!.color);

        Assert.True(Ui.Click(Board + "/Title/Me"));
        _engine.Step(4);
        Assert.Equal("Me", init.lastLeaderBoard);
    }

    [Fact]
    public void All_scores_opens_the_services_own_screen()
    {
        _engine.LoadScene("Welcome");
        Assert.True(_engine.StepUntil(() => Rows().Count > 0, 30));

        Assert.True(Ui.Click(Board + "/ShowLeaderboard"));
        _engine.Step();

        Assert.NotNull(_engine.FindAny(LeaderboardScreen.ObjectName));
    }

    /// <summary>
    /// The boards' order is checked as well: Board0 holds completed jobs and Board1 distance
    /// driven, in both languages.
    /// </summary>
    [Theory]
    [InlineData("en", "Leaderboards", "Completed jobs", "Distance driven", "This week", "All time", "Close")]
    [InlineData("de", "Bestenlisten", "Erledigte Aufträge", "Gefahrene Strecke", "Diese Woche", "Gesamt", "Schließen")]
    public void All_scores_speaks_the_chosen_language(string language, string title, string jobs, string distance, string week, string allTime, string close)
    {
        Haulier.Platform.Localization.Localization.currentLanguageCode = language;
        _engine.LoadScene("Welcome");
        Assert.True(_engine.StepUntil(() => Rows().Count > 0, 30));
        Assert.True(Ui.Click(Board + "/ShowLeaderboard"));
        _engine.Step();

        string screen = LeaderboardScreen.ObjectName;
        Assert.Equal(title, Text(screen + "/Title"));
        Assert.Equal(jobs, Text(screen + "/Board0/Text"));
        Assert.Equal(distance, Text(screen + "/Board1/Text"));
        Assert.Equal(week, Text(screen + "/Weekly/Text"));
        Assert.Equal(allTime, Text(screen + "/AllTime/Text"));
        Assert.Equal(close, Text(screen + "/Close/Text"));
    }

    [Fact]
    public void A_refused_sign_in_leaves_the_list_empty_with_the_error()
    {
        // Must be set before the scene loads, since the menu signs in without a click.
        Services.failSignIn = true;
        _engine.LoadScene("Welcome");
        _engine.Step(6);

        Assert.Empty(Rows());
        // The loading panel stays visible on failure because its text now carries the error
        // message.
        Assert.True(_engine.FindAny(Board + "/Loading")!.activeSelf);
        Assert.Equal("The leaderboard could not be loaded", Text(Board + "/Loading/Text"));
    }

    private List<Transform> Rows()
    {
        Transform items = _engine.FindAny(Board + "/Items")!.transform;
        var rows = new List<Transform>();
        // Inactive children of Items are skipped, so the result holds just the rows a player can
        // see, in sibling order.
        for (int i = 0; i < items.childCount; i++)
            if (items.GetChild(i).gameObject.activeSelf) rows.Add(items.GetChild(i));
        return rows;
    }

    private static Rect ScreenRect(Transform t) => Haulier.Platform.UI.UiLayout.ScreenBounds((RectTransform)t);

    private string Text(string path) => _engine.Get<Text>(path)!.text;
}
