namespace Haulier.Platform.Vehicle;

/// <summary>
/// A raycast wheel. Its transform is the suspension's top mount; the wheel hangs down to
/// <see cref="suspensionDistance"/> below it. The spring is relaxed with the wheel at
/// <see cref="suspensionAnchor"/> of its travel (0 top, 1 fully hanging) and pushes harder the higher the
/// wheel rides. Moving the transform (lifting an axle) moves the whole wheel. The fields below the
/// settings are its state after the last fixed step.
/// </summary>
public sealed partial class VehicleWheel : Behaviour
{
    public float radius = 0.52f;
    /// <summary>Wheel, tyre and hub, for the spin; in kg.</summary>
    public float mass = 120f;
    /// <summary>Newtons per metre.</summary>
    public float springRate = 400000f;
    /// <summary>Newton seconds per metre.</summary>
    public float damperRate = 30000f;
    /// <summary>Suspension travel in metres.</summary>
    public float suspensionDistance = 0.22f;
    public float suspensionAnchor = 0.5f;
    /// <summary>The drawn wheel, put at the wheel's centre and turned with its steer and spin.</summary>
    public Transform? visual;
    public TireFriction tire = new();

    [NonSerialized] private bool _grounded;
    [NonSerialized] private Vector3 _contactPoint;
    [NonSerialized] private Vector3 _contactNormal = Vector3.up;
    [NonSerialized] private GroundMaterial? _groundMaterial;
    [NonSerialized] private float _downforce;
    [NonSerialized] private Vector3 _velocity;
    [NonSerialized] private Vector2 _tireSlip;
    [NonSerialized] private Vector3 _forward = Vector3.forward;
    [NonSerialized] private Vector3 _up = Vector3.up;
    [NonSerialized] private float _extension;
    [NonSerialized] private float _steerAngle;
    [NonSerialized] private float _spinAngle;
    [NonSerialized] private bool _bottomedOut;
    [NonSerialized] private WheelDynamics? _dynamics;

    public bool grounded => _grounded;
    public Vector3 contactPoint => _contactPoint;
    public Vector3 contactNormal => _contactNormal;
    /// <summary>The material of the ground under the wheel, or none off the ground or on unmarked ground.</summary>
    public GroundMaterial? groundMaterial => _groundMaterial;
    /// <summary>Vertical suspension force in newtons.</summary>
    public float downforce => _downforce;
    /// <summary>Velocity of the wheel's contact over the ground.</summary>
    public Vector3 velocity => _velocity;
    /// <summary>x sideways sliding, y wheel spin (surface minus ground), in m/s.</summary>
    public Vector2 tireSlip => _tireSlip;
    public float combinedTireSlip => _tireSlip.magnitude;
    public Vector3 forward => _forward;
    public Vector3 up => _up;
    /// <summary>How far the wheel hangs below its mount, 0..travel.</summary>
    public float extension => _extension;
    public float steerAngle => _steerAngle;
    public float angularVelocity => dynamics.angularVelocity;
    public float rpm => dynamics.rpm;
    /// <summary>The suspension hit its bump stop this step.</summary>
    public bool bottomedOut => _bottomedOut;

    internal WheelDynamics dynamics => _dynamics ??= new WheelDynamics();

    protected override void LateUpdate()
    {
        if (visual == null) return;
        _spinAngle = Mathf.Repeat(_spinAngle + angularVelocity * Mathf.Rad2Deg * Time.deltaTime, 360f);
        visual.localPosition = new Vector3(0f, -_extension, 0f);
        visual.localRotation = Quaternion.Euler(0f, _steerAngle, 0f) * Quaternion.Euler(_spinAngle, 0f, 0f);
    }
}
