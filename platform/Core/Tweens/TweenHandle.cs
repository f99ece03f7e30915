using Platform.Tweens;

namespace Platform;

/// <summary>
/// One running tween: options are set fluently after creation and take effect from the next tween step. A tween
/// bound to an object ends silently (no callbacks) once that object is destroyed.
/// </summary>
public sealed class TweenHandle
{
    private enum LoopMode { None, Clamp, PingPong }

    private readonly TweenSystem system;
    private LoopMode loopMode;
    private int loopsLeft;
    private bool started;
    private bool reversed;
    private double elapsed;

    internal TweenHandle(TweenSystem system, int id, EngineObject? target, float duration)
    {
        if (float.IsNaN(duration) || duration < 0f) throw new ArgumentOutOfRangeException(nameof(duration), "Tween time must be 0 or more.");
        this.system = system;
        this.id = id;
        this.target = target;
        bound = target is not null;
        this.duration = duration;
    }

    public int id { get; }

    /// <summary>The object the tween belongs to (cancel by object uses it); null for a free tween.</summary>
    public EngineObject? target { get; }

    public float duration { get; }
    public float delay { get; private set; }
    public Ease ease { get; private set; } = Ease.Linear;
    public bool ignoreTimeScale { get; private set; }
    public bool isPaused { get; private set; }

    /// <summary>Waiting for its delay or running; false once completed, cancelled or dropped.</summary>
    public bool isActive { get; internal set; } = true;

    internal readonly bool bound;
    internal Vector4 from;
    internal Vector4 to;
    internal Func<Vector4>? captureFrom;
    internal Action<Vector4>? apply;
    internal TweenChannel channel;
    internal EngineObject? subject;
    internal int channelAxis;
    private Action<float>? onUpdateFloat;
    private Action<Vector2>? onUpdateVector2;
    private Action<Vector3>? onUpdateVector3;
    private Action<Color>? onUpdateColor;
    private Action? onComplete;

    public TweenHandle SetEase(Ease value)
    {
        if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown ease.");
        ease = value;
        return this;
    }

    public TweenHandle SetDelay(float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), "Delay must be 0 or more.");
        delay = seconds;
        return this;
    }

    /// <summary>Steps in real time, so the tween also runs while the time scale is 0.</summary>
    public TweenHandle SetIgnoreTimeScale(bool value = true)
    {
        ignoreTimeScale = value;
        return this;
    }

    public TweenHandle SetOnUpdate(Action<float> callback) { onUpdateFloat = callback; return this; }
    public TweenHandle SetOnUpdate(Action<Vector2> callback) { onUpdateVector2 = callback; return this; }
    public TweenHandle SetOnUpdate(Action<Vector3> callback) { onUpdateVector3 = callback; return this; }
    public TweenHandle SetOnUpdate(Action<Color> callback) { onUpdateColor = callback; return this; }

    /// <summary>Runs inside the tween step that delivers the end value. Setting it again replaces the earlier one.</summary>
    public TweenHandle SetOnComplete(Action callback) { onComplete = callback; return this; }

    /// <summary>Goes there and back <paramref name="roundTrips"/> times (negative: endlessly); each leg takes the duration.</summary>
    public TweenHandle SetLoopPingPong(int roundTrips = -1) => SetLoops(LoopMode.PingPong, roundTrips);

    /// <summary>Plays start-to-end <paramref name="plays"/> times in all (negative: endlessly), jumping back to the start each time.</summary>
    public TweenHandle SetLoopClamp(int plays = -1) => SetLoops(LoopMode.Clamp, plays);

    /// <summary>Same as <see cref="SetLoopClamp"/>.</summary>
    public TweenHandle SetRepeat(int plays) => SetLoopClamp(plays);

    public void Pause() => isPaused = true;

    public void Resume() => isPaused = false;

    public void Cancel(bool callOnComplete = false) => system.Cancel(this, callOnComplete);

    private TweenHandle SetLoops(LoopMode mode, int count)
    {
        loopMode = count == 0 ? LoopMode.None : mode;
        loopsLeft = count < 0 ? -1 : count;
        return this;
    }

    /// <summary>Advances by <paramref name="seconds"/>; false when the tween has finished.</summary>
    internal bool Advance(double seconds)
    {
        if (isPaused) return true;
        elapsed += seconds;
        if (!started)
        {
            if (elapsed < delay) return true;
            started = true;
            elapsed -= delay;
            if (captureFrom is not null) from = captureFrom();
            else if (channel != TweenChannel.None) from = Tween.Capture(channel, subject!, channelAxis);
        }
        while (true)
        {
            var t = duration <= 0f ? 1.0 : elapsed / duration;
            if (t < 1.0)
            {
                Deliver((float)t);
                return true;
            }
            Deliver(1f);
            if (!NextLeg()) return false;
            if (duration <= 0f)
            {
                elapsed = 0.0;
                return true;
            }
            elapsed -= duration;
        }
    }

    internal void Complete()
    {
        isActive = false;
        onComplete?.Invoke();
    }

    private bool NextLeg()
    {
        switch (loopMode)
        {
            case LoopMode.Clamp:
                if (loopsLeft > 0 && --loopsLeft == 0) return false;
                return true;
            case LoopMode.PingPong:
                reversed = !reversed;
                if (reversed) return true;
                if (loopsLeft > 0 && --loopsLeft == 0) return false;
                return true;
            default:
                return false;
        }
    }

    private void Deliver(float t)
    {
        var progress = Easing.Shape(ease, reversed ? 1f - t : t);
        var value = from + (to - from) * progress;
        apply?.Invoke(value);
        if (channel != TweenChannel.None) Tween.Apply(channel, subject!, channelAxis, value);
        onUpdateFloat?.Invoke(value.x);
        onUpdateVector2?.Invoke(new Vector2(value.x, value.y));
        onUpdateVector3?.Invoke(new Vector3(value.x, value.y, value.z));
        onUpdateColor?.Invoke(new Color(value.x, value.y, value.z, value.w));
    }
}
