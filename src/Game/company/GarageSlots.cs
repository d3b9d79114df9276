using Haulier.Game.Profile;

namespace Haulier.Game.Company;

/// <summary>
/// Who stands in a garage's slots, as three lists in step: first the garage's trucks in the order of
/// <see cref="Prefs.TruckIds"/> with their drivers, then the garage's hired drivers who have no truck.
/// </summary>
public sealed class GarageSlots
{
    /// <summary>The driver id of a truck without a driver.</summary>
    public const int NoDriver = -1;
    public const int Player = 0;
    public const string NoDriverText = "-";

    public readonly List<int> trucks = new();
    public readonly List<string> driverTexts = new();
    public readonly List<int> driverIds = new();

    public static GarageSlots Of(int garageId)
    {
        var slots = new GarageSlots();
        foreach (int truckId in IdList.Parse(Prefs.TruckIds))
        {
            JsonClasses.Truck? truck = Prefs.Trucks[truckId];
            if (truck is null || truck.GarageID != garageId) continue;
            slots.trucks.Add(truckId);
            int driver = DriverOf(truck);
            slots.driverIds.Add(driver);
            slots.driverTexts.Add(driver switch
            {
                NoDriver => NoDriverText,
                Player => PlayerText(),
                _ => Prefs.DriverDetails[driver]!.Name,
            });
        }
        foreach (int driverId in IdList.Parse(Prefs.DriverIds))
        {
            JsonClasses.Driver? driver = Prefs.DriverDetails[driverId];
            if (driver is null || driver.GarageID != garageId || slots.driverIds.Contains(driverId)) continue;
            slots.driverIds.Add(driverId);
            slots.driverTexts.Add(driver.Name);
        }
        return slots;
    }

    /// <summary>
    /// Who drives a truck. A hired driver whose record is gone drives nobody: the truck waits for a
    /// driver, so its slot keeps its place in the lists and can be given to someone.
    /// </summary>
    public static int DriverOf(JsonClasses.Truck truck)
    {
        if (truck.DriverID <= Player) return truck.DriverID < Player ? NoDriver : Player;
        return Prefs.DriverDetails[truck.DriverID] is null ? NoDriver : truck.DriverID;
    }

    /// <summary>The player as a driver: the name in orange.</summary>
    public static string PlayerText() => "<color=orange>" + Prefs.PlayerName + "</color>";
}
