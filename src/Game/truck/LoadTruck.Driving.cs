/*
 * Carries the saved records over to the truck's components once Load has set the truck field,
 * which these steps rely on without checking. Vehicle and Controller fetch the two main components
 * and report a missing one through Absent.Skip; the caller then leaves out what needed it and the
 * load goes on. FillRegistry has to run after the steps that switch and move parts, because it
 * ends in HandLightsToSky, which looks the lamps up at their final places.
 */
using Haulier.Game.Cab;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Truck;

/// <summary>
/// The loader's work on the vehicle, the driving model, the control panel and the registry: engine,
/// gearbox and condition in both scenes; in the driving scene the sound, the panel's power and
/// retarder, and the registry; in the menu the turned wheels.
/// </summary>
public sealed partial class LoadTruck
{
    private const string RetarderActivate = "UI/Controller/Right/Retarder/Activate";
    private const string RetarderIncrease = "UI/Controller/Right/Retarder/Increase";
    /// <summary>
    /// Idle torque is derived from the saved peak: a torque of 2000 gives 1140 at idle.
    /// </summary>
    private const float IdleTorqueShare = 0.57f;
    private const float FuelPerExtraHp = 0.003f;

    private void PublishRecord() => GameObjectHolder.jsonTruck = jstrk;

    /// <summary>
    /// The menu branch returns before anything is loaded, so the showcase truck has no sound
    /// object. In the driving scene the sound prefab comes from the model's own Common folder and
    /// becomes a child of the truck, so it moves with it.
    /// </summary>
    private void AddSoundOrTurnWheels()
    {
        if (isMenu)
        {
            // Full lock, so the showcase truck stands with its front wheels turned.
            VehicleStandardInput? input = truck!.GetComponent<VehicleStandardInput>();
            if (input != null) input.externalSteer = 1f;
            return;
        }
        string path = Profile.Catalogue.ModelFolder(jstrk.Brand, jstrk.Path) + "/Common/Sound";
        GameObject? template = Resources.Load<GameObject>(path);
        if (template == null)
        {
            Absent.Skip("\"" + path + "\"", "the truck's sound");
            return;
        }
        GameObject sound = Instantiate(template, truck!.transform);
        sound.name = "Sound";
        TruckAudio? audio = sound.GetComponent<TruckAudio>();
        if (audio == null)
        {
            Absent.Skip("TruckAudio", "setting the truck's sound");
            return;
        }
        if (audio.mixer != null) audio.mixer.SetFloat("LowPass", 8000f);
        // With both ends of the bump volume at zero, no bump strength can make the wheels audible
        // through this range.
        audio.wheels.bumpMaxVolume = 0f;
        audio.wheels.bumpMinVolume = 0f;
    }

    /// <summary>
    /// Torque and rpm replace the template's values, but fuel use is added to what the engine
    /// already has. With baseHp 400 and a saved 500 hp, fuelPerRevolution rises by 100 * 0.003 =
    /// 0.3; at equal power it stays as it is. A second run on the same engine would add the surplus
    /// again.
    /// </summary>
    private void SetEngine(int baseHp)
    {
        VehicleController? vehicle = Vehicle("setting the engine");
        if (vehicle == null) return;
        VehicleEngine engine = vehicle.engine;
        engine.peakTorque = jstrkDetail.Torque;
        engine.idleRpmTorque = jstrkDetail.Torque * IdleTorqueShare;
        engine.peakTorqueRpm = jstrkDetail.Rpm;
        engine.fuelPerRevolution += (jstrkDetail.Hp - baseHp) * FuelPerExtraHp;
    }

    private void SetGearbox()
    {
        // A record without ratios leaves the template's whole gearbox setup alone, including start
        // gear, differential, maximum rpm and the trailer gears.
        if (jstrkGearbox.Ratios.Length == 0) return;
        VehicleController? vehicle = Vehicle("setting the gearbox");
        TruckController? controller = Controller("setting the trailer gears");
        (float[] forward, float[] reverse) = SplitRatios(jstrkGearbox.Ratios);
        (float[] trailerForward, float[] trailerReverse) = SplitRatios(jstrkGearbox.TrailerRatios);
        // The trailer gears go to the driving model and the rest to the vehicle, so either
        // component can be missing without stopping the other's half.
        if (controller != null)
        {
            controller.trailergearRatios = trailerForward;
            controller.reverseTrailerGearRatios = trailerReverse;
            controller.trailerStartGear = jstrkGearbox.TrailerStartGear;
        }
        if (vehicle == null) return;
        vehicle.gearbox.automaticInitialForwardGear = jstrkGearbox.StartGear;
        vehicle.differential.finalRatio = jstrkGearbox.Differential;
        vehicle.gearbox.forwardGearRatios = forward;
        vehicle.gearbox.reverseGearRatios = reverse;
        vehicle.engine.maxRpm = jstrkGearbox.MaxRpm;
    }

