using Platform;

namespace OrvoEngine;

/// <summary>Owns a main-thread dispatcher and a background worker and routes a call to the right side.</summary>
public sealed class CThreadController
{
    private readonly int mainThreadId;
    private readonly Action<IThread, Exception> defaultErrorEventHandler =
        static (_, e) => Log.Error(e.Message + "\n" + e.StackTrace);

    private CMainThread? mainThread;
    private CAsyncThread? asyncThread;

    /// <param name="pMainThreadParent">The object that gets the dispatcher; none makes no dispatcher.</param>
    /// <param name="pAsyncPriorityCount">The worker's number of priorities; 0 or less makes no worker.</param>
    public CThreadController(GameObject? pMainThreadParent, int pAsyncPriorityCount)
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        if (pMainThreadParent != null) StartMainThread(pMainThreadParent);
        if (pAsyncPriorityCount > 0) StartAsyncThread(pAsyncPriorityCount);
    }

    public bool InMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    public CMainThread? MainThread => mainThread;

    public CAsyncThread? AsyncThread => asyncThread;

    public void StartMainThread(GameObject pParent)
    {
        if (mainThread != null)
        {
            Log.Error("Main thread is already running. Call StopMainThread() to stop the thread first.");
            return;
        }
        mainThread = pParent.AddComponent<CMainThread>();
        mainThread.ErrorEvent = defaultErrorEventHandler;
    }

    public void StartAsyncThread(int pPriorityCount)
    {
        if (pPriorityCount <= 0)
        {
            Log.Error("Invalid priority count: " + pPriorityCount);
            return;
        }
        if (asyncThread is not null)
        {
            Log.Error("Async thread is already running. Call StopAsyncThread() to stop the thread first.");
            return;
        }
        asyncThread = new CAsyncThread(pPriorityCount) { ErrorEvent = defaultErrorEventHandler };
        asyncThread.StartThread();
    }

    public void StopAsyncThread()
    {
        asyncThread?.StopThread();
        asyncThread = null;
    }

    /// <summary>Destroys the dispatcher; actions still queued on it are dropped.</summary>
    public void StopMainThread()
    {
        if (mainThread != null) EngineObject.Destroy(mainThread);
        mainThread = null;
    }

    /// <summary>On the main thread runs the action now; elsewhere queues it for the dispatcher's next frame.</summary>
    public void InvokeMain(Action pAction)
    {
        if (InMainThread) pAction();
        else Dispatcher.Enqueue(pAction);
    }

    /// <summary>On the main thread queues the action on the worker; elsewhere runs it now on the calling thread.</summary>
    public void InvokeAsync(Action pAction, int pPriority)
    {
        if (InMainThread) Worker.Enqueue(pAction, pPriority);
        else pAction();
    }

    public void InvokeAsync(Action<object?> pTask, object? pArgs, int pPriority)
    {
        if (InMainThread) Worker.Enqueue(pTask, pArgs, pPriority);
        else pTask(pArgs);
    }

    public void AddToMainThread(Action pAction) => Dispatcher.Enqueue(pAction);

    public void AddToAsyncThread(Action pAction, int pPriority) => Worker.Enqueue(pAction, pPriority);

    public void AddToAsyncThread(Action<object?> pTask, object? pArgs, int pPriority) => Worker.Enqueue(pTask, pArgs, pPriority);

    private CMainThread Dispatcher => mainThread != null
        ? mainThread
        : throw new InvalidOperationException("There is no main-thread dispatcher; call StartMainThread first.");

    private CAsyncThread Worker => asyncThread
        ?? throw new InvalidOperationException("There is no worker thread; call StartAsyncThread first.");
}
