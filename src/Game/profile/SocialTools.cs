using Haulier.Platform.GameServices;
using Haulier.Platform.Storage;

namespace Haulier.Game.Profile;

/// <summary>Reports the driver's standing to the game service after each delivery.</summary>
public static class SocialTools
{
    public const string CompletedJobsBoard = "completedjobsqx4m";
    public const string DistanceBoard = "distancedrivenqx4m";

    /// <summary>In the order they are checked; each flag is 1 once its report was confirmed on this machine.</summary>
    internal static readonly Achievement[] Achievements =
    {
        new("ondsad3k3kk3xylcn", "ontheroadqx4m", () => Prefs.CompletedJobs >= 1),
        new("ask3xx45abdkl", "enthusiasticqx4m", () => Prefs.CompletedJobs >= 20),
        new("asds323fftgyaner", "workaholicqx4m", () => Prefs.CompletedJobs >= 50),
        new("r2rkzasd23kbardak", "newbiedriverqx4m", () => Prefs.DistanceDriven >= 1000),
        new("asd223l23llosmn2saetr", "travelerqx4m", () => Prefs.DistanceDriven >= 10000),
        new("asd23asmtnssmmskx34", "kingoftheroadsqx4m", () => Prefs.DistanceDriven >= 20000),
        new("23mmasdm23bergksadse", "beginnerqx4m", () => Prefs.Level >= 3),
        new("eldifsadm3m4mdsfm", "truckerqx4m", () => Prefs.Level >= 10),
        new("oyna52ma34bilader", "expertqx4m", () => Prefs.Level >= 20),
        new("isi423cnebak", "businessmanqx4m", () => Prefs.MoneyEarnt >= 200000f),
        new("hadihadi233", "wealthyqx4m", () => Prefs.MoneyEarnt >= 500000f),
    };

    /// <summary>Makes the two boards known to the service; the best rivals give a first run something to chase.</summary>
    public static void DefineLeaderboards()
    {
        GameServices.DefineLeaderboard(new LeaderboardDefinition(CompletedJobsBoard, "BoardCompletedJobs", 420));
        GameServices.DefineLeaderboard(new LeaderboardDefinition(DistanceBoard, "BoardDistance", 61500));
    }

    public static void UpdateScore()
    {
        if (!GameServices.localUser.authenticated) return;
        DefineLeaderboards();
        GameServices.ReportScore(Prefs.CompletedJobs, CompletedJobsBoard);
        GameServices.ReportScore(Prefs.DistanceDriven, DistanceBoard);
    }

    public static void CheckJobCompleteAchievements()
    {
        if (!GameServices.localUser.authenticated) return;
        foreach (Achievement achievement in Achievements)
        {
            if (!achievement.reached() || PrefsStore.GetInt(achievement.flagKey, 0) != 0) continue;
            string flagKey = achievement.flagKey;
            // A refused report leaves the flag at 0, so the next delivery tries again.
            GameServices.ReportProgress(achievement.id, 100.0, ok =>
            {
                if (ok) PrefsStore.SetInt(flagKey, 1);
            });
        }
    }

    internal readonly record struct Achievement(string flagKey, string id, Func<bool> reached);
}
