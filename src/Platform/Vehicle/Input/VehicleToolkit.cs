namespace Haulier.Platform.Vehicle;

/// <summary>The read-outs the game shows and sounds by, and the engine's start-stop toggle.</summary>
public sealed class VehicleToolkit : Behaviour
{
    [NonSerialized] private VehicleController? _vehicle;

    public VehicleController? vehicle => _vehicle ??= GetComponent<VehicleController>();

    /// <summary>Below 0 reverse, 0 neutral, above 0 forward.</summary>
    public int engagedGear => vehicle?.gearbox.gear ?? 0;
    public float engineLoad => vehicle?.engine.load ?? 0f;
    public float engineRpm => vehicle?.engine.rpm ?? 0f;
    public float speed => vehicle?.speed ?? 0f;
    public float speedInKph => speed * 3.6f;

    /// <summary>Starts a stopped engine or stops a starting or running one.</summary>
    public void ToggleEngine()
    {
        VehicleEngine? engine = vehicle?.engine;
        if (engine is null) return;
        if (engine.working || engine.starting) engine.StopEngine();
        else engine.StartEngine();
    }
}
