namespace Haulier.Platform.GameServices;

/// <summary>
/// The local game service: sign-in, leaderboards, achievements and the leaderboard screen, kept
/// in "services.db" in the data folder. Every answer arrives on the main thread on a later frame,
/// as a remote service's would. The <c>fail*</c> switches let tests see the service refuse.
/// </summary>
public static class GameServices
{
    public const string FileName = "services.db";

    private static readonly List<LeaderboardDefinition> Boards = new();
    private static readonly HashSet<string> SeededBoards = new(StringComparer.Ordinal);
    private static GameServicesModule? _module;

    public static LocalUser localUser { get; private set; } = new(LocalUser.DefaultName());
    public static bool isActive { get; private set; }

    /// <summary>Frames until an answer arrives; at least one.</summary>
    public static int answerDelayFrames { get; set; } = 1;

    public static bool failSignIn { get; set; }
    public static bool failScoreLoads { get; set; }
    public static bool failReports { get; set; }

    /// <summary>The boards the game reports to; they survive engine restarts, like scene registrations.</summary>
    public static IReadOnlyList<LeaderboardDefinition> leaderboards => Boards;

    /// <summary>Each achievement report as it is made, for tests that count them.</summary>
    internal static event Action<string>? progressReported;

    internal static Func<DateTimeOffset> clock { get; set; } = () => DateTimeOffset.UtcNow;

    public static void DefineLeaderboard(LeaderboardDefinition board)
    {
        int known = Boards.FindIndex(b => b.id == board.id);
        if (known >= 0) Boards[known] = board;
        else Boards.Add(board);
    }

    /// <summary>Makes this service the one the game signs in to.</summary>
    public static void Activate() => isActive = true;

    public static void Authenticate(Action<bool> answer)
    {
        Answer(() =>
        {
            if (!failSignIn)
            {
                localUser.authenticated = true;
                Store().SetUser(localUser.id, localUser.userName);
            }
            answer(localUser.authenticated);
        });
    }

    public static void LoadScores(string boardId, LeaderboardQuery query, Action<ScoresAnswer> answer)
        => Answer(() => answer(Scores(boardId, query)));

    /// <summary>The profiles of the ids the service knows, in the asked order; unknown ids are left out.</summary>
    public static void LoadUsers(IReadOnlyList<string> ids, Action<IReadOnlyList<UserProfile>> answer)
    {
        string[] asked = ids.ToArray();
        Answer(() =>
        {
            var profiles = new List<UserProfile>(asked.Length);
            foreach (string id in asked)
                if (Store().UserName(id) is string name) profiles.Add(new UserProfile(id, name));
            answer(profiles);
        });
    }

    public static void ReportScore(long score, string boardId, Action<bool>? answer = null)
    {
        Answer(() =>
        {
            bool accepted = CanReport() && Board(boardId) is not null;
            if (accepted) Store().PostScore(boardId, localUser.id, score, Now());
            answer?.Invoke(accepted);
        });
    }

    /// <summary>Progress in percent; 100 unlocks. Progress never moves back.</summary>
    public static void ReportProgress(string achievementId, double progress, Action<bool>? answer = null)
    {
        progressReported?.Invoke(achievementId);
        Answer(() =>
        {
            bool accepted = CanReport() && !string.IsNullOrWhiteSpace(achievementId);
            if (accepted) Store().SetAchievementProgress(achievementId, Math.Clamp(progress, 0.0, 100.0), Now());
            answer?.Invoke(accepted);
        });
    }

    public static double AchievementProgress(string achievementId) => Store().AchievementProgress(achievementId);

    /// <summary>The service's own screen of every board, over whatever the game shows.</summary>
    public static void ShowLeaderboardUI() => LeaderboardScreen.Open();

    /// <summary>A fresh, signed-out service on the engine's data folder.</summary>
    internal static void Install(GameServicesModule module)
    {
        _module = module;
        // The game defines its boards again in each run; one run's boards never show in the next.
        Boards.Clear();
        SeededBoards.Clear();
        localUser = new LocalUser(LocalUser.DefaultName());
        isActive = false;
        answerDelayFrames = 1;
        failSignIn = failScoreLoads = failReports = false;
        clock = () => DateTimeOffset.UtcNow;
        Engine.AddModule(module);
    }

    /// <summary>The scores a query gets now, on the main thread; used by the service's own screen too.</summary>
    internal static ScoresAnswer Scores(string boardId, LeaderboardQuery query)
    {
        if (!localUser.authenticated || failScoreLoads || Board(boardId) is null) return ScoresAnswer.Invalid;
        long now = Now();
        long since = query.timeSpan == LeaderboardTimeSpan.Weekly ? now - ServicesStore.Week : long.MinValue;
        return new ScoresAnswer(true, LeaderboardPage.Cut(Store().Bests(boardId, since), query, localUser.id));
    }

    internal static string? UserName(string id) => Store().UserName(id);

    private static bool CanReport() => localUser.authenticated && !failReports;

    private static LeaderboardDefinition? Board(string id)
    {
        int known = Boards.FindIndex(b => b.id == id);
        if (known < 0)
        {
            Debug.LogWarning($"The game service has no leaderboard \"{id}\".");
            return null;
        }
        if (SeededBoards.Add(id)) RivalField.Seed(Store(), Boards[known], Now());
        return Boards[known];
    }

    private static ServicesStore Store()
        => (_module ?? throw new InvalidOperationException("The game service runs with the engine; start it first.")).store;

    private static long Now() => clock().ToUnixTimeSeconds();

    private static void Answer(Action answer)
        => (_module ?? throw new InvalidOperationException("The game service runs with the engine; start it first.")).Answer(answerDelayFrames, answer);
}
