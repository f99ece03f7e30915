/*
 * Drives the cut scene animation events on figures without a stage and reads the results back from
 * the animator's parameters. A helper builds a figure with its animator and hero controller; a
 * first step lets the controller start, and then events are called as an animation clip would call
 * them. Timed effects, such as releasing a shot or moving the head, advance with the stepped
 * frames.
 */
using Platform;

namespace Tarnwood.Tests.Flow.CutScenes;

/// <summary>The heroes' animation events on bare figures: parameter values, timed releases and head turns.</summary>
public sealed class HeroAnimationTests : FlowFixture
{
    /// <summary>
    /// Each hero class keeps its animator in a field of its own, so the helper assigns whichever
    /// fits. Call it before the first step, so the field is filled when the controller starts.
    /// </summary>
    private static T Hero<T>(string pName) where T : CHeroAnimationController, new()
    {
        var figure = new GameObject(pName);
        var animator = figure.AddComponent<Animator>();
        animator.runtimeAnimatorController = HeroFigure.Controller(pName);
        var hero = figure.AddComponent<T>();
        if (hero is CTavikAnimationController tavik) tavik.tavikAnimator = animator;
        if (hero is CUlmarAnimationController ulmar) ulmar.ulmarAnimator = animator;
        return hero;
    }

    [Theory]
    [InlineData("Tavik", 0.2f)]
    [InlineData("Ulmar", 0.02f)]
    public void A_shot_holds_the_shoot_flag_for_the_heros_release_time(string pName, float pRelease)
    {
        CHeroAnimationController hero = pName == "Tavik" ? Hero<CTavikAnimationController>(pName) : Hero<CUlmarAnimationController>(pName);
        Host.Step();
        hero.animation_Shot();
        Assert.True(hero.Figure!.GetBool(CHeroAnimationController.Shoot));
        // Half the release time must leave the flag up. The second wait brings the total to one
        // and a half times the release plus 0.05 s, for Tavik 0.35 s against 0.2 s.
        Host.StepSeconds(pRelease * 0.5f);
        Assert.True(hero.Figure.GetBool(CHeroAnimationController.Shoot), "released too early");
        Host.StepSeconds(pRelease + 0.05f);
        Assert.False(hero.Figure.GetBool(CHeroAnimationController.Shoot));
    }

    [Fact]
    public void The_twins_start_and_aim_with_their_own_weapon_types_and_Ulmar_lowers_his_rifle_to_salute()
    {
        var tavik = Hero<CTavikAnimationController>("Tavik");
        var ulmar = Hero<CUlmarAnimationController>("Ulmar");
        Host.Step();
        // Starting values: Tavik carries no weapon type, Ulmar already has his rifle's 7. Aiming
        // then moves Tavik to 1, and running gives the two different speeds.
        Assert.Equal((0, 7), (tavik.Figure!.GetInteger(CHeroAnimationController.WeaponType), ulmar.Figure!.GetInteger(CHeroAnimationController.WeaponType)));
        tavik.animation_StartAiming();
        tavik.animation_StartRunning();
        ulmar.animation_StartRunning();
        Assert.Equal(1, tavik.Figure.GetInteger(CHeroAnimationController.WeaponType));
        Assert.Equal((0.8f, 1f), (tavik.Figure.GetFloat(CHeroAnimationController.Speed), ulmar.Figure.GetFloat(CHeroAnimationController.Speed)));
        ulmar.animation_Salute();
        // The salute has to reset the weapon type as well as set pose 6, so that the rifle comes
        // down.
        Assert.Equal((0, 6), (ulmar.Figure.GetInteger(CHeroAnimationController.WeaponType), ulmar.Figure.GetInteger(CHeroAnimationController.AnimationInt)));
    }

    [Fact]
    public void A_vertical_head_move_goes_back_to_zero_then_out_and_leaves_the_horizontal_turn_alone()
    {
        var tavik = Hero<CTavikAnimationController>("Tavik");
        Host.Step();
        // Starts both axes away from zero, so the return leg is visible and any effect on the
        // horizontal turn would show.
        tavik.HeadVertical(0.2f);
        tavik.HeadHorizontal(-0.3f);
        tavik.animation_HeadMoveVertical(0.5f);
        var seen = new List<float>();
        // Ninety frames are 1.5 s, longer than the two legs' 1.3 s together, so the last sample is
        // the resting value.
        for (var i = 0; i < 90; i++)
        {
            Host.Step();
            seen.Add(tavik.Figure!.GetFloat(CHeroAnimationController.HeadVerticalF));
            Assert.Equal(-0.3f, tavik.Figure.GetFloat(CHeroAnimationController.HeadHorizontalF));
        }
        // 0.3 s down to 0, then Tavik's second leg of 1 s out to 0.5.
        Assert.True(seen.Take(10).All(v => v <= 0.2f + 1e-4f), "the first leg rises");
        // A frame need not land exactly on zero, so the lowest sample may be slightly above it,
        // but the head must not swing clearly below.
        Assert.InRange(seen.Min(), -1e-3f, 0.02f);
        Assert.InRange(seen[^1], 0.5f - 1e-3f, 0.5f + 1e-3f);
    }

    /// <summary>
    /// The delay grows in proportion to the distance: 20 units take 0.27 s, 10 take half of that,
    /// and a hit at the muzzle stops the trail at once.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.135f)]
    [InlineData(20f, 0.27f)]
    [InlineData(0f, 0f)]
    public void A_scripted_trail_stops_at_its_hit_after_the_time_it_takes_to_get_there(float pDistance, float pSeconds) =>
        Assert.Equal(pSeconds, CTutorialShooting.TrailStopDelay(pDistance, 20f), 4);
}
