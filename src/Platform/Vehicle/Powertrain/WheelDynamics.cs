namespace Haulier.Platform.Vehicle;

/// <summary>
/// One wheel as the powertrain sees it: its spin, what drives and brakes it, and the ground it stands on.
/// The chassis fills the ground inputs before each step and applies the resulting forces afterwards.
/// </summary>
public sealed class WheelDynamics
{
    public float radius = 0.52f;
    /// <summary>Wheel, tyre and hub, in kg m².</summary>
    public float inertia = 25f;
    public bool powered;
    public bool braked = true;
    public bool handbraked;
    public TireFriction tire = new();

    public bool grounded;
    /// <summary>Newtons pressing the tyre on the ground.</summary>
    public float load;
    /// <summary>Friction coefficient of the ground.</summary>
    public float grip = 1f;
    /// <summary>Ground speed of the contact along the wheel's forward direction, m/s.</summary>
    public float forwardSpeed;
    /// <summary>Ground speed of the contact along the wheel's right direction, m/s.</summary>
    public float lateralSpeed;

    public float angularVelocity;
    public float longitudinalForce;
    public float lateralForce;
    /// <summary>x sideways sliding, y wheel spin (surface minus ground), both in m/s.</summary>
    public Vector2 slip;

    internal int partner = -1;
    internal float stepForward, stepLateral, stepSpin, stepLateralSlip, stepStiffness;

    public float rpm => angularVelocity / VehicleEngine.RpmToRadians;
    public float combinedSlip => slip.magnitude;
}
