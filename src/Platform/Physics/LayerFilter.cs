using Jitter2.Collision;

namespace Haulier.Platform;

/// <summary>Keeps shape pairs apart whose layers the matrix separates, or whose bodies a joint links.</summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld _physics;

    public LayerFilter(PhysicsWorld physics) => _physics = physics;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        Collider? a = MeshTriangleShape.ColliderOf(proxyA);
        Collider? b = MeshTriangleShape.ColliderOf(proxyB);
        if (a is null || b is null) return true;
        if (!_physics.layers.Collides(a.gameObject.layer, b.gameObject.layer)) return false;
        return a.body is null || b.body is null || !_physics.IsJointIgnored(a.body, b.body);
    }
}
