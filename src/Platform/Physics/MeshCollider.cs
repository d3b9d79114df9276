using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Haulier.Platform;

/// <summary>
/// A static triangle mesh for roads and terrain, given as vertices in the object's space and
/// index triples. It never moves with a rigid body and takes no part in the trigger pass.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _indices = Array.Empty<int>();

    public int triangleCount => _indices.Length / 3;

    /// <summary>Replaces the triangles; indices come in threes, each naming a vertex.</summary>
    public void SetTriangles(Vector3[] vertices, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come in threes.", nameof(indices));
        foreach (int index in indices)
            if ((uint)index >= (uint)vertices.Length) throw new ArgumentOutOfRangeException(nameof(indices), "An index names no vertex.");
        _vertices = (Vector3[])vertices.Clone();
        _indices = (int[])indices.Clone();
        MarkShapeChanged();
    }

    // A SetMesh(Mesh) overload belongs here once the renderer's Mesh type exists; it will pass the mesh's vertices and indices on.

    internal override bool TryGetShape(out ColliderShape shape)
    {
        shape = new ColliderShape { kind = ShapeKind.Mesh };
        return false;
    }

    /// <summary>The simulation's triangles, scaled by the transform; none for an empty or degenerate mesh.</summary>
    internal List<RigidBodyShape>? CreateShapes()
    {
        if (_indices.Length == 0) return null;
        Vector3 scale = transform.lossyScale;
        var scaled = new JVector[_vertices.Length];
        for (int i = 0; i < _vertices.Length; i++) scaled[i] = Vector3.Scale(_vertices[i], scale).ToJ();
        TriangleMesh mesh;
        try
        {
            mesh = new TriangleMesh(scaled, _indices, true);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Debug.LogWarning($"Mesh collider on {HierarchyPath()} has no usable triangles: {e.Message}", this);
            return null;
        }
        var shapes = new List<RigidBodyShape>(mesh.Indices.Length);
        for (int i = 0; i < mesh.Indices.Length; i++) shapes.Add(new MeshTriangleShape(this, mesh, i));
        return shapes;
    }

    internal Bounds WorldBounds()
    {
        if (_vertices.Length == 0) return new Bounds(transform.position, Vector3.zero);
        Matrix4x4 toWorld = transform.localToWorldMatrix;
        var b = new Bounds(toWorld.MultiplyPoint3x4(_vertices[0]), Vector3.zero);
        for (int i = 1; i < _vertices.Length; i++) b.Encapsulate(toWorld.MultiplyPoint3x4(_vertices[i]));
        return b;
    }
}
