namespace Haulier.Platform;

/// <summary>
/// Base of every collision shape. A solid collider takes part in the simulation: as part of the
/// nearest enabled <see cref="Rigidbody"/> above it, or as a static shape. A trigger takes part only
/// in the overlap pass, which tells both objects when they start and stop touching.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int _nextColliderId;

    private bool _isTrigger;

    /// <summary>Never reused, so a pair key outlives neither of its colliders.</summary>
    internal readonly int colliderId = Interlocked.Increment(ref _nextColliderId);

    internal Rigidbody? body;
    internal Jitter2.Dynamics.RigidBody? staticBody;
    internal readonly List<Jitter2.Collision.Shapes.RigidBodyShape> shapes = new(1);
    internal Vector3 positionInBody;
    internal Quaternion rotationInBody = Quaternion.identity;
    internal int staticIndex = -1;
    internal int syncedVersion = -1;
    internal bool inSimulation;
    internal bool inTriggerPass;
    internal int triggerIndex = -1;
    internal Triggers.TriggerVolume volume;
    internal int volumeVersion = -1;
    internal bool volumeStale = true;
    internal bool volumeMoved;

    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            MarkShapeChanged();
        }
    }

    /// <summary>The rigid body this collider moves with, or none for a static collider.</summary>
    public Rigidbody? attachedRigidbody => body;

    /// <summary>The world-aligned box around the collider as it stands.</summary>
    public Bounds bounds
    {
        get
        {
            if (this is MeshCollider mesh) return mesh.WorldBounds();
            Triggers.TriggerVolume v = Triggers.TriggerVolume.From(this);
            var b = new Bounds();
            b.center = (v.min + v.max) * 0.5f;
            b.extents = (v.max - v.min) * 0.5f;
            return b;
        }
    }

    protected override void OnEnable() => PhysicsWorld.current?.ColliderEnabled(this);
    protected override void OnDisable() => PhysicsWorld.current?.ColliderDisabled(this);

    /// <summary>The geometry in the collider's own space, scale applied; meshes answer false.</summary>
    internal abstract bool TryGetShape(out ColliderShape shape);

    /// <summary>Size, centre or trigger flag changed: the simulation rebuilds this collider before its next use.</summary>
    protected void MarkShapeChanged()
    {
        volumeStale = true;
        PhysicsWorld.current?.ColliderChanged(this);
    }

    internal static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.x), MathF.Abs(v.y), MathF.Abs(v.z));
}
