using System.Collections;
using System.Globalization;
using Haulier.Game.Company;
using Haulier.Game.Profile;
using Haulier.Platform;

namespace Haulier.Game.Traffic;

/// <summary>
/// Owns the pool of traffic cars on "Misc/FollowPlayer/TrafficSpawner": makes one car of each template (and
/// as many more as the traffic setting asks) inactive under "TrafficCars", fills the surroundings at the
/// start and then places at most one car a second on a random lane in reach, behind the rig as the lane runs.
/// </summary>
public sealed partial class TrafficSpawner : Behaviour
{
    public const string PoolName = "TrafficCars";
    public const string PausePath = "UI/Pause";
    /// <summary>Cars added by an intensity change are numbered from here on within that change.</summary>
    public const int FirstAddedNumber = 7;
    public const int CitySpawnDistance = 250;
    public const int OpenRoadSpawnDistance = 500;

    public float spawnCheckTime = 1f;
    public TrafficCar[] cars = Array.Empty<TrafficCar>();
    public List<TrafficCurvy> splines = new();
    public int spawnDistance = 200;
    public int spawnLength = 90;
    public bool SetAutoSpawnable = true;
    public List<TrafficCar> spawnedCars = new();
    public float timeScale = 1f;
    public Transform? cam;
    public float time;

    private static readonly WaitForSeconds FillDelay = new(0.5f);
    private static readonly WaitForSeconds TimeScaleDelay = new(1f);

    [NonSerialized] private Transform? _pool;

    protected override void Start()
    {
        if (timeScale != 1f) StartCoroutine(Settimescalse());
        var pool = new GameObject(PoolName);
        _pool = pool.transform;
        HandPoolToPause(pool);
        spawnedCars = new List<TrafficCar>();
        for (int i = 0; i < cars.Length; i++)
            if (cars[i] != null) spawnedCars.Add(MakeCar(cars[i], i));
        Camera? main = Camera.main;
        cam = main == null ? null : main.transform;
        SetIntensity(Prefs.TrafficIntensity);
        StartCoroutine(SpawnAll());
    }

    protected override void Update()
    {
        time += Time.deltaTime;
        if (spawnCheckTime < time)
        {
            time = 0f;
            SpawnCars();
        }
    }

    /// <summary>Resizes the pool to one car per template plus <paramref name="intensity"/>; a shrink drops the newest cars.</summary>
    public void SetIntensity(int intensity)
    {
        // A stored value below 0 (a hand-edited or broken save) asks for no extra cars, not for fewer templates.
        int target = cars.Length + Math.Max(0, intensity);
        int n = spawnedCars.Count;
        if (target > n)
        {
            if (cars.Length == 0) return;
            int k = FirstAddedNumber;
            for (int i = n; i < target; i++) spawnedCars.Add(MakeCar(cars[Random.Range(0, cars.Length)], k++));
            return;
        }
        for (int i = n - 1; i >= target; i--)
        {
            TrafficCar car = spawnedCars[i];
            // Off first, so the car leaves its lane and its links before it goes.
            if (car != null)
            {
                car.gameObject.SetActive(false);
                Destroy(car.gameObject);
            }
            spawnedCars.RemoveAt(i);
        }
    }

    /// <summary>A lane that met (true) or left (false) the spawner's volume.</summary>
    public void SetSpawnableSplines(TrafficCurvy tc, bool add)
    {
        if (!SetAutoSpawnable) return;
        if (add)
        {
            splines.Add(tc);
            CalcSpawnArea(tc);
        }
        else splines.Remove(tc);
    }

    private TrafficCar MakeCar(TrafficCar template, int number)
    {
        Transform? pool = _pool;
        if (pool == null)
        {
            GameObject? found = GameObject.Find(PoolName);
            pool = found == null ? null : found.transform;
        }
        TrafficCar car = Instantiate(template, pool);
        car.gameObject.name = template.gameObject.name + "-(" + number.ToString(CultureInfo.InvariantCulture) + ")";
        car.gameObject.SetActive(false);
        return car;
    }

    private static void HandPoolToPause(GameObject pool)
    {
        GameObject? pauseObject = GameObject.Find("UI");
        Transform? pauseNode = pauseObject == null ? null : pauseObject.transform.Find("Pause");
        Pause? pause = pauseNode == null ? null : pauseNode.GetComponent<Pause>();
        if (pause == null)
        {
            Absent.Skip("\"" + PausePath + "\"", "handing the traffic cars to the pause menu");
            return;
        }
        pause.trafficCars = pool;
    }

    /// <summary>Fills the surroundings once, half a second in: the cars spread from 100 behind the rig outward.</summary>
    private IEnumerator SpawnAll()
    {
        yield return FillDelay;
        int d = spawnDistance;
        spawnDistance = 100;
        for (int i = 0; i < spawnedCars.Count; i++)
        {
            SpawnCars();
            spawnDistance = Mathf.Clamp(spawnDistance + 10, 100, d);
        }
        spawnDistance = d;
    }

    /// <summary>A developer's slow or fast motion, a second after the start.</summary>
    private IEnumerator Settimescalse()
    {
        yield return TimeScaleDelay;
        Time.timeScale = timeScale;
    }
}
