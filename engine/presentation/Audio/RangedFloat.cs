using Platform;

namespace OrvoEngine;

/// <summary>A closed range of two floats; a value is drawn from it uniformly with both ends possible.</summary>
[Serializable]
public struct RangedFloat
{
    public float minValue;
    public float maxValue;

    public RangedFloat(float pMinValue, float pMaxValue)
    {
        minValue = pMinValue;
        maxValue = pMaxValue;
    }

    /// <summary>A uniform value between <see cref="minValue"/> and <see cref="maxValue"/>, both included.</summary>
    public readonly float GetRandomValue() => EngineRandom.Shared.Range(minValue, maxValue);

    public override readonly string ToString() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "[{0}, {1}]", minValue, maxValue);
}
