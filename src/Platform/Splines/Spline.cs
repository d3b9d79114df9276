namespace Haulier.Platform.Splines;

/// <summary>
/// A smooth curve through the object's child transforms, in child order, open or closed; children that carry a
/// <see cref="SplineMarker"/> are passed over. Queries are in world space. The shape and its arc-length table are rebuilt lazily whenever a point, the spline or any ancestor
/// moves, so a moved map root is followed without anyone calling <see cref="Refresh"/>.
/// </summary>
public sealed class Spline : Component
{
    private bool _closed;

    /// <summary>The up direction that orientations lean toward; a spline drawn in a screen plane sets its normal.</summary>
    public Vector3 worldUp = Vector3.up;

    [NonSerialized] private readonly SplineCurve _curve = new();
    [NonSerialized] private readonly List<SplineControlPoint> _controlPoints = new();
    [NonSerialized] private Transform[] _childTransforms = Array.Empty<Transform>();
    [NonSerialized] private int[] _childVersions = Array.Empty<int>();
    [NonSerialized] private bool[] _childIsPoint = Array.Empty<bool>();
    [NonSerialized] private int _childCount;
    [NonSerialized] private Vector3[] _positions = Array.Empty<Vector3>();
    [NonSerialized] private bool[] _hasHandles = Array.Empty<bool>();
    [NonSerialized] private Vector3[] _handlesIn = Array.Empty<Vector3>();
    [NonSerialized] private Vector3[] _handlesOut = Array.Empty<Vector3>();
    [NonSerialized] private bool _dirty = true;

    public bool closed
    {
        get => _closed;
        set
        {
            _closed = value;
            _dirty = true;
        }
    }

    public IReadOnlyList<SplineControlPoint> controlPoints
    {
        get
        {
            EnsureCurrent();
            return _controlPoints;
        }
    }

    public int controlPointCount => controlPoints.Count;

    /// <summary>The point the spline starts at; none without points.</summary>
    public SplineControlPoint? firstVisibleControlPoint => controlPointCount > 0 ? _controlPoints[0] : null;

    /// <summary>The point the spline ends at: the last child, or the first again on a closed spline.</summary>
    public SplineControlPoint? lastVisibleControlPoint
    {
        get
        {
            int n = controlPointCount;
            if (n == 0) return null;
            return _curve.closed ? _controlPoints[0] : _controlPoints[n - 1];
        }
    }

    public float length
    {
        get
        {
            EnsureCurrent();
            return _curve.length;
        }
    }

    /// <summary>World-space box around the curve.</summary>
    public Bounds bounds
    {
        get
        {
            EnsureCurrent();
            return _curve.bounds;
        }
    }

    /// <summary>Squared distance from a world position to <see cref="bounds"/>; 0 inside it.</summary>
    public float SqrDistanceToBounds(Vector3 position)
    {
        EnsureCurrent();
        return _curve.SqrDistanceToBounds(position);
    }

    /// <summary>World position at parameter t (0 start, 1 end; each segment between points takes an equal share).</summary>
    public Vector3 GetPosition(float t)
    {
        EnsureCurrent();
        return _curve.Position(t);
    }

    /// <summary>World position at a distance along the spline from its start (clamped, or wrapped when closed).</summary>
    public Vector3 GetPositionAtDistance(float distance) => GetPosition(DistanceToT(distance));

    /// <summary>Unit direction of travel at parameter t.</summary>
    public Vector3 GetTangent(float t)
    {
        EnsureCurrent();
        _curve.Evaluate(t, out _, out Vector3 tangent);
        return tangent;
    }

    public Vector3 GetTangentAtDistance(float distance) => GetTangent(DistanceToT(distance));

    /// <summary>Unit up at parameter t: <see cref="worldUp"/> made square to the direction of travel.</summary>
    public Vector3 GetUp(float t) => UpFor(GetTangent(t));

    public Vector3 GetUpAtDistance(float distance) => GetUp(DistanceToT(distance));

    /// <summary>Rotation whose forward runs along the spline and whose up leans toward <see cref="worldUp"/>.</summary>
    public Quaternion GetOrientation(float t)
    {
        Vector3 tangent = GetTangent(t);
        return Quaternion.LookRotation(tangent, UpFor(tangent));
    }

    public Quaternion GetOrientationAtDistance(float distance) => GetOrientation(DistanceToT(distance));

    /// <summary>Position, direction of travel and up at a distance, in one look-up.</summary>
    public void EvaluateAtDistance(float distance, out Vector3 position, out Vector3 tangent, out Vector3 up)
    {
        EnsureCurrent();
        _curve.Evaluate(_curve.DistanceToT(distance), out position, out tangent);
        up = UpFor(tangent);
    }

    public float DistanceToT(float distance)
    {
        EnsureCurrent();
        return _curve.DistanceToT(distance);
    }

    public float TToDistance(float t)
    {
        EnsureCurrent();
        return _curve.TToDistance(t);
    }

