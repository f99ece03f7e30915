namespace Platform;

public sealed class RuntimeOptions
{
    /// <summary>Seed of the shared random generator; a run with the same seed and frame times repeats exactly.</summary>
    public int seed { get; init; }

    public float fixedDeltaTime { get; init; } = TimeState.DefaultFixedDeltaTime;

    /// <summary>The wall clock; hosts on a simulated clock pass their own.</summary>
    public IClock? clock { get; init; }
}
