using System.Collections;

namespace Platform;

/// <summary>A running routine owned by a behaviour; the handle returned by StartCoroutine.</summary>
public sealed class Coroutine : YieldInstruction
{
    private static int nextId;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
        id = Interlocked.Increment(ref nextId);
    }

    internal readonly Behaviour owner;
    internal readonly Stack<IEnumerator> stack = new(2);
    internal readonly int id;
    internal WaitKind wait;
    internal double resumeAt;
    internal Coroutine? waitingFor;
    internal CustomYieldInstruction? custom;
    internal int lastStepFrame = -1;

    public bool isRunning { get; internal set; } = true;

    internal enum WaitKind { NextFrame, ScaledTime, RealTime, FixedStep, EndOfFrame, Routine, Custom }
}
