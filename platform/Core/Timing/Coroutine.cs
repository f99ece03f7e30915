using System.Collections;

namespace Platform;

/// <summary>A running routine owned by a behaviour; the handle returned by StartCoroutine.</summary>
public sealed class Coroutine : YieldInstruction
{
    private static int nextId;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        top = routine;
        id = Interlocked.Increment(ref nextId);
    }

    internal readonly Behaviour owner;
    /// <summary>The routine running now: the one started, or the innermost one it yielded.</summary>
    private IEnumerator? top;
    /// <summary>The routines waiting for a nested one; made only when a routine yields another, as few do.</summary>
    private Stack<IEnumerator>? outer;
    internal readonly int id;
    internal WaitKind wait;
    internal double resumeAt;
    internal Coroutine? waitingFor;
    internal CustomYieldInstruction? custom;
    internal int lastStepFrame = -1;

    public bool isRunning { get; internal set; } = true;

    internal IEnumerator Top => top!;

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
