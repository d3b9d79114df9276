using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>
/// Collects flat, up-facing triangles (road strips, lots, roofs, walls of boxes) into one mesh, so a tile
/// draws each colour once and its road collider gets exactly the triangles that are drawn.
/// </summary>
public sealed class MeshStrip
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    public int vertexCount => _vertices.Count;

    /// <summary>A strip along a line with per-point edges: left and right offsets along <paramref name="sides"/>.</summary>
    public void AddStrip(IReadOnlyList<Vector3> centre, IReadOnlyList<Vector3> sides, int first, int last, Func<int, float> left, Func<int, float> right, float height)
    {
        float v = 0f;
        for (int i = first; i <= last; i++)
        {
            if (i > first) v += Vector3.Distance(centre[i - 1], centre[i]);
            Vector3 lift = new(0f, height, 0f);
            AddVertex(centre[i] + sides[i] * left(i) + lift, Vector3.up, new Vector2(0f, v));
            AddVertex(centre[i] + sides[i] * right(i) + lift, Vector3.up, new Vector2(1f, v));
            if (i == first) continue;
            int b = _vertices.Count - 4;
            AddFace(b, b + 2, b + 1);
            AddFace(b + 1, b + 2, b + 3);
        }
    }

    /// <summary>A flat rectangle around a centre, its length along <paramref name="along"/>.</summary>
    public void AddRect(Vector3 centre, Vector3 along, float length, float width)
    {
        Vector3 a = along.normalized * (length * 0.5f), s = Vector3.Cross(Vector3.up, along).normalized * (width * 0.5f);
        int b = _vertices.Count;
        AddVertex(centre - a - s, Vector3.up, new Vector2(0f, 0f));
        AddVertex(centre - a + s, Vector3.up, new Vector2(1f, 0f));
        AddVertex(centre + a - s, Vector3.up, new Vector2(0f, 1f));
        AddVertex(centre + a + s, Vector3.up, new Vector2(1f, 1f));
        AddFace(b, b + 2, b + 1);
        AddFace(b + 1, b + 2, b + 3);
    }

    /// <summary>A box standing on the ground, turned about the vertical by <paramref name="yaw"/> degrees.</summary>
    public void AddBox(Vector3 foot, Vector3 size, float yaw)
        => AddBox(foot + new Vector3(0f, size.y * 0.5f, 0f), size, Quaternion.Euler(0f, yaw, 0f), bottom: false);

    /// <summary>A box around a centre in any orientation; the bottom face only where it may be seen.</summary>
    public void AddBox(Vector3 centre, Vector3 size, Quaternion turn, bool bottom = true)
    {
        Vector3 h = size * 0.5f;
        Vector3[] normals = { Vector3.up, Vector3.forward, Vector3.back, Vector3.right, Vector3.left, Vector3.down };
        for (int f = 0; f < (bottom ? 6 : 5); f++)
        {
            Vector3 n = normals[f];
            Vector3 u = MathF.Abs(n.y) > 0.5f ? Vector3.right : Vector3.up;
            Vector3 w = Vector3.Cross(n, u);
            Vector3 c = Scale(n, h), du = Scale(u, h), dw = Scale(w, h);
            AddQuad(centre + turn * (c - du - dw), centre + turn * (c + du - dw), centre + turn * (c - du + dw), centre + turn * (c + du + dw), turn * n);
        }
    }

    /// <summary>A flat four-cornered face; <paramref name="a"/>-<paramref name="b"/> and <paramref name="c"/>-<paramref name="d"/> are opposite edges.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        => AddQuad(a, b, c, d, normal, Vector2.zero, new Vector2(1f, 1f));

    /// <summary>A flat face whose texture runs from <paramref name="uvA"/> at a to <paramref name="uvD"/> at d, along a-b first.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Vector2 uvA, Vector2 uvD)
    {
        int i = _vertices.Count;
        AddVertex(a, normal, uvA);
        AddVertex(b, normal, new Vector2(uvD.x, uvA.y));
        AddVertex(c, normal, new Vector2(uvA.x, uvD.y));
        AddVertex(d, normal, uvD);
        AddFace(i, i + 2, i + 1);
        AddFace(i + 1, i + 2, i + 3);
    }

    /// <summary>
    /// A house standing on the ground, turned by <paramref name="yaw"/>: its walls' texture counts window cells
    /// of <paramref name="cell"/> metres from the ground up, its roof sits on the texture's corner.
    /// </summary>
    public void AddHouse(Vector3 foot, Vector3 size, float yaw, float cell)
    {
        Quaternion turn = Quaternion.Euler(0f, yaw, 0f);
        Vector3 h = size * 0.5f;
        Vector3 top = foot + new Vector3(0f, size.y, 0f);
        AddQuad(top + turn * new Vector3(-h.x, 0f, -h.z), top + turn * new Vector3(h.x, 0f, -h.z), top + turn * new Vector3(-h.x, 0f, h.z), top + turn * new Vector3(h.x, 0f, h.z), Vector3.up, Vector2.zero, Vector2.zero);
        for (int side = 0; side < 4; side++)
        {
            Wall(foot, size, turn, side, 0f, out Vector3 left, out Vector3 right, out Vector3 normal, out float width);
            Vector3 up = new(0f, size.y, 0f);
            AddQuad(left, right, left + up, right + up, normal, Vector2.zero, new Vector2(width / cell, size.y / cell));
        }
    }

    /// <summary>The bottom corners, outward normal and width of a house wall, <paramref name="out"/> metres off it.</summary>
    public static void Wall(Vector3 foot, Vector3 size, Quaternion turn, int side, float @out, out Vector3 left, out Vector3 right, out Vector3 normal, out float width)
    {
        Vector3 n = side switch { 0 => Vector3.forward, 1 => Vector3.right, 2 => Vector3.back, _ => Vector3.left };
        Vector3 across = Vector3.Cross(Vector3.up, n);
        bool lengthwise = side % 2 == 0;
        width = lengthwise ? size.x : size.z;
        float depth = (lengthwise ? size.z : size.x) * 0.5f + @out;
        normal = turn * n;
        left = foot + turn * (n * depth - across * (width * 0.5f));
        right = foot + turn * (n * depth + across * (width * 0.5f));
    }

    /// <summary>An upright many-sided column from <paramref name="foot"/>, narrowing from one radius to the other, flat-shaded.</summary>
    public void AddPrism(Vector3 foot, float bottomRadius, float topRadius, float height, int sides, float turn = 0f)
    {
        Vector3 top = foot + new Vector3(0f, height, 0f);
        for (int s = 0; s < sides; s++)
        {
            Vector3 d0 = Around(s, sides, turn), d1 = Around(s + 1, sides, turn);
            Vector3 normal = (d0 + d1).normalized;
            AddQuad(foot + d0 * bottomRadius, foot + d1 * bottomRadius, top + d0 * topRadius, top + d1 * topRadius, normal);
            if (topRadius > 0f) AddTriangle(top, top + d0 * topRadius, top + d1 * topRadius, Vector3.up);
        }
    }

    /// <summary>A many-sided cone standing on <paramref name="foot"/>, flat-shaded, with its base closed.</summary>
    public void AddCone(Vector3 foot, float radius, float height, int sides, float turn = 0f)
    {
        Vector3 apex = foot + new Vector3(0f, height, 0f);
        for (int s = 0; s < sides; s++)
        {
            Vector3 d0 = Around(s, sides, turn), d1 = Around(s + 1, sides, turn);
            Vector3 a = foot + d0 * radius, b = foot + d1 * radius;
            AddTriangle(a, b, apex, Vector3.Cross(b - a, apex - a));
            AddTriangle(foot, a, b, Vector3.down);
        }
    }

    /// <summary>A faceted egg around <paramref name="centre"/>: a few rings of a few sides, every face flat.</summary>
    public void AddBlob(Vector3 centre, Vector3 radii, int sides, int rings, float turn = 0f)
    {
        for (int r = 0; r < rings; r++)
        {
            float a0 = MathF.PI * r / rings, a1 = MathF.PI * (r + 1) / rings;
            for (int s = 0; s < sides; s++)
            {
                Vector3 p00 = Egg(centre, radii, a0, s, sides, turn), p01 = Egg(centre, radii, a0, s + 1, sides, turn);
                Vector3 p10 = Egg(centre, radii, a1, s, sides, turn), p11 = Egg(centre, radii, a1, s + 1, sides, turn);
                Vector3 outward = (p00 + p01 + p10 + p11) * 0.25f - centre;
                if (r > 0) AddTriangle(p00, p01, p11, outward);
                if (r < rings - 1) AddTriangle(p00, p11, p10, outward);
            }
        }
    }

    /// <summary>A triangle with one flat normal, wound to face the side <paramref name="facing"/> points to.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 facing)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a).normalized;
        if (Vector3.Dot(normal, facing) < 0f) normal = -normal;
        int i = _vertices.Count;
        AddVertex(a, normal, new Vector2(0f, 0f));
        AddVertex(b, normal, new Vector2(1f, 0f));
        AddVertex(c, normal, new Vector2(0f, 1f));
        AddFace(i, i + 1, i + 2);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh { name = name, vertices = _vertices.ToArray(), normals = _normals.ToArray(), uv = _uvs.ToArray() };
        mesh.triangles = _indices.ToArray();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>Adds the strip to an object as drawn mesh and, when <paramref name="layer"/> is given, as static collider.</summary>
    public GameObject Emit(Transform parent, string name, Material material, int layer = -1)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().sharedMesh = ToMesh(name);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        renderer.receiveShadows = true;
        if (layer >= 0)
        {
            go.layer = layer;
            go.AddComponent<MeshCollider>().SetTriangles(_vertices.ToArray(), _indices.ToArray());
        }
        return go;
    }

    private static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    private static Vector3 Around(int step, int sides, float turn)
    {
        float angle = turn + step * MathF.PI * 2f / sides;
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
    }

    private static Vector3 Egg(Vector3 centre, Vector3 radii, float polar, int step, int sides, float turn)
    {
        Vector3 d = Around(step, sides, turn) * MathF.Sin(polar);
        return centre + new Vector3(d.x * radii.x, MathF.Cos(polar) * radii.y, d.z * radii.z);
    }

    private void AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
    }

    /// <summary>Adds a triangle wound so its front faces along the vertex normal, whatever order it came in.</summary>
    private void AddFace(int a, int b, int c)
    {
        Vector3 front = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (Vector3.Dot(front, _normals[a]) < 0f) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }
}
