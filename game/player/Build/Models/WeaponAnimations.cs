/*
 * Builds an animator controller and its clips for four kinds of weapon: firearms, swung weapons,
 * throwables and usables. Each public method creates a controller, lets Common add the shared
 * states, then adds its own states and returns the clips so that WeaponTemplates can hand them to
 * the weapon component. Poses are offsets from the rest position passed in, which must match the
 * model's own local position or the model jumps when a clip starts. State names come from clip
 * names wherever OneShot is used, so renaming such a clip also renames its state.
 */
using Platform;
using static Tarnwood.ClipKit;

namespace Tarnwood;

/// <summary>The code-built animations of the view models, with their events where the weapons expect them.</summary>
internal static class WeaponAnimations
{
    public sealed class FirearmClips
    {
        public AnimationClip reload = null!;
        public AnimationClip fire = null!;
        public AnimationClip aimFire = null!;
    }

    public sealed class SwingClips
    {
        public AnimationClip attack1 = null!;
        public AnimationClip attack2 = null!;
        public AnimationClip attack3 = null!;
    }

    /// <summary>
    /// Clips of a chain played in order. Throw fills all three, while Use leaves third null, so a
    /// reader of a usable's clips must not touch it.
    /// </summary>
    public sealed class SequenceClips
    {
        public AnimationClip first = null!;
        public AnimationClip second = null!;
        public AnimationClip third = null!;
    }

    /// <summary>
    /// Hands idle back because the callers need it as the state their one-shots return to.
    /// </summary>
    private static void Common(AnimatorStateMachine pMachine, Vector3 pRest, out AnimatorState idle)
    {
        // The first and last poses are both the rest pose, so the two-second loop closes without a
        // jump.
        idle = pMachine.AddState("Idle", Clip("Idle", 2f, true, pRest, P(0f), P(1f, 0f, -0.006f, 0f, 0.6f), P(2f)));
        pMachine.defaultState = idle;
        OneShot(pMachine, Clip("Draw", 0.4f, false, pRest, P(0f, 0.02f, -0.3f, -0.05f, 45f), P(0.4f)), idle);
        // Draw's poses in reverse. SwitchOff and Death get no way out, so the model does not drift
        // back to idle by itself after being lowered.
        pMachine.AddState("SwitchOff", Clip("SwitchOff", 0.4f, false, pRest, P(0f), P(0.4f, 0.02f, -0.3f, -0.05f, 45f)));
        pMachine.AddState("Death", Clip("Death", 1.2f, false, pRest, P(0f), P(0.4f, -0.05f, -0.1f, 0f, 10f, 0f, 20f), P(1.2f, -0.1f, -0.5f, -0.1f, 60f, 0f, 40f)));
    }

