/*
 * Supplies the animator controller that every figure in AnimatorBenchmarks shares. Controller has
 * Clip make one clip per state, then joins the states with transitions that all pass through
 * Blend. The parameter names are the ones Walker hashes, so both places must change together.
 */
using Platform;
using Platform.Tests.Animation;

namespace Benchmarks.Animation;

/// <summary>Idle, walk and attack clips for the animation tests' twelve-part figure that turn every limb.</summary>
internal static class BenchFigure
{
    public static AnimatorController Controller()
    {
        var idle = Clip("idle", 2f, loop: true, amplitude: 3f);
        var walk = Clip("walk", 1f, loop: true, amplitude: 30f);
        walk.SetPositionCurves("Pelvis", null, PrimitiveFigure.Wave(1f, 0.05f, 1f), null);
        var attack = Clip("attack", 0.8f, loop: false, amplitude: 90f);
        // The name must match the one AnimatorBenchmarks registers for Walker, whose handler
        // counts hits.
        attack.AddEvent(0.4f, "HitPlayer");

        var controller = new AnimatorController("figure");
        controller.AddParameter("MoveSpeed", AnimatorControllerParameterType.Float);
        controller.AddParameter("Attack", AnimatorControllerParameterType.Trigger);
        var machine = controller.layers[0].stateMachine;
        var sIdle = machine.AddState("Idle", idle);
        var sWalk = machine.AddState("Walk", walk);
        var sAttack = machine.AddState("Attack", attack);
        // Walker sends 1 or 0, either side of the 0.1 threshold.
        Blend(sIdle.AddTransition(sWalk)).AddCondition(AnimatorConditionMode.Greater, 0.1f, "MoveSpeed");
        Blend(sWalk.AddTransition(sIdle)).AddCondition(AnimatorConditionMode.Less, 0.1f, "MoveSpeed");
        Blend(sIdle.AddTransition(sAttack)).AddCondition(AnimatorConditionMode.If, 0, "Attack");
        Blend(sWalk.AddTransition(sAttack)).AddCondition(AnimatorConditionMode.If, 0, "Attack");
        // Needs no parameter: the strike leaves by exit time, and a figure still moving reaches
        // Walk again through Idle.
        Blend(sAttack.AddTransition(sIdle)).hasExitTime = true;
        return controller;
    }

    /// <summary>Every part swings about x, alternate parts in opposite phase.</summary>
    private static AnimationClip Clip(string name, float length, bool loop, float amplitude)
    {
        var clip = new AnimationClip(name, length, loop);
        var paths = PrimitiveFigure.PartPaths;
        // The sign follows the index: for walk, part 0 gets 30 and part 1 gets -30.
        for (var i = 0; i < paths.Length; i++)
            clip.SetRotationCurves(paths[i], PrimitiveFigure.Wave(length, i % 2 == 0 ? amplitude : -amplitude), null, null);
        return clip;
    }

    /// <summary>
    /// Hands the transition back so the caller can add its condition or exit time in the same
    /// statement.
    /// </summary>
    private static AnimatorStateTransition Blend(AnimatorStateTransition transition) => PrimitiveFigure.Blend(transition, 0.15f);
}
