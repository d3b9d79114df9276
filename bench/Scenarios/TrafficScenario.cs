/*
 * Measures what traffic costs per frame while a stand-alone truck box drives a fixed route.
 * Prepare sets the profile and intensity before Setup builds the map, lanes, truck, trigger
 * volumes and spawner, and steps the engine until the pool has had time to fill. Frame then moves
 * the truck through Drive, times one engine step and stores the result in _frames, which Finish
 * sorts and prints. Setup must come before Frame, because it fills _path for Drive and _spawner
 * for State. _lastState, _segment and _travelled carry over from one frame to the next.
 */
using System.Diagnostics;
using Haulier.Game.Content;
using Haulier.Game.Content.Map;
using Haulier.Game.Content.Scenes.Main;
using Haulier.Game.Content.Traffic;
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Game.World;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// Forty traffic cars (intensity 33) on Nuremberg's tile and the two highway tiles its first road leads into,
/// around a layer-8 box for the truck that the rig follows at 22 m/s out of the city and back. The runner's line
/// is the whole frame; the scenario splits it into the game's logic and the physics' fixed steps.
/// </summary>
internal sealed class TrafficScenario : IScenario
{
    private const string Focus = "Nuremberg";
    private const float Speed = 22f;
    private const int Intensity = 33;

    /// <summary>
    /// Points the truck shuttles between, starting at the city centre. Drive needs at least two,
    /// since with one there is no neighbour to turn towards in either direction.
    /// </summary>
    private readonly List<Vector3> _path = new();
    /// <summary>
    /// Entries are added after the frame's byte count is closed, so growth of this list is not
    /// charged to the game.
    /// </summary>
    private readonly List<(double logic, double physics, long bytes, bool changed)> _frames = new(4096);
    /// <summary>
    /// State() as it stood after the previous frame's step. It is 0 before the first frame, so that
    /// frame counts as changed if cars are already on the road.
    /// </summary>
    private int _lastState;
    private GameObject? _truck;
    private TrafficSpawner? _spawner;
    /// <summary>
    /// Metres covered since _path[_segment], towards the neighbour that _direction (1 or -1) points
    /// to.
    /// </summary>
    private float _travelled;
    private int _segment;
    private int _direction = 1;

    public string name => "traffic";

    public string description => "40 cars on a city tile and two highway tiles, the truck at 22 m/s "
        + "(targets: game logic under 1 ms a frame, 0 bytes per frame; physics reported apart)";

    public int measuredFrames => 1200;

    public void Prepare(EngineHarness engine)
    {
        GameContent.Register();
        Prefs.CurrentProfile = 1;
        Prefs.TrafficIntensity = Intensity;
    }

