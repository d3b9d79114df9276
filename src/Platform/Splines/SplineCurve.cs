/*
 * Turns control points into a smooth curve and answers position, direction, distance and
 * nearest-point queries on it. Build comes first: it derives the tangents, then samples every
 * segment into a table, and until it has run the queries see no segments. The parameter t gives
 * each segment an equal share of 0 to 1 whatever its length, so Locate splits t into a segment and
 * a local u, while DistanceToT and TToDistance use the table to convert to and from world units.
 * Nearest searches the table coarsely and then refines on the curve itself. Arrays may be longer
 * than their contents, so loops must go by the counts.
 */
namespace Haulier.Platform.Splines;

/// <summary>
/// The evaluated shape of a spline in world space: cubic Hermite segments between the control points and an
/// arc-length table sampled along them. Rebuilt only when the points change, so queries never allocate.
/// </summary>
internal sealed class SplineCurve
{
    private const float SampleSpacing = 1f;
    private const int MinSamplesPerSegment = 8;
    private const int MaxSamplesPerSegment = 64;

    private Vector3[] _points = Array.Empty<Vector3>();
    /// <summary>
    /// Tangents are derivatives by the local u, not unit directions. Segment s leaves point s with
    /// its out tangent and reaches the next point with that point's in tangent.
    /// </summary>
    private Vector3[] _outTangents = Array.Empty<Vector3>();
    private Vector3[] _inTangents = Array.Empty<Vector3>();
    /// <summary>
    /// Neighbouring segments share their boundary sample, so segment s covers indices first to
    /// first + count inclusive. Counts of 8 and 10 give firsts 0 and 8 and 19 samples in all.
    /// </summary>
    private int[] _firstSample = Array.Empty<int>();
    private int[] _sampleCounts = Array.Empty<int>();
    private Vector3[] _segmentMin = Array.Empty<Vector3>();
    private Vector3[] _segmentMax = Array.Empty<Vector3>();
    private float[] _sampleT = Array.Empty<float>();
    private float[] _sampleDistance = Array.Empty<float>();
    private Vector3[] _samplePosition = Array.Empty<Vector3>();
    private int _pointCount;
    private int _sampleCount;

    public int segmentCount { get; private set; }
    public bool closed { get; private set; }
    public float length { get; private set; }
    public Bounds bounds { get; private set; }

    /// <summary>
    /// Takes the control points and their tangent handles (world space, Bézier style: out points forward, in
    /// points back; zero where a point has none) and rebuilds the segments and the arc-length table.
    /// </summary>
    public void Build(Vector3[] points, bool[] hasHandles, Vector3[] handlesIn, Vector3[] handlesOut, int count, bool isClosed)
    {
        _pointCount = count;
        // Closing takes at least three points; with fewer the curve stays open. Four points make
        // three segments when open and four when closed.
        closed = isClosed && count > 2;
        segmentCount = count < 2 ? 0 : closed ? count : count - 1;
        Grow(ref _points, count);
        Grow(ref _outTangents, count);
        Grow(ref _inTangents, count);
        Array.Copy(points, _points, count);
        // The table is sampled through SegmentPosition, which reads the tangents, so they must be
        // ready first.
        ComputeTangents(hasHandles, handlesIn, handlesOut);
        BuildTable();
    }

    public Vector3 Position(float t)
    {
        if (segmentCount == 0) return _pointCount > 0 ? _points[0] : Vector3.zero;
        Locate(t, out int segment, out float u);
        return SegmentPosition(segment, u);
    }

    /// <summary>Position and unit direction of travel at parameter t.</summary>
    public void Evaluate(float t, out Vector3 position, out Vector3 tangent)
    {
        if (segmentCount == 0)
        {
            position = _pointCount > 0 ? _points[0] : Vector3.zero;
            tangent = Vector3.forward;
            return;
        }
        Locate(t, out int segment, out float u);
        position = SegmentPosition(segment, u);
        Vector3 derivative = SegmentDerivative(segment, u);
        // The derivative vanishes where a handle has zero length, for example; the chord to the
        // next point then gives the direction, and world forward serves if the points coincide
        // too.
        if (derivative.sqrMagnitude < 1E-12f) derivative = _points[NextPoint(segment)] - _points[segment];
        tangent = derivative.sqrMagnitude < 1E-12f ? Vector3.forward : derivative.normalized;
    }

