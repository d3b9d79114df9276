using System.Diagnostics;
using System.Globalization;
using Haulier.Game.Content;
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.World;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// One whole truck wash in Frankfurt's station, the truck parked in the bay: the frames while the gantry sweeps
/// are measured, and the wash's own cost is those frames less the same scene's frames with the station idle.
/// </summary>
internal sealed class WashScenario : IScenario
{
    private const int IdleFrames = 600;
    private readonly List<double> _passMs = new(4096);
    private readonly Stopwatch _watch = new();
    private CleanTruck? _wash;
    private double _idleMedian;
    private long _passBytes;

    public string name => "wash";

    public string description => "the gantry sweeping the parked truck (targets: the wash's game logic under 0.1 ms a frame, 0 bytes a frame)";

    // 45 s of the gantry's sweep, after a warm-up of half a second.
    public int warmupFrames => 30;
    public int measuredFrames => 2700;

    public void Prepare(EngineHarness engine)
    {
        GameContent.Register();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        engine.LoadScene("Main");
        engine.Step(2);
        Transform station = engine.FindAny("Map/Areas/Cities/Frankfurt/Services/Wash")!.transform;
        _wash = station.GetComponent<CleanTruck>()!;
        Transform bay = station.Find("Collider")!;
        GameObject truck = GameObjectHolder.truck!;
        truck.GetComponent<Rigidbody>()!.isKinematic = true;
        truck.transform.rotation = Quaternion.Euler(0f, bay.eulerAngles.y, 0f);
        truck.transform.position += bay.position - truck.transform.Find("Pivots/CoM")!.position;
        engine.StepSeconds(6f);
        GameObjectHolder.truckController!.dirtiness = 0.8f;
    }

    public void Setup(EngineHarness engine)
    {
        _wash!.size = 9.9f;
        _wash.StartClean();
        engine.StepSeconds(1.1f);
        // The station's pass is run by hand after each frame, so it can be timed on its own; switching the component
        // off only puts the truck's own programs back, which the sweep's cost does not depend on.
        _wash.enabled = false;
    }

    public void Frame(EngineHarness engine)
    {
        engine.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        _watch.Restart();
        _wash!.Dispatch(Lifecycle.Phase.Update);
        _passMs.Add(_watch.Elapsed.TotalMilliseconds);
        _passBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    public void Finish(EngineHarness engine)
    {
        if (!_wash!.isCleaning || _wash.cleanFinished) throw new InvalidOperationException("the measured frames were not all of the sweep");
        List<double> measured = _passMs.Skip(warmupFrames).OrderBy(m => m).ToList();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  the wash's own pass while the gantry sweeps: median {0:F4} ms, p99 {1:F4} ms (target < 0.1 ms), {2} bytes in all",
            measured[measured.Count / 2], measured[measured.Count * 99 / 100], _passBytes));
        _wash.enabled = true;
        if (!engine.StepUntil(() => !_wash.isCleaning, 60 * 60)) throw new InvalidOperationException("the wash never ended");
        engine.Step(60);
        var idle = new List<double>(IdleFrames);
        var watch = new Stopwatch();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < IdleFrames; i++)
        {
            watch.Restart();
            engine.Step();
            idle.Add(watch.Elapsed.TotalMilliseconds);
        }
        long idleBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        idle.Sort();
        _idleMedian = idle[idle.Count / 2];
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  the same scene with the station idle after the wash: median {0:F3} ms, {1} bytes in {2} frames; the truck's dirt after the wash {3}",
            _idleMedian, idleBytes, IdleFrames, GameObjectHolder.truckController!.dirtiness));
    }
}
