namespace Haulier.Platform.Vehicle;

/// <summary>
/// One axle, front to rear in the vehicle's list: its two wheels and what acts on them. The handbrake holds
/// the braked axles that do not steer.
/// </summary>
[Serializable]
public sealed class Axle
{
    public VehicleWheel? leftWheel;
    public VehicleWheel? rightWheel;
    public bool powered;
    public bool steered;
    public bool braked = true;
    /// <summary>The axle can be raised off the road (its wheels' local positions are lifted by the game).</summary>
    public bool liftable;
    /// <summary>Road-wheel angle at full steer, in degrees.</summary>
    public float maxSteerAngle = 35f;

    public bool handbraked => braked && !steered;
}
