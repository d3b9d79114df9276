namespace Haulier.Platform;

internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
    Mesh,
}

/// <summary>
/// A primitive collider's geometry in its own transform's space with scale applied: the one
/// description both the simulation shape and the trigger volume are built from.
/// </summary>
internal struct ColliderShape
{
    public ShapeKind kind;
    public Vector3 center;
    public Vector3 halfExtents;
    public float radius;

    /// <summary>Half the length of a capsule's straight part, between the centres of its caps.</summary>
    public float halfLength;

    /// <summary>A capsule's long axis: 0 = X, 1 = Y, 2 = Z.</summary>
    public int axis;

    /// <summary>Turns the simulation's Y-aligned capsule onto the collider's axis; other shapes keep their own axes.</summary>
    public readonly Quaternion AxisRotation() => kind != ShapeKind.Capsule ? Quaternion.identity : axis switch
    {
        0 => Quaternion.AngleAxis(90f, Vector3.forward),
        2 => Quaternion.AngleAxis(90f, Vector3.right),
        _ => Quaternion.identity,
    };
}
