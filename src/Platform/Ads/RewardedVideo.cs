namespace Haulier.Platform.Ads;

/// <summary>
/// One rewarded video: created for an ad unit, loaded, shown once, then closed or destroyed.
/// The reward is earned when the countdown ends; closing earlier earns nothing. Every
/// notification is raised on a worker thread.
/// </summary>
public sealed class RewardedVideo
{
    private float _loadLeft;

    public RewardedVideo(string adUnitId)
    {
        this.adUnitId = adUnitId;
        AdService.Track(this);
    }

    public event Action? failedToLoad;
    public event Action? failedToShow;
    public event Action? userEarnedReward;
    public event Action? closed;

    public string adUnitId { get; }
    public RewardedVideoState state { get; private set; } = RewardedVideoState.Created;

    /// <summary>Seconds of the video still to play while it shows.</summary>
    public float secondsLeft { get; private set; }

    public bool rewardEarned { get; private set; }

    public bool IsLoaded() => state == RewardedVideoState.Loaded;

    public void Load()
    {
        if (state != RewardedVideoState.Created) return;
        state = RewardedVideoState.Loading;
        _loadLeft = AdService.loadDelaySeconds;
    }

    public void Show()
    {
        if (state != RewardedVideoState.Loaded || AdService.failShow)
        {
            // A refused show leaves a loaded video loaded, so the player may try again.
            WorkerNotifier.Raise(failedToShow);
            return;
        }
        state = RewardedVideoState.Showing;
        secondsLeft = AdService.videoSeconds;
        AdService.presenter?.Show(this);
    }

    /// <summary>The close control: ends the video, earned or not.</summary>
    public void Close()
    {
        if (state != RewardedVideoState.Showing) return;
        state = RewardedVideoState.Closed;
        AdService.presenter?.Hide();
        WorkerNotifier.Raise(closed);
    }

    public void Destroy()
    {
        if (state == RewardedVideoState.Destroyed) return;
        if (state == RewardedVideoState.Showing) AdService.presenter?.Hide();
        state = RewardedVideoState.Destroyed;
        AdService.Forget(this);
    }

    internal void Tick(float deltaTime)
    {
        if (state == RewardedVideoState.Loading)
        {
            _loadLeft -= deltaTime;
            if (_loadLeft > 0f) return;
            bool fails = AdService.failLoad || string.IsNullOrWhiteSpace(adUnitId);
            state = fails ? RewardedVideoState.FailedToLoad : RewardedVideoState.Loaded;
            if (fails) WorkerNotifier.Raise(failedToLoad);
        }
        else if (state == RewardedVideoState.Showing && !rewardEarned)
        {
            secondsLeft = MathF.Max(0f, secondsLeft - deltaTime);
            if (secondsLeft > 0f) return;
            rewardEarned = true;
            WorkerNotifier.Raise(userEarnedReward);
        }
    }
}
