/*
 * Books a confirmed sale and then loads the main scene. Save shows a loading panel and starts the
 * coroutine _Save, which moves the money, removes a traded truck, writes the new records and takes
 * the picture. SaveAndAssign wraps it for a truck that needs a garage place. The choices come from
 * the fields filled by the configurator and the purchase dialogs, and _saving blocks a second
 * start.
 */
using System.Collections;
using Haulier.Game.Company;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Game.Dealer;

/// <summary>
/// The sale itself: the money, the truck's records, its garage place, the driven truck, its picture and
/// where the road starts. One confirmation books one sale, however often its button is pressed.
/// </summary>
public sealed partial class Configure
{
    /// <summary>
    /// This short wait lets the loading panel be drawn before the work below holds up the frame.
    /// </summary>
    private static readonly WaitForSeconds NoticeFirst = new(0.02f);
    /// <summary>
    /// Not null once a sale has started; the purchase question, its cancel and both save methods
    /// test it and then do nothing.
    /// </summary>
    private Coroutine? _saving;

    public void Save()
    {
        if (_saving != null) return;
        // Edits and trades are confirmed in the purchase dialog and a new truck in the slot
        // chooser, so the notice appears on the panel that is open.
        bool inDialog = editTruck || trade;
        Show(inDialog ? PurchaseLoading : AssignLoading, true);
        if (editTruck) SetText(PurchaseLoading + "/Text", L.Get("ApplyingChanges") + "...");
        else if (trade) SetText(PurchaseLoading + "/Text", L.Get("Trading") + "...");
        // StartCoroutine runs _Save only to its first yield, so control returns here before any
        // money has moved.
        _saving = StartCoroutine(_Save());
    }

    /// <summary>
    /// A garage must be chosen, as -1 stands for none. The garage count is written right after Save
    /// returns, while the coroutine is still waiting.
    /// </summary>
    public void SaveAndAssign()
    {
        if (_saving != null || selectedGarageId == -1) return;
        Save();
        if (Prefs.GarageDetails[selectedGarageId] is not { } garage) return;
        // Uses the count read when the garage was selected: 2 places taken then become 3.
        garage.Available = _garageAvailable + 1;
        Prefs.GarageDetails[selectedGarageId] = garage;
    }

    public IEnumerator _Save()
    {
        yield return NoticeFirst;
        // With a total of 100,000 and a trade value of 40,000, the player pays 60,000. The same
        // amount leaves the balance and is added to the money spent.
        float paid = editTruck ? Charged(additionalPrice) : trade ? totalPrice - tradeValue : totalPrice;
        Prefs.Balance -= paid;
        Prefs.MoneySpent += paid;
        bool forPlayer = !editTruck && (trade || selfDrive);
        // NewTruckId must run before the deletion and before CurrentTruck changes, because it
        // updates the record of the truck driven until now.
        int id = editTruck ? editTruckID : NewTruckId();
        if (trade)
        {
            Prefs.DeleteTruck(Prefs.CurrentTruck);
            // Read again: the deletion has just freed the traded truck's place.
            if (Prefs.GarageDetails[selectedGarageId] is { } garage)
            {
                // The new truck takes the freed place, so the count goes back up by one.
                garage.Available++;
                Prefs.GarageDetails[selectedGarageId] = garage;
            }
        }
        Prefs.Trucks[id] = TruckRecord();
        Prefs.TruckDetails[id] = DetailRecord();
        Prefs.TruckGearBoxes[id] = GearBoxRecord(selectedGearBox!);
        // An edited truck keeps its place in the id list and its present fuel and health; only a
        // new one is added and starts with both at 1.
        if (!editTruck)
        {
            // The first id stands alone and later ones follow a comma, as "3" and then "3,7".
            Prefs.TruckIds = Prefs.TruckIds.Length == 0 ? id.ToString(Numbers) : Prefs.TruckIds + "," + id.ToString(Numbers);
            Prefs.TruckConditions[id] = new JsonClasses.TruckCondition { Fuel = 1f, Health = 1f };
        }
        if (forPlayer) Prefs.CurrentTruck = id;
        // Comes after CurrentTruck is set, so it covers a truck just taken over and also an edit
        // of the one being driven.
        if (Prefs.CurrentTruck == id) Prefs.CurrentTruckDisplayName = _brandDisplayName + "@" + _modelDisplayName;
        TakePicture(id);
        // A trade leaves this key alone; it is set only for a newly bought truck the player drives
        // himself.
        if (forPlayer && !trade) DrivingSceneKeys.pendingGarage = selectedGarageId;
        LoadMainScene();
    }

    // The player taking the new truck leaves the one he drove in its garage without a driver.
    private int NewTruckId()
    {
        if (Prefs.CurrentTruck != 0 && selectedDriverId == GarageSlots.Player && Prefs.Trucks[Prefs.CurrentTruck] is { } driven)
        {
            driven.DriverID = GarageSlots.NoDriver;
            Prefs.Trucks[Prefs.CurrentTruck] = driven;
        }
        return Prefs.LastTruckID;
    }

    /// <summary>
    /// Needs a chosen chassis, while a truck without a cabin is stored with "". For an edit, a
    /// previous value of 80,000 and changes of 5,000 give a worth of 85,000.
    /// </summary>
    private JsonClasses.Truck TruckRecord() => new()
    {
        GarageID = selectedGarageId,
        DriverID = selectedDriverId,
        Brand = selectedBrand,
        Model = selectedModel,
        Year = selectedYear,
        Path = selectedModelPath,
        Chassis = selectedChassis!.Name,
        ChassisName = selectedChassis.DisplayName,
        Cabin = selectedCabin == null ? "" : selectedCabin.Name,
        // An edit keeps the full difference in the truck's worth, even when only half was paid back.
        Value = editTruck ? prevValue + additionalPrice : totalPrice,
    };

    /// <summary>
    /// Engine and chassis must be chosen. The axle text joins three numbers, so 4 axles with 2 and
    /// 1 in the other fields give "4-2-1".
    /// </summary>
    private JsonClasses.TruckDetail DetailRecord() => new()
    {
        Color = SavedText.PaintColor(_color),
        Skin = selectedSkin,
        Accessories = selectedAccessories,
        Torque = selectedEngine!.Torque,
        Hp = selectedEngine.Hp,
        Rpm = selectedEngine.Rpm,
        Axles = selectedChassis!.AxleCount.ToString(Numbers) + "-" + selectedChassis.PoweredAxle.ToString(Numbers) + "-"
                + selectedChassis.DrivenAxle.ToString(Numbers),
        ChasisLength = ChassisLength(),
    };

    private static JsonClasses.TruckGearBox GearBoxRecord(Kelm.GearBox gearbox) => new()
    {
        Name = gearbox.Name,
        Speed = gearbox.Speed,
        StartGear = gearbox.StartGear,
        TrailerStartGear = gearbox.TrailerStartGear,
        HasRetarder = gearbox.HasRetarder,
        Differential = gearbox.Differential,
        Ratios = gearbox.Ratios,
        TrailerRatios = gearbox.TrailerRatios,
        MaxRpm = gearbox.MaxRpm,
    };

    /// <summary>
    /// The file name is built from the profile and the truck's id, so the id must be settled first.
    /// Without the screenshot component the sale goes on without a picture.
    /// </summary>
    private static void TakePicture(int id)
    {
        HiResScreenShots? pictures = FindObjectOfType<HiResScreenShots>();
        if (pictures == null) Absent.Skip("HiResScreenShots", "the truck's picture");
        else pictures.TakeHiResShot(DrovTools.TruckImageName(Prefs.CurrentProfile, id));
    }
}
