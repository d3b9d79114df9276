using Haulier.Platform;
using Haulier.Platform.Splines;

namespace Haulier.Game.Traffic;

public sealed partial class TrafficCar
{
    /// <summary>The name of every lane's first control point: a connected point of that name starts a lane.</summary>
    public const string FirstPointName = "CP0000";

    [NonSerialized] private readonly List<int> _candidates = new();

    /// <summary>Chooses the lane to take at the junction where this one ends.</summary>
    private void SetNextLane()
    {
        Spline? lane = sc == null ? null : sc.spline;
        SplineControlPoint? end = lane == null ? null : lane.lastVisibleControlPoint;
        SplineConnection? junction = end == null ? null : end.connection;
        _candidates.Clear();
        if (junction != null)
            for (int i = 0; i < junction.count; i++)
                if (IsCandidate(junction[i], end!)) _candidates.Add(i);
        if (_candidates.Count == 0)
        {
            nextTrafficCurvy = null;
            hasNextLane = false;
            direction = TrafficCurvy.TrafficCarDirection.Straight;
            nextMaxSpeed = 0f;
            return;
        }
        TrafficCurvy? chosen = null;
        for (int i = 0; i < _candidates.Count && chosen == null; i++)
        {
            TrafficCurvy candidate = LaneOf(junction![_candidates[i]])!;
            if (candidate.From != 0f && candidate.From == offset) chosen = candidate;
        }
        chosen ??= LaneOf(junction![_candidates[Random.Range(0, _candidates.Count)]])!;
        nextTrafficCurvy = chosen;
        direction = chosen.Direction;
        nextMaxSpeed = chosen.MaxSpeed;
        float to = currentTrafficCurvy == null ? 0f : currentTrafficCurvy.To;
        nextOffset = to != 0f ? to : NearestOffset(chosen.Offsets, laneOffset);
        hasNextLane = true;
    }

    private bool IsCandidate(SplineControlPoint point, SplineControlPoint end)
    {
        if (point == null || point == end) return false;
        Transform? parent = point.transform.parent;
        if (parent == null || !parent.gameObject.activeSelf || point.spline == null) return false;
        TrafficCurvy? lane = LaneOf(point);
        if (lane == null || !lane.gameObject.activeSelf || point.gameObject.name != FirstPointName) return false;
        if (offset > 0.1f && lane.Direction == TrafficCurvy.TrafficCarDirection.Right) return false;
        if (offset < 0f && lane.Direction == TrafficCurvy.TrafficCarDirection.Left) return false;
        return !(lane.IsCarOnly && !isCar);
    }

    private static TrafficCurvy? LaneOf(SplineControlPoint point)
    {
        Spline? spline = point.spline;
        return spline == null ? null : spline.GetComponent<TrafficCurvy>();
    }

    /// <summary>
    /// The next lane's offset for a car at <paramref name="laneOffset"/>: the same one if the lane has it, else the one
    /// whose whole-number part lies nearest (the first of equals); 0 on a lane without offsets.
    /// </summary>
    public static float NearestOffset(float[] offsets, float laneOffset)
    {
        if (offsets.Length == 0) return 0f;
        for (int i = 0; i < offsets.Length; i++)
            if (offsets[i] == laneOffset) return offsets[i];
        float best = offsets[0], bestKey = float.MaxValue;
        for (int i = 0; i < offsets.Length; i++)
        {
            float key = MathF.Abs(MathF.Truncate(offsets[i]) - laneOffset);
            if (key < bestKey)
            {
                bestKey = key;
                best = offsets[i];
            }
        }
        return best;
    }

    /// <summary>The follower reached the end of its lane: on to the chosen next lane, or back to the pool at a dead end.</summary>
    public void OnEndReached(SplineFollower follower)
    {
        TrafficCurvy? next = nextTrafficCurvy;
        if (next == null || next.spline == null)
        {
            ResetCar();
            return;
        }
        isLaneChanged = true;
        sc!.spline = next.spline;
        splineLength = next.spline.length;
        currentTrafficCurvy = next;
        waitSeconds = next.WaitSecondsAtEnd;
        timeWaited = 0f;
        if (next.enableSensor) SetSensors(true, false);
        else if (!closeToPlayer) SetSensors(false, false);
        sc.absolutePosition = 0f;
        position = 0f;
        isInRedLight = false;
        offset = nextOffset;
        maxSpeed = Math.Min(next.MaxSpeed, orgMaxSpeed);
        laneOffset = nextOffset;
        SetNextLane();
        if (backCar != null) backCar.FindFrontCar();
        backCar = null;
        FindFrontCar();
        DrawCloseOffset();
        if (backCar == null) DisableFrontBackCars(false);
    }

    /// <summary>Slides the follower's sideways offset toward the car's offset, or on a junction lane toward the next one.</summary>
    private void ChangeLane()
    {
        if (sc == null) return;
        float f = Time.deltaTime * speed * 0.01f;
        float sideways = sc.sidewaysOffset;
        if (hasNextLane && currentTrafficCurvy != null && currentTrafficCurvy.IsConnection && sc.relativePosition > 0.3f)
        {
            if (sideways != nextOffset) sc.sidewaysOffset = Mathf.Lerp(sideways, nextOffset, f);
            return;
        }
        if (sideways == offset) return;
        sc.sidewaysOffset = MathF.Abs(sideways - offset) < 0.1f ? offset : Mathf.Lerp(sideways, offset, f);
    }
}
