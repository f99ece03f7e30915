using Platform;

namespace Tarnwood;

/// <summary>A pose of the animated model: position and Euler angles relative to its rest pose.</summary>
internal readonly record struct Pose(float Time, Vector3 Offset, Vector3 Euler);

/// <summary>Builds transform clips of the "Model" child from poses relative to the rest pose.</summary>
internal static class ClipKit
{
    public const string ModelPath = "Model";

    public static AnimationClip Clip(string pName, float pLength, bool pLoop, Vector3 pRest, params Pose[] pPoses)
    {
        var clip = new AnimationClip(pName, pLength, pLoop);
        clip.SetPositionCurves(ModelPath, Curve(pPoses, p => pRest.x + p.Offset.x), Curve(pPoses, p => pRest.y + p.Offset.y), Curve(pPoses, p => pRest.z + p.Offset.z));
        clip.SetRotationCurves(ModelPath, Curve(pPoses, p => p.Euler.x), Curve(pPoses, p => p.Euler.y), Curve(pPoses, p => p.Euler.z));
        return clip;
    }

    private static AnimationCurve Curve(Pose[] pPoses, Func<Pose, float> pValue) =>
        new(pPoses.Select(p => new Keyframe(p.Time, pValue(p))).ToArray());

    public static Pose P(float t, float x = 0f, float y = 0f, float z = 0f, float rx = 0f, float ry = 0f, float rz = 0f) =>
        new(t, new Vector3(x, y, z), new Vector3(rx, ry, rz));

    /// <summary>A state that plays the clip and goes back to the target state when it ends.</summary>
    public static AnimatorState OneShot(AnimatorStateMachine pMachine, AnimationClip pClip, AnimatorState? pBackTo)
    {
        var state = pMachine.AddState(pClip.name, pClip);
        if (pBackTo != null) state.AddTransition(pBackTo).hasExitTime = true;
        return state;
    }

    /// <summary>A controller with one layer; its states are added by the caller.</summary>
    public static (AnimatorController controller, AnimatorStateMachine machine) Controller(string pName)
    {
        var controller = new AnimatorController(pName);
        return (controller, controller.layers[0].stateMachine);
    }
}
