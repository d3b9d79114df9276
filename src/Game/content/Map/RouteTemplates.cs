using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Splines;

namespace Haulier.Game.Content.Map;

/// <summary>
/// The route templates a job's route is assembled from, generated from the network's shortest drives so a
/// route is about as long as the job. Numbered templates ("Map/NavigationLines/7") hold a highway tile's
/// segments, grouped per road piece, plus the drives through a city whose highway arrives in that tile;
/// city templates ("Map/NavigationLines/Munich") hold the streets from each trailer yard to the gates and
/// from the gates to each delivery yard, the yards' own stretches marked with their area. Every segment
/// follows the right-hand lane of its road, consecutive segments of a drive share their end point exactly,
/// and each carries a ribbon that only the map camera draws.
/// </summary>
public sealed class RouteTemplates
{
    public const string Folder = "Map/NavigationLines/";
    /// <summary>Where a rescued truck is set down beside a highway lane: on the hard shoulder to its right.</summary>
    public const float HighwayTowLane = -2.9f;
    public const float RibbonWidth = 6f;
    /// <summary>Metres between a segment's control points: enough for the bends, few enough that a route builds quickly.</summary>
    public const float PointSpacing = 100f;
    private const float RibbonLift = 0.4f;
    /// <summary>Radius of the turn a truck makes out of a trailer yard back into the street toward the centre.</summary>
    private const float YardTurn = 8.875f;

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

