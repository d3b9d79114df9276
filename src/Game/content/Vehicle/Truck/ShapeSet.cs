using Haulier.Game.Truck;
using Haulier.Platform;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>The materials a truck part can be drawn with.</summary>
internal enum Surface
{
    Body,
    Parts,
    Glass,
    Lamps,
    Wheel,
    Cab,
    Dash,
}

/// <summary>
/// Collects flat-shaded faces in truck space (the template's root at the origin, +z forward, the ground
/// at <see cref="Ground"/>), each surface in its own mesh, and hangs them under a part as renderers.
/// Every face carries its colour; body faces also say whether they take the paint. UVs are projected
/// from truck space so a skin picture wraps every model the same way: the left side on the picture's
/// left half, the right side on its right half, height upwards; dirt reads the height from them too.
/// </summary>
internal sealed class ShapeSet
{
    public const float Ground = -0.91f;
    private const float Front = 5.2f;
    private const float Length = 10.4f;
    private const float Height = 4.3f;
    private const float HalfWidth = 1.3f;

    private readonly Dictionary<Surface, Faces> _faces = new();

    private sealed class Faces
    {
        public readonly List<Vector3> positions = new();
        public readonly List<Vector3> normals = new();
        public readonly List<Vector2> uvs = new();
        public readonly List<Color32> colors = new();
        public readonly List<int> indices = new();
    }

    public bool isEmpty => _faces.Count == 0;

    /// <summary>A vertex colour: painted surfaces take the body paint over it, bare ones show it as it is.</summary>
    public static Color32 Tone(Color c, bool painted) => new(Byte(c.r), Byte(c.g), Byte(c.b), painted ? (byte)255 : (byte)0);

