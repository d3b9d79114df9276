namespace Haulier.Platform.Splines;

/// <summary>
/// Moves its object along a spline at a speed in world units per second, or holds it at a set distance, with
/// a sideways offset. At the end of an open spline it either hands over to <see cref="nextSpline"/>, carrying
/// the distance it overshot, or stops there; either way <see cref="endReached"/> is raised once per arrival.
/// A closed spline is driven round and round.
/// </summary>
public sealed class SplineFollower : Behaviour
{
    private Spline? _spline;

    /// <summary>World units per second along the spline; negative runs back toward the start.</summary>
    public float speed;

    /// <summary>Distance from the spline at which the object rides, in the direction given by <see cref="offsetAngle"/>.</summary>
    public float sidewaysOffset;

    /// <summary>Degrees about the direction of travel from the spline's up: 90 puts a positive offset to the left.</summary>
    public float offsetAngle = 90f;

    /// <summary>
    /// Turns the object only within its parent's plane (about the parent's Z axis), its right along the way, as an
    /// arrow on a canvas keeps facing the viewer; otherwise its forward runs along the spline.
    /// </summary>
    public bool inCanvasPlane;

    /// <summary>The spline to carry on along when this one ends; cleared at the hand-over.</summary>
    [NonSerialized] public Spline? nextSpline;

    [NonSerialized] private float _position;
    [NonSerialized] private bool _endReported;
    [NonSerialized] private bool _playing = true;

    /// <summary>Raised when the follower arrives at the end of its spline; after a hand-over <see cref="spline"/> is already the next one.</summary>
    public event Action<SplineFollower>? endReached;

    protected override void Update()
    {
        Spline? current = spline;
        if (current is null) return;
        if (_playing) Advance(current, speed * Time.deltaTime);
        Place();
    }

    public Spline? spline
    {
        get => _spline is not null && _spline ? _spline : null;
        set
        {
            if (ReferenceEquals(_spline, value)) return;
            _spline = value;
            _endReported = false;
        }
    }

    /// <summary>Distance along the spline from its start.</summary>
    public float absolutePosition
    {
        get => _position;
        set
        {
            Spline? current = spline;
            _position = current is null ? Math.Max(0f, value) : Clamp(current, value);
            _endReported = false;
        }
    }

    /// <summary>Share of the spline's length covered, 0 at the start and 1 at the end.</summary>
    public float relativePosition
    {
        get
        {
            float total = spline?.length ?? 0f;
            return total > 0f ? _position / total : 0f;
        }
        set => absolutePosition = value * (spline?.length ?? 0f);
    }

    public bool isPlaying => _playing;

    public void Play() => _playing = true;

    public void Stop() => _playing = false;

    /// <summary>Jumps to a distance along the spline and puts the object there at once.</summary>
    public void Teleport(float distance)
    {
        absolutePosition = distance;
        Place();
    }

    private void Advance(Spline current, float step)
    {
        float total = current.length;
        if (current.closed && total > 0f)
        {
            _position = Mathf.Repeat(_position + step, total);
            return;
        }
        float target = _position + step;
        if (target < total)
        {
            _position = Math.Max(0f, target);
            _endReported = false;
            return;
        }
        Spline? next = nextSpline;
        if (next is not null && next && next != current)
        {
            nextSpline = null;
            _spline = next;
            _position = Clamp(next, target - total);
            _endReported = false;
            endReached?.Invoke(this);
            return;
        }
        _position = total;
        if (_endReported) return;
        _endReported = true;
        endReached?.Invoke(this);
    }

    private void Place()
    {
        Spline? current = spline;
        if (current is null) return;
        current.EvaluateAtDistance(_position, out Vector3 point, out Vector3 tangent, out Vector3 up);
        if (sidewaysOffset != 0f) point += Quaternion.AngleAxis(offsetAngle, tangent) * up * sidewaysOffset;
        transform.SetPositionAndRotation(point, inCanvasPlane ? InPlane(tangent) : Quaternion.LookRotation(tangent, up));
    }

    private Quaternion InPlane(Vector3 tangent)
    {
        Transform? parent = transform.parent;
        Quaternion plane = parent is null ? Quaternion.identity : parent.rotation;
        Vector3 local = Quaternion.Inverse(plane) * tangent;
        if (local.x * local.x + local.y * local.y < 1E-12f) return transform.rotation;
        return plane * Quaternion.Euler(0f, 0f, MathF.Atan2(local.y, local.x) * Mathf.Rad2Deg);
    }

    private static float Clamp(Spline target, float distance)
    {
        float total = target.length;
        return target.closed && total > 0f ? Mathf.Repeat(distance, total) : Mathf.Clamp(distance, 0f, total);
    }
}
