using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Platform;

namespace Haulier.Game.World;

/// <summary>A city's area volume: while the truck is inside, the city is current, its ambience plays and traffic comes closer.</summary>
public sealed class CityArea : Behaviour
{
    public string cityName = "";
    private bool entered;

    // An area switched off with the truck inside (a tow out of the city) hears no exit: it starts outside
    // again when its tile brings it back, so the next visit's enter is not taken for a second one.
    protected override void OnEnable() => entered = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.layer != Layers.PlayerTruck || entered) return;
        EnvironmentSounds.SetPlace(true);
        SetSpawnDistance(TrafficSpawner.CitySpawnDistance);
        entered = true;
        Prefs.CurrentCity = cityName;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.layer != Layers.PlayerTruck || !entered) return;
        EnvironmentSounds.SetPlace(false);
        SetSpawnDistance(TrafficSpawner.OpenRoadSpawnDistance);
        entered = false;
        Prefs.CurrentCity = "";
    }

    /// <summary>Traffic appears nearer the truck in a city than on the open road.</summary>
    public static void SetSpawnDistance(int distance)
    {
        TrafficSpawner? spawner = GameObjectHolder.trafficSpawner;
        if (spawner == null)
        {
            Absent.Skip("TrafficSpawner", "setting how far behind traffic appears");
            return;
        }
        spawner.spawnDistance = distance;
    }
}
