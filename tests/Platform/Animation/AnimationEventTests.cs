/*
 * Checks when animation events fire and which components receive them, by stepping a simulated
 * host in fixed frames. Play puts a clip into a one-state animator with an EventProbe beside it,
 * and the probe records each call with its time. That time is the end of the frame that passed the
 * event, not the event's own time, so the expected values depend on Host.frameTime.
 */
namespace Platform.Tests.Animation;

public class AnimationEventTests : HostFixture
{
    public AnimationEventTests()
    {
        // Eighths of a second are exact in binary, so repeated steps land precisely on times such
        // as 0.25 and 0.5.
        Host.frameTime = 0.125f;
        EventProbe.RegisterHandlers();
    }

    private static (Animator Animator, EventProbe Probe) Play(AnimationClip clip)
    {
        var animator = Rig.Animate(Rig.Controller(("S", clip)));
        return (animator, animator.gameObject.AddComponent<EventProbe>());
    }

    [Fact]
    public void Events_fire_at_their_clip_times_with_their_arguments()
    {
        var clip = new AnimationClip("attack", 1f);
        clip.AddEvent(0.25f, "probe_Mark");
        clip.AddEvent(0.5f, "probe_Float").floatParameter = 2.5f;
        clip.AddEvent(new AnimationEvent(0.5f, "probe_Blood").WithInt((int)Blood.Headshot));
        clip.AddEvent(new AnimationEvent(0.75f, "probe_Text").WithString("roar"));
        clip.AddEvent(new AnimationEvent(1f, "probe_Turn").WithFloats(-0.7f, 0f, 0.3f));
        var (_, probe) = Play(clip);

        Host.Step();
        Assert.Empty(probe.calls);
        // Steps two to eight bring the clip to exactly 1 second, which includes the event at its
        // very end.
        Host.Step(7);
        Assert.Equal(["Mark@0.25", "Float(2.5)@0.5", "Blood(Headshot)@0.5", "Text(roar)@0.75", "Turn(-0.7,0,0.3)@1"], probe.calls);
        // Another second past the end of a clip that does not loop must add nothing.
        Host.Step(8);
        Assert.Equal(5, probe.calls.Count);
    }

