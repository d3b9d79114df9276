using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.Splines;

namespace Haulier.Game.Content.Map;

/// <summary>
/// The route templates a job's route is assembled from, generated from the network's shortest drives so a
/// route's length is the job's distance. Numbered templates ("Map/NavigationLines/7") hold a highway tile's
/// segments, grouped per road piece, plus the drives through a city whose highway arrives in that tile;
/// city templates ("Map/NavigationLines/Munich") hold the streets between the city centre and its gates.
/// Every segment follows the right-hand lane of its road, and consecutive segments of a drive share their
/// end point exactly.
/// </summary>
public sealed class RouteTemplates
{
    public const string Folder = "Map/NavigationLines/";

    private static RouteTemplates? _shipped;

    private readonly MapLayout _layout;
    private readonly Dictionary<(int highway, bool forward), List<Job>> _highwayJobs = new();
    private readonly Dictionary<(string city, int gate), List<Job>> _outJobs = new();
    private readonly Dictionary<(string city, int gate), List<Job>> _inJobs = new();
    private readonly Dictionary<string, List<(CityLayout city, int inGate, int outGate)>> _throughsByTile = new();
    private readonly Dictionary<(string city, int inGate, int outGate), List<Job>> _throughJobs = new();

    /// <summary>Names of the numbered templates, in the order they are registered.</summary>
    public readonly List<string> lineNames = new();

    private readonly record struct Job(Enums.Cities from, Enums.Cities to);

