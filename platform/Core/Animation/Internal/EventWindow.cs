namespace Platform.Animation;

/// <summary>Receives the events a window picked, with the play time at which each falls.</summary>
internal interface IEventSink
{
    void Add(AnimationEvent animationEvent, double at);
}

/// <summary>
/// Picks the events of a clip whose times were passed while the play time moved from one value to another. On a
/// looping clip the times repeat every length, so a step across the wrap takes the end of one loop and the start
/// of the next in order; a step longer than a whole loop takes each event once.
/// </summary>
internal static class EventWindow
{
    /// <summary>Adds the events in (<paramref name="from"/>, <paramref name="to"/>], or [from, to] when the clip just started.</summary>
    public static void Collect<TSink>(ref TSink sink, AnimationClip clip, double from, double to, bool includeStart) where TSink : struct, IEventSink
    {
        var events = clip.events;
        if (events.Count == 0 || !(to >= from) || (to == from && !includeStart)) return;
        double length = clip.length;
        if (!clip.isLooping || length <= 0)
        {
            AddBetween(ref sink, events, 0, from, to, includeStart);
            return;
        }
        var firstLoop = Math.Floor(from / length);
        if (to - from >= length)
        {
            for (var i = 0; i < events.Count; i++) sink.Add(events[i], firstLoop * length + events[i].time);
            return;
        }
        var lastLoop = Math.Floor(to / length);
        for (var loop = firstLoop; loop <= lastLoop; loop++)
            AddBetween(ref sink, events, loop * length, from, to, includeStart);
    }

    private static void AddBetween<TSink>(ref TSink sink, IReadOnlyList<AnimationEvent> events, double offset, double from, double to, bool includeStart)
        where TSink : struct, IEventSink
    {
        for (var i = 0; i < events.Count; i++)
        {
            var at = offset + events[i].time;
            if ((includeStart ? at >= from : at > from) && at <= to) sink.Add(events[i], at);
        }
    }
}

/// <summary>Collects events into a list in the order picked (the animator's events of one step).</summary>
internal readonly struct ListSink(List<AnimationEvent> into) : IEventSink
{
    public void Add(AnimationEvent animationEvent, double at) => into.Add(animationEvent);
}
