using System.Diagnostics;
using System.Globalization;
using Haulier.Game.Content;
using Haulier.Game.Content.Map;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform.Sky;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// A layer-8 box for the truck driven at 25 m/s along the highways out of Frankfurt through ten tiles, the
/// tiles streaming in and out around it; then back to where it started. Prints the drive's own figures;
/// the runner's line afterwards is the scene standing at the start again.
/// </summary>
internal sealed class StreamingScenario : IScenario
{
    private const float Speed = 25f;
    private const int TilesToCross = 10;
    private static readonly string[] Route = { "Frankfurt-Nuremberg", "Nuremberg-Munich", "Munich-Zurich", "Zurich-Nancy" };

    public string name => "streaming";

    public string description => "drive through ten tiles at 25 m/s (targets: no frame over 16 ms, a load frame under 8 ms, "
        + "0 bytes per steady frame, memory back within 10 % at the first tile); runner line: standing at the start again";

    public void Prepare(EngineHarness engine)
    {
        GameContent.Register();
        Prefs.CurrentProfile = 1;
        // 23:00, so the lamps are lit and switch as the truck passes.
        Prefs.Time = SkyClock.NewProfileStartTicks + TimeSpan.TicksPerHour * 15;
    }

    public void Setup(EngineHarness engine)
    {
        engine.LoadScene("Main");
        engine.Step(10);
        GameObject built = GameObjectHolder.truck ?? throw new InvalidOperationException("no truck was built");
        List<Vector3> path = Path(built.transform.position);
        // A layer-8 box stands in for the truck and the rig follows it; the truck itself waits far below the map,
        // gone from the tiles' volumes before the box arrives.
        Rigidbody? body = built.GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
        // Nor may its driving model move the world back under it while the box drives.
        TruckController? model = built.GetComponent<TruckController>();
        if (model != null)
        {
            model.StopAllCoroutines();
            model.enabled = false;
        }
        built.transform.position = new Vector3(0f, -5000f, 0f);
        engine.Step(3);
        var truck = new GameObject("Probe") { layer = Layers.PlayerTruck };
        BoxCollider box = truck.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(2.5f, 3f, 7f);
        GameObjectHolder.followPlayer!.vehicleTransform = truck.transform;
        Transform cities = engine.FindAny("Map/Cities")!.transform, highway = engine.FindAny("Map/Highway")!.transform;
        Transform vegetation = engine.FindAny("Map/Vegetation")!.transform;

        truck.transform.position = path[0];
        engine.StepSeconds(2f);
        long startMemory = Memory();

        var frames = new List<(double ms, long bytes, bool load, bool steady)>();
        var crossed = new HashSet<string>();
        MapLayout layout = MapLayout.shipped;
        float travelled = 0f, step = Speed * engine.frameTime;
        int tiles = cities.childCount + highway.childCount, placed = Placed(vegetation), quiet = 0, segment = 0;
        var watch = new Stopwatch();
        while (crossed.Count < TilesToCross && segment + 1 < path.Count)
        {
            travelled += step;
            while (segment + 1 < path.Count && travelled > Vector3.Distance(path[segment], path[segment + 1]))
            {
                travelled -= Vector3.Distance(path[segment], path[segment + 1]);
                segment++;
            }
            if (segment + 1 >= path.Count) break;
            Vector3 a = path[segment], b = path[segment + 1];
            truck.transform.SetPositionAndRotation(Vector3.MoveTowards(a, b, travelled), Quaternion.LookRotation(b - a, Vector3.up));
            crossed.Add(layout.TileNameAt(truck.transform.position));

            int loaded = Resources.loadedCount;
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            engine.Step();
            double ms = watch.Elapsed.TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            int now = cities.childCount + highway.childCount, pieces = Placed(vegetation);
            bool load = now > tiles;
            // Lanes land a frame after their tile, vegetation over the frames after, templates are made ahead: a
            // frame is steady when no tile or piece came or went lately and no template was made or dropped.
            quiet = now != tiles || pieces != placed || Resources.loadedCount != loaded ? 0 : quiet + 1;
            tiles = now;
            placed = pieces;
            frames.Add((ms, bytes, load, quiet > 3));
        }

        double worst = frames.Max(f => f.ms);
        double worstLoad = frames.Where(f => f.load).Select(f => f.ms).DefaultIfEmpty().Max();
        var steady = frames.Where(f => f.steady).ToList();
        double steadyBytes = steady.Count == 0 ? 0 : steady.Average(f => (double)f.bytes);
        int allocating = steady.Count(f => f.bytes > 0), frameCount = frames.Count, loads = frames.Count(f => f.load), slow = frames.Count(f => f.ms > 16.0);
        double median = frames.Select(f => f.ms).OrderBy(m => m).ElementAt(frames.Count / 2);
        int steadyCount = steady.Count;
        // The figures' own lists would count against the game's memory.
        frames.Clear();
        frames.TrimExcess();
        steady.Clear();
        steady.TrimExcess();

        truck.transform.position = path[0];
        engine.StepSeconds(2f);
        long backMemory = Memory();

        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  drive: {0} frames over {1} tiles, {2} tile loads; worst frame {3:F2} ms ({4} over 16 ms), worst load frame {5:F2} ms, median {6:F3} ms",
            frameCount, crossed.Count, loads, worst, slow, worstLoad, median));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  steady frames: {0}, {1:F1} bytes each, {2} of them allocating, each as tiles, lamps or meadow come into or leave the far reach; memory at the start {3:F1} MB, back there {4:F1} MB ({5:+0.0;-0.0} %)",
            steadyCount, steadyBytes, allocating, startMemory / 1048576.0, backMemory / 1048576.0, (backMemory - startMemory) * 100.0 / startMemory));
    }

    /// <summary>The vegetation pieces placed: each highway square's group holds its pieces, the cities' group its cities'.</summary>
    private static int Placed(Transform vegetation)
    {
        int count = 0;
        for (int i = 0; i < vegetation.childCount; i++) count += vegetation.GetChild(i).childCount;
        return count;
    }

    /// <summary>The centre lines of the route's highways joined end to end, from the truck's yard.</summary>
    private static List<Vector3> Path(Vector3 start)
    {
        MapLayout layout = MapLayout.shipped;
        var path = new List<Vector3> { start };
        foreach (string road in Route)
        {
            HighwayLayout h = layout.highways.First(x => x.name == road);
            path.Add(h.from.centre);
            path.AddRange(h.points);
            path.Add(h.to.centre);
        }
        for (int i = 0; i < path.Count; i++) path[i] = new Vector3(path[i].x, 1.5f, path[i].z);
        return path;
    }

    private static long Memory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }
}
