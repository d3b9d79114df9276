/*
 * Runs each routine as a stack of enumerators. Start and the three Resume passes hand a coroutine
 * to Advance, which steps the innermost enumerator until it yields something to wait for, and
 * SetWait records that as a wait kind with the current frame, step and due time. Each pass then
 * resumes only the kinds it owns. Stopping merely sets isDone, and entries stay in the shared list
 * until Sweep runs at the end of ResumeFrame, so the passes can index the list while routines
 * start and stop each other.
 */
using System.Collections;
using System.Reflection;

namespace Haulier.Platform;

/// <summary>
/// Resumes routines at their waits: after Update each frame, after each physics step, and at the
/// end of the frame. A routine stops with its object's deactivation or destruction.
/// </summary>
internal sealed class RoutineRunner
{
    private readonly List<Coroutine> _running = new();
    /// <summary>
    /// Caches failed lookups as null too, so reflection runs once per runtime type and name.
    /// </summary>
    private readonly Dictionary<(Type, string), MethodInfo?> _invokeTargets = new();
    /// <summary>
    /// Kept apart from _running so that CancelInvokes ends delayed calls and leaves the owner's
    /// other routines alone.
    /// </summary>
    private readonly List<Coroutine> _invokes = new();

    public int count => _running.Count;

    /// <summary>
    /// The body runs up to its first wait before this returns. An inactive owner gets a coroutine
    /// that is already done, so a routine waiting on it is not held up.
    /// </summary>
    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(owner, routine);
        if (!owner.gameObject.activeInHierarchy || owner.isDestroyed)
        {
            Debug.LogWarning($"Routine not started: {owner.HierarchyPath()} is inactive.", owner);
            coroutine.isDone = true;
            return coroutine;
        }
        // Listed before it runs, so a StopAll from inside the body's first stretch finds it.
        _running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    public void Stop(Coroutine routine) => routine.isDone = true;

