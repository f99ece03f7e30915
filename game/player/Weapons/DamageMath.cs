namespace Tarnwood;

/// <summary>
/// Weapon damage as whole numbers. Products of configured damage and map multipliers reach the millions, so they
/// are computed wide and saturate into 0..int.MaxValue instead of wrapping into negative damage that heals.
/// </summary>
public static class DamageMath
{
    /// <summary>The whole part of a damage value, 0 for NaN and negatives, int.MaxValue beyond it.</summary>
    public static int WholePart(double pValue)
    {
        if (double.IsNaN(pValue) || pValue <= 0) return 0;
        if (pValue >= int.MaxValue) return int.MaxValue;
        return (int)pValue;
    }

    /// <summary>a × b in 0..int.MaxValue.</summary>
    public static int Multiply(long a, long b) => WholePart((double)a * b);
}
