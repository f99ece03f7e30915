/*
 * Exercises starting, timing, freezing and resetting states, and swapping or overriding the
 * controller behind them. Most tests build the three-state menu, bind it with Rig.Animate, jump
 * with Play and step the host a known number of frames. They then compare normalised time, which
 * is seconds played divided by clip length, with a value worked out by hand. Play takes effect
 * before any step, so several checks follow it directly.
 */
namespace Platform.Tests.Animation;

public class AnimatorPlaybackTests : HostFixture
{
    /// <summary>
    /// An eighth of a second is exact in binary, so sums of frames can be compared without a
    /// tolerance. On a one-second clip each frame adds 0.125 of normalised time.
    /// </summary>
    public AnimatorPlaybackTests() => Host.frameTime = 0.125f;

    /// <summary>
    /// "Empty" comes first and so is the initial state, which lets a test tell a reset or untouched
    /// animator from one that was told to play. The open clip is handed out because the override
    /// test uses it as a key.
    /// </summary>
    private static AnimatorController Menu(out AnimationClip open)
    {
        open = new AnimationClip("open", 1f);
        return Rig.Controller(("Empty", null), ("Open", open), ("Close", new AnimationClip("close", 1f)));
    }

    [Fact]
    public void Play_by_name_or_hash_jumps_to_the_normalised_time_at_once()
    {
        var menu = Menu(out _);
        menu.State("Open").tag = "Transition";
        var animator = Rig.Animate(menu);
        animator.Play("Open", 0, 0.3f);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Open"));
        Assert.True(info.IsTag("Transition"));
        Assert.False(info.IsName("Close"));
        Assert.True(info.IsName("Base Layer.Open"));
        Assert.Equal(Animator.StringToHash("Open"), info.shortNameHash);
        Assert.Equal(0.3f, info.normalizedTime, 5);
        Assert.Equal(1f, info.length);

        Host.Step();
        // One frame on a one-second clip: 0.3 + 0.125 = 0.425. The five-digit tolerance is there
        // because 0.3 is not exact in binary.
        Assert.Equal(0.425f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 5);

        animator.Play(Animator.StringToHash("Close"), 0, 1f);
        Host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).normalizedTime > 1f);

        // Naming the state that is already playing, without a time, does not restart it: it stays
        // at 1 + 0.125 = 1.125. The next call gives 0 explicitly and does restart.
        animator.Play("Close");
        Assert.Equal(1.125f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 5);
        animator.Play("Open", -1, 0f);
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
    }

    [Fact]
    public void Unknown_states_and_bad_times_are_reported_once_and_leave_the_state_alone()
    {
        var animator = Rig.Animate(Menu(out _));
        animator.Play("Open", 0, 0.5f);
        // Each pass makes four different mistakes: two unknown states, a NaN time and a missing
        // layer. Twelve calls must leave four warnings, and the time must stay exactly 0.5 because
        // nothing is stepped.
        for (var i = 0; i < 3; i++)
        {
            animator.Play("Opne", 0, 0f);
            animator.Play("Open", 0, float.NaN);
            animator.Play("Open", 4, 0f);
            animator.CrossFade("Nowhere", 0.2f);
        }
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.Equal(4, Logged.Count(e => e.Level == LogLevel.Warning));
        Assert.Equal(0f, animator.GetStateLength("Opne"));
    }

    [Fact]
    public void Speed_scales_time_and_unscaled_mode_keeps_menus_moving_at_time_scale_0()
    {
        var game = Rig.Animate(Menu(out _), "weapon");
        var menu = Rig.Animate(Menu(out _), "page");
        menu.updateMode = AnimatorUpdateMode.UnscaledTime;
        game.Play("Open", 0, 0f);
        menu.Play("Open", 0, 0f);
        game.speed = 0.5f;
        // Two frames at half speed give 2 * 0.125 * 0.5 = 0.125, while the page, at full speed,
        // reaches 0.25.
        Host.Step(2);
        Assert.Equal(0.125f, game.GetCurrentAnimatorStateInfo(0).normalizedTime);

        Time.timeScale = 0f;
        // With scaled time stopped the weapon gains nothing, and the page goes from 0.25 to 0.5 on
        // unscaled time.
        Host.Step(2);
        Assert.Equal(0.125f, game.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.Equal(0.5f, menu.GetCurrentAnimatorStateInfo(0).normalizedTime);

        // A speed that is not finite is refused and the previous 0.5 stays in force.
        game.speed = float.PositiveInfinity;
        Assert.Equal(0.5f, game.speed);
    }

    [Fact]
    public void A_disabled_animator_is_frozen_and_starts_over_when_enabled_unless_told_to_keep_its_state()
    {
        var forgetting = Rig.Animate(Menu(out _), "banner");
        var keeping = Rig.Animate(Menu(out _), "page");
        keeping.keepAnimatorStateOnDisable = true;
        foreach (var animator in new[] { forgetting, keeping }) animator.Play("Open", 0, 0f);
        Host.Step(2);
        forgetting.enabled = false;
        keeping.enabled = false;
        // These four frames pass while both are disabled, so the kept time is still the 0.25 from
        // the two frames before. Had it run on, it would be 0.75.
        Host.Step(4);
        Assert.Equal(0.25f, keeping.GetCurrentAnimatorStateInfo(0).normalizedTime);

        forgetting.enabled = true;
        keeping.enabled = true;
        // Checked before any step: the return to the initial state is visible as soon as the
        // animator is enabled again.
        Assert.True(forgetting.GetCurrentAnimatorStateInfo(0).IsName("Empty"));
        Assert.Equal(0f, forgetting.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Host.Step();
        Assert.Equal(0.375f, keeping.GetCurrentAnimatorStateInfo(0).normalizedTime);
    }

    [Fact]
    public void Rebind_returns_to_the_initial_state_default_values_and_the_rest_pose()
    {
        // The clip holds the leg at 3 while its rest height is set to 1 below, so the height alone
        // tells whether the pose was restored.
        var controller = Rig.Controller(("Idle", null), ("Walk", Rig.Height("walk", "Leg", 3f)));
        controller.AddParameter("MoveSpeed", AnimatorControllerParameterType.Float).defaultFloat = 1f;
        var animator = Rig.Animate(controller);
        var leg = new GameObject("Leg").transform;
        leg.SetParent(animator.transform, false);
        leg.localPosition = new Vector3(0f, 1f, 0f);
        // The layer is added after the controller was assigned, and the weight calls below still
        // find it at index 1. It has no states, so it leaves the leg's height to the base layer.
        controller.AddLayer("Upper").defaultWeight = 0.5f;

        animator.Play("Walk");
        animator.SetFloat("MoveSpeed", 4f);
        animator.SetLayerWeight(1, 0f);
        Host.Step();
        Assert.Equal(3f, leg.localPosition.y);

        animator.Rebind();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(1f, animator.GetFloat("MoveSpeed"));
        Assert.Equal(0.5f, animator.GetLayerWeight(1));
        Assert.Equal(1f, leg.localPosition.y);
    }

    [Fact]
    public void A_controller_swapped_at_run_time_plays_from_its_own_initial_state()
    {
        var animator = Rig.Animate(Menu(out _));
        animator.Play("Close", 0, 0.5f);
        var intro = Rig.Controller(("Intro", new AnimationClip("intro", 4f)));
        animator.runtimeAnimatorController = intro;
        Assert.Same(intro, animator.runtimeAnimatorController);
        // Two frames of a four-second clip give 0.25 / 4 = 0.0625, counted from zero and not from
        // the 0.5 reached in the old controller.
        Host.Step(2);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Intro"));
        Assert.Equal(0.0625f, info.normalizedTime);
        Assert.Equal(4f, animator.GetClipLength("intro"));
    }

    [Fact]
    public void A_controller_extended_after_an_animator_bound_it_is_bound_again_on_next_use()
    {
        var controller = Menu(out _);
        var animator = Rig.Animate(controller);
        animator.Play("Open", 0, 0.5f);
        // The state is added behind the animator's back, with no new assignment or Rebind. The
        // next Play must notice the change, or "Shake" would be an unknown state.
        controller.layers[0].stateMachine.AddState("Shake", new AnimationClip("shake", 2f));
        animator.Play("Shake", 0, 0f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Shake"));
        Assert.Equal(2f, animator.GetStateLength("Shake"));
    }

    [Fact]
    public void An_override_controller_plays_the_base_states_with_its_own_clips()
    {
        var shared = Menu(out var baseOpen);
        var pageOpen = new AnimationClip("page_open", 0.5f);
        // The replacement is keyed by the base clip and is half as long, so a length of 0.5 proves
        // that the state resolves to it.
        var page = new AnimatorOverrideController(shared) { [baseOpen] = pageOpen };
        var animator = Rig.Animate(page);

        Assert.Equal(0.5f, animator.GetStateLength("Open"));
        Assert.Equal(0.5f, animator.GetClipLength("page_open"));
        // The replaced clip can no longer be found by name, and an unknown clip has length 0.
        Assert.Equal(0f, animator.GetClipLength("open"));
        Assert.Contains(pageOpen, page.animationClips);
        Assert.DoesNotContain(baseOpen, page.animationClips);
        Assert.Throws<ArgumentException>(() => page["no_such_clip"] = pageOpen);

        animator.Play("Open", 0, 0f);
        // Progress follows the replacement's length: 0.25 s of a 0.5 s clip is 0.5. The base clip
        // would have given 0.25.
        Host.Step(2);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        // The outer controller already rests on the page, so making the page rest on it would
        // close a loop. The assignment must throw instead.
        var outer = new AnimatorOverrideController(page);
        Assert.Throws<ArgumentException>(() => page.runtimeAnimatorController = outer);
    }

    [Fact]
    public void A_menu_page_animates_open_while_the_game_is_paused_and_can_close_from_where_it_got()
    {
        Time.timeScale = 0f;
        var page = new GameObject("page").AddComponent<Animator>();
        page.runtimeAnimatorController = new AnimatorOverrideController(Menu(out _));
        page.updateMode = AnimatorUpdateMode.UnscaledTime;
        page.enabled = false;

        page.enabled = true;
        page.Play("Open", 0, 0f);
        Host.Step(3);
        var reached = page.GetCurrentAnimatorStateInfo(0).normalizedTime;
        Assert.Equal(0.375f, reached);
        // Closing starts at the mirrored point, 1 - 0.375 = 0.625. Three more frames bring it to 1
        // and a fourth takes it past, well within the limit of 20.
        page.Play("Close", 0, 1f - reached);
        Assert.True(Host.StepUntil(() => page.GetCurrentAnimatorStateInfo(0).normalizedTime > 1f, 20));
        // Game time has not moved, so the whole animation ran on unscaled time.
        Assert.Equal(0f, Time.time);
    }

    [Fact]
    public void Clones_share_the_controller_but_keep_their_own_state()
    {
        var controller = Menu(out _);
        var template = TemplateScope.Build(() =>
        {
            var go = new GameObject("zombie");
            go.AddComponent<Animator>().runtimeAnimatorController = controller;
            go.GetComponent<Animator>()!.speed = 2f;
            return go;
        });
        var a = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        var b = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        Assert.Same(controller, b.runtimeAnimatorController);
        Assert.Equal(2f, b.speed);
        // Just one clone is told to play. If playback state were kept on the shared controller,
        // the other would leave "Empty" too.
        a.Play("Open", 0, 0f);
        Host.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Open"));
        Assert.True(b.GetCurrentAnimatorStateInfo(0).IsName("Empty"));
    }
}
