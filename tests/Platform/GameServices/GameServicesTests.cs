/*
 * Tests the sign-in, leaderboards, achievements and stored data of the game services, along with
 * the leaderboard screen. The service is static: its failure switches, clock and board definitions
 * are set directly on it, and requests answer through a callback on a later frame. Start runs an
 * engine, defines the distance board and signs in, in that order; Report and Load then wrap the
 * cycle of asking, stepping once and checking the answer. Tests about stored files pass their own
 * folder, so that a second engine can open what an earlier one or the test left there.
 */
using Haulier.Platform.GameServices;
using Haulier.Platform.UI;
using Services = Haulier.Platform.GameServices.GameServices;

namespace Haulier.Tests.Platform.GameServices;

public sealed class GameServicesTests
{
    private const string Distance = "test-distance";
    private static readonly LeaderboardQuery WeeklyTop = new(LeaderboardStart.TopScores, 7, LeaderboardTimeSpan.Weekly);

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Sign_in_answers_on_a_later_frame(bool fail, bool expected)
    {
        using var engine = EngineHarness.Start();
        Services.failSignIn = fail;
        // Null means no answer yet, which keeps a missing callback apart from a refusal.
        bool? answer = null;
        Services.Authenticate(ok => answer = ok);
        Assert.Null(answer);
        engine.Step();
        Assert.Equal(expected, answer);
        Assert.Equal(expected, Services.localUser.authenticated);
    }

    [Fact]
    public void A_first_run_board_holds_ranked_rivals()
    {
        using var engine = Start();
        IReadOnlyList<LeaderboardScore> top = Load(engine, Distance, WeeklyTop).scores;
        Assert.Equal(7, top.Count);
        Assert.Equal(Enumerable.Range(1, 7), top.Select(s => s.rank));
        // The best rival scores exactly the figure given in the board's definition.
        Assert.Equal(50000, top[0].value);
        // Pairing each score with the next one shows a strict fall, so no two rivals tie.
        Assert.True(top.Zip(top.Skip(1)).All(p => p.First.value > p.Second.value));
        Assert.DoesNotContain(top, s => s.userID == LocalUser.LocalId);
    }

    /// <summary>
    /// Nine rivals and the player make ten entries. Rank 5 gets ranks 2 to 8, so the player is at
    /// index 3; rank 10 gets ranks 4 to 10, because the page shifts to stay full instead of running
    /// past the end.
    /// </summary>
    [Theory]
    [InlineData(60000, 1, 0)]      // best of all: the page starts at the top
    [InlineData(20000, 5, 3)]      // mid-field: three above, three below
    [InlineData(1, 10, 6)]         // last: the page ends at the bottom
    public void A_player_centred_page_keeps_the_player_in_view(long score, int rank, int indexOnPage)
    {
        using var engine = Start();
        Report(engine, score);
        IReadOnlyList<LeaderboardScore> page = Load(engine, Distance, new LeaderboardQuery(LeaderboardStart.PlayerCentered, 7, LeaderboardTimeSpan.AllTime)).scores;
        Assert.Equal(7, page.Count);
        Assert.Equal(LocalUser.LocalId, page[indexOnPage].userID);
        Assert.Equal(rank, page[indexOnPage].rank);
        Assert.Equal(score, page[indexOnPage].value);
    }

    [Fact]
    public void The_weekly_span_leaves_out_scores_older_than_a_week()
    {
        using var engine = Start();
        DateTimeOffset now = DateTimeOffset.UtcNow;
        // A score is dated by this clock when reported, so it goes back eight days for the report
        // and returns before the boards are read.
        Services.clock = () => now.AddDays(-8);
        Report(engine, 90000);
        Services.clock = () => now;
        var allTime = new LeaderboardQuery(LeaderboardStart.TopScores, 3, LeaderboardTimeSpan.AllTime);
        // The all-time board proves the old score was kept, so its absence from the weekly one is
        // due to its age alone.
        Assert.Equal(LocalUser.LocalId, Load(engine, Distance, allTime).scores[0].userID);
        Assert.DoesNotContain(Load(engine, Distance, WeeklyTop).scores, s => s.userID == LocalUser.LocalId);
    }

