using Platform.Tweens;

namespace Platform;

/// <summary>
/// Creating and controlling tweens. Every tween is stepped once per frame after Update, in scaled time unless told
/// otherwise; its first step comes in the frame's after-update phase following its creation. Motion tweens read
/// their start value when they start (after any delay). A new tween never cancels a running one on the same
/// property: call <see cref="Cancel(EngineObject, bool)"/> first where that matters.
/// </summary>
public static partial class Tween
{
    private static TweenSystem System => Runtime.Current.GetService<TweenSystem>();

    public static TweenHandle Value(EngineObject? target, float from, float to, float time) =>
        Make(target, time, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f));

    public static TweenHandle Value(EngineObject? target, Action<float> onUpdate, float from, float to, float time) =>
        Value(target, from, to, time).SetOnUpdate(onUpdate);

    public static TweenHandle Value(EngineObject? target, Vector2 from, Vector2 to, float time) =>
        Make(target, time, new Vector4(from.x, from.y, 0f, 0f), new Vector4(to.x, to.y, 0f, 0f));

    public static TweenHandle Value(EngineObject? target, Action<Vector2> onUpdate, Vector2 from, Vector2 to, float time) =>
        Value(target, from, to, time).SetOnUpdate(onUpdate);

    public static TweenHandle Value(EngineObject? target, Vector3 from, Vector3 to, float time) => Make(target, time, from, to);

    public static TweenHandle Value(EngineObject? target, Action<Vector3> onUpdate, Vector3 from, Vector3 to, float time) =>
        Value(target, from, to, time).SetOnUpdate(onUpdate);

    public static TweenHandle Value(EngineObject? target, Color from, Color to, float time) => Make(target, time, from, to);

    public static TweenHandle Value(EngineObject? target, Action<Color> onUpdate, Color from, Color to, float time) =>
        Value(target, from, to, time).SetOnUpdate(onUpdate);

    /// <summary>Runs <paramref name="action"/> once after <paramref name="time"/> seconds.</summary>
    public static TweenHandle DelayedCall(float time, Action action) => DelayedCall(null, time, action);

    /// <summary>A delayed call that belongs to <paramref name="target"/>: cancelled with its tweens, dropped when it dies.</summary>
    public static TweenHandle DelayedCall(EngineObject? target, float time, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Make(target, time, Vector4.zero, Vector4.zero).SetOnComplete(action);
    }

    /// <summary>Stops every tween of the object (a component stands for its object). Completion callbacks run only when asked.</summary>
    public static void Cancel(EngineObject target, bool callOnComplete = false)
    {
        // A reference test on purpose: the tweens of an object that has just been destroyed can still be cancelled.
        if (ReferenceEquals(target, null)) return;
        System.CancelAll(target, callOnComplete);
    }

    public static void Cancel(int id, bool callOnComplete = false)
    {
        if (System.Find(id) is { } state) System.Cancel(state, callOnComplete);
    }

    internal static void Cancel(TweenState state, bool callOnComplete) => System.Cancel(state, callOnComplete);

    public static void CancelAll() => System.CancelEverything();

    public static bool IsTweening(EngineObject target) => !ReferenceEquals(target, null) && System.IsTweening(target);

    public static bool IsTweening(int id) => System.Find(id) is not null;

    public static void Pause(EngineObject target) => System.SetPaused(target, true);

    public static void Resume(EngineObject target) => System.SetPaused(target, false);

    public static void Pause(int id)
    {
        if (System.Find(id) is { } state) state.isPaused = true;
    }

    public static void Resume(int id)
    {
        if (System.Find(id) is { } state) state.isPaused = false;
    }

    /// <summary>Tweens waiting or running in the current runtime.</summary>
    public static int activeCount => System.count;

    /// <summary>An already destroyed target is accepted: like any tween of a dead object, it is dropped at its first step.</summary>
    internal static TweenHandle Make(EngineObject? target, float time, Vector4 from, Vector4 to) => new(Start(target, time, from, to));

    internal static TweenHandle Make(EngineObject target, float time, Vector4 to, Func<Vector4> captureFrom, Action<Vector4> apply)
    {
        var state = Start(target, time, Vector4.zero, to);
        state.captureFrom = captureFrom;
        state.apply = apply;
        return new TweenHandle(state);
    }

    internal static TweenState Start(EngineObject? target, float time, Vector4 from, Vector4 to)
    {
        var state = System.Create(target, time);
        state.from = from;
        state.to = to;
        return state;
    }
}