    /// <summary>Templates for the jobs of the job table; every pair of joined cities when there is none.</summary>
    public RouteTemplates(MapLayout layout, Kelm.JobList? jobTable)
    {
        _layout = layout;
        var routes = new MapRoutes(layout);
        foreach ((string from, string to) in Pairs(layout, jobTable))
        {
            if (from == to || !TryCity(from, out Enums.Cities f) || !TryCity(to, out Enums.Cities t)) continue;
            List<RouteLeg>? legs = routes.Route(from, to);
            if (legs is null) continue;
            AddJob(legs, new Job(f, t));
        }
        var numbered = new SortedSet<int>();
        foreach (TileLayout tile in layout.highwayTiles)
            if (HasSegments(tile)) numbered.Add(int.Parse(tile.name, System.Globalization.CultureInfo.InvariantCulture));
        foreach (int n in numbered) lineNames.Add(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static RouteTemplates shipped => _shipped ??= new RouteTemplates(MapLayout.shipped, Catalogue.LoadJobList());

    public static void Register(MapLayout layout)
    {
        RouteTemplates templates = layout == MapLayout.shipped ? shipped : new RouteTemplates(layout, Catalogue.LoadJobList());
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
        var info = root.AddComponent<NavigationInfoPreview>();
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
                foreach (int k in Samples(piece))
                    points.Add(h.LanePoint(forward ? k : piece.last - (k - piece.first), lane, forward) - tile.centre);
                AddSegment(group, "To" + (forward ? h.to.name : h.from.name), points, jobs, towLane: HighwayTowLane);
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
    /// A city's template. For the jobs starting here: "Trailers&lt;n&gt;_Gate" from trailer area n into the street,
    /// straight out when the gate lies up that street, else turned back through the centre onto "Out_Gate".
    /// For the jobs ending here: "In_Gate" to the centre and on as "Gate_Deliver&lt;n&gt;" into delivery area n, or
    /// straight in from the gate up the delivery street. Placed like the city's lanes, under a holder turned
    /// -90 degrees about x.
    /// </summary>
    public GameObject BuildCity(CityLayout city)
    {
        var plan = new CityPlan(city);
        var root = new GameObject(city.name);
        Quaternion undo = Quaternion.Inverse(LaneBuilder.CityGroupRotation);
        root.transform.localRotation = undo;
        root.transform.localPosition = undo * city.centre;
        int trailerGate = plan.arms[1 % plan.arms.Count], deliverGate = plan.arms[0];
        foreach (int gate in city.arms)
        {
            string name = CityLayout.GateNames[gate];
            if (_outJobs.TryGetValue((city.name, gate), out List<Job>? outJobs))
            {
                for (int a = 0; a < plan.trailerAreas.Length; a++)
                    AddSegment(root.transform, "Trailers" + (a + 1) + "_" + name, FromTrailers(plan.trailerAreas[a], trailerGate, gate, city.halfSize), outJobs, a + 1);
                if (gate != trailerGate) AddSegment(root.transform, "Out_" + name, Line(Leave(gate), Gate(gate, city.halfSize, true)), outJobs);
            }
            if (_inJobs.TryGetValue((city.name, gate), out List<Job>? inJobs))
            {
                if (gate != deliverGate) AddSegment(root.transform, "In_" + name, Line(Gate(gate, city.halfSize, false), Arrive(gate)), inJobs);
                for (int a = 0; a < plan.deliverAreas.Length; a++)
                    AddSegment(root.transform, name + "_Deliver" + (a + 1), ToDelivery(plan.deliverAreas[a], deliverGate, gate, city.halfSize), inJobs, a + 1);
            }
        }
        return root;
    }

    /// <summary>
    /// From where the trailer waits, along the yard and into the street: veering onto the outward lane when the
    /// gate is up this street, else turning round into the inward lane and through the centre toward the gate.
    /// </summary>
    private static List<Vector3> FromTrailers(CityLot yard, int street, int gate, float halfSize)
    {
        Vector3 d = yard.along, r = Vector3.Cross(Vector3.up, d);
        float o = RoadProfile.StreetLaneOffset, end = Vector3.Dot(yard.centre, d) + yard.length * 0.5f;
        Vector3 waiting = yard.centre + d * 6f, exit = yard.centre + d * (yard.length * 0.5f - 10f);
        var points = new List<Vector3> { waiting, exit };
        if (gate == street)
        {
            points.AddRange(Line(d * (end + 15f) + r * o, Gate(gate, halfSize, true)));
            return points;
        }
        // The yard lies left of the outward street, so a right turn of this radius ends in the inward lane.
        Vector3 centre = exit - yard.towardStreet * -YardTurn;
        for (int step = 1; step <= 6; step++)
        {
            float angle = MathF.PI * step / 6f;
            points.Add(centre - yard.towardStreet * (YardTurn * MathF.Cos(angle)) + d * (YardTurn * MathF.Sin(angle)));
        }
        points.AddRange(Line(points[^1], Arrive(street)).Skip(1));
        points.AddRange(Corner(street, gate).Skip(1));
        return points;
    }

    /// <summary>From the gate or the centre up the delivery street, and a turn into the delivery yard, ending in its middle.</summary>
    private static List<Vector3> ToDelivery(CityLot yard, int street, int gate, float halfSize)
    {
        Vector3 d = yard.along, r = Vector3.Cross(Vector3.up, d);
        float o = RoadProfile.StreetLaneOffset, at = Vector3.Dot(yard.centre, d);
        Vector3 mouth = yard.centre + yard.towardStreet * (yard.depth * 0.5f - 6f);
        var points = new List<Vector3>();
        if (gate == street)
        {
            points.AddRange(Line(Gate(gate, halfSize, false), d * (at + 24f) - r * o));
            points.Add(d * (at + 6f) - r * (o + 3f));
        }
        else
        {
            points.Add(Arrive(gate));
            points.AddRange(Corner(gate, street).Skip(1));
            points.AddRange(Line(Leave(street), d * (at - 26f) + r * o).Skip(1));
            points.Add(d * (at - 8f) - r * o);
        }
        points.Add(mouth);
        points.Add(yard.centre);
        return points;
    }

    /// <summary>Where a street's outward lane meets its gate, or its inward lane starts there.</summary>
    private static Vector3 Gate(int gate, float halfSize, bool outward)
    {
        Vector3 dir = CityLayout.GateDirections[gate];
        return dir * halfSize + Vector3.Cross(Vector3.up, dir) * (outward ? RoadProfile.StreetLaneOffset : -RoadProfile.StreetLaneOffset);
    }

    /// <summary>The inward lane of a street where it reaches the central junction.</summary>
    private static Vector3 Arrive(int gate)
    {
        Vector3 dir = CityLayout.GateDirections[gate];
        return dir * RoadProfile.JunctionRadius - Vector3.Cross(Vector3.up, dir) * RoadProfile.StreetLaneOffset;
    }

    /// <summary>The outward lane of a street where it leaves the central junction.</summary>
    private static Vector3 Leave(int gate)
    {
        Vector3 dir = CityLayout.GateDirections[gate];
        return dir * RoadProfile.JunctionRadius + Vector3.Cross(Vector3.up, dir) * RoadProfile.StreetLaneOffset;
    }

    /// <summary>Across the central junction from one street's inward lane to another's outward lane, both ends included.</summary>
    private static Vector3[] Corner(int inGate, int outGate)
    {
        Vector3 arrive = Arrive(inGate), leave = Leave(outGate);
        float dot = Vector3.Dot(CityLayout.GateDirections[inGate], CityLayout.GateDirections[outGate]);
        return new[] { arrive, (arrive + leave) * 0.5f * (dot < -0.5f ? 1f : 0.35f), leave };
    }

    // Only the drives a job can ask for get segments, so a route is picked from few spare ones.
    private static IEnumerable<(string from, string to)> Pairs(MapLayout layout, Kelm.JobList? jobTable)
    {
        if (jobTable is not null && jobTable.Jobs.Length > 0)
        {
            foreach (Kelm.Jobs jobs in jobTable.Jobs)
                foreach (Kelm.JobsTo to in jobs.To) yield return (jobs.From, to.Name);
            yield break;
        }
        foreach (CityLayout from in layout.cities)
            foreach (CityLayout to in layout.cities) yield return (from.name, to.name);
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
        var points = new List<Vector3>(Line(Gate(inGate, halfSize, false), Arrive(inGate)));
        points.Add(Corner(inGate, outGate)[1]);
        points.AddRange(Line(Leave(outGate), Gate(outGate, halfSize, true)));
        return points;
    }

    /// <summary>The highway points a segment takes along a piece: both ends, and one every <see cref="PointSpacing"/> between.</summary>
    private static IEnumerable<int> Samples(HighwayPiece piece)
    {
        int every = Math.Max(1, (int)(PointSpacing / RoadProfile.SampleSpacing));
        for (int k = piece.first; k < piece.last; k += every)
            if (piece.last - k >= every / 2 || k == piece.first) yield return k;
        yield return piece.last;
    }

    private static Vector3[] Line(Vector3 a, Vector3 b)
    {
        int steps = Math.Max(1, (int)(Vector3.Distance(a, b) / PointSpacing));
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

    private static void AddSegment(Transform parent, string name, IReadOnlyList<Vector3> localPoints, List<Job> jobs, int path = 0, float towLane = 0f)
    {
        var segment = new GameObject(name);
        segment.transform.SetParent(parent, false);
        var info = segment.AddComponent<NavigationInfo>();
        info.Path = path;
        info.TowLane = towLane;
        foreach (Job job in jobs)
        {
            NavigationInfo.Navigate? rule = info.NavigateTo.FirstOrDefault(r => r.From == job.from);
            if (rule is null) info.NavigateTo.Add(rule = new NavigationInfo.Navigate { From = job.from });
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
        AddRibbon(segment.transform, spline);
    }

    /// <summary>The segment as the map camera shows it: a flat band along its spline, a little over the map's roads.</summary>
    private static void AddRibbon(Transform segment, Spline spline)
    {
        var world = new List<Vector3>();
        spline.GetPolyline(world, 8f);
        var centre = new List<Vector3>(world.Count);
        var sides = new List<Vector3>(world.Count);
        for (int i = 0; i < world.Count; i++)
        {
            centre.Add(segment.InverseTransformPoint(world[i]));
            Vector3 along = world[Math.Min(i + 1, world.Count - 1)] - world[Math.Max(i - 1, 0)];
            sides.Add(segment.InverseTransformDirection(Vector3.Cross(Vector3.up, new Vector3(along.x, 0f, along.z)).normalized));
        }
        var strip = new MeshStrip();
        float half = RibbonWidth * 0.5f;
        strip.AddStrip(centre, sides, 0, centre.Count - 1, _ => -half, _ => half, RibbonLift);
        GameObject ribbon = strip.Emit(segment, "Ribbon", MapPalette.mapRoute);
        ribbon.layer = Layers.MapView;
        ribbon.GetComponent<MeshRenderer>()!.shadowCastingMode = ShadowCastingMode.Off;
    }
}