    /// <summary>A bare colour that shines like polished metal.</summary>
    public static Color32 Metal(Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), 128);

    /// <summary>A lens colour that also names its lamp.</summary>
    public static Color32 Lens(Color c, TruckShaders.Lamp lamp) => new(Byte(c.r), Byte(c.g), Byte(c.b), (byte)((int)lamp * 255 / 8 + 1));

    public void Box(Surface s, Color32 c, Vector3 centre, Vector3 size)
    {
        Vector3 h = size * 0.5f;
        Loft(s, c, new[]
        {
            new Ring(centre.y - h.y, Plan.Rect(centre.x, centre.z, h.x, h.z)),
            new Ring(centre.y + h.y, Plan.Rect(centre.x, centre.z, h.x, h.z)),
        });
    }

    /// <summary>A box turned by <paramref name="rotation"/> about its centre, for parts square to a tilted face.</summary>
    public void Box(Surface s, Color32 c, Vector3 centre, Vector3 size, Quaternion rotation)
    {
        Vector3 x = rotation * new Vector3(size.x * 0.5f, 0f, 0f);
        Vector3 y = rotation * new Vector3(0f, size.y * 0.5f, 0f);
        Vector3 z = rotation * new Vector3(0f, 0f, size.z * 0.5f);
        Vector3 P(float i, float j, float k) => centre + x * i + y * j + z * k;
        Quad(s, c, P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), centre);
        Quad(s, c, P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), centre);
        Quad(s, c, P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), P(-1, -1, 1), centre);
        Quad(s, c, P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), centre);
        Quad(s, c, P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), centre);
        Quad(s, c, P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), centre);
    }

    /// <summary>A solid through horizontal sections of equal point count, bottom to top, capped at both ends.</summary>
    public void Loft(Surface s, Color32 c, IReadOnlyList<Ring> rings)
    {
        Vector3 centre = Vector3.zero;
        int count = 0;
        foreach (Ring r in rings)
            foreach (Vector2 p in r.plan)
            {
                centre += new Vector3(p.x, r.y, p.y);
                count++;
            }
        centre /= count;
        for (int k = 0; k + 1 < rings.Count; k++)
        {
            Ring lo = rings[k], hi = rings[k + 1];
            int n = lo.plan.Length;
            for (int i = 0; i < n; i++)
            {
                int j = (i + 1) % n;
                Quad(s, c, At(lo, i), At(lo, j), At(hi, j), At(hi, i), centre);
            }
        }
        Cap(s, c, rings[0], centre);
        Cap(s, c, rings[^1], centre);
    }

    /// <summary>A solid through vertical sections across the truck (x), for profiles seen from the side.</summary>
    public void Extrude(Surface s, Color32 c, float xLeft, float xRight, IReadOnlyList<Vector2> profileZY)
    {
        var left = new Vector3[profileZY.Count];
        var right = new Vector3[profileZY.Count];
        Vector3 centre = Vector3.zero;
        for (int i = 0; i < profileZY.Count; i++)
        {
            left[i] = new Vector3(xLeft, profileZY[i].y, profileZY[i].x);
            right[i] = new Vector3(xRight, profileZY[i].y, profileZY[i].x);
            centre += (left[i] + right[i]) * 0.5f;
        }
        centre /= profileZY.Count;
        for (int i = 0; i < left.Length; i++)
        {
            int j = (i + 1) % left.Length;
            Quad(s, c, left[i], left[j], right[j], right[i], centre);
        }
        Polygon(s, c, left, centre);
        Polygon(s, c, right, centre);
    }

    /// <summary>A faceted cylinder between two end centres, capped.</summary>
    public void Cylinder(Surface s, Color32 c, Vector3 from, Vector3 to, float radius, int segments = 10)
    {
        Vector3 axis = (to - from).normalized;
        Vector3 side = Mathf.Abs(axis.y) < 0.9f ? Vector3.Cross(axis, Vector3.up).normalized : Vector3.right;
        Vector3 up = Vector3.Cross(side, axis);
        var a = new Vector3[segments];
        var b = new Vector3[segments];
        for (int i = 0; i < segments; i++)
        {
            float angle = Mathf.PI * 2f * (i + 0.5f) / segments;
            Vector3 offset = (side * Mathf.Cos(angle) + up * Mathf.Sin(angle)) * radius;
            a[i] = from + offset;
            b[i] = to + offset;
        }
        Vector3 centre = (from + to) * 0.5f;
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % segments;
            Quad(s, c, a[i], a[j], b[j], b[i], centre);
        }
        Polygon(s, c, a, centre);
        Polygon(s, c, b, centre);
    }

    /// <summary>A single face, wound so that it faces <paramref name="outward"/>.</summary>
    public void Panel(Surface s, Color32 c, Vector3 a, Vector3 b, Vector3 d, Vector3 e, Vector3 outward)
        => Quad(s, c, a, b, d, e, (a + b + d + e) * 0.25f - outward);

    /// <summary>
    /// Hangs each surface's mesh under <paramref name="parent"/>: on the part itself when it has one
    /// surface. The part sits at the parent's origin, or at <paramref name="origin"/> in truck space.
    /// </summary>
    public Transform Emit(Transform parent, string name, TruckLook look, Vector3? origin = null)
    {
        var part = new GameObject(name);
        part.transform.SetParent(parent, false);
        part.layer = parent.gameObject.layer;
        if (origin is Vector3 at) part.transform.position = at;
        if (_faces.Count == 1)
        {
            foreach (KeyValuePair<Surface, Faces> only in _faces) Attach(part, only.Key, only.Value, look, name);
            return part.transform;
        }
        foreach (KeyValuePair<Surface, Faces> pair in _faces)
        {
            var child = new GameObject(pair.Key.ToString()) { layer = part.layer };
            child.transform.SetParent(part.transform, false);
            Attach(child, pair.Key, pair.Value, look, name);
        }
        return part.transform;
    }

    private void Attach(GameObject go, Surface surface, Faces f, TruckLook look, string meshName)
    {
        Transform t = go.transform;
        var positions = new Vector3[f.positions.Count];
        var normals = new Vector3[f.normals.Count];
        for (int i = 0; i < positions.Length; i++)
        {
            positions[i] = t.InverseTransformPoint(f.positions[i]);
            normals[i] = t.InverseTransformDirection(f.normals[i]).normalized;
        }
        var mesh = new Mesh { name = meshName };
        mesh.vertices = positions;
        mesh.normals = normals;
        mesh.uv = f.uvs.ToArray();
        mesh.colors32 = f.colors.ToArray();
        mesh.triangles = f.indices.ToArray();
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = look.For(surface);
        // The truck's shadow comes from its low-detail twins and shadow casters.
        renderer.shadowCastingMode = ShadowCastingMode.Off;
    }

    private static Vector3 At(Ring r, int i) => new(r.plan[i].x, r.y, r.plan[i].y);

    private void Cap(Surface s, Color32 c, Ring ring, Vector3 centre)
    {
        var points = new Vector3[ring.plan.Length];
        for (int i = 0; i < points.Length; i++) points[i] = At(ring, i);
        Polygon(s, c, points, centre);
    }

    // Convex polygons only: a fan from the first corner.
    private void Polygon(Surface s, Color32 c, Vector3[] points, Vector3 inside)
    {
        for (int i = 1; i + 1 < points.Length; i++) Triangle(s, c, points[0], points[i], points[i + 1], inside);
    }

    private void Quad(Surface s, Color32 c, Vector3 a, Vector3 b, Vector3 d, Vector3 e, Vector3 inside)
    {
        Vector3 n = Vector3.Cross(b - a, d - a);
        if (n.sqrMagnitude < 1e-12f) n = Vector3.Cross(d - a, e - a);
        if (n.sqrMagnitude < 1e-12f) return;
        // Wound so the face's front looks away from the inside point.
        if (Vector3.Dot(n, (a + b + d + e) * 0.25f - inside) < 0f) Face(s, c, -n, a, e, d, b);
        else Face(s, c, n, a, b, d, e);
    }

    private void Triangle(Surface s, Color32 c, Vector3 a, Vector3 b, Vector3 d, Vector3 inside)
    {
        Vector3 n = Vector3.Cross(b - a, d - a);
        if (n.sqrMagnitude < 1e-12f) return;
        if (Vector3.Dot(n, (a + b + d) / 3f - inside) < 0f) Face(s, c, -n, a, d, b);
        else Face(s, c, n, a, b, d);
    }

    // A fan of triangles over three or four corners, all with the face's own normal.
    private void Face(Surface s, Color32 c, Vector3 n, params Vector3[] corners)
    {
        Faces f = FacesOf(s);
        int start = f.positions.Count;
        foreach (Vector3 corner in corners) Add(f, corner, n, c);
        for (int i = 1; i + 1 < corners.Length; i++)
        {
            f.indices.Add(start);
            f.indices.Add(start + i);
            f.indices.Add(start + i + 1);
        }
    }

    private Faces FacesOf(Surface s)
    {
        if (!_faces.TryGetValue(s, out Faces? f)) _faces[s] = f = new Faces();
        return f;
    }

    private static void Add(Faces f, Vector3 p, Vector3 n, Color32 c)
    {
        Vector3 unit = n.normalized;
        f.positions.Add(p);
        f.normals.Add(unit);
        f.colors.Add(c);
        f.uvs.Add(Projected(p, unit));
    }

    private static Vector2 Projected(Vector3 p, Vector3 n)
    {
        float along = Mathf.Clamp01((Front - p.z) / Length);
        float up = Mathf.Clamp01((p.y - Ground) / Height);
        if (Mathf.Abs(n.x) >= Mathf.Abs(n.z) && Mathf.Abs(n.x) >= Mathf.Abs(n.y))
            return new Vector2((n.x < 0f ? 0f : 0.5f) + 0.5f * (n.x < 0f ? along : 1f - along), up);
        float across = Mathf.Clamp01((p.x + HalfWidth) / (2f * HalfWidth));
        return Mathf.Abs(n.y) > Mathf.Abs(n.z) ? new Vector2(across * 0.5f + 0.25f, Mathf.Max(up, 0.9f)) : new Vector2(across * 0.5f + 0.25f, up);
    }

    private static byte Byte(float v) => (byte)Mathf.Clamp(Mathf.RoundToInt(v * 255f), 0, 255);
}

/// <summary>A horizontal section of a lofted solid: its height and its outline seen from above (x, z).</summary>
internal readonly record struct Ring(float y, Vector2[] plan);

/// <summary>Outlines seen from above, as (x, z) points.</summary>
internal static class Plan
{
    public static Vector2[] Rect(float cx, float cz, float hx, float hz) =>
    [
        new(cx - hx, cz - hz), new(cx + hx, cz - hz), new(cx + hx, cz + hz), new(cx - hx, cz + hz),
    ];

    /// <summary>A rectangle with its four vertical edges cut off at 45°; cut 0 gives the plain rectangle's corners twice.</summary>
    public static Vector2[] Chamfered(float halfWidth, float back, float front, float frontCut, float backCut = 0.05f) =>
    [
        new(-halfWidth + backCut, back), new(halfWidth - backCut, back), new(halfWidth, back + backCut), new(halfWidth, front - frontCut),
        new(halfWidth - frontCut, front), new(-halfWidth + frontCut, front), new(-halfWidth, front - frontCut), new(-halfWidth, back + backCut),
    ];
}
