namespace Haulier.Platform.Vehicle;

public sealed partial class VehicleWheel
{
    // Below this contact speed a braked, stopped wheel holds its spot like static friction instead of creeping.
    private const float HoldSpeed = 0.25f;
    private const float HoldStiffness = 100f;
    private const float HoldDamping = 20f;
    private const float BumpStopFactor = 8f;

    [NonSerialized] private float _springForce;
    [NonSerialized] private float _closing;
    [NonSerialized] private bool _holding;
    [NonSerialized] private Vector3 _holdPoint;
    [NonSerialized] private Vector3 _right = Vector3.right;
    [NonSerialized] private Collider? _lastGround;
    [NonSerialized] private GroundMaterial? _lastGroundMaterial;

    /// <summary>Casts for the ground, works out the suspension force and fills the wheel's drive inputs.</summary>
    internal void Sense(Rigidbody body, Transform chassis, float steerDegrees, int layerMask)
    {
        WheelDynamics d = dynamics;
        d.radius = radius;
        d.inertia = 0.8f * mass * radius * radius;
        d.tire = tire;
        _up = chassis.up;
        _steerAngle = steerDegrees;
        Vector3 heading = Quaternion.AngleAxis(steerDegrees, _up) * chassis.forward;
        Vector3 mount = transform.position;

        if (!Physics.Raycast(mount, -_up, out RaycastHit hit, suspensionDistance + radius, layerMask))
        {
            _grounded = _bottomedOut = _holding = false;
            _extension = suspensionDistance;
            _downforce = 0f;
            _groundMaterial = null;
            _forward = heading;
            _velocity = body.GetPointVelocity(mount);
            d.grounded = false;
            d.load = 0f;
            return;
        }

        _grounded = true;
        _contactPoint = hit.point;
        _contactNormal = hit.normal;
        _groundMaterial = MaterialOf(hit.collider);
        float hang = hit.distance - radius;
        _bottomedOut = hang < 0f;
        _extension = Mathf.Clamp(hang, 0f, suspensionDistance);

        Vector3 groundVelocity = hit.rigidbody != null ? hit.rigidbody.GetPointVelocity(hit.point) : Vector3.zero;
        Vector3 mountVelocity = body.GetPointVelocity(mount) - groundVelocity;
        _closing = -Vector3.Dot(mountVelocity, _up);
        _springForce = Mathf.Max(0f, springRate * (suspensionAnchor * suspensionDistance - hang));
        if (hang < 0f) _springForce += springRate * BumpStopFactor * -hang;
        _downforce = Mathf.Max(0f, _springForce + damperRate * _closing);

        Vector3 n = hit.normal;
        _forward = (heading - n * Vector3.Dot(heading, n)).normalized;
        _right = Vector3.Cross(n, _forward);
        _velocity = body.GetPointVelocity(hit.point) - groundVelocity;
        d.grounded = true;
        d.load = _springForce;
        d.grip = _groundMaterial?.grip ?? 1f;
        d.forwardSpeed = Vector3.Dot(_velocity, _forward);
        d.lateralSpeed = Vector3.Dot(_velocity, _right);
    }

    /// <summary>Pushes the chassis with the suspension, the tyre and rolling resistance at the wheel's centre.</summary>
    internal void ApplyForces(Rigidbody body, float rollingCoefficient, float massShare, float dt, bool braking, float inertiaBias)
    {
        WheelDynamics d = dynamics;
        _tireSlip = d.slip;
        if (!_grounded) return;

        // The damper may stop the wheel's share of the mass within the step but never throw it back. A push at
        // the wheel also turns the body, so the point gives way more easily than its share of the mass: stopping
        // that share outright would overshoot and rock a standing truck from side to side for good.
        Vector3 at = transform.position - _up * _extension;
        float share = massShare / body.mass;
        float damperLimit = share * body.MassAlong(at, _up, 1f / inertiaBias) * Mathf.Abs(_closing) / dt;
        _downforce = Mathf.Max(0f, _springForce + Mathf.Clamp(damperRate * _closing, -damperLimit, damperLimit));

        // A tyre cannot undo more sideways motion than its share of the mass carries in one step.
        float lateralStop = share * body.MassAlong(at, _right, 1f / inertiaBias) * Mathf.Abs(d.lateralSpeed) / dt;
        float lateral = Mathf.Clamp(d.lateralForce, -lateralStop, lateralStop);
        float longitudinal = d.longitudinalForce;
        if (braking && d.angularVelocity == 0f && _velocity.magnitude < HoldSpeed && d.load > 0f)
            Hold(massShare, d.grip, ref longitudinal, ref lateral);
        else
            _holding = false;

        float drag = rollingCoefficient + (_groundMaterial?.drag ?? 0f);
        longitudinal += RollingFriction.ForceFor(drag, _downforce, d.forwardSpeed, massShare, dt);

        Vector3 force = _up * _downforce + _forward * longitudinal + _right * lateral;
        // A larger inertia bias makes the same wheel forces turn the body more lazily.
        body.AddForce(force);
        body.AddTorque(Vector3.Cross(at - body.worldCenterOfMass, force) / inertiaBias);
    }

    /// <summary>Leaves the wheel as a step would, on the ground given (none: in the air); tests stage wheels with it.</summary>
    internal void StageContact(GroundMaterial? ground, bool grounded, float downforce, Vector2 tireSlip, Vector3 velocity)
    {
        _grounded = grounded;
        _groundMaterial = grounded ? ground : null;
        _downforce = grounded ? downforce : 0f;
        _tireSlip = tireSlip;
        _velocity = velocity;
        _contactPoint = transform.position - _up * (radius + _extension);
    }

    internal void ResetContact()
    {
        _holding = false;
        dynamics.angularVelocity = 0f;
    }

    private void Hold(float massShare, float grip, ref float longitudinal, ref float lateral)
    {
        if (!_holding)
        {
            _holding = true;
            _holdPoint = _contactPoint;
        }
        Vector3 n = _contactNormal;
        Vector3 offset = _contactPoint - _holdPoint;
        offset -= n * Vector3.Dot(offset, n);
        Vector3 slide = _velocity - n * Vector3.Dot(_velocity, n);
        Vector3 hold = -(offset * HoldStiffness + slide * HoldDamping) * massShare;
        float limit = grip * _downforce;
        if (hold.magnitude > limit)
        {
            // The ground cannot hold it: slide, and take hold again wherever it comes to rest.
            hold = hold.normalized * limit;
            _holding = false;
        }
        longitudinal = Vector3.Dot(hold, _forward);
        lateral = Vector3.Dot(hold, _right);
    }

    private GroundMaterial? MaterialOf(Collider? ground)
    {
        if (ground == _lastGround) return _lastGroundMaterial;
        _lastGround = ground;
        _lastGroundMaterial = ground == null ? null : ground.GetComponent<GroundSurface>()?.material;
        return _lastGroundMaterial;
    }
}