    /// <summary>The point of the spline nearest to a world position, with its parameter and distance.</summary>
    public SplineNearestPoint GetNearestPoint(Vector3 position)
    {
        EnsureCurrent();
        return _curve.Nearest(position);
    }

    /// <summary>Parameter of a control point on this spline; 0 for a point that is not on it.</summary>
    public float ControlPointT(SplineControlPoint point)
    {
        EnsureCurrent();
        if (point.owner != this || _curve.segmentCount == 0) return 0f;
        return (float)point.index / _curve.segmentCount;
    }

    /// <summary>
    /// Fills the list with the splines that start at the junction where this one ends, in connection order;
    /// destroyed splines and this spline itself are left out.
    /// </summary>
    public void GetNextSplines(List<Spline> into)
    {
        into.Clear();
        SplineControlPoint? end = lastVisibleControlPoint;
        SplineConnection? junction = end?.connection;
        if (junction is null) return;
        for (int i = 0; i < junction.count; i++)
        {
            SplineControlPoint other = junction[i];
            if (other == end || !other) continue;
            Spline? next = other.spline;
            if (next is null || next == this || next.firstVisibleControlPoint != other) continue;
            into.Add(next);
        }
    }

    /// <summary>Fills the list with evenly spaced world points along the spline, at most <paramref name="spacing"/> apart, ends included.</summary>
    public void GetPolyline(List<Vector3> into, float spacing)
    {
        into.Clear();
        EnsureCurrent();
        if (_controlPoints.Count == 0) return;
        float total = _curve.length;
        int steps = Math.Max(1, Mathf.CeilToInt(total / Math.Max(spacing, 0.01f)));
        for (int i = 0; i <= steps; i++)
            into.Add(i == steps && !_curve.closed ? _curve.Position(1f) : _curve.Position(_curve.DistanceToT(total * i / steps)));
    }

    /// <summary>Rebuilds the shape now, as after a shift of the whole map.</summary>
    public void Refresh()
    {
        _dirty = true;
        EnsureCurrent();
    }

    internal void MarkDirty() => _dirty = true;

    private Vector3 UpFor(Vector3 tangent)
    {
        Vector3 up = worldUp - tangent * Vector3.Dot(worldUp, tangent);
        if (up.sqrMagnitude > 1E-8f) return up.normalized;
        // Running straight along the up direction: any square direction will do, as long as it is steady.
        Vector3 side = MathF.Abs(tangent.x) < 0.9f ? Vector3.right : Vector3.forward;
        return Vector3.Cross(tangent, side).normalized;
    }

    /// <summary>Cheap check that nothing moved: the same children in the same order, the points at the same pose versions.</summary>
    private void EnsureCurrent()
    {
        List<Transform> children = transform.children;
        int n = _childCount;
        if (!_dirty && children.Count == n)
        {
            int i = 0;
            while (i < n && ReferenceEquals(children[i], _childTransforms[i]) && (!_childIsPoint[i] || children[i].version == _childVersions[i])) i++;
            if (i == n) return;
        }
        Rebuild(children);
    }

    private void Rebuild(List<Transform> children)
    {
        int n = children.Count;
        for (int i = 0; i < _controlPoints.Count; i++)
        {
            SplineControlPoint old = _controlPoints[i];
            if (old.owner == this && !ReferenceEquals(old.transform.parent, transform)) old.owner = null;
        }
        _controlPoints.Clear();
        Grow(ref _childTransforms, n);
        Grow(ref _childVersions, n);
        Grow(ref _childIsPoint, n);
        Grow(ref _positions, n);
        Grow(ref _hasHandles, n);
        Grow(ref _handlesIn, n);
        Grow(ref _handlesOut, n);
        int points = 0;
        for (int i = 0; i < n; i++)
        {
            Transform child = children[i];
            _childTransforms[i] = child;
            _childVersions[i] = child.version;
            _childIsPoint[i] = child.GetComponent<SplineMarker>() is null;
            if (!_childIsPoint[i]) continue;
            SplineControlPoint point = child.GetComponent<SplineControlPoint>() ?? child.gameObject.AddComponent<SplineControlPoint>();
            point.owner = this;
            point.index = points;
            _controlPoints.Add(point);
            _positions[points] = child.position;
            _hasHandles[points] = point.useHandles;
            _handlesIn[points] = point.useHandles ? transform.TransformVector(point.handleIn) : Vector3.zero;
            _handlesOut[points] = point.useHandles ? transform.TransformVector(point.handleOut) : Vector3.zero;
            points++;
        }
        _childCount = n;
        _curve.Build(_positions, _hasHandles, _handlesIn, _handlesOut, points, _closed);
        _dirty = false;
    }

    private static void Grow<T>(ref T[] array, int size)
    {
        if (array.Length < size) array = new T[Math.Max(size, array.Length * 2)];
    }
}
