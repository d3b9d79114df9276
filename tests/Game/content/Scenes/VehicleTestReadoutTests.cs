/*
 * Sets a vehicle's speed directly, lets the engine run for half a second and compares the start of
 * the readout's text.
 */
using Haulier.Game.Content.Scenes.VehicleTest;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.Content.Scenes;

public sealed class VehicleTestReadoutTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Speed is converted by 3.6 and rounded: -1.5 gives -5.4 and reads -5, 12.5 gives 45. The
    /// value -0.1 gives -0.36, which rounds to zero and must lose its sign.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, "0 km/h")]
    [InlineData(0.1f, "0 km/h")]
    [InlineData(-1.5f, "-5 km/h")]
    [InlineData(12.5f, "45 km/h")]
    public void The_speed_reads_in_whole_km_h_and_a_truck_at_rest_never_reads_minus_zero(float metresPerSecond, string shown)
    {
        var truck = new GameObject("Truck");
        VehicleController vehicle = truck.AddComponent<VehicleController>();
        VehicleToolkit toolkit = truck.AddComponent<VehicleToolkit>();
        var panel = new GameObject("Readout", typeof(RectTransform));
        VehicleTestReadout readout = panel.AddComponent<VehicleTestReadout>();
        readout.toolkit = toolkit;
        readout.text = panel.AddComponent<Text>();

        vehicle.speed = metresPerSecond;
        _engine.StepSeconds(0.5f);

        Assert.StartsWith(shown + " ", readout.text.text);
    }
}
