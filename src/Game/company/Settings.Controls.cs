/*
 * Handles the player's choices for steering, pedals, gears and the truck's behaviour. A changed
 * value goes to Prefs and, for most controls, also to the running input, wheel, buttons or truck
 * if there is one, so choices can be made without a truck. Switches go through Recolour and stop
 * if it returns false; slider values are dropped while triggerChange is false. ShowControls and
 * ShowTruck work the other way and set the sliders and switches from Prefs.
 */
using Haulier.Game.Cab;
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Company;

public sealed partial class Settings
{
    /// <summary>
    /// The Items paths and NonLinearBiasPath name entries of the settings page, given to Recolour,
    /// Show and SwitchOn; Right, Left and GamePadGauges name driving controls, given to ShowUi.
    /// </summary>
    public const string ControllerItems = "Controls/Controller/Items";
    public const string PedalItems = "Controls/Pedals/Items";
    public const string NonLinearBiasPath = "Controls/NonLinearBias";
    public const string GearModeItems = "Truck/GearMode/Items";
    private const string Right = "Controller/Right/";
    private const string Left = "Controller/Left/";
    private const string GamePadGauges = "Guages/GamePadGuages";
    /// <summary>What the game pad does instead of the on-screen pedals, gears, cruise control and retarder.</summary>
    private static readonly string[] PadHides = { "CruiseControl", "Retarder", "Gear", "GearManual", "Button", "Progressive" };

    public void SetMovement(int type)
    {
        // On false nothing is stored or shown, so Prefs keeps the earlier choice.
        if (!Recolour(PedalItems)) return;
        Prefs.Movement = type;
        // Type 0 is the progressive pedal and any other number the button; one is shown as the
        // other is hidden.
        ShowUi(Right + "Progressive", type == 0);
        ShowUi(Right + "Button", type != 0);
        if (inp != null) inp.isProgressive = type == 0;
    }

    /// <summary>Shows the chosen steering controls; the game pad also hides the pedals, gears, cruise control and retarder.</summary>
    public void SetController(int controller)
    {
        if (!Recolour(ControllerItems)) return;
        // All three are hidden first, so a case only has to show its own; the game pad shows none
        // of them.
        ShowUi(Left + "SteeringWheel", false);
        ShowUi(Left + "Buttons", false);
        ShowUi(Left + "Tilt", false);
        Prefs.Controller = controller;
        switch (controller)
        {
            case 0:
                Steer(TruckInput.SteeringMode.SteeringWheel);
                ShowUi(Left + "SteeringWheel", true);
                // Looked up once its control is shown and before the Sensitivity call at the end,
                // which in this mode goes to the wheel.
                wheel = FindObjectOfType<SteeringWheel>();
                Show(NonLinearBiasPath, false);
                break;
            case 1:
                // Has to come before Steer, which writes the mode into inp and does nothing
                // without it.
                inp = FindObjectOfType<TruckInput>();
                Steer(TruckInput.SteeringMode.Button);
                ShowUi(Left + "Buttons", true);
                Show(NonLinearBiasPath, false);
                break;
            case 2:
                Steer(TruckInput.SteeringMode.Tilt);
                ShowUi(Left + "Tilt", true);
                // The bias slider is offered for tilt only; the other modes hide it.
                Show(NonLinearBiasPath, true);
                break;
            case 3:
                Steer(TruckInput.SteeringMode.GamePad);
                SetCameraGamePad(true);
                if (buttons != null) buttons.isGamePad = true;
                Show(NonLinearBiasPath, false);
                // Hides both kinds of pedal and both kinds of gear control, whichever was showing.
                // The return below skips the shared steps that would bring them back, which is why
                // this case sends the sensitivity itself.
                foreach (string part in PadHides) ShowUi(Right + part, false);
                ShowUi(GamePadGauges, true);
                Sensitivity(Prefs.Sensitivity);
                return;
            default:
                return;
        }
        // Reached by modes 0 to 2 only, and undoes what the game pad changed.
        SetCameraGamePad(false);
        if (buttons != null) buttons.isGamePad = false;
        // Only one of each pair returns, as stored: Movement 0 with GearMode 1 brings back
        // Progressive and GearManual.
        ShowUi(Right + (Prefs.Movement != 0 ? "Button" : "Progressive"), true);
        ShowUi(Right + (Prefs.GearMode == 1 ? "GearManual" : "Gear"), true);
        ShowUi(Right + "CruiseControl", true);
        ShowUi(Right + "Retarder", true);
        ShowUi(GamePadGauges, false);
        // Sent again after a change of mode, since the mode decides whether the wheel or the input
        // receives it.
        Sensitivity(Prefs.Sensitivity);
    }

    public void Sensitivity(float value)
    {
        if (!triggerChange) return;
        // Stored first, because the wheel's SetSensitivity is called without the value. Without
        // inp the mode is unknown, and the value is only stored.
        Prefs.Sensitivity = value;
        if (inp == null) return;
        if (inp.steeringMode != TruckInput.SteeringMode.SteeringWheel) inp.SetSensitivity(value);
        else if (wheel != null) wheel.SetSensitivity();
    }

