using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>
/// One highway's centre line from its start city's gate to its end city's gate, sampled evenly and split
/// where it crosses tile borders, with the lane positions of both directions derived from it.
/// </summary>
public sealed class HighwayLayout
{
    public readonly int index;
    public readonly CityLayout from;
    public readonly CityLayout to;
    public readonly int lanes;
    /// <summary>Centre line, world metres, from the gate of <see cref="from"/> to the gate of <see cref="to"/>.</summary>
    public readonly List<Vector3> points = new();
    /// <summary>Unit sideways direction at each point, to the right when travelling from <see cref="from"/>.</summary>
    public readonly List<Vector3> sides = new();
    /// <summary>Distance along the centre line at each point.</summary>
    public readonly List<float> distances = new();

    public HighwayLayout(int index, CityLayout from, CityLayout to, int lanes)
    {
        this.index = index;
        this.from = from;
        this.to = to;
        this.lanes = Math.Clamp(lanes, 1, 4);
    }

    public string name => from.name + "-" + to.name;
    public float length => distances.Count == 0 ? 0f : distances[^1];

    /// <summary>Lays the centre line through the bends, leaving and entering each gate straight.</summary>
    public void Build(IReadOnlyList<Vector3> via, float tileSize, Vector3 gridOrigin)
    {
        Vector3 startDir = CityLayout.GateDirections[from.GateOf(this)];
        Vector3 endDir = CityLayout.GateDirections[to.GateOf(this)];
        Vector3 start = from.GatePoint(from.GateOf(this)), end = to.GatePoint(to.GateOf(this));
        var controls = new List<Vector3> { start - startDir * 100f, start, start + startDir * 400f };
        controls.AddRange(via);
        controls.Add(end + endDir * 400f);
        controls.Add(end);
        controls.Add(end - endDir * 100f);
        var dense = new List<Vector3>();
        for (int i = 1; i + 2 < controls.Count; i++)
            CentripetalSegment(controls[i - 1], controls[i], controls[i + 1], controls[i + 2], dense, i == 1);
        Resample(dense, RoadProfile.SampleSpacing);
        SplitAtTileBorders(tileSize, gridOrigin);
        Measure();
    }

    /// <summary>Offset of a lane from the centre line at a point: full width on the open road, closing in at the gates.</summary>
    public float LaneOffset(int point, int lane)
    {
        float d = distances[point];
        float edge = MathF.Min(d, length - d);
        float blend = Mathf.SmoothStep(0f, 1f, Mathf.Clamp01(edge / RoadProfile.GateBlend));
        return Mathf.Lerp(RoadProfile.StreetLaneOffset, RoadProfile.HighwayLaneOffset(lane), blend);
    }

    /// <summary>Half the paved width at a point, narrowing to the city street at the gates.</summary>
    public float HalfWidth(int point)
    {
        float d = distances[point];
        float edge = MathF.Min(d, length - d);
        float blend = Mathf.SmoothStep(0f, 1f, Mathf.Clamp01(edge / RoadProfile.GateBlend));
        return Mathf.Lerp(RoadProfile.StreetHalfWidth, RoadProfile.HighwayHalfWidth(lanes), blend);
    }

    /// <summary>World position of a lane at a centre-line point; forward lanes run from <see cref="from"/>.</summary>
    public Vector3 LanePoint(int point, int lane, bool forward)
        => points[point] + sides[point] * (forward ? LaneOffset(point, lane) : -LaneOffset(point, lane));

    private static void CentripetalSegment(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, List<Vector3> into, bool first)
    {
        float t0 = 0f;
        float t1 = t0 + MathF.Sqrt(Vector3.Distance(p0, p1));
        float t2 = t1 + MathF.Sqrt(Vector3.Distance(p1, p2));
        float t3 = t2 + MathF.Sqrt(Vector3.Distance(p2, p3));
        int steps = Math.Max(2, (int)(Vector3.Distance(p1, p2) / 5f));
        for (int s = first ? 0 : 1; s <= steps; s++)
        {
            float t = Mathf.Lerp(t1, t2, (float)s / steps);
            Vector3 a1 = Mix(p0, p1, t0, t1, t), a2 = Mix(p1, p2, t1, t2, t), a3 = Mix(p2, p3, t2, t3, t);
            Vector3 b1 = Mix(a1, a2, t0, t2, t), b2 = Mix(a2, a3, t1, t3, t);
            into.Add(Mix(b1, b2, t1, t2, t));
        }
    }

    private static Vector3 Mix(Vector3 a, Vector3 b, float ta, float tb, float t)
        => tb - ta < 1e-6f ? a : a * ((tb - t) / (tb - ta)) + b * ((t - ta) / (tb - ta));

    private void Resample(List<Vector3> dense, float spacing)
    {
        float total = 0f;
        for (int i = 1; i < dense.Count; i++) total += Vector3.Distance(dense[i - 1], dense[i]);
        int count = Math.Max(1, (int)MathF.Round(total / spacing));
        float step = total / count;
        points.Clear();
        points.Add(dense[0]);
        float walked = 0f, next = step;
        for (int i = 1; i < dense.Count && points.Count < count; i++)
        {
            float seg = Vector3.Distance(dense[i - 1], dense[i]);
            while (seg > 0f && walked + seg >= next && points.Count < count)
            {
                points.Add(Vector3.Lerp(dense[i - 1], dense[i], (next - walked) / seg));
                next += step;
            }
            walked += seg;
        }
        points.Add(dense[^1]);
    }

    /// <summary>Puts a point exactly on every tile border the line crosses, so neighbouring tiles share it.</summary>
    private void SplitAtTileBorders(float tileSize, Vector3 origin)
    {
        var split = new List<Vector3> { points[0] };
        for (int i = 1; i < points.Count; i++)
        {
            Vector3 a = split[^1], b = points[i];
            while (true)
            {
                float t = FirstBorderCrossing(a, b, tileSize, origin);
                if (t < 0f) break;
                Vector3 c = Vector3.Lerp(a, b, t);
                split.Add(c);
                a = c;
            }
            split.Add(b);
        }
        points.Clear();
        points.AddRange(split);
    }

    private static float FirstBorderCrossing(Vector3 a, Vector3 b, float tileSize, Vector3 origin)
    {
        float best = -1f;
        Consider(a.x - origin.x, b.x - origin.x, tileSize, ref best);
        Consider(a.z - origin.z, b.z - origin.z, tileSize, ref best);
        return best;
    }

    private static void Consider(float a, float b, float tileSize, ref float best)
    {
        int ca = (int)MathF.Floor(a / tileSize), cb = (int)MathF.Floor(b / tileSize);
        if (ca == cb) return;
        float line = (cb > ca ? ca + 1 : ca) * tileSize;
        float t = (line - a) / (b - a);
        // A crossing that sits on an end already is that end: no sliver points.
        if (t <= 1e-4f || t >= 1f - 1e-4f) return;
        if (best < 0f || t < best) best = t;
    }

    private void Measure()
    {
        distances.Clear();
        sides.Clear();
        float walked = 0f;
        for (int i = 0; i < points.Count; i++)
        {
            if (i > 0) walked += Vector3.Distance(points[i - 1], points[i]);
            distances.Add(walked);
            Vector3 before = i > 0 ? points[i] - points[i - 1] : points[1] - points[0];
            Vector3 after = i + 1 < points.Count ? points[i + 1] - points[i] : before;
            Vector3 dir = (before.normalized + after.normalized).normalized;
            sides.Add(Vector3.Cross(Vector3.up, dir).normalized);
        }
    }
}
