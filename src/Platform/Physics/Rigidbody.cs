using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Haulier.Platform;

/// <summary>
/// A simulated body: the colliders on its object and below it (up to the next rigid body) form its
/// shape. A dynamic body writes its pose to the transform after each fixed step; a kinematic one
/// follows its transform (or <see cref="MovePosition"/>) and pushes dynamic bodies out of its way.
/// Setting the transform, <see cref="position"/> or <see cref="rotation"/> teleports the body
/// and keeps its velocity; <see cref="Teleport"/> can drop it. With <see cref="interpolation"/> the
/// transform shows a pose between fixed steps during the frame.
/// </summary>
public sealed partial class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private Vector3 _centerOfMass;
    private bool _centerOfMassSet;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    [NonSerialized] internal JRigidBody? jitterBody;
    [NonSerialized] internal readonly List<Collider> colliders = new();
    /// <summary>Its colliders changed since its shapes were made; a change of mass or centre alone keeps them.</summary>
    [NonSerialized] internal bool shapesStale = true;
    [NonSerialized] internal int syncedVersion = -1;
    [NonSerialized] internal int depth;
    [NonSerialized] internal Vector3 appliedCenterOfMass;

    /// <summary>How the transform is drawn between fixed steps; the simulation always uses the true pose.</summary>
    public RigidbodyInterpolation interpolation { get; set; }

    public float mass
    {
        get => _mass;
        set
        {
            _mass = value > 1e-7f ? value : 1e-7f;
            if (jitterBody is not null) PhysicsWorld.current?.BodyMassChanged(this);
        }
    }

    /// <summary>Linear drag: each fixed step the velocity is divided by (1 + drag × step).</summary>
    public float drag
    {
        get => _drag;
        set => _drag = MathF.Max(0f, value);
    }

    /// <summary>Angular drag: each fixed step the spin is divided by (1 + angularDrag × step).</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set => _angularDrag = MathF.Max(0f, value);
    }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (jitterBody is not null) jitterBody.AffectedByGravity = value;
        }
    }

    /// <summary>Kinematic bodies ignore forces and follow their transform; switch at any time.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (jitterBody is null) return;
            jitterBody.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value) syncedVersion = transform.version;
            jitterBody.SetActivationState(true);
        }
    }

    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (jitterBody is not null) jitterBody.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>
    /// The centre of mass in the object's own space. Left unset it is the volume-weighted centre of
    /// the colliders; setting it pins it until <see cref="ResetCenterOfMass"/>.
    /// </summary>
    public Vector3 centerOfMass
    {
        get
        {
            if (_centerOfMassSet) return _centerOfMass;
            PhysicsWorld.current?.SyncStructure();
            return appliedCenterOfMass;
        }
        set
        {
            _centerOfMass = value;
            _centerOfMassSet = true;
            if (jitterBody is not null) PhysicsWorld.current?.BodyMassChanged(this);
        }
    }

    public Vector3 worldCenterOfMass => jitterBody is null ? transform.TransformPoint(centerOfMass) : jitterBody.Position.ToV();

    public Vector3 velocity
    {
        get => jitterBody is null ? _velocity : jitterBody.Velocity.ToV();
        set
        {
            _velocity = value;
            if (jitterBody is null) return;
            jitterBody.Velocity = value.ToJ();
            if (value.sqrMagnitude > 0f) jitterBody.SetActivationState(true);
        }
    }

    /// <summary>Spin in radians per second about world axes.</summary>
    public Vector3 angularVelocity
    {
        get => jitterBody is null ? _angularVelocity : jitterBody.AngularVelocity.ToV();
        set
        {
            _angularVelocity = value;
            if (jitterBody is null) return;
            jitterBody.AngularVelocity = value.ToJ();
            if (value.sqrMagnitude > 0f) jitterBody.SetActivationState(true);
        }
    }

    /// <summary>
    /// The simulated pose, even while the transform shows an interpolated one; setting it teleports
    /// the body and its transform, keeping velocity.
    /// </summary>
    public Vector3 position
    {
        get => transformShowsPose ? _toPosition : transform.position;
        set => Teleport(value, rotation, keepVelocity: true);
    }

    public Quaternion rotation
    {
        get => transformShowsPose ? _toRotation : transform.rotation;
        set => Teleport(position, value, keepVelocity: true);
    }

    protected override void OnEnable() => PhysicsWorld.current?.BodyEnabled(this);
    protected override void OnDisable() => PhysicsWorld.current?.BodyDisabled(this);

    /// <summary>Puts the body and its transform at a pose at once; without keepVelocity it arrives at rest.</summary>
    public void Teleport(Vector3 newPosition, Quaternion newRotation, bool keepVelocity = false)
    {
        transform.SetPositionAndRotation(newPosition, newRotation);
        CancelMoves();
        if (!keepVelocity)
        {
            _velocity = Vector3.zero;
            _angularVelocity = Vector3.zero;
            ClearForces();
        }
        if (jitterBody is null) return;
        PlaceBodyAtTransform();
        if (!keepVelocity)
        {
            jitterBody.Velocity = JVector.Zero;
            jitterBody.AngularVelocity = JVector.Zero;
        }
        jitterBody.SetActivationState(true);
    }

    /// <summary>Uses the colliders' volume-weighted centre again.</summary>
    public void ResetCenterOfMass()
    {
        _centerOfMassSet = false;
        if (jitterBody is not null) PhysicsWorld.current?.BodyMassChanged(this);
    }

    public bool IsSleeping() => jitterBody is not null && !jitterBody.IsActive;

    public void Sleep() => jitterBody?.SetActivationState(false);

    public void WakeUp() => jitterBody?.SetActivationState(true);

    /// <summary>The velocity of the body's material at a world point, spin included.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
        => velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    /// <summary>
    /// The mass a push along a direction at a world point meets: less than the body's mass wherever the push
    /// also turns the body. Torques scaled by <paramref name="turnScale"/> turn it that much less.
    /// </summary>
    internal float MassAlong(Vector3 worldPoint, Vector3 direction, float turnScale)
    {
        if (jitterBody is null) return _mass;
        JVector arm = (worldPoint - worldCenterOfMass).ToJ();
        JVector n = direction.ToJ();
        JVector turn = JVector.Transform(JVector.Cross(arm, n), jitterBody.Data.InverseInertiaWorld);
        float turning = turnScale * JVector.Dot(JVector.Cross(turn, arm), n);
        return 1f / (1f / _mass + MathF.Max(0f, turning));
    }

    internal bool hasCustomCenterOfMass => _centerOfMassSet;
    internal Vector3 customCenterOfMass => _centerOfMass;

    /// <summary>
    /// Moves the simulated body to where the transform now stands, centre of mass included, and
    /// starts the drawn history there. A transform showing an interpolated pose stands for the true one.
    /// </summary>
    internal void PlaceBodyAtTransform()
    {
        if (jitterBody is null) return;
        bool shown = transformShowsPose;
        Quaternion r = shown ? _toRotation : transform.rotation;
        Vector3 p = shown ? _toPosition : transform.position;
        jitterBody.Position = (p + r * appliedCenterOfMass).ToJ();
        jitterBody.Orientation = r.ToJ();
        if (shown) return;
        syncedVersion = transform.version;
        ResetHistory();
    }

    /// <summary>Where a point given in the object's own space stands on the simulated body.</summary>
    internal Vector3 SimulatedPoint(Vector3 localPoint)
    {
        Transform t = transform;
        Vector3 inBody = Quaternion.Inverse(t.rotation) * (t.TransformPoint(localPoint) - t.position);
        Quaternion r = jitterBody!.Orientation.ToQ();
        return jitterBody.Position.ToV() + r * (inBody - appliedCenterOfMass);
    }

    /// <summary>Writes the simulated pose to the transform.</summary>
    internal void WritePoseToTransform()
    {
        if (jitterBody is null) return;
        Quaternion r = jitterBody.Orientation.ToQ();
        transform.SetPositionAndRotation(jitterBody.Position.ToV() - r * appliedCenterOfMass, r);
    }

    internal void ConfigureNewBody(JRigidBody created)
    {
        jitterBody = created;
        created.Tag = this;
        created.Damping = (0f, 0f);
        created.AffectedByGravity = _useGravity;
        created.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        created.AllowedMotion = AllowedMotion(_constraints);
        created.Velocity = _velocity.ToJ();
        created.AngularVelocity = _angularVelocity.ToJ();
    }

    /// <summary>Keeps the last velocities when the body leaves the simulation, so a re-enabled body carries on.</summary>
    internal void ReleaseBody()
    {
        if (jitterBody is null) return;
        _velocity = jitterBody.Velocity.ToV();
        _angularVelocity = jitterBody.AngularVelocity.ToV();
        jitterBody = null;
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        MotionAxes axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
