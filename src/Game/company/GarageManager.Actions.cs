/*
 * Upgrades, sells and visits the company's garages. UpgradeGarage, AskSellGarage and VisitGarage
 * look up the saved record, and the catalogue entry where a price is needed, then put a question
 * through Ask; money, records and the truck's position change after the confirmation. Upgrade and
 * sale write to Prefs, have the pause menu refresh its profile figures and end in Set, which
 * re-reads the saved ids and rebuilds the list. A visit changes the scene instead: it moves the
 * truck, leaves the menu and clears the traffic.
 */
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Localization;

namespace Haulier.Game.Company;

public sealed partial class GarageManager
{
    public const string InsufficientBalancePath = "InsufficientBalance";

    // Ahead of the spawn point along its forward axis, and above it, so the wheels settle onto the yard.
    private const float SpawnAhead = 1.1f;
    private const float VisitAbove = 0.8f;

    /// <summary>What one more slot costs: 0.02 of the garage's price per slot it will have, plus 0.15.</summary>
    public static float UpgradePrice(float price, int capacity) => (float)(price * ((capacity + 1) * 0.02 + 0.15));

    /// <summary>
    /// What the garage itself fetches: half its price and half of every upgrade paid from four slots on;
    /// the step from two to three slots is not refunded.
    /// </summary>
    public static float GarageValue(float price, int capacity)
    {
        // Sums the same fractions UpgradePrice charges, with k as the capacity reached. For a
        // price of 100000 and capacity 5 the steps to 4 and 5 give 0.23 + 0.25 = 0.48, so the
        // value is 50000 + 24000 = 74000. At capacity 2 or 3 the loop does not run and half the
        // price remains.
        double upgrades = 0;
        for (int k = 4; k <= capacity; k++) upgrades += 0.02 * k + 0.15;
        return (float)(0.5 * price + 0.5 * upgrades * price);
    }

    /// <summary>
    /// Refusals come in order: no record, full capacity, no catalogue price, too little money. The
    /// cost is worked out once and captured by the callback, so the sum in the question is the sum
    /// paid. At price 100000, going from 2 to 3 slots costs 100000 * (3 * 0.02 + 0.15) = 21000.
    /// </summary>
    public void UpgradeGarage(int id)
    {
        JsonClasses.Garage? garage = Record(id);
        if (garage is null) return;
        if (garage.Capacity >= garage.MaxCapacity)
        {
            Notice(Localization.Get("GrgAtMaxCapacity", garage.Name));
            return;
        }
        if (CataloguePrice(id) is not float price) return;
        float upgrade = UpgradePrice(price, garage.Capacity);
        // A balance equal to the cost is enough.
        if (Prefs.Balance < upgrade)
        {
            Show(InsufficientBalancePath, true);
            return;
        }
        Ask(Localization.Get("WantToUpgGrgFor", garage.Name, garage.Capacity + 1, DrovTools.MoneyStr(upgrade)), () =>
        {
            Prefs.Balance -= upgrade;
            Prefs.MoneySpent += upgrade;
            Pause? pause = PauseMenu("refreshing the balance");
            if (pause != null) pause.SetProfileInfo();
            garage.Capacity++;
            // Must be stored before Set, because the list rows read the capacity back from
            // Prefs.GarageDetails.
            Prefs.GarageDetails[id] = garage;
            Show(SurePath, false);
            Set();
            // The building and yard in the world need changing at once just when the player is in
            // this garage's city.
            if (Prefs.CurrentCity == garage.Name) SetGarageLevel(garage);
        });
    }

    /// <summary>The sale question, or why the garage cannot be sold.</summary>
    public void AskSellGarage(int id)
    {
        if (IdList.Parse(Prefs.GarageIds).Count == 1)
        {
            Notice(Localization.Get("AtLeastOneGarage"));
            return;
        }
        List<int> trucks = IdList.Parse(Prefs.TruckIds);
        // The list is checked first, so a current truck the company does not own is not looked up.
        // The truck being driven would otherwise be deleted along with its garage.
        if (trucks.Contains(Prefs.CurrentTruck) && Prefs.Trucks[Prefs.CurrentTruck] is { } driven && driven.GarageID == id)
        {
            Notice(Localization.Get("CantSellGrgWTruck"));
            return;
        }
        JsonClasses.Garage? garage = Record(id);
        Kelm.Garage? entry = CatalogueEntry(id);
        if (garage is null || entry is null) return;
        float value = GarageValue(entry.Price, garage.Capacity);
        float trucksValue = 0f;
        // Trucks are sold with the garage at half their value: a garage worth 74000 holding trucks
        // worth 40000 and 60000 brings 124000. A truck count of 0 in the record skips the walk.
        if (garage.Available != 0)
            foreach (int truckId in trucks)
                if (Prefs.Trucks[truckId] is { } truck && truck.GarageID == id) trucksValue += 0.5f * truck.Value;
        string question = garage.Available != 0
            ? Localization.Get("WantToSellXGrg", entry.City) + "\r\n\r\n " + Localization.Get("GrgWillBeSold", garage.Available) + "\r\n"
              + Localization.Get("GrgTrucksTotalVal", DrovTools.MoneyStr(value + trucksValue))
            : Localization.Get("WantToSellXGrgFor", entry.City, DrovTools.MoneyStr(value));
        // The total is fixed here and handed on, so SellGarage pays exactly what the question
        // named.
        Ask(question, () => SellGarage(id, value + trucksValue));
    }

