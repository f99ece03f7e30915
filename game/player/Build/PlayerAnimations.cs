/*
 * Builds animator controllers and their clips in code, for PlayerBuilder to hang on the player's
 * head and weapon camera. The clip helpers, Fall and Move, ease position curves from a start to an
 * end value, and Fall adds rotation. The head's states are reached through an integer parameter,
 * while the weapon camera's have no transitions and are there to be played by name.
 */
using Platform;

namespace Tarnwood;

/// <summary>The player's own animations: the three head deaths and the weapon camera's aim.</summary>
internal static class PlayerAnimations
{
    /// <summary>The head falls three ways, chosen by the integer "deadType" 1 to 3.</summary>
    public static AnimatorController HeadDeath()
    {
        var controller = new AnimatorController("Head");
        controller.AddParameter("deadType", AnimatorControllerParameterType.Int);
        var machine = controller.layers[0].stateMachine;
        var alive = machine.AddState("Alive");
        machine.defaultState = alive;
        var falls = new[]
        {
            Fall("Dead 1", new Vector3(0f, -1.2f, 0f), new Vector3(-10f, 0f, 80f)),
            Fall("Dead 2", new Vector3(0f, -1.3f, -0.3f), new Vector3(-70f, 0f, 10f)),
            Fall("Dead 3", new Vector3(0.2f, -1.1f, 0.2f), new Vector3(30f, 40f, -60f)),
        };
        for (var i = 0; i < falls.Length; i++)
        {
            var state = machine.AddState(falls[i].name, falls[i]);
            // The parameter is the array index plus one: falls[0], "Dead 1", needs deadType 1. An
            // integer parameter starts at 0, which matches no fall, so the head stays in Alive
            // until a value is set.
            alive.AddTransition(state).AddCondition(AnimatorConditionMode.Equals, i + 1, "deadType");
        }
        return controller;
    }

    private static AnimationClip Fall(string pName, Vector3 pOffset, Vector3 pEuler)
    {
        var clip = new AnimationClip(pName, 1.2f);
        // The head starts at zero under a camera 1.6 high, so "Dead 1" with y -1.2 ends 0.4 above
        // the player's feet.
        clip.SetPositionCurves("", AnimationCurve.EaseInOut(0f, 0f, 1.2f, pOffset.x), AnimationCurve.EaseInOut(0f, 0f, 1.2f, pOffset.y), AnimationCurve.EaseInOut(0f, 0f, 1.2f, pOffset.z));
        clip.SetRotationCurves("", AnimationCurve.EaseInOut(0f, 0f, 1.2f, pEuler.x), AnimationCurve.EaseInOut(0f, 0f, 1.2f, pEuler.y), AnimationCurve.EaseInOut(0f, 0f, 1.2f, pEuler.z));
        return clip;
    }

    /// <summary>"Aim" brings the weapon camera's contents toward the eye, "LeaveAim" back.</summary>
    public static AnimatorController WeaponCameraAim()
    {
        var controller = new AnimatorController("WeaponCamera");
        var machine = controller.layers[0].stateMachine;
        var rest = machine.AddState("Rest", Hold("Rest", Vector3.zero));
        machine.defaultState = rest;
        machine.AddState("Aim", Move("Aim", Vector3.zero, new Vector3(0f, 0f, -0.05f)));
        // Begins at z -0.05, where Aim ends, so playing one after the other does not jump.
        machine.AddState("LeaveAim", Move("LeaveAim", new Vector3(0f, 0f, -0.05f), Vector3.zero));
        return controller;
    }

    /// <summary>
    /// Equal ends make the curves flat, so the pose stays put.
    /// </summary>
    private static AnimationClip Hold(string pName, Vector3 pAt) => Move(pName, pAt, pAt);

    private static AnimationClip Move(string pName, Vector3 pFrom, Vector3 pTo)
    {
        var clip = new AnimationClip(pName, 0.2f);
        clip.SetPositionCurves("", AnimationCurve.EaseInOut(0f, pFrom.x, 0.2f, pTo.x), AnimationCurve.EaseInOut(0f, pFrom.y, 0.2f, pTo.y), AnimationCurve.EaseInOut(0f, pFrom.z, 0.2f, pTo.z));
        return clip;
    }
}
