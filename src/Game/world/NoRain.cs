using Haulier.Game.Profile;
using Haulier.Platform;

namespace Haulier.Game.World;

/// <summary>
/// A volume of the map where no rain reaches the truck (under a canopy, inside a hall): while the truck
/// is inside, the falling rain is hidden or lands on the roof, the tyre spray stops and the windscreen
/// drops stop or dry off. As a rain-stopping zone it ends rain instead: entering during rain, or while
/// rain is about to begin, turns the weather towards clear and lets the road dry at once.
/// </summary>
public sealed class NoRain : Behaviour
{
    public const string RainSystemPath = MainInit.MiscPath + "/" + SkyValues.RainSystemName;

    /// <summary>Inside, the rain lands on the roof instead of being hidden.</summary>
    public bool collide;
    public bool StopRain;
    public bool entered;
    public float drops;
    public float intensity;
    // What the falling rain's collision was at entry: the rain lands on colliders anyway, so leaving restores it.
    private bool _rainCollided, _fallCollided;

    private static readonly int DropsId = Shader.PropertyToID("_Drops");
    private static readonly int IntensityId = Shader.PropertyToID("_Intensity");

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.layer != Layers.PlayerTruck || entered) return;
        entered = true;
        SkyValues? sky = GameObjectHolder.skyValues;
        if (sky == null)
        {
            Absent.Skip("SkyValues", "keeping the rain off in a rain-free zone");
            return;
        }
        if (StopRain)
        {
            if (sky.currentWeather != SkyValues.Condition.Rainy && sky.nextWeather != SkyValues.Condition.Rainy) return;
            sky.currentWeather = SkyValues.Condition.Rainy;
            sky.nextWeather = SkyValues.Condition.Clear;
            sky._stopRainArea = true;
            return;
        }
        if (sky.rainIntensity > 0f) KeepRainOff(sky, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.layer != Layers.PlayerTruck || !entered) return;
        entered = false;
        SkyValues? sky = GameObjectHolder.skyValues;
        if (sky == null) return;
        if (StopRain)
        {
            sky._stopRainArea = false;
            return;
        }
        if (sky.rainIntensity > 0f) KeepRainOff(sky, false);
    }

    // Inside (true) the rain, the spray and the drops stop; outside again they come back.
    private void KeepRainOff(SkyValues sky, bool inside)
    {
        Transform? system = RainSystem();
        if (system != null)
        {
            RainEffect? rain = Find<RainEffect>(system, SkyValues.RainName);
            ParticleSystem? fall = Find<ParticleSystem>(system, SkyValues.RainFallName);
            if (collide)
            {
                if (rain != null) rain.collision.enabled = Collide(inside, rain.collision.enabled, ref _rainCollided);
                if (fall != null) fall.collision.enabled = Collide(inside, fall.collision.enabled, ref _fallCollided);
            }
            else
            {
                if (rain != null && Prefs.DynamicLights == 1) rain.gameObject.SetActive(!inside);
                if (fall != null) fall.gameObject.SetActive(!inside);
            }
        }
        GameObject? truck = GameObjectHolder.truck;
        Transform? spray = truck == null ? null : truck.transform.Find(SkyValues.RainParticlesName);
        if (spray != null) spray.gameObject.SetActive(!inside);
        if (Prefs.RainDropsQuality == SkyValues.HighDrops)
        {
            if (system == null) return;
            foreach (string name in SkyValues.DropSystems)
            {
                ParticleSystem? drop = Find<ParticleSystem>(system, SkyValues.RainDropsName + "/" + name);
                if (drop != null) drop.emission.enabled = !inside;
            }
            return;
        }
        sky.SetNoRainArea(inside);
        foreach (Material window in sky.rainWindows)
        {
            if (window == null) continue;
            if (inside)
            {
                drops = window.GetFloat(DropsId);
                intensity = window.GetFloat(IntensityId);
            }
            else
            {
                window.SetFloat(DropsId, drops);
                window.SetFloat(IntensityId, intensity);
            }
        }
    }

    // On at entry, remembering what it was; back to that at exit.
    private static bool Collide(bool inside, bool current, ref bool before)
    {
        if (!inside) return before;
        before = current;
        return true;
    }

    // The rain system's parts are found inactive too: the drops are off outside the cab, the rain without dynamic lights.
    private static Transform? RainSystem()
    {
        GameObject? system = GameObject.Find(RainSystemPath);
        return system == null ? null : system.transform;
    }

    private static T? Find<T>(Transform system, string path) where T : Component
    {
        Transform? part = system.Find(path);
        return part == null ? null : part.GetComponent<T>();
    }
}
