using Platform;

namespace OrvoEngine;

/// <summary>
/// One background worker running queued tasks by priority (0 highest), first in first out within a priority.
/// Each queue has its own lock; the idle worker sleeps until a task is queued or it is stopped.
/// </summary>
public sealed class CAsyncThread : IThread
{
    public readonly record struct TaskInfo(Action<object?>? callback, object? args)
    {
        public static readonly TaskInfo empty = default;

        public void Invoke() => callback?.Invoke(args);
    }

    private static readonly Action<object?> actionInvoker = static action => ((Action)action!)();

    private readonly Queue<TaskInfo>[] asyncThreadQueues;
    private readonly object sleepLock = new();
    private bool wakeRequested;
    private volatile bool isRunning;
    private Action? queueEmptyEventOnce;

    public CAsyncThread(int pPriorityCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pPriorityCount);
        asyncThreadQueues = new Queue<TaskInfo>[pPriorityCount];
        for (var i = 0; i < pPriorityCount; i++) asyncThreadQueues[i] = new Queue<TaskInfo>();
    }

    public bool IsRunning => isRunning;

    public Action<IThread, Exception>? ErrorEvent { get; set; }

    /// <summary>Raised at most once per subscription, when the worker next finds every queue empty.</summary>
    public event Action? QueueEmptyEventOnce
    {
        add { lock (sleepLock) queueEmptyEventOnce += value; }
        remove { lock (sleepLock) queueEmptyEventOnce -= value; }
    }

    public int PriorityCount => asyncThreadQueues.Length;

    internal Thread? WorkerThread { get; private set; }

    public void StartThread(string? pName = null)
    {
        isRunning = true;
        WorkerThread = new Thread(WorkerLoop) { Name = pName ?? "AsyncWorker", IsBackground = true };
        WorkerThread.Start();
    }

    /// <summary>The worker ends its loop after the task it may be running.</summary>
    public void StopThread()
    {
        isRunning = false;
        Wake();
    }

    public void Enqueue(Action pAction, int pPriority) => Enqueue(actionInvoker, pAction, pPriority);

    public void Enqueue(Action<object?> pTask, object? pArgs, int pPriority)
    {
        var queue = asyncThreadQueues[pPriority];
        lock (queue) queue.Enqueue(new TaskInfo(pTask, pArgs));
        Wake();
    }

    public int GetQueueSize(int pPriority)
    {
        var queue = asyncThreadQueues[pPriority];
        lock (queue) return queue.Count;
    }

    public int QueueSize
    {
        get
        {
            var total = 0;
            for (var i = 0; i < asyncThreadQueues.Length; i++) total += GetQueueSize(i);
            return total;
        }
    }

    public int[] QueueSizes
    {
        get
        {
            var sizes = new int[asyncThreadQueues.Length];
            for (var i = 0; i < sizes.Length; i++) sizes[i] = GetQueueSize(i);
            return sizes;
        }
    }

    /// <summary>Task timing is not kept in this build.</summary>
    public float AverageTaskTime
    {
        get
        {
            Log.Warning("AverageTaskTime called in release build");
            return -1f;
        }
    }

    public float MaximumTaskTime
    {
        get
        {
            Log.Warning("MaximumTaskTime called in release build");
            return -1f;
        }
    }

    public void ResetStats() { }

    private void Wake()
    {
        lock (sleepLock)
        {
            wakeRequested = true;
            Monitor.PulseAll(sleepLock);
        }
    }

    private void WorkerLoop()
    {
        while (isRunning)
        {
            lock (sleepLock) wakeRequested = false;
            if (TryTake(out var task))
            {
                Run(task.Invoke);
                continue;
            }
            Action? emptyHandlers;
            lock (sleepLock)
            {
                emptyHandlers = queueEmptyEventOnce;
                queueEmptyEventOnce = null;
            }
            if (emptyHandlers is not null) Run(emptyHandlers);
            lock (sleepLock)
            {
                // A task queued since the search above has set the flag, so it never waits for the next one.
                while (!wakeRequested && isRunning) Monitor.Wait(sleepLock);
            }
        }
    }

    private bool TryTake(out TaskInfo task)
    {
        foreach (var queue in asyncThreadQueues)
        {
            lock (queue)
            {
                if (queue.TryDequeue(out task)) return true;
            }
        }
        task = TaskInfo.empty;
        return false;
    }

    private void Run(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            ReportError(this, ErrorEvent, e);
        }
    }

    /// <summary>Passes a failure to the handlers; a failing handler is logged so it cannot end the runner.</summary>
    internal static void ReportError(IThread runner, Action<IThread, Exception>? handlers, Exception error)
    {
        if (handlers is null) return;
        try { handlers(runner, error); }
        catch (Exception e) { Log.Exception(e); }
    }
}
