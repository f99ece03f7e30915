/*
 * Turns one advance of a director's clock into poses and handler calls. PlayableDirector.Advance
 * calls Step, which fills the due list through Gather, moves objects through Apply and only then
 * dispatches, so handlers find the tracks already applied. Evaluate uses Apply alone, which
 * gathers no calls. Stop calls Cancel, which Step notices by comparing generation before each
 * dispatch. Pose bindings and rest poses outlive a step.
 */
namespace Platform.Animation;

/// <summary>
/// The work of one director step: gather the signals and clip events passed, pose and activate the bound
/// objects, then run the gathered calls in time order (ties in track order). A stop or restart from inside a
/// call cancels the rest of the step's calls.
/// </summary>
internal sealed class TimelinePlayback
{
    private readonly List<Due> due = new();
    private readonly Dictionary<AnimationTrack, (GameObject Target, PoseBinding Pose)> poses = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Shared by all tracks, so a part bound again, by another track or for a new target, gets the
    /// pose first read and not a half-animated one.
    /// </summary>
    private readonly RestPose rest = new();
    private int generation;

    private readonly record struct Due(double at, int order, GameObject target, AnimationEvent call);

    public void Cancel() => generation++;

    /// <summary>Runs the step; false when a call cancelled it or disabled the director.</summary>
    public bool Step(TimelineAsset timeline, double from, double to, bool includeStart, double applyAt, PlayableDirector director, double? wrapTo = null)
    {
        // Read before Apply, so a Cancel made while objects are being switched also drops the
        // gathered calls.
        var run = generation;
        due.Clear();
        Gather(timeline, from, to, includeStart, director);
        if (wrapTo is { } wrapped) Gather(timeline, 0, wrapped, true, director);
        Apply(timeline, applyAt, director);
        due.Sort(static (a, b) => a.at != b.at ? a.at.CompareTo(b.at) : a.order.CompareTo(b.order));
        var once = Runtime.Current.GetService<AnimationSystem>().once;
        for (var i = 0; i < due.Count; i++)
        {
            if (generation != run || !director.isActiveAndEnabled) break;
            if (due[i].target) AnimationEventRegistry.Dispatch(due[i].target, due[i].call, once);
        }
        due.Clear();
        return generation == run && director.isActiveAndEnabled;
    }

    /// <summary>Activates and poses the bound objects for time <paramref name="at"/>.</summary>
    public void Apply(TimelineAsset timeline, double at, PlayableDirector director)
    {
        foreach (var track in timeline.tracks)
        {
            if (track.muted) continue;
            var target = director.TargetOf(track);
            if (!target) continue;
            switch (track)
            {
                case ActivationTrack:
                    var active = false;
                    // The end is exclusive: a clip from 2 to 5 is on at 2 and off at 5, unless
                    // another clip starts there.
                    foreach (var clip in track.clips) active |= at >= clip.start && at < clip.end;
                    if (target!.activeSelf != active) target.SetActive(active);
                    break;
                case AnimationTrack animation:
                    Pose(animation, target!, at);
                    break;
            }
        }
    }

    private void Pose(AnimationTrack track, GameObject target, double at)
    {
        var clips = track.clips;
        var slot = -1;
        // The end is inclusive and the last match wins: with clips 0..2 and 2..4, time 2 plays the
        // second from its start. In a gap nothing is sampled, so parts keep their last pose.
        for (var i = 0; i < clips.Count; i++)
            if (at >= clips[i].start && at <= clips[i].end) slot = i;
        if (slot < 0) return;
        if (!poses.TryGetValue(track, out var bound) || !ReferenceEquals(bound.Target, target))
        {
            var clipArray = clips.Select(c => c.animationClip).ToArray();
            bound = (target, PoseBinding.Build(target.transform, clipArray, rest, (clip, path) =>
                Log.Warning($"Timeline track '{track.name}': clip '{clip.name}' moves part '{path}', which '{target.name}' lacks.", target)));
            poses[track] = bound;
        }
        bound.Pose.Sample(slot, (float)(at - clips[slot].start));
    }

    private void Gather(TimelineAsset timeline, double from, double to, bool includeStart, PlayableDirector director)
    {
        for (var t = 0; t < timeline.tracks.Count; t++)
        {
            var track = timeline.tracks[t];
            if (track.muted) continue;
            var target = director.TargetOf(track);
            if (!target) continue;
            var sink = new DueSink(due, t, target!, 0);
            if (track is SignalTrack signals)
            {
                // Each step excludes its start and includes its end, so a signal at 2.0 runs in
                // the step 1.9..2.0 and not again in 2.0..2.1. The first step and a loop's wrapped
                // part include their start, or a signal at 0 would be lost.
                foreach (var signal in signals.signals)
                    if ((includeStart ? signal.time >= from : signal.time > from) && signal.time <= to) sink.Add(signal, signal.time);
                continue;
            }
            if (track is not AnimationTrack) continue;
            foreach (var clip in track.clips)
            {
                var motion = clip.animationClip;
                if (!motion || clip.end < from || clip.start > to) continue;
                var localFrom = Math.Max(0, from - clip.start);
                var localTo = Math.Min(to, clip.end) - clip.start;
                sink = new DueSink(due, t, target!, clip.start);
                // For a clip starting at 2, a step 1.5..2.5 becomes local 0..0.5, and local 0
                // counts because the step began before the clip.
                EventWindow.Collect(ref sink, motion!, localFrom, localTo, includeStart || from < clip.start);
            }
        }
    }

    private readonly struct DueSink(List<Due> into, int order, GameObject target, double offset) : IEventSink
    {
        /// <summary>
        /// Adding the clip's start restores timeline time, so calls from different tracks sort
        /// together.
        /// </summary>
        public void Add(AnimationEvent animationEvent, double at) => into.Add(new Due(offset + at, order, target, animationEvent));
    }
}
