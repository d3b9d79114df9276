using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Haulier.Platform;

/// <summary>A primitive collider's shape placed in its body's frame; knows its collider so filters and queries need no lookup.</summary>
internal sealed class ColliderProxyShape : TransformedShape
{
    public ColliderProxyShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix transform)
        : base(shape, translation, transform)
    {
        this.collider = collider;
    }

    public Collider collider { get; }
}

/// <summary>One triangle of a mesh collider, knowing its collider.</summary>
internal sealed class MeshTriangleShape : TriangleShape
{
    public MeshTriangleShape(MeshCollider collider, TriangleMesh mesh, int index) : base(mesh, index)
    {
        this.collider = collider;
    }

    public MeshCollider collider { get; }

    public static Collider? ColliderOf(object? proxy) => proxy switch
    {
        ColliderProxyShape p => p.collider,
        MeshTriangleShape t => t.collider,
        _ => null,
    };
}
