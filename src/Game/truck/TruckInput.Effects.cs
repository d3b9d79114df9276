using System.Collections;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Truck;

/// <summary>
/// What pedal use does beside the pedals: the steering sound at walking pace, the engine's drag switched on
/// throttle, no throttle against the parking brake (with its warning), the retarder off while the throttle is
/// in, cruise control cancelled by the brake, and the brake lamps.
/// </summary>
public sealed partial class TruckInput
{
    public const string ParkingBrakeMessage = "ParkingBrake";
    private const float SteeringSoundSpeed = 3f;
    private const float SteeringSoundStep = 0.005f;
    // A manual box, and reverse, hold the truck back harder off the throttle.
    private const float HeldFriction = 1200f;
    private const float InGearFriction = 100f;

    private static readonly WaitForSeconds MessageShown = new(3f);
    private static readonly WaitForSeconds MessageRest = new(1f);

    /// <summary>The parking-brake warning: shown 3 s, then at least 1 s before it may show again.</summary>
    public IEnumerator ShowMessage()
    {
        messageShown = true;
        Transform? box = Messages.Show(ParkingBrakeMessage, "the parking-brake warning");
        yield return MessageShown;
        if (box != null) box.gameObject.SetActive(false);
        yield return MessageRest;
        messageShown = false;
    }

    // The wheel creaks while the truck stands; also in reverse, where the speed reads below 0.
    private void SteeringSound()
    {
        AudioSource? sound = wheelTurning;
        if (sound == null) return;
        if (Mathf.Abs(speed) < SteeringSoundSpeed && Mathf.Abs(steer - prevSteer) > SteeringSoundStep)
        {
            prevSteer = steer;
            if (sound.isPlaying) return;
            sound.time = wheelTurningTime;
            sound.Play();
        }
        else if (sound.isPlaying)
        {
            wheelTurningTime = sound.time;
            sound.Stop();
        }
    }

    private void EngineFriction()
    {
        TruckController? truck = GameObjectHolder.truckController;
        if (vehicle == null || toolkit == null || truck == null) return;
        if (throttle > 0f && !isFrictionSet)
        {
            vehicle.engine.frictionTorque = toolkit.engagedGear < 0 || Prefs.GearMode == 1 ? HeldFriction : truck.friction;
            isFrictionSet = true;
        }
        else if (throttle == 0f && isFrictionSet)
        {
            isFrictionSet = false;
            vehicle.engine.frictionTorque = toolkit.engagedGear != 0 ? InGearFriction : truck.friction;
        }
    }

    private void HoldOnParkingBrake()
    {
        TruckController? truck = GameObjectHolder.truckController;
        if (handbrakeInput != 1f || truck == null || truck.gear == 0 || truck.engineWorking != 1) return;
        input!.externalThrottle = 0f;
        if (!messageShown && throttle > 0f) StartCoroutine(ShowMessage());
    }

    // The retarder brakes only off the throttle and off cruise control; level 0 is the panel's to write.
    private void Retarder()
    {
        if (retarderInput == 0 || vehicle == null) return;
        bool coasting = throttle == 0f && !vehicle.speedControl.cruiseEnabled;
        vehicle.data.Set(Channel.Input, InputSlot.Retarder, coasting ? retarderInput : 0);
    }

    private void BrakeLights()
    {
        if (brake > 0f && !brakeSet)
        {
            brakeSet = true;
            if (buttons != null) buttons.SetBrakeLights(true);
        }
        else if (brake == 0f && brakeSet)
        {
            brakeSet = false;
            if (buttons != null) buttons.SetBrakeLights(false);
        }
    }
}
