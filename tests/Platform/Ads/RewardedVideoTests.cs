/*
 * Checks the simulated rewarded video from loading through showing to closing, with the events it
 * raises. Loaded brings a video to the point where it can be shown, Listen records its events in
 * one queue together with the thread they ran on, and AssertHeardOffMainThread waits for an event
 * and checks that thread. State changes are driven by stepping the engine, while the events arrive
 * on worker threads in their own time, so a test may read state straight after a step but has to
 * wait for an event.
 */
using System.Collections.Concurrent;
using Haulier.Platform.Ads;
using Haulier.Platform.UI;

namespace Haulier.Tests.Platform.Ads;

public sealed class RewardedVideoTests
{
    /// <summary>
    /// Worker threads add to this while the test thread reads it, so it has to be a concurrent
    /// collection.
    /// </summary>
    private readonly ConcurrentQueue<(string what, int thread)> _heard = new();

    [Fact]
    public void Initialisation_is_answered_on_a_worker_thread_after_a_frame()
    {
        using var engine = EngineHarness.Start();
        AdService.Initialize(() => Hear("initialized"));
        // The call itself must not complete the work; the flag turns only with the next frame.
        Assert.False(AdService.isInitialized);
        engine.Step();
        Assert.True(AdService.isInitialized);
        AssertHeardOffMainThread("initialized");
    }

    [Theory]
    [InlineData(false, AdService.TestRewardedUnitId, RewardedVideoState.Loaded)]
    [InlineData(true, AdService.TestRewardedUnitId, RewardedVideoState.FailedToLoad)]
    [InlineData(false, "", RewardedVideoState.FailedToLoad)]
    public void A_video_loads_after_the_delay_or_fails(bool failLoad, string unit, RewardedVideoState expected)
    {
        using var engine = EngineHarness.Start();
        AdService.failLoad = failLoad;
        RewardedVideo video = Listen(new RewardedVideo(unit));
        video.Load();
        // Stopping 0.1 seconds short of the delay shows that a failure isn't reported early
        // either: every row is still loading here and settles only after the next 0.2 seconds.
        engine.StepSeconds(AdService.loadDelaySeconds - 0.1f);
        Assert.Equal(RewardedVideoState.Loading, video.state);
        engine.StepSeconds(0.2f);
        Assert.Equal(expected, video.state);
        if (expected == RewardedVideoState.FailedToLoad) AssertHeardOffMainThread("failedToLoad");
    }

    [Fact]
    public void A_video_watched_to_the_end_earns_its_reward_even_while_the_game_is_paused()
    {
        using var engine = EngineHarness.Start();
        RewardedVideo video = Loaded(engine);
        // With the time scale at 0 the video can only reach its end if it counts unscaled time.
        // The two steps stop 0.5 seconds before the end and 0.1 seconds after it.
        Time.timeScale = 0f;
        video.Show();
        Assert.Equal(RewardedVideoState.Showing, video.state);
        engine.StepSeconds(AdService.videoSeconds - 0.5f);
        Assert.False(video.rewardEarned);
        engine.StepSeconds(0.6f);
        Assert.True(video.rewardEarned);
        AssertHeardOffMainThread("userEarnedReward");
        video.Close();
        AssertHeardOffMainThread("closed");
        Assert.Equal(RewardedVideoState.Closed, video.state);
    }

    [Fact]
    public void Closing_a_video_early_earns_nothing()
    {
        using var engine = EngineHarness.Start();
        RewardedVideo video = Loaded(engine);
        video.Show();
        engine.StepSeconds(1f);
        video.Close();
        AssertHeardOffMainThread("closed");
        // Running on for a whole video's length after the close shows that no timer is left to pay
        // the reward late.
        engine.StepSeconds(AdService.videoSeconds);
        Assert.False(video.rewardEarned);
        Assert.DoesNotContain(_heard, h => h.what == "userEarnedReward");
    }

    [Fact]
    public void A_refused_show_leaves_the_video_loaded()
    {
        using var engine = EngineHarness.Start();
        RewardedVideo video = Loaded(engine);
        AdService.failShow = true;
        video.Show();
        AssertHeardOffMainThread("failedToShow");
        Assert.True(video.IsLoaded());
        // The same object is shown again without another Load, which works only because the
        // refusal left it loaded.
        AdService.failShow = false;
        video.Show();
        Assert.Equal(RewardedVideoState.Showing, video.state);
    }

    [Fact]
    public void A_playing_video_fills_the_screen_until_its_close_control_is_pressed()
    {
        using var engine = EngineHarness.Start();
        RewardedVideo video = Loaded(engine);
        video.Show();
        engine.Step();
        Assert.NotNull(engine.FindAny(RewardedVideoPanel.ObjectName));
        Assert.Equal("Reward in 5 s", engine.Get<Text>(RewardedVideoPanel.ObjectName + "/Countdown")!.text);
        // Reaching the end doesn't take the panel down. It stays with its new text until the close
        // control is pressed.
        engine.StepSeconds(AdService.videoSeconds);
        engine.Step();
        Assert.Equal("Reward earned", engine.Get<Text>(RewardedVideoPanel.ObjectName + "/Countdown")!.text);

        Assert.True(Ui.Click(RewardedVideoPanel.ObjectName + "/Close"));
        engine.Step();
        Assert.Equal(RewardedVideoState.Closed, video.state);
        Assert.Null(engine.FindAny(RewardedVideoPanel.ObjectName));
        AssertHeardOffMainThread("closed");
    }

    /// <summary>
    /// Steps 0.1 seconds past the delay so that rounding in the frame times can't leave the video
    /// still loading. It needs AdService.failLoad to be off.
    /// </summary>
    private RewardedVideo Loaded(EngineHarness engine)
    {
        RewardedVideo video = Listen(new RewardedVideo(AdService.TestRewardedUnitId));
        video.Load();
        engine.StepSeconds(AdService.loadDelaySeconds + 0.1f);
        Assert.True(video.IsLoaded());
        return video;
    }

    /// <summary>
    /// Handlers are attached before Load is called, so a failure to load can't be raised unheard.
    /// </summary>
    private RewardedVideo Listen(RewardedVideo video)
    {
        video.failedToLoad += () => Hear("failedToLoad");
        video.failedToShow += () => Hear("failedToShow");
        video.userEarnedReward += () => Hear("userEarnedReward");
        video.closed += () => Hear("closed");
        return video;
    }

    /// <summary>
    /// Runs inside the event handler, so the id recorded is that of the thread that raised the
    /// event.
    /// </summary>
    private void Hear(string what) => _heard.Enqueue((what, Environment.CurrentManagedThreadId));

    /// <summary>
    /// Call it from the test's own thread, since that is the id the events are compared with. The
    /// wait of up to five seconds comes first because a worker may lag behind the step, and because
    /// the check on all matching entries would pass on an empty queue.
    /// </summary>
    private void AssertHeardOffMainThread(string what)
    {
        Assert.True(SpinWait.SpinUntil(() => _heard.Any(h => h.what == what), TimeSpan.FromSeconds(5)), what + " was never raised");
        Assert.All(_heard.Where(h => h.what == what), h => Assert.NotEqual(Environment.CurrentManagedThreadId, h.thread));
    }
}
