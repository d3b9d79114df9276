/*
 * Exercises coroutines: what they wait on, when they stop and what they cost per frame. Tests
 * start small iterators on a Host component, advance the engine by steps or seconds, and then read
 * a log or counter that the iterators filled. A routine runs up to its first yield inside
 * StartCoroutine, and the expected counts rely on that.
 */
using System.Collections;

namespace Haulier.Tests.Platform.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly EngineHarness _engine = EngineHarness.Start();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Game_time_waits_freeze_at_time_scale_zero_while_real_time_waits_run()
    {
        var host = new GameObject("Host").AddComponent<Host>();
        var log = new List<string>();
        host.StartCoroutine(Wait(new WaitForSeconds(0.5f), "game", log));
        host.StartCoroutine(Wait(new WaitForSecondsRealtime(0.5f), "real", log));

        // Both routines are already waiting when time stops. One real second ends the 0.5 s
        // realtime wait but adds nothing to the game-time wait, which needs the further 0.6 s at
        // scale 1.
        Time.timeScale = 0f;
        _engine.StepSeconds(1f);
        Assert.Equal(new[] { "real" }, log);

        Time.timeScale = 1f;
        _engine.StepSeconds(0.6f);
        Assert.Equal(new[] { "real", "game" }, log);
    }

    [Fact]
    public void A_routine_stops_when_its_object_is_deactivated_or_destroyed()
    {
        var first = new GameObject("First").AddComponent<Host>();
        var second = new GameObject("Second").AddComponent<Host>();
        var ticks = new int[2];
        first.StartCoroutine(Count(ticks, 0));
        second.StartCoroutine(Count(ticks, 1));
        // Each counter is 1 from StartCoroutine and 4 after these three steps. The first stays at
        // 4, because reactivating its object does not revive the routine.
        _engine.Step(3);

        first.gameObject.SetActive(false);
        Object.Destroy(second.gameObject);
        _engine.Step(3);
        first.gameObject.SetActive(true);
        _engine.Step(3);

        // A destroyed object lives to the end of its frame, so its routine runs once more.
        Assert.Equal(new[] { 4, 5 }, ticks);
    }

    [Fact]
    public void A_routine_can_wait_on_another_and_on_conditions()
    {
        var host = new GameObject("Host").AddComponent<Host>();
        bool open = false;
        var log = new List<string>();
        host.StartCoroutine(Outer());
        _engine.Step(5);
        Assert.Equal(new[] { "inner" }, log);

        open = true;
        _engine.Step(3);
        Assert.Equal(new[] { "inner", "opened", "outer" }, log);

        // Three ways of waiting are chained: a bare iterator, a condition and a started coroutine.
        // Outer cannot get past WaitUntil before open is set, so five steps log only "inner".
        IEnumerator Outer()
        {
            yield return Inner();
            yield return new WaitUntil(() => open);
            log.Add("opened");
            yield return host.StartCoroutine(Wait(new WaitForFixedUpdate(), "outer", log));
        }

        IEnumerator Inner()
        {
            yield return null;
            log.Add("inner");
        }
    }

    [Fact]
    public void Routines_yielding_cached_waits_allocate_nothing_per_frame()
    {
        var host = new GameObject("Host").AddComponent<Host>();
        // One wait object serves all 50 routines, so the iterators create nothing when they yield.
        var wait = new WaitForSeconds(0.1f);
        for (int i = 0; i < 50; i++) host.StartCoroutine(Forever(wait));
        // Warm-up frames, so that one-time allocations fall before the measurement.
        _engine.Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        _engine.Step(60);
        // The division is between integers, so the result is 0 for a total below 60 bytes over the
        // 60 frames.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 60;
        Assert.Equal(0, perFrame);
    }

    private static IEnumerator Wait(object wait, string label, List<string> log)
    {
        yield return wait;
        log.Add(label);
    }

    private static IEnumerator Count(int[] ticks, int index)
    {
        while (true)
        {
            ticks[index]++;
            yield return null;
        }
    }

    private static IEnumerator Forever(WaitForSeconds wait)
    {
        while (true) yield return wait;
    }

    /// <summary>
    /// Body must yield once before it reads self, since self is assigned only when StartCoroutine
    /// returns. In the next frame it yields its own handle, which could never finish first; the
    /// engine logs that once and resumes it, so three steps are enough.
    /// </summary>
    [Fact]
    public void A_routine_that_waits_on_itself_is_logged_and_goes_on_next_frame_instead_of_hanging()
    {
        var host = new GameObject("Host").AddComponent<Host>();
        Coroutine? self = null;
        bool finished = false;
        IEnumerator Body()
        {
            yield return null;
            yield return self;
            finished = true;
        }
        self = host.StartCoroutine(Body());

        _engine.Step(3);

        Assert.True(finished);
        Assert.True(self.isDone);
        Assert.Equal(1, _engine.CountLogs(LogType.Error, "waited on itself"));
    }

    private sealed class Host : Behaviour
    {
    }
}
