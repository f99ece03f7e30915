namespace Platform;

/// <summary>
/// A piece of motion: a length, whether it loops, keyframed transform tracks for the figure's parts and timed
/// events. Events and the length are read as the clip plays; tracks are bound when an animator binds its
/// controller, so add them before the clip is used.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    private readonly List<AnimationEvent> eventList = new();
    private readonly List<TransformTrack> trackList = new();
    private float clipLength;

    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name ?? "";
        this.length = length;
        isLooping = loop;
    }

    /// <summary>Seconds; 0 is a single pose.</summary>
    public float length
    {
        get => clipLength;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), "A clip length must be finite and 0 or more.");
            clipLength = value;
        }
    }

    public bool isLooping { get; set; }

    /// <summary>The events in time order (events at the same time keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    public IReadOnlyList<TransformTrack> tracks => trackList;

    public AnimationEvent AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        if (animationEvent.time > clipLength)
            throw new ArgumentOutOfRangeException(nameof(animationEvent), $"Event '{animationEvent.functionName}' at {animationEvent.time} lies past the end of clip '{name}' ({clipLength}).");
        var index = eventList.Count;
        while (index > 0 && eventList[index - 1].time > animationEvent.time) index--;
        eventList.Insert(index, animationEvent);
        return animationEvent;
    }

    public AnimationEvent AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    /// <summary>Moves the part at <paramref name="path"/> by local position curves (replaces an earlier position track of that part).</summary>
    public TransformTrack SetPositionCurves(string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z) =>
        SetTrack(new TransformTrack(path ?? "", TransformTrackProperty.LocalPosition, x, y, z));

    /// <summary>Turns the part at <paramref name="path"/> by local Euler-angle curves in degrees (replaces an earlier rotation track of that part).</summary>
    public TransformTrack SetRotationCurves(string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z) =>
        SetTrack(new TransformTrack(path ?? "", TransformTrackProperty.LocalEulerAngles, x, y, z));

    private TransformTrack SetTrack(TransformTrack track)
    {
        if (track.x is null && track.y is null && track.z is null)
            throw new ArgumentException($"A track of '{track.path}' needs at least one curve.");
        trackList.RemoveAll(t => t.path == track.path && t.property == track.property);
        trackList.Add(track);
        return track;
    }
}