    /// <summary>Sells a garage with its trucks and drivers.</summary>
    public void SellGarage(int id, float sellPrice)
    {
        Show(SurePath, false);
        // The record goes first, so deleting the trucks below finds no garage whose truck count to lower.
        Prefs.DeleteGarage(id);
        Prefs.Balance += sellPrice;
        // The field and the saved list change together; Set below reads the saved one back into
        // the field.
        ownedGarages = IdList.Remove(ownedGarages, id);
        Prefs.GarageIds = ownedGarages;
        // Walk copies of the lists: each deletion rewrites the saved list it came from.
        foreach (int truckId in IdList.Parse(Prefs.TruckIds))
            if (Prefs.Trucks[truckId] is { } truck && truck.GarageID == id) Prefs.DeleteTruck(truckId);
        foreach (int driverId in IdList.Parse(Prefs.DriverIds))
            if (Prefs.DriverDetails[driverId] is { } driver && driver.GarageID == id) Prefs.DeleteDriver(driverId);
        Pause? pause = PauseMenu("refreshing the company's counts");
        if (pause != null) pause.SetProfileInfo();
        // The sold id has no record any more, so the choice is cleared before the page is rebuilt.
        selectedGarage = 0;
        Set();
    }

    /// <summary>Asks whether to drive over to the garage; confirmed, the truck stands in its yard and the game goes on.</summary>
    public void VisitGarage(int id)
    {
        JsonClasses.Garage? garage = Record(id);
        if (garage is null) return;
        Ask(Localization.Get("WntToVisitGrg", garage.Name), () => Visit(garage));
    }

    /// <summary>
    /// Runs after the confirmation. Everything that can stop the visit is checked before the truck
    /// is touched, so a refused visit leaves truck, menu and traffic as they were.
    /// </summary>
    private void Visit(JsonClasses.Garage garage)
    {
        if (Prefs.CurrentJob is not null)
        {
            Notice(Localization.Get("HaveAnActiveJobCompleteFirst"));
            return;
        }
        Transform? yard = MapPart(MainInit.CitiesPath + garage.Name + "/Garages/lvl_" + MainInit.GarageLevel(garage.Capacity) + "/TruckSpawn", "visiting the garage");
        GameObject? truck = GameObjectHolder.truck;
        if (truck == null)
        {
            Absent.Skip("The truck (GameObjectHolder.truck)", "visiting the garage");
            return;
        }
        // A missing yard was already logged by MapPart; a yard without spawn points ends the visit
        // silently.
        if (yard == null || yard.childCount == 0) return;
        // The integer form of Random.Range excludes its upper bound, so childCount itself is never
        // drawn.
        Transform spawn = yard.GetChild(Random.Range(0, yard.childCount));
        Rigidbody? body = truck.GetComponent<Rigidbody>();
        Transform? cabin = truck.transform.Find("Cabin");
        Rigidbody? cabinBody = cabin == null ? null : cabin.GetComponent<Rigidbody>();
        if (body == null) Absent.Skip("The truck's rigid body", "holding the truck still while it moves");
        if (cabinBody == null) Absent.Skip("The cab's rigid body on \"Cabin\"", "holding the cab still while the truck moves");
        // Kinematic bodies are not driven by forces or collisions, so truck and cab can be set
        // down together without physics pulling at them. Both must be released again after the
        // move or the truck could not drive.
        SetKinematic(body, cabinBody, true);
        truck.transform.SetPositionAndRotation(spawn.position + spawn.forward * SpawnAhead + Vector3.up * VisitAbove, spawn.rotation);
        SetKinematic(body, cabinBody, false);
        Pause? pause = PauseMenu("closing the menu after the visit");
        if (pause != null)
        {
            pause.HideManagerPage();
            pause.PauseGame(false);
        }
        // FindObjectsOfType returns active objects, so cars already switched off are not reset
        // again.
        foreach (TrafficCar car in FindObjectsOfType<TrafficCar>())
        {
            car.ResetCar();
            car.gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Either body may be missing; the other is still switched.
    /// </summary>
    private static void SetKinematic(Rigidbody? body, Rigidbody? cabin, bool kinematic)
    {
        if (body != null) body.isKinematic = kinematic;
        if (cabin != null) cabin.isKinematic = kinematic;
    }

    /// <summary>
    /// Looks below the map object because Transform.Find also reaches inactive children, such as
    /// the level variants SetGarageLevel has hidden. A missing map and a missing part both give
    /// null and the same log entry, so callers need not report it.
    /// </summary>
    private static Transform? MapPart(string path, string step)
    {
        GameObject? map = GameObject.Find(MainInit.MapPath);
        Transform? part = map == null ? null : map.transform.Find(path);
        if (part == null) Absent.Skip("\"" + MainInit.MapPath + "/" + path + "\"", step);
        return part;
    }

    private float? CataloguePrice(int id) => CatalogueEntry(id)?.Price;

    /// <summary>
    /// Gives null, with a warning, for an unknown id and also while the catalogue has not been
    /// loaded.
    /// </summary>
    private Kelm.Garage? CatalogueEntry(int id)
    {
        Kelm.Garage? entry = garages?.Garage.FirstOrDefault(g => g.ID == id);
        if (entry is null) Debug.LogWarning($"Garages page: garage {id} is not in the garage catalogue; it has no price.");
        return entry;
    }
}
