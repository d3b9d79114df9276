namespace Haulier.Platform.Splines;

/// <summary>Where a world position meets a spline most closely.</summary>
public readonly struct SplineNearestPoint
{
    public SplineNearestPoint(Vector3 point, float t, float distance, float sqrDistance)
    {
        this.point = point;
        this.t = t;
        this.distance = distance;
        this.sqrDistance = sqrDistance;
    }

    /// <summary>The nearest point on the spline, in world space.</summary>
    public readonly Vector3 point;

    /// <summary>The spline parameter of that point, 0 at the start and 1 at the end.</summary>
    public readonly float t;

    /// <summary>The distance along the spline from its start to that point.</summary>
    public readonly float distance;

    /// <summary>The squared distance from the asked position to that point.</summary>
    public readonly float sqrDistance;
}