    [Fact]
    public void Refused_requests_answer_invalid_or_false()
    {
        // The plain harness is used because Start would sign in, and the first request must come
        // before that.
        using var engine = EngineHarness.Start();
        Assert.False(Load(engine, Distance, WeeklyTop).valid); // not signed in
        SignIn(engine);
        Assert.False(Load(engine, "no-such-board", WeeklyTop).valid);
        Services.failScoreLoads = true;
        Assert.False(Load(engine, Distance, WeeklyTop).valid);
        Services.failReports = true;
        bool? reported = null;
        Services.ReportProgress("firstjob", 100, ok => reported = ok);
        engine.Step();
        // A null would fail here as well, so the refusal has to arrive as an answer.
        Assert.False(reported);
        Assert.Equal(0, Services.AchievementProgress("firstjob"));
    }

    [Fact]
    public void User_names_come_back_for_known_ids_only()
    {
        using var engine = Start();
        IReadOnlyList<LeaderboardScore> top = Load(engine, Distance, WeeklyTop).scores;
        IReadOnlyList<UserProfile>? profiles = null;
        Services.LoadUsers(new[] { top[0].userID, "stranger", LocalUser.LocalId }, p => profiles = p);
        engine.Step();
        Assert.NotNull(profiles);
        // The unknown id is dropped without leaving a gap, and the others keep the order they were
        // asked in.
        Assert.Equal(new[] { top[0].userID, LocalUser.LocalId }, profiles.Select(p => p.id));
        Assert.Equal(Services.localUser.userName, profiles[1].userName);
        Assert.All(profiles, p => Assert.False(string.IsNullOrEmpty(p.userName)));
    }