    public void Setup(EngineHarness engine)
    {
        MapLayout layout = MapLayout.shipped;
        CityLayout city = layout.City(Focus) ?? throw new InvalidOperationException(Focus + " is not on the map");
        HighwayLayout road = layout.highways.First(h => h.from == city || h.to == city);
        // Turned round if needed, so the points lead away from the city. The explicit
        // Enumerable.Reverse yields a new sequence and leaves the layout's own list in its order,
        // which List.Reverse would not.
        List<Vector3> points = road.from == city ? road.points : Enumerable.Reverse(road.points).ToList();
        var tiles = new List<string>();
        foreach (Vector3 p in points)
        {
            string tile = layout.TileNameAt(p);
            // Collects the first two different tiles outside the city, in the order the road
            // enters them.
            if (tile != city.name && !tiles.Contains(tile) && tiles.Count < 2) tiles.Add(tile);
        }

        var map = new GameObject("Map");
        var lanes = new GameObject("TrafficLines");
        lanes.transform.SetParent(map.transform, false);
        var cityLanes = new GameObject("Cities");
        cityLanes.transform.SetParent(lanes.transform, false);
        cityLanes.transform.rotation = LaneBuilder.CityGroupRotation;
        Place(MapContent.CityTiles + city.name, map.transform);
        Place(MapContent.TrafficLines + city.name, cityLanes.transform);
        foreach (string tile in tiles)
        {
            Place(MapContent.HighwayTiles + tile, map.transform);
            Place(MapContent.TrafficLines + tile, lanes.transform);
        }
        // Needs the lane templates of the city and of both highway tiles in place beneath the root
        // it is given.
        LaneBuilder.Connect(lanes.transform);
        TrafficLayers.Apply();

        _path.Add(city.centre);
        foreach (Vector3 p in points)
        {
            string tile = layout.TileNameAt(p);
            // Stops at the first point off the placed tiles. Skipping it instead could join two
            // later points by a straight line over ground that has no tile.
            if (tile != city.name && !tiles.Contains(tile)) break;
            _path.Add(p);
        }
        // 1.5 is half the truck box's height of 3, so its underside runs at y = 0. Equal heights
        // also keep the truck level when Drive turns it along a segment.
        for (int i = 0; i < _path.Count; i++) _path[i] = new Vector3(_path[i].x, 1.5f, _path[i].z);

        _truck = new GameObject(TrafficSensor.ChassisColliderName) { layer = Layers.PlayerTruck };
        _truck.AddComponent<BoxCollider>().size = new Vector3(2.5f, 3f, 7f);
        _truck.transform.position = _path[0];
        GameObjectHolder.truck = _truck;
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.tag = Camera.MainCameraTag;
        camera.transform.SetParent(_truck.transform, false);
        camera.transform.localPosition = new Vector3(0f, 4f, -12f);

        var rig = new GameObject("FollowPlayer");
        rig.AddComponent<FollowPlayer>().vehicleTransform = _truck.transform;
        Volume(rig.transform, ActivateTriggers.InnerName, MainScene.NearRadius).AddComponent<ActivateTriggers>();
        Volume(rig.transform, ActivateTriggers.OuterName, MainScene.FarRadius).AddComponent<ActivateTriggers>().isOuter = true;
        GameObject spawnerNode = Volume(rig.transform, TrafficCurvy.SpawnerName, MainScene.SpawnerRadius);
        spawnerNode.layer = Layers.TrafficSpawner;
        _spawner = spawnerNode.AddComponent<TrafficSpawner>();
        _spawner.cars = TrafficTemplates.Load();
        _spawner.spawnDistance = TrafficSpawner.CitySpawnDistance;
        GameObjectHolder.trafficSpawner = _spawner;
        // Installed before the first step, since Frame relies on PhysicsClock.spent to take
        // physics out of the frame time.
        PhysicsClock.Install();
        engine.Step();
        // The pool fills over the first seconds: one car a second after the start's fill.
        engine.StepSeconds(20f);
    }


    public void Frame(EngineHarness engine)
    {
        // The move happens before the clock starts. At a frame time of 0.02 s it is 0.44 m.
        Drive(Speed * engine.frameTime);
        // Cleared here so that, after the step, it holds this frame's physics and nothing from the
        // frames before.
        PhysicsClock.spent = 0;
        int state = State();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long before = Stopwatch.GetTimestamp();
        engine.Step();
        double frame = Stopwatch.GetElapsedTime(before).TotalMilliseconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // spent is in Stopwatch ticks: at 10,000,000 ticks a second, 25,000 ticks make 2.5 ms.
        double physics = PhysicsClock.spent * 1000.0 / Stopwatch.Frequency;
        int now = State();
        // A frame in which a car was placed, came near or went far, or started blinking, or the frame after it.
        bool changed = now != state || now != _lastState;
        _lastState = now;
        _frames.Add((frame - physics, physics, bytes, changed));
    }

