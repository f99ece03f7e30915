using Platform;

namespace Benchmarks.Animation;

/// <summary>A twelve-part figure with idle, walk and attack clips that turn every limb.</summary>
internal static class BenchFigure
{
    private static readonly string[] Paths =
    [
        "Pelvis", "Pelvis/Spine", "Pelvis/Spine/Chest", "Pelvis/Spine/Chest/Head",
        "Pelvis/Spine/Chest/ArmL", "Pelvis/Spine/Chest/ArmL/ForearmL", "Pelvis/Spine/Chest/ArmR", "Pelvis/Spine/Chest/ArmR/ForearmR",
        "Pelvis/LegL", "Pelvis/LegL/ShinL", "Pelvis/LegR", "Pelvis/LegR/ShinR",
    ];

    public static GameObject Build(string name, AnimatorController controller)
    {
        var root = new GameObject(name);
        foreach (var path in Paths)
        {
            var slash = path.LastIndexOf('/');
            var parent = slash < 0 ? root.transform : root.transform.Find(path[..slash])!;
            var part = new GameObject(path[(slash + 1)..]).transform;
            part.SetParent(parent, false);
            part.localPosition = new Vector3(0f, 0.3f, 0f);
        }
        root.AddComponent<Animator>().runtimeAnimatorController = controller;
        return root;
    }

    public static AnimatorController Controller()
    {
        var idle = Clip("idle", 2f, loop: true, amplitude: 3f);
        var walk = Clip("walk", 1f, loop: true, amplitude: 30f);
        walk.SetPositionCurves("Pelvis", null, Wave(1f, 0.05f, 1f), null);
        var attack = Clip("attack", 0.8f, loop: false, amplitude: 90f);
        attack.AddEvent(0.4f, "HitPlayer");

        var controller = new AnimatorController("figure");
        controller.AddParameter("MoveSpeed", AnimatorControllerParameterType.Float);
        controller.AddParameter("Attack", AnimatorControllerParameterType.Trigger);
        var machine = controller.layers[0].stateMachine;
        var sIdle = machine.AddState("Idle", idle);
        var sWalk = machine.AddState("Walk", walk);
        var sAttack = machine.AddState("Attack", attack);
        Timed(sIdle.AddTransition(sWalk)).AddCondition(AnimatorConditionMode.Greater, 0.1f, "MoveSpeed");
        Timed(sWalk.AddTransition(sIdle)).AddCondition(AnimatorConditionMode.Less, 0.1f, "MoveSpeed");
        Timed(sIdle.AddTransition(sAttack)).AddCondition(AnimatorConditionMode.If, 0, "Attack");
        Timed(sWalk.AddTransition(sAttack)).AddCondition(AnimatorConditionMode.If, 0, "Attack");
        Timed(sAttack.AddTransition(sIdle)).hasExitTime = true;
        return controller;
    }

    /// <summary>Every part swings about x, alternate parts in opposite phase.</summary>
    private static AnimationClip Clip(string name, float length, bool loop, float amplitude)
    {
        var clip = new AnimationClip(name, length, loop);
        for (var i = 0; i < Paths.Length; i++)
            clip.SetRotationCurves(Paths[i], Wave(length, i % 2 == 0 ? amplitude : -amplitude, 0f), null, null);
        return clip;
    }

    private static AnimationCurve Wave(float length, float amplitude, float baseline) => new(
        new Keyframe(0f, baseline), new Keyframe(length * 0.25f, baseline + amplitude), new Keyframe(length * 0.5f, baseline),
        new Keyframe(length * 0.75f, baseline - amplitude), new Keyframe(length, baseline));

    private static AnimatorStateTransition Timed(AnimatorStateTransition transition)
    {
        transition.duration = 0.15f;
        return transition;
    }
}
