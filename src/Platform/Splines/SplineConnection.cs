namespace Haulier.Platform.Splines;

/// <summary>
/// A junction: control points of different splines that meet, in the order they were joined. A point belongs
/// to at most one connection and leaves it when it is destroyed, so an unloaded lane drops out of its junctions.
/// </summary>
public sealed class SplineConnection
{
    private readonly List<SplineControlPoint> _controlPoints = new();

    public SplineConnection(IEnumerable<SplineControlPoint> controlPoints)
    {
        foreach (SplineControlPoint point in controlPoints) Add(point);
    }

    public IReadOnlyList<SplineControlPoint> controlPoints => _controlPoints;
    public int count => _controlPoints.Count;
    public SplineControlPoint this[int index] => _controlPoints[index];

    public bool Contains(SplineControlPoint point) => _controlPoints.Contains(point);

    /// <summary>Joins a point; a point already in another connection moves to this one.</summary>
    public void Add(SplineControlPoint point)
    {
        if (point.connection == this) return;
        point.connection?.Remove(point);
        _controlPoints.Add(point);
        point.connection = this;
    }

    public void Remove(SplineControlPoint point)
    {
        if (_controlPoints.Remove(point)) point.connection = null;
    }
}
