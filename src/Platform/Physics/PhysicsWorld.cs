/*
 * Components report their changes through the Enabled, Disabled and Changed methods, which mostly
 * only queue the collider or body concerned. SyncStructure drains those queues and lets the joints
 * catch up; it runs at the start of each FixedStep and again when SyncTransforms is called.
 * FixedStep then moves bodies towards their requested poses, runs the simulation, writes poses
 * back and only after that dispatches collisions and runs triggers. Bodies are handled in order of
 * hierarchy depth throughout.
 */
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Haulier.Platform;

/// <summary>
/// The physics module: keeps the simulation's bodies in step with our components, advances it
/// each fixed step, writes poses back, then sends collision and trigger calls.
/// </summary>
internal sealed partial class PhysicsWorld : IEngineModule
{
    public static PhysicsWorld? current;

    private readonly World _world = new();
    /// <summary>
    /// BodyEnabled inserts by depth, so a parent's body comes before its children's and loops that
    /// move transforms reach the parent first.
    /// </summary>
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _staticColliders = new();
    /// <summary>
    /// Holds each collider once; MarkChanged checks before adding, so several changes between two
    /// syncs cost one rebuild.
    /// </summary>
    private readonly List<Collider> _changedColliders = new();
    private readonly List<Rigidbody> _changedBodies = new();
    private readonly List<Joint> _joints = new();
    private readonly List<RigidBodyShape> _shapeBuffer = new();
    private readonly List<Collider> _enabledColliders = new();
    private readonly Dictionary<ulong, Collider> _colliderByShape = new();
    private readonly Triggers.TriggerPass _triggers;
    private readonly CollisionEvents _collisions;

    public PhysicsWorld()
    {
        _world.SubstepCount = 2;
        _world.AllowDeactivation = true;
        _world.Gravity = new JVector(0f, -9.81f, 0f);
        _world.BroadPhaseFilter = new LayerFilter(this);
        _world.PreSubStep += ApplyJointSprings;
        // The layers property has its initializer run before this constructor body, so the matrix
        // already exists here.
        _triggers = new Triggers.TriggerPass(layers);
        _collisions = new CollisionEvents(_colliderByShape);
    }

    public LayerCollisionMatrix layers { get; } = new();
    public World world => _world;
    public Triggers.TriggerPass triggers => _triggers;

    /// <summary>Time the last fixed step spent in the trigger pass, for the benchmark.</summary>
    public double lastTriggerPassMs { get; private set; }

    public static void Install()
    {
        current = new PhysicsWorld();
        Engine.AddModule(current);
    }

