using Platform;

namespace OrvoEngine;

/// <summary>Runs actions queued from any thread on the main thread, once per frame, up to <see cref="maxTasksPerUpdate"/> a frame.</summary>
public sealed class CMainThread : Behaviour, IThread
{
    public int maxTasksPerUpdate = int.MaxValue;

    private readonly Queue<Action> mainThreadQueue = new();

    public bool IsRunning => isActiveAndEnabled;

    public Action<IThread, Exception>? ErrorEvent { get; set; }

    public int QueueSize
    {
        get { lock (mainThreadQueue) return mainThreadQueue.Count; }
    }

    /// <summary>Safe from any thread.</summary>
    public void Enqueue(Action pAction)
    {
        ArgumentNullException.ThrowIfNull(pAction);
        lock (mainThreadQueue) mainThreadQueue.Enqueue(pAction);
    }

    protected override void Update()
    {
        var count = 0;
        while (true)
        {
            Action? action;
            lock (mainThreadQueue)
            {
                if (!mainThreadQueue.TryDequeue(out action)) return;
            }
            try { action(); }
            catch (Exception e) { CAsyncThread.ReportError(this, ErrorEvent, e); }
            // Compared for equality only: a limit of 0 or below never ends a frame early.
            if (++count == maxTasksPerUpdate) return;
        }
    }
}
