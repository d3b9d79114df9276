/*
 * Follows a rewarded video from the request in DrovAdManager, through the ad that InitAds holds,
 * to the handler that pays for it. Two PayWindow objects register as payers for Gas and Repair and
 * record how often and on which thread they were paid, while failure messages collect in a list.
 * Ad events arrive from pool threads and take effect during engine frames, so the tests step the
 * engine through WaitUntil rather than expecting results at once.
 */
using Haulier.Game.Profile;
using Haulier.Platform.Ads;

namespace Haulier.Tests.Game.Profile;

public sealed class RewardedVideoTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();
    private readonly InitAds _ads;
    private readonly PayWindow _gas;
    private readonly PayWindow _repair;
    private readonly List<string> _messages = new();

    /// <summary>
    /// Gas and Repair get a handler and Washer gets none, which the last test depends on.
    /// </summary>
    public RewardedVideoTests()
    {
        var scene = new GameObject("Misc");
        _ads = scene.AddComponent<InitAds>();
        _ads.useTestAds = true;
        _gas = PayWindow.For(Enums.VideoAdType.Gas);
        _repair = PayWindow.For(Enums.VideoAdType.Repair);
        DrovAdManager.SetMessageBox(_gas, _messages.Add);
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_reward_raised_on_a_worker_thread_pays_the_last_kind_asked_on_the_main_thread_next_frame()
    {
        DrovAdManager.VideoAd(Enums.VideoAdType.Gas); // the service has not started yet
        WaitUntil(() => _ads.rewardedAd is not null);
        DrovAdManager.VideoAd(Enums.VideoAdType.Gas); // still loading: nothing happens
        Assert.Equal(RewardedVideoState.Loading, _ads.rewardedAd!.state);
        WaitUntil(() => _ads.rewardedAd.IsLoaded());
        // The two Gas requests above showed nothing, so Repair is the kind on record when the
        // reward arrives.
        DrovAdManager.VideoAd(Enums.VideoAdType.Repair);
        Assert.Equal(RewardedVideoState.Showing, _ads.rewardedAd.state);

        // The reward is raised from a separate thread and joined, so it has certainly been raised
        // before the next line. The count is still 0 then, because payment waits for the next
        // frame.
        var worker = new Thread(() => _ads.HandleUserEarnedReward(_ads.rewardedAd));
        worker.Start();
        worker.Join();
        Assert.Equal(0, _repair.paid);
        _engine.Step();
        Assert.Equal(1, _repair.paid);
        // The test thread is the one that steps the engine, so its id stands for the main thread.
        Assert.Equal(Environment.CurrentManagedThreadId, _repair.paidOnThread);
        Assert.Equal(0, _gas.paid);
        Assert.Empty(_messages);
    }

    [Fact]
    public void A_video_played_to_the_end_pays_once_and_the_next_one_loads_after_closing()
    {
        WaitUntil(() => _ads.rewardedAd?.IsLoaded() == true);
        // Kept in a local because _ads.rewardedAd is replaced by a new object after closing.
        RewardedVideo first = _ads.rewardedAd!;
        DrovAdManager.VideoAd(Enums.VideoAdType.Gas);
        _engine.StepSeconds(AdService.videoSeconds);
        WaitUntil(() => _gas.paid == 1);
        first.Close();
        WaitUntil(() => !ReferenceEquals(_ads.rewardedAd, first));
        Assert.Equal(RewardedVideoState.Destroyed, first.state);
        Assert.Equal(RewardedVideoState.Loading, _ads.rewardedAd!.state);
        // Ten further frames give a second payment the chance to show up.
        _engine.Step(10);
        Assert.Equal(1, _gas.paid);
    }

    [Fact]
    public void After_a_failed_load_every_request_shows_the_failure_and_pays_nothing()
    {
        // Set before the first frame is stepped, so the first load already fails.
        AdService.failLoad = true;
        WaitUntil(() => _ads.rewarderFailedLoad);
        DrovAdManager.VideoAd(Enums.VideoAdType.Gas);
        DrovAdManager.VideoAd(Enums.VideoAdType.Repair);
        Assert.Equal(new[] { "Video ad failed to load", "Video ad failed to load" }, _messages);
        _engine.StepSeconds(AdService.videoSeconds);
        Assert.Equal(0, _gas.paid + _repair.paid);
    }

    [Fact]
    public void A_failed_show_pays_nothing_and_says_nothing()
    {
        WaitUntil(() => _ads.rewardedAd?.IsLoaded() == true);
        // Set after loading has succeeded, so it is the showing that fails. The ad is still loaded
        // afterwards and can be requested again.
        AdService.failShow = true;
        DrovAdManager.VideoAd(Enums.VideoAdType.Gas);
        _engine.StepSeconds(AdService.videoSeconds + 1f);
        Assert.Equal(0, _gas.paid);
        Assert.Empty(_messages);
        Assert.True(_ads.rewardedAd!.IsLoaded());
    }

    [Fact]
    public void A_reward_for_a_window_already_closed_is_logged_and_dropped()
    {
        WaitUntil(() => _ads.rewardedAd?.IsLoaded() == true);
        DrovAdManager.VideoAd(Enums.VideoAdType.Repair);
        // The window goes after the request and before the reward. Its paid field can still be
        // read, because destroying the engine object does not remove the managed one.
        Object.Destroy(_repair.gameObject);
        _engine.StepSeconds(AdService.videoSeconds);
        WaitUntil(() => _engine.CountLogs(LogType.Warning, "after its window was gone") == 1);
        Assert.Equal(0, _repair.paid);
    }

    [Fact]
    public void A_kind_nobody_pays_for_is_logged_and_ignored()
    {
        // Reports the video as watched directly, so no ad has to load.
        DrovAdManager.VideAdWatched(Enums.VideoAdType.Washer);
        Assert.Equal(1, _engine.CountLogs(LogType.Warning, "nothing in this scene pays for it"));
    }

    // Notifications come from pool threads, so give them a moment to be posted between frames.
    private void WaitUntil(Func<bool> condition)
    {
        // Limits the wait by real time, since the pool threads don't follow engine time. A
        // condition that already holds returns without stepping a frame.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the condition never held");
            _engine.Step();
            Thread.Sleep(1);
        }
    }

    private sealed class PayWindow : Behaviour
    {
        public int paid;
        public int paidOnThread;

        public static PayWindow For(Enums.VideoAdType kind)
        {
            PayWindow window = new GameObject(kind + "Window").AddComponent<PayWindow>();
            // The handler captures its own window, so a payment is counted on the window
            // registered for that kind.
            DrovAdManager.SetHandler(kind, window, () =>
            {
                window.paid++;
                window.paidOnThread = Environment.CurrentManagedThreadId;
            });
            return window;
        }
    }
}
