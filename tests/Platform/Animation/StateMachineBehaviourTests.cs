/*
 * Checks when the hooks on states and nested machines are called, in what order and on which copy
 * of the behaviour. Each test builds a controller, attaches probes to it, creates an animator with
 * Rig.Animate, then steps the host and compares what the probes recorded with an expected list.
 * Probes are set up before the animator exists, because the animator works on copies of them; a
 * log list shared by reference brings the results back to the test. Clips last one or two frames,
 * so the number of steps decides which transitions have happened.
 */
namespace Platform.Tests.Animation;

public class StateMachineBehaviourTests : HostFixture
{
    public StateMachineBehaviourTests()
    {
        // An eighth of a second is exact in binary, so sums of frames meet clip ends and event
        // times without rounding.
        Host.frameTime = 0.125f;
        EventProbe.RegisterHandlers();
    }

    /// <summary>
    /// The trigger starts Reload at normalized time 0, and its 0.25 s clip takes two frames to
    /// reach 1, where the exit time sends the layer back to Rest. Rest carries no probe, so that
    /// return shows up as the exit line alone.
    /// </summary>
    [Fact]
    public void Enter_and_exit_hooks_follow_the_state_changes_with_the_animator_layer_and_state_info()
    {
        var log = new List<string>();
        var controller = Rig.Controller(("Idle", null));
        controller.AddParameter("Reload", AnimatorControllerParameterType.Trigger);
        // Gives the second layer, index 1, a machine of its own. Idle on layer 0 is entered once
        // and then left alone by the reload, which is why it has a single line in the log.
        var upper = controller.AddLayer("Upper", 1f).stateMachine;
        var rest = upper.AddState("Rest");
        var reload = upper.AddState("Reload", new AnimationClip("reload", 0.25f));
        rest.AddTransition(reload).AddCondition(AnimatorConditionMode.If, 0, "Reload");
        reload.AddTransition(rest).hasExitTime = true;
        var idle = controller.State("Idle").AddStateMachineBehaviour<HookProbe>();
        // Both probes write to one list, so the test sees the order across layers and not just
        // within each.
        idle.log = log;
        idle.label = "Idle";
        reload.AddStateMachineBehaviour<InfoProbe>().log = log;
        var animator = Rig.Animate(controller, "gun");

        animator.SetTrigger("Reload");
        Host.Step(3);
        Assert.Equal(["enter Idle L0", "enter Reload L1 at 0 on gun", "exit Reload L1 at 1 on gun"], log);
    }

    /// <summary>
    /// The template on the controller counts nothing itself. Its copies come in the order the
    /// animators were made, so [3, 1] means three hits for the first and one for the second.
    /// </summary>
    [Fact]
    public void Each_animator_works_on_its_own_copy_of_a_behaviour()
    {
        var controller = Rig.Controller(("Idle", null), ("Hit", new AnimationClip("hit", 0.125f)));
        controller.AddParameter("Hit", AnimatorControllerParameterType.Trigger);
        controller.State("Idle").AddTransition(controller.State("Hit")).AddCondition(AnimatorConditionMode.If, 0, "Hit");
        controller.State("Hit").AddTransition(controller.State("Idle")).hasExitTime = true;
        var template = controller.State("Hit").AddStateMachineBehaviour<CountingProbe>();
        var first = Rig.Animate(controller, "a");
        var second = Rig.Animate(controller, "b");

        // Three frames are enough to enter Hit, play its one-frame clip and return to Idle, so the
        // next trigger finds the animator where it can be used. The second animator runs along in
        // these frames but gets no trigger.
        for (var i = 0; i < 3; i++)
        {
            first.SetTrigger("Hit");
            Host.Step(3);
        }
        second.SetTrigger("Hit");
        Host.Step(3);

        Assert.Equal(0, template.entries);
        Assert.Equal([3, 1], template.copies.Select(c => c.entries));
    }