    /// <summary>
    /// Saved ratios list the forward gears as positive and the reverse gears as negative values, in order;
    /// the vehicle's gearbox takes both as magnitudes.
    /// </summary>
    public static (float[] forward, float[] reverse) SplitRatios(float[] ratios)
    {
        var forward = new List<float>(ratios.Length);
        var reverse = new List<float>(2);
        foreach (float r in ratios)
        {
            // Zero counts as a forward gear. For example 11.5, 2.5, 1, -12 splits into forward
            // 11.5, 2.5, 1 and reverse 12, each keeping its saved order.
            if (r >= 0f) forward.Add(r);
            else reverse.Add(-r);
        }
        return (forward.ToArray(), reverse.ToArray());
    }

    /// <summary>
    /// Works only towards locking: a gearbox with a retarder leaves the controls as the scene has
    /// them. Both controls must be found before either is touched, so the panel is never left half
    /// locked by a missing one.
    /// </summary>
    private void LockRetarder()
    {
        if (isMenu || jstrkGearbox.HasRetarder) return;
        GameObject? activate = GameObject.Find(RetarderActivate);
        GameObject? increase = GameObject.Find(RetarderIncrease);
        if (activate == null || increase == null)
        {
            Absent.Skip("\"" + RetarderActivate + "\"", "greying the retarder");
            return;
        }
        Button? button = activate.GetComponent<Button>();
        if (button != null) button.interactable = false;
        Transform? arrow = increase.transform.Find("Increase");
        Image? image = arrow == null ? null : arrow.GetComponent<Image>();
        if (image != null) image.color = new Color(1f, 1f, 1f, 0.5f);
        RemovePointerHandlers(increase);
        RemovePointerHandlers(activate);
        TellPanel(panel => panel.hasRetarder = false);
    }

    /// <summary>
    /// Runs the callback only when the panel exists, so callers need no null test of their own;
    /// otherwise the change is dropped and reported.
    /// </summary>
    private static void TellPanel(Action<UIButtons> tell)
    {
        UIButtons? panel = UIButtons.Find();
        if (panel == null) Absent.Skip("UIButtons on \"" + UIButtons.Path + "\"", "telling the panel of the truck");
        else tell(panel);
    }

    // The retarder's hold-to-step controls take pointer events of their own; without a retarder nothing may answer them.
    private static void RemovePointerHandlers(GameObject control)
    {
        // Selectable is spared although it takes pointer events too, because the greyed button
        // must stay in place to show its disabled look.
        foreach (Component c in control.GetComponents<Component>())
            if (c is IEventSystemHandler && c is not Selectable) Destroy(c);
    }

    private void SetCondition()
    {
        TruckController? controller = Controller("filling the truck's condition");
        if (controller == null) return;
        controller.fuel = jstrkCondition.Fuel;
        // Saved fuel is a share of the tank, while fuelLeft is an amount: 0.5 with a capacity of
        // 600 gives 300. Both must be set together to agree.
        controller.fuelLeft = jstrkCondition.Fuel * controller.fuelTankCapacity;
        controller.health = jstrkCondition.Health;
        controller.dirtiness = jstrkCondition.Dirtiness;
        // Both dirt values start equal, at the saved level.
        controller.orgDirtiness = jstrkCondition.Dirtiness;
        controller.dustiness = jstrkCondition.Dustiness;
    }

    // A truck without a liftable axle has nothing for the lift-axle button to do.
    private void LockLiftAxle()
    {
        WheelInfo? wheels = truck!.GetComponent<WheelInfo>();
        // A truck without a WheelInfo is treated like one without a liftable axle, so its button
        // is locked too.
        if (isMenu || (wheels != null && wheels.hasLiftableWheel)) return;
        Button? button = WheelInfo.FindLiftButton();
        if (button == null) Absent.Skip("\"" + WheelInfo.LiftAxleButton + "\"", "locking the lift-axle button");
        else button.interactable = false;
    }

    private void FillRegistry()
    {
        if (isMenu) return;
        ObjHolder? holder = GetComponent<ObjHolder>();
        if (holder == null) Absent.Skip("ObjHolder", "filling the registry");
        else holder.Set();
        // Runs even when the holder is missing, as the sky needs the lamps whether or not the
        // registry was filled.
        HandLightsToSky();
    }

    /// <summary>
    /// The step text only names what is being skipped in the report; callers must still test the
    /// result for null.
    /// </summary>
    private VehicleController? Vehicle(string step)
    {
        VehicleController? vehicle = truck!.GetComponent<VehicleController>();
        if (vehicle == null) Absent.Skip("VehicleController", step);
        return vehicle;
    }

    private TruckController? Controller(string step)
    {
        TruckController? controller = truck!.GetComponent<TruckController>();
        if (controller == null) Absent.Skip("TruckController", step);
        return controller;
    }
}
