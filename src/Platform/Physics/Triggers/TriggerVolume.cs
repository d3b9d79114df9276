/*
 * Holds a world-space snapshot of a collider for the trigger pass and tests two of them for
 * overlap. TriggerPass calls From again only for a collider that moved or went stale, and files
 * the resulting box in its grid. For each candidate pair it asks BoxesTouch first, as Overlap
 * costs more.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Haulier.Platform.Triggers;

/// <summary>A primitive collider as it stands in the world, with its world-aligned box, for the overlap pass.</summary>
internal struct TriggerVolume
{
    public ShapeKind kind;
    public Vector3 position;
    public Quaternion rotation;
    public Vector3 halfExtents;
    public float radius;
    public float halfLength;
    public Vector3 min;
    public Vector3 max;

    public static TriggerVolume From(Collider c)
    {
        c.TryGetShape(out ColliderShape g);
        Transform t = c.transform;
        Quaternion r = t.rotation;
        // The shape's centre already carries the object's scale, so only rotation and translation
        // are applied here.
        var v = new TriggerVolume
        {
            kind = g.kind,
            position = t.position + r * g.center,
            rotation = r * g.AxisRotation(),
            halfExtents = g.halfExtents,
            radius = g.radius,
            halfLength = g.halfLength,
        };
        // Any other kind counts as a capsule along its own Y axis, here and in both switches
        // below, so a new kind needs an arm in all three. Half length 1 and radius 0.5 reach 1.5
        // along the axis.
        Vector3 reach = v.kind switch
        {
            ShapeKind.Box => BoxReach(v.rotation, v.halfExtents),
            ShapeKind.Sphere => Vector3.one * v.radius,
            _ => Collider.Abs(v.rotation * Vector3.up) * v.halfLength + Vector3.one * v.radius,
        };
        v.min = v.position - reach;
        v.max = v.position + reach;
        return v;
    }

    /// <summary>
    /// Bounds are inclusive: boxes that share just a face still go on to the exact test.
    /// </summary>
    public readonly bool BoxesTouch(in TriggerVolume other)
        => min.x <= other.max.x && max.x >= other.min.x && min.y <= other.max.y && max.y >= other.min.y
           && min.z <= other.max.z && max.z >= other.min.z;

    /// <summary>Exact overlap: spheres directly, every other pairing through the support-map test.</summary>
    public static bool Overlap(in TriggerVolume a, in TriggerVolume b)
    {
        if (a.kind == ShapeKind.Sphere && b.kind == ShapeKind.Sphere)
        {
            float reach = a.radius + b.radius;
            return (a.position - b.position).sqrMagnitude <= reach * reach;
        }
        return a.kind switch
        {
            ShapeKind.Box => Against(SupportPrimitives.CreateBox(a.halfExtents.ToJ()), a, b),
            ShapeKind.Sphere => Against(SupportPrimitives.CreateSphere(a.radius), a, b),
            _ => Against(SupportPrimitives.CreateCapsule(a.radius, a.halfLength), a, b),
        };
    }

    /// <summary>
    /// Settles the second shape's type once Overlap has settled the first, so Test gets two
    /// concrete structs without boxing.
    /// </summary>
    private static bool Against<TA>(TA supportA, in TriggerVolume a, in TriggerVolume b) where TA : struct, ISupportMappable
        => b.kind switch
        {
            ShapeKind.Box => Test(supportA, SupportPrimitives.CreateBox(b.halfExtents.ToJ()), a, b),
            ShapeKind.Sphere => Test(supportA, SupportPrimitives.CreateSphere(b.radius), a, b),
            _ => Test(supportA, SupportPrimitives.CreateCapsule(b.radius, b.halfLength), a, b),
        };

    private static bool Test<TA, TB>(TA supportA, TB supportB, in TriggerVolume a, in TriggerVolume b)
        where TA : struct, ISupportMappable where TB : struct, ISupportMappable
    {
        JQuaternion ra = a.rotation.ToJ();
        JQuaternion rb = b.rotation.ToJ();
        JVector pa = a.position.ToJ();
        JVector pb = b.position.ToJ();
        return NarrowPhase.Overlap(in supportA, in supportB, in ra, in rb, in pa, in pb);
    }

    /// <summary>
    /// Sums the absolute world reach of the three rotated half-edges: a unit half-extent cube
    /// turned 45° about Y reaches about 1.41 on X and Z, and 1 on Y.
    /// </summary>
    private static Vector3 BoxReach(Quaternion r, Vector3 h)
        => Collider.Abs(r * new Vector3(h.x, 0f, 0f)) + Collider.Abs(r * new Vector3(0f, h.y, 0f)) + Collider.Abs(r * new Vector3(0f, 0f, h.z));
}
