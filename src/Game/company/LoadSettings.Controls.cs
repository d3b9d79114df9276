using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Company;

public sealed partial class LoadSettings
{
    public const string WheelPath = "Controller/Left/SteeringWheel/Wheel";
    private const string PedalStep = "showing the pedal scheme";
    private const string ControllerStep = "showing the steering scheme";
    /// <summary>What the game pad does instead of the on-screen pedals, gears, cruise control and retarder.</summary>
    private static readonly string[] PadHides = { "CruiseControl", "Retarder", "Gear", "GearManual", "Button", "Progressive" };

    /// <summary>The pedal scheme: progressive sliders (0) or buttons (any other value).</summary>
    public void SetMovement()
    {
        bool progressive = Prefs.Movement == 0;
        ShowUi("Controller/Right/Progressive", progressive, PedalStep);
        ShowUi("Controller/Right/Button", !progressive, PedalStep);
        TruckInput? input = DriverInput(PedalStep);
        if (input != null) input.isProgressive = progressive;
    }

    /// <summary>
    /// The steering scheme: its controls shown and the driver input steering by it; the game pad also hides the
    /// on-screen pedals, gears, cruise control and retarder. Outside the start-up the sensitivity is applied again.
    /// </summary>
    public void SetController()
    {
        ShowUi("Controller/Left/SteeringWheel", false, ControllerStep);
        ShowUi("Controller/Left/Buttons", false, ControllerStep);
        ShowUi("Controller/Left/Tilt", false, ControllerStep);
        ShowUi("Guages/GamePadGuages", false, ControllerStep);
        TruckInput? input = DriverInput(ControllerStep);
        switch (Prefs.Controller)
        {
            case 0:
                Steer(input, TruckInput.SteeringMode.SteeringWheel, "Controller/Left/SteeringWheel");
                break;
            case 1:
                Steer(input, TruckInput.SteeringMode.Button, "Controller/Left/Buttons");
                break;
            case 2:
                Steer(input, TruckInput.SteeringMode.Tilt, "Controller/Left/Tilt");
                break;
            case 3:
                if (input != null) input.steeringMode = TruckInput.SteeringMode.GamePad;
                foreach (string part in PadHides) ShowUi("Controller/Right/" + part, false, ControllerStep);
                ShowUi("Guages/GamePadGuages", true, ControllerStep);
                break;
        }
        if (firstLoad || input == null) return;
        if (input.steeringMode == TruckInput.SteeringMode.SteeringWheel)
        {
            SteeringWheel? wheel = FindObjectOfType<SteeringWheel>();
            if (wheel != null) wheel.SetSensitivity();
        }
        else
        {
            input.SetSensitivity(Prefs.Sensitivity);
        }
    }

    private static void Steer(TruckInput? input, TruckInput.SteeringMode mode, string group)
    {
        if (input != null) input.steeringMode = mode;
        ShowUi(group, true, ControllerStep);
    }

    private static TruckInput? DriverInput(string step)
    {
        TruckInput? input = GameObjectHolder.truckInput;
        if (input == null) Absent.Skip("The driver input", step);
        return input;
    }

    /// <summary>The on-screen wheel takes the stored sensitivity again, while the driving interface stands.</summary>
    private static void ReloadWheelSensitivity()
    {
        GameObject? ui = GameObject.Find(MainInit.UiPath);
        if (ui == null) return;
        Transform? part = ui.transform.Find(WheelPath);
        SteeringWheel? wheel = part == null ? null : part.GetComponent<SteeringWheel>();
        if (wheel != null) wheel.SetSensitivity();
    }
}
