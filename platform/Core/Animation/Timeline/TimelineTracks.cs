namespace Platform;

/// <summary>A span of a track: from <see cref="start"/> for <see cref="duration"/> seconds, playing a clip on animation tracks.</summary>
public readonly record struct TimelineClip(double start, double duration, AnimationClip? animationClip)
{
    public double end => start + duration;
}

/// <summary>One line of a timeline; the director binds it to the scene object it acts on.</summary>
public abstract class TrackAsset : EngineObject
{
    private protected readonly List<TimelineClip> clipList = new();

    private protected TrackAsset(string name) => this.name = name ?? "";

    /// <summary>A muted track does nothing.</summary>
    public bool muted { get; set; }

    public IReadOnlyList<TimelineClip> clips => clipList;

    private protected static void CheckSpan(double start, double duration)
    {
        if (!double.IsFinite(start) || start < 0) throw new ArgumentOutOfRangeException(nameof(start), "A start must be finite and 0 or more.");
        if (!double.IsFinite(duration) || duration < 0) throw new ArgumentOutOfRangeException(nameof(duration), "A duration must be finite and 0 or more.");
    }
}

/// <summary>Its bound object is active during its clips and inactive outside them.</summary>
public sealed class ActivationTrack : TrackAsset
{
    internal ActivationTrack(string name) : base(name) { }

    public TimelineClip AddClip(double start, double duration)
    {
        CheckSpan(start, duration);
        var clip = new TimelineClip(start, duration, null);
        clipList.Add(clip);
        return clip;
    }
}

/// <summary>Poses its bound object's parts by clips laid out in time, and fires the clips' events.</summary>
public sealed class AnimationTrack : TrackAsset
{
    internal AnimationTrack(string name) : base(name) { }

    /// <summary>Plays <paramref name="clip"/> from <paramref name="start"/> for its length, or for <paramref name="duration"/> (a looping clip repeats).</summary>
    public TimelineClip AddClip(double start, AnimationClip clip, double? duration = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var span = duration ?? clip.length;
        CheckSpan(start, span);
        var entry = new TimelineClip(start, span, clip);
        clipList.Add(entry);
        return entry;
    }
}

/// <summary>Named calls at times, run by the handlers registered for their names on the bound object (else the director's own object).</summary>
public sealed class SignalTrack : TrackAsset
{
    private readonly List<AnimationEvent> signalList = new();

    internal SignalTrack(string name) : base(name) { }

    public IReadOnlyList<AnimationEvent> signals => signalList;

    /// <summary>Adds a signal at <paramref name="time"/> seconds; give it arguments through the returned event.</summary>
    public AnimationEvent AddSignal(float time, string functionName)
    {
        var signal = new AnimationEvent(time, functionName);
        signalList.Add(signal);
        return signal;
    }
}
