using Haulier.Platform;
using Haulier.Platform.Storage;

namespace Haulier.Game.Profile;

public static partial class Prefs
{
    /// <summary>
    /// Deletes a truck's four records and its picture. For the current profile (no profile given)
    /// it also frees the truck's place in its garage and removes the id from <see cref="TruckIds"/>;
    /// with a profile the lists and garages are left alone, since that whole profile is going.
    /// </summary>
    public static void DeleteTruck(int id, int? profile = null)
    {
        int owner = profile ?? CurrentProfile;
        if (profile is null) FreeGaragePlace(id);
        PrefsStore.DeleteKey(Trucks.Key(id, owner));
        PrefsStore.DeleteKey(TruckDetails.Key(id, owner));
        PrefsStore.DeleteKey(TruckConditions.Key(id, owner));
        PrefsStore.DeleteKey(TruckGearBoxes.Key(id, owner));
        if (profile is null) TruckIds = IdList.Remove(TruckIds, id);
        DeleteTruckPicture(id, owner);
    }

    /// <summary>
    /// Deletes a driver's record. For the current profile it also removes the id from
    /// <see cref="DriverIds"/> and leaves the trucks that driver drove without a driver.
    /// </summary>
    public static void DeleteDriver(int id, int? profile = null)
    {
        PrefsStore.DeleteKey(DriverDetails.Key(id, profile ?? CurrentProfile));
        if (profile is not null) return;
        DriverIds = IdList.Remove(DriverIds, id);
        foreach (int truckId in IdList.Parse(TruckIds))
        {
            JsonClasses.Truck? truck = Trucks[truckId];
            if (truck is null || truck.DriverID != id) continue;
            truck.DriverID = -1;
            Trucks[truckId] = truck;
        }
    }

    /// <summary>Removes the current profile's garage record; the id list is the caller's.</summary>
    public static void DeleteGarage(int id) => PrefsStore.DeleteKey(GarageDetails.Key(id, CurrentProfile));

    public static void DeleteGarageByProfileID(int id, int profile) => PrefsStore.DeleteKey(GarageDetails.Key(id, profile));

    private static void FreeGaragePlace(int truckId)
    {
        JsonClasses.Truck? truck = Trucks[truckId];
        if (truck is null) return;
        JsonClasses.Garage? garage = GarageDetails[truck.GarageID];
        if (garage is null) return;
        garage.Available = Math.Clamp(garage.Available - 1, 0, 20);
        GarageDetails[truck.GarageID] = garage;
    }

    private static void DeleteTruckPicture(int id, int profile)
    {
        string? picture = DataFolder.Resolve("TruckImages", "truck-" + Profile(profile) + "-" + Profile(id) + ".png");
        if (picture is null || !File.Exists(picture)) return;
        try
        {
            File.Delete(picture);
            Debug.Log("Deleted truck picture " + picture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Truck picture {picture} could not be deleted: {e.Message}");
        }
    }
}
