/*
 * Drives a stored truck through the driving scene by scripted keys alone: I, then Space, then W
 * held down. Content, profile and truck are set before LoadScene, so the scene starts with them in
 * place. The engine speed is checked after the start and the road speed after the throttle, so a
 * failure shows which half broke.
 */
using Haulier.Game.Company;
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Game.World;

namespace Haulier.Tests.Game.Truck;

/// <summary>A player's truck in the driving scene, with nothing held still: the keys start it and drive it off.</summary>
public sealed class PullAwayTests
{
    // The TA-2002 has the weakest engine on sale.
    [Theory]
    [InlineData("Mako", "TA-2002")]
    [InlineData("Valda", "VH16-2012")]
    public void The_engine_key_starts_the_truck_and_the_throttle_drives_it_off(string brand, string path)
    {
        GameContent.Register();
        using EngineHarness engine = EngineHarness.Start();
        // At 1/60 s a frame the step counts are times: 120 is 2 s, 180 is 3 s and 600 is 10 s.
        engine.frameTime = 1f / 60f;
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        QualityAdaption.done = true;
        GameObjectHolder.isTrailerConnected = false;
        DrivenTruck.Store(brand, path);
        engine.LoadScene("Main");
        engine.Step(120);

        Tap(engine, KeyCode.I);
        engine.Step(180);
        Assert.InRange(GameObjectHolder.vehicle!.engine.rpm, 450f, 800f);

        Tap(engine, KeyCode.Space);
        Input.script.Press(KeyCode.W);
        engine.Step(600);
        Input.script.Release(KeyCode.W);

        Assert.True(GameObjectHolder.vehicle.speed > 5f, $"{GameObjectHolder.vehicle.speed:F1} m/s after 10 s of throttle");
    }

    private static void Tap(EngineHarness engine, KeyCode key)
    {
        // The game gets one frame with the key down and one with it up before the test goes on.
        Input.script.Press(key);
        engine.Step();
        Input.script.Release(key);
        engine.Step();
    }
}
