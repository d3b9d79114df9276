/*
 * Checks how finger data is handed to touch listeners: once a frame, ahead of Update, while the
 * listener is enabled and active, and despite a failing neighbour. Input.script queues finger
 * events, and the next engine.Step turns them into the finger list that listeners receive.
 * FingerLog records what a component hears, while the last test subscribes plain delegates to
 * TouchUpdate.onUpdate.
 */
using Haulier.Platform.TouchInput;

namespace Haulier.Tests.Platform.TouchInput;

public class TouchUpdateTests
{
    private sealed class FingerLog : TouchBehaviour
    {
        public readonly List<string> seen = new();
        public int updatesBeforeUpdate;
        public int calls;

        /// <summary>
        /// Copies the number of touch calls made so far. It equals calls after a frame only if
        /// OnTouchUpdate ran before Update in that frame.
        /// </summary>
        protected override void Update() => updatesBeforeUpdate = calls;

        protected override void OnTouchUpdate(ReadOnlySpan<Finger> fingers)
        {
            calls++;
            var line = new System.Text.StringBuilder($"{Time.frameCount}:");
            // One finger gives, for example, " 3 Moved 130,190 d30,-10": id, phase, position and
            // the movement since the last frame.
            foreach (Finger f in fingers) line.Append($" {f.id} {f.phase} {f.position.x:0},{f.position.y:0} d{f.delta.x:0},{f.delta.y:0}");
            seen.Add(line.ToString());
        }
    }

    [Fact]
    public void A_listener_hears_each_frame_once_before_update_with_the_scripted_fingers()
    {
        using var engine = EngineHarness.Start();
        var log = new GameObject("Wheel").AddComponent<FingerLog>();
        engine.Step();
        // The first frame is left out: its entry is cleared, and its calls are subtracted through
        // start.
        log.seen.Clear();
        int start = log.calls;

        Input.script.TouchDown(3, new Vector2(100f, 200f));
        engine.Step();
        Input.script.TouchMove(3, new Vector2(130f, 190f));
        Input.script.TouchDown(5, new Vector2(600f, 50f));
        engine.Step();
        engine.Step();
        Input.script.TouchUp(3);
        Input.script.TouchUp(5);
        engine.Step();
        engine.Step();

        Assert.Equal(5, log.calls - start);
        Assert.Equal(log.calls, log.updatesBeforeUpdate);
        // The frame number before the colon depends on the engine's run, so it is cut off. A
        // lifted finger is still listed once as Ended, and the frame after that has an empty list.
        Assert.Collection(log.seen.Select(s => s[(s.IndexOf(':') + 1)..]),
            s => Assert.Equal(" 3 Began 100,200 d0,0", s),
            s => Assert.Equal(" 3 Moved 130,190 d30,-10 5 Began 600,50 d0,0", s),
            s => Assert.Equal(" 3 Stationary 130,190 d0,0 5 Stationary 600,50 d0,0", s),
            s => Assert.Equal(" 3 Ended 130,190 d0,0 5 Ended 600,50 d0,0", s),
            s => Assert.Equal("", s));
    }

    [Fact]
    public void A_listener_hears_the_update_only_while_enabled_and_active()
    {
        using var engine = EngineHarness.Start();
        var holder = new GameObject("Wheel");
        var log = holder.AddComponent<FingerLog>();
        engine.Step(2);
        Assert.Equal(1, TouchUpdate.listenerCount);
        int counted = log.calls;

        log.enabled = false;
        engine.Step(3);
        Assert.Equal(counted, log.calls);
        Assert.Equal(0, TouchUpdate.listenerCount);

        log.enabled = true;
        engine.Step(2);
        Assert.Equal(counted + 2, log.calls);

        holder.SetActive(false);
        engine.Step(2);
        holder.SetActive(true);
        // The component is already enabled, so this must not register it a second time. One step
        // then adds one call: counted + 2 becomes counted + 3.
        log.enabled = true;
        engine.Step();
        Assert.Equal(counted + 3, log.calls);
        Assert.Equal(1, TouchUpdate.listenerCount);

        Object.Destroy(holder);
        // Destroying the object must also remove its listener, or the static event would keep
        // calling a dead component.
        engine.Step(2);
        Assert.Equal(0, TouchUpdate.listenerCount);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_hear_the_frame()
    {
        using var engine = EngineHarness.Start();
        int heard = 0;
        FingersHandler failing = _ => throw new InvalidOperationException("broken wheel");
        FingersHandler counting = _ => heard++;
        // The failing handler is added first: in a plain multicast call its exception would keep
        // the second one from running.
        TouchUpdate.onUpdate += failing;
        TouchUpdate.onUpdate += counting;

        engine.Step(2);
        TouchUpdate.onUpdate -= failing;
        TouchUpdate.onUpdate -= counting;
        // Both handlers are gone by now, so this third frame must leave both counts at 2.
        engine.Step();

        Assert.Equal(2, heard);
        Assert.Equal(2, engine.CountLogs(LogType.Exception, "broken wheel"));
    }
}
