using System.Runtime.ExceptionServices;

namespace Platform.PhysicsEngine;

/// <summary>Work split into numbered items that may run in any order and on any thread.</summary>
internal interface ISolverJob
{
    void Run(int item);
}

/// <summary>
/// A few background threads, made once per process, that help the calling thread through a job's items: each
/// takes the next unclaimed item until none is left. Nothing is allocated per job. One job runs at a time; a caller
/// that finds the threads busy (another world stepping on another thread) runs its items itself. An item's
/// exception is rethrown on the calling thread once every item has run. Woken threads wait for work a little
/// while by spinning, so a step can wake them ahead of its jobs (<see cref="Prime"/>) and hand them out at once.
/// </summary>
internal static class SolverWorkers
{
    /// <summary>Helper threads besides the caller: a few, since the solve is short and the machine is shared.</summary>
    internal static readonly int Count = Math.Clamp(Environment.ProcessorCount - 1, 0, 3);

    private static readonly object gate = new();
    private static readonly SemaphoreSlim wake = new(0);
    private static bool started;
    private static ISolverJob? job;
    private static int itemCount;
    private static int next;
    private static int done;
    private static int busy;
    private static int awake;
    private static int serial;
    private static volatile bool resting;
    private static readonly long spinTicks = System.Diagnostics.Stopwatch.Frequency / 2000;
    private static ExceptionDispatchInfo? failure;

    /// <summary>Wakes the threads for jobs coming shortly.</summary>
    public static void Prime()
    {
        if (Count == 0 || !Monitor.TryEnter(gate)) return;
        try
        {
            if (!started) Start();
            resting = false;
            WakeSleepers(Count);
        }
        finally
        {
            Monitor.Exit(gate);
        }
    }

    /// <summary>Sends spinning threads back to sleep: the step has no more jobs for them.</summary>
    public static void Rest() => resting = true;

    private static void WakeSleepers(int wanted)
    {
        var sleeping = Math.Min(wanted, Count - Volatile.Read(ref awake));
        if (sleeping > 0) wake.Release(sleeping);
    }

    public static void Run(ISolverJob work, int items)
    {
        if (Count == 0 || items < 2 || !Monitor.TryEnter(gate))
        {
            for (var i = 0; i < items; i++) work.Run(i);
            return;
        }
        try
        {
            if (!started) Start();
            itemCount = items;
            next = -1;
            done = 0;
            failure = null;
            serial++;
            resting = false;
            Volatile.Write(ref job, work);
            WakeSleepers(items - 1);
            Help(work, items);
            var spin = new SpinWait();
            while (Volatile.Read(ref done) < items) spin.SpinOnce(sleep1Threshold: -1);
            // A helper that has already picked this job up finishes before the next job is set out.
            Interlocked.Exchange(ref job, null);
            while (Volatile.Read(ref busy) > 0) spin.SpinOnce(sleep1Threshold: -1);
            var failed = failure;
            failure = null;
            failed?.Throw();
        }
        finally
        {
            Monitor.Exit(gate);
        }
    }

    private static void Start()
    {
        for (var i = 0; i < Count; i++)
            new Thread(Loop) { IsBackground = true, Name = "Physics solver " + (i + 1) }.Start();
        started = true;
    }

    private static void Loop()
    {
        var helped = 0;
        while (true)
        {
            wake.Wait();
            Interlocked.Increment(ref awake);
            var until = System.Diagnostics.Stopwatch.GetTimestamp() + spinTicks;
            var spins = 0;
            while (!resting && System.Diagnostics.Stopwatch.GetTimestamp() < until)
            {
                if (Volatile.Read(ref job) is null || Volatile.Read(ref serial) == helped)
                {
                    // Mostly spin, now and then let the machine's other threads run.
                    if (++spins % 16 == 0) Thread.Yield();
                    else Thread.SpinWait(40);
                    continue;
                }
                Interlocked.Increment(ref busy);
                var work = Volatile.Read(ref job);
                if (work is not null)
                {
                    helped = Volatile.Read(ref serial);
                    Help(work, itemCount);
                    until = System.Diagnostics.Stopwatch.GetTimestamp() + spinTicks;
                }
                Interlocked.Decrement(ref busy);
            }
            Interlocked.Decrement(ref awake);
        }
    }

    private static void Help(ISolverJob work, int items)
    {
        int i;
        while ((i = Interlocked.Increment(ref next)) < items)
        {
            try
            {
                work.Run(i);
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref failure, ExceptionDispatchInfo.Capture(e), null);
            }
            Interlocked.Increment(ref done);
        }
    }
}
