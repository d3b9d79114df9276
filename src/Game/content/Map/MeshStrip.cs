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
    {
        Quaternion turn = Quaternion.Euler(0f, yaw, 0f);
        Vector3 h = size * 0.5f;
        Vector3 mid = foot + new Vector3(0f, h.y, 0f);
        Vector3[] normals = { Vector3.up, Vector3.forward, Vector3.back, Vector3.right, Vector3.left };
        foreach (Vector3 n in normals)
        {
            Vector3 u = MathF.Abs(n.y) > 0.5f ? Vector3.right : Vector3.up;
            Vector3 w = Vector3.Cross(n, u);
            Vector3 c = Scale(n, h), du = Scale(u, h), dw = Scale(w, h);
            int b = _vertices.Count;
            Vector3 wn = turn * n;
            AddVertex(mid + turn * (c - du - dw), wn, Vector2.zero);
            AddVertex(mid + turn * (c + du - dw), wn, Vector2.zero);
            AddVertex(mid + turn * (c - du + dw), wn, Vector2.zero);
            AddVertex(mid + turn * (c + du + dw), wn, Vector2.zero);
            AddFace(b, b + 2, b + 1);
            AddFace(b + 1, b + 2, b + 3);
        }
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
