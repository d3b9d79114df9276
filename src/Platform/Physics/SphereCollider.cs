/*
 * Describes a sphere to the physics code: each setter that really changes a value reports it
 * through MarkShapeChanged, and TryGetShape works out the scaled shape afresh from the transform.
 */
namespace Haulier.Platform;

/// <summary>A sphere; its radius grows with the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;
    private Vector3 _center;

    public float radius
    {
        get => _radius;
        set
        {
            if (_radius == value) return;
            _radius = value;
            MarkShapeChanged();
        }
    }

    public Vector3 center
    {
        get => _center;
        set
        {
            if (_center.Equals(value)) return;
            _center = value;
            MarkShapeChanged();
        }
    }

    internal override bool TryGetShape(out ColliderShape shape)
    {
        Vector3 scale = Abs(transform.lossyScale);
        // The offset takes the signed scale, so a mirrored axis flips it, while the radius takes
        // absolute values: 0.5 under scale (1, -3, 2) gives 1.5.
        shape = new ColliderShape
        {
            kind = ShapeKind.Sphere,
            center = Vector3.Scale(_center, transform.lossyScale),
            radius = MathF.Abs(_radius) * MathF.Max(scale.x, MathF.Max(scale.y, scale.z)),
        };
        return true;
    }
}
