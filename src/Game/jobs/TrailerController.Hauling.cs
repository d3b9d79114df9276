using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Jobs;

/// <summary>
/// The coupled trailer, every frame: its legs rise, it copies the truck's steering and brakes onto its own
/// axles, plays its sounds, gets muddy in rain and dusty once dry; a metallic body turns its reflection with
/// the truck's speed; and the guide path follows the truck while it is shown.
/// </summary>
public sealed partial class TrailerController
{
    private const float SoundStart = 0.06f;
    private const float DirtTick = 0.5f;
    private const float GuideTick = 0.3f;
    private const float KmhPerMs = 3.6f;
    public const string RotationProperty = "_Rotation";

    private void Coupled(float dt)
    {
        ShrinkPlate(dt);
        RaiseLegs(dt);
        volumeSetTime += dt;
        if (volumeSetTime > SoundStart)
        {
            speed = TruckSpeed();
            PlayMotionSounds(dt);
            FollowTruck(dt);
        }
        DirtLoop(dt);
    }

    private void ShrinkPlate(float dt)
    {
        if (!plateIsShown) return;
        plateSize = Mathf.Lerp(plateSize, 0f, 10f * dt);
        if (plate != null) plate.localScale = Vector3.one * plateSize;
        if (plateSize >= 0.1f) return;
        HidePlate();
        plateSize = 0f;
    }

    private void RaiseLegs(float dt)
    {
        if (!raiseLegs) return;
        float top = orgbracePosY + LegsUp;
        if (top - bracePosY > 0.002f)
        {
            truckRearWheelPos = Mathf.Lerp(truckRearWheelPos, orgTruckRearWheelPos, dt);
            bracePosY = Mathf.Lerp(bracePosY, top, dt);
            ApplyBrace();
            SetRearWheelPosY(truckRearWheelPos);
            return;
        }
        SetRearWheelPosY(orgTruckRearWheelPos);
        raiseLegs = false;
        if (trailerAudio != null) Play(trailerAudio.connectAir);
        SetDetachInteractable(true);
        bracePosY = top;
        ApplyBrace();
        if (braceCollider != null) braceCollider.enabled = false;
    }

    // The trailer's own axles steer toward the truck's heading and brake with it, in the bus's integer units.
    private void FollowTruck(float dt)
    {
        if (trailerController == null) return;
        VehicleDataBus bus = trailerController.data;
        if (Mathf.Abs(speed) > 1f && truckTransform != null)
        {
            float a = Mathf.DeltaAngle(truckTransform.eulerAngles.y, transform.eulerAngles.y);
            angle = Mathf.Lerp(angle, a / 90f * 1.12f, dt * Mathf.Clamp(speed, 3f, 10f) * 0.9f);
            bus.Set(Channel.Input, InputSlot.Steer, (int)(angle * VehicleDataBus.FullScale));
        }
        float brakeIn = controller == null ? 0f : controller.brake;
        float handbrakeIn = controller == null ? 0f : controller.handBrake;
        bus.Set(Channel.Input, InputSlot.Brake, (int)(brakeIn * VehicleDataBus.FullScale));
        bus.Set(Channel.Input, InputSlot.Handbrake, (int)(handbrakeIn * VehicleDataBus.FullScale));
    }

    private void DirtLoop(float dt)
    {
        time += dt;
        if (time < DirtTick) return;
        time = 0f;
        float s = Mathf.Clamp(speed, 5f, 120f);
        if (isRaining) Rain(s);
        else if (rained && dirtiness < 1f) DryMud();
        else Dust();
    }

    private void Rain(float s)
    {
        bool wetting = dirtiness <= 0.5f;
        dirtiness += wetting ? s * 0.00004f : -s * 0.0001f;
        Shader.SetGlobalFloat(DirtinessId, dirtiness);
        if (dustiness > 0f)
        {
            dustiness = Mathf.Max(0f, dustiness - s * 0.001f);
            Shader.SetGlobalFloat(DustinessId, dustiness);
        }
        if (wetting) orgDirtiness = dirtiness;
    }

    // After rain the mud dries on until it is caked on.
    private void DryMud()
    {
        dirtiness += 0.0015f;
        if (dirtiness > 1f)
        {
            dirtiness = 1f;
            rained = false;
            dirtDriedHour = SkyHour();
        }
        Shader.SetGlobalFloat(DirtinessId, dirtiness);
        if (dustiness > 0f)
        {
            dustiness = Mathf.Max(0f, dustiness - 0.1f);
            Shader.SetGlobalFloat(DustinessId, dustiness);
        }
        orgDirtiness = dirtiness;
    }

    private void Dust()
    {
        if (!dried)
        {
            if (SkyHour() - dirtDriedHour <= 0.5f) return;
            dried = true;
        }
        if (dustiness <= 1.5f && speed > 1f)
        {
            dustiness += speed * 0.00005f;
            Shader.SetGlobalFloat(DustinessId, dustiness);
        }
        if (dirtiness > 0.9f)
        {
            dirtiness = orgDirtiness - dustiness / 12.5f;
            Shader.SetGlobalFloat(DirtinessId, dirtiness);
        }
    }

    // A metallic body's mirrored sky turns as the truck rolls; per frame, as the body's own look.
    private void TurnReflection()
    {
        if (!isMetallic) return;
        float truckSpeed = vehicle == null ? 0f : vehicle.speed;
        materialRotationVal += truckSpeed * -0.03f;
        if (materialRotationVal < -360f || materialRotationVal > 360f) materialRotationVal = 0f;
        materialRotation = Quaternion.Euler(0f, materialRotationVal, 0f);
        materialMatrix = Matrix4x4.TRS(Vector3.zero, materialRotation, Vector3.one);
        if (ColorMaterial != null) ColorMaterial.SetMatrix(RotationProperty, materialMatrix);
    }

    // The guide path's start follows the truck and its middle bows out, so the ribbon curves in from the side.
    private void GuidePath(float dt)
    {
        if (!showNav) return;
        stime += dt;
        if (stime <= GuideTick) return;
        stime = 0f;
        if (navStartPoint == null || navMidPoint == null || navEndPoint == null || truckTransform == null) return;
        navStartPoint.position = truckTransform.position - truckTransform.forward * 5f;
        navMidPoint.position = (navStartPoint.position + navEndPoint.position) * 0.5f + Vector3.up * 5f + Vector3.left * 5f;
    }

    private float TruckSpeed()
    {
        VehicleToolkit? toolkit = GameObjectHolder.toolkit;
        if (toolkit != null) return toolkit.speedInKph;
        return vehicle == null ? 0f : vehicle.speed * KmhPerMs;
    }
}
