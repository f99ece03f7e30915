using System.Globalization;

namespace OrvoEngine;

/// <summary>
/// A date-time kept in the preferences as the decimal text of its 64-bit binary form (ticks and kind). A stored 0,
/// no value, or a text that is not such a number all count as nothing stored.
/// </summary>
internal static class DateTimePreference
{
    public static void Write(string key, DateTime value) =>
        CPlayerPrefsX.SetString(key, value.ToBinary().ToString(CultureInfo.InvariantCulture));

    public static bool TryRead(string key, out DateTime value)
    {
        value = default;
        var text = CPlayerPrefsX.GetString(key, "0");
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var binary) || binary == 0) return false;
        try
        {
            value = DateTime.FromBinary(binary);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
