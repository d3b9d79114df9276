using Haulier.Platform;

namespace Haulier.Game.Truck;

/// <summary>
/// The driver's four inputs to the player truck, as the driving model reads them every frame. The
/// driving model writes <see cref="externalBrake"/> to stop the truck before it changes direction.
/// </summary>
public sealed partial class TruckInput : Behaviour
{
    /// <summary>0..1.</summary>
    public float throttle;
    /// <summary>0..1.</summary>
    public float brake;
    /// <summary>The parking brake, 0 released or 1 set.</summary>
    public float handbrakeInput;
    /// <summary>Above 0 the driver input brakes fully, whatever the pedal says.</summary>
    public float externalBrake;
}
