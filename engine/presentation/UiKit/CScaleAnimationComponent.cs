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
        PulseUp();
    }

    public void StopPulse(bool pCancelTween)
    {
        active = false;
        if (inited) transform.localScale = defaultScale;
        if (pCancelTween) Tween.Cancel(gameObject);
    }

    public void StopPulseInstant()
    {
        active = false;
        Tween.Cancel(gameObject);
        if (inited) transform.localScale = defaultScale;
    }

    public bool ActivatedPulse() => active;

    public void Reset()
    {
        if (inited) transform.localScale = defaultScale;
    }

    private void PulseUp()
    {
        if (!active || counter == 0) return;
        ScaleTo(pulseScale).SetOnComplete(PulseDown);
        if (counter > 0) counter--;
    }

    private void PulseDown()
    {
        if (active && counter != 0)
        {
            ScaleTo(defaultScale).SetOnComplete(PulseUp);
            return;
        }
        ScaleTo(defaultScale);
        active = false;
    }

    private TweenHandle ScaleTo(Vector3 scale) => Tween.Scale(transform, scale, deltaTime).SetIgnoreTimeScale(ignoreTimescale);
}
