using Platform.Animation;

namespace Platform;

/// <summary>A state of a layer: a clip (or none: an empty state of 1 s), a playback speed, transitions and behaviours.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController owner;
    private readonly List<AnimatorStateTransition> transitionList = new();
    private readonly List<StateMachineBehaviour> behaviourList = new();
    private AnimationClip? clip;
    private float speedValue = 1f;

    internal AnimatorState(AnimatorController owner, AnimatorStateMachine machine, string name, AnimationClip? motion)
    {
        this.owner = owner;
        stateMachine = machine;
        this.name = name;
        nameHash = AnimationHash.Of(name);
        clip = motion;
    }

    public string name { get; }

    /// <summary>Hash of the short name (what <see cref="Animator.StringToHash"/> gives for it).</summary>
    public int nameHash { get; }

    public AnimatorStateMachine stateMachine { get; }

    public string tag { get; set; } = "";

    public AnimationClip? motion
    {
        get => clip;
        set
        {
            clip = value;
            owner.Touch();
        }
    }

    public float speed
    {
        get => speedValue;
        set => speedValue = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(speed), "A state speed must be finite.");
    }

    public IReadOnlyList<AnimatorStateTransition> transitions => transitionList;

    public IReadOnlyList<StateMachineBehaviour> behaviours => behaviourList;

    internal AnimatorController controller => owner;

    /// <summary>A transition to <paramref name="destination"/>: immediate, no exit time, until configured.</summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.owner != owner) throw new ArgumentException("The destination belongs to another controller.", nameof(destination));
        var transition = new AnimatorStateTransition(owner, destination);
        transitionList.Add(transition);
        owner.Touch();
        return transition;
    }

    /// <summary>Adds a behaviour; the returned object is the template each animator copies when it binds.</summary>
    public T AddStateMachineBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        var behaviour = new T();
        behaviourList.Add(behaviour);
        owner.Touch();
        return behaviour;
    }
}
