using System.Collections;

namespace Platform;

/// <summary>
/// Steps every running routine. A routine's first step runs inside StartCoroutine; later steps resume in the
/// frame phase that matches what it yielded. A throwing step ends only that routine.
/// </summary>
internal sealed class RoutineScheduler(Runtime runtime)
{
    private readonly List<Coroutine> running = new();
    /// <summary>Recycled coroutines that have ended, retired once no routine step is under way.</summary>
    private readonly List<Coroutine> ending = new();
    private readonly Stack<Coroutine> spares = new();
    /// <summary>Behaviours' emptied lists of their routines, for the next behaviour that starts one.</summary>
    private readonly Stack<List<Coroutine>> ownerLists = new();
    private int walking;
    private bool hasFinished;

    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine) => Start(owner, routine, recycled: false);

    /// <summary>Starts a routine known only through its handle, so its coroutine is reused once it has ended.</summary>
    public RoutineHandle StartRecycled(Behaviour owner, IEnumerator routine)
    {
        // The handle is made before the first step: a routine that ends inside it leaves a handle that reads as ended.
        return new RoutineHandle(Start(owner, routine, recycled: true));
    }

    private Coroutine Start(Behaviour owner, IEnumerator routine, bool recycled)
    {
        ArgumentNullException.ThrowIfNull(routine);
        Coroutine coroutine;
        if (recycled && spares.Count > 0)
        {
            coroutine = spares.Pop();
            coroutine.Begin(owner, routine);
        }
        else coroutine = new Coroutine(owner, routine, recycled);
        if (owner.isDestroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Error($"Coroutine couldn't be started because the game object '{owner.name}' is inactive!", owner);
            coroutine.isRunning = false;
            if (recycled) ending.Add(coroutine);
            return coroutine;
        }
        (owner.routines ??= ownerLists.Count > 0 ? ownerLists.Pop() : new List<Coroutine>()).Add(coroutine);
        running.Add(coroutine);
        Step(coroutine);
        return coroutine;
    }

    /// <summary>
    /// Room for <paramref name="pCount"/> more recycled routines running at once, made while a scene loads: spare
    /// coroutines, spare owner lists and room in the running and ending lists, so a busy moment of play (more
    /// timers at once than ever before) starts them without allocating.
    /// </summary>
    public void Reserve(int pCount)
    {
        reserved += pCount;
        // Made only past what was made before: copies made again with a scene loaded again find what the last
        // scene's copies left among the spares.
        for (; reservedMade < reserved; reservedMade++)
        {
            spares.Push(Coroutine.Spare());
            ownerLists.Push(new List<Coroutine>(4));
        }
        running.EnsureCapacity(reserved);
        ending.EnsureCapacity(reserved);
    }

    /// <summary>What <see cref="Reserve"/> reserved is no longer needed (its copy is gone); the spares stay for the next.</summary>
    public void Unreserve(int pCount) => reserved = Math.Max(0, reserved - pCount);

    private int reserved, reservedMade;

    public void Stop(Coroutine coroutine) => Finish(coroutine);

    public void StopAll(Behaviour owner)
    {
        var list = owner.routines;
        if (list is null || list.Count == 0) return;
        for (var i = list.Count - 1; i >= 0; i--) Finish(list[i]);
    }

    /// <summary>Resumes the routines waiting for the given kind of moment.</summary>
    public void Resume(Coroutine.WaitKind phase)
    {
        walking++;
        var frame = runtime.Time.frameCount;
        var end = running.Count;
        for (var i = 0; i < end; i++)
        {
            var c = running[i];
            if (!c.isRunning) continue;
            if (phase == Coroutine.WaitKind.NextFrame && c.lastStepFrame == frame) continue;
            if (Ready(c, phase)) Step(c);
        }
        walking--;
        if (walking > 0) return;
        if (hasFinished)
        {
            running.RemoveAll(static c => !c.isRunning);
            hasFinished = false;
        }
        RetireEnded();
    }

    /// <summary>
    /// Only between walks: a coroutine (or its routine) reused while one of its steps is still on the stack would
    /// carry on as the new routine.
    /// </summary>
    private void RetireEnded()
    {
        if (ending.Count == 0) return;
        foreach (var c in ending)
        {
            c.Retire();
            spares.Push(c);
        }
        ending.Clear();
    }

    private bool Ready(Coroutine c, Coroutine.WaitKind phase)
    {
        switch (c.wait)
        {
            case Coroutine.WaitKind.FixedStep: return phase == Coroutine.WaitKind.FixedStep;
            case Coroutine.WaitKind.EndOfFrame: return phase == Coroutine.WaitKind.EndOfFrame;
        }
        if (phase != Coroutine.WaitKind.NextFrame) return false;
        return c.wait switch
        {
            Coroutine.WaitKind.NextFrame => true,
            Coroutine.WaitKind.ScaledTime => runtime.Time.timeAsDouble >= c.resumeAt,
            Coroutine.WaitKind.RealTime => runtime.Time.realtimeSinceStartupAsDouble >= c.resumeAt,
            Coroutine.WaitKind.Routine => c.waitingFor is null || !c.waitingFor.isRunning,
            Coroutine.WaitKind.Custom => !SafeKeepWaiting(c),
            _ => false,
        };
    }

    private static bool SafeKeepWaiting(Coroutine c)
    {
        try { return c.custom!.keepWaiting; }
        catch (Exception e)
        {
            Log.Exception(e, c.owner);
            return false;
        }
    }

    private void Step(Coroutine c)
    {
        c.lastStepFrame = runtime.Time.frameCount;
        while (c.isRunning)
        {
            var top = c.Top;
            bool moved;
            object? yielded;
            // Reading Current is guarded too: a hand-written routine may throw there, and nothing may escape into the frame.
            try
            {
                moved = top.MoveNext();
                yielded = moved ? top.Current : null;
            }
            catch (Exception e)
            {
                Log.Exception(e, c.owner);
                Finish(c);
                return;
            }
            if (!c.isRunning) return;
            if (!moved)
            {
                if (!c.PopFinished()) { Finish(c); return; }
                continue;
            }
            if (yielded is IEnumerator nested)
            {
                c.PushNested(nested);
                continue;
            }
            SetWait(c, yielded);
            return;
        }
    }

    private void SetWait(Coroutine c, object? yielded)
    {
        c.waitingFor = null;
        c.custom = null;
        switch (yielded)
        {
            case WaitForSeconds w:
                c.wait = Coroutine.WaitKind.ScaledTime;
                c.resumeAt = runtime.Time.timeAsDouble + w.seconds;
                break;
            case WaitForSecondsRealtime r:
                c.wait = Coroutine.WaitKind.RealTime;
                c.resumeAt = runtime.Time.realtimeSinceStartupAsDouble + r.seconds;
                break;
            case WaitForFixedUpdate:
                c.wait = Coroutine.WaitKind.FixedStep;
                break;
            case WaitForEndOfFrame:
                c.wait = Coroutine.WaitKind.EndOfFrame;
                break;
            case Coroutine other:
                c.wait = Coroutine.WaitKind.Routine;
                c.waitingFor = other;
                break;
            case CustomYieldInstruction custom:
                c.wait = Coroutine.WaitKind.Custom;
                c.custom = custom;
                break;
            default:
                c.wait = Coroutine.WaitKind.NextFrame;
                break;
        }
    }

    private void Finish(Coroutine c)
    {
        if (!c.isRunning) return;
        c.isRunning = false;
        var owned = c.owner.routines;
        if (owned is not null && owned.Remove(c) && owned.Count == 0)
        {
            c.owner.routines = null;
            ownerLists.Push(owned);
        }
        if (walking > 0) hasFinished = true;
        else running.Remove(c);
        if (c.recycled) ending.Add(c);
    }
}
