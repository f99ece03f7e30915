/*
 * Exercises what playback does to the transforms below an animator. Figure builds an animator with
 * one child named "Arm", and clips address that child by its path. Each test steps a known number
 * of frames, then compares the arm's local position or rotation with the value of the curve at
 * that time, blended by layer weight or crossfade progress where several clips apply. The rest
 * pose set in Figure is what a state without tracks returns to.
 */
namespace Platform.Tests.Animation;

public class AnimatorPoseTests : HostFixture
{
    public AnimatorPoseTests() => Host.frameTime = 0.125f;

    /// <summary>
    /// The part's name must match the path used in the clips. Its pose is set before the first
    /// step, and x is 0.5 so that a clip which moves y alone can be seen to leave x as it was.
    /// </summary>
    private static (Animator Animator, Transform Part) Figure(AnimatorController controller, float restY = 1f)
    {
        var animator = Rig.Animate(controller);
        var part = new GameObject("Arm").transform;
        part.SetParent(animator.transform, false);
        part.localPosition = new Vector3(0.5f, restY, 0f);
        return (animator, part);
    }

    [Fact]
    public void Keyframes_move_the_part_along_the_curve_and_a_state_without_them_puts_it_back_at_rest()
    {
        var swing = new AnimationClip("swing", 1f, loop: true);
        swing.SetPositionCurves("Arm", null, AnimationCurve.Linear(0f, 0f, 1f, 4f), null);
        swing.SetRotationCurves("Arm", AnimationCurve.Linear(0f, 0f, 1f, 90f), null, null);
        var (animator, arm) = Figure(Rig.Controller(("Swing", swing), ("Idle", null)));

        // Four frames are 0.5 s, half way along both curves: y is 2 of 4 and the angle 45 of 90.
        Host.Step(4);
        Assert.Equal(2f, arm.localPosition.y, 4);
        Assert.Equal(0.5f, arm.localPosition.x);
        Assert.Equal(45f, arm.localEulerAngles.x, 2);

        animator.Play("Idle");
        Host.Step();
        Assert.Equal(new Vector3(0.5f, 1f, 0f), arm.localPosition);
        Assert.Equal(0f, Quaternion.Angle(Quaternion.identity, arm.localRotation), 2);
    }

    [Fact]
    public void An_upper_layer_overrides_by_its_weight_and_a_crossfade_blends_by_its_progress()
    {
        var controller = Rig.Controller(("Low", Rig.Height("low", "Arm", 0f)), ("High", Rig.Height("high", "Arm", 2f)));
        controller.AddLayer("Aim", 0.5f).stateMachine.AddState("Raised", Rig.Height("raised", "Arm", 4f));
        var (animator, arm) = Figure(controller);

        Host.Step();
        // The base layer holds 0 and the upper layer 4 at weight 0.5, which gives 2.
        Assert.Equal(2f, arm.localPosition.y, 4);

        // Muting the upper layer leaves the crossfade as the sole influence. After 0.5 s of 1 s it
        // is half way from 0 to 2, hence 1, and four more frames complete it.
        animator.SetLayerWeight(1, 0f);
        animator.CrossFadeInFixedTime("High", 1f);
        Host.Step(4);
        Assert.True(animator.IsInTransition(0));
        Assert.Equal(1f, arm.localPosition.y, 4);
        Host.Step(4);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal(2f, arm.localPosition.y, 4);
    }

    [Fact]
    public void A_clip_that_does_not_loop_holds_its_last_pose_and_a_looping_one_wraps()
    {
        var fall = new AnimationClip("fall", 0.5f);
        fall.SetPositionCurves("Arm", null, AnimationCurve.Linear(0f, 1f, 0.5f, 0f), null);
        var bob = new AnimationClip("bob", 0.5f, loop: true);
        bob.SetPositionCurves("Arm", null, AnimationCurve.Linear(0f, 1f, 0.5f, 0f), null);
        var (dying, corpse) = Figure(Rig.Controller(("Fall", fall)));
        var (_, bobbing) = Figure(Rig.Controller(("Bob", bob)));

        // 0.75 s of a 0.5 s clip is one and a half runs. The falling clip stays at its end value
        // 0, while the looping one is 0.25 s into its second run, where the line from 1 to 0 reads
        // 0.5.
        Host.Step(6);
        Assert.Equal(0f, corpse.localPosition.y, 4);
        Assert.Equal(0.5f, bobbing.localPosition.y, 4);
        Assert.True(dying.GetCurrentAnimatorStateInfo(0).normalizedTime > 1f);
    }

    [Fact]
    public void A_track_for_a_part_the_figure_lacks_is_reported_once_and_the_other_tracks_still_play()
    {
        var clip = Rig.Height("walk", "Arm", 3f);
        clip.SetPositionCurves("Tail", AnimationCurve.Constant(0f, 1f, 1f), null, null);
        var (_, arm) = Figure(Rig.Controller(("Walk", clip)));
        // Several frames are played so that a message repeated per frame would be caught.
        Host.Step(5);
        Assert.Equal(3f, arm.localPosition.y);
        Assert.Single(Logged, e => e.Message.Contains("'Tail'"));
    }

    [Fact]
    public void A_disabled_animator_leaves_the_pose_as_it_was()
    {
        var swing = new AnimationClip("swing", 1f, loop: true);
        swing.SetPositionCurves("Arm", null, AnimationCurve.Linear(0f, 0f, 1f, 4f), null);
        var (animator, arm) = Figure(Rig.Controller(("Swing", swing)));
        Host.Step(3);
        animator.enabled = false;
        Host.Step(3);
        // Three frames along the curve give 0.375 * 4 = 1.5. Going back to rest would show 1, and
        // playing on would show 3.
        Assert.Equal(1.5f, arm.localPosition.y, 4);
    }
}
