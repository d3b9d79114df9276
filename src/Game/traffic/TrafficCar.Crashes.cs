using System.Collections;
using Haulier.Platform;
using Haulier.Platform.Splines;

namespace Haulier.Game.Traffic;

/// <summary>
/// Knocks and the way back: the truck shoves the car off its lane as a free body; once let go, the car steers
/// over a few return points back to its lane and snaps onto the follower again. A car shoved too far is taken
/// out of traffic.
/// </summary>
public sealed partial class TrafficCar
{
    /// <summary>Shoved farther than this from its lane while touched, a car is taken out (squared).</summary>
    public const float HeavyCrashSqr = 390f;
    public const float RecoverDelay = 3f;
    /// <summary>Seconds a let-go car waits, upright and level, before it starts back.</summary>
    public const float ReturnWait = 1f;
    /// <summary>A body sunk this far below its root has fallen off the world.</summary>
    public const float FellOffHeight = -3f;
    public const float BackOnLaneSqr = 6f;
    public const float ReturnSpeed = 7f;

    partial void Knock(bool entered)
    {
        if (entered) KnockStart();
        else KnockEnd();
    }

    private void KnockStart()
    {
        playerCollided = true;
        waitToReturnLane = 0f;
        crashed = true;
        LeaveLinks();
        if (_activateTrigger != null) _activateTrigger.SetActive(true);
        SetSensors(true, false);
        maxCrashedSplineDistance = 0f;
        SetUpdateTime();
        MakeFree();
    }

    private void KnockEnd()
    {
        playerCollided = false;
        canOvertake = true;
        laneOvertakeCheckTime = 0f;
        ResetCrashValues();
        speed = 0f;
        if (sc != null) sc.speed = 0f;
        UpdateCrashPosition();
    }

    /// <summary>The return state back to its start: the next return begins from stage 0, 30 beyond the front.</summary>
    public void ResetCrashValues()
    {
        waitToReturnLane = 0f;
        crashedSplineDistance = 0f;
        crashReturnPosition = Vector3.zero;
        rotateTimes = 0f;
        overtakeSideOffset = 0f;
        returningLane = false;
        returnPosition = 0f;
        crashTimeMultplier = 0f;
        maxCrashedSplineDistance = 0f;
        returnPositionOffset = 30f;
        _updateCrashPosition = true;
    }

    partial void ReturnLaneOrOvertake(float elapsed)
    {
        if (container == null || sc == null) return;
        if (playerCollided)
        {
            Pushed(elapsed);
            return;
        }
        waitToReturnLane += elapsed;
        if (waitToReturnLane <= ReturnWait) return;
        PointSensor();
        if (stop) ForgetFarObstacle(elapsed);
        if (!isInRedLight && stop && playerFound) StandingOffLane(elapsed);
        if (Upset())
        {
            if (container.transform.localPosition.y < FellOffHeight) ResetCar();
            waitToReturnLane = 0f;
            return;
        }
        if (_updateCrashPosition) UpdateCrashPosition();
        int final = FinalStage;
        if (rotateTimes != 0f && rotateTimes != final)
            crashReturnPosition = Vector3.Lerp(crashReturnPosition, _newCrashReturnPosition, Mathf.Clamp(rotateTimes / 3f * elapsed * 5f, 0f, 1f));
        Vector3 body = container.transform.position;
        crashedSplineDistance = (body - crashReturnPosition).sqrMagnitude;
        if (stop) crashTimeMultplier = Mathf.Lerp(crashTimeMultplier, 0f, elapsed * 5f);
        else
        {
            float share = maxCrashedSplineDistance > 0f ? crashedSplineDistance / maxCrashedSplineDistance : 0f;
            crashTimeMultplier = Mathf.Lerp(crashTimeMultplier, Mathf.Clamp(6f - share * 6f, 2f, 6f), elapsed * ((rotateTimes + 1f) / 3f * 5f));
        }
        RotateVisualWheels(elapsed);
        if (overtake) AdvanceOvertakeStage(final);
        else AdvanceKnockStage();
        Steer(elapsed);
    }

