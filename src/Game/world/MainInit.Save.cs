using Haulier.Game.Profile;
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
        // Waits for TrailerController (Trailer): the trailer's place and rotation while GameObjectHolder.trailer exists.
        if (sky != null) Prefs.Time = sky.clock.ticks;
        // Waits for TrailerController (Trailer): while a trailer exists and Prefs.CurrentJob holds a job, its dirt and dust
        // into that job record, and TruckController.totalJobFuel into Prefs.JobFuel.
        // Waits for TruckController (TruckBuild): only while it exists, a new condition record of its fuel, health,
        // dirtiness and dustiness under Prefs.CurrentTruck.
    }
}
