/*
 * Assembles the layered state machine that enemies animate with, from a set of clips and a move
 * speed. Build first declares the parameters with their defaults, then fills the base layer and
 * adds four more, each wired by its own method. Link makes a transition that waits for conditions,
 * and Exit one that fires when a clip is nearly over. Parameter names and layer order form a
 * contract with CEnemyAnimatorController, which addresses them by string and by number.
 */
using Platform;

namespace Tarnwood;

/// <summary>The clips of one body plan that fill the enemy state machine's states.</summary>
internal sealed class PlanClips
{
    /// <summary>
    /// The looping clips belong to states that are held until a parameter changes. The others play
    /// once, and apart from death their states are left through Exit, so a clip's length also sets
    /// how long its state lasts.
    /// </summary>
    public AnimationClip idle = new("idle", 2f, loop: true);
    public AnimationClip walk = new("walk", 1f, loop: true);
    public AnimationClip crawl = new("crawl", 1f, loop: true);
    public AnimationClip crawlMove = new("crawl move", 1f, loop: true);
    public AnimationClip fall = new("fall", 0.5f);
    public AnimationClip getup = new("get up", 0.8f);
    public AnimationClip death = new("death", 1.2f);
    public AnimationClip intro = new("intro", 2f);
    public AnimationClip attack = new("attack", 0.8f);
    public AnimationClip attackAlt = new("attack alt", 0.8f);
    public AnimationClip attackSpecial = new("attack special", 1.2f);
    public AnimationClip hitFront = new("hit front", 0.35f);
    public AnimationClip hitLow = new("hit low", 0.35f);
    public AnimationClip hitLeft = new("hit left", 0.35f);
    public AnimationClip hitRight = new("hit right", 0.35f);
}

/// <summary>
/// Builds an enemy state machine: layer 0 base (idle), 1 state (stand, crawl, fall, get up, death, intro),
/// 2 movement (walk or crawl), 3 attack (normal, variant and special attacks), 4 hit (directional reactions), with
/// the parameter vocabulary the enemy animator controller writes.
/// </summary>
internal static class EnemyControllerBuilder
{
    /// <summary>
    /// The transitions below and CEnemyAnimatorController use these names as strings, so a rename
    /// must be made in all of them.
    /// </summary>
    public static readonly string[] Floats = ["State", "Alive", "Attack_type", "Attack_special", "Hit_x", "Hit_y", "MoveSpeed"];
    public static readonly string[] Bools = ["Getup", "Fall", "Attack", "Hit", "Dead", "Intro", "ForceEndAttack"];

    public static AnimatorController Build(string pName, PlanClips pClips, float pMoveSpeed)
    {
        var controller = new AnimatorController(pName);
        // The defaults are the values a reset writes, since a rebind returns every parameter to its default.
        foreach (var name in Floats)
        {
            var parameter = controller.AddParameter(name, AnimatorControllerParameterType.Float);
            parameter.defaultFloat = name switch { "State" or "Alive" => 1f, "MoveSpeed" => pMoveSpeed, _ => 0f };
        }
        foreach (var name in Bools) controller.AddParameter(name, AnimatorControllerParameterType.Bool);

        var baseMachine = controller.layers[0].stateMachine;
        baseMachine.AddState("Idle", pClips.idle);

        // The order of these calls fixes the indices 1 to 4 that SetAnimatorLayer and
        // GetAnimatorGO use. Swapping two would send weights to the wrong layer.
        StateLayer(controller.AddLayer("State", 1f).stateMachine, pClips);
        MovementLayer(controller.AddLayer("Movement", 0f).stateMachine, pClips, pMoveSpeed);
        AttackLayer(controller.AddLayer("Attack", 1f).stateMachine, pClips);
        HitLayer(controller.AddLayer("Hit", 1f).stateMachine, pClips);
        return controller;
    }

    /// <summary>
    /// When State drops from 1 to 0 the enemy falls and goes on to crawl; when it rises again it
    /// gets up and returns to Stand. Fall and Getup do not watch State, so a change during either
    /// takes effect only once Crawl or Stand is reached.
    /// </summary>
    private static void StateLayer(AnimatorStateMachine pMachine, PlanClips pClips)
    {
        var stand = pMachine.AddState("Stand", new AnimationClip("stand", 1f, loop: true));
        var fall = pMachine.AddState("Fall", pClips.fall);
        var crawl = pMachine.AddState("Crawl", pClips.crawl);
        var getup = pMachine.AddState("Getup", pClips.getup);
        var intro = pMachine.AddState("Intro", pClips.intro);
        var dead = pMachine.AddState("Dead", pClips.death);
        Link(stand, fall, 0.1f).AddCondition(AnimatorConditionMode.Less, 0.5f, "State");
        Exit(fall, crawl, 0.1f);
        Link(crawl, getup, 0.1f).AddCondition(AnimatorConditionMode.Greater, 0.5f, "State");
        Exit(getup, stand, 0.15f);
        Link(stand, intro, 0.2f).AddCondition(AnimatorConditionMode.If, 0f, "Intro");
        Exit(intro, stand, 0.3f);
        // Death can break in from any state of the layer, a fall or an intro included, and no
        // transition leads out of it.
        var toDead = pMachine.AddAnyStateTransition(dead);
        toDead.duration = 0.15f;
        // Dead stays true after Die sets it, so without this the death clip would keep restarting.
        toDead.canTransitionToSelf = false;
        toDead.AddCondition(AnimatorConditionMode.If, 0f, "Dead");
    }

