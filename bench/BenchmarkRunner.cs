/*
 * Runs the scenarios picked by name and variant one after another and prints a table row for each.
 * Run does the picking and returns the process exit code. Measure gives each scenario its own
 * engine and takes it through Prepare, Setup, warm-up frames, measured frames and Finish, in that
 * order. FrameStats gathers the times, allocations and heap samples behind the row and the
 * indented lines under it.
 */
using System.Diagnostics;
using System.Globalization;
using Haulier.Bench.Scenarios;

namespace Haulier.Bench;

/// <summary>Runs scenarios headless on a hand-stepped clock and prints what a frame costs.</summary>
internal static class BenchmarkRunner
{
    public const int WarmupFrames = 120;
    /// <summary>
    /// With 600 samples FrameStats reads p99 at sorted index 593, which leaves six slower frames
    /// above it.
    /// </summary>
    public const int MeasuredFrames = 600;
    private const int HeapSampleFrames = 30;

    /// <summary>
    /// All are constructed before the first one runs, even when a single one is chosen, so costly
    /// work belongs in Prepare or Setup.
    /// </summary>
    private static readonly IScenario[] Scenarios =
    {
        new CoreScenario(spawning: true),
        new CoreScenario(spawning: false),
        new AudioScenario(),
        new PrefsScenario(),
        new PhysicsScenario(),
        new UiScenario(),
        new RenderScenario(),
        new CityRenderScenario(overview: false),
        new CityRenderScenario(overview: true),
        new VehicleScenario(),
        new SplineScenario(),
        new SkyScenario(),
        new ParticleScenario(),
        new MainStartScenario(),
        new PauseScenario(levellingUp: false),
        new PauseScenario(levellingUp: true),
        new TrucksScenario(),
        new StreamingScenario(),
        new TruckScenario(),
        new TrailerScenario(),
        new CabScenario(),
        new TruckAudioScenario(""),
        new TruckAudioScenario("drive"),
        new TruckFxScenario(),
        new HudScenario(),
        new CompanyScenario(),
        new SettingsScenario(presets: true),
        new SettingsScenario(presets: false),
        new DealerScenario(DealerScenario.Load.Idle),
        new DealerScenario(DealerScenario.Load.Accessories),
        new DealerScenario(DealerScenario.Load.Chassis),
        new WeatherScenario(),
        new RainScenario(),
        new RouteScenario(),
        new JobBoardScenario(),
        new SkinsScenario(),
        new TrafficScenario(),
        new DriveScenario(),
        new WashScenario(),
        new CamerasScenario(0, "orbit"),
        new CamerasScenario(1, "cab"),
        new CamerasScenario(2, "attached"),
        new CamerasScenario(3, "roadside"),
    };

    public static int Run(string which, string variant)
    {
        // "all" ignores the variant. Otherwise the match is exact and an empty variant takes every
        // entry of that name: "cameras" runs the four camera modes, "cameras cab" just one.
        IScenario[] chosen = which == "all"
            ? Scenarios
            : Scenarios.Where(s => s.name == which && (variant.Length == 0 || s.variant == variant)).ToArray();
        if (chosen.Length == 0)
        {
            // Two entries may share both name and variant, as the two city views do, so the list
            // is made distinct.
            string known = string.Join(", ", Scenarios.Select(s => s.variant.Length == 0 ? s.name : s.name + " " + s.variant).Distinct());
            Console.Error.WriteLine($"unknown scenario \"{(which + " " + variant).Trim()}\"; known: all, {known}");
            return 2;
        }
        Debug.echoToConsole = false;
        Console.WriteLine("scenario       median ms    p99 ms   bytes/frame   load ms   peak MB   GCs");
        foreach (IScenario scenario in chosen) Measure(scenario);
        return 0;
    }

    private static void Measure(IScenario scenario)
    {
        using EngineHarness engine = EngineHarness.Start();
        var stats = new FrameStats();
        scenario.Prepare(engine);
        var load = Stopwatch.StartNew();
        scenario.Setup(engine);
        double loadMs = load.Elapsed.TotalMilliseconds;
        stats.SampleHeap();

        for (int i = 0; i < scenario.warmupFrames; i++) scenario.Frame(engine);
        stats.SampleHeap();
        // Clears the warm-up's garbage so that the measured frames do not pay for collecting it.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        // Read after the forced collection to keep that one out of the GCs column.
        int collectionsBefore = GC.CollectionCount(0);
        var watch = new Stopwatch();
        for (int i = 0; i < scenario.measuredFrames; i++)
        {
            // Counts this thread only. It is read before the watch starts and again after the time
            // is taken, so the bookkeeping adds nothing to the frame's milliseconds.
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            scenario.Frame(engine);
            double ms = watch.Elapsed.TotalMilliseconds;
            stats.Add(ms, GC.GetAllocatedBytesForCurrentThread() - before);
            // Outside the frame's window: reading the collector's figures allocates.
            if (i % HeapSampleFrames == 0) stats.SampleHeap();
        }
        stats.SampleHeap();
        scenario.Finish(engine);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-12} {1,11:F3} {2,9:F3} {3,13:F0} {4,9:F1} {5,9} {6,5}",
            scenario.name, stats.Median, stats.P99, stats.BytesPerFrame, loadMs, FrameStats.PeakWorkingSetMb(),
            GC.CollectionCount(0) - collectionsBefore));
        Console.WriteLine("  allocations: " + stats.AllocationSpread());
        Console.WriteLine("  " + stats.HeapPeaks());
        // Read only after the run, because a description may contain figures gathered during the
        // frames, as CompanyScenario's does.
        Console.WriteLine("  " + scenario.description);
    }
}
