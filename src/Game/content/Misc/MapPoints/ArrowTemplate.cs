/*
 * The arrow is assembled from two unlit parts sharing one material: a pyramid head built here
 * vertex by vertex, and a unit box scaled into a shaft. Register ties the build to its resource
 * path, and Part, which hangs a mesh under a parent, also serves the job icon.
 */
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Content.Misc.MapPoints;

/// <summary>The marker over an uncoupled trailer: a mustard arrow pointing down at it, its tip at the object's origin.</summary>
public static class ArrowTemplate
{
    private const float HeadHeight = 0.9f;
    private const float HeadHalfWidth = 0.55f;

    public static void Register() => Resources.Register(MainInit.ArrowPath, Build);

    private static GameObject Build()
    {
        var material = new Material(Shader.Find("Haulier/Unlit")!) { name = "MapArrow", color = WorldPalette.Mustard };
        var root = new GameObject("Arrow");
        Part(root.transform, "Head", DownwardPyramid(), material, Vector3.zero, Vector3.one);
        // The 0.6 is half the shaft's height of 1.2, so a centred box runs from 0.9, the head's
        // flat top, up to 2.1.
        Part(root.transform, "Shaft", MeshBuilder.Box(Vector3.one), material, new Vector3(0f, HeadHeight + 0.6f, 0f), new Vector3(0.4f, 1.2f, 0.4f));
        return root;
    }

    // Four sloped faces from the tip up to a square base, each with its own vertices so it stays flat-shaded.
    private static Mesh DownwardPyramid()
    {
        float s = HeadHalfWidth, h = HeadHeight;
        Vector3 tip = Vector3.zero;
        Vector3[] corners = { new(-s, h, -s), new(s, h, -s), new(s, h, s), new(-s, h, s) };
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        // The modulo closes the ring: the last face joins corner 3 to corner 0. Corner order makes
        // each face's normal point outward; swapping two would turn it inward.
        for (int i = 0; i < 4; i++) AddTriangle(vertices, triangles, tip, corners[i], corners[(i + 1) % 4]);
        // Two triangles close the square top, wound so that their normals point up.
        AddTriangle(vertices, triangles, corners[3], corners[2], corners[1]);
        AddTriangle(vertices, triangles, corners[3], corners[1], corners[0]);
        var mesh = new Mesh { name = "ArrowHead", vertices = vertices.ToArray(), triangles = triangles.ToArray() };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// Each index is the vertex count just before its vertex is added, so nothing is shared: six
    /// triangles give 18 vertices, and recalculated normals are not averaged across edges.
    /// </summary>
    private static void AddTriangle(List<Vector3> vertices, List<int> triangles, Vector3 a, Vector3 b, Vector3 c)
    {
        triangles.Add(vertices.Count);
        vertices.Add(a);
        triangles.Add(vertices.Count);
        vertices.Add(b);
        triangles.Add(vertices.Count);
        vertices.Add(c);
    }

    internal static void Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var part = new GameObject(name);
        part.transform.SetParent(parent, false);
        part.transform.localPosition = position;
        part.transform.localScale = scale;
        part.AddComponent<MeshFilter>().sharedMesh = mesh;
        part.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}
