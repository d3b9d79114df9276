namespace Haulier.Platform.Vehicle;

/// <summary>A knock the vehicle's body took: where, how fast the two met, and whether it was against something soft.</summary>
public readonly struct VehicleImpact
{
    public VehicleImpact(Vector3 point, Vector3 velocity, bool isSoft)
    {
        this.point = point;
        this.velocity = velocity;
        this.isSoft = isSoft;
    }

    public Vector3 point { get; }
    public Vector3 velocity { get; }
    public bool isSoft { get; }
}
