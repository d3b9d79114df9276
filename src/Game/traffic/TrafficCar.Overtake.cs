using Haulier.Platform;
using Haulier.Platform.Splines;

namespace Haulier.Game.Traffic;

/// <summary>
/// The way round a standing truck: chained line casts from the car's front corners at 2, 4, 6 and 8 to either
/// side; when one way is free the car leaves its lane as after a knock, with its return points shifted aside.
/// </summary>
public sealed partial class TrafficCar
{
    /// <summary>Every layer but 1 (headlight volumes) and 24; from the second step on the traffic cars (11) too.</summary>
    public const int OvertakeMask = unchecked((int)0xFEFFFFFD);
    public static readonly float[] OvertakeSteps = { 2f, 4f, 6f, 8f };

    partial void OvertakeCheck(ref bool passed) => passed = CheckAvailableLanes();

    /// <summary>One look for a way round on the current side and step; the four line checks chain end to start.</summary>
    public bool CheckAvailableLanes()
    {
        int step = (int)laneOvertakeCheckTime;
        if (step == 0) raycastLayerMask = OvertakeMask;
        else if (step == 1) raycastLayerMask &= ~(1 << World.Layers.TrafficCar);
        float s = OvertakeSteps[Math.Clamp(step, 0, OvertakeSteps.Length - 1)];
        overtakeSideOffset = checkoffLaneLeft ? s : -s;
        if (!RaycastOvertakePositions(laneOffset + overtakeSideOffset, 5f)) return false;
        overtakeChangesLane = false;
        float c = laneOffset + overtakeSideOffset * 0.8f;
        float[] offsets = currentTrafficCurvy == null ? Array.Empty<float>() : currentTrafficCurvy.Offsets;
        if (offsets.Length > 1)
        {
            float r = Nearest(offsets, laneOffset + overtakeSideOffset * 0.8f);
            overtakeReturnLaneOffset = r;
            if (r != offset)
            {
                overtakeChangesLane = true;
                c = r + overtakeSideOffset * (checkoffLaneLeft ? -0.3f : 0.3f);
            }
        }
        if (!RaycastOvertakePositions(c, 20f)) return false;
        if (!RaycastOvertakePositions(overtakeChangesLane ? overtakeReturnLaneOffset : laneOffset + overtakeSideOffset * 0.2f, 10f)) return false;
        return overtakeChangesLane || RaycastOvertakePositions(laneOffset, 10f);
    }

    private static float Nearest(float[] offsets, float value)
    {
        float best = offsets[0];
        for (int i = 1; i < offsets.Length; i++)
            if (MathF.Abs(offsets[i] - value) < MathF.Abs(best - value)) best = offsets[i];
        return best;
    }

    /// <summary>
    /// One line check at lane offset <paramref name="laneAt"/>, <paramref name="ahead"/> along the lane: two casts from each
    /// front corner, the second raised. True when nothing is hit; either way the ends become the next check's starts.
    /// </summary>
    public bool RaycastOvertakePositions(float laneAt, float ahead)
    {
        Transform body = (container == null ? gameObject : container).transform;
        float x = _laneOvertakeXOffset, z = _laneOvertakeZOffset;
        if (raycastCheckPos == Vector3.zero)
        {
            Vector3 left = -body.right, start = body.position + body.up * 0.6f + body.forward * z;
            raycastCheckPos = start - left * x;
            raycastCheckPos2 = start + left * x;
        }
        Spline? lane = sc == null ? null : sc.spline;
        if (lane == null) return false;
        Spline? next = nextTrafficCurvy == null ? null : nextTrafficCurvy.spline;
        bool onNext = next != null && splineLength < lane.GetNearestPoint(raycastCheckPos).distance + ahead;
        Spline reference = onNext ? next! : lane;
        float v = reference.GetNearestPoint(raycastCheckPos).distance, w = reference.GetNearestPoint(raycastCheckPos2).distance;
        Quaternion q = reference.GetOrientationAtDistance(v + ahead);
        Vector3 side = Left(q), up = q * Vector3.up;
        float a = onNext ? laneAt + x : laneAt - x, b = onNext ? laneAt - x : laneAt + x;
        Vector3 e1 = reference.GetPositionAtDistance(v + ahead) + side * a + up * 0.5f;
        Vector3 e2 = reference.GetPositionAtDistance(w + ahead) + side * b + up * 0.5f;
        bool free = !Physics.Linecast(raycastCheckPos, e1, raycastLayerMask)
            && !Physics.Linecast(raycastCheckPos, e1 + up, raycastLayerMask)
            && !Physics.Linecast(raycastCheckPos2, e2, raycastLayerMask)
            && !Physics.Linecast(raycastCheckPos2, e2 + Vector3.up, raycastLayerMask);
        raycastCheckPos = e1;
        raycastCheckPos2 = e2;
        return free;
    }

    partial void AdvanceOvertakeCheck() => NextOvertakeCheck();

    /// <summary>On to the next side and step: left 2, right 2, left 4 ... right 8, then left 2 again.</summary>
    public void NextOvertakeCheck()
    {
        raycastCheckPos = Vector3.zero;
        checkoffLaneLeft = !checkoffLaneLeft;
        if (!checkoffLaneLeft) return;
        laneOvertakeCheckTime += 1f;
        if (laneOvertakeCheckTime >= OvertakeSteps.Length) laneOvertakeCheckTime = 0f;
    }

    partial void StartOvertake()
    {
        raycastCheckPos = Vector3.zero;
        laneOvertakeCheckTime = 0f;
        crashStopTime = 0f;
        stopWaitTime = 0f;
        returnPositionOffset = 5f;
        minLookAhaed = 5f;
        overtake = true;
        crashed = true;
        SetSensors(true, false);
        LeaveLinks();
        maxCrashedSplineDistance = 0f;
        rotateTimes = 0f;
        UpdateCrashPosition();
        MakeFree();
        Move();
    }
}
