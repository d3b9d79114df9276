/*
 * Holds a capsule's measures and turns them into a scaled ColliderShape on request; setters mark
 * the shape changed only when the stored value differs.
 */
namespace Haulier.Platform;

/// <summary>A capsule: a cylinder with round caps along one axis; height counts the caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;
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

    public float height
    {
        get => _height;
        set
        {
            if (_height == value) return;
            _height = value;
            MarkShapeChanged();
        }
    }

    /// <summary>The long axis: 0 = X, 1 = Y, 2 = Z.</summary>
    public int direction
    {
        get => _direction;
        set
        {
            // Clamped before the comparison, because TryGetShape uses the value as a vector index.
            int clamped = Math.Clamp(value, 0, 2);
            if (_direction == clamped) return;
            _direction = clamped;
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
        float along = scale[_direction];
        // The caps must stay round, so the larger of the two cross scales sets the radius. The
        // remainder wraps the index: axis 2 takes scales 0 and 1.
        float across = MathF.Max(scale[(_direction + 1) % 3], scale[(_direction + 2) % 3]);
        float r = MathF.Abs(_radius) * across;
        // The height includes both caps, so the radius comes off each half: height 2 and radius
        // 0.5 leave 0.5. A height too short for its caps gives 0, a sphere.
        shape = new ColliderShape
        {
            kind = ShapeKind.Capsule,
            center = Vector3.Scale(_center, transform.lossyScale),
            radius = r,
            halfLength = MathF.Max(0f, MathF.Abs(_height) * along * 0.5f - r),
            axis = _direction,
        };
        return true;
    }
}
