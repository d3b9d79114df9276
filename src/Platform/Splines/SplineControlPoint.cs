namespace Haulier.Platform.Splines;

/// <summary>
/// A child of a spline that the curve passes through. The spline adds one to each child it finds; a point may
/// carry its own tangent handles and may belong to a connection with the ends of other splines.
/// </summary>
public sealed class SplineControlPoint : Behaviour
{
    private bool _useHandles;
    private Vector3 _handleIn;
    private Vector3 _handleOut;

    [NonSerialized] private SplineConnection? _connection;

    /// <summary>The spline this point belongs to; set when that spline reads its children.</summary>
    [NonSerialized] internal Spline? owner;

    /// <summary>The point's place among its spline's control points.</summary>
    [NonSerialized] internal int index;

    protected override void OnDestroy() => _connection?.Remove(this);

    /// <summary>The spline whose child this point is; a freshly copied point finds it on first ask.</summary>
    public Spline? spline
    {
        get
        {
            Transform? parent = transform.parent;
            if (owner is null || !owner || parent != owner.transform) owner = parent is null ? null : parent.GetComponent<Spline>();
            return owner;
        }
    }

    /// <summary>The junction this point belongs to, if any.</summary>
    public SplineConnection? connection
    {
        get => _connection;
        internal set => _connection = value;
    }

    /// <summary>When set, the curve leaves and enters this point along its handles instead of smooth tangents.</summary>
    public bool useHandles
    {
        get => _useHandles;
        set
        {
            _useHandles = value;
            owner?.MarkDirty();
        }
    }

    /// <summary>Handle toward the previous point, relative to this point, in the spline's own space.</summary>
    public Vector3 handleIn
    {
        get => _handleIn;
        set
        {
            _handleIn = value;
            owner?.MarkDirty();
        }
    }

    /// <summary>Handle toward the next point, relative to this point, in the spline's own space.</summary>
    public Vector3 handleOut
    {
        get => _handleOut;
        set
        {
            _handleOut = value;
            owner?.MarkDirty();
        }
    }

    /// <summary>Turns this point to the orientation of its spline where it passes through it.</summary>
    public void AlignToSpline()
    {
        Spline? s = spline;
        if (s is null) return;
        transform.rotation = s.GetOrientation(s.ControlPointT(this));
    }
}
