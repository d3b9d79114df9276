/*
 * Feeds the truck changing values and measures the gauge panel's own work apart from the engine
 * step. Setup loads the driving scene and disables the panel; Frame then sets the values, steps
 * the engine and calls the panel's update and conditions pass by hand under a stopwatch and an
 * allocation count. Finish sorts the collected times and prints them with the byte total and the
 * panel's last readings.
 */
using System.Diagnostics;
using System.Globalization;
using Haulier.Game.Cab;
using Haulier.Game.Company;
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Game.World;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// The gauge panel in the driving scene with the speed, rpm and consumption moving, the gear changing and a
/// black-out fading; its frame step and one pass of the conditions loop are timed by hand every frame.
/// </summary>
internal sealed class HudScenario : IScenario
{
    private readonly List<double> _stepMs = new(1024);
    private readonly Stopwatch _watch = new();
    private UIHandler? _gauges;
    private long _stepBytes;
    private int _frame;

    public string name => "hud";

    public string description => "the gauges with moving needles, gear changes, the conditions loop and a black-out (targets: "
        + "gauges and loop under 0.05 ms, 0 bytes per frame); runner line: whole frames";

    public void Prepare(EngineHarness engine)
    {
        GameContent.Register();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        QualityAdaption.done = true;
    }

    public void Setup(EngineHarness engine)
    {
        engine.LoadScene("Main");
        engine.Step();
        _gauges = engine.Get<UIHandler>(UIHandler.Path)!;
        GameObjectHolder.vehicle!.paused = true;
        GameObjectHolder.vehicle.engine.SetRunning(900f);
        // Disabled so that the timed Dispatch in Frame is what updates the panel, not the engine
        // step as well.
        _gauges.enabled = false;
        _gauges.BlackOut();
    }

    public void Frame(EngineHarness engine)
    {
        _frame++;
        var vehicle = GameObjectHolder.vehicle!;
        // Swings between 10 and 70 km/h, divided by 3.6 to give metres per second.
        vehicle.speed = (40f + 30f * MathF.Sin(_frame * 0.01f)) / 3.6f;
        // Steps through gears 1 to 8 and round again: frame 240 gives 2, frame 1680 gives 8, frame
        // 1920 gives 1.
        if (_frame % 240 == 0) vehicle.gearbox.Engage(1 + _frame / 240 % 8);
        if (_frame % 900 == 0) _gauges!.BlackOut();
        engine.Step();
        // Set after the step, so the passes timed below start from this value, between 4,000 and
        // 20,000.
        GameObjectHolder.truckController!.fuelRate = 12000f + 8000f * MathF.Sin(_frame * 0.02f);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        _watch.Restart();
        _gauges!.Dispatch(Lifecycle.Phase.Update);
        _gauges.ConditionsPass();
        _watch.Stop();
        // Read before the time is added to the list, so growth of that list is not counted as the
        // panel's.
        _stepBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        _stepMs.Add(_watch.Elapsed.TotalMilliseconds);
    }

    public void Finish(EngineHarness engine)
    {
        // Skips the warm-up frames; at least one later frame is needed, or the indexing below
        // fails.
        List<double> measured = _stepMs.Skip(BenchmarkRunner.WarmupFrames).OrderBy(m => m).ToList();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  gauges and loop: median {0:F4} ms, p99 {1:F4} ms (target < 0.05 ms), {2} bytes in all; speed {3}, gear {4}, consumption {5}.{6}",
            measured[measured.Count / 2], measured[(int)(measured.Count * 0.99)], _stepBytes, _gauges!.kmhString, _gauges.currentGear,
            _gauges.fuelConsumption1Str, _gauges.fuelConsumption2Str));
    }
}
