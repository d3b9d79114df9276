using Haulier.Game.Jobs;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Truck;

/// <summary>
/// The grade test of every 60th frame: hill mode comes on when both the truck's pitch and the grade between
/// its end axles pass 3, and goes off once the truck is level again; on a grade the clutch holds a stopped
/// truck until the throttle comes. Off the hills a coupled trailer at a sharp angle delays the upshifts.
/// </summary>
public sealed partial class TruckController
{
    private const float HillPitch = 3f;
    private const float HillGrade = 3f;
    private const float TrailerAngleLimit = 0.2f;
    private const float TrailerAngleSpeed = 20f;

    /// <summary>The slope between the first and the last axle's ground contacts, degrees; 0 while a wheel of either is airborne.</summary>
    public float ComputeSlope()
    {
        VehicleController v = vehicle!;
        if (!v.initialized || v.axles.Count == 0) return 0f;
        int a = GetGroundedWheelIndex(0);
        int b = GetGroundedWheelIndex(v.axles.Count - 1);
        if (a == -1 || b == -1) return 0f;
        Transform t = v.transform;
        Vector3 front = Vector3.ProjectOnPlane(v.wheels[a].contactPoint - t.position, t.right);
        Vector3 rear = Vector3.ProjectOnPlane(v.wheels[b].contactPoint - t.position, t.right);
        return 90f - Vector3.Angle(front - rear, Vector3.up);
    }

    /// <summary>The index of a grounded wheel of an axle, left before right; -1 when neither touches the ground.</summary>
    public int GetGroundedWheelIndex(int axle)
    {
        Axle a = vehicle!.axles[axle];
        int left = vehicle.IndexOfWheel(a.leftWheel);
        if (left == -1) return -1;
        if (vehicle.wheels[left].grounded) return left;
        int right = vehicle.IndexOfWheel(a.rightWheel);
        return right != -1 && vehicle.wheels[right].grounded ? right : -1;
    }

    /// <summary>Holds the upshifts back while a coupled trailer stands at a sharp angle at low speed, as in a tight yard.</summary>
    internal void FollowTrailerAngle(float angle)
    {
        Gearbox box = vehicle!.gearbox;
        if (isTrailerAngleSet)
        {
            if (speedInKph <= TrailerAngleSpeed && Mathf.Abs(angle) >= TrailerAngleLimit) return;
            box.automaticShiftUpRpm = ShiftUpRpm;
            isTrailerAngleSet = false;
        }
        else if (Mathf.Abs(angle) > TrailerAngleLimit && speedInKph < TrailerAngleSpeed)
        {
            isTrailerAngleSet = true;
            box.automaticShiftUpRpm = HillShiftUpRpm;
        }
    }

    // The pitch alone would take a bump for a hill; the axles' contacts confirm it.
    private void TestGrade()
    {
        float p = vehicle!.transform.eulerAngles.x;
        if (p > 300f) p -= 360f;
        roadGrade = p;
        if (Mathf.Abs(p) <= HillPitch)
        {
            if (isRoadGradeSet) SetHillMode(false);
        }
        else
        {
            grade = Mathf.Tan(ComputeSlope() * Mathf.Deg2Rad) * 100f;
            if (Mathf.Abs(grade) > HillGrade && !isRoadGradeSet)
            {
                isRoadGradeSet = true;
                SetHillMode(true);
            }
            if (isRoadGradeSet)
            {
                HoldClutchOnGrade();
                return;
            }
        }
        TrailerController? trailer = GameObjectHolder.trailer;
        if (trailerCoupled && !hillMode && trailer != null) FollowTrailerAngle(trailer.angle);
    }

    // A stopped truck on a grade takes up the drive gently; the first touch of the throttle hands the clutch back.
    private void HoldClutchOnGrade()
    {
        Clutch clutch = vehicle!.clutch;
        if (clutchHillLockRpmSet)
        {
            if (throttle <= 0f) return;
            clutch.lockRpm = ClutchLockRpm;
            clutchHillLockRpmSet = false;
        }
        else if (throttle == 0f && speedInKph < 3f)
        {
            clutch.lockRpm = HillStartClutchLockRpm;
            clutchHillLockRpmSet = true;
        }
    }
}
