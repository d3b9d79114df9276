using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>One leg of a route: a highway driven in one direction.</summary>
public readonly record struct RouteLeg(HighwayLayout highway, bool forward)
{
    public CityLayout start => forward ? highway.from : highway.to;
    public CityLayout end => forward ? highway.to : highway.from;
}

/// <summary>
/// The shortest drives between cities over the network, measured from city centre to city centre, and the
/// job distances they give: whole km as shown, and the world length in metres that prices the job.
/// </summary>
public sealed class MapRoutes
{
    private readonly MapLayout _layout;

    public MapRoutes(MapLayout layout) => _layout = layout;

    /// <summary>The legs of the shortest drive, or null when the cities are not joined.</summary>
    public List<RouteLeg>? Route(string from, string to)
    {
        CityLayout? start = _layout.City(from), goal = _layout.City(to);
        if (start is null || goal is null || start == goal) return null;
        var best = new Dictionary<CityLayout, float> { [start] = 0f };
        var via = new Dictionary<CityLayout, RouteLeg>();
        var open = new List<CityLayout> { start };
        var done = new HashSet<CityLayout>();
        while (open.Count > 0)
        {
            CityLayout here = open.OrderBy(c => best[c]).First();
            open.Remove(here);
            if (!done.Add(here)) continue;
            if (here == goal) break;
            foreach (HighwayLayout h in _layout.highways)
            {
                if (h.from != here && h.to != here) continue;
                var leg = new RouteLeg(h, h.from == here);
                float cost = best[here] + h.length + here.size;
                if (best.TryGetValue(leg.end, out float known) && known <= cost) continue;
                best[leg.end] = cost;
                via[leg.end] = leg;
                open.Add(leg.end);
            }
        }
        if (!via.ContainsKey(goal)) return null;
        var legs = new List<RouteLeg>();
        for (CityLayout c = goal; c != start; c = via[c].start) legs.Insert(0, via[c]);
        return legs;
    }

    /// <summary>World length of a drive: the streets out of and into the cities plus every highway and city between.</summary>
    public float Length(List<RouteLeg> legs)
    {
        float length = 0f;
        for (int i = 0; i < legs.Count; i++) length += legs[i].highway.length + (i == 0 ? legs[i].start.halfSize : legs[i].start.size);
        return length + (legs.Count > 0 ? legs[^1].end.halfSize : 0f);
    }

    /// <summary>Shown km and priced world metres of a job; zero for cities the network does not join.</summary>
    public (int km, int realDistance) JobDistance(string from, string to)
    {
        List<RouteLeg>? legs = Route(from, to);
        if (legs is null) return (0, 0);
        float metres = Length(legs);
        return ((int)MathF.Round(metres / _layout.network.MetresPerKm), (int)MathF.Round(metres));
    }

    /// <summary>The drive as world points along its right-hand lane, city centre to city centre.</summary>
    public List<Vector3> RoutePoints(List<RouteLeg> legs)
    {
        var points = new List<Vector3>();
        foreach (RouteLeg leg in legs)
        {
            HighwayLayout h = leg.highway;
            points.Add(leg.start.centre);
            int n = h.points.Count;
            for (int k = 0; k < n; k++) points.Add(h.LanePoint(leg.forward ? k : n - 1 - k, 0, leg.forward));
        }
        if (legs.Count > 0) points.Add(legs[^1].end.centre);
        return points;
    }

    /// <summary>The same drive in map km, for the 2D route map.</summary>
    public List<Vector2> MapPoints(List<RouteLeg> legs)
    {
        float scale = 1f / _layout.network.MetresPerKm;
        var points = new List<Vector2>();
        foreach (Vector3 p in RoutePoints(legs).Where((_, i) => i % 8 == 0 || i == 0))
            points.Add(new Vector2(p.x * scale, p.z * scale));
        if (legs.Count > 0) points.Add(legs[^1].end.mapPosition);
        return points;
    }
}
