using Haulier.Platform;

namespace Haulier.Game.Content.Traffic;

/// <summary>
/// One cross-section of a vehicle body at a distance along it: the sill, the flanks up to the belt line, and the
/// roof (or bonnet, where the roof comes down to the belt). Lofting stations from rear to front gives the body.
/// </summary>
internal readonly record struct Station(float z, float sill, float width, float belt, float roofWidth, float roof, bool glass = true);

/// <summary>
/// Flat-shaded triangles with a colour per face, gathered into one mesh. A loft of stations puts its window
/// faces into a second shape (the glass), leaving the frames around them in the body.
/// </summary>
internal sealed class CarShape
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color32> _colors = new();
    private readonly List<int> _indices = new();

    public static readonly Color32 White = new(255, 255, 255, 255);

    /// <summary>Lofts the stations; windows go to <paramref name="glass"/>, or stay in the body in a dark tone when it is none.</summary>
    public void Loft(IReadOnlyList<Station> stations, Color32 tone, CarShape? glass, Color32 windowTone)
    {
        for (int s = 0; s + 1 < stations.Count; s++)
        {
            Station a = stations[s], b = stations[s + 1];
            Vector3[] ra = Ring(a), rb = Ring(b);
            for (int e = 0; e < ra.Length; e++)
            {
                int f = (e + 1) % ra.Length;
                // The floor between the sills is never seen.
                if (e == ra.Length - 1) continue;
                bool window = IsWindow(a, b, e);
                Vector3 centre = (ra[e] + ra[f] + rb[e] + rb[f]) * 0.25f;
                Vector3 outward = centre - new Vector3(0f, (a.sill + a.roof) * 0.5f, centre.z);
                if (window && glass != null)
                {
                    AddQuad(ra[e], ra[f], rb[f], rb[e], outward, tone);
                    glass.AddQuad(Inset(ra[e], centre), Inset(ra[f], centre), Inset(rb[f], centre), Inset(rb[e], centre), outward, windowTone, lift: 0.012f);
                }
                else AddQuad(ra[e], ra[f], rb[f], rb[e], outward, window ? windowTone : tone);
            }
        }
        Cap(Ring(stations[0]), Vector3.back, tone);
        Cap(Ring(stations[^1]), Vector3.forward, tone);
    }

    /// <summary>A box of one colour.</summary>
    public void Box(Vector3 centre, Vector3 size, Color32 tone)
    {
        Vector3 h = size * 0.5f;
        Vector3[] c =
        {
            centre + new Vector3(-h.x, -h.y, -h.z), centre + new Vector3(h.x, -h.y, -h.z), centre + new Vector3(h.x, h.y, -h.z), centre + new Vector3(-h.x, h.y, -h.z),
            centre + new Vector3(-h.x, -h.y, h.z), centre + new Vector3(h.x, -h.y, h.z), centre + new Vector3(h.x, h.y, h.z), centre + new Vector3(-h.x, h.y, h.z),
        };
        AddQuad(c[0], c[1], c[2], c[3], Vector3.back, tone);
        AddQuad(c[5], c[4], c[7], c[6], Vector3.forward, tone);
        AddQuad(c[4], c[0], c[3], c[7], Vector3.left, tone);
        AddQuad(c[1], c[5], c[6], c[2], Vector3.right, tone);
        AddQuad(c[3], c[2], c[6], c[7], Vector3.up, tone);
        AddQuad(c[4], c[5], c[1], c[0], Vector3.down, tone);
    }

    /// <summary>A flat rectangle facing <paramref name="normal"/>, <paramref name="width"/> across and <paramref name="height"/> up (or along, when it faces up).</summary>
    public void Panel(Vector3 centre, Vector3 normal, float width, float height, Color32 tone)
    {
        Vector3 up = MathF.Abs(normal.y) > 0.5f ? Vector3.forward : Vector3.up;
        Vector3 across = Vector3.Cross(up, normal).normalized * (width * 0.5f);
        Vector3 rise = up * (height * 0.5f);
        AddQuad(centre - across - rise, centre + across - rise, centre + across + rise, centre - across + rise, normal, tone);
    }

    /// <summary>A wheel about the x axis: tyre, tread edge and rim face on both sides.</summary>
    public void Wheel(float radius, float width, Color32 tyre, Color32 rim, int sides = 12)
    {
        float hx = width * 0.5f;
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.PI * 2f * i / sides, a1 = MathF.PI * 2f * (i + 1) / sides;
            Vector3 p0 = new(0f, MathF.Sin(a0) * radius, MathF.Cos(a0) * radius), p1 = new(0f, MathF.Sin(a1) * radius, MathF.Cos(a1) * radius);
            Vector3 l = new(-hx, 0f, 0f), r = new(hx, 0f, 0f);
            AddQuad(p0 + l, p1 + l, p1 + r, p0 + r, (p0 + p1) * 0.5f, tyre);
            float k = 0.62f;
            AddTriangle(l * 1.02f, p0 * k + l * 1.02f, p1 * k + l * 1.02f, Vector3.left, rim);
            AddTriangle(r * 1.02f, p0 * k + r * 1.02f, p1 * k + r * 1.02f, Vector3.right, rim);
            AddQuad(p0 * k + l * 1.02f, p0 + l, p1 + l, p1 * k + l * 1.02f, Vector3.left, tyre);
            AddQuad(p0 * k + r * 1.02f, p0 + r, p1 + r, p1 * k + r * 1.02f, Vector3.right, tyre);
        }
    }

    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing, Color32 tone, float lift = 0f)
    {
        if ((a - c).sqrMagnitude < 1E-8f && (b - d).sqrMagnitude < 1E-8f) return;
        Vector3 normal = Vector3.Cross(b - a, c - a);
        if (normal.sqrMagnitude < 1E-10f) normal = Vector3.Cross(c - a, d - a);
        if (normal.sqrMagnitude < 1E-10f) return;
        normal = normal.normalized;
        if (Vector3.Dot(normal, facing) < 0f)
        {
            (b, d) = (d, b);
            normal = -normal;
        }
        Vector3 up = normal * lift;
        int i = _vertices.Count;
        Add(a + up, normal, tone);
        Add(b + up, normal, tone);
        Add(c + up, normal, tone);
        Add(d + up, normal, tone);
        _indices.Add(i);
        _indices.Add(i + 1);
        _indices.Add(i + 2);
        _indices.Add(i);
        _indices.Add(i + 2);
        _indices.Add(i + 3);
    }

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 facing, Color32 tone)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a);
        if (normal.sqrMagnitude < 1E-10f) return;
        normal = normal.normalized;
        if (Vector3.Dot(normal, facing) < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }
        int i = _vertices.Count;
        Add(a, normal, tone);
        Add(b, normal, tone);
        Add(c, normal, tone);
        _indices.Add(i);
        _indices.Add(i + 1);
        _indices.Add(i + 2);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh { name = name, vertices = _vertices.ToArray(), normals = _normals.ToArray(), colors32 = _colors.ToArray() };
        mesh.triangles = _indices.ToArray();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>Sill, flank and roof corners, left side then right, going round over the top.</summary>
    private static Vector3[] Ring(Station s)
    {
        float chamfer = MathF.Min(0.12f, (s.belt - s.sill) * 0.3f);
        return new[]
        {
            new Vector3(-s.width + chamfer, s.sill, s.z),
            new Vector3(-s.width, s.sill + chamfer, s.z),
            new Vector3(-s.width, s.belt, s.z),
            new Vector3(-s.roofWidth, s.roof, s.z),
            new Vector3(s.roofWidth, s.roof, s.z),
            new Vector3(s.width, s.belt, s.z),
            new Vector3(s.width, s.sill + chamfer, s.z),
            new Vector3(s.width - chamfer, s.sill, s.z),
        };
    }

    // Side windows between belt and roof; the windscreen and the rear window where the roof rises or falls between stations.
    private static bool IsWindow(Station a, Station b, int edge)
    {
        if (!a.glass || !b.glass) return false;
        bool raised = a.roof > a.belt + 0.05f && b.roof > b.belt + 0.05f;
        if (edge is 2 or 4) return raised;
        if (edge == 3) return MathF.Abs(a.roof - b.roof) > 0.15f && MathF.Max(a.roof, b.roof) > MathF.Max(a.belt, b.belt) + 0.2f;
        return false;
    }

    private static Vector3 Inset(Vector3 corner, Vector3 centre) => Vector3.Lerp(corner, centre, 0.12f);

    private void Cap(Vector3[] ring, Vector3 facing, Color32 tone)
    {
        Vector3 centre = Vector3.zero;
        for (int i = 0; i < ring.Length; i++) centre += ring[i];
        centre /= ring.Length;
        for (int i = 0; i < ring.Length; i++) AddTriangle(centre, ring[i], ring[(i + 1) % ring.Length], facing, tone);
    }

    private void Add(Vector3 position, Vector3 normal, Color32 tone)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _colors.Add(tone);
    }
}
