/*
 * Answers ray, sphere-sweep and overlap questions from the simulation's dynamic tree. Each query
 * calls Prepare, which applies queued structure changes, then fills in the shared Filters object
 * and hands its cached delegates to the tree. Because the mask and buffers live in that one
 * object, queries must run one after another. Prepare does not compare transform versions, so a
 * caller who has just moved transforms calls SyncTransforms first. With no current world, queries
 * find nothing.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Haulier.Platform;

/// <summary>
/// The physics scene's settings and queries. Casts and overlaps see solid colliders only, never
/// triggers; each takes a layer mask (all layers by default) and a maximum distance.
/// </summary>
public static class Physics
{
    /// <summary>
    /// All 32 bits set, so every layer from 0 to 31 passes.
    /// </summary>
    public const int DefaultRaycastLayers = ~0;
    public const int AllLayers = ~0;

    private static readonly QueryFilters Filters = new();

    public static Vector3 gravity
    {
        // Without a world the getter reports the default, and the setter below has nowhere to
        // store a value, so it does nothing.
        get => World?.world.Gravity.ToV() ?? new Vector3(0f, -9.81f, 0f);
        set
        {
            if (World is not null) World.world.Gravity = value.ToJ();
        }
    }

    private static PhysicsWorld? World => PhysicsWorld.current;

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        World?.layers.SetIgnored(layer1, layer2, ignore);
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        // The range check comes first, so a bad layer throws even when no world exists.
        CheckLayer(layer1);
        CheckLayer(layer2);
        return World is not null && !World.layers.Collides(layer1, layer2);
    }

    /// <summary>Moves every body and static collider to its transform's pose now, instead of at the next step.</summary>
    public static void SyncTransforms() => World?.SyncTransforms();

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => Raycast(origin, direction, out _, maxDistance, layerMask);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask);

    /// <summary>The nearest solid collider along the ray within maxDistance, on a layer in the mask.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => Cast(origin, direction, out hitInfo, maxDistance, layerMask, null);

    /// <summary>
    /// Shared by Raycast and Linecast; post can reject single hits after the shape test, and null
    /// accepts them all.
    /// </summary>
    private static bool Cast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance, int layerMask, DynamicTree.RayCastFilterPost? post)
    {
        hitInfo = default;
        PhysicsWorld? physics = Prepare();
        Vector3 unit = direction.normalized;
        // A zero direction normalizes to zero and has no ray. Writing the distance test as a
        // negated comparison also turns NaN away.
        if (physics is null || unit.sqrMagnitude == 0f || !(maxDistance > 0f)) return false;
        Filters.layerMask = layerMask;
        bool found = physics.world.DynamicTree.RayCast(origin.ToJ(), unit.ToJ(), maxDistance, Filters.rayPre, post,
            out IDynamicTreeProxy? proxy, out JVector normal, out float lambda);
        Collider? collider = MeshTriangleShape.ColliderOf(proxy);
        if (!found || collider is null) return false;
        // The direction has length one, so lambda is already a distance: direction (0, 0, 5)
        // becomes (0, 0, 1), and a hit with lambda 3 lies at origin + (0, 0, 3).
        hitInfo = new RaycastHit { point = origin + unit * lambda, normal = normal.ToV().normalized, distance = lambda, collider = collider };
        return true;
    }

    /// <summary>Whether a solid collider lies on the segment from start to end; one the start lies inside does not count.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers) => Linecast(start, end, out _, layerMask);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers)
    {
        Vector3 line = end - start;
        float length = line.magnitude;
        // Start and end coincide, and the division by length further down would give NaN.
        if (length <= 0f)
        {
            hitInfo = default;
            return false;
        }
        // The segment's length is the maximum distance, so nothing beyond end is met; rayOutside
        // drops shapes that contain start.
        return Cast(start, line / length, out hitInfo, length, layerMask, Filters.rayOutside);
    }

    /// <summary>
    /// Sweeps a sphere along the ray; colliders the sphere already touches at the start are passed
    /// over, so a cast from inside a body finds what lies beyond it.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hitInfo = default;
        PhysicsWorld? physics = Prepare();
        Vector3 unit = direction.normalized;
        if (physics is null || unit.sqrMagnitude == 0f || !(maxDistance > 0f) || !(radius > 0f)) return false;
        Filters.layerMask = layerMask;
        Filters.sweepRadius = radius;
        Filters.sweepOrigin = origin;
        JVector position = origin.ToJ();
        JVector sweep = unit.ToJ();
        // Gives the sweep a finite limit: infinity becomes 1e7 units, and finite distances pass
        // unchanged.
        float limit = float.IsPositiveInfinity(maxDistance) ? 1e7f : maxDistance;
        bool found = physics.world.DynamicTree.SweepCastSphere(radius, in position, in sweep, limit, Filters.sweepPre, Filters.sweepPost,
            out IDynamicTreeProxy? proxy, out JVector _, out JVector pointB, out JVector normal, out float lambda);
        Collider? collider = MeshTriangleShape.ColliderOf(proxy);
        if (!found || collider is null) return false;
        // Distance is how far the sphere's centre travels, not how far away the contact point is:
        // radius 0.5 towards a wall 3 units ahead gives distance 2.5 and a point at 3.
        hitInfo = new RaycastHit { point = pointB.ToV(), normal = -normal.ToV().normalized, distance = lambda, collider = collider };
        return true;
    }

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => SphereCast(ray.origin, radius, ray.direction, out hitInfo, maxDistance, layerMask);

    /// <summary>The solid colliders touching a sphere, each once.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers)
    {
        var found = new List<Collider>();
        CollectOverlaps(position, radius, layerMask, found);
        return found.ToArray();
    }

    /// <summary>As <see cref="OverlapSphere"/> into a caller's array; returns how many were written.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers)
    {
        Filters.overlapResults.Clear();
        CollectOverlaps(position, radius, layerMask, Filters.overlapResults);
        // When the array is too short the surplus is dropped: 3 found with room for 2 writes 2 and
        // returns 2. Entries beyond the count keep their old contents.
        int count = Math.Min(results.Length, Filters.overlapResults.Count);
        for (int i = 0; i < count; i++) results[i] = Filters.overlapResults[i];
        return count;
    }

    /// <summary>
    /// Works in two stages: the tree lists shapes whose boxes meet the sphere's box, then an exact
    /// shape test decides which colliders are added to the list.
    /// </summary>
    private static void CollectOverlaps(Vector3 position, float radius, int layerMask, List<Collider> into)
    {
        PhysicsWorld? physics = Prepare();
        // Radius zero is allowed and tests a single point; negative and NaN radii find nothing.
        if (physics is null || !(radius >= 0f)) return;
        List<IDynamicTreeProxy> candidates = Filters.candidates;
        candidates.Clear();
        // The cube around the sphere: centre (1, 0, 0) with radius 2 gives (-1, -2, -2) to (3, 2,
        // 2). Its corners lie outside the sphere, hence the exact test later.
        var box = new JBoundingBox((position - Vector3.one * radius).ToJ(), (position + Vector3.one * radius).ToJ());
        physics.world.DynamicTree.Query(candidates, in box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        JVector centre = position.ToJ();
        JQuaternion none = JQuaternion.Identity;
        for (int i = 0; i < candidates.Count; i++)
        {
            Collider? c = MeshTriangleShape.ColliderOf(candidates[i]);
            // Several shapes can lead to one collider, and Contains keeps it from being listed
            // twice. The mask holds one bit per layer: mask 5 admits layers 0 and 2. These cheap
            // checks come before the costly shape test.
            if (c is null || (layerMask & (1 << c.gameObject.layer)) == 0 || into.Contains(c)) continue;
            // The cast relies on every proxy that has a collider being a rigid body shape; any
            // other kind would throw here.
            var shape = (Jitter2.Collision.Shapes.RigidBodyShape)candidates[i];
            if (ShapeTouchesSphere(shape, ref sphere, ref none, ref centre)) into.Add(c);
        }
    }

    private static bool ShapeTouchesSphere(Jitter2.Collision.Shapes.RigidBodyShape shape, ref SupportPrimitives.Sphere sphere, ref JQuaternion none, ref JVector centre)
    {
        Jitter2.Dynamics.RigidBody body = shape.RigidBody;
        JQuaternion bodyRotation = body.Orientation;
        JVector bodyPosition = body.Position;
        // The shape is placed by its body's pose. The sphere takes the identity rotation, since
        // turning it changes nothing.
        return NarrowPhase.Overlap(in shape, in sphere, in bodyRotation, in none, in bodyPosition, in centre);
    }

    private static PhysicsWorld? Prepare()
    {
        PhysicsWorld? physics = World;
        // Lets a collider enabled or changed since the last step be found already now.
        physics?.SyncStructure();
        return physics;
    }

    private static void CheckLayer(int layer)
    {
        // Masks are 32-bit, and C# wraps shift counts: 1 << 32 equals 1, so layer 32 would pass as
        // layer 0.
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), "Layers are 0..31.");
    }

    /// <summary>Cached filter delegates and buffers, so queries allocate nothing per call.</summary>
    private sealed class QueryFilters
    {
        public readonly DynamicTree.RayCastFilterPre rayPre;
        public readonly DynamicTree.RayCastFilterPost rayOutside;
        public readonly DynamicTree.SweepCastFilterPre sweepPre;
        public readonly DynamicTree.SweepCastFilterPost sweepPost;
        public readonly List<IDynamicTreeProxy> candidates = new();
        public readonly List<Collider> overlapResults = new();
        /// <summary>
        /// The cached delegates read the mask from here rather than capturing it, so a ray or sweep
        /// must set it before calling the tree.
        /// </summary>
        public int layerMask;
        public float sweepRadius;
        public Vector3 sweepOrigin;

        public QueryFilters()
        {
            // Binding the methods once avoids a new delegate object for each query.
            rayPre = AcceptsProxy;
            rayOutside = StartsOutside;
            sweepPre = AcceptsProxy;
            sweepPost = AcceptsSweepHit;
        }

        /// <summary>
        /// Runs before the shape is tested, so a collider on a masked-out layer cannot hide one
        /// behind it.
        /// </summary>
        private bool AcceptsProxy(IDynamicTreeProxy proxy)
        {
            Collider? c = MeshTriangleShape.ColliderOf(proxy);
            return c is not null && (layerMask & (1 << c.gameObject.layer)) != 0;
        }

        // A ray that starts inside a shape meets it at once.
        private static bool StartsOutside(DynamicTree.RayCastResult result) => result.Lambda > 0f;

        /// <summary>
        /// Lambda is zero when the sphere touches the shape at the start; rejecting that hit lets
        /// the sweep go on to what lies beyond.
        /// </summary>
        private bool AcceptsSweepHit(DynamicTree.SweepCastResult result) => result.Lambda > 0f;
    }
}