    public float DistanceToT(float distance)
    {
        if (segmentCount == 0 || length <= 0f) return 0f;
        // On a closed curve of length 10, distance 12 becomes 2 and -1 becomes 9; an open curve
        // stops at its ends.
        distance = closed ? Mathf.Repeat(distance, length) : Mathf.Clamp(distance, 0f, length);
        int lo = 0, hi = _sampleCount - 1;
        // The distance at lo never exceeds the wanted one, and hi is either the last sample or
        // lies beyond it, so the loop ends on the two samples around the distance.
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_sampleDistance[mid] <= distance) lo = mid;
            else hi = mid;
        }
        float span = _sampleDistance[hi] - _sampleDistance[lo];
        // Coincident samples have no span between them; the fraction stays 0 to avoid dividing by
        // zero.
        float f = span > 0f ? (distance - _sampleDistance[lo]) / span : 0f;
        return Mathf.LerpUnclamped(_sampleT[lo], _sampleT[hi], f);
    }

    public float TToDistance(float t)
    {
        if (segmentCount == 0) return 0f;
        Locate(t, out int segment, out float u);
        // Samples are evenly spaced in u, so the index needs no search: with 8 steps, u = 0.3
        // gives 2.4, which is 0.4 of the way from sample 2 to 3. The cap on step lets u = 1 read
        // the last sample as k + 1 without leaving the segment.
        float scaled = u * _sampleCounts[segment];
        int step = Math.Min((int)scaled, _sampleCounts[segment] - 1);
        int k = _firstSample[segment] + step;
        return Mathf.LerpUnclamped(_sampleDistance[k], _sampleDistance[k + 1], scaled - step);
    }

    /// <summary>Nearest point to a world position: the nearest sample chord, then a few Newton steps on the curve.</summary>
    public SplineNearestPoint Nearest(Vector3 target)
    {
        if (segmentCount == 0)
        {
            Vector3 only = Position(0f);
            return new SplineNearestPoint(only, 0f, 0f, (only - target).sqrMagnitude);
        }
        float best = float.MaxValue;
        int bestSegment = 0, bestSample = 0;
        float bestF = 0f;
        for (int s = 0; s < segmentCount; s++)
        {
            // The box encloses the segment's samples and therefore the chords between them, so a
            // box no nearer than the best hit cannot hold a better chord.
            if (SqrDistanceToBox(target, _segmentMin[s], _segmentMax[s]) >= best) continue;
            int first = _firstSample[s], last = first + _sampleCounts[s];
            for (int k = first; k < last; k++)
            {
                float f = ProjectOnChord(target, _samplePosition[k], _samplePosition[k + 1], out float sqr);
                if (sqr >= best) continue;
                best = sqr;
                bestSegment = s;
                bestSample = k;
                bestF = f;
            }
        }
        // The fraction along the chord only approximates the curve's parameter, which is why the
        // result goes through Refine.
        float t = Mathf.LerpUnclamped(_sampleT[bestSample], _sampleT[bestSample + 1], bestF);
        return Refine(target, bestSegment, t);
    }

    public float SqrDistanceToBounds(Vector3 point) => SqrDistanceToBox(point, bounds.min, bounds.max);

    private SplineNearestPoint Refine(Vector3 target, int segment, float t)
    {
        float segmentStart = (float)segment / segmentCount;
        // Undoes the share of t: in segment 2 of 4, t = 0.625 lies 0.125 past the start at 0.5, so
        // u is 0.5. The search stays within this segment.
        float u = Mathf.Clamp01((t - segmentStart) * segmentCount);
        Vector3 position = SegmentPosition(segment, u);
        float sqr = (position - target).sqrMagnitude;
        for (int i = 0; i < 3; i++)
        {
            Vector3 offset = SegmentPosition(segment, u) - target;
            Vector3 d1 = SegmentDerivative(segment, u);
            Vector3 d2 = SegmentSecondDerivative(segment, u);
            // Newton's method on half the squared distance: its slope is offset · d1 and this is
            // its curvature. If it is not clearly positive, the step could run toward a farthest
            // point or divide by almost zero, so the loop stops.
            float denominator = Vector3.Dot(d1, d1) + Vector3.Dot(offset, d2);
            if (denominator <= 1E-9f) break;
            float next = Mathf.Clamp01(u - Vector3.Dot(offset, d1) / denominator);
            Vector3 candidate = SegmentPosition(segment, next);
            float candidateSqr = (candidate - target).sqrMagnitude;
            // A step that lands farther away is dropped, so the answer is never worse than the
            // starting guess.
            if (candidateSqr > sqr) break;
            u = next;
            position = candidate;
            sqr = candidateSqr;
        }
        float refinedT = (segment + u) / segmentCount;
        // The end of a closed curve is its start, so the seam is reported as t = 0 and distance 0.
        if (closed && refinedT >= 1f) refinedT = 0f;
        return new SplineNearestPoint(position, refinedT, TToDistance(refinedT), sqr);
    }

    /// <summary>
    /// Smooth tangents point along the neighbours' chord and are as long as the adjoining chord on each side,
    /// which keeps unevenly spaced points from overshooting. Open ends mirror their neighbour's tangent about
    /// the end chord, so three points on an arc stay on the circle.
    /// </summary>
    private void ComputeTangents(bool[] hasHandles, Vector3[] handlesIn, Vector3[] handlesOut)
    {
        int n = _pointCount;
        if (n < 2) return;
        Span<Vector3> directions = n <= 256 ? stackalloc Vector3[n] : new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            bool end = !closed && (i == 0 || i == n - 1);
            // Open ends lack a neighbour on one side and are filled in below, once the inner
            // directions they mirror are known.
            if (end) continue;
            Vector3 across = _points[(i + 1) % n] - _points[(i - 1 + n) % n];
            directions[i] = across.sqrMagnitude > 1E-12f ? across.normalized : Vector3.zero;
        }
        if (!closed)
        {
            // With only two points there is nothing to mirror, and the zero neighbour makes the
            // end follow the chord, giving a straight line.
            directions[0] = EndDirection(_points[0], _points[1], n > 2 ? NeighbourDirection(1, hasHandles, handlesOut, directions) : Vector3.zero);
            directions[n - 1] = EndDirection(_points[n - 2], _points[n - 1], n > 2 ? NeighbourDirection(n - 2, hasHandles, handlesOut, directions) : Vector3.zero);
        }
        for (int i = 0; i < n; i++)
        {
            if (hasHandles[i])
            {
                // A cubic Bézier's end derivative is three times its handle. The in handle points
                // backward, so its sign flips to give the direction of travel.
                _outTangents[i] = handlesOut[i] * 3f;
                _inTangents[i] = handlesIn[i] * -3f;
                continue;
            }
            // The outer side of an open end gets length 0; no segment reads that tangent.
            float before = closed || i > 0 ? (_points[i] - _points[(i - 1 + n) % n]).magnitude : 0f;
            float after = closed || i < n - 1 ? (_points[(i + 1) % n] - _points[i]).magnitude : 0f;
            _outTangents[i] = directions[i] * after;
            _inTangents[i] = directions[i] * before;
        }
    }

    /// <summary>
    /// A point's own out handle decides its direction where it has one of usable length, so the end
    /// mirrors the tangent the curve really takes there.
    /// </summary>
    private static Vector3 NeighbourDirection(int i, bool[] hasHandles, Vector3[] handlesOut, Span<Vector3> directions)
        => hasHandles[i] && handlesOut[i].sqrMagnitude > 1E-12f ? handlesOut[i].normalized : directions[i];

    private static Vector3 EndDirection(Vector3 from, Vector3 to, Vector3 neighbour)
    {
        Vector3 chord = to - from;
        if (chord.sqrMagnitude < 1E-12f) return Vector3.zero;
        chord = chord.normalized;
        if (neighbour.sqrMagnitude < 1E-12f) return chord;
        // Reflects the neighbour about the chord: chord (1, 0, 0) and neighbour (0.6, 0.8, 0) give
        // (0.6, -0.8, 0).
        Vector3 mirrored = 2f * Vector3.Dot(chord, neighbour) * chord - neighbour;
        return mirrored.normalized;
    }

    private void BuildTable()
    {
        Grow(ref _firstSample, segmentCount);
        Grow(ref _sampleCounts, segmentCount);
        Grow(ref _segmentMin, segmentCount);
        Grow(ref _segmentMax, segmentCount);
        int total = 1;
        for (int s = 0; s < segmentCount; s++)
        {
            int next = NextPoint(s);
            Vector3 a = _points[s], b = _points[next];
            // Estimates the segment's size before its arc length is known: both Bézier handle
            // lengths, a third of each tangent, plus the chord. Tangents of length 6 and a chord
            // of 10 give 14, hence 14 steps; an estimate of 3 is raised to 8 and 200 is cut to 64.
            float hull = (_outTangents[s].magnitude + _inTangents[next].magnitude) / 3f + (b - a).magnitude;
            _sampleCounts[s] = Mathf.Clamp(Mathf.CeilToInt(hull / SampleSpacing), MinSamplesPerSegment, MaxSamplesPerSegment);
            _firstSample[s] = total - 1;
            total += _sampleCounts[s];
        }
        _sampleCount = segmentCount == 0 ? 0 : total;
        Grow(ref _sampleT, _sampleCount);
        Grow(ref _sampleDistance, _sampleCount);
        Grow(ref _samplePosition, _sampleCount);

        float travelled = 0f;
        Vector3 min = _pointCount > 0 ? _points[0] : Vector3.zero, max = min;
        for (int s = 0; s < segmentCount; s++)
        {
            int first = _firstSample[s], count = _sampleCounts[s];
            // Starting the box at point s covers the shared first sample, which the loop skips for
            // later segments.
            Vector3 segmentMin = _points[s], segmentMax = segmentMin;
            // A segment's first sample is the previous segment's last one.
            for (int j = s == 0 ? 0 : 1; j <= count; j++)
            {
                int k = first + j;
                Vector3 p = SegmentPosition(s, (float)j / count);
                // Length is the sum of straight chords between samples, running on across segments
                // so the distances never decrease.
                if (k > 0) travelled += (p - _samplePosition[k - 1]).magnitude;
                _samplePosition[k] = p;
                _sampleDistance[k] = travelled;
                _sampleT[k] = (s + (float)j / count) / segmentCount;
                segmentMin = Vector3.Min(segmentMin, p);
                segmentMax = Vector3.Max(segmentMax, p);
            }
            _segmentMin[s] = segmentMin;
            _segmentMax[s] = segmentMax;
            min = Vector3.Min(min, segmentMin);
            max = Vector3.Max(max, segmentMax);
        }
        length = travelled;
        bounds = new Bounds((min + max) * 0.5f, max - min);
    }

    /// <summary>
    /// Needs at least one segment. With three segments, t = 0.75 scales to 2.25: segment 2, u =
    /// 0.25. On an open curve t = 1 is held in the last segment with u = 1; on a closed one it
    /// wraps to the start.
    /// </summary>
    private void Locate(float t, out int segment, out float u)
    {
        t = closed ? t - MathF.Floor(t) : Mathf.Clamp01(t);
        float scaled = t * segmentCount;
        segment = Math.Min((int)scaled, segmentCount - 1);
        u = scaled - segment;
    }

    /// <summary>
    /// Wraps to point 0 after the last point, which only the closing segment of a closed curve
    /// reaches.
    /// </summary>
    private int NextPoint(int segment) => segment + 1 < _pointCount ? segment + 1 : 0;

    /// <summary>
    /// Hermite blend: at u = 0 only the start point has weight, at u = 1 only the end point, so
    /// adjoining segments meet exactly.
    /// </summary>
    private Vector3 SegmentPosition(int s, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        int e = NextPoint(s);
        return (2f * u3 - 3f * u2 + 1f) * _points[s] + (u3 - 2f * u2 + u) * _outTangents[s]
             + (-2f * u3 + 3f * u2) * _points[e] + (u3 - u2) * _inTangents[e];
    }

    private Vector3 SegmentDerivative(int s, float u)
    {
        float u2 = u * u;
        int e = NextPoint(s);
        return (6f * u2 - 6f * u) * _points[s] + (3f * u2 - 4f * u + 1f) * _outTangents[s]
             + (-6f * u2 + 6f * u) * _points[e] + (3f * u2 - 2f * u) * _inTangents[e];
    }

    private Vector3 SegmentSecondDerivative(int s, float u)
    {
        int e = NextPoint(s);
        return (12f * u - 6f) * _points[s] + (6f * u - 4f) * _outTangents[s]
             + (-12f * u + 6f) * _points[e] + (6f * u - 2f) * _inTangents[e];
    }

    private static float ProjectOnChord(Vector3 p, Vector3 a, Vector3 b, out float sqrDistance)
    {
        Vector3 ab = b - a;
        float lengthSqr = ab.sqrMagnitude;
        // Clamping keeps the foot point between a and b; a chord of zero length counts as its
        // point a.
        float f = lengthSqr > 0f ? Mathf.Clamp01(Vector3.Dot(p - a, ab) / lengthSqr) : 0f;
        sqrDistance = (a + ab * f - p).sqrMagnitude;
        return f;
    }

    private static float SqrDistanceToBox(Vector3 p, Vector3 min, Vector3 max)
    {
        // On each axis at most one difference is positive, and inside the range neither is, so a
        // point within the box gets 0.
        float dx = MathF.Max(0f, MathF.Max(min.x - p.x, p.x - max.x));
        float dy = MathF.Max(0f, MathF.Max(min.y - p.y, p.y - max.y));
        float dz = MathF.Max(0f, MathF.Max(min.z - p.z, p.z - max.z));
        return dx * dx + dy * dy + dz * dz;
    }

    /// <summary>
    /// Old contents are not carried over, so callers must refill the array after growing it.
    /// Doubling keeps repeated small increases from allocating each time.
    /// </summary>
    private static void Grow<T>(ref T[] array, int size)
    {
        if (array.Length < size) array = new T[Math.Max(size, array.Length * 2)];
    }
}
