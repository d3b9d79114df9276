namespace Haulier.Platform;

/// <summary>
/// Procedural low-poly meshes. Faces share no vertices, so every face keeps its own normal and
/// reads flat-shaded. Sizes are in metres, centred on the origin unless said otherwise.
/// </summary>
public static class MeshBuilder
{
    /// <summary>A box of the given size.</summary>
    public static Mesh Box(Vector3 size)
    {
        var parts = new MeshParts();
        Vector3 h = size * 0.5f;
        // Corners listed clockwise as seen from outside each face.
        parts.AddQuad(new(-h.x, h.y, -h.z), new(h.x, h.y, -h.z), new(h.x, -h.y, -h.z), new(-h.x, -h.y, -h.z));
        parts.AddQuad(new(h.x, h.y, h.z), new(-h.x, h.y, h.z), new(-h.x, -h.y, h.z), new(h.x, -h.y, h.z));
        parts.AddQuad(new(-h.x, h.y, h.z), new(-h.x, h.y, -h.z), new(-h.x, -h.y, -h.z), new(-h.x, -h.y, h.z));
        parts.AddQuad(new(h.x, h.y, -h.z), new(h.x, h.y, h.z), new(h.x, -h.y, h.z), new(h.x, -h.y, -h.z));
        parts.AddQuad(new(-h.x, h.y, h.z), new(h.x, h.y, h.z), new(h.x, h.y, -h.z), new(-h.x, h.y, -h.z));
        parts.AddQuad(new(-h.x, -h.y, -h.z), new(h.x, -h.y, -h.z), new(h.x, -h.y, h.z), new(-h.x, -h.y, h.z));
        return parts.ToMesh("Box");
    }

    /// <summary>An upright cylinder (axis along Y) with flat facets and caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 12)
    {
        segments = Math.Max(3, segments);
        var parts = new MeshParts();
        float top = height * 0.5f, bottom = -height * 0.5f;
        for (int i = 0; i < segments; i++)
        {
            Vector3 a = Ring(radius, i, segments), b = Ring(radius, i + 1, segments);
            parts.AddQuad(new(a.x, top, a.z), new(b.x, top, b.z), new(b.x, bottom, b.z), new(a.x, bottom, a.z));
            parts.AddTriangle(new(0f, top, 0f), new(b.x, top, b.z), new(a.x, top, a.z));
            parts.AddTriangle(new(0f, bottom, 0f), new(a.x, bottom, a.z), new(b.x, bottom, b.z));
        }
        return parts.ToMesh("Cylinder");
    }

    /// <summary>A flat ground plane in XZ facing up, split into cells so fog and lights vary across it.</summary>
    public static Mesh Plane(float width, float depth, int subdivisions = 1)
    {
        subdivisions = Math.Max(1, subdivisions);
        var parts = new MeshParts();
        float cw = width / subdivisions, cd = depth / subdivisions;
        float x0 = -width * 0.5f, z0 = -depth * 0.5f;
        for (int ix = 0; ix < subdivisions; ix++)
            for (int iz = 0; iz < subdivisions; iz++)
            {
                float xa = x0 + ix * cw, xb = xa + cw, za = z0 + iz * cd, zb = za + cd;
                parts.AddQuad(new(xa, 0f, zb), new(xb, 0f, zb), new(xb, 0f, za), new(xa, 0f, za),
                    new((float)ix / subdivisions, (float)(iz + 1) / subdivisions), 1f / subdivisions);
            }
        return parts.ToMesh("Plane");
    }

    /// <summary>A faceted sphere (latitude-longitude grid).</summary>
    public static Mesh Sphere(float radius, int segments = 12, int rings = 8)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var parts = new MeshParts();
        for (int r = 0; r < rings; r++)
        {
            float t0 = MathF.PI * r / rings, t1 = MathF.PI * (r + 1) / rings;
            for (int s = 0; s < segments; s++)
            {
                Vector3 a = OnSphere(radius, t0, s, segments), b = OnSphere(radius, t0, s + 1, segments);
                Vector3 c = OnSphere(radius, t1, s + 1, segments), d = OnSphere(radius, t1, s, segments);
                if (r == 0) parts.AddTriangle(a, c, d);
                else if (r == rings - 1) parts.AddTriangle(a, b, c);
                else parts.AddQuad(a, b, c, d);
            }
        }
        return parts.ToMesh("Sphere");
    }

    /// <summary>A single quad in XY facing -Z, towards a camera that looks along +Z.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var parts = new MeshParts();
        float w = width * 0.5f, h = height * 0.5f;
        parts.AddQuad(new(-w, h, 0f), new(w, h, 0f), new(w, -h, 0f), new(-w, -h, 0f), new(0f, 1f), 1f);
        return parts.ToMesh("Quad");
    }

    /// <summary>
    /// A flat strip along a polyline, facing <paramref name="up"/>: <paramref name="width"/> across,
    /// shifted sideways (to the right of the travel direction) by <paramref name="offset"/>.
    /// UV v runs along the strip in metres so textures repeat evenly.
    /// </summary>
    public static Mesh Ribbon(IReadOnlyList<Vector3> points, float width, float offset, Vector3 up)
    {
        var parts = new MeshParts();
        if (points.Count < 2) return parts.ToMesh("Ribbon");
        float travelled = 0f;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            Vector3 a = points[i], b = points[i + 1];
            Vector3 sideA = RibbonSide(points, i, up), sideB = RibbonSide(points, i + 1, up);
            Vector3 la = a + sideA * (offset - width * 0.5f), ra = a + sideA * (offset + width * 0.5f);
            Vector3 lb = b + sideB * (offset - width * 0.5f), rb = b + sideB * (offset + width * 0.5f);
            float length = Vector3.Distance(a, b);
            parts.AddQuad(lb, rb, ra, la, new(0f, travelled + length), 1f, length, up);
            travelled += length;
        }
        return parts.ToMesh("Ribbon");
    }

    /// <summary>The sideways direction at a polyline point: the mitre of the two neighbouring segments.</summary>
    internal static Vector3 RibbonSide(IReadOnlyList<Vector3> points, int i, Vector3 up)
    {
        Vector3 before = i > 0 ? points[i] - points[i - 1] : points[i + 1] - points[i];
        Vector3 after = i + 1 < points.Count ? points[i + 1] - points[i] : before;
        Vector3 dir = (before.normalized + after.normalized).normalized;
        if (dir.sqrMagnitude < 1e-8f) dir = after.normalized;
        Vector3 side = Vector3.Cross(up, dir).normalized;
        // Keep the strip's width constant across a bend instead of pinching it.
        float cos = Vector3.Dot(side, Vector3.Cross(up, after.normalized).normalized);
        return cos > 0.25f ? side / cos : side;
    }

    private static Vector3 Ring(float radius, int i, int segments)
    {
        float angle = MathF.PI * 2f * i / segments;
        return new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
    }

    private static Vector3 OnSphere(float radius, float theta, int s, int segments)
    {
        float phi = MathF.PI * 2f * s / segments;
        return new Vector3(MathF.Sin(theta) * MathF.Cos(phi) * radius, MathF.Cos(theta) * radius, MathF.Sin(theta) * MathF.Sin(phi) * radius);
    }
}
