/*
 * Exercises how states follow one another through conditions, triggers, exit times, any-state
 * transitions and timed blends. Each test wires the transitions on a controller first, binds an
 * animator to it, then sets parameters and steps frames, because transitions are evaluated during
 * a step and not when a parameter is written. A state is entered at time 0 in the step that starts
 * its transition and advances from the next one, which is what the frame counts below rest on.
 */
namespace Platform.Tests.Animation;

public class AnimatorTransitionTests : HostFixture
{
    /// <summary>
    /// Exact in binary, so exit times such as 0.5 and 1 are hit precisely on a frame and not
    /// narrowly missed by rounding.
    /// </summary>
    public AnimatorTransitionTests() => Host.frameTime = 0.125f;

    private static bool In(Animator animator, string state, int layer = 0) => animator.GetCurrentAnimatorStateInfo(layer).IsName(state);

    /// <summary>
    /// Each threshold is chosen so that the parameter's starting value, 0 or false, fails the
    /// condition: 0 is not above 0.1, not below -0.5, not equal to 2, and not different from 0.
    /// Otherwise the first check on "Idle" would prove nothing.
    /// </summary>
    [Theory]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.1f)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, -0.5f)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 2f)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 0f)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f)]
    public void A_condition_holds_the_state_until_its_parameter_satisfies_it(AnimatorControllerParameterType type, AnimatorConditionMode mode, float threshold)
    {
        var controller = Rig.Controller(("Idle", null), ("Walk", null));
        controller.AddParameter("P", type);
        controller.State("Idle").AddTransition(controller.State("Walk")).AddCondition(mode, threshold, "P");
        var animator = Rig.Animate(controller);

        Host.Step(2);
        Assert.True(In(animator, "Idle"));

        switch (type)
        {
            // Each value lies on the passing side of its threshold: 0.2 is above 0.1 and -1 is
            // below -0.5. For Int, 2 satisfies both the Equals 2 and the NotEqual 0 row.
            case AnimatorControllerParameterType.Float: animator.SetFloat("P", mode == AnimatorConditionMode.Greater ? 0.2f : -1f); break;
            case AnimatorControllerParameterType.Int: animator.SetInteger("P", 2); break;
            default: animator.SetBool("P", true); break;
        }
        Host.Step();
        Assert.True(In(animator, "Walk"));
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_used_up()
    {
        var controller = Rig.Controller(("Idle", null), ("Attack", new AnimationClip("attack", 0.25f)));
        controller.AddParameter("Attack", AnimatorControllerParameterType.Trigger);
        controller.State("Idle").AddTransition(controller.State("Attack")).AddCondition(AnimatorConditionMode.If, 0, "Attack");
        // The way back has no condition, just an exit time of 1, so the attack ends by itself once
        // its clip has played through.
        var back = controller.State("Attack").AddTransition(controller.State("Idle"));
        back.hasExitTime = true;
        back.exitTime = 1f;
        var animator = Rig.Animate(controller);

        // Setting a trigger twice before a step counts once. It is a flag and not a counter, so a
        // single transition uses it up.
        animator.SetTrigger("Attack");
        animator.SetTrigger("Attack");
        Host.Step();
        Assert.True(In(animator, "Attack"));
        Assert.False(animator.GetBool("Attack"));
        // Two frames are 0.25 s, the full clip, so the exit time is reached. The four frames after
        // that would show a second attack if the trigger had survived.
        Host.Step(2);
        Assert.True(In(animator, "Idle"));
        Host.Step(4);
        Assert.True(In(animator, "Idle"));
    }

    [Fact]
    public void A_clip_that_does_not_loop_leaves_at_its_exit_time_and_runs_on_past_1_without_one()
    {
        var controller = Rig.Controller(("Fire", new AnimationClip("fire", 0.5f)), ("Idle", null), ("Death", new AnimationClip("death", 0.5f)));
        var toIdle = controller.State("Fire").AddTransition(controller.State("Idle"));
        toIdle.hasExitTime = true;
        toIdle.exitTime = 1f;
        var animator = Rig.Animate(controller);

        // Three frames are 0.375 s of a 0.5 s clip, or 0.75. The fourth reaches exactly 1, and the
        // state is left in that same step.
        Host.Step(3);
        Assert.True(In(animator, "Fire"));
        Assert.Equal(0.75f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Host.Step();
        Assert.True(In(animator, "Idle"));

        animator.Play("Death", 0, 0f);
        // "Death" has no way out, so its time runs past the end: 0.75 / 0.5 = 1.5.
        Host.Step(6);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Death"));
        Assert.Equal(1.5f, info.normalizedTime);
        Assert.False(info.loop);
    }

    [Fact]
    public void On_a_looping_clip_an_exit_time_below_1_is_met_on_each_loop_as_it_is_passed()
    {
        var controller = Rig.Controller(("Walk", new AnimationClip("walk", 1f, loop: true)), ("Stop", null));
        controller.AddParameter("Halt", AnimatorControllerParameterType.Bool);
        var stop = controller.State("Walk").AddTransition(controller.State("Stop"));
        stop.hasExitTime = true;
        stop.exitTime = 0.5f;
        stop.AddCondition(AnimatorConditionMode.If, 0, "Halt");
        var animator = Rig.Animate(controller);

        // Five frames bring the walk to 0.625, past the exit point of this loop, before the
        // condition becomes true.
        Host.Step(5);
        animator.SetBool("Halt", true);
        // The condition alone is not enough: the state must wait for 0.5 of the next loop. Six
        // frames lead to 1.375, and one more reaches 1.5 and leaves.
        Host.Step(6);
        Assert.True(In(animator, "Walk"));
        Assert.Equal(1.375f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Host.Step();
        Assert.True(In(animator, "Stop"));
    }

    [Fact]
    public void Any_state_transitions_come_first_and_do_not_restart_their_own_state_unless_allowed()
    {
        var controller = Rig.Controller(("Idle", null), ("Walk", null), ("Dead", new AnimationClip("death", 1f)));
        controller.AddParameter("Dead", AnimatorControllerParameterType.Bool);
        controller.AddParameter("Go", AnimatorControllerParameterType.Bool);
        controller.State("Idle").AddTransition(controller.State("Walk")).AddCondition(AnimatorConditionMode.If, 0, "Go");
        var die = controller.layers[0].stateMachine.AddAnyStateTransition(controller.State("Dead"));
        die.AddCondition(AnimatorConditionMode.If, 0, "Dead");
        // The Dead parameter stays true, so without this the transition could fire again from its
        // own target and set the clip back.
        die.canTransitionToSelf = false;
        var animator = Rig.Animate(controller);

        // Both conditions hold in the same step. Idle's own transition to "Walk" was added
        // earlier, yet the any-state one must win.
        animator.SetBool("Go", true);
        animator.SetBool("Dead", true);
        Host.Step();
        Assert.True(In(animator, "Dead"));
        Host.Step(4);
        // Four frames after entry give 4 * 0.125 = 0.5, which a restart in between would have
        // lowered.
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
    }

    [Fact]
    public void A_timed_transition_blends_for_its_duration_and_reports_both_states()
    {
        var controller = Rig.Controller(("Idle", new AnimationClip("idle", 2f, loop: true)), ("Walk", new AnimationClip("walk", 1f, loop: true)));
        controller.AddParameter("Go", AnimatorControllerParameterType.Bool);
        var go = controller.State("Idle").AddTransition(controller.State("Walk"));
        go.AddCondition(AnimatorConditionMode.If, 0, "Go");
        // The duration is now a share of the source clip's length and not seconds: 0.25 of 2 s is
        // 0.5 s, or four frames. Read as seconds it would be over after two.
        go.hasFixedDuration = false;
        go.duration = 0.25f;
        var animator = Rig.Animate(controller);

        animator.SetBool("Go", true);
        Host.Step();
        Assert.True(animator.IsInTransition(0));
        // While the blend runs the source still counts as the current state, and the target is
        // reported as the next one.
        Assert.True(In(animator, "Idle"));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("Walk"));
        Host.Step(3);
        Assert.True(animator.IsInTransition(0));
        Host.Step();
        Assert.False(animator.IsInTransition(0));
        Assert.True(In(animator, "Walk"));
        // The target has been playing since the blend began, so it is already four frames in and
        // does not start from 0 when it becomes current.
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.Equal(default, animator.GetNextAnimatorStateInfo(0));
    }

    [Fact]
    public void Layers_run_their_own_machines_and_keep_weights_in_range()
    {
        var controller = Rig.Controller(("Idle", null));
        controller.AddParameter("Aim", AnimatorControllerParameterType.Bool);
        var upper = controller.AddLayer("Upper", defaultWeight: 0.25f);
        var rest = upper.stateMachine.AddState("Rest");
        rest.AddTransition(upper.stateMachine.AddState("Aim")).AddCondition(AnimatorConditionMode.If, 0, "Aim");
        var animator = Rig.Animate(controller);

        Assert.Equal(1, animator.GetLayerIndex("Upper"));
        Assert.Equal(-1, animator.GetLayerIndex("Lower"));
        Assert.Equal(0.25f, animator.GetLayerWeight(1));
        // Weights are limited to at most 1, so 2 is stored as 1. The base layer keeps its full
        // weight whatever is asked for.
        animator.SetLayerWeight(1, 2f);
        Assert.Equal(1f, animator.GetLayerWeight(1));
        animator.SetLayerWeight(0, 0f);
        Assert.Equal(1f, animator.GetLayerWeight(0));

        animator.SetBool("Aim", true);
        Host.Step();
        // The upper layer moves on while the base layer stays, though both read the same parameter
        // set.
        Assert.True(In(animator, "Aim", 1));
        Assert.True(In(animator, "Idle", 0));

        // A missing layer answers weight 0, and the write and the read together leave one message.
        animator.SetLayerWeight(9, 1f);
        Assert.Equal(0f, animator.GetLayerWeight(9));
        Assert.Single(Logged, e => e.Message.Contains("no layer 9"));
    }

    [Fact]
    public void A_faulty_transition_is_reported_when_the_controller_is_bound_and_never_fires()
    {
        var controller = Rig.Controller(("Idle", null), ("Walk", null));
        // The condition names a parameter that was never added. It must count as unmet, not as
        // absent, or the transition would fire at once. The three frames below also show that the
        // error is not repeated.
        controller.State("Idle").AddTransition(controller.State("Walk")).AddCondition(AnimatorConditionMode.If, 0, "Missing");
        var animator = Rig.Animate(controller);
        Host.Step(3);
        Assert.True(In(animator, "Idle"));
        Assert.Single(Errors, e => e.Contains("'Missing'"));
    }
}
