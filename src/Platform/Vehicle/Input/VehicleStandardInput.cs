namespace Haulier.Platform.Vehicle;

/// <summary>
/// Hands the game's pedals and steer to the vehicle: every Update, before any other component, the external
/// values are written into the input channel, so anything the game writes to the bus later in the frame wins.
/// </summary>
[ExecutionOrder(UpdateOrder)]
public sealed class VehicleStandardInput : Behaviour
{
    public const int UpdateOrder = -1000;

    /// <summary>0..1.</summary>
    public float externalThrottle;
    /// <summary>0..1.</summary>
    public float externalBrake;
    /// <summary>0..1.</summary>
    public float externalHandbrake;
    /// <summary>-1 full left .. 1 full right.</summary>
    public float externalSteer;

    [NonSerialized] private VehicleController? _vehicle;

    protected override void Update()
    {
        _vehicle ??= GetComponent<VehicleController>();
        if (_vehicle == null) return;
        VehicleDataBus data = _vehicle.data;
        data.SetRatio(Channel.Input, InputSlot.Throttle, Mathf.Clamp01(externalThrottle));
        data.SetRatio(Channel.Input, InputSlot.Brake, Mathf.Clamp01(externalBrake));
        data.SetRatio(Channel.Input, InputSlot.Handbrake, Mathf.Clamp01(externalHandbrake));
        data.SetRatio(Channel.Input, InputSlot.Steer, Mathf.Clamp(externalSteer, -1f, 1f));
    }
}
