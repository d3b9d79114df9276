using System.Collections;

namespace Haulier.Platform;

/// <summary>A running routine: a stack of iterators (a routine may yield another) and what it waits on.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Behaviour owner;
    internal readonly List<IEnumerator> stack = new(2);
    internal WaitKind wait;
    internal double resumeAt;
    internal int waitFrame;
    internal long waitStep;
    internal object? waitTarget;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Add(routine);
    }

    public bool isDone { get; internal set; }

    internal enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        FixedUpdate,
        EndOfFrame,
        Until,
        While,
        Operation,
        Routine,
    }
}
