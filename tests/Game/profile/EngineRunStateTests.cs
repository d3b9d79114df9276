/*
 * Starts the engine twice in one process and checks that static state of the first run does not
 * leak into the second. Log-once memories must be forgotten, so that the same problem is reported
 * again, and handlers and leaderboards must be gone. Both runs use one data folder, so saved data
 * does carry over while registrations must not.
 */
using Haulier.Game.Profile;
using Haulier.Platform.GameServices;
using Haulier.Platform.Storage;

namespace Haulier.Tests.Game.Profile;

/// <summary>What one engine run logged or registered must not carry into the next run in the same process.</summary>
public sealed class EngineRunStateTests : IDisposable
{
    /// <summary>
    /// The random part keeps test cases apart; within a case both runs are given this same folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "haulier-runs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData("broken saved record", "is not readable")]
    [InlineData("unknown key name", "no key named")]
    [InlineData("reward of an earlier run's window", "nothing in this scene pays")]
    public void A_second_engine_run_logs_again_what_the_first_logged(string what, string logged)
    {
        // The harness is declared inside the loop, so it is disposed at the end of each round and
        // the second run begins with a fresh start.
        for (int run = 1; run <= 2; run++)
        {
            using EngineHarness engine = EngineHarness.Start(dataFolder: _folder);
            switch (what)
            {
                case "broken saved record":
                    Prefs.ProfileIDs = "1";
                    Prefs.CurrentProfile = 1;
                    // Cut-off JSON is written in the first run only. The second run has to find it
                    // in the shared folder and report it anew.
                    if (run == 1) PrefsStore.SetString(Prefs.Trucks.Key(4, 1), "{\"Brand\":");
                    Assert.Null(Prefs.Trucks[4]);
                    break;
                case "unknown key name":
                    Assert.False(Input.GetKey("no such key"));
                    break;
                default:
                    // Only the first run registers a handler. The second asks for the same reward
                    // with none set, so a handler kept from the earlier run would stay silent and
                    // fail the count.
                    if (run == 1)
                    {
                        var window = new GameObject("Window").AddComponent<Window>();
                        DrovAdManager.SetHandler(Enums.VideoAdType.Gas, window, () => window.paid++);
                        engine.Step();
                    }
                    DrovAdManager.VideAdWatched(Enums.VideoAdType.Gas);
                    break;
            }
            // The first run's reward is paid by its own window, silently.
            int expected = what.StartsWith("reward", StringComparison.Ordinal) && run == 1 ? 0 : 1;
            // Counts within this run's own logs, and exactly: no report means the log-once memory
            // survived, two mean it does not work within a run.
            Assert.True(expected == engine.logs.Count(l => l.message.Contains(logged, StringComparison.Ordinal)),
                $"run {run}: {string.Join(" | ", engine.logs.Select(l => l.message))}");
        }
    }

    [Fact]
    public void A_leaderboard_defined_in_one_run_is_not_offered_in_the_next()
    {
        using (EngineHarness.Start(dataFolder: _folder))
        {
            GameServices.DefineLeaderboard(new LeaderboardDefinition("old-run", "Old", 10));
            Assert.Contains(GameServices.leaderboards, b => b.id == "old-run");
        }

        using (EngineHarness.Start(dataFolder: _folder))
        {
            // Checked before the game defines its own boards, so the absence comes from the
            // restart and not from a later replacement.
            Assert.DoesNotContain(GameServices.leaderboards, b => b.id == "old-run");
            SocialTools.DefineLeaderboards();
            // The exact list, in order, also shows that nothing else was left over.
            Assert.Equal([SocialTools.CompletedJobsBoard, SocialTools.DistanceBoard], GameServices.leaderboards.Select(b => b.id));
        }
    }

    private sealed class Window : Behaviour
    {
        public int paid;
    }
}