    /// <summary>Still touched by the truck: the lane slips from under the body, and far from it the car is given up.</summary>
    private void Pushed(float elapsed)
    {
        Vector3 body = container!.transform.position;
        Spline? lane = sc!.spline;
        if (lane != null)
        {
            _crashedSplineDistance = lane.GetNearestPoint(body).point;
            crashedSplineDistance = (body - _crashedSplineDistance).sqrMagnitude;
        }
        sc.speed = Mathf.Lerp(sc.speed, 0f, elapsed * 4f);
        if (crashedSplineDistance > HeavyCrashSqr) Recover();
    }

    private void ForgetFarObstacle(float elapsed)
    {
        checkCollidersTime += elapsed;
        if (checkCollidersTime <= 3f) return;
        checkCollidersTime = 0f;
        if (obstacle != null && SqrDistanceToBody(obstacle) > 300f) Move();
    }

    /// <summary>Off its lane behind the standing truck: every 7 s a look for a way round it, re-planned from 5 ahead.</summary>
    private void StandingOffLane(float elapsed)
    {
        crashStopTime += elapsed;
        if (crashStopTime <= 7f) return;
        if (!canOvertake)
        {
            crashStopTime = 0f;
            AdvanceOvertakeCheck();
            canOvertake = true;
            return;
        }
        bool passed = false;
        OvertakeCheck(ref passed);
        if (!passed)
        {
            canOvertake = false;
            return;
        }
        raycastCheckPos = Vector3.zero;
        laneOvertakeCheckTime = 0f;
        returnPositionOffset = 5f;
        minLookAhaed = 5f;
        Move();
        crashStopTime = 0f;
        maxCrashedSplineDistance = 0f;
        rotateTimes = 0f;
        UpdateCrashPosition();
    }

    /// <summary>Lifted, sunk, on its side or nose up: not ready to drive.</summary>
    private bool Upset()
    {
        Transform body = container!.transform;
        float height = body.localPosition.y;
        Vector3 angles = body.eulerAngles;
        return height > 0.7f || height < -0.7f || MathF.Abs(Mathf.DeltaAngle(angles.z, 0f)) > 5f || MathF.Abs(Mathf.DeltaAngle(angles.x, 0f)) > 30f;
    }

    /// <summary>The last stage: 3 for an overtake onto another offset, else 4.</summary>
    private int FinalStage => overtake && overtakeChangesLane ? 3 : 4;

    private void AdvanceOvertakeStage(int final)
    {
        if (crashedSplineDistance >= 7f) return;
        if (rotateTimes < final)
        {
            _updateCrashPosition = true;
            rotateTimes += 1f;
            maxCrashedSplineDistance = 0f;
            float across = overtakeReturnLaneOffset - laneOffset;
            switch ((int)rotateTimes)
            {
                case 1:
                    returnPositionOffset = 20f;
                    if (overtakeChangesLane) overtakeSideOffset = overtakeSideOffset * (checkoffLaneLeft ? -0.3f : 0.3f) + across;
                    break;
                case 2:
                    returnPositionOffset = 10f;
                    overtakeSideOffset = overtakeChangesLane ? across : overtakeSideOffset * 0.2f;
                    break;
                case 3:
                    returnPositionOffset = 10f;
                    overtakeSideOffset = overtakeChangesLane ? across : 0f;
                    break;
            }
            return;
        }
        if (returningLane) return;
        _updateCrashPosition = false;
        returningLane = true;
    }

    private void AdvanceKnockStage()
    {
        float d = crashedSplineDistance;
        if (d < 15f && !returningLane && rotateTimes >= 4f) returningLane = true;
        if (rotateTimes < 4f && d < 50f / (rotateTimes + 1f))
        {
            _updateCrashPosition = true;
            returnPositionOffset = rotateTimes == 3f ? 10f : 15f / (rotateTimes + 1f);
            rotateTimes += 1f;
        }
    }

    /// <summary>Drives the free body toward the return point, and at the last one eases it onto the lane.</summary>
    private void Steer(float elapsed)
    {
        Physics.SyncTransforms();
        Transform body = container!.transform;
        Vector3 pos = body.position;
        if (returningLane)
        {
            float f = Mathf.Clamp(elapsed * crashTimeMultplier * 0.8f, 0f, 1f);
            rigBody!.MovePosition(pos + (crashReturnPosition - pos) * f);
            rigBody.MoveRotation(Quaternion.Slerp(body.rotation, crashReturnRotation, elapsed * crashTimeMultplier * 0.8f));
            brake = 0f;
            BrakeLights(elapsed);
            if (crashedSplineDistance < BackOnLaneSqr) BackOnLane();
            return;
        }
        float m = rotateTimes < 2f ? crashTimeMultplier : 7f;
        rigBody!.MovePosition(pos + body.forward * Mathf.Clamp(elapsed * m * 2f, 0f, 1f));
        Vector3 look = crashReturnPosition - pos;
        Quaternion toward = look.sqrMagnitude > 1E-6f ? Quaternion.LookRotation(look, Vector3.up) : body.rotation;
        rigBody.MoveRotation(Quaternion.Slerp(body.rotation, toward, elapsed * m / (overtake ? 1f : 2.5f)));
        brake = 0f;
        BrakeLights(elapsed);
    }