    /// <summary>
    /// The machine's own hooks frame those of its states: its enter comes before any state inside
    /// is reported, its exit after the last one. Swing has no probe, so it leaves no line of its
    /// own.
    /// </summary>
    [Fact]
    public void A_nested_machine_hears_one_enter_and_one_exit_around_the_states_inside_it()
    {
        var log = new List<string>();
        var controller = Rig.Controller(("Idle", null));
        controller.AddParameter("Next", AnimatorControllerParameterType.Trigger);
        var attacks = controller.layers[0].stateMachine.AddStateMachine("Attacks");
        var first = attacks.AddState("Swing", new AnimationClip("swing", 0.125f));
        var second = attacks.AddState("Slam", new AnimationClip("slam", 0.125f));
        // Goes from a state outside the nested machine directly to one inside it, which has to
        // count as entering the machine.
        controller.State("Idle").AddTransition(first).AddCondition(AnimatorConditionMode.If, 0, "Next");
        // Stays within the nested machine, so no further machine-enter or machine-exit may be
        // logged here.
        first.AddTransition(second).hasExitTime = true;
        second.AddTransition(controller.State("Idle")).hasExitTime = true;
        var probe = attacks.AddStateMachineBehaviour<HookProbe>();
        probe.log = log;
        probe.label = "Attacks";
        var stateProbe = second.AddStateMachineBehaviour<HookProbe>();
        stateProbe.log = log;
        stateProbe.label = "Slam";
        var animator = Rig.Animate(controller);

        animator.SetTrigger("Next");
        Host.Step(5);
        Assert.Equal(["machine-enter Attacks", "enter Slam L0", "exit Slam L0", "machine-exit Attacks"], log);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // The full path runs from the layer name through the nested machine to the state.
        Assert.True(animator.HasState(0, Animator.StringToHash("Base Layer.Attacks.Slam")));
    }

    /// <summary>
    /// The clip is one frame long and has its event at its end, where the exit time also applies. A
    /// single step therefore has to deliver the event and enter Done as well.
    /// </summary>
    [Fact]
    public void Hooks_run_after_the_frame_s_events_and_a_hook_may_switch_the_animator_off()
    {
        var log = new List<string>();
        var clip = new AnimationClip("end", 0.125f);
        clip.AddEvent(new AnimationEvent(0.125f, "probe_Text").WithString("event"));
        var controller = Rig.Controller(("Play", clip), ("Done", null));
        controller.State("Play").AddTransition(controller.State("Done")).hasExitTime = true;
        var entered = controller.State("Done").AddStateMachineBehaviour<HookProbe>();
        entered.log = log;
        entered.label = "Done";
        // Sits on the same state as the logging probe and is added after it, so the enter line is
        // expected even though the animator is switched off during that same state change.
        controller.State("Done").AddStateMachineBehaviour<SwitchOffOnEnter>();
        var animator = Rig.Animate(controller);
        // The event is delivered to a component on the animator's own object, so the probe has to
        // be there before the first step.
        var probe = animator.gameObject.AddComponent<EventProbe>();

        Host.Step();
        Assert.Equal(["Text(event)@0.125"], probe.calls);
        Assert.Equal(["enter Done L0"], log);
        Assert.False(animator.enabled);
    }

    private sealed class InfoProbe : StateMachineBehaviour
    {
        public List<string> log = new();

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Add("enter", animator, stateInfo, layerIndex);
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Add("exit", animator, stateInfo, layerIndex);

        /// <summary>
        /// Writes the name only if the info passed to the hook really describes Reload, and "?"
        /// otherwise. This catches an exit hook that is given the next state's info instead of that
        /// of the state being left.
        /// </summary>
        private void Add(string hook, Animator animator, AnimatorStateInfo info, int layer) =>
            log.Add($"{hook} {(info.IsName("Reload") ? "Reload" : "?")} L{layer} at {info.normalizedTime} on {animator.name}");
    }

    private sealed class CountingProbe : StateMachineBehaviour
    {
        public List<CountingProbe> copies = new();
        public int entries;

        /// <summary>
        /// Records each copy on the instance it was made from. The test holds that template and has
        /// no other handle on the copies the animators use.
        /// </summary>
        protected internal override StateMachineBehaviour CreateInstance()
        {
            var copy = (CountingProbe)base.CreateInstance();
            copies.Add(copy);
            return copy;
        }

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => entries++;
    }

    /// <summary>
    /// Changes the animator from inside one of its own callbacks, so the animator has to cope with
    /// being disabled part way through its update.
    /// </summary>
    private sealed class SwitchOffOnEnter : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.enabled = false;
    }
}
