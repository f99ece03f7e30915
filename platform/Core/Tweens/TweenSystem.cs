namespace Platform.Tweens;

/// <summary>
/// Steps every tween once per frame in the after-update phase. Tweens created during a step (by completion
/// callbacks, say) join at the next step, so a chain advances one link per frame and never loops within one.
/// </summary>
internal sealed class TweenSystem : IRuntimeService
{
    public const int StepOrder = 0;

    private readonly List<TweenState> active = new();
    private readonly List<TweenState> joining = new();
    private readonly Dictionary<int, TweenState> byId = new();
    /// <summary>States of tweens that have left the step list, for the next tweens to start.</summary>
    private readonly Stack<TweenState> spares = new();
    private List<TweenState>? spareMatches;
    internal readonly Stack<AlphaFade> fadeSpares = new();
    private Runtime? owner;
    private bool stepping;
    private int nextId;

    public int count => byId.Count;

    void IRuntimeService.Attach(Runtime runtime)
    {
        owner = runtime;
        runtime.AddSystem(FramePhase.AfterUpdate, Step, StepOrder);
    }

    public TweenState Create(EngineObject? target, float duration)
    {
        if (float.IsNaN(duration) || duration < 0f) throw new ArgumentOutOfRangeException(nameof(duration), "Tween time must be 0 or more.");
        var state = spares.Count > 0 ? spares.Pop() : new TweenState();
        // Ids stay positive (0 marks a spare) even after the counter wraps.
        if (++nextId <= 0) nextId = 1;
        state.Begin(nextId, Normalise(target), duration);
        byId[state.id] = state;
        (stepping ? joining : active).Add(state);
        return state;
    }

    public TweenState? Find(int id) => byId.TryGetValue(id, out var h) ? h : null;

    public void Cancel(TweenState handle, bool callOnComplete)
    {
        if (!handle.isActive) return;
        byId.Remove(handle.id);
        if (callOnComplete) Guarded(handle, static h => h.Complete());
        handle.isActive = false;
    }

    /// <summary>
    /// Cancels the target's tweens. Pages and pulses cancel their tweens on every show, mostly when none runs, so
    /// the matches are gathered in a list kept for the next call (a completion callback that cancels again while
    /// the list is out gets one of its own).
    /// </summary>
    public void CancelAll(EngineObject target, bool callOnComplete)
    {
        var key = Normalise(target);
        var matches = spareMatches ?? new List<TweenState>();
        spareMatches = null;
        foreach (var h in byId.Values)
            if (ReferenceEquals(h.target, key)) matches.Add(h);
        foreach (var h in matches)
            if (h.isActive) Cancel(h, callOnComplete);
        matches.Clear();
        spareMatches = matches;
    }

    public void CancelEverything()
    {
        foreach (var h in Snapshot()) Cancel(h, false);
    }

    public bool IsTweening(EngineObject target)
    {
        var key = Normalise(target);
        foreach (var h in byId.Values)
            if (ReferenceEquals(h.target, key)) return true;
        return false;
    }

    public void SetPaused(EngineObject target, bool paused)
    {
        var key = Normalise(target);
        foreach (var h in byId.Values)
        {
            if (!ReferenceEquals(h.target, key)) continue;
            h.isPaused = paused;
        }
    }

    /// <summary>Tweens bound to a component belong to its object, so cancelling by the object stops them too.</summary>
    internal static EngineObject? Normalise(EngineObject? target) => target is Component c ? c.gameObject : target;

    private void Step()
    {
        var time = owner!.Time;
        stepping = true;
        var kept = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var h = active[i];
            if (h.isActive && StepOne(h, h.ignoreTimeScale ? time.unscaledDeltaTime : time.deltaTime))
            {
                active[kept++] = h;
                continue;
            }
            byId.Remove(h.id);
            h.Retire();
            spares.Push(h);
        }
        active.RemoveRange(kept, active.Count - kept);
        stepping = false;
        active.AddRange(joining);
        joining.Clear();
    }

    private static bool StepOne(TweenState h, float delta)
    {
        if (h.bound && !h.target)
        {
            h.isActive = false;
            return false;
        }
        try
        {
            if (h.Advance(delta)) return h.isActive;
            h.Complete();
        }
        catch (Exception e)
        {
            // A throwing callback would throw again next frame: report it once and drop the tween.
            Log.Exception(e, h.target);
            h.isActive = false;
        }
        return false;
    }

    private static void Guarded(TweenState h, Action<TweenState> action)
    {
        try { action(h); }
        catch (Exception e) { Log.Exception(e, h.target); }
    }

    private List<TweenState> Snapshot() => new(byId.Values);
}