    private void BackOnLane()
    {
        if (crashReturnPositionIsInNextSpline) OnEndReached(sc!);
        if (overtake)
        {
            if (overtakeChangesLane)
            {
                offset = overtakeReturnLaneOffset;
                sc!.sidewaysOffset = overtakeReturnLaneOffset;
                laneOffset = sc.sidewaysOffset;
            }
            minLookAhaed = 9f;
        }
        // The lane change may have sent the car back to the pool at a dead end.
        if (disabled) return;
        position = returnPosition;
        sc!.Teleport(returnPosition);
        ResetCrashValues();
        speed = ReturnSpeed;
        sc.speed = ReturnSpeed;
        container!.transform.SetLocalPositionAndRotation(chassisPosition, Quaternion.identity);
        crashed = false;
        if (_activateTrigger != null) _activateTrigger.SetActive(false);
        if (sensorsEnabled && !closeCarCrashed && !closeToPlayer && currentTrafficCurvy != null && !currentTrafficCurvy.enableSensor) SetSensors(false, false);
        SetUpdateTime();
        FindFrontCar();
        MakeKinematic();
    }

    /// <summary>The return point: <see cref="returnPositionOffset"/> beyond the body's front along the lane, on the next lane past this one's end.</summary>
    public void UpdateCrashPosition()
    {
        Transform body = container!.transform;
        Vector3 front = body.position + body.forward * _laneOvertakeZOffset;
        Spline? lane = sc!.spline;
        if (lane == null) return;
        float d = lane.GetNearestPoint(front).distance;
        Spline? next = nextTrafficCurvy == null ? null : nextTrafficCurvy.spline;
        Spline from = lane;
        if (next != null && d + returnPositionOffset > splineLength)
        {
            crashReturnPositionIsInNextSpline = true;
            from = next;
            returnPosition = next.GetNearestPoint(front).distance + returnPositionOffset;
        }
        else
        {
            crashReturnPositionIsInNextSpline = false;
            returnPosition = d + returnPositionOffset;
        }
        float at = Mathf.Clamp(returnPosition, 0f, from.length);
        crashReturnRotation = from.GetOrientationAtDistance(at);
        Vector3 p = from.GetPositionAtDistance(at);
        _newCrashReturnPosition = p + Left(crashReturnRotation) * (laneOffset + (overtake ? overtakeSideOffset : 0f));
        if (rotateTimes == 0f || rotateTimes == FinalStage) crashReturnPosition = _newCrashReturnPosition;
        _updateCrashPosition = false;
        if (maxCrashedSplineDistance == 0f) maxCrashedSplineDistance = (body.position - _newCrashReturnPosition).sqrMagnitude;
    }

    /// <summary>Out of traffic: once, and 3 s later back to the pool, or left lying switched off.</summary>
    public void Recover()
    {
        if (startedRecover) return;
        startedRecover = true;
        StartCoroutine(RecoverLater());
    }

    private IEnumerator RecoverLater()
    {
        yield return new WaitForSeconds(RecoverDelay);
        if (recoverAfterCrash) ResetCar();
        else
        {
            SetStatus(false);
            DisableFrontBackCars(true);
        }
    }

    /// <summary>A lane's left side at an orientation: where positive lane offsets lie.</summary>
    private static Vector3 Left(Quaternion q) => q * Vector3.left;

    private void LeaveLinks()
    {
        DisableFrontBackCars(false);
        backCar = null;
        frontCar = null;
        frontCarPosition = 0f;
    }

    private void MakeFree()
    {
        if (rigBody == null) return;
        rigBody.useGravity = true;
        rigBody.isKinematic = false;
        rigBody.interpolation = RigidbodyInterpolation.Interpolate;
    }
}
