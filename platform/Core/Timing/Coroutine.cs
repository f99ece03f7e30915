using System.Collections;

namespace Platform;

/// <summary>A running routine owned by a behaviour; the handle returned by StartCoroutine.</summary>
public sealed class Coroutine : YieldInstruction
{
    private static int nextId;

    internal Coroutine(Behaviour owner, IEnumerator routine, bool recycled)
    {
        this.recycled = recycled;
        Begin(owner, routine);
    }

    private Coroutine() => recycled = true;

    /// <summary>A recycled coroutine that has not run yet, kept with the spares.</summary>
    internal static Coroutine Spare() => new() { isRunning = false };

    internal Behaviour owner = null!;
    /// <summary>The routine running now: the one started, or the innermost one it yielded.</summary>
    private IEnumerator? top;
    /// <summary>The routine started, disposed when a recycled coroutine is retired.</summary>
    private IEnumerator? root;
    /// <summary>The routines waiting for a nested one; made only when a routine yields another, as few do.</summary>
    private Stack<IEnumerator>? outer;
    /// <summary>Known only through <see cref="RoutineHandle"/>s, so the scheduler reuses it once it has ended.</summary>
    internal readonly bool recycled;
    /// <summary>New for every routine run in this coroutine; 0 once a recycled one is retired.</summary>
    internal int id;
    internal WaitKind wait;
    internal double resumeAt;
    internal Coroutine? waitingFor;
    internal CustomYieldInstruction? custom;
    internal int lastStepFrame = -1;

    public bool isRunning { get; internal set; } = true;

    internal IEnumerator Top => top!;

    internal void Begin(Behaviour newOwner, IEnumerator routine)
    {
        owner = newOwner;
        top = root = routine;
        id = Interlocked.Increment(ref nextId);
        if (id == 0) id = Interlocked.Increment(ref nextId);
        wait = WaitKind.NextFrame;
        resumeAt = 0.0;
        waitingFor = null;
        custom = null;
        lastStepFrame = -1;
        isRunning = true;
    }

    /// <summary>Ends the recycled coroutine's run for good: handles stop reaching it and its routine is disposed.</summary>
    internal void Retire()
    {
        id = 0;
        isRunning = false;
        var started = root;
        top = root = null;
        outer?.Clear();
        waitingFor = null;
        custom = null;
        owner = null!;
        (started as IDisposable)?.Dispose();
    }

    internal void PushNested(IEnumerator nested)
    {
        (outer ??= new Stack<IEnumerator>(2)).Push(top!);
        top = nested;
    }

    /// <summary>Returns to the routine that yielded the finished one; false when the outermost has finished.</summary>
    internal bool PopFinished()
    {
        if (outer is null || outer.Count == 0)
        {
            top = null;
            return false;
        }
        top = outer.Pop();
        return true;
    }

    internal enum WaitKind { NextFrame, ScaledTime, RealTime, FixedStep, EndOfFrame, Routine, Custom }
}
