using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Traffic;

public sealed partial class TrafficCar
{
    /// <summary>Past this far from the body a standing car's obstacle has gone (squared; long vehicles look farther).</summary>
    public const float ObstacleGoneSqr = 700f;
    public const float LongObstacleGoneSqr = 1000f;

    /// <summary>The timed decision step; <paramref name="elapsed"/> is the time since the previous one.</summary>
    private void DrivingTick(float elapsed)
    {
        if (crashed && !startedRecover) ReturnLaneOrOvertake(elapsed);
        MeasureBend();
        if (crashed || disabled) return;
        position = sc!.absolutePosition;
        DropVanishedObstacles();
        if (stop)
        {
            if (!HoldObstacle(elapsed)) return;
        }
        else FreeRoad(elapsed);
        NearLaneEnd(elapsed);
        sc.speed = speed;
        if (closeToPlayer || sensorsEnabled) RotateVisualWheels(elapsed);
        PointSensor();
        BrakeLights(elapsed);
    }

    /// <summary>Speed behind a held obstacle; false when an overtake has started and the tick ends.</summary>
    private bool HoldObstacle(float elapsed)
    {
        if (playerFound) FollowTruck(elapsed);
        else
        {
            float rate = speed < 1f ? 20f : Mathf.Clamp(speed / lookAhaedLength * 2f, 1f, 20f);
            speed = Mathf.Lerp(speed, 0f, elapsed * rate);
            if (speed < 0.1f) brake = stopBraking ? 1f : 0f;
            else brakeLerp = 0.02f;
        }
        if (speed < 0.1f)
        {
            if (!isInRedLight && allowOverTake && playerFound && !WaitToOvertake(elapsed)) return false;
            checkCollidersTime += elapsed;
            if (checkCollidersTime > 5f)
            {
                checkCollidersTime = 0f;
                if (obstacle != null && SqrDistanceToBody(obstacle) > (carLength > 10f ? LongObstacleGoneSqr : ObstacleGoneSqr)) Move();
            }
        }
        if (audioPassBy != null && audioPassBy.isPlaying) audioPassBy.Stop();
        return true;
    }

    /// <summary>Behind the truck: keep a distance that grows with speed, and match the truck's own pace.</summary>
    private void FollowTruck(float elapsed)
    {
        playerDistance = obstacle == null ? 0f : SqrDistanceToBody(obstacle);
        float k = Mathf.Clamp(speed * 50f, 500f, 2000f);
        playerCloseness = playerLengthDistance > 0f ? Mathf.Clamp((playerDistance - k) / playerLengthDistance, 0f, 1f) : 0f;
        float target = Mathf.Clamp(playerCloseness * TruckSpeed(), 0f, maxSpeed - reduceSpeed);
        target = Mathf.Lerp(target, speed, playerCloseness);
        speed = Mathf.Lerp(speed, target, elapsed * ((1f - playerCloseness) * 3f + 1f));
        if (playerCloseness < 0.5f) brake = 1f;
    }

    /// <summary>Standing behind the truck: look for a way round it; false when the overtake has started.</summary>
    private bool WaitToOvertake(float elapsed)
    {
        stopWaitTime += elapsed;
        if (stopWaitTime <= 0.3f) return true;
        if (canOvertake)
        {
            bool passed = false;
            OvertakeCheck(ref passed);
            if (passed)
            {
                StartOvertake();
                return false;
            }
            canOvertake = false;
        }
        else
        {
            stopWaitTime = 0f;
            AdvanceOvertakeCheck();
            canOvertake = true;
        }
        return true;
    }

    private void FreeRoad(float elapsed)
    {
        speed = Mathf.Lerp(speed, maxSpeed - reduceSpeed, elapsed * accelerationSpeed.Evaluate(speed));
        if (frontCar == null || frontCar.crashed) return;
        frontCarPosition = frontCar.position + (isFrontCarInSameLane ? 0f : splineLength);
        if (frontCarPosition < position - closeOffset)
        {
            // Overtaken: look again, and leave following for the next tick, as the new gap is not known yet.
            frontCar = null;
            frontCarPosition = 0f;
            backCar = null;
            FindFrontCar();
            return;
        }
        float gap = frontCarPosition - position;
        if (gap - closeOffset >= followDistance)
        {
            brake = 0f;
            return;
        }
        brake = FollowBrake(gap, speed, stopBraking);
        wantedSpeed = Mathf.Lerp(maxSpeed - reduceSpeed, 0f, 1f - brakeCurve.Evaluate((gap - closeOffset) / followDistance));
        if (wantedSpeed > speed)
        {
            brake = 0f;
            slowingDown = false;
            speed = Mathf.Lerp(speed, wantedSpeed, elapsed * accelerationSpeed.Evaluate(speed));
        }
        else
        {
            slowingDown = true;
            speed = Mathf.Lerp(speed, wantedSpeed, elapsed * 50f);
        }
        if (speed < 0.2f) speed = 0f;
    }

    /// <summary>Brake demand behind a car <paramref name="gap"/> ahead: none from 40 on, full at 10 or closer.</summary>
    public static float FollowBrake(float gap, float speed, bool stopBraking)
    {
        float g = gap - 10f;
        if (g >= 30f || (speed < 0.5f && !stopBraking)) return 0f;
        return Mathf.Clamp((30f - g) / 30f, 0f, 1f);
    }

