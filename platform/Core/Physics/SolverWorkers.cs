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
/// exception is rethrown on the calling thread once every item has run.
/// </summary>
internal static class SolverWorkers
{
    /// <summary>Helper threads besides the caller: a few, since the solve is short and the machine is shared.</summary>
    internal static readonly int Count = int.TryParse(Environment.GetEnvironmentVariable("P2W"), out var w) ? w : Math.Clamp(Environment.ProcessorCount - 1, 0, 3);

    private static readonly object gate = new();
    private static readonly SemaphoreSlim wake = new(0);
    private static bool started;
    private static ISolverJob? job;
    private static int itemCount;
    private static int next;
    private static int done;
    private static int busy;
    private static ExceptionDispatchInfo? failure;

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
            Volatile.Write(ref job, work);
            wake.Release(Math.Min(Count, items - 1));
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
        while (true)
        {
            wake.Wait();
            Interlocked.Increment(ref busy);
            var work = Volatile.Read(ref job);
            if (work is not null) Help(work, itemCount);
            Interlocked.Decrement(ref busy);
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
