using Platform;

namespace OrvoEngine;

/// <summary>A scale pulse that draws attention to a button or a bar: out to <see cref="pulseScale"/> and back, N times or until stopped.</summary>
public class CScaleAnimationComponent : Behaviour
{
    public float deltaTime = 1f;
    public bool ignoreTimescale;
    public bool autoActive = true;
    public bool inited;
    public bool active;
    public Vector3 defaultScale;
    public Vector3 pulseScale = new(2f, 2f, 2f);
    public int counter = -1;
    private TweenHandle? running;
    // Made with the component, so starting a pulse in play makes no callback.
    private readonly Action pulsesDone;

    public CScaleAnimationComponent() => pulsesDone = PulsesDone;

    protected override void Start()
    {
        if (autoActive) StartPulse(counter);
    }

    public void StartPulse() => StartPulse(counter);

    /// <summary><paramref name="count"/> pulses (−1 without end); nothing for 0 or while a pulse runs.</summary>
    public void StartPulse(int count)
    {
        if (count == 0 || active) return;
        if (!inited)
        {
            defaultScale = transform.localScale;
            inited = true;
        }
        else
        {
            transform.localScale = defaultScale;
        }
        active = true;
        counter = count;
        // One looping tween for all the pulses: a pulse that runs for minutes creates nothing per beat.
        running = ScaleTo(pulseScale).SetLoopPingPong(count < 0 ? -1 : count).SetOnComplete(pulsesDone);
    }

    /// <summary>Stops pulsing; without cancelling, a pulse under way eases back to the rest scale instead of jumping.</summary>
    public void StopPulse(bool pCancelTween)
    {
        active = false;
        if (pCancelTween)
        {
            running = null;
            if (inited) transform.localScale = defaultScale;
            Tween.Cancel(gameObject);
            return;
        }
        if (running is { isActive: true } pulse)
        {
            running = null;
            pulse.Cancel();
            ScaleTo(defaultScale);
            return;
        }
        if (inited) transform.localScale = defaultScale;
    }

    public void StopPulseInstant()
    {
        active = false;
        running = null;
        Tween.Cancel(gameObject);
        if (inited) transform.localScale = defaultScale;
    }

    public bool ActivatedPulse() => active;

    public void Reset()
    {
        if (inited) transform.localScale = defaultScale;
    }

    private void PulsesDone()
    {
        running = null;
        active = false;
        counter = 0;
    }

    private TweenHandle ScaleTo(Vector3 scale) => Tween.Scale(transform, scale, deltaTime).SetIgnoreTimeScale(ignoreTimescale);
}
