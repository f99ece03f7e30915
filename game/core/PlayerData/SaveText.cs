using System.Globalization;

namespace Tarnwood;

/// <summary>
/// The text forms inside the save file: decimal integers, "True"/"False", and reals with "." whatever the
/// device's culture. Parsers raise on malformed text; the save reader turns that into its load failure.
/// </summary>
internal static class SaveText
{
    public static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>"true" or "false" in any letter case, surrounding white space allowed.</summary>
    public static bool ParseBool(string text) => bool.Parse(text);

    public static float ParseFloat(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    public static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Bool(bool value) => value ? "True" : "False";

    /// <summary>Up to seven significant digits, an exponent for very small values (1E-05).</summary>
    public static string Float(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
