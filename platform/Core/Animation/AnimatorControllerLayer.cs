namespace Platform;

/// <summary>A layer of a controller: its own state machine and a weight with which its pose overrides the layers below.</summary>
public sealed class AnimatorControllerLayer
{
    private float weight;

    internal AnimatorControllerLayer(AnimatorController owner, string name, float defaultWeight)
    {
        this.name = name;
        stateMachine = new AnimatorStateMachine(owner, null, name);
        this.defaultWeight = defaultWeight;
    }

    public string name { get; }

    public AnimatorStateMachine stateMachine { get; }

    /// <summary>The weight an animator starts with (the base layer always weighs 1).</summary>
    public float defaultWeight
    {
        get => weight;
        set => weight = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : throw new ArgumentOutOfRangeException(nameof(defaultWeight));
    }
}
