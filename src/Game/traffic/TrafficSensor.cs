using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Traffic;

/// <summary>
/// One of a traffic car's three trigger sensors: the crash sensor ("CrashSensor") feels the truck or trailer
/// touching the car, the pass-by trigger ("AudioCollider") hears the truck coming close, and the look-ahead
/// sensor ("PlayerSensor", both flags off) reports what stands in the car's way.
/// </summary>
public sealed class TrafficSensor : Behaviour
{
    public const string ParkColliderName = "ParkCollider";
    public const string ChassisColliderName = "ChassisCollider";

    public TrafficCar? tc;
    public bool isCrash;
    public bool isAudio;

    protected override void Awake() => tc = GetComponentInParent<TrafficCar>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (tc == null) return;
        int layer = other.gameObject.layer;
        if (isAudio)
        {
            if (layer == Layers.PlayerTruck) tc.PlayPassBySound();
            return;
        }
        if (isCrash)
        {
            if (layer is Layers.PlayerTruck or Layers.PlayerTrailer) tc.PlayerCollided(true);
            return;
        }
        if (IsObstacle(other)) tc.Stop(other.gameObject);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (tc == null || isAudio) return;
        int layer = other.gameObject.layer;
        if (isCrash)
        {
            if (layer is Layers.PlayerTruck or Layers.PlayerTrailer) tc.PlayerCollided(false);
            return;
        }
        if (IsObstacle(other)) tc.Move(other.gameObject);
    }

    /// <summary>Other cars and red lights stop the car; of the truck and trailer only their chassis and park boxes do.</summary>
    public static bool IsObstacle(Collider other)
    {
        int layer = other.gameObject.layer;
        if (layer is Layers.TrafficCar or Layers.StopObstacle) return true;
        if (layer is not (Layers.PlayerTruck or Layers.PlayerTrailer)) return false;
        string name = other.gameObject.name;
        return name == ParkColliderName || name == ChassisColliderName;
    }
}
