namespace Haulier.Platform.Vehicle;

/// <summary>
/// Mirrors another vehicle's steer, brake and handbrake into this one's input channel (a trailer following its
/// truck). Runs after the standard input and before the game, so a trailer's own steering write still wins.
/// </summary>
[ExecutionOrder(UpdateOrder)]
public sealed class VehicleInputCopy : Behaviour
{
    public const int UpdateOrder = -900;

    public VehicleController? source;

    [NonSerialized] private VehicleController? _vehicle;

    protected override void Update()
    {
        _vehicle ??= GetComponent<VehicleController>();
        if (_vehicle == null || source == null || source == _vehicle) return;
        VehicleDataBus from = source.data, to = _vehicle.data;
        to.Set(Channel.Input, InputSlot.Steer, from.Get(Channel.Input, InputSlot.Steer));
        to.Set(Channel.Input, InputSlot.Brake, from.Get(Channel.Input, InputSlot.Brake));
        to.Set(Channel.Input, InputSlot.Handbrake, from.Get(Channel.Input, InputSlot.Handbrake));
    }
}