    public void FixedStep(float deltaTime)
    {
        SyncStructure();
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].PrepareStep(deltaTime);
        // Comes after every PrepareStep, because placing a body also moves the colliders whose
        // transforms hang below it.
        FollowMovedColliders();
        // Reads the start pose only after PrepareStep has carried out teleports; taken earlier,
        // drawing would sweep across the jump.
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].BeginStepHistory();
        // The false argument keeps the step on the calling thread instead of the library's worker
        // threads.
        _world.Step(deltaTime, false);
        WriteBackPoses();
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].EndStepHistory();
        // Handlers run once all poses are written, so the transforms they read belong to this
        // step.
        _collisions.Dispatch();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        _triggers.Run();
        lastTriggerPassMs = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Shutdown()
    {
        // A newer world may have been installed meanwhile; only the world that is still current
        // clears the reference.
        if (current == this) current = null;
        _world.Dispose();
    }

    /// <summary>Applies pending additions, removals and shape changes, so queries see them.</summary>
    public void SyncStructure()
    {
        // Colliders go first, so a body that gets marked during their rebuild is still handled by
        // the second loop in this same call.
        for (int i = 0; i < _changedColliders.Count; i++) Rebuild(_changedColliders[i]);
        _changedColliders.Clear();
        for (int i = 0; i < _changedBodies.Count; i++) RebuildShapes(_changedBodies[i]);
        _changedBodies.Clear();
        for (int i = 0; i < _joints.Count; i++)
        {
            try
            {
                _joints[i].SyncWithSimulation();
            }
            catch (ArgumentException e)
            {
                // A joint the simulation refuses stays unbuilt; the rest of the scene steps on.
                Debug.LogException(e, _joints[i]);
                _joints[i].enabled = false;
            }
        }
    }

    /// <summary>Brings every body and static collider to its transform's pose, as a step does first.</summary>
    public void SyncTransforms()
    {
        SyncStructure();
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody b = _bodies[i];
            // Equal versions mean nobody moved the transform since the last sync, so the simulated
            // pose is left alone.
            if (b.transform.version != b.syncedVersion) b.PlaceBodyAtTransform();
        }
        FollowMovedColliders();
    }

    public void ColliderEnabled(Collider c)
    {
        MarkChanged(c);
        if (c is not MeshCollider) _triggers.Add(c);
    }

    public void ColliderDisabled(Collider c)
    {
        RemoveFromSimulation(c);
        c.body = null;
        _triggers.Remove(c);
    }

    public void ColliderChanged(Collider c)
    {
        // A disabled collider needs no mark here, because ColliderEnabled queues it when it comes
        // back.
        if (c.isActiveAndEnabled) MarkChanged(c);
    }

    public void BodyEnabled(Rigidbody b)
    {
        JRigidBody created = _world.CreateRigidBody();
        b.ConfigureNewBody(created);
        b.PlaceBodyAtTransform();
        created.BeginCollide += _collisions.onBeginCollide;
        created.EndCollide += _collisions.onEndCollide;
        b.depth = DepthOf(b.transform);
        // Walks back past deeper bodies and stops at an equal depth: with depths 0, 1, 1, 3 a new
        // body of depth 1 lands at index 3, before the 3.
        int at = _bodies.Count;
        while (at > 0 && _bodies[at - 1].depth > b.depth) at--;
        _bodies.Insert(at, b);
        // Enabled colliders below may so far have stood alone or belonged to a body higher up, so
        // they are queued to have their owner worked out again.
        ObjectQuery.CollectInChildren(b.transform, includeInactive: false, _enabledColliders);
        for (int i = 0; i < _enabledColliders.Count; i++) MarkChanged(_enabledColliders[i]);
        _enabledColliders.Clear();
        MarkChanged(b);
    }

    public void BodyDisabled(Rigidbody b)
    {
        JRigidBody? body = b.jitterBody;
        if (body is null) return;
        b.DropShownPose();
        for (int i = b.colliders.Count - 1; i >= 0; i--)
        {
            Collider c = b.colliders[i];
            c.body = null;
            c.inSimulation = false;
            ForgetShapes(c);
            _collisions.Forget(c);
            // The collider outlives its body; queuing it lets the next SyncStructure rebuild it
            // without this one.
            MarkChanged(c);
        }
        b.colliders.Clear();
        // Joints let go while the body still exists in the world, before ReleaseBody and Remove
        // below.
        for (int i = 0; i < _joints.Count; i++) _joints[i].BodyLeaving(b);
        body.BeginCollide -= _collisions.onBeginCollide;
        body.EndCollide -= _collisions.onEndCollide;
        _bodies.Remove(b);
        // Without this, the next SyncStructure would rebuild shapes for a body that has left.
        _changedBodies.Remove(b);
        b.ReleaseBody();
        _world.Remove(body);
    }

    /// <summary>The body's mass or centre of mass changed; its colliders did not, so its shapes are kept and shifted.</summary>
    public void BodyMassChanged(Rigidbody b) => MarkChanged(b, reshape: false);

    public void JointEnabled(Joint j)
    {
        if (!_joints.Contains(j)) _joints.Add(j);
    }

    public void JointDisabled(Joint j) => _joints.Remove(j);

    /// <summary>The nearest enabled rigid body at or above a transform.</summary>
    internal static Rigidbody? BodyAbove(Transform t)
    {
        for (Transform? at = t; at is not null; at = at.parent)
        {
            Rigidbody? b = at.gameObject.GetComponent<Rigidbody>();
            // A component without a simulated body is passed over and the search goes on to the
            // parents.
            if (b is not null && b.jitterBody is not null) return b;
        }
        return null;
    }

    private void MarkChanged(Collider c)
    {
        c.volumeStale = true;
        if (!_changedColliders.Contains(c)) _changedColliders.Add(c);
    }

    private void MarkChanged(Rigidbody b, bool reshape = true)
    {
        // Or-ing keeps an earlier request for new shapes: a mass-only mark after a full one leaves
        // the flag true.
        b.shapesStale |= reshape;
        if (!_changedBodies.Contains(b)) _changedBodies.Add(b);
    }

    private static int DepthOf(Transform t)
    {
        int depth = 0;
        for (Transform? p = t.parent; p is not null; p = p.parent) depth++;
        return depth;
    }
}
