using Platform;

namespace OrvoEngine;

/// <summary>
/// The one door to small typed values that must survive a restart. Over the encrypting store it adds bool, long
/// (two ints) and 3D-vector forms, defaults, and setters that answer false instead of throwing. Setters do not
/// flush: callers that must not lose a change call <see cref="Save"/>.
/// </summary>
public static partial class CPlayerPrefsX
{
    private const string LowBitsSuffix = "_lowBits";
    private const string HighBitsSuffix = "_highBits";

    static CPlayerPrefsX()
    {
        StaticState.Register(static () => Store = EncryptedPreferenceStore.Instance);
    }

    internal static IPreferenceStore Store { get; set; } = EncryptedPreferenceStore.Instance;

    public static bool SetString(string name, string text) => TryWrite(() => Store.SetString(name, text));

    public static string GetString(string name, string defaultValue = "") => Store.GetString(name, defaultValue);

    public static bool SetInt(string name, int value) => TryWrite(() => Store.SetInt(name, value));

    public static int GetInt(string name, int defaultValue = 0) => Store.GetInt(name, defaultValue);

    public static bool SetFloat(string name, float value) => TryWrite(() => Store.SetFloat(name, value));

    public static float GetFloat(string name, float defaultValue = 0f) => Store.GetFloat(name, defaultValue);

    public static bool SetBool(string name, bool value) => TryWrite(() => Store.SetInt(name, value ? 1 : 0));

    /// <summary>True only when the stored int is exactly 1.</summary>
    public static bool GetBool(string name) => Store.GetInt(name, 0) == 1;

    public static bool GetBool(string name, bool defaultValue) => Store.GetInt(name, defaultValue ? 1 : 0) == 1;

    /// <summary>
    /// Stores the low and the high 32 bits under two keys. Store errors reach the caller; when the second write
    /// fails the first is undone, so the two halves never mix an old and a new value.
    /// </summary>
    public static void SetLong(string key, long value)
    {
        var lowKey = key + LowBitsSuffix;
        var hadLow = Store.HasKey(lowKey);
        var oldLow = hadLow ? Store.GetInt(lowKey, 0) : 0;
        Store.SetInt(lowKey, unchecked((int)value));
        try
        {
            Store.SetInt(key + HighBitsSuffix, (int)(value >> 32));
        }
        catch
        {
            if (hadLow) Store.SetInt(lowKey, oldLow);
            else Store.DeleteKey(lowKey);
            throw;
        }
    }

    public static long GetLong(string key, long defaultValue)
    {
        var low = Store.GetInt(key + LowBitsSuffix, unchecked((int)defaultValue));
        var high = Store.GetInt(key + HighBitsSuffix, (int)(defaultValue >> 32));
        return ((long)high << 32) | (uint)low;
    }

    public static long GetLong(string key) => GetLong(key, 0L);

    public static void Save() => Store.Save();

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    private static bool TryWrite(Action write)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
