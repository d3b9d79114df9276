/*
 * Loads the physics world with falling bodies, static triggers and moving probes, and works out
 * the cost of a fixed step from whole engine steps. Setup builds the ground first and then
 * scatters the objects over it. Frame moves the probes, steps the engine and divides the elapsed
 * time by the number of fixed steps that ran. Once enough samples are in, Report sorts both lists
 * and prints their medians and 99th percentiles.
 */
using System.Diagnostics;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// 200 bodies tumbling on a triangle-mesh ground, 500 static trigger volumes and 100 trigger
/// probes sweeping through them; reports the cost of one fixed step and of its trigger pass.
/// </summary>
internal sealed class PhysicsScenario : IScenario
{
    private const int Bodies = 200;
    private const int Volumes = 500;
    private const int Probes = 100;
    private const float GroundSize = 200f;
    private const int GroundCells = 50;
    private const int MeasuredSteps = 400;

    private readonly List<Transform> _probes = new();
    private readonly List<double> _stepMs = new(1024);
    private readonly List<double> _triggerMs = new(1024);
    private float _time;
    /// <summary>
    /// Counts frames that ran at least one fixed step, warm-up included; frames without one leave
    /// it alone.
    /// </summary>
    private int _measuredFrames;

    public string name => "physics";
    public string description => "200 bodies on a 5000-triangle mesh ground, 500 trigger volumes, 100 moving trigger probes";

    public void Setup(EngineHarness engine)
    {
        // The fixed seed repeats the same layout on each run, so results can be compared. Adding
        // or reordering random draws below changes the layout.
        var random = new System.Random(7);
        BuildGround();
        for (int i = 0; i < Bodies; i++)
        {
            var go = new GameObject("Body");
            go.transform.position = new Vector3(Spread(random, 60f), 1f + (float)random.NextDouble() * 6f, Spread(random, 60f));
            go.transform.rotation = Quaternion.Euler(Spread(random, 180f), Spread(random, 180f), 0f);
            // Every third body is a sphere, 67 of the 200; the other 133 are boxes, 1 wide for
            // even i and 2 wide for odd i.
            if (i % 3 == 0) go.AddComponent<SphereCollider>().radius = 0.6f;
            else go.AddComponent<BoxCollider>().size = new Vector3(1f + i % 2, 1f, 1.5f);
            go.AddComponent<Rigidbody>().mass = 100f;
        }
        for (int i = 0; i < Volumes; i++)
        {
            var go = new GameObject("Volume");
            go.transform.position = new Vector3(Spread(random, 90f), 1f, Spread(random, 90f));
            go.transform.rotation = Quaternion.Euler(0f, Spread(random, 180f), 0f);
            BoxCollider box = go.AddComponent<BoxCollider>();
            box.size = new Vector3(4f, 3f, 6f);
            box.isTrigger = true;
            // Gives the enter and exit messages a receiver on each volume.
            go.AddComponent<Counter>();
        }
        for (int i = 0; i < Probes; i++)
        {
            var go = new GameObject("Probe");
            go.transform.position = new Vector3(Spread(random, 90f), 1f, Spread(random, 90f));
            SphereCollider sphere = go.AddComponent<SphereCollider>();
            sphere.radius = 1.5f;
            sphere.isTrigger = true;
            _probes.Add(go.transform);
        }
    }

    public void Frame(EngineHarness engine)
    {
        _time += engine.frameTime;
        for (int i = 0; i < _probes.Count; i++)
        {
            // Each probe runs one radian ahead of the one before, which spreads them along the
            // same path, within 80 units of the centre on both axes.
            float phase = _time * 0.4f + i;
            _probes[i].position = new Vector3(MathF.Sin(phase) * 80f, 1f, MathF.Cos(phase * 0.7f) * 80f);
        }
        PhysicsWorld physics = PhysicsWorld.current!;
        long before = Stopwatch.GetTimestamp();
        long steps = Time.state.fixedStepCount;
        engine.Step();
        // A frame may run no fixed step, one or several. With none there is nothing to divide by,
        // and the short-circuit keeps that frame out of the warm-up count.
        long taken = Time.state.fixedStepCount - steps;
        // The bodies' first fall and settling is warm-up, as the runner's own frames treat it.
        if (taken == 0 || ++_measuredFrames <= BenchmarkRunner.WarmupFrames) return;
        // Two fixed steps in a 3 ms frame count as one sample of 1.5 ms. The time covers the whole
        // engine step, not the physics alone.
        _stepMs.Add(Stopwatch.GetElapsedTime(before).TotalMilliseconds / taken);
        // One reading per frame, from the last trigger pass, even when several steps ran.
        _triggerMs.Add(physics.lastTriggerPassMs);
        // Equality makes the report print once, at the 400th sample, though later frames still add
        // samples.
        if (_stepMs.Count == MeasuredSteps) Report();
    }

    private void Report()
    {
        // Sorting in place loses the order of the samples, which the percentiles don't need. With
        // 400 of them the median is index 200 and the p99 index 396.
        _stepMs.Sort();
        _triggerMs.Sort();
        Console.WriteLine(FormattableString.Invariant(
            $"  fixed step: median {_stepMs[_stepMs.Count / 2]:F3} ms, p99 {_stepMs[_stepMs.Count * 99 / 100]:F3} ms; trigger pass: median {_triggerMs[_triggerMs.Count / 2]:F3} ms, p99 {_triggerMs[_triggerMs.Count * 99 / 100]:F3} ms"));
    }

    private static void BuildGround()
    {
        // 51 x 51 corners for 50 x 50 cells; two triangles a cell make 5,000 triangles and 15,000
        // indices.
        var vertices = new Vector3[(GroundCells + 1) * (GroundCells + 1)];
        var indices = new int[GroundCells * GroundCells * 6];
        float step = GroundSize / GroundCells;
        for (int z = 0; z <= GroundCells; z++)
            for (int x = 0; x <= GroundCells; x++)
                vertices[z * (GroundCells + 1) + x] = new Vector3(-GroundSize / 2f + x * step, MathF.Sin(x * 0.3f) * 0.3f, -GroundSize / 2f + z * step);
        int n = 0;
        for (int z = 0; z < GroundCells; z++)
            for (int x = 0; x < GroundCells; x++)
            {
                // Lowest corner of the cell. For cell 0 the triangles are 0, 51, 1 and 1, 51, 52,
                // sharing the edge from 1 to 51. Both wind the same way, so keep the order when
                // changing them.
                int i = z * (GroundCells + 1) + x;
                indices[n++] = i;
                indices[n++] = i + GroundCells + 1;
                indices[n++] = i + 1;
                indices[n++] = i + 1;
                indices[n++] = i + GroundCells + 1;
                indices[n++] = i + GroundCells + 2;
            }
        var ground = new GameObject("Ground");
        ground.layer = 15;
        ground.AddComponent<MeshCollider>().SetTriangles(vertices, indices);
    }

    /// <summary>
    /// Maps a draw from 0 to 1 onto -half to half: 0.75 with a half of 60 gives 30.
    /// </summary>
    private static float Spread(System.Random random, float half) => ((float)random.NextDouble() * 2f - 1f) * half;

    private sealed class Counter : Behaviour
    {
        private int _inside;

        protected override void OnTriggerEnter(Collider other) => _inside++;
        protected override void OnTriggerExit(Collider other) => _inside--;
    }
}
