namespace Platform;

/// <summary>
/// A cut-scene script: a duration and tracks of timed calls — objects switched on and off, figures and
/// cameras moved by clips, and named signals — that a <see cref="PlayableDirector"/> plays.
/// </summary>
public sealed class TimelineAsset : EngineObject
{
    private readonly List<TrackAsset> trackList = new();
    private double length;

    public TimelineAsset(string name, double duration)
    {
        this.name = name ?? "";
        this.duration = duration;
    }

    /// <summary>Seconds.</summary>
    public double duration
    {
        get => length;
        set => length = double.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(duration), "A duration must be finite and 0 or more.");
    }

    public IReadOnlyList<TrackAsset> tracks => trackList;

    public ActivationTrack AddActivationTrack(string name) => Add(new ActivationTrack(name));
    public AnimationTrack AddAnimationTrack(string name) => Add(new AnimationTrack(name));
    public SignalTrack AddSignalTrack(string name) => Add(new SignalTrack(name));

    private T Add<T>(T track) where T : TrackAsset
    {
        trackList.Add(track);
        return track;
    }
}
