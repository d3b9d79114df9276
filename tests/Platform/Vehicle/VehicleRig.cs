/*
 * Sets up a complete driving scene for a test and advances it under control. The constructor
 * starts the engine, then lays the ground and optional ramp, then places the truck and, if asked,
 * couples a trailer behind it. Drive steps the scene while holding the throttle, and the remaining
 * members read the vehicle's state. The rig owns the engine, so tests must dispose it.
 */
using Haulier.Game.Content.Scenes.VehicleTest;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Platform.Vehicle;

/// <summary>The proving-ground truck, with or without its loaded trailer, on one fixed step per frame.</summary>
internal sealed class VehicleRig : IDisposable
{
    public readonly EngineHarness engine;
    public readonly VehicleController truck;
    public readonly VehicleController? trailer;

    public VehicleRig(bool withTrailer, Vector3? at = null, Quaternion? facing = null, bool ramp = false, Action? ground = null)
    {
        engine = EngineHarness.Start();
        engine.frameTime = 0.02f;
        if (ground is null) VehicleTestScene.Ground("Ground", 2000f);
        else ground();
        if (ramp) VehicleTestScene.Ramp(VehicleTestScene.RampFoot, VehicleTestScene.RampLength);
        Quaternion rotation = facing ?? Quaternion.identity;
        truck = TestVehicles.Truck("Truck", at ?? new Vector3(0f, 0.05f, 0f), rotation);
        // Without a trailer the field stays null, so KingpinGap may be called only on a rig built
        // with one.
        if (!withTrailer) return;
        trailer = TestVehicles.Trailer("Trailer", TestVehicles.TrailerPositionBehind(truck), rotation, VehicleTestScene.TrailerMass);
        TestVehicles.Couple(truck, trailer);
    }

    public VehicleDataBus data => truck.data;
    public VehicleStandardInput input => truck.GetComponent<VehicleStandardInput>()!;
    public float speedInKph => truck.speed * 3.6f;

    /// <summary>Where on a 10 % ramp a rig stands: a pose part-way up, facing uphill.</summary>
    public static (Vector3 position, Quaternion rotation) OnRamp(float along)
    {
        float angle = Mathf.Atan(VehicleTestScene.Grade);
        Vector3 foot = VehicleTestScene.RampFoot;
        // For 40 m along a 10 % slope the angle is 5.71 degrees, giving 3.98 m up and 39.8 m
        // forward, plus 0.05 m of clearance.
        Vector3 position = foot + new Vector3(0f, along * Mathf.Sin(angle) + 0.05f, along * Mathf.Cos(angle));
        return (position, Quaternion.Euler(-angle * Mathf.Rad2Deg, 0f, 0f));
    }

    /// <summary>Runs with the throttle held as the driving model holds it: a trickle while the gearbox shifts.</summary>
    public void Drive(float seconds, float throttle, Action? eachFrame = null)
    {
        int frames = Mathf.RoundToInt(seconds / engine.frameTime);
        for (int i = 0; i < frames; i++)
        {
            input.externalThrottle = throttle;
            engine.Step();
            // Written after the step, because the input component writes the same slot during it.
            if (truck.gearbox.isShifting && throttle > 0f) data.Set(Channel.Input, InputSlot.Throttle, 100);
            eachFrame?.Invoke();
        }
    }

    public float KingpinGap()
    {
        Transform fifthWheel = truck.transform.Find("Pivots/Anchors/TrailerAnchor")!;
        Transform kingpin = trailer!.transform.Find("Pivots/Anchor")!;
        return Vector3.Distance(fifthWheel.position, kingpin.position);
    }

    public void Dispose() => engine.Dispose();
}
