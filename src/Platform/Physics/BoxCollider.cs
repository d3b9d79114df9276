/*
 * Holds a box's size and centre and turns them into a scaled ColliderShape on request; a setter
 * marks the shape changed only when the value differs.
 */
namespace Haulier.Platform;

/// <summary>An oriented box; size and centre are in the object's own space and may change at run time.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.one;
    private Vector3 _center;

    public Vector3 size
    {
        get => _size;
        set
        {
            if (_size.Equals(value)) return;
            _size = value;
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
        Vector3 scale = transform.lossyScale;
        // The centre keeps the scale's sign, while extents must not be negative: size 2 under
        // scale -3 gives half extent 3.
        shape = new ColliderShape
        {
            kind = ShapeKind.Box,
            center = Vector3.Scale(_center, scale),
            halfExtents = Abs(Vector3.Scale(_size, scale)) * 0.5f,
        };
        return true;
    }
}
