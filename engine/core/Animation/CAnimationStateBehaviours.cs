using Platform;

namespace OrvoEngine;

/// <summary>Switches the animator off when its state is entered.</summary>
public class CAnimationDisableOnEnter : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.enabled = false;
}

/// <summary>Holds a bool parameter true while its state (or sub-state machine) plays.</summary>
public class CAnimationIsPlaying : StateMachineBehaviour
{
    public string activeBoolName = "";
    private int? activeBoolHash;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Set(animator, true);
    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash) => Set(animator, true);
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Set(animator, false);
    public override void OnStateMachineExit(Animator animator, int stateMachinePathHash) => Set(animator, false);

    private void Set(Animator animator, bool value)
    {
        activeBoolHash ??= Animator.StringToHash(activeBoolName);
        animator.SetBool(activeBoolHash.Value, value);
    }
}

/// <summary>Sets an integer parameter back to 0 when its state (or sub-state machine) is left.</summary>
public class CAnimationResetIntOnExit : StateMachineBehaviour
{
    public string propertyName = "";
    private int? propertyHash;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Reset(animator);
    public override void OnStateMachineExit(Animator animator, int stateMachinePathHash) => Reset(animator);

    private void Reset(Animator animator)
    {
        propertyHash ??= Animator.StringToHash(propertyName);
        animator.SetInteger(propertyHash.Value, 0);
    }
}
