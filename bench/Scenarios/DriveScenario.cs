using System.Diagnostics;
using Haulier.Game.Company;
using Haulier.Game.Content;
using Haulier.Game.Content.Map;
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Game.World;
using Haulier.Platform.UI;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// The driving scene as played, in a 1280x720 window at the default graphics: the driven truck coupled to a
/// loaded trailer, traffic at 33, night and rain set on the weather panel, the orbit camera, and an autopilot
/// at the keys holding the throttle and steering from a street of Munich out through its gate and onto the
/// highway for a minute of game time. Times the load from the menu to the first driving frame, and splits
/// each frame into the game's logic, the physics and the drawing.
/// </summary>
internal sealed class DriveScenario : IScenario
{
    private const string City = "Munich";
    private const int Intensity = 33;
    private const float CruiseKph = 60f;
    private const float Lookahead = 25f;
    private const float CityStretch = 150f;

    private static readonly int[] ShotFrames = { 300, 1200, 2400, 3899 };

    private readonly string? _shots = Environment.GetEnvironmentVariable("HAULIER_BENCH_SCREENSHOTS") is { Length: > 0 } folder ? folder : null;
    private readonly List<Vector3> _route = new();
    private readonly List<(double frame, double logic, double physics, double render)> _frames = new(4096);
    private RaylibWindow? _window;
    private Transform? _map;
    private double _loadMs;
    private double _processorMs;
    private int _next = 1;

    public string name => "drive";

    public string description => "the driving scene in a window: coupled loaded trailer, traffic 33, night, rain, orbit camera, "
        + "60 s through a city onto the highway (targets: 60 fps median, p99 < 25 ms, load < 2 s, < 500 MB, 0 bytes/frame)";

    public int warmupFrames => 300;
    public int measuredFrames => 3600;

    public void Prepare(EngineHarness engine)
    {
        GameContent.Register();
        _window = new RaylibWindow();
        if (_window.TryOpen(1280, 720, "Haulier drive benchmark", out string? failure)) engine.ShowIn(_window);
        else
        {
            Console.WriteLine($"  drive: no window ({failure}); run under xvfb-run. Measured headless.");
            _window = null;
        }

        CityLayout city = MapLayout.shipped.City(City) ?? throw new InvalidOperationException(City + " is not on the map");
        HighwayLayout road = MapLayout.shipped.highways.First(h => h.from == city || h.to == city);
        bool outbound = road.from == city;
        int gate = Array.IndexOf(city.gates, road);
        Vector3 across = Vector3.Cross(Vector3.up, CityLayout.GateDirections[gate]);
        // A city street's last stretch before the gate, clear of the central junction.
        _route.Add(city.GatePoint(gate) - CityLayout.GateDirections[gate] * CityStretch + across * RoadProfile.StreetLaneOffset);
        _route.Add(city.GatePoint(gate) + across * RoadProfile.StreetLaneOffset);
        for (int i = 0; i < road.points.Count; i++)
        {
            int at = outbound ? i : road.points.Count - 1 - i;
            // The middle of the carriageway on the right of the direction driven.
            Vector3 right = road.sides[at] * (outbound ? 1f : -1f);
            _route.Add(road.points[at] + right * (road.lanes * RoadProfile.HighwayLaneWidth * 0.5f + 1f));
        }

        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        Prefs.TrafficIntensity = Intensity;
        QualityAdaption.done = true;
        DrivingSceneKeys.enteredOnDevice = true;
        Prefs.CurrentCity = City;
        Prefs.CurrentJob = new JsonClasses.Job
        {
            Id = 1, From = City, To = road.from == city ? road.to.name : road.from.name, Trailer = "Curtainsider", TrailerColor = 1,
            CargoWeight = 18000f, CargoColor = -1, StartArea = 1, DeliverArea = 1, DeliverPoint = 1, Km = 300f, Income = 5000f,
            IsConnected = true,
        };
        Vector3 start = _route[0] + Vector3.up * 1.5f;
        Prefs.LastPosition = SavedText.Vector(start);
        Prefs.LastRotation = SavedText.Rotation(Quaternion.LookRotation(Flat(_route[1] - _route[0]), Vector3.up));
        Prefs.LastMapPosition = "0@0@0";
        Prefs.LastTrailerPosition = "";
        Prefs.LastTrailerRotation = "";
        engine.LoadScene("Welcome");
        engine.Step(2);
    }

