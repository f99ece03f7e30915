using Platform.Animation;

namespace Platform;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> in the animation phase (before the animators): applies its tracks at
/// the current time and runs the signals and clip events passed, in time order. At the end it holds, loops, or
/// stops and raises <see cref="stopped"/> (the cut scene's end hook listens there or to an end signal).
/// </summary>
public sealed class PlayableDirector : Behaviour, IActiveListItem
{
    [SerializeField] private TimelineAsset? asset;
    [SerializeField] private List<TrackBinding> bindings = new();

    /// <summary>Starts playing when the director starts (before its first frame).</summary>
    public bool playOnAwake = true;

    public DirectorWrapMode extrapolationMode = DirectorWrapMode.None;
    public DirectorUpdateMode timeUpdateMode = DirectorUpdateMode.GameTime;

    private TimelinePlayback? playback;
    private double currentTime;
    private bool started;
    private bool startOwed;
    private int activeSlot = -1;

    int IActiveListItem.activeSlot
    {
        get => activeSlot;
        set => activeSlot = value;
    }

    public event Action<PlayableDirector>? played;
    public event Action<PlayableDirector>? paused;
    public event Action<PlayableDirector>? stopped;

    /// <summary>The timeline played; assigning another one stops the current run.</summary>
    public TimelineAsset? playableAsset
    {
        get => asset;
        set
        {
            if (ReferenceEquals(asset, value)) return;
            Stop();
            asset = value;
        }
    }

    public PlayState state { get; private set; } = PlayState.Paused;

    public double duration => asset ? asset!.duration : 0;

    /// <summary>Seconds into the timeline; setting it jumps there without running the signals in between.</summary>
    public double time
    {
        get => currentTime;
        set
        {
            if (double.IsNaN(value))
            {
                Log.Warning($"Director on '{name}': time NaN ignored.", this);
                return;
            }
            currentTime = Math.Clamp(value, 0, duration);
        }
    }

    public void Play()
    {
        if (!asset)
        {
            Log.Warning($"Director on '{name}' has no timeline to play.", this);
            return;
        }
        if (state == PlayState.Playing) return;
        if (!started)
        {
            started = true;
            startOwed = true;
        }
        state = PlayState.Playing;
        Raise(played);
    }

    public void Play(TimelineAsset timeline)
    {
        playableAsset = timeline;
        Play();
    }

    public void Pause()
    {
        if (state != PlayState.Playing) return;
        state = PlayState.Paused;
        Raise(paused);
    }

    public void Resume()
    {
        if (started && state == PlayState.Paused) Play();
    }

    /// <summary>Ends the run: time back to 0, and <see cref="stopped"/> when it was running.</summary>
    public void Stop()
    {
        var wasRunning = started;
        started = false;
        startOwed = false;
        state = PlayState.Paused;
        currentTime = 0;
        playback?.Cancel();
        if (wasRunning) Raise(stopped);
    }

    /// <summary>Applies the tracks at the current time without running signals.</summary>
    public void Evaluate()
    {
        if (asset) Playback().Apply(asset!, currentTime, this);
    }

    public void SetGenericBinding(TrackAsset track, GameObject? target)
    {
        ArgumentNullException.ThrowIfNull(track);
        bindings.RemoveAll(b => ReferenceEquals(b.track, track));
        if (target) bindings.Add(new TrackBinding { track = track, target = target });
    }

    public GameObject? GetGenericBinding(TrackAsset track)
    {
        foreach (var binding in bindings)
            if (ReferenceEquals(binding.track, track) && binding.target) return binding.target;
        return null;
    }

    internal override void InternalEnable() => Runtime.Current.GetService<AnimationSystem>().directors.Add(this);

    /// <summary>Plays on start rather than inside AddComponent, so a director built in code can be given its timeline first.</summary>
    protected override void Start()
    {
        if (playOnAwake && !started) Play();
    }

    internal override void InternalDisable() => Runtime.Current.GetService<AnimationSystem>().directors.Remove(this);

    internal override void InternalDestroy() => Runtime.Current.GetService<AnimationSystem>().directors.Remove(this);

    internal void Advance(float deltaTime)
    {
        if (state != PlayState.Playing || !asset) return;
        var timeline = asset!;
        var from = currentTime;
        var includeStart = startOwed;
        startOwed = false;
        var end = timeline.duration;
        var to = from + Math.Max(0f, deltaTime);
        var run = Playback();
        if (to < end)
        {
            currentTime = to;
            run.Step(timeline, from, to, includeStart, to, this);
            return;
        }
        switch (extrapolationMode)
        {
            case DirectorWrapMode.Loop when end > 0:
                currentTime = (to - end) % end;
                run.Step(timeline, from, end, includeStart, currentTime, this, wrapTo: currentTime);
                break;
            case DirectorWrapMode.None:
                currentTime = end;
                if (run.Step(timeline, from, end, includeStart, end, this) && state == PlayState.Playing && ReferenceEquals(asset, timeline)) Stop();
                break;
            default:
                currentTime = end;
                run.Step(timeline, from, end, includeStart, end, this);
                break;
        }
    }

    /// <summary>The object a track acts on: its binding, or for signal tracks without one the director's own object.</summary>
    internal GameObject? TargetOf(TrackAsset track)
    {
        var bound = GetGenericBinding(track);
        if (bound) return bound;
        return track is SignalTrack ? gameObject : null;
    }

    private TimelinePlayback Playback() => playback ??= new TimelinePlayback();

    private void Raise(Action<PlayableDirector>? handler)
    {
        try { LiveDelegates.Invoke(handler, this); }
        catch (Exception e) { Log.Exception(e, this); }
    }
}
