using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Haulier.Platform;

/// <summary>
/// Links the rigid body on this object to a connected body (or to the world when none). Anchors
/// are in each body's own space; with <see cref="autoConfigureConnectedAnchor"/> the connected anchor
/// is taken from where this anchor stands when the joint is built. Changing a body or an anchor,
/// or disabling and enabling the joint, rebuilds it before the next step.
/// </summary>
public abstract class Joint : Behaviour
{
    private Rigidbody? _connectedBody;
    private Vector3 _anchor;
    private Vector3 _connectedAnchor;
    private bool _autoConfigureConnectedAnchor = true;
    private bool _enableCollision;

    [NonSerialized] private bool _stale = true;
    [NonSerialized] private JRigidBody? _builtOwn;
    [NonSerialized] private JRigidBody? _builtOther;

    public Rigidbody? connectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            _stale = true;
        }
    }

    /// <summary>The joint's point on this body, in this object's space.</summary>
    public Vector3 anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            _stale = true;
        }
    }

    /// <summary>The joint's point on the connected body, in its space (world space with no connected body).</summary>
    public Vector3 connectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            _autoConfigureConnectedAnchor = false;
            _stale = true;
        }
    }

    public bool autoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set
        {
            _autoConfigureConnectedAnchor = value;
            _stale = true;
        }
    }

    /// <summary>Whether the two linked bodies still collide with each other; off by default.</summary>
    public bool enableCollision
    {
        get => _enableCollision;
        set => _enableCollision = value;
    }

    internal bool isBuilt => _builtOwn is not null;
    internal JRigidBody? ownBody => _builtOwn;
    internal JRigidBody? otherBody => _builtOther;

    protected override void OnEnable()
    {
        _stale = true;
        PhysicsWorld.current?.JointEnabled(this);
    }

    protected override void OnDisable()
    {
        TearDown();
        PhysicsWorld.current?.JointDisabled(this);
    }

    /// <summary>Builds or rebuilds the link when something it stands on changed.</summary>
    internal void SyncWithSimulation()
    {
        Rigidbody? own = GetComponent<Rigidbody>();
        JRigidBody? ownJ = own is null ? null : own.jitterBody;
        JRigidBody? otherJ = _connectedBody is null || _connectedBody.isDestroyed ? null : _connectedBody.jitterBody;
        // A destroyed connected body leaves the joint unbuilt rather than pinned to the world.
        bool wantsOther = _connectedBody is not null;
        if (!_stale && ReferenceEquals(ownJ, _builtOwn) && (ReferenceEquals(otherJ, _builtOther) || !wantsOther && _builtOther is null)) return;
        TearDown();
        _stale = false;
        if (ownJ is null || wantsOther && otherJ is null) return;
        PhysicsWorld physics = PhysicsWorld.current!;
        JRigidBody other = otherJ ?? physics.world.NullBody;
        if (_autoConfigureConnectedAnchor)
        {
            Vector3 placed = transform.TransformPoint(_anchor);
            _connectedAnchor = _connectedBody is null ? placed : _connectedBody.transform.InverseTransformPoint(placed);
        }
        // Anchors are measured on the simulated poses the constraints act on: between steps a transform may
        // stand elsewhere (moved by the game, or showing a drawn pose) until the next step places its body.
        Vector3 worldAnchor = own!.SimulatedPoint(_anchor);
        Vector3 worldConnected = _connectedBody is null ? _connectedAnchor : _connectedBody.SimulatedPoint(_connectedAnchor);
        Build(physics.world, ownJ, other, worldAnchor, worldConnected);
        _builtOwn = ownJ;
        _builtOther = otherJ;
    }

    internal void BodyReshaped(Rigidbody body)
    {
        if (ReferenceEquals(body.jitterBody, _builtOwn) || ReferenceEquals(body.jitterBody, _builtOther)) _stale = true;
    }

    internal void BodyLeaving(Rigidbody body)
    {
        if (ReferenceEquals(body.jitterBody, _builtOwn) || ReferenceEquals(body.jitterBody, _builtOther)) TearDown();
        _stale = true;
    }

    /// <summary>True when this joint keeps the two bodies from colliding with each other.</summary>
    internal bool Separates(Rigidbody a, Rigidbody b)
    {
        if (_enableCollision || _builtOwn is null || _builtOther is null) return false;
        JRigidBody? ja = a.jitterBody;
        JRigidBody? jb = b.jitterBody;
        return ReferenceEquals(ja, _builtOwn) && ReferenceEquals(jb, _builtOther) || ReferenceEquals(jb, _builtOwn) && ReferenceEquals(ja, _builtOther);
    }

    /// <summary>Called before every sub-step while built; joints that push with springs do it here.</summary>
    internal virtual void ApplySprings(float substep) { }

    protected abstract void Build(Jitter2.World world, JRigidBody own, JRigidBody other, Vector3 worldAnchor, Vector3 worldConnectedAnchor);

    protected abstract void RemoveConstraints(Jitter2.World world);

    /// <summary>Marks the joint for a rebuild, as a changed setting of a subclass needs.</summary>
    protected void MarkStale() => _stale = true;

    private void TearDown()
    {
        if (_builtOwn is null) return;
        PhysicsWorld? physics = PhysicsWorld.current;
        if (physics is not null) RemoveConstraints(physics.world);
        _builtOwn = null;
        _builtOther = null;
    }
}
