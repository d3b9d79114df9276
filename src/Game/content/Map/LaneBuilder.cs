using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Splines;

namespace Haulier.Game.Content.Map;

/// <summary>
/// Builds a tile's traffic lanes: one spline per lane and direction, control points named "CP0000" on.
/// Lanes that meet share their end position exactly, and lanes that do not meet stay at least a lane width
/// apart, so joining ends by distance finds every junction and nothing else.
/// </summary>
public static partial class LaneBuilder
{
    /// <summary>Ends closer than this belong to one junction: their squared distance is below 10.</summary>
    public const float JoinRadiusSquared = 10f;

    /// <summary>Between a highway lane's control points away from the gates.</summary>
    public const float OpenRoadSpacing = 100f;

    /// <summary>City lanes are placed under a group turned -90 degrees about x; the template turns back.</summary>
    public static readonly Quaternion CityGroupRotation = Quaternion.Euler(-90f, 0f, 0f);

    public static GameObject BuildCity(CityLayout city)
    {
        var root = new GameObject(city.name);
        Quaternion undo = Quaternion.Inverse(CityGroupRotation);
        root.transform.localRotation = undo;
        root.transform.localPosition = undo * city.centre;
        var plan = new CityPlan(city);
        float r = RoadProfile.JunctionRadius, o = RoadProfile.StreetLaneOffset;
        foreach (int gate in plan.arms)
        {
            Vector3 dir = CityLayout.GateDirections[gate], right = Vector3.Cross(Vector3.up, dir);
            string name = CityLayout.GateNames[gate];
            // Outbound runs centre to gate on its right; inbound comes back on the other side.
            Street(AddLane(root.transform, name + "_Out", Line(dir * r + right * o, dir * city.halfSize + right * o)), inbound: false);
            Street(AddLane(root.transform, name + "_In", Line(dir * city.halfSize - right * o, dir * r - right * o)), inbound: true);
        }
        foreach (int from in plan.arms)
            foreach (int to in plan.arms)
            {
                if (from == to) continue;
                Vector3 a = CityLayout.GateDirections[from], b = CityLayout.GateDirections[to];
                Vector3 start = a * r - Vector3.Cross(Vector3.up, a) * o, end = b * r + Vector3.Cross(Vector3.up, b) * o;
                Vector3 corner = (start + end) * 0.5f * (Vector3.Dot(a, b) < -0.5f ? 1f : 0.35f);
                Turn(AddLane(root.transform, $"Turn_{CityLayout.GateNames[from]}_{CityLayout.GateNames[to]}", new[] { start, corner, end }), a, b);
            }
        return root;
    }

    public static GameObject BuildHighway(TileLayout tile)
    {
        var root = new GameObject(tile.name);
        root.transform.position = tile.centre;
        foreach (HighwayPiece piece in tile.pieces)
        {
            HighwayLayout h = piece.highway;
            List<int> kept = ControlPoints(h, piece);
            for (int lane = 0; lane < h.lanes; lane++)
            {
                var forward = new List<Vector3>();
                var backward = new List<Vector3>();
                for (int k = 0; k < kept.Count; k++) forward.Add(h.LanePoint(kept[k], lane, true) - tile.centre);
                for (int k = kept.Count - 1; k >= 0; k--) backward.Add(h.LanePoint(kept[k], lane, false) - tile.centre);
                Highway(AddLane(root.transform, $"{piece.name}_To{h.to.name}_{lane + 1}", forward));
                Highway(AddLane(root.transform, $"{piece.name}_To{h.from.name}_{lane + 1}", backward));
            }
        }
        return root;
    }

    /// <summary>
    /// The centre-line points a piece's lanes pass through: its ends, every point where the lanes spread out
    /// from a city gate, and on the open road one point in <see cref="OpenRoadSpacing"/> metres, so a tile's
    /// lanes are few objects.
    /// </summary>
    private static List<int> ControlPoints(HighwayLayout h, HighwayPiece piece)
    {
        var kept = new List<int> { piece.first };
        float last = h.distances[piece.first];
        for (int i = piece.first + 1; i < piece.last; i++)
        {
            float d = h.distances[i];
            bool spreading = d < RoadProfile.GateBlend + 40f || h.length - d < RoadProfile.GateBlend + 40f;
            if (!spreading && d - last < OpenRoadSpacing) continue;
            kept.Add(i);
            last = d;
        }
        if (piece.last > piece.first) kept.Add(piece.last);
        return kept;
    }

    /// <summary>
    /// Joins the lane ends below <paramref name="lanes"/> (active lanes only) whose squared distance is below <see cref="JoinRadiusSquared"/>:
    /// the ends are grouped in the order they are met, and each group joins the connection its last already
    /// connected end belongs to, or makes a new one. Returns the groups of this pass.
    /// </summary>
    public static List<LoadMap.Connection> Connect(Transform lanes)
    {
        var ends = new List<SplineControlPoint>();
        foreach (Spline spline in lanes.GetComponentsInChildren<Spline>())
        {
            if (spline.firstVisibleControlPoint is { } first) ends.Add(first);
            if (spline.lastVisibleControlPoint is { } last) ends.Add(last);
        }
        List<LoadMap.Connection> groups = Group(ends);
        foreach (LoadMap.Connection group in groups) Join(group.segments);
        return groups;
    }

    private static List<LoadMap.Connection> Group(List<SplineControlPoint> ends)
    {
        var groups = new List<LoadMap.Connection>();
        var grouped = new HashSet<SplineControlPoint>();
        foreach (SplineControlPoint end in ends)
        {
            if (grouped.Contains(end)) continue;
            var members = new List<SplineControlPoint> { end };
            Vector3 at = end.transform.position;
            foreach (SplineControlPoint other in ends)
                if (other != end && (other.transform.position - at).sqrMagnitude < JoinRadiusSquared) members.Add(other);
            if (members.Count == 1) continue;
            groups.Add(new LoadMap.Connection { id = groups.Count + 1, segments = members });
            foreach (SplineControlPoint member in members) grouped.Add(member);
        }
        return groups;
    }

    private static void Join(List<SplineControlPoint> segments)
    {
        SplineConnection? existing = null;
        foreach (SplineControlPoint point in segments)
            if (point.connection is { } connection) existing = connection;
        if (existing is null)
        {
            _ = new SplineConnection(segments);
            return;
        }
        foreach (SplineControlPoint point in segments)
            if (!existing.Contains(point)) existing.Add(point);
    }

    private static Vector3[] Line(Vector3 a, Vector3 b)
    {
        int steps = Math.Max(1, (int)(Vector3.Distance(a, b) / 40f));
        var points = new Vector3[steps + 1];
        for (int i = 0; i <= steps; i++) points[i] = Vector3.Lerp(a, b, (float)i / steps);
        return points;
    }

    private static GameObject AddLane(Transform parent, string name, IReadOnlyList<Vector3> localPoints)
    {
        var lane = new GameObject(name);
        lane.transform.SetParent(parent, false);
        lane.AddComponent<Spline>();
        for (int i = 0; i < localPoints.Count; i++)
        {
            var point = new GameObject("CP" + i.ToString("D4", System.Globalization.CultureInfo.InvariantCulture));
            point.transform.SetParent(lane.transform, false);
            point.transform.localPosition = localPoints[i] + new Vector3(0f, 0.1f, 0f);
        }
        return lane;
    }
}
