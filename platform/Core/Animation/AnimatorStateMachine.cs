namespace Platform;

/// <summary>
/// The states of a layer, possibly grouped into nested machines. Behaviours on a nested machine hear
/// <see cref="StateMachineBehaviour.OnStateMachineEnter"/> when the layer moves into one of its states from
/// outside and <see cref="StateMachineBehaviour.OnStateMachineExit"/> when it leaves them.
/// </summary>
public sealed class AnimatorStateMachine
{
    private readonly AnimatorController owner;
    private readonly List<AnimatorState> stateList = new();
    private readonly List<AnimatorStateMachine> machineList = new();
    private readonly List<AnimatorStateTransition> anyList = new();
    private readonly List<StateMachineBehaviour> behaviourList = new();
    private AnimatorState? defaultStateValue;

    internal AnimatorStateMachine(AnimatorController owner, AnimatorStateMachine? parent, string name)
    {
        this.owner = owner;
        parentMachine = parent;
        this.name = name;
    }

    public string name { get; }

    public AnimatorStateMachine? parentMachine { get; }

    public IReadOnlyList<AnimatorState> states => stateList;
    public IReadOnlyList<AnimatorStateMachine> stateMachines => machineList;

    /// <summary>Transitions tested from whatever state the layer is in, before the state's own.</summary>
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyList;

    public IReadOnlyList<StateMachineBehaviour> behaviours => behaviourList;

    /// <summary>The state a layer starts in (meaningful on a layer's root machine); the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => defaultStateValue ?? stateList.FirstOrDefault() ?? machineList.Select(m => m.defaultState).FirstOrDefault(s => s is not null);
        set
        {
            if (value is not null && value.controller != owner) throw new ArgumentException("The state belongs to another controller.");
            defaultStateValue = value;
            owner.Touch();
        }
    }

    public AnimatorState AddState(string name, AnimationClip? motion = null)
    {
        CheckChildName(name, "A state", "State");
        var state = new AnimatorState(owner, this, name, motion);
        stateList.Add(state);
        owner.Touch();
        return state;
    }

    public AnimatorStateMachine AddStateMachine(string name)
    {
        CheckChildName(name, "A state machine", "State machine");
        var machine = new AnimatorStateMachine(owner, this, name);
        machineList.Add(machine);
        owner.Touch();
        return machine;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.controller != owner) throw new ArgumentException("The destination belongs to another controller.", nameof(destination));
        var transition = new AnimatorStateTransition(owner, destination);
        anyList.Add(transition);
        owner.Touch();
        return transition;
    }

    /// <summary>States and nested machines share one name space, as paths ("Base.Run") name either.</summary>
    private void CheckChildName(string name, string kind, string label)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException($"{kind} needs a name.", nameof(name));
        if (name.Contains('.')) throw new ArgumentException($"{label} name '{name}' may not contain '.'.", nameof(name));
        if (stateList.Any(s => s.name == name) || machineList.Any(m => m.name == name))
            throw new ArgumentException($"'{this.name}' already holds '{name}'.", nameof(name));
    }

    public T AddStateMachineBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        var behaviour = new T();
        behaviourList.Add(behaviour);
        owner.Touch();
        return behaviour;
    }
}
