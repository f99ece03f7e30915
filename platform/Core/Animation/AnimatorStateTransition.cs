namespace Platform;

/// <summary>One test of a transition: a parameter compared by <see cref="mode"/> with <see cref="threshold"/>.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode mode, float threshold, string parameter);

/// <summary>
/// A way out of a state (or out of any state of the layer): taken when all its conditions hold and, with
/// <see cref="hasExitTime"/>, once the source state reaches <see cref="exitTime"/> (normalised). A transition
/// with neither conditions nor an exit time is never taken. Triggers that a taken transition tests are cleared.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly AnimatorController owner;
    private readonly List<AnimatorCondition> conditionList = new();
    private float exitTimeValue = 1f;
    private float durationValue;

    internal AnimatorStateTransition(AnimatorController owner, AnimatorState destination)
    {
        this.owner = owner;
        destinationState = destination;
    }

    public AnimatorState destinationState { get; }

    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    public bool hasExitTime { get; set; }

    /// <summary>Normalised time of the source state; below 1 on a looping state it is tested on every loop.</summary>
    public float exitTime
    {
        get => exitTimeValue;
        set => exitTimeValue = Finite(value, nameof(exitTime));
    }

    /// <summary>Blend time: seconds with <see cref="hasFixedDuration"/>, else a fraction of the source state's length.</summary>
    public float duration
    {
        get => durationValue;
        set => durationValue = Finite(value, nameof(duration));
    }

    public bool hasFixedDuration { get; set; } = true;

    /// <summary>For any-state transitions: whether the destination may restart itself.</summary>
    public bool canTransitionToSelf { get; set; } = true;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        if (string.IsNullOrEmpty(parameter)) throw new ArgumentException("A condition needs a parameter name.", nameof(parameter));
        if (!Enum.IsDefined(mode)) throw new ArgumentOutOfRangeException(nameof(mode));
        if (float.IsNaN(threshold)) throw new ArgumentOutOfRangeException(nameof(threshold), "A threshold must be a number.");
        conditionList.Add(new AnimatorCondition(mode, threshold, parameter));
        owner.Touch();
        return this;
    }

    private static float Finite(float value, string name) =>
        float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(name, "Must be finite and 0 or more.");
}