    public RouteTemplates(MapLayout layout)
    {
        _layout = layout;
        var routes = new MapRoutes(layout);
        foreach (CityLayout from in layout.cities)
            foreach (CityLayout to in layout.cities)
            {
                if (from == to || !TryCity(from.name, out Enums.Cities f) || !TryCity(to.name, out Enums.Cities t)) continue;
                List<RouteLeg>? legs = routes.Route(from.name, to.name);
                if (legs is null) continue;
                AddJob(legs, new Job(f, t));
            }
        var numbered = new SortedSet<int>();
        foreach (TileLayout tile in layout.highwayTiles)
            if (HasSegments(tile)) numbered.Add(int.Parse(tile.name, System.Globalization.CultureInfo.InvariantCulture));
        foreach (int n in numbered) lineNames.Add(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static RouteTemplates shipped => _shipped ??= new RouteTemplates(MapLayout.shipped);

    public static void Register(MapLayout layout)
    {
        RouteTemplates templates = layout == MapLayout.shipped ? shipped : new RouteTemplates(layout);
        foreach (string name in templates.lineNames)
        {
            TileLayout tile = layout.Tile(name)!;
            Resources.Register(Folder + name, () => templates.BuildLine(tile));
        }
        foreach (CityLayout city in layout.cities)
            if (TryCity(city.name, out _)) Resources.Register(Folder + city.name, () => templates.BuildCity(city));
    }

    /// <summary>A highway tile's template: groups per road piece, each with a segment per direction that jobs drive.</summary>
    public GameObject BuildLine(TileLayout tile)
    {
        var root = new GameObject(tile.name);
        root.transform.position = tile.centre;
        var info = root.AddComponent<RouteTemplateInfo>();
        var allJobs = new List<Job>();
        foreach (HighwayPiece piece in tile.pieces)
        {
            Transform? group = null;
            HighwayLayout h = piece.highway;
            int lane = h.lanes - 1;
            foreach (bool forward in new[] { true, false })
            {
                if (!_highwayJobs.TryGetValue((h.index, forward), out List<Job>? jobs)) continue;
                group ??= Group(root.transform, piece.name);
                var points = new List<Vector3>();
                for (int k = piece.first; k <= piece.last; k++)
                    points.Add(h.LanePoint(forward ? k : piece.last - (k - piece.first), lane, forward) - tile.centre);
                AddSegment(group, "To" + (forward ? h.to.name : h.from.name), points, jobs);
                allJobs.AddRange(jobs);
            }
        }
        if (_throughsByTile.TryGetValue(tile.name, out var throughs))
        {
            foreach ((CityLayout city, int inGate, int outGate) in throughs)
            {
                Transform group = root.transform.Find("Through_" + city.name) ?? Group(root.transform, "Through_" + city.name);
                List<Job> jobs = _throughJobs[(city.name, inGate, outGate)];
                List<Vector3> points = ThroughPoints(inGate, outGate, city.halfSize).Select(p => p + city.centre - tile.centre).ToList();
                AddSegment(group, CityLayout.GateNames[inGate] + "_" + CityLayout.GateNames[outGate], points, jobs);
                allJobs.AddRange(jobs);
            }
        }
        foreach (Job job in allJobs)
        {
            if (!info.froms.Contains(job.from)) info.froms.Add(job.from);
            if (!info.tos.Contains(job.to)) info.tos.Add(job.to);
        }
        return root;
    }

    /// <summary>
    /// A city's template: "Out_Gate" from the centre to a gate for the jobs starting here, "In_Gate" back for the
    /// jobs ending here. Placed like the city's lanes, under a holder turned -90 degrees about x.
    /// </summary>
    public GameObject BuildCity(CityLayout city)
    {
        var root = new GameObject(city.name);
        Quaternion undo = Quaternion.Inverse(LaneBuilder.CityGroupRotation);
        root.transform.localRotation = undo;
        root.transform.localPosition = undo * city.centre;
        float o = RoadProfile.StreetLaneOffset;
        foreach (int gate in city.arms)
        {
            Vector3 dir = CityLayout.GateDirections[gate], right = Vector3.Cross(Vector3.up, dir);
            string name = CityLayout.GateNames[gate];
            if (_outJobs.TryGetValue((city.name, gate), out List<Job>? outJobs))
                AddSegment(root.transform, "Out_" + name, Line(right * o, dir * city.halfSize + right * o), outJobs);
            if (_inJobs.TryGetValue((city.name, gate), out List<Job>? inJobs))
                AddSegment(root.transform, "In_" + name, Line(dir * city.halfSize - right * o, -right * o), inJobs);
        }
        return root;
    }

    private static bool TryCity(string name, out Enums.Cities city)
        => Enum.TryParse(name, false, out city) && city != Enums.Cities.All && Enum.IsDefined(city);

    private void AddJob(List<RouteLeg> legs, Job job)
    {
        Add(_outJobs, (legs[0].start.name, legs[0].start.GateOf(legs[0].highway)), job);
        Add(_inJobs, (legs[^1].end.name, legs[^1].end.GateOf(legs[^1].highway)), job);
        for (int i = 0; i < legs.Count; i++)
        {
            Add(_highwayJobs, (legs[i].highway.index, legs[i].forward), job);
            if (i == 0) continue;
            CityLayout city = legs[i].start;
            var key = (city.name, city.GateOf(legs[i - 1].highway), city.GateOf(legs[i].highway));
            if (!_throughJobs.ContainsKey(key))
            {
                string tile = ArrivalTile(legs[i - 1]);
                if (!_throughsByTile.TryGetValue(tile, out var list)) _throughsByTile[tile] = list = new();
                list.Add((city, key.Item2, key.Item3));
            }
            Add(_throughJobs, key, job);
        }
    }

    private static void Add<TKey>(Dictionary<TKey, List<Job>> into, TKey key, Job job) where TKey : notnull
    {
        if (!into.TryGetValue(key, out List<Job>? jobs)) into[key] = jobs = new List<Job>();
        jobs.Add(job);
    }

    /// <summary>The highway tile where a leg reaches its end city's gate.</summary>
    private string ArrivalTile(RouteLeg leg)
    {
        HighwayLayout h = leg.highway;
        int end = leg.forward ? h.points.Count - 1 : 0;
        foreach (TileLayout tile in _layout.highwayTiles)
            foreach (HighwayPiece piece in tile.pieces)
                if (piece.highway == h && (leg.forward ? piece.last == end : piece.first == end)) return tile.name;
        return _layout.TileNameAt(h.points[end]);
    }

    private bool HasSegments(TileLayout tile)
        => _throughsByTile.ContainsKey(tile.name)
           || tile.pieces.Any(p => _highwayJobs.ContainsKey((p.highway.index, true)) || _highwayJobs.ContainsKey((p.highway.index, false)));

    /// <summary>In by one gate's inbound street, round the central junction and out by the other gate's outbound street; relative to the centre.</summary>
    private static List<Vector3> ThroughPoints(int inGate, int outGate, float halfSize)
    {
        float r = RoadProfile.JunctionRadius, o = RoadProfile.StreetLaneOffset;
        Vector3 a = CityLayout.GateDirections[inGate], b = CityLayout.GateDirections[outGate];
        Vector3 ra = Vector3.Cross(Vector3.up, a), rb = Vector3.Cross(Vector3.up, b);
        Vector3 arrive = a * r - ra * o, leave = b * r + rb * o;
        Vector3 corner = (arrive + leave) * 0.5f * (Vector3.Dot(a, b) < -0.5f ? 1f : 0.35f);
        var points = new List<Vector3>(Line(a * halfSize - ra * o, arrive)) { corner };
        points.AddRange(Line(leave, b * halfSize + rb * o));
        return points;
    }

    private static Vector3[] Line(Vector3 a, Vector3 b)
    {
        int steps = Math.Max(1, (int)(Vector3.Distance(a, b) / 40f));
        var points = new Vector3[steps + 1];
        for (int i = 0; i <= steps; i++) points[i] = Vector3.Lerp(a, b, (float)i / steps);
        return points;
    }

    private static Transform Group(Transform parent, string name)
    {
        var group = new GameObject(name);
        group.transform.SetParent(parent, false);
        return group.transform;
    }

    private static void AddSegment(Transform parent, string name, IReadOnlyList<Vector3> localPoints, List<Job> jobs)
    {
        var segment = new GameObject(name);
        segment.transform.SetParent(parent, false);
        var info = segment.AddComponent<RouteSegmentInfo>();
        foreach (Job job in jobs)
        {
            RouteRule? rule = info.NavigateTo.FirstOrDefault(r => r.From == job.from);
            if (rule is null) info.NavigateTo.Add(rule = new RouteRule { From = job.from });
            if (!rule.To.Contains(job.to)) rule.To.Add(job.to);
        }
        var splineObject = new GameObject("Spline");
        splineObject.transform.SetParent(segment.transform, false);
        var spline = splineObject.AddComponent<Spline>();
        for (int i = 0; i < localPoints.Count; i++)
        {
            var point = new GameObject("CP" + i.ToString("D4", System.Globalization.CultureInfo.InvariantCulture));
            point.transform.SetParent(splineObject.transform, false);
            point.transform.localPosition = localPoints[i] + new Vector3(0f, 0.1f, 0f);
        }
        info.Length = spline.length;
    }
}
