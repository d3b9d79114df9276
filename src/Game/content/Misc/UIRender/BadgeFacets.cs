using Haulier.Platform;

namespace Haulier.Game.Content.Misc.UIRender;

/// <summary>
/// Collects flat-shaded faces for one badge part, each face with its own vertices and a paint mark:
/// the badge program colours a face by its vertex colour's alpha (main colour, chrome or as it is)
/// and shades it by the colour itself. Parts are drawn facing -z (x right, y up) and turned at the end,
/// so the finished part faces +x: the badge's idle turn brings that face round to its camera.
/// </summary>
internal sealed class BadgeFacets
{
    /// <summary>Paint marks, read by the badge program from the vertex alpha.</summary>
    public const byte MainMark = 255;
    public const byte ChromeMark = 0;
    public const byte PlainMark = 128;

    // Parts are modelled facing -z; a quarter turn about y sets their face along +x.
    private static readonly Quaternion Facing = Quaternion.Euler(0f, -90f, 0f);

    private readonly List<Vector3> _vertices = new();
    private readonly List<Color32> _colors = new();

    /// <summary>A paint mark with a shade: 1 keeps the colour, less darkens it.</summary>
    public static Color32 Paint(byte mark, float shade = 1f)
    {
        byte s = (byte)Math.Clamp((int)MathF.Round(shade * 255f), 0, 255);
        return new Color32(s, s, s, mark);
    }

    /// <summary>A plain (unpainted) colour, such as the tyre's rubber.</summary>
    public static Color32 Plain(Color color) => new(Byte(color.r), Byte(color.g), Byte(color.b), PlainMark);

    /// <summary>A triangle turned to face <paramref name="outward"/>.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color32 color)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f) (b, c) = (c, b);
        Add(a, color);
        Add(b, color);
        Add(c, color);
    }

    /// <summary>A four-cornered face (corners in order round its edge) turned to face <paramref name="outward"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color32 color)
    {
        Triangle(a, b, c, outward, color);
        Triangle(a, c, d, outward, color);
    }

    /// <summary>
    /// An outline (any order round its edge, visible whole from its centre) pushed from z = front to z = back,
    /// its front face shrunk towards the centre by <paramref name="bevel"/> so the rim catches the light.
    /// </summary>
    public void Slab(IReadOnlyList<Vector2> outline, Vector2 centre, float front, float back, float bevel, Color32 face, Color32 side)
    {
        int n = outline.Count;
        var centreFront = new Vector3(centre.x, centre.y, front);
        var centreBack = new Vector3(centre.x, centre.y, back);
        for (int i = 0; i < n; i++)
        {
            Vector2 p = outline[i], q = outline[(i + 1) % n];
            Vector3 pf = Inset(p, centre, bevel, front), qf = Inset(q, centre, bevel, front);
            var pb = new Vector3(p.x, p.y, back);
            var qb = new Vector3(q.x, q.y, back);
            Triangle(centreFront, pf, qf, Vector3.back, face);
            Triangle(centreBack, pb, qb, Vector3.forward, side);
            Vector2 mid = (p + q) * 0.5f - centre;
            Quad(pf, qf, qb, pb, new Vector3(mid.x, mid.y, 0f), side);
        }
    }

    /// <summary>A ring of faces between two circles about the z axis, facing away from the axis or along it.</summary>
    public void Band(int segments, float radiusA, float zA, float radiusB, float zB, Vector3 along, bool outwards, Color32 color,
        Color32? alternate = null)
    {
        for (int i = 0; i < segments; i++)
        {
            Vector3 da = Around(i, segments), db = Around(i + 1, segments);
            Vector3 a1 = da * radiusA + Vector3.forward * zA, b1 = db * radiusA + Vector3.forward * zA;
            Vector3 a2 = da * radiusB + Vector3.forward * zB, b2 = db * radiusB + Vector3.forward * zB;
            Vector3 radial = (da + db) * (outwards ? 0.5f : -0.5f);
            Quad(a1, b1, b2, a2, radial + along, alternate is Color32 other && i % 2 == 1 ? other : color);
        }
    }

    /// <summary>An upright tube (y axis) from <paramref name="foot"/>, with a closed top.</summary>
    public void Stack(Vector3 foot, float radius, float height, int segments, Color32 color, Color32 top)
    {
        Vector3 up = Vector3.up * height;
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * 2f * MathF.PI / segments, a1 = (i + 1) * 2f * MathF.PI / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            Vector3 p0 = foot + d0 * radius, p1 = foot + d1 * radius;
            Quad(p0, p1, p1 + up, p0 + up, d0 + d1, color);
            Triangle(foot + up, p0 + up, p1 + up, Vector3.up, top);
        }
    }

    /// <summary>A point of the modelling frame in the finished part's frame, for placing parts.</summary>
    public static Vector3 Turn(Vector3 modelled) => Facing * modelled;

    public Mesh ToMesh(string name)
    {
        var vertices = new Vector3[_vertices.Count];
        var normals = new Vector3[_vertices.Count];
        var triangles = new int[_vertices.Count];
        for (int i = 0; i < vertices.Length; i += 3)
        {
            Vector3 a = Facing * _vertices[i], b = Facing * _vertices[i + 1], c = Facing * _vertices[i + 2];
            Vector3 normal = Vector3.Cross(b - a, c - a).normalized;
            vertices[i] = a;
            vertices[i + 1] = b;
            vertices[i + 2] = c;
            normals[i] = normals[i + 1] = normals[i + 2] = normal;
            triangles[i] = i;
            triangles[i + 1] = i + 1;
            triangles[i + 2] = i + 2;
        }
        var mesh = new Mesh { name = name, vertices = vertices, normals = normals, colors32 = _colors.ToArray(), triangles = triangles };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>The point at angle step i of n round the z axis, starting at the top.</summary>
    public static Vector3 Around(float i, int n)
    {
        float angle = MathF.PI * 0.5f + i * 2f * MathF.PI / n;
        return new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
    }

    private void Add(Vector3 v, Color32 color)
    {
        _vertices.Add(v);
        _colors.Add(color);
    }

    private static Vector3 Inset(Vector2 p, Vector2 centre, float bevel, float z)
    {
        Vector2 d = p - centre;
        float length = d.magnitude;
        Vector2 q = length > bevel ? p - d / length * bevel : centre;
        return new Vector3(q.x, q.y, z);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
