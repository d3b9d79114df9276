using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Truck;

/// <summary>
/// The gearbox sets: the solo set captured at start and the heavier trailer set, swapped at coupling with
/// an engine drag and inertia that grow with the engine's peak torque; power mode (later upshifts, more
/// idle torque, a harder clutch) and hill mode (a lower start gear, a clutch that holds on a grade).
/// </summary>
public sealed partial class TruckController
{
    private const float ReverseMaxRpm = 2500f;
    private const float ShiftUpRpm = 1500f;
    private const float PowerShiftUpRpm = 1900f;
    private const float HillShiftUpRpm = 1700f;
    private const float ClutchLockRpm = 900f;
    private const float HillStartClutchLockRpm = 2500f;
    private const float IdleTorqueShare = 0.57f;
    private const float StrongIdleTorqueShare = 0.8f;

    public GearTypes gearType = GearTypes.SimpleGear;
    public float[] gearRatios = [];
    public float[] reverseGearRatios = [];
    public int startGear = 1;
    /// <summary>The start gear in force; the manual fall-back, the panel and the settings use it.</summary>
    public int currentStartGear = 1;
    /// <summary>The gearbox's lowest speed for second gear at start, m/s.</summary>
    public float orgAuto2ndGearMinSpeed;
    public float reverseAuto2ndGearMinSpeed = 2f;
    public float maxRpm;
    /// <summary>Engine drag of the set in use; the driver input applies it too.</summary>
    public float friction = 400f;
    /// <summary>How much more a loaded truck burns on the throttle: 1 solo, 1.1 to 2 with a trailer.</summary>
    public float trailerMassMultiplier = 1f;
    public float targetInertia = 10f;
    public bool changeInertia;
    public float orgInertiaBias;
    public bool powerMode;
    public bool hillMode;
    /// <summary>Hill mode was entered by the grade test, which also leaves it.</summary>
    public bool isRoadGradeSet;
    public bool clutchHillLockRpmSet;
    public bool isTrailerAngleSet;
    /// <summary>The truck's pitch in degrees as the grade test took it.</summary>
    public float roadGrade;
    /// <summary>The measured grade between the end axles, per cent.</summary>
    public float grade;

    [NonSerialized] private bool soloSetTaken;

    private bool trailerCoupled => GameObjectHolder.isTrailerConnected;

    /// <summary>
    /// Puts the trailer set in (with the trailer's mass in kg) or the solo set back. The stronger the engine,
    /// the more drag and inertia the trailer set gives it, so a heavy rig does not rev like a solo tractor.
    /// </summary>
    public void ChangeGearType(GearTypes type, float mass)
    {
        VehicleController v = vehicle!;
        SetUpGearbox();
        gearType = type;
        float t = Mathf.Clamp01((v.engine.peakTorque - 1900f) / 1600f);
        if (type == GearTypes.ExtendedGear)
        {
            friction = Mathf.Lerp(0f, 1000f, t) + 400f;
            targetInertia = Mathf.Lerp(0f, 20f, t) + 10f;
            changeInertia = v.engine.inertia != targetInertia;
            // A gearbox saved without a trailer set keeps driving on its solo ratios rather than on none.
            v.gearbox.forwardGearRatios = trailergearRatios.Length > 0 ? trailergearRatios : gearRatios;
            v.gearbox.reverseGearRatios = reverseTrailerGearRatios.Length > 0 ? reverseTrailerGearRatios : reverseGearRatios;
            currentStartGear = v.gearbox.automaticInitialForwardGear = trailerStartGear;
            trailerMassMultiplier = Mathf.Clamp(mass, 20000f, 200000f) / 10000f * 0.05f + 1f;
        }
        else
        {
            v.gearbox.forwardGearRatios = gearRatios;
            v.gearbox.reverseGearRatios = reverseGearRatios;
            currentStartGear = v.gearbox.automaticInitialForwardGear = startGear;
            targetInertia = 10f;
            changeInertia = v.engine.inertia != 10f;
            friction = 600f;
            trailerMassMultiplier = 1f;
            v.inertia.bias = orgInertiaBias;
        }
        v.engine.frictionTorque = friction;
    }

