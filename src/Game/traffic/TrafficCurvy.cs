using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Splines;

namespace Haulier.Game.Traffic;

/// <summary>
/// A traffic lane: the spline on its object with the lane's data. Its volume registers the lane with the
/// spawner while it meets the spawner's volume; unloading the lane unregisters it and sends the cars on it,
/// or bound for it, back to the pool.
/// </summary>
public sealed class TrafficCurvy : Behaviour
{
    public const string SpawnerName = "TrafficSpawner";
    public const string CenterName = "Center";

    /// <summary>A lane's turn as seen from the lane before it.</summary>
    public enum TrafficCarDirection
    {
        Straight = 0,
        Left = 1,
        Right = 2,
    }

    public bool enableSensor;
    [NonSerialized] public Spline? spline;
    public bool SpawnTraffic = true;
    public bool IsConnection;
    public float From;
    public float To;
    public float MaxSpeed;
    public float WaitSecondsAtEnd;
    public bool IsCarOnly;
    public TrafficCarDirection Direction;
    public float[] Offsets = Array.Empty<float>();
    public Transform? centerTransform;
    public float RealDistance;
    public bool enableSpawn;
    public float minBack;
    public float maxBack;
    public bool added;

    protected override void Awake()
    {
        spline = GetComponent<Spline>();
        if (!SpawnTraffic) minBack = maxBack = 0f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (added || !SpawnTraffic || !IsSpawner(other)) return;
        TrafficSpawner? spawner = Spawner();
        if (spawner == null) return;
        added = true;
        spawner.SetSpawnableSplines(this, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!SpawnTraffic || !IsSpawner(other)) return;
        Unregister();
    }

    protected override void OnDisable()
    {
        if (SpawnTraffic) Unregister();
        // A lane that goes takes its cars with it, whether they spawn on it or only turn through it.
        TrafficSpawner? spawner = GameObjectHolder.trafficSpawner;
        if (spawner == null) return;
        List<TrafficCar> cars = spawner.spawnedCars;
        for (int i = 0; i < cars.Count; i++)
        {
            TrafficCar car = cars[i];
            if (car != null && (car.nextTrafficCurvy == this || car.currentTrafficCurvy == this)) car.gameObject.SetActive(false);
        }
    }

    private void Unregister()
    {
        TrafficSpawner? spawner = GameObjectHolder.trafficSpawner;
        if (spawner != null) spawner.SetSpawnableSplines(this, false);
        added = false;
    }

    private static bool IsSpawner(Collider other) => other.gameObject.layer == Layers.TrafficSpawner && other.gameObject.name == SpawnerName;

    private static TrafficSpawner? Spawner()
    {
        TrafficSpawner? spawner = GameObjectHolder.trafficSpawner;
        if (spawner == null) Absent.Skip("TrafficSpawner", "registering a traffic lane");
        return spawner;
    }
}
