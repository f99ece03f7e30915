namespace Platform;

/// <summary>
/// Code attached to a state (or a nested state machine) that runs when the animator enters, stays in or leaves
/// it. Each animator works on its own copy of the behaviours it binds, so fields may hold per-figure state.
/// Hooks run in the animation phase, after the frame's events.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateMachineEnter(Animator animator, int stateMachinePathHash) { }
    public virtual void OnStateMachineExit(Animator animator, int stateMachinePathHash) { }

    /// <summary>The copy an animator gets when it binds; a field-by-field copy unless a behaviour needs more.</summary>
    protected internal virtual StateMachineBehaviour CreateInstance() => (StateMachineBehaviour)MemberwiseClone();
}
