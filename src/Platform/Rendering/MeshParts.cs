/*
 * Gathers faces into parallel lists, then turns them into a Mesh. Each added face appends its own
 * corners, one normal and one UV per corner, and indices offset by the vertices already present.
 * ToMesh copies the lists into new arrays, which the mesh then keeps as its own.
 */
namespace Haulier.Platform;

/// <summary>Collects flat faces for the mesh builders and the static batcher.</summary>
internal sealed class MeshParts
{
    public readonly List<Vector3> positions = new();
    public readonly List<Vector3> normals = new();
    public readonly List<Vector2> uvs = new();
    /// <summary>
    /// No Add method fills this, so the mesh gets an empty colour array unless a caller adds
    /// entries.
    /// </summary>
    public readonly List<Color32> colors = new();
    public readonly List<int> indices = new();

    /// <summary>Writes the two triangles of quad number <paramref name="quad"/>, whose four corners follow one another.</summary>
    public static void WriteQuadIndices(int[] indices, int quad)
    {
        // Quad 2 starts at vertex 8 and index 12, and writes 8, 9, 10, 8, 10, 11; the array needs
        // room for six indices per quad.
        int v = quad * 4;
        int at = quad * 6;
        indices[at] = v;
        indices[at + 1] = v + 1;
        indices[at + 2] = v + 2;
        indices[at + 3] = v;
        indices[at + 4] = v + 2;
        indices[at + 5] = v + 3;
    }

    /// <summary>A quad whose corners run clockwise as seen from its front.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d) => AddQuad(a, b, c, d, new Vector2(0f, 1f), 1f);

    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvTopLeft, float uvSize)
        => AddQuad(a, b, c, d, uvTopLeft, uvSize, uvSize, null);

    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvTopLeft, float uvWidth, float uvHeight, Vector3? normal)
    {
        // Without a given normal, only a, b and c decide it, so d should lie in their plane.
        Vector3 n = normal ?? FaceNormal(a, b, c);
        // Read before the corners are added, so it is the index of a.
        int start = positions.Count;
        positions.Add(a);
        positions.Add(b);
        positions.Add(c);
        positions.Add(d);
        for (int i = 0; i < 4; i++) normals.Add(n);
        uvs.Add(uvTopLeft);
        uvs.Add(new Vector2(uvTopLeft.x + uvWidth, uvTopLeft.y));
        uvs.Add(new Vector2(uvTopLeft.x + uvWidth, uvTopLeft.y - uvHeight));
        uvs.Add(new Vector2(uvTopLeft.x, uvTopLeft.y - uvHeight));
        indices.Add(start);
        indices.Add(start + 1);
        indices.Add(start + 2);
        indices.Add(start);
        indices.Add(start + 2);
        indices.Add(start + 3);
    }

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 n = FaceNormal(a, b, c);
        int start = positions.Count;
        positions.Add(a);
        positions.Add(b);
        positions.Add(c);
        for (int i = 0; i < 3; i++) normals.Add(n);
        uvs.Add(new Vector2(0f, 0f));
        uvs.Add(new Vector2(1f, 0f));
        uvs.Add(new Vector2(0.5f, 1f));
        indices.Add(start);
        indices.Add(start + 1);
        indices.Add(start + 2);
    }

    public Mesh ToMesh(string meshName)
    {
        var mesh = new Mesh { name = meshName };
        mesh.SetArrays(positions.ToArray(), normals.ToArray(), uvs.ToArray(), colors.ToArray(), indices.ToArray());
        return mesh;
    }

    /// <summary>
    /// Clockwise corners give an outward normal: (-1,1,0), (1,1,0), (1,-1,0) yield (0,0,-1).
    /// </summary>
    private static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a).normalized;
}