    [Fact]
    public void Several_events_passed_in_one_frame_run_in_time_order()
    {
        var clip = new AnimationClip("burst", 1f);
        clip.AddEvent(new AnimationEvent(0.3f, "probe_Text").WithString("b"));
        clip.AddEvent(new AnimationEvent(0.1f, "probe_Text").WithString("a"));
        clip.AddEvent(new AnimationEvent(0.3f, "probe_Text").WithString("c"));
        var (_, probe) = Play(clip);
        // One frame passes all three events. They sort by time, and the two at 0.3 keep the order
        // in which they were added, b before c.
        Host.frameTime = 0.3f;
        Host.Step();
        Assert.Equal(["Text(a)@0.3", "Text(b)@0.3", "Text(c)@0.3"], probe.calls);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_on_every_loop_including_the_one_at_its_start()
    {
        var clip = new AnimationClip("walk", 1f, loop: true);
        clip.AddEvent(new AnimationEvent(0f, "probe_Text").WithString("step"));
        clip.AddEvent(new AnimationEvent(0.9f, "probe_Text").WithString("late"));
        var (_, probe) = Play(clip);
        Host.frameTime = 0.25f;
        // The fourth step reaches 1, passing the late event at 0.9 and the start of the second
        // loop in the same frame.
        Host.Step(4);
        Assert.Equal(["Text(step)@0.25", "Text(late)@1", "Text(step)@1"], probe.calls);
        // Two more loops add two calls each: 3 + 4 = 7.
        Host.Step(8);
        Assert.Equal(7, probe.calls.Count);
        Assert.Equal(3, probe.calls.Count(c => c.StartsWith("Text(late)")));
    }

    [Fact]
    public void The_most_derived_registration_handles_an_event_and_a_failing_handler_spares_the_others()
    {
        // A Brute is also an Enemy, so both registrations fit it, but only the one for Brute may
        // run.
        AnimationEventRegistry.Register<Enemy>("probe_Hit", e => e.hits.Add("enemy"));
        AnimationEventRegistry.Register<Brute>("probe_Hit", e => e.hits.Add("brute"));
        AnimationEventRegistry.Register<Faulty>("probe_Hit", _ => throw new InvalidOperationException("boom"));
        var clip = new AnimationClip("swing", 0.5f);
        clip.AddEvent(0.25f, "probe_Hit");
        var animator = Rig.Animate(Rig.Controller(("S", clip)));
        animator.gameObject.AddComponent<Faulty>();
        var brute = animator.gameObject.AddComponent<Brute>();
        var plain = animator.gameObject.AddComponent<Enemy>();

        Host.Step(2);
        Assert.Equal(["brute"], brute.hits);
        Assert.Equal(["enemy"], plain.hits);
        Assert.Single(Logged, e => e.Level == LogLevel.Exception && e.Message.Contains("boom"));
    }

    [Fact]
    public void Unregistered_names_and_events_nobody_on_the_object_handles_are_reported_once_and_not_called()
    {
        var clip = new AnimationClip("loop", 0.25f, loop: true);
        clip.AddEvent(0.125f, "animation_NobodyKnowsMe");
        clip.AddEvent(0.125f, "probe_Mark");
        Rig.Animate(Rig.Controller(("S", clip)));
        // Sixteen steps make 2 seconds, or eight loops, yet each of the two problems is warned
        // about once. No probe is attached, so probe_Mark is registered but finds no receiver.
        Host.Step(16);
        var warnings = Logged.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("'animation_NobodyKnowsMe' has no registered handler"));
        Assert.Contains(warnings, w => w.Contains("'probe_Mark'") && w.Contains("no component there handles it"));
    }

    [Fact]
    public void A_layer_at_weight_0_fires_no_events_while_the_base_layer_does()
    {
        var baseClip = new AnimationClip("base", 1f, loop: true);
        baseClip.AddEvent(new AnimationEvent(0.5f, "probe_Text").WithString("base"));
        var upperClip = new AnimationClip("upper", 1f, loop: true);
        upperClip.AddEvent(new AnimationEvent(0.5f, "probe_Text").WithString("upper"));
        var controller = Rig.Controller(("S", baseClip));
        controller.AddLayer("Upper", 0f).stateMachine.AddState("U", upperClip);
        var animator = Rig.Animate(controller);
        var probe = animator.gameObject.AddComponent<EventProbe>();

        Host.Step(4);
        // The upper event next fires at 1.5, not at 1: its layer kept playing while its weight was
        // 0, and only its events were held back.
        animator.SetLayerWeight(1, 1f);
        Host.Step(8);
        Assert.Equal(["Text(base)@0.5", "Text(base)@1.5", "Text(upper)@1.5"], probe.calls);
    }

    [Fact]
    public void A_handler_that_disables_its_animator_stops_the_rest_of_that_frame()
    {
        AnimationEventRegistry.Register<EventProbe>("probe_Stop", p =>
        {
            p.Record("Stop");
            p.GetComponent<Animator>()!.enabled = false;
        });
        var clip = new AnimationClip("s", 1f);
        // Both events fall within the first frame, from 0 to 0.125, so only the disabling can keep
        // probe_Mark from running.
        clip.AddEvent(0.1f, "probe_Stop");
        clip.AddEvent(0.12f, "probe_Mark");
        var (animator, probe) = Play(clip);
        Host.Step(4);
        Assert.Equal(["Stop@0.125"], probe.calls);
        Assert.False(animator.enabled);
    }

    /// <summary>
    /// The list is inherited by Brute, so its content shows which registration handled the event.
    /// </summary>
    private class Enemy : Behaviour
    {
        public readonly List<string> hits = new();
    }

    private sealed class Brute : Enemy { }

    private sealed class Faulty : Behaviour { }
}
