using System.Diagnostics;
using System.Globalization;
using Haulier.Game.Content;
using Haulier.Game.Content.Scenes.VehicleTest;
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.World;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// The job's trailer hauled: on the proving ground the truck couples the curtainsider of a saved coupled job
/// and runs at 65 km/h on cruise control for a minute; the trailer's own step (steering and brake copy,
/// sounds, dirt, reflection) is timed apart from the rest of each frame.
/// </summary>
internal sealed class TrailerScenario : IScenario
{
    private readonly List<double> _stepMs = new(4096);
    private readonly Stopwatch _watch = new();
    private TrailerController? _trailer;
    private long _stepBytes;

    public string name => "trailer";

    public string description => "truck and coupled trailer for 60 s on the test plane (targets: the trailer's step under 0.05 ms, 0 bytes per frame); "
        + "runner line: whole frames";

    public int measuredFrames => 3000;

    public void Prepare(EngineHarness engine)
    {
        GameContent.Register();
        Prefs.CurrentProfile = 1;
        engine.frameTime = Time.fixedDeltaTime;
    }

    public void Setup(EngineHarness engine)
    {
        engine.LoadScene(VehicleTestScene.Name);
        engine.Step();
        Object.DestroyImmediate(engine.FindAny("Trailer")!);
        GameObjectHolder.isTrailerConnected = false;
        GameObjectHolder.vehicle!.Reposition(new Vector3(-300f, 1f, -900f), Quaternion.identity, keepVelocity: false);
        Prefs.LastTrailerPosition = "";
        Prefs.CurrentJob = new JsonClasses.Job { From = "Munich", To = "Linz", Trailer = "Curtainsider", CargoWeight = 18000f, TrailerColor = 0, CargoColor = -1, IsConnected = true };
        GameObject trailer = Object.Instantiate(Resources.Load<GameObject>(MainInit.TrailerFolder + "Curtainsider")!);
        _trailer = trailer.GetComponent<TrailerController>();
        GameObjectHolder.trailer = _trailer;
        engine.Step();
        GameObjectHolder.vehicle.speedControl.cruiseSpeed = 65f / 3.6f;
        GameObjectHolder.vehicle.speedControl.cruiseEnabled = true;
        engine.StepSeconds(20f);
        Object.Destroy(engine.FindAny("UI")!.GetComponent<VehicleTestReadout>()!);
        // The step is run by hand after each frame, so it can be timed on its own.
        _trailer!.enabled = false;
    }

    public void Frame(EngineHarness engine)
    {
        engine.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        _watch.Restart();
        _trailer!.Dispatch(Lifecycle.Phase.Update);
        _stepMs.Add(_watch.Elapsed.TotalMilliseconds);
        _stepBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    public void Finish(EngineHarness engine)
    {
        List<double> measured = _stepMs.Skip(BenchmarkRunner.WarmupFrames).OrderBy(m => m).ToList();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  trailer step: median {0:F4} ms, p99 {1:F4} ms (target < 0.05 ms), {2} bytes in all over {3} frames; coupled {4}, truck at {5:F0} km/h",
            measured[measured.Count / 2], measured[measured.Count * 99 / 100], _stepBytes, _stepMs.Count, _trailer!.coupling!.isCoupled,
            GameObjectHolder.vehicle!.speed * 3.6f));
    }
}
