namespace Haulier.Platform.Vehicle;

/// <summary>
/// Hangs the cab's rigid body on the chassis with a vertical spring and pitch and roll springs, each with
/// its damper; the other directions are held stiff. <see cref="inertiaMatchFactor"/> is the share of the
/// chassis's change of spin the cab follows at once: 0 leaves all of it to the springs, 1 turns the cab
/// rigidly with the chassis.
/// </summary>
[ExecutionOrder(100)]
public sealed class CabinJoint : Behaviour
{
    private const float StiffLinear = 600000f;
    private const float StiffLinearDamper = 20000f;
    private const float StiffAngular = 600000f;
    private const float StiffAngularDamper = 20000f;

    public JointMotionDrive vertical = new(250000f, 12000f);
    public JointMotionDrive pitch = new(400000f, 30000f);
    public JointMotionDrive roll = new(300000f, 25000f);
    public float inertiaMatchFactor = 0.17f;

    [NonSerialized] private SpringJoint? _joint;
    [NonSerialized] private Rigidbody? _cab;
    [NonSerialized] private Rigidbody? _chassis;
    [NonSerialized] private Vector3 _lastChassisSpin;
    [NonSerialized] private Vector3 _restInChassis;
    [NonSerialized] private VehicleController? _vehicle;

    public Rigidbody? chassis => _chassis;

    protected override void OnEnable()
    {
        _cab = GetComponent<Rigidbody>();
        _chassis = transform.parent != null ? transform.parent.GetComponentInParent<Rigidbody>() : null;
        if (_cab == null || _chassis == null) return;
        if (_joint == null) _joint = GetComponent<SpringJoint>();
        if (_joint == null) _joint = gameObject.AddComponent<SpringJoint>();
        _joint.connectedBody = _chassis;
        _restInChassis = _chassis.transform.InverseTransformPoint(transform.position);
        _joint.anchor = Vector3.zero;
        _joint.connectedAnchor = _restInChassis;
        _joint.enabled = true;
        Apply();
        _lastChassisSpin = _chassis.angularVelocity;
        _vehicle = _chassis.GetComponent<VehicleController>();
    }

    protected override void FixedUpdate()
    {
        if (_joint == null || _cab == null || _chassis == null) return;
        Apply();
        Vector3 spin = _chassis.angularVelocity;
        Vector3 change = spin - _lastChassisSpin;
        _lastChassisSpin = spin;
        if (inertiaMatchFactor > 0f) _cab.angularVelocity += change * Mathf.Clamp01(inertiaMatchFactor);
    }

    protected override void OnDisable()
    {
        if (_joint != null) _joint.enabled = false;
    }

    private void Apply()
    {
        _joint!.linearSpring = new Vector3(StiffLinear, vertical.spring, StiffLinear);
        _joint.linearDamper = new Vector3(StiffLinearDamper, vertical.damper, StiffLinearDamper);
        _joint.angularSpring = new Vector3(pitch.spring, StiffAngular, roll.spring);
        _joint.angularDamper = new Vector3(pitch.damper, StiffAngularDamper, roll.damper);
    }
}
