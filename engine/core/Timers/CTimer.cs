using Platform;

namespace OrvoEngine;

/// <summary>
/// A persistent table of per-frame callbacks on the real-time clock (it keeps running while the game is paused).
/// Additions take effect at the start of the next step and removals at its end, so callbacks may change the table
/// while it is being walked. Ids count up from 0 for the whole run and are never reused.
/// </summary>
[CSingleton(true)]
public sealed class CTimer : CSingleton<CTimer>
{
    private static int updateEventsCounter;

    public float timeScale = 1f;
    public float timeAtLastFrame;
    public bool isFirstFrame = true;

    private readonly Dictionary<int, Action> updateEvents = new(IntDictionaryComparer.Default);
    private readonly Dictionary<int, Action> eventsAdd = new(IntDictionaryComparer.Default);
    private readonly List<int> eventsRemove = new();
    private IDisposable? frameStep;

    static CTimer()
    {
        StaticState.Register(static () => updateEventsCounter = 0);
    }

    /// <summary>The duration of the current frame as measured, times <see cref="timeScale"/>.</summary>
    public float deltaTime { get; set; }

    public override void Init()
    {
        // After the tweens in the same phase; the first step only records the clock.
        frameStep ??= Runtime.Current.AddSystem(FramePhase.AfterUpdate, Step, order: 100);
    }

    public int AddUpdateEvent(Action action)
    {
        var id = updateEventsCounter++;
        eventsAdd[id] = action;
        return id;
    }

    public void RemoveUpdateEvent(int pID) => eventsRemove.Add(pID);

    /// <summary>Whether the live table holds the id; a callback added since the last step is not in it yet.</summary>
    public bool ContainsEvent(int pID) => updateEvents.ContainsKey(pID);

    protected override void OnDestroy()
    {
        frameStep?.Dispose();
        frameStep = null;
        base.OnDestroy();
    }

    private void Step()
    {
        var now = Time.realtimeSinceStartup;
        deltaTime = (now - timeAtLastFrame) * timeScale;
        if (isFirstFrame)
        {
            isFirstFrame = false;
            deltaTime = 0f;
        }
        timeAtLastFrame = now;

        if (eventsAdd.Count > 0)
        {
            foreach (var (id, action) in eventsAdd) updateEvents[id] = action;
            eventsAdd.Clear();
        }

        foreach (var (_, action) in updateEvents)
        {
            // One failing callback must not cost the others their frame.
            try { action(); }
            catch (Exception e) { Log.Exception(e, this); }
        }

        if (eventsRemove.Count > 0)
        {
            foreach (var id in eventsRemove) updateEvents.Remove(id);
            eventsRemove.Clear();
        }
    }
}
