using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Game.World;

namespace Haulier.Tests.Game.Truck;

/// <summary>A truck parked with its brake on in the driving scene stays where it was left.</summary>
public sealed class StandingTruckTests
{
    // At the yard of the first garage, where a new profile's truck stands.
    [Theory]
    [InlineData("", "", "")]
    [InlineData("Merrin", "Aktor-2011", "8x4")]
    [InlineData("Valda", "VH16-2012", "6x2")]
    public void A_parked_truck_neither_creeps_nor_rocks(string brand, string path, string chassis)
    {
        GameContent.Register();
        using EngineHarness engine = EngineHarness.Start();
        engine.frameTime = 1f / 60f;
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        if (brand != "") DrivenTruck.Store(brand, path, chassis);
        DrivenTruck.LoadMain(engine);
        engine.Step(300);
        Rigidbody body = GameObjectHolder.vehicle!.cachedRigidbody!;
        Vector3 settled = body.position;

        float fastestTurn = 0f;
        for (int i = 0; i < 600; i++)
        {
            engine.Step();
            fastestTurn = Mathf.Max(fastestTurn, body.angularVelocity.magnitude);
        }

        Assert.True(Vector3.Distance(settled, body.position) < 0.02f, $"crept {Vector3.Distance(settled, body.position):F3} m in 10 s");
        Assert.True(fastestTurn < 0.05f, $"rocked at {fastestTurn:F2} rad/s");
    }
}