    public void Finish(EngineHarness engine)
    {
        // Keeps the last measuredFrames entries, so warm-up frames fall away. With fewer entries
        // the count is negative and Skip keeps them all.
        var frames = _frames.Skip(_frames.Count - measuredFrames).ToList();
        // Logic and physics are sorted apart, so equal positions in the two arrays need not be the
        // same frame. With 1200 frames the median is at index 600 and p99 at 1188.
        double[] logic = frames.Select(f => f.logic).OrderBy(x => x).ToArray();
        double[] physics = frames.Select(f => f.physics).OrderBy(x => x).ToArray();
        var steady = frames.Where(f => !f.changed).ToList();
        var events = frames.Where(f => f.changed).ToList();
        int active = 0, near = 0;
        foreach (TrafficCar car in _spawner!.spawnedCars)
        {
            if (!car.gameObject.activeSelf) continue;
            active++;
            if (car.closeToPlayer) near++;
        }
        Console.WriteLine(FormattableString.Invariant(
            $"  {_spawner.spawnedCars.Count} cars in the pool, {active} on the road, {near} near the truck; game logic median {logic[logic.Length / 2]:F3} ms, p99 {logic[logic.Length * 99 / 100]:F3} ms; physics median {physics[physics.Length / 2]:F3} ms, p99 {physics[physics.Length * 99 / 100]:F3} ms"));
        // DefaultIfEmpty supplies one zeroed entry when no frame changed, so the second average
        // prints 0 instead of throwing.
        Console.WriteLine(FormattableString.Invariant(
            $"  steady frames: {steady.Count}, {steady.Average(f => (double)f.bytes):F1} bytes each, {steady.Count(f => f.bytes > 0)} allocating; frames of a spawn, a detail swap or a blinker start: {events.Count}, {events.DefaultIfEmpty().Average(f => (double)f.bytes):F0} bytes each"));
    }

    /// <summary>Cars on the road, near the truck and blinking, packed into one number that changes when any does.</summary>
    private int State()
    {
        int active = 0, near = 0, blinking = 0;
        List<TrafficCar> cars = _spawner!.spawnedCars;
        for (int i = 0; i < cars.Count; i++)
        {
            TrafficCar car = cars[i];
            if (!car.gameObject.activeSelf) continue;
            active++;
            if (car.closeToPlayer) near++;
            if (car.isBlinkStarted) blinking++;
        }
        // 38 active, 5 near and 1 blinking give 380501. The three counts stay apart as long as
        // near and blinking are below 100.
        return active * 10000 + near * 100 + blinking;
    }

    /// <summary>Along the path and back again, turning at either end.</summary>
    private void Drive(float step)
    {
        // Distance left over at a point is carried on, which keeps the speed even across corners.
        // With 9.9 m done of a 10 m segment, a step of 0.44 m leaves 0.34 m for the next one.
        _travelled += step;
        while (true)
        {
            int next = _segment + _direction;
            if (next < 0 || next >= _path.Count)
            {
                // At either end the direction flips and the loop tries again, so leftover distance
                // is spent on the way back.
                _direction = -_direction;
                continue;
            }
            float length = Vector3.Distance(_path[_segment], _path[next]);
            if (_travelled <= length)
            {
                Vector3 a = _path[_segment], b = _path[next];
                // The position is worked out from the segment's start instead of being added to
                // the last one, so rounding errors do not build up in it.
                _truck!.transform.SetPositionAndRotation(Vector3.MoveTowards(a, b, _travelled), Quaternion.LookRotation(b - a, Vector3.up));
                return;
            }
            _travelled -= length;
            _segment = next;
        }
    }

    private static void Place(string path, Transform parent)
    {
        // A missing template stops the run here with its path, before a map with a gap can be
        // measured.
        GameObject template = Resources.Load<GameObject>(path) ?? throw new InvalidOperationException("no map template " + path);
        Object.Instantiate(template, parent).name = template.name;
    }

    private static GameObject Volume(Transform rig, string name, float radius)
    {
        var node = new GameObject(name);
        // Parented without keeping the world position, so the sphere sits at the rig's origin and
        // moves with it.
        node.transform.SetParent(rig, false);
        SphereCollider sphere = node.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = radius;
        return node;
    }
}
