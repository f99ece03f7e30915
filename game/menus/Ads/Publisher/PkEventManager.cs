using OrvoEngine;
using Platform;

namespace PelkoSdk;

public class CustomEventArgs
{
    public object? target;
    public int IntArg;
    public float floatArg;
    public bool boolArg;
}

public struct InvokeAbleEvent
{
    public string EventName;
    public CustomEventArgs eventArgs;
}

public class DelayAction
{
    public float delay;
    public Action action = static () => { };
}

/// <summary>
/// Moves work onto the main thread: named events, actions queued from any thread (under one lock) and delayed
/// actions, all run in this component's frame step on a persistent object.
/// </summary>
public class PkEventManager : Behaviour
{
    private static PkEventManager? instance;
    private static GameObject? go;

    private readonly Dictionary<string, Action<CustomEventArgs>?> eventDictionary = new();
    private readonly List<InvokeAbleEvent> invokeAbleEvents = new();
    // Two lists that swap under the lock: workers add to one while the main thread runs the other.
    private List<Action> actionQueues = new();
    private readonly List<DelayAction> delayActionQueues = new();
    private List<Action> draining = new();
    private readonly List<InvokeAbleEvent> firing = new();
    private readonly object queueLock = new();

    public static PkEventManager? Instance => instance != null && instance ? instance : null;

    public static PkEventManager InitManager()
    {
        if (instance != null && instance) return instance;
        go = new GameObject("PelkoEventManager");
        EngineObject.DontDestroyOnLoad(go);
        instance = go.AddComponent<PkEventManager>();
        return instance;
    }

    public static void ResetInstance()
    {
        instance = null;
        go = null;
    }

    /// <summary>Runs the action in the next frame step, on the main thread; safe to call from any thread.</summary>
    public static void QueueRunMainThread(Action pAction)
    {
        var manager = InitManagerFromAnyThread();
        CDebug.Log("EventManager.QueueRunMainThread add");
        lock (manager.queueLock) manager.actionQueues.Add(pAction);
    }

    public static void QueueRunMainThread(Action pAction, float pDelay)
    {
        var manager = InitManagerFromAnyThread();
        lock (manager.queueLock) manager.delayActionQueues.Add(new DelayAction { delay = pDelay, action = pAction });
    }

    // Worker threads only ever reach a manager the main thread made (the bridge makes it when it is created).
    private static PkEventManager InitManagerFromAnyThread() => instance ?? InitManager();

    public void RegisterEvent(string pEvent, Action<CustomEventArgs> pHandler)
    {
        eventDictionary.TryGetValue(pEvent, out var handlers);
        eventDictionary[pEvent] = handlers + pHandler;
    }

    public void RemoveEvent(string pEvent, Action<CustomEventArgs> pHandler)
    {
        if (eventDictionary.TryGetValue(pEvent, out var handlers)) eventDictionary[pEvent] = handlers - pHandler;
    }

    public void FireEvent(string pEvent, CustomEventArgs pArgs)
    {
        if (eventDictionary.TryGetValue(pEvent, out var handlers)) handlers?.Invoke(pArgs);
    }

    public void FireAsyncEvent(string pEvent, CustomEventArgs pArgs) =>
        invokeAbleEvents.Add(new InvokeAbleEvent { EventName = pEvent, eventArgs = pArgs });

    protected override void Update() => Step(Time.deltaTime);

    /// <summary>One frame step: queued events, then the actions queued so far (run outside the lock), then delays.</summary>
    public void Step(float pDeltaTime)
    {
        if (invokeAbleEvents.Count > 0)
        {
            firing.AddRange(invokeAbleEvents);
            invokeAbleEvents.Clear();
            foreach (var e in firing) FireEvent(e.EventName, e.eventArgs);
            firing.Clear();
        }

        List<Action>? run = null;
        lock (queueLock)
        {
            if (actionQueues.Count > 0)
            {
                run = actionQueues;
                actionQueues = draining;
                draining = run;
            }
        }
        if (run != null)
        {
            CDebug.Log("EventManager.actionQueues Update");
            // Actions queued while these run go to the other list, for the next step; one that fails is logged
            // and the rest still run.
            for (var i = 0; i < run.Count; i++)
            {
                try
                {
                    run[i]();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
            run.Clear();
        }

        DelayAction[]? due = null;
        lock (queueLock)
        {
            if (delayActionQueues.Count == 0) return;
            foreach (var delayed in delayActionQueues) delayed.delay -= pDeltaTime;
            if (delayActionQueues.Exists(static d => d.delay <= 0f))
            {
                due = delayActionQueues.FindAll(static d => d.delay <= 0f).ToArray();
                delayActionQueues.RemoveAll(static d => d.delay <= 0f);
            }
        }
        if (due != null) foreach (var delayed in due) delayed.action();
    }
}