    [Fact]
    public void Scores_and_achievements_survive_a_restart()
    {
        string folder = Path.Combine(Path.GetTempPath(), "haulier-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes of the first engine before the second opens the same
            // folder, as a real restart would.
            using (var engine = Start(folder))
            {
                Report(engine, 70000);
                Services.ReportProgress("firstjob", 100);
                Services.ReportProgress("firstjob", 40); // progress never goes back
                engine.Step();
            }
            using (var engine = Start(folder))
            {
                Assert.Equal(LocalUser.LocalId, Load(engine, Distance, WeeklyTop).scores[0].userID);
                Assert.Equal(100, Services.AchievementProgress("firstjob"));
                // Asking for 50 returns all there is: nine rivals and the player. More would mean
                // the rivals had been added again on the second run.
                Assert.Equal(9, Load(engine, Distance, new LeaderboardQuery(LeaderboardStart.TopScores, 50, LeaderboardTimeSpan.AllTime)).scores.Count - 1);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_unreadable_file_is_moved_aside_and_the_service_starts_afresh()
    {
        string folder = Path.Combine(Path.GetTempPath(), "haulier-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, Services.FileName), "not a database, just some text that is long enough");
            // Declared inside the try, the engine is disposed of before the finally block deletes
            // the folder.
            using var engine = Start(folder);
            Assert.True(Load(engine, Distance, WeeklyTop).valid);
            Assert.Equal(1, engine.CountLogs(LogType.Error, "could not be read"));
            Assert.Single(Directory.GetFiles(folder, Services.FileName + ".broken-*"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The first two rows are sound databases whose tables have other columns than the service
    /// needs. The third holds an exclusive lock on a file that may be perfectly good, so it must
    /// not be treated as broken.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE scores (id INTEGER PRIMARY KEY, points INTEGER)", true)]
    [InlineData("CREATE TABLE users (id TEXT, nickname TEXT)", true)]
    [InlineData("PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; CREATE TABLE other (x)", false)]
    public void A_file_laid_out_otherwise_is_moved_aside_but_a_busy_one_is_left_alone(string sql, bool movedAside)
    {
        string folder = Path.Combine(Path.GetTempPath(), "haulier-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Without pooling, closing the connection really lets go of the file; a pooled one could
        // keep it open.
        var file = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, Services.FileName)};Pooling=False");
        try
        {
            file.Open();
            using (Microsoft.Data.Sqlite.SqliteCommand command = file.CreateCommand())
            {
                command.CommandText = sql;
                command.ExecuteNonQuery();
            }
            // In the busy case the connection stays open, so its lock lasts for as long as the
            // service runs.
            if (movedAside) file.Close();
            using (var engine = Start(folder))
            {
                Report(engine, 70000);
                engine.Step();
                // Scores must work in all the rows, even while the file is locked by someone else.
                Assert.Equal(LocalUser.LocalId, Load(engine, Distance, WeeklyTop).scores[0].userID);
                Assert.Equal(movedAside ? 1 : 0, engine.CountLogs(LogType.Error, "could not be read"));
            }
            Assert.Equal(movedAside ? 1 : 0, Directory.GetFiles(folder, Services.FileName + ".broken-*").Length);
        }
        finally
        {
            // The lock and the file handle have to go before the folder can be deleted.
            file.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_leaderboard_screen_shows_each_board_by_week_or_all_time_and_closes()
    {
        using var engine = Start();
        Services.DefineLeaderboard(new LeaderboardDefinition("test-jobs", "Jobs", 300));
        // Loading now, before the clock is moved, dates the rivals this week. Left until after the
        // report, they could be dated eight days back and drop out of the weekly view.
        Load(engine, Distance, WeeklyTop); // the rivals post this week
        DateTimeOffset now = DateTimeOffset.UtcNow;
        Services.clock = () => now.AddDays(-8);
        Report(engine, 90000);
        Services.clock = () => now;
        Services.ShowLeaderboardUI();
        // The screen is looked up only after a step has let it appear.
        engine.Step();
        LeaderboardScreen screen = engine.Get<LeaderboardScreen>(LeaderboardScreen.ObjectName)!;
        // Boards stay defined from run to run, like scenes, so find this test's tabs by board.
        int distanceTab = Services.leaderboards.ToList().FindIndex(b => b.id == Distance);
        int jobsTab = Services.leaderboards.ToList().FindIndex(b => b.id == "test-jobs");
        Assert.True(Ui.Click(LeaderboardScreen.ObjectName + "/Board" + distanceTab));
        Assert.Equal(9, screen.shownRows.Count()); // the rivals of this week; the old score is not among them
        Assert.StartsWith("1.  ", screen.shownRows.First());
        Assert.EndsWith("50,000", screen.shownRows.First());

        Assert.True(Ui.Click(LeaderboardScreen.ObjectName + "/AllTime"));
        // The span now takes in the player's old 90,000, which adds a tenth row and beats the best
        // rival's 50,000.
        Assert.Equal(10, screen.shownRows.Count());
        Assert.Contains(Services.localUser.userName, screen.shownRows.First());

        Assert.True(Ui.Click(LeaderboardScreen.ObjectName + "/Board" + jobsTab));
        Assert.EndsWith("300", screen.shownRows.First());

        Assert.True(Ui.Click(LeaderboardScreen.ObjectName + "/Close"));
        // The closed screen is gone only after another step.
        engine.Step();
        Assert.Null(engine.FindAny(LeaderboardScreen.ObjectName));
    }

    private static EngineHarness Start(string? folder = null)
    {
        EngineHarness engine = EngineHarness.Start(dataFolder: folder);
        // The last argument sets the best rival's score, which other tests use as the mark to
        // beat.
        Services.DefineLeaderboard(new LeaderboardDefinition(Distance, "Distance", 50000));
        SignIn(engine);
        return engine;
    }

    private static void SignIn(EngineHarness engine)
    {
        Services.Authenticate(_ => { });
        engine.Step();
    }

    private static void Report(EngineHarness engine, long score)
    {
        bool? accepted = null;
        Services.ReportScore(score, Distance, ok => accepted = ok);
        engine.Step();
        // A refused or missing answer fails here, so callers can rely on the score having been
        // taken.
        Assert.True(accepted);
    }

    private static ScoresAnswer Load(EngineHarness engine, string board, LeaderboardQuery query)
    {
        ScoresAnswer? answer = null;
        Services.LoadScores(board, query, a => answer = a);
        engine.Step();
        // The answer must arrive within a single step. A refused load still gives an object, with
        // valid set to false, so this passes for it too.
        return Assert.IsType<ScoresAnswer>(answer);
    }
}
