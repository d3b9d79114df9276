/*
 * Lets particles hit box and sphere colliders near the emitter. GatherColliders fills a small list
 * with one physics query, and Collide then tests a particle against that list through Inside,
 * which finds the nearest way out. GatherColliders has to run first, since Collide reads only the
 * list and matrices it left behind.
 */
namespace Haulier.Platform;

public sealed partial class ParticleSystem
{
    /// <summary>
    /// The limit applies to the query, before other shapes are dropped: 16 hits of which 5 are mesh
    /// colliders leave 11 to test.
    /// </summary>
    private const int MaxColliders = 16;

    // The colliders near the emitter this frame, with the matrices that take a world point into each one's space.
    [NonSerialized] private readonly Collider[] _found = new Collider[MaxColliders];
    [NonSerialized] private readonly Collider[] _colliders = new Collider[MaxColliders];
    [NonSerialized] private readonly Matrix4x4[] _toCollider = new Matrix4x4[MaxColliders];
    [NonSerialized] private int _colliderCount;

    /// <summary>Colliders met this frame; for tests.</summary>
    internal int collidersMet => _colliderCount;

    /// <summary>One overlap query a frame finds the boxes and spheres the particles may meet.</summary>
    private bool GatherColliders()
    {
        int found = Physics.OverlapSphereNonAlloc(transform.position, collision.reach, _found, collision.collidesWith);
        _colliderCount = 0;
        for (int i = 0; i < found; i++)
        {
            Collider c = _found[i];
            // Clears the scratch slot so it does not hold on to a collider that may be destroyed
            // later.
            _found[i] = null!;
            if (c is not BoxCollider && c is not SphereCollider) continue;
            _colliders[_colliderCount] = c;
            // Kept colliders are packed to the front, with the matrix at the same index. Entries
            // past the count are leftovers and are not read.
            _toCollider[_colliderCount++] = c.transform.worldToLocalMatrix;
        }
        return _colliderCount > 0;
    }

    /// <summary>True when the particle touched a collider and dies; a bouncing one is moved back out instead.</summary>
    private bool Collide(ref Particle p)
    {
        Vector3 world = main.worldSpace ? p.position : transform.TransformPoint(p.position);
        // The first collider that contains the particle settles the matter; later ones are not
        // tried in this call.
        for (int k = 0; k < _colliderCount; k++)
        {
            if (!Inside(k, world, out Vector3 surface, out Vector3 normal)) continue;
            if (collision.bounce <= 0f) return true;
            Vector3 velocity = main.worldSpace ? p.velocity : transform.TransformDirection(p.velocity);
            float into = Vector3.Dot(velocity, normal);
            // Reverses the speed into the surface, scaled by bounce, and keeps the sliding part.
            // Velocity (3, -4, 0) on a floor with bounce 0.5 has into -4, so 6 is added upwards,
            // giving (3, 2, 0). A particle already moving out keeps its velocity but is still put
            // on the surface.
            if (into < 0f) velocity -= normal * (into * (1f + collision.bounce));
            p.position = main.worldSpace ? surface : transform.InverseTransformPoint(surface);
            p.velocity = main.worldSpace ? velocity : transform.InverseTransformDirection(velocity);
            return false;
        }
        return false;
    }

    private bool Inside(int k, Vector3 world, out Vector3 surface, out Vector3 normal)
    {
        Collider c = _colliders[k];
        Matrix4x4 toLocal = _toCollider[k];
        Vector3 local = toLocal.MultiplyPoint3x4(world);
        surface = world;
        normal = Vector3.up;
        if (c is BoxCollider box)
        {
            Vector3 d = local - box.center, half = box.size * 0.5f;
            // Depth below the faces on the three axes. With half size (1, 1, 2) and d (0.9, 0.2,
            // 0) the gaps are 0.1, 0.8 and 2, so the way out is +x, to (1, 0.2, 0).
            Vector3 gap = new(MathF.Abs(half.x) - MathF.Abs(d.x), MathF.Abs(half.y) - MathF.Abs(d.y), MathF.Abs(half.z) - MathF.Abs(d.z));
            if (gap.x < 0f || gap.y < 0f || gap.z < 0f) return false;
            // Out through the nearest face.
            Vector3 axis = gap.x <= gap.y && gap.x <= gap.z ? new Vector3(MathF.Sign(d.x) >= 0f ? 1f : -1f, 0f, 0f)
                : gap.y <= gap.z ? new Vector3(0f, d.y >= 0f ? 1f : -1f, 0f)
                : new Vector3(0f, 0f, d.z >= 0f ? 1f : -1f);
            Vector3 onFace = d + Vector3.Scale(axis, new Vector3(gap.x, gap.y, gap.z));
            Transform t = c.transform;
            surface = t.TransformPoint(onFace + box.center);
            normal = t.TransformDirection(axis).normalized;
            return true;
        }
        // The cast holds because GatherColliders keeps nothing but boxes and spheres.
        var sphere = (SphereCollider)c;
        Vector3 centre = c.transform.TransformPoint(sphere.center);
        Vector3 scale = c.transform.lossyScale;
        // The sphere stays round under uneven scale by taking the largest axis: radius 0.5 at
        // scale (1, -3, 2) becomes 1.5.
        float radius = sphere.radius * MathF.Max(MathF.Abs(scale.x), MathF.Max(MathF.Abs(scale.y), MathF.Abs(scale.z)));
        Vector3 off = world - centre;
        if (off.sqrMagnitude > radius * radius) return false;
        // At the very centre there is no direction to leave by, so up is used.
        normal = off.sqrMagnitude > 1e-8f ? off.normalized : Vector3.up;
        surface = centre + normal * radius;
        return true;
    }
}
