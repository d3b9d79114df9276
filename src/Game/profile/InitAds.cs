using Haulier.Platform;
using Haulier.Platform.Ads;

namespace Haulier.Game.Profile;

/// <summary>
/// Keeps one rewarded video loaded for the scene. The ad service may speak from any thread, so
/// each of its notifications is handed to the main thread before anything is touched.
/// </summary>
public sealed class InitAds : Behaviour
{
    public bool useTestAds;
    public string rewardAndroidId = "haulier-rewarded-1";
    [NonSerialized] public RewardedVideo? rewardedAd;
    public bool rewarderFailedLoad;
    public Enums.VideoAdType currentAdType;

    protected override void Start() => AdService.Initialize(() => MainThread.Post(OnInitialized));

    protected override void OnDestroy()
    {
        rewardedAd?.Destroy();
        rewardedAd = null;
    }

    public void RequestRewarded()
    {
        var video = new RewardedVideo(useTestAds ? AdService.TestRewardedUnitId : rewardAndroidId);
        rewardedAd = video;
        video.failedToLoad += () => HandleRewardedAdFailedToLoad(video);
        video.failedToShow += () => HandleRewardedAdFailedToShow(video);
        video.userEarnedReward += () => HandleUserEarnedReward(video);
        video.closed += () => HandleRewardedAdClosed(video);
        rewarderFailedLoad = false;
        video.Load();
    }

    public void ShowRewarded(Enums.VideoAdType kind)
    {
        currentAdType = kind;
        if (rewarderFailedLoad)
        {
            DrovAdManager.ShowMessage(DrovAdManager.FailedToLoadText);
            return;
        }
        // Before the service has started there is no video yet: that counts as still loading.
        if (rewardedAd is not null && rewardedAd.IsLoaded()) rewardedAd.Show();
    }

    public void HandleRewardedAdFailedToLoad(RewardedVideo sender) => MainThread.Post(() =>
    {
        if (IsCurrent(sender)) rewarderFailedLoad = true;
    });

    public void HandleRewardedAdFailedToShow(RewardedVideo sender)
    {
    }

    public void HandleUserEarnedReward(RewardedVideo sender) => MainThread.Post(() =>
    {
        // Read the kind on the main thread: it is the one last asked for when the reward lands.
        DrovAdManager.VideAdWatched(currentAdType);
    });

    public void HandleRewardedAdClosed(RewardedVideo sender) => MainThread.Post(() =>
    {
        if (!IsCurrent(sender)) return;
        sender.Destroy();
        RequestRewarded();
    });

    private void OnInitialized()
    {
        if (this != null) RequestRewarded();
    }

    // Notifications of a video already replaced, or of a component already destroyed, change nothing.
    private bool IsCurrent(RewardedVideo sender) => this != null && ReferenceEquals(sender, rewardedAd);
}
