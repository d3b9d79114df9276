using System.Collections;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Truck;

/// <summary>
/// Changes of driving direction asked for by the panel, the manual gearbox's fall-back to its start gear
/// when the truck slows right down, and the hint to lock the differential when the driven wheels spin.
/// </summary>
public sealed partial class TruckController
{
    // The truck must be this slow before the gearbox may change direction, km/h.
    private const float DirectionChangeSpeed = 3f;
    private const float SpinHintAfter = 3f;
    private static readonly WaitForSeconds DiffHintShown = new(5f);
    private static readonly WaitForSeconds DiffHintRest = new(7f);

    [NonSerialized] private bool gearChangeBrake;
    [NonSerialized] private bool isReverseChange;
    [NonSerialized] private bool isDifMessageShown;
    [NonSerialized] private float slippingTime;
    [NonSerialized] private bool isManualGearReset;

    /// <summary>
    /// Asks for reverse or forward: the truck is braked until it is slow enough, then the selector moves.
    /// Neutral cancels a pending request and lets the brake go at once.
    /// </summary>
    public void ChangeGear(bool isReverse, bool isNeutral)
    {
        gearChangeBrake = true;
        isReverseChange = isReverse;
        if (!isNeutral) return;
        if (input != null) input.externalBrake = 0f;
        gearChangeBrake = false;
    }

    private void ChangeDirection(VehicleDataBus data)
    {
        if (!gearChangeBrake) return;
        bool tooFast = isReverseChange ? speedInKph > DirectionChangeSpeed : speedInKph < -DirectionChangeSpeed;
        if (tooFast)
        {
            if (input != null) input.externalBrake = 1f;
            return;
        }
        data.Set(Channel.Input, InputSlot.AutomaticGear, isReverseChange ? AutomaticGearMode.Reverse : AutomaticGearMode.Drive);
        if (isReverseChange && engineWorking == 1) PlayReverseBeeper();
        if (input != null) input.externalBrake = 0f;
        gearChangeBrake = false;
    }

    // A manual box left in a high gear at walking pace would stall the pull-away; it drops to the start gear once
    // and again only after the truck has got going.
    private void ManualGearFallback(VehicleDataBus data)
    {
        if (!isManualGear) return;
        if (isManualGearReset)
        {
            if (speedInKph > 10f) isManualGearReset = false;
            return;
        }
        if (gear < 4 || speedInKph >= 5f) return;
        isManualGearReset = true;
        data.Set(Channel.Input, InputSlot.ManualGear, currentStartGear);
    }

    // Separate spells of spin add up: the count starts again only when the hint shows.
    private void WatchWheelSpin(float dt)
    {
        if (isDifMessageShown || gear == 0 || throttle < 0.7f || speedInKph >= 5f || differentialLocked) return;
        if (vehicle!.data.Get(Channel.Vehicle, VehicleSlot.AntiSpinEngaged) != 1) return;
        slippingTime += dt;
        if (slippingTime > SpinHintAfter) StartCoroutine(ShowDiffMessage());
    }

    public IEnumerator ShowDiffMessage()
    {
        slippingTime = 0f;
        isDifMessageShown = true;
        Transform? box = Messages.Show("DiffLock", "the differential-lock hint");
        yield return DiffHintShown;
        if (box != null) box.gameObject.SetActive(false);
        yield return DiffHintRest;
        isDifMessageShown = false;
    }
}