    /// <summary>
    /// The kick multiplies the recoil distance and pitch: at 2.2 the hip shot moves back 0.05 * 2.2
    /// = 0.11 and pitches by -19.8 degrees, at 0.6 just 0.03 and -5.4. Aimed shots scale the same
    /// way from smaller numbers. The pump flag swaps the reload poses but keeps the length at 1.2
    /// seconds.
    /// </summary>
    public static (AnimatorController, FirearmClips) Firearm(string pName, Vector3 pRest, float pKick, bool pPump)
    {
        var (controller, machine) = Controller(pName);
        controller.AddParameter("isAiming", AnimatorControllerParameterType.Bool);
        Common(machine, pRest, out var idle);
        var clips = new FirearmClips
        {
            fire = Clip("Fire", 0.25f, false, pRest, P(0f), P(0.04f, 0f, 0.01f, -0.05f * pKick, -9f * pKick), P(0.25f)),
            aimFire = Clip("Aim Fire", 0.2f, false, pRest + AimShift, P(0f), P(0.03f, 0f, 0.004f, -0.03f * pKick, -4f * pKick), P(0.2f)),
            reload = pPump
                ? Clip("Reload", 1.2f, false, pRest, P(0f), P(0.2f, 0f, -0.04f, 0f, 0f, 0f, 25f), P(0.6f, 0f, -0.05f, -0.03f, 5f, 0f, 28f), P(1.0f, 0f, -0.04f, 0f, 0f, 0f, 25f), P(1.2f))
                : Clip("Reload", 1.2f, false, pRest, P(0f), P(0.25f, 0f, -0.12f, 0f, 20f, 0f, 35f), P(0.8f, 0f, -0.14f, 0f, 25f, 0f, 40f), P(1.2f)),
        };
        OneShot(machine, clips.fire, idle);
        OneShot(machine, clips.reload, idle);
        // Aim ends at the rest position plus AimShift, which is exactly where Aim Fire begins and
        // ends, so an aimed shot starts and finishes at the eye.
        var aim = machine.AddState("Aim", Clip("Aim", 0.2f, false, pRest, P(0f), P(0.2f, AimShift.x, AimShift.y, AimShift.z)));
        var aimFire = machine.AddState("Aim Fire", clips.aimFire);
        // Aimed shots return to Aim instead of idle; the way down to idle opens when isAiming is
        // false.
        aimFire.AddTransition(aim).hasExitTime = true;
        aim.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0f, "isAiming");
        return (controller, clips);
    }

    /// <summary>Where an aiming gun moves: to the middle, up to the eye.</summary>
    public static readonly Vector3 AimShift = new(-0.2f, 0.1f, -0.08f);

    /// <summary>Three distinct swings; each strikes at its middle (the event).</summary>
    public static (AnimatorController, SwingClips) Swings(string pName, Vector3 pRest)
    {
        var (controller, machine) = Controller(pName);
        Common(machine, pRest, out var idle);
        var clips = new SwingClips
        {
            // Right to left slash.
            attack1 = Clip("Attack 1", 0.5f, false, pRest, P(0f), P(0.15f, 0.12f, 0.05f, -0.05f, -20f, 50f, -30f), P(0.25f, -0.2f, 0.02f, 0.1f, 0f, -50f, -20f), P(0.5f)),
            // Overhead chop.
            attack2 = Clip("Attack 2", 0.5f, false, pRest, P(0f), P(0.15f, 0f, 0.15f, -0.1f, -70f), P(0.25f, -0.05f, -0.08f, 0.12f, 40f), P(0.5f)),
            // Straight stab.
            attack3 = Clip("Attack 3", 0.5f, false, pRest, P(0f), P(0.12f, 0f, 0f, -0.1f), P(0.25f, -0.05f, 0.03f, 0.22f, 5f, -5f), P(0.5f)),
        };
        foreach (var clip in new[] { clips.attack1, clips.attack2, clips.attack3 })
        {
            // The strike falls on the key at 0.25 seconds, where all three swings reach furthest.
            // Moving that key means moving the event too, or the hit no longer matches the
            // picture.
            clip.AddEvent(0.25f, "animation_Attack");
            OneShot(machine, clip, idle);
        }
        return (controller, clips);
    }

    /// <summary>Hold, throw (release event), take the next one (after-throw event), started by the trigger "Throw".</summary>
    public static (AnimatorController, SequenceClips) Throw(string pName, Vector3 pRest)
    {
        var (controller, machine) = Controller(pName);
        controller.AddParameter("Throw", AnimatorControllerParameterType.Trigger);
        Common(machine, pRest, out var idle);
        var clips = new SequenceClips
        {
            first = Clip("Hold", 0.3f, false, pRest, P(0f), P(0.3f, 0.05f, 0.15f, -0.2f, -40f)),
            second = Clip("Throw", 0.3f, false, pRest, P(0f, 0.05f, 0.15f, -0.2f, -40f), P(0.1f, 0f, 0.1f, 0.25f, 30f), P(0.3f, 0f, -0.3f, 0.1f, 60f)),
            third = Clip("Take Next", 0.4f, false, pRest, P(0f, 0f, -0.3f, 0.1f, 60f), P(0.4f)),
        };
        // Release falls on the forward key of the throw, at 0.1 seconds. The after-throw event
        // comes early in Take Next, while the hand is still low.
        clips.second.AddEvent(0.1f, "animation_OnThrow");
        clips.third.AddEvent(0.05f, "animation_AfterThrow");
        // States are made from last to first because OneShot needs its target to exist. The run is
        // idle, Hold, Throw, Take Next, idle, and each clip starts in the pose where the one
        // before it ended.
        var take = OneShot(machine, clips.third, idle);
        var release = OneShot(machine, clips.second, take);
        var hold = OneShot(machine, clips.first, release);
        idle.AddTransition(hold).AddCondition(AnimatorConditionMode.If, 0f, "Throw");
        return (controller, clips);
    }

    /// <summary>The kit: raise it, press it to the chest (use event), lower it (after-use event), started by the trigger "Attack".</summary>
    public static (AnimatorController, SequenceClips) Use(string pName, Vector3 pRest)
    {
        var (controller, machine) = Controller(pName);
        controller.AddParameter("Attack", AnimatorControllerParameterType.Trigger);
        Common(machine, pRest, out var idle);
        var clips = new SequenceClips
        {
            first = Clip("Draw Item", 0.3f, false, pRest, P(0f), P(0.3f, -0.12f, 0.08f, -0.05f, -20f, 30f)),
            second = Clip("Use", 0.8f, false, pRest, P(0f, -0.12f, 0.08f, -0.05f, -20f, 30f), P(0.4f, -0.15f, -0.05f, -0.12f, 30f, 40f), P(0.8f)),
        };
        clips.second.AddEvent(0.4f, "animation_OnUse");
        // Placed 0.01 seconds before the clip's end at 0.8, so it still lies inside the clip
        // before the exit to idle.
        clips.second.AddEvent(0.79f, "animation_AfterUse");
        // Built backwards like the throw: Use first, as Draw Item must point at it. Draw Item ends
        // in the pose in which Use begins.
        var use = OneShot(machine, clips.second, idle);
        var raise = OneShot(machine, clips.first, use);
        idle.AddTransition(raise).AddCondition(AnimatorConditionMode.If, 0f, "Attack");
        return (controller, clips);
    }
}
