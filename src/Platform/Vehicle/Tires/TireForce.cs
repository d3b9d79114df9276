namespace Haulier.Platform.Vehicle;

/// <summary>What the road gives a tyre: newtons along the wheel's forward and right directions.</summary>
public readonly struct TireForce
{
    public TireForce(float longitudinal, float lateral, float stiffness)
    {
        this.longitudinal = longitudinal;
        this.lateral = lateral;
        this.stiffness = stiffness;
    }

    public float longitudinal { get; }
    public float lateral { get; }
    /// <summary>Longitudinal force per m/s of wheel spin at this slip (secant), for a stable wheel-speed step.</summary>
    public float stiffness { get; }
}
