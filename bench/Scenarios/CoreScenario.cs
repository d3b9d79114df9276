/*
 * Keeps a fixed population of updating objects and coroutines running and, when spawning, adds a
 * steady churn of clones on top. Setup builds the workers, starts the coroutines and loads the
 * template that Frame clones, so it has to run first. Frame turns elapsed time into whole spawns,
 * queues each clone, destroys the oldest beyond the limit and then steps the engine once.
 */
using System.Collections;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// 10,000 updating behaviours and 1,000 routines on cached waits, with 200 instantiations and destroys
/// a second (core) or without them (core-steady, where the engine itself should allocate nothing).
/// </summary>
internal sealed class CoreScenario(bool spawning) : IScenario
{
    private const int Behaviours = 10_000;
    private const int Routines = 1_000;
    private readonly float _spawnsPerSecond = spawning ? 200f : 0f;

    private readonly Queue<GameObject> _spawned = new();
    private GameObject? _template;
    /// <summary>
    /// Spawns owed but not yet made, carried between frames. At 200 a second a 0.016 s frame adds
    /// 3.2: three clones are made and 0.2 is kept.
    /// </summary>
    private float _spawnDebt;

    public string name => spawning ? "core" : "core-steady";

    public string description => spawning
        ? "10k Update behaviours, 1k routines with waits, 200 instantiate+destroy per second"
        : "10k Update behaviours, 1k routines with waits, nothing created or destroyed";

    public void Setup(EngineHarness engine)
    {
        var host = new GameObject("Workers");
        // 1,000 objects with ten spinners each make up the 10,000 behaviours.
        for (int i = 0; i < Behaviours / 10; i++)
        {
            var go = new GameObject("Worker");
            go.transform.SetParent(host.transform);
            for (int j = 0; j < 10; j++) go.AddComponent<Spinner>();
        }
        // The coroutines share these three instances by index modulo 3, and Loop yields the same
        // one again, so waiting creates no new wait objects.
        var waits = new[] { new WaitForSeconds(0.05f), new WaitForSeconds(0.2f), new WaitForSeconds(1f) };
        var runner = new GameObject("Routines").AddComponent<RoutineHost>();
        for (int i = 0; i < Routines; i++) runner.StartCoroutine(RoutineHost.Loop(waits[i % waits.Length]));

        Resources.Register("Bench/Spawn", () =>
        {
            var t = new GameObject("Spawn");
            t.AddComponent<Spinner>();
            var child = new GameObject("Part");
            child.transform.SetParent(t.transform);
            return t;
        });
        _template = Resources.Load<GameObject>("Bench/Spawn");
    }

    public void Frame(EngineHarness engine)
    {
        _spawnDebt += _spawnsPerSecond * engine.frameTime;
        while (_spawnDebt >= 1f)
        {
            _spawnDebt -= 1f;
            _spawned.Enqueue(Object.Instantiate(_template!));
            // Checked after the enqueue, so the 101st clone triggers the first destroy and 100
            // stay queued from then on.
            if (_spawned.Count > 100) Object.Destroy(_spawned.Dequeue());
        }
        engine.Step();
    }

    private sealed class Spinner : Behaviour
    {
        private float _angle;

        protected override void Update() => _angle += Time.deltaTime * 10f;
    }

    private sealed class RoutineHost : Behaviour
    {
        public static IEnumerator Loop(WaitForSeconds wait)
        {
            while (true) yield return wait;
        }
    }
}
