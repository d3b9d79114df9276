using Haulier.Game.Cab;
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
        UIHandler? gauges = UIHandler.Find();
        if (gauges == null) Absent.Skip("UIHandler", GearStep);
        else gauges.SetGearText();
    }

    private void Manual(VehicleController? vehicle)
    {
        UIButtons? panel = UIButtons.Find();
        if (panel != null && panel.isPowerModeOn) panel.PowerMode();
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
            ShowSelector(1);
            return;
        }
        // The driving model's gear is the gearbox's engaged one, which it reads every frame.
        int gear = vehicle.gearbox.gear;
        if (gear > 0)
        {
            bus.Set(Channel.Input, InputSlot.AutomaticGear, AutomaticGearMode.Drive);
            bus.Set(Channel.Input, InputSlot.GearShift, gear);
        }
        else if (gear < 0)
        {
            bus.Set(Channel.Input, InputSlot.AutomaticGear, AutomaticGearMode.Reverse);
        }
        // In neutral the vehicle's inputs stay as they are.
        ShowSelector(gear);
    }

    // The panel's selector as the gear stands: forward, reverse or neutral.
    private static void ShowSelector(int gear)
    {
        UIButtons? panel = UIButtons.Find();
        if (panel == null) Absent.Skip("UIButtons on \"" + UIButtons.Path + "\"", GearStep);
        else panel.ShowSelector(gear);
    }

    private static void SetPowerModeUsable(bool usable)
    {
        Transform? part = UiPart("Controller/Right/Other/PowerMode", GearStep);
        Button? button = part == null ? null : part.GetComponent<Button>();
        if (button != null) button.interactable = usable;
    }
}
