/*
 * Prepare picks the job with the greatest RealDistance, stores it as the current one and loads the
 * driving scene. Setup takes the scene's route builder, times its builds and then its progress
 * walks, and prints both. Only after that does it switch the route map on, so the map's drawing
 * stays out of those timings and is left to the frames that follow.
 */
using System.Diagnostics;
using System.Globalization;
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Game.World;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// The longest job of the job table, coupled: its route built again and again, the progress walk from a truck
/// halfway along it, then frames with the route map on screen with the job board's running arrow while the map
/// camera draws the HUD map behind the truck.
/// </summary>
internal sealed class RouteScenario : IScenario
{
    private const int Repeats = 40;

    public string name => "route";

    public string description => "longest job's route: build (target < 5 ms) and progress walk (target < 0.5 ms); "
        + "frames: route map and HUD map drawing (target 0 bytes)";

    public void Prepare(EngineHarness engine)
    {
        GameContent.Register();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        (string from, Kelm.JobsTo to) = Catalogue.LoadJobList()!.Jobs.SelectMany(j => j.To.Select(t => (j.From, t))).MaxBy(j => j.t.RealDistance);
        // The job and the coupled trailer are set before the scene loads, so they are in place for
        // whatever reads them on start.
        Prefs.CurrentJob = new JsonClasses.Job { From = from, To = to.Name, Km = to.Km, StartArea = 3, DeliverArea = 2 };
        GameObjectHolder.isTrailerConnected = true;
        engine.LoadScene("Main");
        engine.Step(2);
    }

    public void Setup(EngineHarness engine)
    {
        NavigationPath path = engine.Get<NavigationPath>("Misc/Init") ?? throw new InvalidOperationException("no route builder");
        JsonClasses.Job job = Prefs.CurrentJob!;
        var builds = new List<double>();
        long allocated = 0;
        for (int i = 0; i < Repeats; i++)
        {
            // The count also takes in the stopwatch object and any growth of the list, but not the
            // engine step, which comes after both readings.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            path.SetNavigation();
            builds.Add(watch.Elapsed.TotalMilliseconds);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            engine.Step();
        }
        // With 41 segments this takes index 20. The point found there stays the same for every
        // walk, so the repeats measure the same work.
        NavigationInfo middle = path.navs[path.navs.Count / 2];
        Vector3 truck = middle.transform.GetChild(0).GetChild(1).position;
        var walks = new List<double>();
        for (int i = 0; i < Repeats; i++)
        {
            var watch = Stopwatch.StartNew();
            path.Measure(truck);
            walks.Add(watch.Elapsed.TotalMilliseconds);
        }
        // The first five runs are left out of median and worst as warm-up, leaving 35. The first
        // build is printed on its own, and the KB figure averages all 40.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  {0} > {1}, {2} segments: build median {3:F2} ms, worst {4:F2} ms (first {5:F2} ms, {6:F0} KB each); walk median {7:F3} ms, worst {8:F3} ms, {9:F1} %",
            job.From, job.To, path.navs.Count, Median(builds.Skip(5)), builds.Skip(5).Max(), builds[0], allocated / 1024.0 / Repeats, Median(walks.Skip(5)),
            walks.Skip(5).Max(), path.completionPercentage));

        NavPreview map = engine.Get<NavPreview>("Misc/UIRender/NavPreview") ?? throw new InvalidOperationException("no route map");
        map.gameObject.SetActive(true);
        map.SetMap(job.From, job.To, false, false, job.Km, true);
    }

    private static double Median(IEnumerable<double> values)
    {
        // An even count gives the upper of the two middle values, and an empty sequence would
        // throw; the callers pass 35 values, so index 17 is the true middle.
        double[] sorted = values.OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }
}
