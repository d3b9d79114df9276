/*
 * Tests the video scene from click to reward, and the message shown when no video could be loaded.
 * Both tests wait for the ad service through StepUntil, because its answers do not arrive on the
 * engine's frames, and then click the watch button. A played video opens a panel, raises the paid
 * count on Misc and updates the rewards text. The engine is created inside each test, as the
 * failing case must set a flag before the scene loads.
 */
using Haulier.Game.Content;
using Haulier.Game.Content.Scenes;
using Haulier.Platform.Ads;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Content.Scenes;

public sealed class VideoTestSceneTests : IDisposable
{
    private EngineHarness? _engine;

    // A stopped engine leaves its canvases listed; take the scene's down so later tests are not covered by it.
    public void Dispose()
    {
        // The field is still null if a test fails before its engine starts. Removal is immediate
        // because no further frame will run.
        Object.DestroyImmediate(_engine?.FindAny("UI"));
        _engine?.Dispose();
    }

    [Fact]
    public void The_watch_button_plays_a_video_and_pays_its_reward()
    {
        GameContent.Register();
        EngineHarness engine = _engine = EngineHarness.Start(VideoTestScene.Name);
        Ui.Click("UI/Watch"); // before the service has a video: nothing happens
        StepUntil(engine, () => engine.FindAny("Misc")!.GetComponent<Haulier.Game.Profile.InitAds>()!.rewardedAd?.IsLoaded() == true);
        // The ad is loaded by now and still no panel is open, so the early click was dropped
        // rather than kept for later.
        Assert.Null(engine.FindAny(RewardedVideoPanel.ObjectName));

        Assert.True(Ui.Click("UI/Watch"));
        engine.Step();
        Assert.NotNull(engine.FindAny(RewardedVideoPanel.ObjectName));
        engine.StepSeconds(AdService.videoSeconds);
        VideoTestScene.RewardCounter counter = engine.Get<VideoTestScene.RewardCounter>("Misc")!;
        // The reward is waited for rather than expected in the exact frame the video ends.
        StepUntil(engine, () => counter.paid == 1);
        Assert.Equal("Rewards: 1", engine.Get<Text>("UI/Rewards")!.text);
        Assert.True(Ui.Click(RewardedVideoPanel.ObjectName + "/Close"));
        engine.Step();
        Assert.Null(engine.FindAny(RewardedVideoPanel.ObjectName));
    }

    [Fact]
    public void A_failed_load_is_told_on_screen_for_three_seconds()
    {
        GameContent.Register();
        EngineHarness engine = _engine = EngineHarness.Start();
        // The flag has to be set before the scene loads, since the scene's InitAds requests the
        // ad; that is why this engine starts without a scene.
        AdService.failLoad = true;
        engine.LoadScene(VideoTestScene.Name);
        StepUntil(engine, () => engine.FindAny("Misc")!.GetComponent<Haulier.Game.Profile.InitAds>()!.rewarderFailedLoad);
        Ui.Click("UI/Watch");
        Assert.Equal("Video ad failed to load", engine.Get<Text>("UI/Message")!.text);
        // The message lasts three seconds, so 3.1 lies just past its end.
        engine.StepSeconds(3.1f);
        Assert.Equal("", engine.Get<Text>("UI/Message")!.text);
        Assert.Equal(0, engine.Get<VideoTestScene.RewardCounter>("Misc")!.paid);
    }

    // The service answers from pool threads; give them a moment between frames.
    private static void StepUntil(EngineHarness engine, Func<bool> condition)
    {
        // The limit is real time, not a number of frames, as fast frames could use up a count
        // before a pool thread answers. A condition that already holds returns without a step.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the condition never held");
            engine.Step();
            Thread.Sleep(1);
        }
    }
}