    private static void MovementLayer(AnimatorStateMachine pMachine, PlanClips pClips, float pMoveSpeed)
    {
        var walk = pMachine.AddState("Walk", pClips.walk);
        walk.speed = pMoveSpeed;
        var crawl = pMachine.AddState("CrawlMove", pClips.crawlMove);
        crawl.speed = pMoveSpeed;
        // Both links compare strictly, so a State of exactly 0.5 keeps whichever gait is playing.
        Link(walk, crawl, 0.3f).AddCondition(AnimatorConditionMode.Less, 0.5f, "State");
        Link(crawl, walk, 0.3f).AddCondition(AnimatorConditionMode.Greater, 0.5f, "State");
    }

    private static void AttackLayer(AnimatorStateMachine pMachine, PlanClips pClips)
    {
        var ready = pMachine.AddState("Ready", new AnimationClip("ready", 1f, loop: true));
        var special = pMachine.AddState("AttackSpecial", pClips.attackSpecial);
        var alt = pMachine.AddState("AttackAlt", pClips.attackAlt);
        var normal = pMachine.AddState("AttackNormal", pClips.attack);
        // Transitions out of Ready are tried in the order they are added, and all three accept
        // Attack. Special comes first, then the variant, and the plain one last as the fallback.
        // With Attack set, Attack_special 1 gives the special, Attack_type -1 the variant, and 0
        // for both the normal blow.
        var toSpecial = Link(ready, special, 0.05f);
        toSpecial.AddCondition(AnimatorConditionMode.If, 0f, "Attack");
        toSpecial.AddCondition(AnimatorConditionMode.Greater, 0.5f, "Attack_special");
        var toAlt = Link(ready, alt, 0.05f);
        toAlt.AddCondition(AnimatorConditionMode.If, 0f, "Attack");
        toAlt.AddCondition(AnimatorConditionMode.Less, -0.5f, "Attack_type");
        Link(ready, normal, 0.05f).AddCondition(AnimatorConditionMode.If, 0f, "Attack");
        // A special asked for with a blend arrives after the attack pulse: the started blow gives way to it.
        Link(normal, special, 0.1f).AddCondition(AnimatorConditionMode.Greater, 0.5f, "Attack_special");
        Link(alt, special, 0.1f).AddCondition(AnimatorConditionMode.Greater, 0.5f, "Attack_special");
        foreach (var state in new[] { normal, alt, special })
        {
            // A blow ends by itself near the end of its clip, or early when ForceEndAttack is set.
            // If Attack were still true back in Ready, another blow would start.
            Exit(state, ready, 0.1f);
            Link(state, ready, 0.1f).AddCondition(AnimatorConditionMode.If, 0f, "ForceEndAttack");
        }
    }

    private static void HitLayer(AnimatorStateMachine pMachine, PlanClips pClips)
    {
        var none = pMachine.AddState("NoHit", new AnimationClip("no hit", 1f, loop: true));
        var left = pMachine.AddState("HitLeft", pClips.hitLeft);
        var right = pMachine.AddState("HitRight", pClips.hitRight);
        var low = pMachine.AddState("HitLow", pClips.hitLow);
        var front = pMachine.AddState("HitFront", pClips.hitFront);
        (AnimatorState State, AnimatorConditionMode Mode, float Threshold, string Parameter)[] reactions =
        [
            (left, AnimatorConditionMode.Less, -0.2f, "Hit_x"),
            (right, AnimatorConditionMode.Greater, 0.2f, "Hit_x"),
            (low, AnimatorConditionMode.Less, -0.2f, "Hit_y"),
        ];
        // Each direction needs the Hit pulse and its threshold together. HitDirection's (-1, 0)
        // for a left arm passes Hit_x below -0.2 and plays HitLeft.
        foreach (var (state, mode, threshold, parameter) in reactions)
        {
            var to = Link(none, state, 0.05f);
            to.AddCondition(AnimatorConditionMode.If, 0f, "Hit");
            to.AddCondition(mode, threshold, parameter);
        }
        // Added after the directions because it asks only for Hit and would otherwise win over
        // them. A head hit gives (0, 1), passes none of the thresholds and ends here.
        Link(none, front, 0.05f).AddCondition(AnimatorConditionMode.If, 0f, "Hit");
        foreach (var state in new[] { left, right, low, front }) Exit(state, none, 0.1f);
    }

    /// <summary>
    /// Returns the transition so that the caller can add conditions. Conditions on one link must
    /// all hold; alternatives need separate links.
    /// </summary>
    private static AnimatorStateTransition Link(AnimatorState pFrom, AnimatorState pTo, float pDuration)
    {
        var transition = pFrom.AddTransition(pTo);
        transition.duration = pDuration;
        return transition;
    }

    /// <summary>
    /// The exit time is a fraction of the clip, so a 1.2 second special starts to leave at 1.14
    /// seconds. With no condition added, nothing else has to be true.
    /// </summary>
    private static void Exit(AnimatorState pFrom, AnimatorState pTo, float pDuration)
    {
        var transition = Link(pFrom, pTo, pDuration);
        transition.hasExitTime = true;
        transition.exitTime = 0.95f;
    }
}
