namespace Platform.Animation;

/// <summary>
/// Where one layer is: its current state and time, and while a transition runs the state it blends into.
/// Times are seconds of state time (scaled by state and animator speed). A fresh state still owes the events at
/// its start time.
/// </summary>
internal sealed class LayerPlayback
{
    public float weight;

    public int current = -1;
    public float currentTime;
    public float currentPrevious;
    public bool currentFresh;

    public int next = -1;
    public float nextTime;
    public bool nextFresh;

    public float transitionElapsed;
    public float transitionDuration;

    public bool inTransition => next >= 0;

    /// <summary>The state the layer is heading for: the transition's destination, else the current state.</summary>
    public int leading => next >= 0 ? next : current;

    public void Enter(int state, float time)
    {
        current = state;
        currentTime = time;
        currentPrevious = time;
        currentFresh = true;
        next = -1;
        transitionElapsed = 0f;
        transitionDuration = 0f;
    }

    public float blend => next < 0 ? 0f : transitionDuration <= 0f ? 1f : Math.Clamp(transitionElapsed / transitionDuration, 0f, 1f);
}
