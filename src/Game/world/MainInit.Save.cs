using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Platform;

namespace Haulier.Game.World;

public sealed partial class MainInit
{
    /// <summary>Set when the pause menu begins loading another scene: its pause saved everything already.</summary>
    public bool sceneLoading;

    /// <summary>Writes the driving state the scene holds live: the truck's place, the map offset, the clock.</summary>
    public void SaveGame()
    {
        // A focus loss or quit during the load must not write this scene's truck over the place stored for the next,
        // such as a garage spawn after a truck switch.
        if (sceneLoading) return;
        GameObject? truck = GameObjectHolder.truck;
        // Without a built truck there is no place to save, and the stored one must not be overwritten.
        if (truck != null)
        {
            Prefs.LastPosition = SavedText.Vector(truck.transform.position);
            Prefs.LastRotation = SavedText.Rotation(truck.transform.rotation);
            GameObject? map = GameObject.Find(MapPath);
            if (map != null) Prefs.LastMapPosition = SavedText.Vector(map.transform.position);
        }
        TrailerController? trailer = GameObjectHolder.trailer;
        if (trailer != null)
        {
            Prefs.LastTrailerPosition = SavedText.Vector(trailer.transform.position);
            Prefs.LastTrailerRotation = SavedText.Rotation(trailer.transform.rotation);
        }
        if (sky != null) Prefs.Time = sky.clock.ticks;
        if (trailer != null) SaveTrailerJob(trailer);
        SaveCondition();
    }

    private static void SaveTrailerJob(TrailerController trailer)
    {
        JsonClasses.Job? job = Prefs.CurrentJob;
        if (job is not null)
        {
            job.Dirtiness = trailer.dirtiness;
            job.Dustiness = trailer.dustiness;
            Prefs.CurrentJob = job;
        }
        TruckController? controller = GameObjectHolder.truckController;
        if (controller != null) Prefs.JobFuel = controller.totalJobFuel;
    }

    // The condition lives in the driving model while the scene runs; the distance on the record is kept as stored.
    private static void SaveCondition()
    {
        TruckController? controller = GameObjectHolder.truckController;
        int id = Prefs.CurrentTruck;
        // The built-in truck of a profile without one starts afresh each time; it has no record to keep.
        if (controller == null || id == 0) return;
        Prefs.TruckConditions[id] = new JsonClasses.TruckCondition
        {
            Fuel = controller.fuel,
            Health = controller.health,
            Dirtiness = controller.dirtiness,
            Dustiness = controller.dustiness,
            TotalKm = Prefs.TruckConditions[id]?.TotalKm ?? 0f,
        };
    }
}
