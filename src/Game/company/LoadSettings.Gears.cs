using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Company;

public sealed partial class LoadSettings
{
    private const float ManualShiftTime = 0.3f;
    private const string GearStep = "setting the gear mode";

    /// <summary>
    /// The gearbox, the panel's gear controls and the driving model follow <see cref="Prefs.GearMode"/>: 1 manual,
    /// anything else automatic. At the start-up an automatic box is put in drive; later it keeps the way the
    /// truck is going.
    /// </summary>
    public void SetGearMode()
    {
        VehicleController? vehicle = GameObjectHolder.vehicle;
        if (vehicle == null) Absent.Skip("The truck's vehicle", GearStep);
        if (Prefs.GearMode == 1) Manual(vehicle);
        else Automatic(vehicle);
        // Waits for UIHandler (HUD): SetGearText on "UI/Guages", last.
    }

    private void Manual(VehicleController? vehicle)
    {
        // Waits for UIButtons (Panel): while its power mode is on, its power-mode toggle is pressed, which turns it off.
        SetPowerModeUsable(false);
        if (vehicle != null)
        {
            vehicle.gearbox.transmissionType = GearboxMode.Manual;
            vehicle.gearbox.shiftTime = ManualShiftTime;
        }
        ShowUi("Controller/Right/Gear", false, GearStep);
        ShowUi("Controller/Right/GearManual", true, GearStep);
        TruckController? truck = GameObjectHolder.truckController;
        if (truck == null) return;
        if (firstLoad && vehicle != null) vehicle.data.Set(Channel.Input, InputSlot.ManualGear, truck.currentStartGear);
        truck.isManualGear = true;
    }

    private void Automatic(VehicleController? vehicle)
    {
        if (vehicle != null) vehicle.gearbox.transmissionType = GearboxMode.Automatic;
        ShowUi("Controller/Right/Gear", true, GearStep);
        ShowUi("Controller/Right/GearManual", false, GearStep);
        SetPowerModeUsable(true);
        TruckController? truck = GameObjectHolder.truckController;
        if (truck != null)
        {
            truck.isManualGear = false;
            truck.nextGear = 0;
        }
        if (vehicle == null) return;
        VehicleDataBus bus = vehicle.data;
        if (firstLoad)
        {
            bus.Set(Channel.Input, InputSlot.AutomaticGear, AutomaticGearMode.Drive);
            // Waits for UIButtons (Panel): the selector shows drive, isReverse true, isNeutral false.
            return;
        }
        // The driving model's gear is the gearbox's engaged one, which it reads every frame.
        int gear = vehicle.gearbox.gear;
        if (gear > 0)
        {
            bus.Set(Channel.Input, InputSlot.AutomaticGear, AutomaticGearMode.Drive);
            bus.Set(Channel.Input, InputSlot.GearShift, gear);
            // Waits for UIButtons (Panel): the selector shows drive, isReverse true, isNeutral false.
        }
        else if (gear < 0)
        {
            bus.Set(Channel.Input, InputSlot.AutomaticGear, AutomaticGearMode.Reverse);
            // Waits for UIButtons (Panel): the selector shows reverse, isReverse and isNeutral false.
        }
        // In neutral the vehicle's inputs stay as they are.
        // Waits for UIButtons (Panel): in neutral the selector shows neutral, isReverse false, isNeutral true.
    }

    private static void SetPowerModeUsable(bool usable)
    {
        Transform? part = UiPart("Controller/Right/Other/PowerMode", GearStep);
        Button? button = part == null ? null : part.GetComponent<Button>();
        if (button != null) button.interactable = usable;
    }
}
