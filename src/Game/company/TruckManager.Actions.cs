/*
 * Carries out what the buttons of the "Trucks" page ask for: selling a truck, switching to it,
 * customising it or buying one. Sell and Drive question the player first and do their work in the
 * callback given to Ask, while Configure and TruckDealer go straight to the dealer. Scenes are
 * changed through the Pause object, and values meant for the next scene are stored before
 * LoadScene.
 */
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Localization;

namespace Haulier.Game.Company;

public sealed partial class TruckManager
{
    public const string DealerScene = "Configure";
    public const string DrivingScene = "Main";

    /// <summary>Opens the dealer for a purchase: the truck to edit stays as the driving scene set it.</summary>
    public void TruckDealer()
    {
        Pause? pause = PauseMenu("opening the dealer");
        if (pause != null) pause.LoadScene(DealerScene);
    }

    private void Sell(int id)
    {
        (JsonClasses.Truck truck, _, _) = Records(id);
        // Half the truck's value, so 80000 sells for 40000. The callback keeps this figure, and
        // the sum shown in the question is the sum paid.
        float price = truck.Value * 0.5f;
        Ask(Localization.Get("WntToSllTrckFor", TruckNames.Display(trucks, truck) + " - " + TruckFigures.Chassis(truck), DrovTools.MoneyStr(price)), () =>
        {
            Prefs.DeleteTruck(id);
            Prefs.Balance += price;
            Pause? pause = PauseMenu("refreshing the balance");
            if (pause != null) pause.SetProfileInfo();
            // The sold truck must not stay the selected one: Configure would open a truck that no longer exists.
            selectedTruck = currentTruck;
            // Rebuilds the list from the stored ids, so it must follow DeleteTruck. SelectTruck
            // looks for a row and therefore comes after it.
            SetOwnedTrucksID(1);
            SelectTruck(currentTruck);
            Show(SurePath, false);
        });
    }

    private void Drive(int id)
    {
        if (Prefs.CurrentJob is not null)
        {
            Notice(null);
            return;
        }
        (JsonClasses.Truck truck, _, _) = Records(id);
        JsonClasses.Garage? garage = Prefs.GarageDetails[truck.GarageID];
        Ask(Localization.Get("WantToDrive", TruckNames.Display(trucks, truck), garage?.Name ?? "-"), () => SwitchTo(id, truck, garage));
    }

    private void SwitchTo(int id, JsonClasses.Truck truck, JsonClasses.Garage? garage)
    {
        // Must run before CurrentTruck changes, because that number still leads to the truck being
        // left, which loses its driver here.
        if (Prefs.Trucks[Prefs.CurrentTruck] is { } previous)
        {
            previous.DriverID = GarageSlots.NoDriver;
            Prefs.Trucks[Prefs.CurrentTruck] = previous;
        }
        Prefs.CurrentTruck = id;
        Prefs.CurrentTruckDisplayName = TruckNames.Saved(trucks, truck);
        truck.DriverID = GarageSlots.Player;
        Prefs.Trucks[id] = truck;
        StoreSpawnPlace(garage);
        Pause? pause = PauseMenu("reloading the drive");
        if (pause != null) pause.LoadScene(DrivingScene);
    }

    private void Configure(int id)
    {
        // A job blocks only the truck being driven; the others can still go to the dealer.
        if (Prefs.CurrentJob is not null && id == Prefs.CurrentTruck)
        {
            Notice(null);
            return;
        }
        Prefs.EditTruck = id;
        Pause? pause = PauseMenu("opening the dealer");
        if (pause != null) pause.LoadScene(DealerScene);
    }

    // The reloaded scene starts the truck where this leaves it: in the first yard place of its garage.
    private static void StoreSpawnPlace(JsonClasses.Garage? garage)
    {
        GameObject? map = GameObject.Find(MainInit.MapPath);
        Transform? spawn = map == null || garage is null ? null : map.transform.Find(MainInit.GarageSpawnPath(garage, firstEntry: false));
        // No map, no garage and no spawn point all end here: nothing is stored, and SwitchTo still
        // goes on to reload the drive.
        if (map == null || spawn == null)
        {
            Debug.LogWarning($"Trucks page: the garage \"{garage?.Name}\" has no spawn point; the truck starts where the last one stood.");
            return;
        }
        MainInit.StorePlaceAt(spawn, map.transform);
    }
}
