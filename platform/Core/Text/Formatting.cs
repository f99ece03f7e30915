using System.Globalization;

namespace Platform.Text;

/// <summary>Number and truth-value texts that must not change with the machine's culture.</summary>
public static class Formatting
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>A real as "G7" in the invariant culture ("1.5", "0.3333333", "1E+07").</summary>
    public static string G7(float value) => value.ToString("G7", Invariant);

    public static string G7(double value) => value.ToString("G7", Invariant);

    /// <summary>p × 100 rounded half to even, then "%": 0.125 → "12%", 0.135 → "14%", 0.5 → "50%". Float arithmetic, as progress values are floats.</summary>
    public static string Percent(float fraction) =>
        ((int)MathF.Round(fraction * 100f, MidpointRounding.ToEven)).ToString(Invariant) + "%";

    /// <summary>"True" or "False".</summary>
    public static string Bool(bool value) => value ? "True" : "False";

    /// <summary>A decimal integer in the invariant culture; white space around it and a leading sign are allowed.</summary>
    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, Invariant, out value);

    /// <summary>A decimal real with "." as the separator and an optional exponent; white space around it is allowed.</summary>
    public static bool TryParseFloat(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, Invariant, out value);

    /// <summary>"True" or "False" in any letter case, white space around it allowed.</summary>
    public static bool TryParseBool(string? text, out bool value) => bool.TryParse(text, out value);
}
