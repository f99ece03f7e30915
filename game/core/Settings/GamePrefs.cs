using OrvoEngine;
using Platform;
using Platform.Persistence;

namespace Tarnwood;

/// <summary>
/// Writes through the preference facade that must reach the disk at once (the options, the map level, flags).
/// Tools and tests may build game objects on a runtime without opened storage; there a write changes nothing
/// and a read answers its default, instead of failing.
/// </summary>
internal static class GamePrefs
{
    public static bool IsOpen => Runtime.HasCurrent && Runtime.Current.TryGetService<Storage>(out var storage) && storage is not null;

    public static void SetIntAndSave(string key, int value)
    {
        if (IsOpen && CPlayerPrefsX.SetInt(key, value)) CPlayerPrefsX.Save();
    }

    public static void SetFloatAndSave(string key, float value)
    {
        if (IsOpen && CPlayerPrefsX.SetFloat(key, value)) CPlayerPrefsX.Save();
    }

    public static void SetBoolAndSave(string key, bool value)
    {
        if (IsOpen && CPlayerPrefsX.SetBool(key, value)) CPlayerPrefsX.Save();
    }

    public static void SetStringAndSave(string key, string value)
    {
        if (IsOpen && CPlayerPrefsX.SetString(key, value)) CPlayerPrefsX.Save();
    }

    public static bool HasKey(string key) => IsOpen && CPlayerPrefsX.HasKey(key);

    public static int GetInt(string key, int defaultValue) => IsOpen ? CPlayerPrefsX.GetInt(key, defaultValue) : defaultValue;

    public static float GetFloat(string key, float defaultValue) => IsOpen ? CPlayerPrefsX.GetFloat(key, defaultValue) : defaultValue;

    public static bool GetBool(string key, bool defaultValue) => IsOpen ? CPlayerPrefsX.GetBool(key, defaultValue) : defaultValue;

    public static string GetString(string key, string defaultValue) => IsOpen ? CPlayerPrefsX.GetString(key, defaultValue) : defaultValue;
}
