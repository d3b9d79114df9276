using Haulier.Game.Traffic;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Splines;

namespace Haulier.Game.Content.Map;

/// <summary>
/// A city's tram line: rails across its first street a little out from the centre, between two depot sheds, and
/// two trams that run from one shed to the other and start over. A volume over the crossing holds them while a
/// road user stands on it; each tram stands in the traffic's way as a stop obstacle while it crosses.
/// </summary>
public static class TramLine
{
    public const string Name = "TramLine";
    /// <summary>From the centre, along the first street, where the line crosses it.</summary>
    public const float CrossingAt = 38f;
    public const float TramLength = 12f;
    public const float TramWidth = 2.6f;
    public const float SecondTramStart = 16f;
    /// <summary>Houses keep this far from the rails' centre line.</summary>
    public const float Corridor = 9f;

    /// <summary>Half the line's length across the street.</summary>
    public static float HalfLength(CityPlan plan) => MathF.Min(90f, plan.city.halfSize - 20f);

    /// <summary>Whether a house of <paramref name="radius"/> at <paramref name="at"/> would stand on the line or its sheds.</summary>
    public static bool Blocks(CityPlan plan, Vector3 at, float radius)
    {
        Vector3 dir = plan.ArmDirection(0), right = Vector3.Cross(Vector3.up, dir);
        float along = Vector3.Dot(at, dir) - CrossingAt, across = Vector3.Dot(at, right);
        return MathF.Abs(along) < Corridor + radius && MathF.Abs(across) < HalfLength(plan) + 12f + radius;
    }

    public static MapFollowLine Add(Transform tile, CityPlan plan)
    {
        Vector3 dir = plan.ArmDirection(0), right = Vector3.Cross(Vector3.up, dir);
        float half = HalfLength(plan);
        Vector3 centre = dir * CrossingAt, from = centre - right * half, to = centre + right * half;
        var line = new GameObject(Name);
        line.transform.SetParent(tile, false);
        // The spline has a node of its own: every child of a spline is one of its points.
        var track = new GameObject("Line");
        track.transform.SetParent(line.transform, false);
        Spline spline = track.AddComponent<Spline>();
        for (int i = 0; i <= 4; i++)
        {
            var point = new GameObject("CP" + i.ToString("D4", System.Globalization.CultureInfo.InvariantCulture));
            point.transform.SetParent(track.transform, false);
            point.transform.localPosition = Vector3.Lerp(from, to, i / 4f) + Vector3.up * 0.05f;
        }
        AddTrack(tile, from, to, right);
        MapFollowLine movers = line.AddComponent<MapFollowLine>();
        movers.items.Add(Tram(line.transform, spline, 1, 0f));
        movers.items.Add(Tram(line.transform, spline, 2, SecondTramStart));
        AddCrossing(line.transform, centre, right);
        return movers;
    }

    private static void AddTrack(Transform tile, Vector3 from, Vector3 to, Vector3 right)
    {
        float length = (to - from).magnitude;
        Vector3 middle = (from + to) * 0.5f, side = Vector3.Cross(right, Vector3.up);
        var rails = new MeshStrip();
        foreach (float gauge in new[] { -0.72f, 0.72f })
            rails.AddBox(middle + side * gauge + Vector3.up * 0.06f, new Vector3(0.12f, 0.06f, length), Quaternion.LookRotation(right, Vector3.up));
        TileBuilder.OnTheGround(rails.Emit(tile, "TramRails", MapPalette.rails)).isStatic = true;
        var sheds = new MeshStrip();
        foreach (Vector3 end in new[] { from, to })
        {
            Vector3 outward = (end - middle).normalized;
            Quaternion turn = Quaternion.LookRotation(outward, Vector3.up);
            Vector3 c = end - outward * (TramLength * 0.5f - 1f);
            // Roof and walls, open toward the street, deep enough to hide a whole tram.
            sheds.AddBox(c + Vector3.up * 4.6f, new Vector3(5f, 0.4f, TramLength + 4f), turn);
            sheds.AddBox(c + side * 2.4f + Vector3.up * 2.2f, new Vector3(0.3f, 4.4f, TramLength + 4f), turn);
            sheds.AddBox(c - side * 2.4f + Vector3.up * 2.2f, new Vector3(0.3f, 4.4f, TramLength + 4f), turn);
            sheds.AddBox(c + outward * (TramLength * 0.5f + 1.8f) + Vector3.up * 2.2f, new Vector3(5f, 4.4f, 0.3f), turn);
        }
        sheds.Emit(tile, "TramDepots", MapPalette.garage).isStatic = true;
    }

    private static MapFollowLine.LineItem Tram(Transform line, Spline spline, int n, float start)
    {
        var tram = new GameObject("Tram_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        tram.transform.SetParent(line, false);
        SplineFollower follower = tram.AddComponent<SplineFollower>();
        follower.spline = spline;
        var body = new MeshStrip();
        body.AddBox(new Vector3(0f, 0.5f, 0f), new Vector3(TramWidth, 2.6f, TramLength), 0f);
        body.Emit(tram.transform, "Body", MapPalette.tramBody);
        var windows = new MeshStrip();
        windows.AddBox(new Vector3(0f, 1.7f, 0f), new Vector3(TramWidth + 0.04f, 1f, TramLength - 1.2f), 0f);
        windows.AddBox(new Vector3(0f, 3.1f, 0f), new Vector3(0.4f, 0.6f, 2f), 0f);
        windows.Emit(tram.transform, "Windows", MapPalette.tramWindows);
        Rigidbody rig = tram.AddComponent<Rigidbody>();
        rig.isKinematic = true;
        rig.useGravity = false;
        BoxCollider solid = tram.AddComponent<BoxCollider>();
        solid.size = new Vector3(TramWidth, 2.8f, TramLength);
        solid.center = new Vector3(0f, 1.9f, 0f);
        // Cars wait for a crossing tram as for a red light.
        var stop = new GameObject("TramStop") { layer = Layers.StopObstacle };
        stop.transform.SetParent(tram.transform, false);
        BoxCollider obstacle = stop.AddComponent<BoxCollider>();
        obstacle.isTrigger = true;
        obstacle.size = new Vector3(TramWidth + 1f, 2f, TramLength + 1f);
        obstacle.center = new Vector3(0f, 1.5f, 0f);
        return new MapFollowLine.LineItem { controller = follower, startPosition = start };
    }

    private static void AddCrossing(Transform line, Vector3 centre, Vector3 right)
    {
        var crossing = new GameObject("Crossing") { layer = Layers.MoverCrossing };
        crossing.transform.SetParent(line, false);
        crossing.transform.SetLocalPositionAndRotation(centre + Vector3.up * 1.5f, Quaternion.LookRotation(right, Vector3.up));
        BoxCollider box = crossing.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(TramWidth + 2f, 3f, (RoadProfile.StreetHalfWidth + RoadProfile.Pavement) * 2f);
        crossing.AddComponent<MapFollowLineCollider>();
    }
}
