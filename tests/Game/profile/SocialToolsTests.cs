/*
 * Checks when SocialTools sends achievements and scores to the game services. Each test writes
 * figures into Prefs with Progress and then calls Deliver, which makes the two SocialTools calls
 * under test and steps the engine once. Achievement reports are caught through the static
 * progressReported event, which the constructor joins and Dispose leaves; scores are read back
 * from the boards through Scores. A report goes out only after SignIn.
 */
using Haulier.Game.Profile;
using Haulier.Platform.GameServices;
using Haulier.Platform.Storage;
using Services = Haulier.Platform.GameServices.GameServices;

namespace Haulier.Tests.Game.Profile;

public sealed class SocialToolsTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();
    private readonly List<string> _reported = new();

    public SocialToolsTests()
    {
        Services.progressReported += _reported.Add;
        Prefs.CurrentProfile = 1;
    }

    public void Dispose()
    {
        // The event is static, so without this the finished test would go on collecting reports.
        // The second method group removes the first because delegates with the same target and
        // method are equal.
        Services.progressReported -= _reported.Add;
        _engine.Dispose();
    }

    [Fact]
    public void Thresholds_reached_together_are_reported_in_table_order()
    {
        SignIn();
        Progress(jobs: 20, km: 15000, level: 10, earnt: 200000);
        Deliver();
        Assert.Equal(new[] { "ontheroadqx4m", "enthusiasticqx4m", "newbiedriverqx4m", "travelerqx4m", "beginnerqx4m", "truckerqx4m", "businessmanqx4m" }, _reported);
        Assert.All(_reported, id => Assert.Equal(100, Services.AchievementProgress(id)));
    }

    [Fact]
    public void Each_achievement_is_reported_once_until_a_new_threshold_is_passed()
    {
        SignIn();
        Progress(jobs: 1, km: 999, level: 2, earnt: 0);
        Deliver();
        Assert.Equal(new[] { "ontheroadqx4m" }, _reported);
        Assert.Equal(1, PrefsStore.GetInt("ondsad3k3kk3xylcn"));

        _reported.Clear();
        // Distance moves from 999 to 1000 km, which brings one new report. The second Deliver
        // finds nothing new and must add none.
        Progress(jobs: 2, km: 1000, level: 2, earnt: 0);
        Deliver();
        Deliver();
        Assert.Equal(new[] { "newbiedriverqx4m" }, _reported);
    }

    [Fact]
    public void A_refused_report_is_made_again_at_the_next_delivery()
    {
        SignIn();
        Progress(jobs: 1, km: 0, level: 1, earnt: 0);
        Services.failReports = true;
        Deliver();
        // The stored flag stays 0 after a refusal, which is what makes the next delivery try
        // again. The event fires for refused attempts too, hence two entries in the list.
        Assert.Equal(0, PrefsStore.GetInt("ondsad3k3kk3xylcn"));
        Services.failReports = false;
        Deliver();
        Assert.Equal(new[] { "ontheroadqx4m", "ontheroadqx4m" }, _reported);
        Assert.Equal(1, PrefsStore.GetInt("ondsad3k3kk3xylcn"));
    }

    [Fact]
    public void Flags_are_shared_by_every_profile()
    {
        SignIn();
        Progress(jobs: 1, km: 0, level: 1, earnt: 0);
        Deliver();
        Prefs.CurrentProfile = 2;
        Progress(jobs: 1, km: 0, level: 1, earnt: 0);
        Deliver();
        Assert.Single(_reported);
    }

    [Fact]
    public void Signed_out_nothing_is_reported()
    {
        Progress(jobs: 50, km: 20000, level: 20, earnt: 500000);
        Deliver();
        Assert.Empty(_reported);
        // Signing in afterwards must not bring the earlier 20000 km onto the board.
        SignIn();
        Assert.DoesNotContain(Scores(SocialTools.DistanceBoard), s => s.userID == LocalUser.LocalId);
    }

    [Fact]
    public void Both_scores_reach_their_boards()
    {
        SignIn();
        Progress(jobs: 12, km: 3400, level: 1, earnt: 0);
        Deliver();
        Assert.Contains(Scores(SocialTools.DistanceBoard), s => s.userID == LocalUser.LocalId && s.value == 3400);
        Assert.Contains(Scores(SocialTools.CompletedJobsBoard), s => s.userID == LocalUser.LocalId && s.value == 12);
    }

    private static void Progress(int jobs, int km, int level, float earnt)
    {
        Prefs.CompletedJobs = jobs;
        Prefs.DistanceDriven = km;
        Prefs.Level = level;
        Prefs.MoneyEarnt = earnt;
    }

    private void SignIn()
    {
        Services.Authenticate(_ => { });
        _engine.Step();
    }

    private void Deliver()
    {
        SocialTools.UpdateScore();
        SocialTools.CheckJobCompleteAchievements();
        _engine.Step();
    }

    private IReadOnlyList<LeaderboardScore> Scores(string board)
    {
        SocialTools.DefineLeaderboards();
        // The callback replaces this empty list during the step below; if it has not run by then,
        // the caller gets no scores.
        IReadOnlyList<LeaderboardScore> scores = Array.Empty<LeaderboardScore>();
        Services.LoadScores(board, new LeaderboardQuery(LeaderboardStart.PlayerCentered, 7, LeaderboardTimeSpan.AllTime), a => scores = a.scores);
        _engine.Step();
        return scores;
    }
}
