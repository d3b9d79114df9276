using Haulier.Game.Traffic;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Splines;

namespace Haulier.Game.Content.Map;

/// <summary>
/// The traffic data of each lane: its limit and kind, the middle node the spawner measures from, and a volume
/// over the lane for the spawner's volume to meet.
/// </summary>
public static partial class LaneBuilder
{
    public const float HighwaySpeed = 25f;
    public const float StreetSpeed = 13f;
    public const float TurnSpeed = 8f;
    /// <summary>Cars arriving in a city give way for a moment before its central junction.</summary>
    public const float GiveWaySeconds = 1.5f;
    /// <summary>How far the lane's volume reaches past its control points, so the curve between them stays inside.</summary>
    public const float VolumeMargin = 6f;

    private static void Highway(GameObject lane) => AddTraffic(lane, HighwaySpeed, sensors: false);

    private static void Street(GameObject lane, bool inbound)
    {
        TrafficCurvy curvy = AddTraffic(lane, StreetSpeed, sensors: true);
        if (inbound) curvy.WaitSecondsAtEnd = GiveWaySeconds;
    }

    /// <summary>A junction lane from the street toward gate <paramref name="from"/> to the one toward <paramref name="to"/>.</summary>
    private static void Turn(GameObject lane, Vector3 from, Vector3 to)
    {
        TrafficCurvy curvy = AddTraffic(lane, TurnSpeed, sensors: true);
        curvy.IsConnection = true;
        curvy.SpawnTraffic = false;
        curvy.Direction = TurnOf(from, to);
    }

    /// <summary>The turn of a car that comes in from the gate at <paramref name="from"/> and leaves by the one at <paramref name="to"/>.</summary>
    public static TrafficCurvy.TrafficCarDirection TurnOf(Vector3 from, Vector3 to)
    {
        Vector3 heading = -from;
        float side = Vector3.Dot(to.normalized, Vector3.Cross(Vector3.up, heading).normalized);
        if (side > 0.5f) return TrafficCurvy.TrafficCarDirection.Right;
        if (side < -0.5f) return TrafficCurvy.TrafficCarDirection.Left;
        return TrafficCurvy.TrafficCarDirection.Straight;
    }

    private static TrafficCurvy AddTraffic(GameObject lane, float maxSpeed, bool sensors)
    {
        lane.layer = Layers.TrafficLane;
        Spline spline = lane.GetComponent<Spline>()!;
        TrafficCurvy curvy = lane.AddComponent<TrafficCurvy>();
        curvy.MaxSpeed = maxSpeed;
        curvy.enableSensor = sensors;
        curvy.centerTransform = AddCenter(lane.transform, spline);
        AddVolume(lane);
        return curvy;
    }

    private static Transform AddCenter(Transform lane, Spline spline)
    {
        float middle = spline.length * 0.5f;
        Vector3 position = spline.GetPositionAtDistance(middle);
        Quaternion rotation = spline.GetOrientationAtDistance(middle);
        var center = new GameObject(TrafficCurvy.CenterName);
        center.AddComponent<SplineMarker>();
        center.transform.SetParent(lane, false);
        center.transform.SetPositionAndRotation(position, rotation);
        return center.transform;
    }

    private static void AddVolume(GameObject lane)
    {
        Transform points = lane.transform;
        Vector3 min = new(float.MaxValue, float.MaxValue, float.MaxValue), max = -min;
        for (int i = 0; i < points.childCount; i++)
        {
            Transform child = points.GetChild(i);
            if (child.GetComponent<SplineMarker>() != null) continue;
            min = Vector3.Min(min, child.localPosition);
            max = Vector3.Max(max, child.localPosition);
        }
        BoxCollider box = lane.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = (min + max) * 0.5f;
        box.size = max - min + Vector3.one * (VolumeMargin * 2f);
    }
}