    public void StopAll(Behaviour owner)
    {
        // The cast to object compares references, whatever equality operator the type defines.
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].owner == (object)owner) _running[i].isDone = true;
    }

    public void Invoke(Behaviour owner, string methodName, float delay)
    {
        (Type, string) key = (owner.GetType(), methodName);
        if (!_invokeTargets.TryGetValue(key, out MethodInfo? method))
        {
            // Matches only a parameterless method, public or not.
            method = owner.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            _invokeTargets[key] = method;
        }
        if (method is null)
        {
            Debug.LogError($"Invoke: {owner.GetType().Name} has no method {methodName}.", owner);
            return;
        }
        _invokes.Add(Start(owner, InvokeAfter(owner, method, delay)));
    }

    public void CancelInvokes(Behaviour owner)
    {
        foreach (Coroutine c in _invokes)
            if (c.owner == (object)owner) c.isDone = true;
        _invokes.RemoveAll(c => c.isDone);
    }

    private static IEnumerator InvokeAfter(Behaviour owner, MethodInfo method, float delay)
    {
        // Even a delay of 0 waits for a later frame, because IsFrameWaitOver refuses the frame the
        // wait began in.
        yield return new WaitForSeconds(delay);
        method.Invoke(owner, null);
    }

    /// <summary>After Update: routines waiting on frames, time, conditions, operations or other routines.</summary>
    public void ResumeFrame()
    {
        // The count is fixed up front: routines started during the pass land beyond n and are not
        // checked until a later one.
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            Coroutine c = _running[i];
            if (!c.isDone && IsFrameWaitOver(c)) Advance(c);
        }
        Sweep();
    }

    public void ResumeAfterFixedStep()
    {
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            Coroutine c = _running[i];
            // A routine that yielded at step count 5 resumes once the count reads 6 or more.
            if (!c.isDone && c.wait == Coroutine.WaitKind.FixedUpdate && Time.fixedStepCount > c.waitStep) Advance(c);
        }
    }

    public void ResumeEndOfFrame()
    {
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            Coroutine c = _running[i];
            // Has no frame check, so a wait begun earlier in this frame ends now. Yielding it
            // again in this pass waits for the next, as each index is visited once.
            if (!c.isDone && c.wait == Coroutine.WaitKind.EndOfFrame) Advance(c);
        }
    }

    public void Clear() => _running.Clear();

    private static bool IsFrameWaitOver(Coroutine c)
    {
        // A wait begun in frame 10 is first looked at in frame 11, whatever its kind.
        if (Time.frameCount <= c.waitFrame) return false;
        switch (c.wait)
        {
            case Coroutine.WaitKind.NextFrame: return true;
            case Coroutine.WaitKind.GameTime: return Time.timeAsDouble >= c.resumeAt;
            case Coroutine.WaitKind.RealTime: return Time.realtimeSinceStartupAsDouble >= c.resumeAt;
            case Coroutine.WaitKind.Until: return ((WaitUntil)c.waitTarget!).predicate();
            case Coroutine.WaitKind.While: return !((WaitWhile)c.waitTarget!).predicate();
            case Coroutine.WaitKind.Operation: return ((AsyncOperation)c.waitTarget!).isDone;
            case Coroutine.WaitKind.Routine: return ((Coroutine)c.waitTarget!).isDone;
            // FixedUpdate and EndOfFrame waits belong to the other two passes.
            default: return false;
        }
    }

    private void Sweep()
    {
        // Compacts in place and keeps the order: A, done B, C becomes A, C, C, and the surplus
        // last entry is cut.
        int write = 0;
        for (int read = 0; read < _running.Count; read++)
            if (!_running[read].isDone) _running[write++] = _running[read];
        _running.RemoveRange(write, _running.Count - write);
    }

    /// <summary>Runs the routine to its next wait; a finished inner routine hands control back to its caller at once.</summary>
    private static void Advance(Coroutine c)
    {
        while (!c.isDone)
        {
            IEnumerator top = c.stack[^1];
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // A throw at any depth ends the whole coroutine, outer enumerators included.
                Debug.LogException(e, c.owner);
                c.isDone = true;
                return;
            }
            // The body may have stopped itself during MoveNext; what it yielded is then ignored.
            if (c.isDone) return;
            if (!more)
            {
                c.stack.RemoveAt(c.stack.Count - 1);
                if (c.stack.Count == 0) c.isDone = true;
                continue;
            }
            if (top.Current is IEnumerator inner)
            {
                c.stack.Add(inner);
                continue;
            }
            SetWait(c, top.Current);
            return;
        }
    }

    private static void SetWait(Coroutine c, object? yielded)
    {
        c.waitFrame = Time.frameCount;
        c.waitStep = Time.fixedStepCount;
        c.waitTarget = yielded;
        switch (yielded)
        {
            case WaitForSeconds w:
                c.wait = Coroutine.WaitKind.GameTime;
                // Inside a physics step timeAsDouble is the fixed time. A 0.5 second wait begun at
                // 2.0 ends on the first frame at or past 2.5.
                c.resumeAt = Time.timeAsDouble + w.seconds;
                break;
            case WaitForSecondsRealtime w:
                c.wait = Coroutine.WaitKind.RealTime;
                c.resumeAt = Time.realtimeSinceStartupAsDouble + w.waitTime;
                break;
            case WaitForFixedUpdate:
                c.wait = Coroutine.WaitKind.FixedUpdate;
                break;
            case WaitForEndOfFrame:
                c.wait = Coroutine.WaitKind.EndOfFrame;
                break;
            case WaitUntil:
                c.wait = Coroutine.WaitKind.Until;
                break;
            case WaitWhile:
                c.wait = Coroutine.WaitKind.While;
                break;
            case AsyncOperation:
                c.wait = Coroutine.WaitKind.Operation;
                break;
            // Waiting on itself would never end, since isDone comes only after the body finishes.
            case Coroutine inner when ReferenceEquals(inner, c):
                Debug.LogError($"A routine on {c.owner.HierarchyPath()} waited on itself; it resumes next frame instead.", c.owner);
                c.wait = Coroutine.WaitKind.NextFrame;
                break;
            case Coroutine:
                c.wait = Coroutine.WaitKind.Routine;
                break;
            // Null and any unrecognised value wait one frame.
            default:
                c.wait = Coroutine.WaitKind.NextFrame;
                break;
        }
    }
}
