using Haulier.Game.Content.Scenes.VehicleTest;
using Haulier.Platform.Vehicle;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// The vehicle simulation under load: a truck pulling a five-axle trailer (16 raycast wheels with drive,
/// tyres and suspension) and 30 vans on cruise control, one fixed physics step per frame.
/// </summary>
internal sealed class VehicleScenario : IScenario
{
    private const int Vans = 30;

    public string name => "vehicle";

    public string description => "truck + 5-axle trailer (16 wheels) and 30 two-axle vans driving, one fixed step per frame";

    public void Setup(EngineHarness engine)
    {
        engine.frameTime = Time.fixedDeltaTime;
        VehicleTestScene.Ground("Ground", 2000f);
        VehicleController truck = TestVehicles.Truck("Truck", new Vector3(0f, 0.05f, -800f), Quaternion.identity);
        VehicleController trailer = TestVehicles.Trailer("Trailer", TestVehicles.TrailerPositionBehind(truck), Quaternion.identity, 30000f, axleCount: 5);
        TestVehicles.Couple(truck, trailer);
        truck.speedControl.cruiseEnabled = true;
        truck.speedControl.cruiseSpeed = 15f;
        for (int i = 0; i < Vans; i++)
        {
            var at = new Vector3(-150f + 10f * i, 0.05f, -800f + 20f * (i % 3));
            VehicleController van = TestVehicles.Van("Van" + i, at, Quaternion.identity);
            van.speedControl.cruiseEnabled = true;
            van.speedControl.cruiseSpeed = 10f + i % 7;
        }
    }
}
