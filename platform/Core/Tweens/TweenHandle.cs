using Platform.Tweens;

namespace Platform;

/// <summary>
/// One tween: options are set fluently after creation and take effect from the next tween step. A tween bound to
/// an object ends silently (no callbacks) once that object is destroyed. The handle is a small value, so starting a
/// tween allocates nothing; once the tween has ended the handle is inert (options are ignored, it reads as
/// inactive), even after its storage has gone on to serve a newer tween.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly TweenState? state;

    internal TweenHandle(TweenState state)
    {
        this.state = state;
        id = state.id;
    }

    public int id { get; }

    /// <summary>The object the tween belongs to (cancel by object uses it); null for a free tween or once it has ended.</summary>
    public EngineObject? target => Live?.target;

    public float duration => Live?.duration ?? 0f;
    public float delay => Live?.delay ?? 0f;
    public Ease ease => Live?.ease ?? Ease.Linear;
    public bool ignoreTimeScale => Live?.ignoreTimeScale ?? false;
    public bool isPaused => Live?.isPaused ?? false;

    /// <summary>Waiting for its delay or running; false once completed, cancelled or dropped.</summary>
    public bool isActive => Live is { isActive: true };

    /// <summary>The tween's state while it is still this tween's.</summary>
    private TweenState? Live => state is not null && state.id == id && id != 0 ? state : null;

    public TweenHandle SetEase(Ease value)
    {
        if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown ease.");
        if (Live is { } s) s.ease = value;
        return this;
    }

    public TweenHandle SetDelay(float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), "Delay must be 0 or more.");
        if (Live is { } s) s.delay = seconds;
        return this;
    }

    /// <summary>Steps in real time, so the tween also runs while the time scale is 0.</summary>
    public TweenHandle SetIgnoreTimeScale(bool value = true)
    {
        if (Live is { } s) s.ignoreTimeScale = value;
        return this;
    }

    public TweenHandle SetOnUpdate(Action<float> callback) { if (Live is { } s) s.onUpdateFloat = callback; return this; }
    public TweenHandle SetOnUpdate(Action<Vector2> callback) { if (Live is { } s) s.onUpdateVector2 = callback; return this; }
    public TweenHandle SetOnUpdate(Action<Vector3> callback) { if (Live is { } s) s.onUpdateVector3 = callback; return this; }
    public TweenHandle SetOnUpdate(Action<Color> callback) { if (Live is { } s) s.onUpdateColor = callback; return this; }

    /// <summary>Runs inside the tween step that delivers the end value. Setting it again replaces the earlier one.</summary>
    public TweenHandle SetOnComplete(Action callback) { if (Live is { } s) s.onComplete = callback; return this; }

    /// <summary>Goes there and back <paramref name="roundTrips"/> times (negative: endlessly); each leg takes the duration.</summary>
    public TweenHandle SetLoopPingPong(int roundTrips = -1) => SetLoops(true, roundTrips);

    /// <summary>Plays start-to-end <paramref name="plays"/> times in all (negative: endlessly), jumping back to the start each time.</summary>
    public TweenHandle SetLoopClamp(int plays = -1) => SetLoops(false, plays);

    /// <summary>Same as <see cref="SetLoopClamp"/>.</summary>
    public TweenHandle SetRepeat(int plays) => SetLoopClamp(plays);

    public void Pause()
    {
        if (Live is { } s) s.isPaused = true;
    }

    public void Resume()
    {
        if (Live is { } s) s.isPaused = false;
    }

    public void Cancel(bool callOnComplete = false)
    {
        if (Live is { } s) Tween.Cancel(s, callOnComplete);
    }

    public bool Equals(TweenHandle other) => ReferenceEquals(state, other.state) && id == other.id;

    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    public override int GetHashCode() => id;

    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);

    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);

    private TweenHandle SetLoops(bool pingPong, int count)
    {
        if (Live is { } s) s.SetLoops(pingPong, count);
        return this;
    }
}