    public void NonLinearBias(float value)
    {
        if (!triggerChange) return;
        Prefs.NonLinearBias = value;
        if (inp != null) inp.steeringNonLinearBias = value;
    }

    public void ControllerOpacity(float value)
    {
        if (!triggerChange) return;
        // Has to precede SetButtonsVisibility, which is not passed the new opacity.
        Prefs.ControllerOpacity = value;
        if (buttons != null) buttons.SetButtonsVisibility();
    }

    public void SetThrottleRate(float value)
    {
        if (!triggerChange) return;
        // A running input takes the rate at once; without one it is only stored.
        if (inp != null) inp.throttlePressRate = value;
        Prefs.ThrottlePressRate = value;
    }

    public void SetBrakeRate(float value)
    {
        if (!triggerChange) return;
        if (inp != null) inp.brakePressRate = value;
        Prefs.BrakePressRate = value;
    }

    private void Steer(TruckInput.SteeringMode mode)
    {
        if (inp != null) inp.steeringMode = mode;
    }

    public void CabinSuspension(float value)
    {
        // This and Suspension only store their value; SetCabinAndTruckSusp is the call that
        // reaches the truck.
        if (triggerChange) Prefs.CabinDamper = value;
    }

    public void Suspension(float value)
    {
        if (triggerChange) Prefs.TruckDamper = value;
    }

    public void TruckStability(float value)
    {
        // Stored only, like the trailer's value below; SetTruckAndTrailerStab calls the truck and
        // the trailer.
        if (triggerChange) Prefs.TruckStability = value;
    }

    public void TrailerStability(float value)
    {
        if (triggerChange) Prefs.TrailerStability = value;
    }

    public void SetCabinAndTruckSusp()
    {
        TruckController? truck = GameObjectHolder.truckController;
        WheelInfo? wheels = truck == null ? null : truck.GetComponent<WheelInfo>();
        // The wheels are updated before the cab's suspension is set. Without a truck neither
        // happens.
        if (wheels != null) wheels.UpdateNow();
        if (truck == null) Absent.Skip("The truck's driving model", "the cab's suspension");
        else truck.SetCabinSuspension();
    }

    public void SetTruckAndTrailerStab()
    {
        TruckController? truck = GameObjectHolder.truckController;
        if (truck == null) Absent.Skip("The truck's driving model", "the truck's stability");
        else truck.SetStability();
        TrailerController? trailer = GameObjectHolder.trailer;
        // Driving without a trailer is normal, so its absence is passed over, unlike the truck's.
        if (trailer != null) trailer.SetStability();
    }

    public void SetGearMode(int id)
    {
        if (!Recolour(GearModeItems)) return;
        Prefs.GearMode = id;
        // HasApplier has to be asked first, since loadSettings is used here without a null check.
        // The mode is stored before the call, which does not carry it.
        if (HasApplier()) loadSettings!.SetGearMode();
    }

    private void ShowControls()
    {
        SetSlider("Controls/Sensitivity/Slider", Prefs.Sensitivity);
        SetSlider(NonLinearBiasPath + "/Slider", Prefs.NonLinearBias);
        SetSlider("Controls/Opacity/Slider", Prefs.ControllerOpacity);
        int controller = Prefs.Controller;
        Show(NonLinearBiasPath, controller == (int)Enums.Controllers.Tilt);
        // The enum's names double as the names of the switches, so renaming one breaks its path. A
        // stored number without a name would print as digits and give a path such as Items/9, so
        // it is skipped and no switch is turned on.
        if (Enum.IsDefined((Enums.Controllers)controller)) SwitchOn(ControllerItems + "/" + (Enums.Controllers)controller);
        int movement = Prefs.Movement;
        if (Enum.IsDefined((Enums.Movement)movement)) SwitchOn(PedalItems + "/" + (Enums.Movement)movement);
    }

    private void ShowTruck()
    {
        SetSlider("Truck/CabinSuspension/Slider", Prefs.CabinDamper);
        SetSlider("Truck/Suspension/Slider", Prefs.TruckDamper);
        SetSlider("Truck/TruckStability/Slider", Prefs.TruckStability);
        SetSlider("Truck/TrailerStability/Slider", Prefs.TrailerStability);
        SetSlider("Truck/Throttle/Slider", Prefs.ThrottlePressRate);
        SetSlider("Truck/Brake/Slider", Prefs.BrakePressRate);
        // These two words have to match the entries under GearModeItems.
        SwitchOn(GearModeItems + "/" + (Prefs.GearMode != 0 ? "Manual" : "Automatic"));
    }

    private static void SetCameraGamePad(bool isGamePad)
    {
        VehicleCameraController? cameras = GameObjectHolder.cameraController;
        // Without a camera controller the call does nothing, so a mode can be chosen before one
        // exists.
        if (cameras != null) cameras.isGamePad = isGamePad;
    }
}
