/*
 * Checks how driver input reaches a vehicle's data bus and which writer wins when several set the
 * same slot. Tests put bare components on game objects, step the engine once or twice and read the
 * slots back; no ground or vehicle body is set up. Two small behaviours write to the bus in
 * Update, standing for game code that overrides the standard input or the copy made for a trailer.
 * The engine harness must be started before any object is created.
 */
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Platform.Vehicle;

public class VehicleInputTests
{
    /// <summary>
    /// Holds the throttle slot at 100, which is 1 % of the full scale of 10000.
    /// </summary>
    private sealed class ShiftThrottleHold : Behaviour
    {
        protected override void Update()
            => GetComponent<VehicleController>()!.data.Set(Channel.Input, InputSlot.Throttle, 100);
    }

    private static (GameObject go, VehicleController vehicle, VehicleStandardInput input) Vehicle(string name)
    {
        var go = new GameObject(name);
        VehicleController vehicle = go.AddComponent<VehicleController>();
        VehicleStandardInput input = go.AddComponent<VehicleStandardInput>();
        return (go, vehicle, input);
    }

    [Fact]
    public void Standard_input_writes_pedals_and_steer_on_the_full_scale()
    {
        using var engine = EngineHarness.Start();
        var (_, vehicle, input) = Vehicle("Truck");
        input.externalThrottle = 0.5f;
        // Twice the full pedal, to show that the value is clamped: the slot must read 10000, not
        // 20000.
        input.externalBrake = 2f;
        input.externalHandbrake = 1f;
        input.externalSteer = -0.25f;
        engine.Step();
        VehicleDataBus data = vehicle.data;
        Assert.Equal(5000, data.Get(Channel.Input, InputSlot.Throttle));
        Assert.Equal(10000, data.Get(Channel.Input, InputSlot.Brake));
        Assert.Equal(10000, data.Get(Channel.Input, InputSlot.Handbrake));
        Assert.Equal(-2500, data.Get(Channel.Input, InputSlot.Steer));
    }

    [Fact]
    public void A_throttle_hold_written_in_update_wins_over_the_standard_input_whatever_the_add_order()
    {
        using var engine = EngineHarness.Start();
        var go = new GameObject("Truck");
        // Added before the standard input, so if components simply ran in the order they were
        // added, the input would write last and leave 10000.
        go.AddComponent<ShiftThrottleHold>();
        VehicleController vehicle = go.AddComponent<VehicleController>();
        go.AddComponent<VehicleStandardInput>().externalThrottle = 1f;
        engine.Step(2);
        Assert.Equal(100, vehicle.data.Get(Channel.Input, InputSlot.Throttle));
    }

    [Fact]
    public void Input_copy_mirrors_steer_and_brakes_but_a_trailer_steering_write_wins()
    {
        using var engine = EngineHarness.Start();
        var (_, truck, truckInput) = Vehicle("Truck");
        var trailerGo = new GameObject("Trailer");
        VehicleController trailer = trailerGo.AddComponent<VehicleController>();
        trailerGo.AddComponent<TrailerSteer>();
        // The copy reads the truck's bus, so within one step the truck's input has to be written
        // before the copy runs.
        trailerGo.AddComponent<VehicleInputCopy>().source = truck;
        truckInput.externalSteer = 0.6f;
        truckInput.externalBrake = 0.3f;
        truckInput.externalHandbrake = 1f;
        truckInput.externalThrottle = 1f;
        engine.Step();
        VehicleDataBus data = trailer.data;
        Assert.Equal(3000, data.Get(Channel.Input, InputSlot.Brake));
        Assert.Equal(10000, data.Get(Channel.Input, InputSlot.Handbrake));
        // Full throttle on the truck must leave the trailer's throttle slot at zero: the copy
        // passes on steering and brakes only.
        Assert.Equal(0, data.Get(Channel.Input, InputSlot.Throttle));
        // A copied steer of 0.6 would read 6000, so -1234 shows that the write made in Update came
        // last.
        Assert.Equal(-1234, data.Get(Channel.Input, InputSlot.Steer));
    }

    private sealed class TrailerSteer : Behaviour
    {
        protected override void Update()
            => GetComponent<VehicleController>()!.data.Set(Channel.Input, InputSlot.Steer, -1234);
    }

    [Fact]
    public void Toolkit_toggles_the_engine_between_starting_and_stopped()
    {
        using var engine = EngineHarness.Start();
        var (go, vehicle, _) = Vehicle("Truck");
        VehicleToolkit toolkit = go.AddComponent<VehicleToolkit>();
        toolkit.ToggleEngine();
        Assert.True(vehicle.engine.starting);
        // No step runs between the two calls, so the engine is still starting; toggling in that
        // state must stop it rather than start it again.
        toolkit.ToggleEngine();
        Assert.False(vehicle.engine.starting);
        Assert.False(vehicle.engine.working);
        Assert.Equal(0, toolkit.engagedGear);
    }
}
