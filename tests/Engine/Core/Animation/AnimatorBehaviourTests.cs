/*
 * Checks the state machine behaviours that pick a random animation variant, flag a playing state,
 * reset an int on exit and disable the animator. The variant picks are first drawn straight from
 * the behaviour, with no animator involved. The other tests build a small controller in code,
 * attach one or more behaviours, put the controller on a new object, fire the Go trigger and step
 * the host. Parameters are set after the controller is assigned and before the first step, and the
 * results are read back from the animator.
 */
using Platform;

namespace OrvoEngine.Tests.Core.Animation;

public sealed class AnimatorBehaviourTests : EngineFixture
{
    public AnimatorBehaviourTests()
    {
        // An eighth of a second is exact in binary, so clip lengths given as multiples of it add
        // up without rounding.
        Host.frameTime = 0.125f;
    }

    /// <summary>
    /// Builds Idle and Attack, with Go leading in and the end of the attack clip leading back
    /// without any condition. The default clip lasts one frame of 0.125 s, so a test that must look
    /// inside Attack passes a longer one. Idle is added first because the tests expect to start
    /// there.
    /// </summary>
    private static (AnimatorController Controller, AnimatorState Idle, AnimatorState Attack) Rig(float attackLength = 0.125f)
    {
        var controller = new AnimatorController("zombie");
        var machine = controller.layers[0].stateMachine;
        var idle = machine.AddState("Idle");
        var attack = machine.AddState("Attack", new AnimationClip("attack", attackLength));
        controller.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Variant", AnimatorControllerParameterType.Int);
        controller.AddParameter("Playing", AnimatorControllerParameterType.Bool);
        idle.AddTransition(attack).AddCondition(AnimatorConditionMode.If, 0, "Go");
        attack.AddTransition(idle).hasExitTime = true;
        return (controller, idle, attack);
    }

    private static Animator Animate(RuntimeAnimatorController controller)
    {
        var animator = new GameObject("Figure").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    [Fact]
    public void Without_repetition_two_variants_alternate_and_the_first_is_never_0()
    {
        var pick = new AnimationPlayRandom { animationsCount = 2 };
        // A fresh pick acts as if 0 had just been chosen, so with two variants the sequence is
        // forced: 1, 0, 1, 0.
        Assert.Equal(new[] { 1, 0, 1, 0 }, Enumerable.Range(0, 4).Select(_ => pick.GetRandomId()));

        var three = new AnimationPlayRandom { animationsCount = 3 };
        var ids = Enumerable.Range(0, 200).Select(_ => three.GetRandomId()).ToList();
        Assert.NotEqual(0, ids[0]);
        Assert.All(ids.Zip(ids.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        // The draws are random, so this relies on their number: 200 picks that all miss one of
        // three variants are practically impossible.
        Assert.Equal(new[] { 0, 1, 2 }, ids.Distinct().Order());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void With_fewer_than_two_variants_the_pick_returns_the_only_one_instead_of_looping(int count)
    {
        // With 0 or 1 variants there is no different id to move to, so drawing again until the id
        // changes would hang. The non-repeating pick is also called directly, since it needs the
        // same guard.
        var pick = new AnimationPlayRandom { animationsCount = count };
        Assert.Equal(0, pick.GetRandomId());
        Assert.Equal(0, pick.GetRandomId());
        Assert.Equal(0, pick.GetNonRepeating());
    }

    [Fact]
    public void With_repetition_every_variant_can_come_also_twice_in_a_row()
    {
        var pick = new AnimationPlayRandom { animationsCount = 3, withRepeating = true };
        var ids = Enumerable.Range(0, 300).Select(_ => pick.GetRandomId()).ToList();

        Assert.Equal(new[] { 0, 1, 2 }, ids.Distinct().Order());
        // One equal neighbouring pair among 300 draws is enough to show that repeats are allowed.
        Assert.Contains(ids.Zip(ids.Skip(1)), pair => pair.First == pair.Second);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1f, true)]
    public void A_gating_layer_must_be_at_full_weight(float weight, bool picked)
    {
        var (controller, _, attack) = Rig();
        // The base layer has index 0, so Upper becomes 1 and Arms 2. The behaviour sits on a base
        // layer state but is gated by the weight of Arms.
        controller.AddLayer("Upper", 1f).stateMachine.AddState("Rest");
        controller.AddLayer("Arms", 1f).stateMachine.AddState("Rest");
        var pick = attack.AddStateMachineBehaviour<AnimationPlayRandom>();
        pick.animationId = "Variant";
        pick.animationsCount = 5;
        pick.layer = 2;
        var animator = Animate(controller);
        // The -1 marks "nothing picked". A first pick is not 0, so a value above 0 proves that the
        // pick ran, and an untouched -1 that it was held back.
        animator.SetInteger("Variant", -1);
        animator.SetLayerWeight(2, weight);

        animator.SetTrigger("Go");
        Host.Step();

        Assert.Equal(picked, animator.GetInteger("Variant") > 0);
    }

    [Fact]
    public void Is_playing_is_true_inside_the_state_and_the_int_resets_when_it_is_left()
    {
        var (controller, _, attack) = Rig(attackLength: 0.5f);
        attack.AddStateMachineBehaviour<CAnimationIsPlaying>().activeBoolName = "Playing";
        attack.AddStateMachineBehaviour<CAnimationResetIntOnExit>().propertyName = "Variant";
        var animator = Animate(controller);
        // The 3 has to survive entering the state, which shows that the reset belongs to the exit.
        animator.SetInteger("Variant", 3);

        animator.SetTrigger("Go");
        Host.Step();
        Assert.True(animator.GetBool("Playing"));
        Assert.Equal(3, animator.GetInteger("Variant"));

        // Six more frames make 0.75 s, past the end of the 0.5 s clip, so the exit transition has
        // been taken.
        Host.Step(6);
        Assert.False(animator.GetBool("Playing"));
        Assert.Equal(0, animator.GetInteger("Variant"));
    }

    [Fact]
    public void A_sub_state_machine_carrying_is_playing_sets_it_around_its_states()
    {
        var controller = new AnimatorController("zombie");
        var machine = controller.layers[0].stateMachine;
        var idle = machine.AddState("Idle");
        var attacks = machine.AddStateMachine("Attacks");
        var swing = attacks.AddState("Swing", new AnimationClip("swing", 0.25f));
        controller.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Playing", AnimatorControllerParameterType.Bool);
        idle.AddTransition(swing).AddCondition(AnimatorConditionMode.If, 0, "Go");
        swing.AddTransition(idle).hasExitTime = true;
        // The behaviour is on the sub-machine, not on Swing. Going from Idle straight to the inner
        // state must still count as entering Attacks, and returning to Idle as leaving it.
        attacks.AddStateMachineBehaviour<CAnimationIsPlaying>().activeBoolName = "Playing";
        var animator = Animate(controller);

        animator.SetTrigger("Go");
        Host.Step();
        Assert.True(animator.GetBool("Playing"));
        // Four frames are 0.5 s, twice the length of the swing clip.
        Host.Step(4);
        Assert.False(animator.GetBool("Playing"));
    }

    [Fact]
    public void Entering_a_disabling_state_switches_the_animator_off()
    {
        var (controller, _, attack) = Rig();
        attack.AddStateMachineBehaviour<CAnimationDisableOnEnter>();
        var animator = Animate(controller);

        animator.SetTrigger("Go");
        Host.Step();

        Assert.False(animator.enabled);
    }
}
