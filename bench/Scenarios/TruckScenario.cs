using System.Diagnostics;
using System.Globalization;
using Haulier.Game.Content;
using Haulier.Game.Content.Map;
using Haulier.Game.Content.Scenes.VehicleTest;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// The driving model: first the frames in which the world is moved back under the truck in the driving
/// scene, the streamed tiles around Frankfurt loaded; then the proving ground's 40 t rig on cruise control,
/// the driving model's own pass timed apart from the rest of each frame; between them the driver input and the
/// on-screen wheel at work in the driving scene (a finger turning the wheel, the throttle key held).
/// </summary>
internal sealed class TruckScenario : IScenario
{
    private const int Shifts = 12;
    private readonly List<double> _passMs = new(1024);
    private readonly Stopwatch _watch = new();
    private TruckController? _truck;
    private long _passBytes;

    public string name => "truck";

    public string description => "the driving model on the 40 t rig at 60 km/h (targets: its pass under 0.05 ms, 0 bytes per frame); "
        + "runner line: whole frames";

    public void Prepare(EngineHarness engine)
    {
        GameContent.Register();
        Prefs.CurrentProfile = 1;
        engine.frameTime = Time.fixedDeltaTime;
    }

    public void Setup(EngineHarness engine)
    {
        MeasureShifts(engine);
        MeasureInput(engine);
        engine.LoadScene(VehicleTestScene.Name);
        engine.Step();
        _truck = GameObjectHolder.truckController!;
        GameObjectHolder.vehicle!.Reposition(new Vector3(-300f, 1f, -900f), Quaternion.identity, keepVelocity: false);
        GameObjectHolder.vehicle.speedControl.cruiseSpeed = 60f / 3.6f;
        GameObjectHolder.vehicle.speedControl.cruiseEnabled = true;
        engine.StepSeconds(20f);
        // The proving ground's read-out writes its text a few times a second; the game's gauges are not measured here.
        Object.Destroy(engine.FindAny("UI")!.GetComponent<VehicleTestReadout>()!);
        // The pass is run by hand after each frame, so it can be timed on its own.
        _truck.enabled = false;
    }

    public void Frame(EngineHarness engine)
    {
        engine.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        _watch.Restart();
        _truck!.Dispatch(Lifecycle.Phase.Update);
        _passMs.Add(_watch.Elapsed.TotalMilliseconds);
        _passBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    public void Finish(EngineHarness engine)
    {
        List<double> measured = _passMs.Skip(BenchmarkRunner.WarmupFrames).OrderBy(m => m).ToList();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  driving model pass: median {0:F4} ms, p99 {1:F4} ms (target < 0.05 ms), {2} bytes in all; the rig at {3:F0} km/h in gear {4}",
            measured[measured.Count / 2], measured[measured.Count * 99 / 100], _passBytes, _truck!.speedInKph, _truck.gear));
    }

    // A finger circles the wheel while W is held, for long enough to turn it both ways and to the lock; the whole
    // frame's allocations are counted, and the driver input's own pass is timed by hand after each frame.
    private static void MeasureInput(EngineHarness engine)
    {
        engine.LoadScene("Main");
        engine.Step(2);
        TruckInput input = GameObjectHolder.truckInput!;
        var wheel = (RectTransform)engine.FindAny("UI/Controller/Left/SteeringWheel/Wheel")!.transform;
        Vector3 centre = wheel.TransformPoint(wheel.rect.center);
        Input.script.Press(KeyCode.W);
        Input.script.TouchDown(1, new Vector2(centre.x, centre.y + 120f));
        engine.Step(60);
        const int frames = 600;
        var passMs = new List<double>(frames);
        var watch = new Stopwatch();
        long bytes = 0;
        for (int i = 0; i < frames; i++)
        {
            float turn = MathF.Sin(i * 0.02f) * 3f;
            Input.script.TouchMove(1, new Vector2(centre.x + MathF.Sin(turn) * 120f, centre.y + MathF.Cos(turn) * 120f));
            long before = GC.GetAllocatedBytesForCurrentThread();
            engine.Step();
            watch.Restart();
            input.Dispatch(Lifecycle.Phase.Update);
            passMs.Add(watch.Elapsed.TotalMilliseconds);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Input.script.Reset();
        passMs.Sort();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  driver input and wheel in the driving scene: input pass median {0:F4} ms, p99 {1:F4} ms; {2} bytes per frame with both at work",
            passMs[frames / 2], passMs[frames * 99 / 100], bytes / frames));
    }

    // Layer-8 probes on the map hold the eight tiles nearest the truck's open, as a truck near their corners would.
    private static void LoadAround(Transform map, Vector3 truck)
    {
        string own = MapLayout.shipped.TileNameAt(truck);
        foreach (TileLayout tile in MapLayout.shipped.tiles.Values.Where(t => t.name != own).OrderBy(t => (t.centre - truck).sqrMagnitude).Take(8))
        {
            var probe = new GameObject("Probe") { layer = Layers.PlayerTruck };
            probe.transform.SetParent(map, false);
            probe.transform.localPosition = tile.centre + new Vector3(0f, 1.5f, 0f);
            BoxCollider box = probe.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(2.5f, 3f, 7f);
        }
    }

    // The start at Frankfurt's yard lies beyond the reach, so the first shift comes a second after the start; each
    // later one follows truck and world moved out together by hand, so the same tiles stay around the truck.
    private static void MeasureShifts(EngineHarness engine)
    {
        engine.LoadScene("Main");
        engine.Step(2);
        Transform map = engine.FindAny("Map")!.transform;
        Transform cities = engine.FindAny("Map/Cities")!.transform, highway = engine.FindAny("Map/Highway")!.transform;
        LoadAround(map, GameObjectHolder.truck!.transform.position - map.position);
        engine.StepSeconds(3f);
        var shiftMs = new List<double>();
        var afterMs = new List<double>();
        var watch = new Stopwatch();
        int tiles = 0;
        long bytes = 0;
        for (int i = 0; i < Shifts; i++)
        {
            Vector3 before = map.position;
            double last = 0;
            for (int frame = 0; frame < 200 && map.position == before; frame++)
            {
                long allocated = GC.GetAllocatedBytesForCurrentThread();
                watch.Restart();
                engine.Step();
                last = watch.Elapsed.TotalMilliseconds;
                if (map.position != before) bytes = Math.Max(bytes, GC.GetAllocatedBytesForCurrentThread() - allocated);
            }
            watch.Restart();
            engine.Step();
            afterMs.Add(watch.Elapsed.TotalMilliseconds);
            shiftMs.Add(last);
            tiles = cities.childCount + highway.childCount;
            var away = new Vector3(1100f, 0f, 0f);
            Transform truck = GameObjectHolder.truck!.transform;
            GameObjectHolder.vehicle!.Reposition(truck.position + away, truck.rotation, keepVelocity: true);
            map.position += away;
            engine.Step();
        }
        shiftMs.Sort();
        afterMs.Sort();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  shift frame with {0} tiles loaded: median {1:F2} ms, worst {2:F2} ms (target < 8 ms), {3} bytes at most; the frame after: median {4:F2} ms, worst {5:F2} ms",
            tiles, shiftMs[shiftMs.Count / 2], shiftMs[^1], bytes, afterMs[afterMs.Count / 2], afterMs[^1]));
    }
}
