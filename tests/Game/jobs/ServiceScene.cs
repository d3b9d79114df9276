using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform.Ads;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Jobs;

/// <summary>The driving scene with the default truck standing in Frankfurt, and the road services' windows opened in it.</summary>
public sealed class ServiceScene : IDisposable
{
    public readonly EngineHarness engine;

    public ServiceScene(float frameTime = 0.025f)
    {
        GameContent.Register();
        engine = EngineHarness.Start();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        // The registry outlives engines: a coupled trailer of an earlier test must not keep the truck out of the wash.
        GameObjectHolder.isTrailerConnected = false;
        engine.LoadScene("Main");
        engine.Step();
        engine.frameTime = frameTime;
    }

    public TruckController truck => GameObjectHolder.truckController!;

    /// <summary>A window made from its template under "UI" with its instance name, as the service points make them.</summary>
    public T Open<T>(string template, string name) where T : Behaviour
    {
        GameObject window = Object.Instantiate(Resources.Load<GameObject>(template)!, engine.Find("UI")!.transform);
        window.name = name;
        engine.Step();
        return window.GetComponent<T>()!;
    }

    /// <summary>The tank's size and share; the litres follow, as the driving model keeps both.</summary>
    public void SetFuel(int capacity, float share)
    {
        truck.fuelTankCapacity = capacity;
        truck.fuel = share;
        truck.fuelLeft = share * capacity;
    }

    /// <summary>Starts or stops the truck's engine and waits until the driving model sees it.</summary>
    public void SwitchEngine(bool on)
    {
        var motor = GameObjectHolder.vehicle!.engine;
        if (on) motor.SetRunning(700f);
        else motor.StopEngine();
        Assert.True(engine.StepUntil(() => (truck.engineWorking == 1) == on, 600), "the engine did not " + (on ? "start" : "stop"));
        engine.Step();
    }

    public bool Click(string path) => Ui.Click(path);

    /// <summary>Presses a window's video button and plays the video until its reward has paid (it arrives from another thread).</summary>
    public void WatchVideo(string adButtonPath, Func<bool> paid)
    {
        InitAds ads = Object.FindObjectOfType<InitAds>()!;
        Assert.True(engine.StepUntil(() => ads.rewardedAd?.IsLoaded() == true, 2000), "no video loaded");
        RewardedVideo video = ads.rewardedAd!;
        Assert.True(Click(adButtonPath), adButtonPath + " could not be pressed");
        engine.StepSeconds(AdService.videoSeconds + 0.1f);
        Assert.True(video.rewardEarned, "the video paid no reward");
        Assert.True(engine.StepUntil(() =>
        {
            Thread.Sleep(2);
            return paid();
        }, 500), "the reward did not reach the window");
        video.Close();
        engine.Step(2);
    }

    public void Dispose() => engine.Dispose();
}
