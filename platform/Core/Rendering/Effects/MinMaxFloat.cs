namespace Platform;

/// <summary>A start value that is either fixed or drawn uniformly from a range each time it is used.</summary>
public readonly record struct MinMaxFloat(float min, float max)
{
    public MinMaxFloat(float constant) : this(constant, constant) { }

    public bool isConstant => min == max;

    public float Sample(EngineRandom random) => isConstant ? min : random.Range(Math.Min(min, max), Math.Max(min, max));

    public static implicit operator MinMaxFloat(float constant) => new(constant);
}