    public void SetPowerMode(bool on)
    {
        VehicleController v = vehicle!;
        powerMode = on;
        v.gearbox.automaticShiftUpRpm = on ? PowerShiftUpRpm : ShiftUpRpm;
        v.engine.idleRpmTorque = on ? StrongIdleTorque(v) : v.engine.peakTorque * IdleTorqueShare;
        v.clutch.lockRatioBias = on ? 0.99f : 0.8f;
        if (!on) v.clutch.lockRpm = ClutchLockRpm;
        v.tractionControl.customSlip = on ? 1f : 1.5f;
    }

    /// <summary>Entered and left by the grade test: a lower start gear, later upshifts and a firmer pull on a grade.</summary>
    public void SetHillMode(bool on)
    {
        VehicleController v = vehicle!;
        Gearbox box = v.gearbox;
        hillMode = on;
        if (!on)
        {
            isRoadGradeSet = isTrailerAngleSet = clutchHillLockRpmSet = false;
            currentStartGear = box.automaticInitialForwardGear = trailerCoupled ? trailerStartGear : startGear;
            box.automaticSecondGearMinSpeed = orgAuto2ndGearMinSpeed;
            box.automaticShiftUpRpm = ShiftUpRpm;
            v.tractionControl.customSlip = 1.5f;
            v.engine.idleRpmTorque = v.engine.peakTorque * IdleTorqueShare;
            v.clutch.lockRatioBias = 0.8f;
            v.clutch.lockRpm = ClutchLockRpm;
            if (powerMode) SetPowerMode(true);
            return;
        }
        box.automaticShiftUpRpm = powerMode ? PowerShiftUpRpm : HillShiftUpRpm;
        currentStartGear = trailerCoupled ? trailerStartGear : startGear;
        if (Prefs.GearMode == 1) currentStartGear = 1;
        else if (currentStartGear != 1) currentStartGear--;
        if (trailerCoupled) box.automaticSecondGearMinSpeed = orgAuto2ndGearMinSpeed - 1f;
        // Two below the initial gear of a 16-speed box that starts in second would be neutral: it pulls away in first.
        if (box.forwardGearCount >= 14) currentStartGear = Mathf.Max(1, box.automaticInitialForwardGear - 2);
        if (StartsInFirstOnHills())
        {
            currentStartGear = 1;
            box.automaticSecondGearMinSpeed = 1f;
        }
        box.automaticInitialForwardGear = currentStartGear;
        v.engine.idleRpmTorque = StrongIdleTorque(v);
        v.clutch.lockRatioBias = 0.99f;
        v.tractionControl.customSlip = 1f;
    }

    // Taken once: a trailer coupled before the truck's first frame must not pass its set off as the solo one.
    private void SetUpGearbox()
    {
        if (soloSetTaken) return;
        soloSetTaken = true;
        orgInertiaBias = vehicle!.inertia.bias;
        Gearbox box = vehicle.gearbox;
        gearRatios = box.forwardGearRatios;
        reverseGearRatios = box.reverseGearRatios;
        startGear = currentStartGear = box.automaticInitialForwardGear;
        orgAuto2ndGearMinSpeed = box.automaticSecondGearMinSpeed;
        JsonClasses.Truck? truck = GameObjectHolder.jsonTruck;
        if (truck is not null && truck.Brand == "Merrin" && truck.Model == "Aktor" && truck.Year == 2011 && box.forwardGearCount >= 16)
            orgAuto2ndGearMinSpeed = reverseAuto2ndGearMinSpeed = 2f;
    }

    private bool StartsInFirstOnHills()
    {
        JsonClasses.Truck? truck = GameObjectHolder.jsonTruck;
        if (truck is null || trailerStartGear != 3) return false;
        return (truck.Brand == "Skarv" && truck.Year == 2016) || (truck.Brand == "Valda" && truck.Year == 2012);
    }

    // A six-speed box has wide steps: it gets more idle torque, up to what the clutch can carry.
    private static float StrongIdleTorque(VehicleController v)
    {
        float peak = v.engine.peakTorque;
        return v.gearbox.forwardGearCount == 6 ? Mathf.Clamp(peak * 1.6f, 0f, 3000f) : peak * StrongIdleTorqueShare;
    }

    private void BlendInertia(float dt)
    {
        if (!changeInertia) return;
        VehicleEngine engine = vehicle!.engine;
        engine.inertia = Mathf.Lerp(engine.inertia, targetInertia, dt);
        if (Mathf.Abs(engine.inertia - targetInertia) >= 1f) return;
        engine.inertia = targetInertia;
        changeInertia = false;
    }
}