    public void Setup(EngineHarness engine)
    {
        var load = Stopwatch.StartNew();
        SceneManager.LoadSceneAsync("Main");
        if (!engine.StepUntil(() => SceneManager.GetActiveScene().name == "Main", 600))
            throw new InvalidOperationException("the driving scene did not load");
        engine.Step();
        _loadMs = load.Elapsed.TotalMilliseconds;

        _map = GameObject.Find(MainInit.MapPath)!.transform;
        PhysicsClock.Install();
        Key(engine, KeyCode.I);
        engine.StepSeconds(2f);
        Key(engine, KeyCode.Space);
        Key(engine, KeyCode.F9);
        Ui.SetValue("UI/Debug/Time", 23f);
        Ui.SetValue("UI/Debug/Rain", 1f);
        Key(engine, KeyCode.F9);
        Key(engine, KeyCode.LeftShift);
    }

    public void Frame(EngineHarness engine)
    {
        Steer();
        PhysicsClock.spent = 0;
        long before = Stopwatch.GetTimestamp();
        double processor = ProcessCpu.Milliseconds();
        // A folder in HAULIER_BENCH_SCREENSHOTS gets pictures of the same frames of every run, to compare the look.
        int shot = Array.IndexOf(ShotFrames, _frames.Count);
        if (_shots is null || shot < 0 || _window is null) engine.Step();
        else engine.StepAndSave(Path.Combine(_shots, $"drive-{ShotFrames[shot]}.png"));
        double frame = Stopwatch.GetElapsedTime(before).TotalMilliseconds;
        double physics = PhysicsClock.Ms(PhysicsClock.spent);
        double render = PhysicsClock.Ms(Stopwatch.GetTimestamp() - PhysicsClock.lateUpdateEnd);
        _frames.Add((frame, frame - physics - render, physics, render));
        if (_frames.Count > warmupFrames) _processorMs += ProcessCpu.Milliseconds() - processor;
    }

    public void Finish(EngineHarness engine)
    {
        var frames = _frames.Skip(_frames.Count - measuredFrames).ToList();
        double[] ms = frames.Select(f => f.frame).OrderBy(x => x).ToArray();
        double median = ms[ms.Length / 2];
        double worstPercent = ms.Skip(ms.Length * 99 / 100).Average();
        TrafficSpawner? spawner = GameObjectHolder.trafficSpawner;
        int cars = spawner == null ? 0 : spawner.spawnedCars.Count(c => c.gameObject.activeSelf);
        Console.WriteLine(FormattableString.Invariant(
            $"  {1000.0 / median:F1} fps median, {1000.0 / worstPercent:F1} fps 1 % low, p99 {ms[ms.Length * 99 / 100]:F1} ms; load \"Welcome\" -> first \"Main\" frame {_loadMs:F0} ms"));
        // A software GL shades on every core: processor time over all threads holds steadier than wall time on a busy machine.
        Console.WriteLine(FormattableString.Invariant($"  processor time {_processorMs / measuredFrames:F1} ms a frame over all threads"));
        Console.WriteLine(FormattableString.Invariant(
            $"  logic median {Median(frames, f => f.logic):F2} ms, physics {Median(frames, f => f.physics):F2} ms, render {Median(frames, f => f.render):F2} ms; {cars} cars on the road, {Prefs.CurrentJob?.IsConnected == true} coupled, route point {_next} of {_route.Count}, {GameObjectHolder.vehicle!.speed * 3.6f:F0} km/h, {Flat(_route[_next] + _map!.position - GameObjectHolder.truck!.transform.position).magnitude:F0} m from it"));
        _window?.Dispose();
    }

    private static double Median(List<(double frame, double logic, double physics, double render)> frames, Func<(double frame, double logic, double physics, double render), double> part)
    {
        double[] values = frames.Select(part).OrderBy(x => x).ToArray();
        return values[values.Length / 2];
    }

    // Aims at the route a little ahead and holds the cruising speed, by the keys only.
    private void Steer()
    {
        Transform truck = GameObjectHolder.truck!.transform;
        // The route is laid out on the map, which the floating origin moves back under the truck.
        Vector3 map = _map!.position;
        while (_next < _route.Count - 1 && Flat(_route[_next] + map - truck.position).magnitude < Lookahead) _next++;
        float angle = Vector3.SignedAngle(Flat(truck.forward), Flat(_route[_next] + map - truck.position), Vector3.up);
        Hold(KeyCode.D, angle > 3f);
        Hold(KeyCode.A, angle < -3f);
        Hold(KeyCode.W, GameObjectHolder.vehicle!.speed * 3.6f < CruiseKph);
    }

    private static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);

    private static void Hold(KeyCode key, bool down)
    {
        if (down == Input.GetKey(key)) return;
        if (down) Input.script.Press(key);
        else Input.script.Release(key);
    }

    private static void Key(EngineHarness engine, KeyCode key)
    {
        Input.script.Press(key);
        engine.Step();
        Input.script.Release(key);
        engine.Step();
    }
}
