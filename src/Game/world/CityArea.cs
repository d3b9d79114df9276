using Haulier.Game.Profile;
using Haulier.Platform;

namespace Haulier.Game.World;

/// <summary>A city's area volume: while the truck is inside, the city is current, its ambience plays and traffic comes closer.</summary>
public sealed class CityArea : Behaviour
{
    public string cityName = "";
    private bool entered;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.layer != Layers.PlayerTruck || entered) return;
        // Waits for EnvironmentSounds (Rain): SetSounds(true) on "Misc/Other/EnvironmentSounds".
        // Waits for TrafficSpawner (Traffic): GameObjectHolder.trafficSpawner.spawnDistance = 250.
        entered = true;
        Prefs.CurrentCity = cityName;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.layer != Layers.PlayerTruck || !entered) return;
        // Waits for EnvironmentSounds (Rain): SetSounds(false) on "Misc/Other/EnvironmentSounds".
        // Waits for TrafficSpawner (Traffic): GameObjectHolder.trafficSpawner.spawnDistance = 500.
        entered = false;
        Prefs.CurrentCity = "";
    }
}
