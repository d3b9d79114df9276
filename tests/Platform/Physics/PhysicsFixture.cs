/*
 * Builds the objects that the physics tests share, each carrying a ContactLog so that its contacts
 * can be counted by name. Body adds a Rigidbody to what Box makes, and Ground generates a flat
 * mesh on layer 15 by default.
 */
namespace Haulier.Tests.Platform.Physics;

/// <summary>Small builders for physics tests: boxes, spheres, a flat triangle ground.</summary>
internal static class PhysicsFixture
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name);
        go.layer = layer;
        go.transform.position = position;
        go.AddComponent<ContactLog>();
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    public static Rigidbody Body(string name, Vector3 position, Vector3 size, float mass = 1f, int layer = 0)
    {
        BoxCollider box = Box(name, position, size, layer: layer);
        Rigidbody body = box.gameObject.AddComponent<Rigidbody>();
        body.mass = mass;
        return body;
    }

    /// <summary>A square of two-triangle cells at height 0, centred on the origin.</summary>
    public static MeshCollider Ground(float size = 40f, int cells = 8, int layer = 15)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        float step = size / cells;
        // Vertices run row by row along x, cells + 1 to a row. The defaults give 81 of them, 5 m
        // apart, from -20 to 20.
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
                vertices.Add(new Vector3(-size / 2f + x * step, 0f, -size / 2f + z * step));
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                // First corner of the cell. With 8 cells, x = 1 and z = 2 give 19, and the other
                // corners are 20, 28 and 29. Both triangles are wound alike so that they face up.
                int i = z * (cells + 1) + x;
                indices.AddRange(new[] { i, i + cells + 1, i + 1, i + 1, i + cells + 1, i + cells + 2 });
            }
        var go = new GameObject("Ground");
        go.layer = layer;
        go.AddComponent<ContactLog>();
        MeshCollider mesh = go.AddComponent<MeshCollider>();
        mesh.SetTriangles(vertices.ToArray(), indices.ToArray());
        return mesh;
    }
}
