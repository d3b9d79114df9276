/*
 * Small value types for picking and overlap tests: a ray with a normalised direction, a 2D
 * rectangle stored as corner and size, and a 3D box stored as centre and half size. The edge rules
 * differ: Rect leaves out its far edges, while Bounds counts its whole surface as inside.
 */
namespace Haulier.Platform;

public struct Ray
{
    private Vector3 _direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        // Normalised here and in the setter, so the distance in GetPoint is a true length: from
        // the origin along (0, 0, 5), GetPoint(2) is (0, 0, 2).
        _direction = direction.normalized;
    }

    public Vector3 origin { get; set; }

    public Vector3 direction
    {
        readonly get => _direction;
        set => _direction = value.normalized;
    }

    public readonly Vector3 GetPoint(float distance) => origin + _direction * distance;
}

public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 size => new(width, height);
    public readonly Vector2 center => new(x + width / 2f, y + height / 2f);
    public readonly Vector2 position => new(x, y);

    /// <summary>
    /// Half open, so rectangles side by side don't both claim a shared edge: (0, 0, 10, 10)
    /// contains (0, 0) but not (10, 5). A zero or negative size contains nothing.
    /// </summary>
    public readonly bool Contains(Vector2 point) => point.x >= xMin && point.x < xMax && point.y >= yMin && point.y < yMax;

    public readonly bool Equals(Rect other) => x == other.x && y == other.y && width == other.width && height == other.height;
    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override readonly string ToString() => FormattableString.Invariant($"(x:{x:F2}, y:{y:F2}, width:{width:F2}, height:{height:F2})");
}

public struct Bounds
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public Vector3 size
    {
        readonly get => extents * 2f;
        set => extents = value * 0.5f;
    }

    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    public readonly bool Contains(Vector3 p)
        => p.x >= min.x && p.x <= max.x && p.y >= min.y && p.y <= max.y && p.z >= min.z && p.z <= max.z;

    /// <summary>
    /// Grows from the current box, so a default Bounds keeps the origin inside. Centre 0 with
    /// extents 1, given (3, 0, 0), becomes centre (1, 0, 0) with extents (2, 1, 1).
    /// </summary>
    public void Encapsulate(Vector3 point)
    {
        // Both corners are taken before center is written, because min and max are computed from
        // center and extents.
        Vector3 newMin = Vector3.Min(min, point);
        Vector3 newMax = Vector3.Max(max, point);
        center = (newMin + newMax) * 0.5f;
        extents = (newMax - newMin) * 0.5f;
    }

    /// <summary>
    /// Boxes overlap when their ranges overlap on all three axes; boxes that only touch count as
    /// intersecting.
    /// </summary>
    public readonly bool Intersects(Bounds other)
        => min.x <= other.max.x && max.x >= other.min.x && min.y <= other.max.y && max.y >= other.min.y
           && min.z <= other.max.z && max.z >= other.min.z;
}
