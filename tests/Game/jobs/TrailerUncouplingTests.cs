/*
 * Checks how a coupled trailer is let go, coupled again and removed. The constructor loads a job
 * that is already connected, runs a frame and holds both vehicles, so the tests begin with an
 * attached, motionless trailer. A request to disconnect lowers the legs over many frames while a
 * bar shows progress, and the joint opens at the end. The request flag then blocks coupling until
 * the truck has moved far enough away.
 */
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Jobs;

public sealed class TrailerUncouplingTests : IDisposable
{
    private readonly TrailerScene _scene = new();

    public TrailerUncouplingTests()
    {
        _scene.Load(TrailerScene.Job(connected: true));
        _scene.engine.Step();
        _scene.Hold();
    }

    public void Dispose() => _scene.Dispose();

    private TrailerController trailer => _scene.trailer;

    [Fact]
    public void The_legs_come_down_with_the_bar_and_the_joint_lets_go_only_once_they_stand()
    {
        trailer.UserDisconnect();
        _scene.engine.Step();

        GameObject bar = _scene.engine.FindAny("UI/Other/DetachTrailer")!;
        Image fill = bar.transform.Find("Percentage/Fill")!.GetComponent<Image>()!;
        Assert.True(trailer.disconnectPerc < 0.1f);
        Assert.True(fill.color.r > 0.5f && fill.color.g < 0.2f, $"red at first: {fill.color}");
        Assert.StartsWith(Haulier.Platform.Localization.Localization.Get("DetachingTrailer"), bar.transform.Find("Percentage/Text")!.GetComponent<Text>()!.text);
        Assert.True(trailer.brace!.GetComponent<BoxCollider>()!.enabled);

        float lastPerc = 0f;
        // Runs frame by frame until release. While attached, the legs must be at least 0.002 above
        // their standing height (1e-5 allows for float error), the joint must stay closed and the
        // progress must not fall.
        while (trailer.isAttached)
        {
            Assert.True(trailer.bracePosY - trailer.orgbracePosY >= 0.002f - 1e-5f);
            Assert.True(trailer.coupling!.isCoupled);
            Assert.True(trailer.disconnectPerc >= lastPerc);
            lastPerc = trailer.disconnectPerc;
            _scene.engine.Step();
        }
        // Holds the progress from the last attached frame, so the bar was nearly full before the
        // joint opened.
        Assert.True(lastPerc > 0.9f);
        Assert.False(trailer.coupling!.isCoupled);
        Assert.Equal(trailer.orgbracePosY, trailer.brace.localPosition.y, 5);
        Assert.False(GameObjectHolder.isTrailerConnected);
        Assert.False(Prefs.CurrentJob!.IsConnected);
        Assert.False(_scene.vehicle.GetComponentInChildren<Haulier.Game.Truck.TruckAudio>()!.hasTrailer);
        Assert.True(trailer.showNav);
        Assert.True(trailer.transform.Find("Arrow")!.gameObject.activeSelf);
        Assert.Equal(Haulier.Platform.Localization.Localization.Get("Detached"), bar.transform.Find("Percentage/Text")!.GetComponent<Text>()!.text);

        // The bar stays a moment to show the detached text and is gone within 1.1 seconds.
        _scene.engine.StepSeconds(1.1f);
        Assert.Null(_scene.engine.FindAny("UI/Other/DetachTrailer"));
    }

    /// <summary>
    /// The button must lead to the same state as a direct request: the flag set and the bar present
    /// one frame later.
    /// </summary>
    [Fact]
    public void The_panels_detach_button_lowers_the_legs()
    {
        GameObject.Find("UI/Controller")!.GetComponent<Haulier.Game.Cab.UIButtons>()!.DisconnectTrailer();
        _scene.engine.Step();

        Assert.True(trailer.userDisconnect);
        Assert.NotNull(_scene.engine.FindAny("UI/Other/DetachTrailer"));
    }

    [Fact]
    public void After_uncoupling_the_trailer_couples_again_only_once_the_fifth_wheel_was_root_three_away()
    {
        trailer.UserDisconnect();
        Assert.True(_scene.engine.StepUntil(() => !trailer.isAttached, 900));

        // This offset is close enough to couple, as the last placement shows, so the flag is what
        // keeps the trailer free during these five frames.
        _scene.PlaceFifthWheel(new Vector3(0f, 0f, 0.02f));
        _scene.engine.Step(5);
        Assert.False(trailer.isAttached);
        Assert.True(trailer.userDisconnect);

        // Root three is about 1.732, so 1.6 keeps the flag and 1.8 clears it.
        _scene.PlaceFifthWheel(new Vector3(0f, 0f, 1.6f));
        _scene.engine.Step();
        Assert.True(trailer.userDisconnect);
        _scene.PlaceFifthWheel(new Vector3(0f, 0f, 1.8f));
        _scene.engine.Step();
        Assert.False(trailer.userDisconnect);

        _scene.PlaceFifthWheel(new Vector3(0f, 0f, 0.02f));
        _scene.engine.Step();
        Assert.True(trailer.isAttached);
        Assert.True(Prefs.CurrentJob!.IsConnected);
    }

    [Fact]
    public void Removing_the_trailer_puts_the_truck_back_solo_and_shows_both_cities_trailer_spawns()
    {
        Material lights = GameObjectHolder.lightsTrailerMaterial!;
        // Set above zero so that the zero checked below proves that removal reset the shared
        // lights.
        lights.SetFloat("BrakeIntensity", 2f);
        trailer.DestroyTrailer();
        _scene.engine.Step();

        Assert.Null(GameObjectHolder.trailer);
        Assert.Null(_scene.engine.FindAny("Curtainsider"));
        Assert.False(GameObjectHolder.isTrailerConnected);
        Assert.Equal(0f, lights.GetFloat("BrakeIntensity"));
        Assert.True(_scene.engine.FindAny("Map/Areas/Cities/Munich/TrailerSpawn")!.activeSelf);
        Assert.True(_scene.engine.FindAny("Map/Areas/Cities/Linz/TrailerSpawn")!.activeSelf);
        Assert.False(_scene.engine.FindAny("Misc/UIRender/TrailerNav")!.activeSelf);
    }
}
