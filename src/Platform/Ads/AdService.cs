namespace Haulier.Platform.Ads;

/// <summary>
/// The local rewarded-video service: videos load after a short delay and play as a full-screen
/// panel with a countdown and a close control. Its notifications arrive on a worker thread.
/// The <c>fail*</c> switches let tests and the test scene see loads and shows fail.
/// </summary>
public static class AdService
{
    /// <summary>The unit every build may use for testing; it always serves.</summary>
    public const string TestRewardedUnitId = "test-rewarded-video";

    private static readonly List<RewardedVideo> Live = new();
    private static readonly List<RewardedVideo> Ticking = new();
    private static Action? _pendingInitialization;
    private static bool _initialized;

    public static float loadDelaySeconds { get; set; } = 1.5f;
    public static float videoSeconds { get; set; } = 5f;
    public static bool failLoad { get; set; }
    public static bool failShow { get; set; }

    /// <summary>Shows and hides the video panel; the full-screen panel unless a test puts another in.</summary>
    public static IRewardedVideoPresenter? presenter { get; set; }

    public static bool isInitialized => _initialized;

    /// <summary>Starts the service; the answer arrives on a worker thread once a frame has passed.</summary>
    public static void Initialize(Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        _pendingInitialization += onInitialized;
    }

    internal static void Install()
    {
        foreach (RewardedVideo video in Live.ToArray()) video.Destroy();
        Live.Clear();
        _pendingInitialization = null;
        _initialized = false;
        loadDelaySeconds = 1.5f;
        videoSeconds = 5f;
        failLoad = failShow = false;
        presenter = new RewardedVideoPanel.Presenter();
        Engine.AddModule(new AdsModule());
    }

    internal static void Track(RewardedVideo video) => Live.Add(video);

    internal static void Forget(RewardedVideo video) => Live.Remove(video);

    /// <summary>Advances loads and countdowns by real time, so a video plays at time scale 0 too.</summary>
    internal static void Tick(float unscaledDeltaTime)
    {
        if (_pendingInitialization is Action initialized)
        {
            _pendingInitialization = null;
            _initialized = true;
            WorkerNotifier.Raise(initialized);
        }
        if (Live.Count == 0) return;
        Ticking.AddRange(Live);
        foreach (RewardedVideo video in Ticking) video.Tick(unscaledDeltaTime);
        Ticking.Clear();
    }

    private sealed class AdsModule : IEngineModule
    {
        public void BeginFrame() => Tick(Time.unscaledDeltaTime);

        public void Shutdown()
        {
            if (presenter is RewardedVideoPanel.Presenter panel) panel.HideNow();
            foreach (RewardedVideo video in Live.ToArray()) video.Destroy();
        }
    }
}
