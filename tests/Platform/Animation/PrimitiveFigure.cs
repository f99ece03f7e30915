/*
 * Makes a jointed figure and the state machine that animates it entirely in code. Build and
 * Controller are separate, so one controller can serve many figures, as it does in the crowd test.
 * The two fit together through strings alone: curves address the parts by their path below the
 * root, while the caller has to register the event names and set the parameters by name. Wave
 * supplies the swinging curves and Blend sets the transition times.
 */
namespace Platform.Tests.Animation;

/// <summary>
/// A twelve-part figure (pelvis, spine, chest, head, two arms and two legs of two parts each) and a controller
/// whose walk swings its limbs, whose attack raises the right arm and strikes, and whose death drops the pelvis.
/// The benchmarks build the same figure (the file is linked into them) with a controller of their own.
/// </summary>
internal static class PrimitiveFigure
{
    /// <summary>
    /// A parent must stand before its children, because Build looks each parent up while it is
    /// still creating parts. The curves in Controller use the same paths, so a renamed part has to
    /// change in both places.
    /// </summary>
    public static readonly string[] PartPaths =
    [
        "Pelvis", "Pelvis/Spine", "Pelvis/Spine/Chest", "Pelvis/Spine/Chest/Head",
        "Pelvis/Spine/Chest/ArmL", "Pelvis/Spine/Chest/ArmL/ForearmL", "Pelvis/Spine/Chest/ArmR", "Pelvis/Spine/Chest/ArmR/ForearmR",
        "Pelvis/LegL", "Pelvis/LegL/ShinL", "Pelvis/LegR", "Pelvis/LegR/ShinR",
    ];

    public static GameObject Build(string name, AnimatorController controller)
    {
        var root = new GameObject(name);
        foreach (var path in PartPaths)
        {
            // For "Pelvis/LegL" the slash is at 6, giving parent "Pelvis" and name "LegL".
            // "Pelvis" has none, so the index is -1: the parent is the root and the name slice
            // starts at 0, taking the whole path.
            var slash = path.LastIndexOf('/');
            var parent = slash < 0 ? root.transform : root.transform.Find(path[..slash])!;
            var part = new GameObject(path[(slash + 1)..]).transform;
            part.SetParent(parent, false);
            // The pelvis height of 1 is also the resting value of the walk and death position
            // curves, which set the height outright rather than add to it.
            part.localPosition = path == "Pelvis" ? new Vector3(0f, 1f, 0f) : new Vector3(0f, 0.3f, 0f);
        }
        root.AddComponent<Animator>().runtimeAnimatorController = controller;
        return root;
    }

    public static AnimatorController Controller()
    {
        var idle = new AnimationClip("idle", 2f, loop: true);
        // The wave is as long as the clip, 2 s: 3 degrees at 0.5 s, -3 at 1.5 s and 0 at both
        // ends, so the loop has no jump.
        idle.SetRotationCurves("Pelvis/Spine/Chest", Wave(2f, 3f), null, null);

        var walk = new AnimationClip("walk", 1f, loop: true);
        // The legs swing against each other, and each arm against the leg on its own side.
        walk.SetRotationCurves("Pelvis/LegL", Wave(1f, 30f), null, null);
        walk.SetRotationCurves("Pelvis/LegR", Wave(1f, -30f), null, null);
        walk.SetRotationCurves("Pelvis/Spine/Chest/ArmL", Wave(1f, -20f), null, null);
        walk.SetRotationCurves("Pelvis/Spine/Chest/ArmR", Wave(1f, 20f), null, null);
        // Two rises per loop, at 0.25 and 0.75 s, one for each time the legs are furthest apart.
        walk.SetPositionCurves("Pelvis", null, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.25f, 1.05f), new Keyframe(0.5f, 1f), new Keyframe(0.75f, 1.05f), new Keyframe(1f, 1f)), null);

        var attack = new AnimationClip("attack", 0.8f);
        attack.SetRotationCurves("Pelvis/Spine/Chest/ArmR", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, -120f), new Keyframe(0.5f, -10f), new Keyframe(0.8f, 0f)), null, null);
        // Falls in the downswing, between the raised arm at 0.3 s (-120 degrees) and the nearly
        // lowered one at 0.5 s (-10).
        attack.AddEvent(0.4f, "HitPlayer");

        var death = new AnimationClip("death", 1.2f);
        death.SetRotationCurves("Pelvis", AnimationCurve.EaseInOut(0f, 0f, 1f, -90f), null, null);
        death.SetPositionCurves("Pelvis", null, AnimationCurve.EaseInOut(0f, 1f, 1f, 0.2f), null);
        // The fall is over at 1 s, so the figure lies for 0.2 s before this event at the very end
        // of the clip reports the death.
        death.AddEvent(1.2f, "animation_OnAnimDeathEnd");

        var controller = new AnimatorController("zombie");
        controller.AddParameter("MoveSpeed", AnimatorControllerParameterType.Float);
        controller.AddParameter("Attack", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Dead", AnimatorControllerParameterType.Bool);
        var machine = controller.layers[0].stateMachine;
        var sIdle = machine.AddState("Idle", idle);
        var sWalk = machine.AddState("Walk", walk);
        var sAttack = machine.AddState("Attack", attack);
        var sDeath = machine.AddState("Death", death);
        // This pair shares the threshold 0.1, and a speed of exactly 0.1 meets neither condition,
        // so the current state stays.
        Blend(sIdle.AddTransition(sWalk), 0.15f).AddCondition(AnimatorConditionMode.Greater, 0.1f, "MoveSpeed");
        Blend(sWalk.AddTransition(sIdle), 0.15f).AddCondition(AnimatorConditionMode.Less, 0.1f, "MoveSpeed");
        Blend(sIdle.AddTransition(sAttack), 0.1f).AddCondition(AnimatorConditionMode.If, 0, "Attack");
        Blend(sWalk.AddTransition(sAttack), 0.1f).AddCondition(AnimatorConditionMode.If, 0, "Attack");
        var back = Blend(sAttack.AddTransition(sIdle), 0.1f);
        // With no condition on this transition, the exit time alone brings the figure back to Idle
        // once the strike has played.
        back.hasExitTime = true;
        var die = Blend(machine.AddAnyStateTransition(sDeath), 0.2f);
        // Dead stays true for many frames; if Death could enter itself, the any-state transition
        // would keep restarting the clip and its end event would not be reached.
        die.canTransitionToSelf = false;
        die.AddCondition(AnimatorConditionMode.If, 0, "Dead");
        return controller;
    }

    /// <summary>b → b + a → b → b − a → b over one length (b the baseline), smooth at the keys.</summary>
    public static AnimationCurve Wave(float length, float amplitude, float baseline = 0f) => new(
        new Keyframe(0f, baseline), new Keyframe(length * 0.25f, baseline + amplitude), new Keyframe(length * 0.5f, baseline),
        new Keyframe(length * 0.75f, baseline - amplitude), new Keyframe(length, baseline));

    /// <summary>
    /// Hands back the transition it was given, so a condition can be chained onto the call.
    /// </summary>
    public static AnimatorStateTransition Blend(AnimatorStateTransition transition, float seconds)
    {
        transition.duration = seconds;
        return transition;
    }
}