    /// <summary>The slow zone before the lane's end: the next lane's limit, the blinker, and a wait at the end.</summary>
    private void NearLaneEnd(float elapsed)
    {
        float rest = splineLength - position;
        if (rest < Mathf.Clamp(splineLength * 0.35f, 0f, 60f))
        {
            if (!stop && nextMaxSpeed != 0f)
                speed = Mathf.Lerp(speed, Mathf.Clamp(nextMaxSpeed, 0f, speed), (Time.deltaTime + updateTime) * accelerationSpeed.Evaluate(speed));
            if (useSignal && !isBlinkStarted && direction != TrafficCurvy.TrafficCarDirection.Straight) Blink(true);
            if (waitSeconds != 0f)
            {
                if (rest < 3f)
                {
                    speed = 0f;
                    timeWaited += elapsed;
                    if (timeWaited >= waitSeconds) waitSeconds = 0f;
                }
                else speed = Mathf.Lerp(speed, 0f, Time.deltaTime * 4f);
            }
        }
        else if (useSignal && isBlinkStarted && isLaneChanged && position > Mathf.Clamp(splineLength * 0.7f, 0f, 30f)) Blink(false);
    }

    /// <summary>How sharply the lane turns a little ahead of the car, and the speed that bend takes off.</summary>
    private void MeasureBend()
    {
        if (crashed) return;
        if (speed <= 1f)
        {
            sharpness = 0f;
            reduceSpeed = 0f;
            return;
        }
        if (PointAhead(position + 10f + speed * 1.5f, out Vector3 p)) sharpnessLookRotation = LookFromRoot(p);
        float d = Mathf.DeltaAngle(transform.eulerAngles.y, sharpnessLookRotation.eulerAngles.y);
        sharpness = MathF.Abs(d / 90f) * 4f;
        reduceSpeed = Mathf.Clamp(maxSpeed * 0.9f * sharpness, 0f, maxSpeed);
    }

    /// <summary>Points the look-ahead sensor along the lane ahead, sizes it by speed, and steers the front wheels.</summary>
    private void PointSensor()
    {
        if (playerFound) lookAhaedLength = Mathf.Lerp(minLookAhaed, maxLookAhaed, playerCloseness);
        else lookAhaedLength = Mathf.Clamp((crashed ? crashTimeMultplier : speed) + minLookAhaed, minLookAhaed, maxLookAhaed);
        if (closeSensor != null)
        {
            float w = crashed ? 2.5f : Mathf.Clamp(MathF.Abs(steering), 2.5f, 6f);
            closeSensor.size = new Vector3(w, 2f, lookAhaedLength);
            closeSensor.center = new Vector3(0f, 0f, lookAhaedLength * 0.5f);
        }
        if (!crashed)
        {
            if (PointAhead(position + lookAhaedLength, out Vector3 p)) sensorLookRotation = LookFromRoot(p);
        }
        else if (sensorsEnabled && container != null)
        {
            Vector3 toReturn = crashReturnPosition - container.transform.position;
            if (toReturn.sqrMagnitude > 1E-6f) sensorLookRotation = Quaternion.LookRotation(toReturn, Vector3.up);
        }
        if ((crashed || sensorsEnabled) && closeSensor != null) closeSensor.transform.rotation = sensorLookRotation;
        float bodyYaw = container == null ? transform.eulerAngles.y : container.transform.eulerAngles.y;
        float d = Mathf.DeltaAngle(bodyYaw, sensorLookRotation.eulerAngles.y);
        steering = Mathf.Clamp(d / 90f * 40f, -30f, 30f);
    }

    /// <summary>The lane point at a distance, carried over onto the next lane past this one's end; false past a dead end.</summary>
    private bool PointAhead(float distance, out Vector3 point)
    {
        point = default;
        if (distance < splineLength)
        {
            if (currentTrafficCurvy == null || currentTrafficCurvy.spline == null) return false;
            point = currentTrafficCurvy.spline.GetPositionAtDistance(distance);
            return true;
        }
        if (nextTrafficCurvy == null || nextTrafficCurvy.spline == null) return false;
        point = nextTrafficCurvy.spline.GetPositionAtDistance(distance - splineLength);
        return true;
    }

    private Quaternion LookFromRoot(Vector3 point)
    {
        Vector3 look = point - transform.right * offset - transform.position;
        return look.sqrMagnitude > 1E-6f ? Quaternion.LookRotation(look, Vector3.up) : sharpnessLookRotation;
    }

    private float SqrDistanceToBody(GameObject other)
    {
        Vector3 body = container == null ? transform.position : container.transform.position;
        return (other.transform.position - body).sqrMagnitude;
    }

    /// <summary>The truck's speed, or 0 while it reverses, so a car behind never closes on a truck backing up.</summary>
    private static float TruckSpeed()
    {
        TruckController? truck = GameObjectHolder.truckController;
        if (truck != null && truck.gear < 0) return 0f;
        VehicleController? vehicle = GameObjectHolder.vehicle;
        return vehicle == null ? 0f : vehicle.speed;
    }
}
