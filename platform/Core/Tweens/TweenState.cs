namespace Platform.Tweens;

/// <summary>
/// The state of one tween, kept by <see cref="TweenSystem"/> and reused for a later tween once this one has left
/// the step list. Its <see cref="id"/> changes with every use, so a <see cref="TweenHandle"/> kept from an earlier
/// use no longer reaches it.
/// </summary>
internal sealed class TweenState
{
    private enum LoopMode { None, Clamp, PingPong }

    private LoopMode loopMode;
    private int loopsLeft;
    private bool started;
    private bool reversed;
    private double elapsed;

    /// <summary>0 while the state waits in the spares.</summary>
    public int id;
    public EngineObject? target;
    public bool bound;
    public float duration;
    public float delay;
    public Ease ease;
    public bool ignoreTimeScale;
    public bool isPaused;
    public bool isActive;

    public Vector4 from;
    public Vector4 to;
    public Func<Vector4>? captureFrom;
    public Action<Vector4>? apply;
    public TweenChannel channel;
    public EngineObject? subject;
    public int channelAxis;
    public Action<float>? onUpdateFloat;
    public Action<Vector2>? onUpdateVector2;
    public Action<Vector3>? onUpdateVector3;
    public Action<Color>? onUpdateColor;
    public Action? onComplete;
    /// <summary>Called once the state has left the step list, for a helper that drove it to take back its record.</summary>
    public Action? retired;

    public void Begin(int newId, EngineObject? newTarget, float newDuration)
    {
        id = newId;
        target = newTarget;
        bound = newTarget is not null;
        duration = newDuration;
        delay = 0f;
        ease = Ease.Linear;
        ignoreTimeScale = false;
        isPaused = false;
        isActive = true;
        loopMode = LoopMode.None;
        loopsLeft = 0;
        started = false;
        reversed = false;
        elapsed = 0.0;
        from = to = Vector4.zero;
        channel = TweenChannel.None;
        channelAxis = 0;
    }

    /// <summary>Lets go of everything the finished tween referred to, so the spares keep no object alive.</summary>
    public void Retire()
    {
        var done = retired;
        retired = null;
        done?.Invoke();
        id = 0;
        isActive = false;
        target = subject = null;
        captureFrom = null;
        apply = null;
        onUpdateFloat = null;
        onUpdateVector2 = null;
        onUpdateVector3 = null;
        onUpdateColor = null;
        onComplete = null;
    }

    public void SetLoops(bool pingPong, int count)
    {
        loopMode = count == 0 ? LoopMode.None : pingPong ? LoopMode.PingPong : LoopMode.Clamp;
        loopsLeft = count < 0 ? -1 : count;
    }

    /// <summary>Advances by <paramref name="seconds"/>; false when the tween has finished.</summary>
    public bool Advance(double seconds)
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

    public void Complete()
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
