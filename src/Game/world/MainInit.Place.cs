using Haulier.Game.Profile;
using Haulier.Platform;

namespace Haulier.Game.World;

public sealed partial class MainInit
{
    public const string CitiesPath = "Areas/Cities/";
    /// <summary>Where a truck with no readable place and no garage to go to starts.</summary>
    public const string LastResortCity = "Frankfurt";

    // Ahead of the spawn point along its forward axis, and above it, so the wheels settle onto the ground.
    private static readonly Vector3 SpawnAhead = new(0f, 0f, 1.1f);

    /// <summary>The spawn point of a garage: its level's yard, or the city's own yard on the first entry on a device.</summary>
    public static string GarageSpawnPath(JsonClasses.Garage garage, bool firstEntry)
    {
        if (firstEntry) return CitiesPath + garage.Name + "/TruckSpawn/1";
        return CitiesPath + garage.Name + "/Garages/lvl_" + GarageLevel(garage.Capacity) + "/TruckSpawn/1";
    }

    /// <summary>The size of a garage's building and yard: 1 below capacity 4, 2 below 6, else 3.</summary>
    public static int GarageLevel(int capacity) => capacity < 4 ? 1 : capacity < 6 ? 2 : 3;

    private static void ConsumePendingGarage(Transform map)
    {
        int id = DrivingSceneKeys.pendingGarage;
        DrivingSceneKeys.pendingGarage = DrivingSceneKeys.NoPendingGarage;
        JsonClasses.Garage? garage = Prefs.GarageDetails[id];
        Transform? spawn = garage is null ? null : map.Find(GarageSpawnPath(garage, !DrivingSceneKeys.enteredOnDevice));
        // A garage sold or never stored would leave the truck nowhere; it keeps the place it was saved at.
        if (spawn == null)
        {
            Debug.LogWarning($"The truck was to start at garage {id}, which has no record or spawn point; it keeps its saved place.");
            return;
        }
        StorePlaceAt(spawn, map);
    }

    /// <summary>Saves the truck's place as standing at a spawn point, with the map where it is now: the next start builds it there.</summary>
    public static void StorePlaceAt(Transform spawn, Transform map)
    {
        Prefs.LastPosition = SavedText.Vector(spawn.position + spawn.rotation * SpawnAhead + Vector3.up);
        Prefs.LastRotation = SavedText.Rotation(spawn.rotation);
        Prefs.LastMapPosition = SavedText.Vector(map.position);
    }

    private static void RestorePlace(Transform map, out Vector3 position, out Quaternion rotation)
    {
        if (!TryPlace(Prefs.LastPosition, Prefs.LastRotation, out position, out rotation))
        {
            // An empty or broken place would leave the truck at no place at all: it starts at home, the map where it is.
            Transform? home = HomeSpawn(map);
            position = home == null ? Vector3.zero : home.position + home.rotation * SpawnAhead + Vector3.up;
            rotation = home == null ? Quaternion.identity : home.rotation;
            string why = Prefs.LastPosition.Length == 0 ? "No truck place is saved" : $"The saved truck place \"{Prefs.LastPosition}\" / \"{Prefs.LastRotation}\" is not readable";
            Debug.LogWarning($"{why}; the truck starts at its home yard, {SavedText.Vector(position)}.");
            return;
        }
        if (!SavedText.TryVector(Prefs.LastMapPosition, out Vector3 offset) || !IsFinite(offset))
        {
            Debug.LogWarning($"The saved map offset \"{Prefs.LastMapPosition}\" is not readable; the map stays at 0@0@0.");
            offset = Vector3.zero;
        }
        map.position = offset;
    }

    private static bool TryPlace(string positionText, string rotationText, out Vector3 position, out Quaternion rotation)
    {
        bool read = SavedText.TryVector(positionText, out position) & SavedText.TryRotation(rotationText, out rotation);
        float length = rotation.x * rotation.x + rotation.y * rotation.y + rotation.z * rotation.z + rotation.w * rotation.w;
        return read && IsFinite(position) && float.IsFinite(length) && length > 1e-6f;
    }

    /// <summary>The driven truck's garage, else the profile's first garage, else the last-resort city's yard.</summary>
    private static Transform? HomeSpawn(Transform map)
    {
        JsonClasses.Truck? driven = Prefs.CurrentTruck == 0 ? null : Prefs.Trucks[Prefs.CurrentTruck];
        if (driven is not null && GarageSpawn(map, driven.GarageID) is Transform ofTruck) return ofTruck;
        foreach (int id in IdList.Parse(Prefs.GarageIds))
            if (GarageSpawn(map, id) is Transform ofProfile) return ofProfile;
        return map.Find(CitiesPath + LastResortCity + "/TruckSpawn/1");
    }

    private static Transform? GarageSpawn(Transform map, int id)
    {
        JsonClasses.Garage? garage = Prefs.GarageDetails[id];
        return garage is null ? null : map.Find(GarageSpawnPath(garage, firstEntry: false));
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);
}
