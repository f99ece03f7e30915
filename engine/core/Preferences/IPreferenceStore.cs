/*
 * Puts an interface between the preference facade and the platform's preferences, so that the
 * facade's store can be swapped. CPlayerPrefsX sends its reads and writes to whichever store it
 * holds, and the implementation here passes each call straight on to Platform.PlayerPrefs.
 */
namespace OrvoEngine;

/// <summary>The key-value store under the preference facade: string, int and float values under string keys.</summary>
internal interface IPreferenceStore
{
    bool HasKey(string key);
    void DeleteKey(string key);
    string GetString(string key, string defaultValue);
    int GetInt(string key, int defaultValue);
    float GetFloat(string key, float defaultValue);
    /// <summary>
    /// A failed write has to surface as an exception: the facade's TryWrite turns it into false,
    /// and SetLong relies on it to undo its first half.
    /// </summary>
    void SetString(string key, string value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void Save();
}

/// <summary>The platform's encrypting preference store of the current run.</summary>
internal sealed class EncryptedPreferenceStore : IPreferenceStore
{
    /// <summary>
    /// The store the facade starts with and returns to when its registered static-state callback
    /// runs.
    /// </summary>
    public static readonly EncryptedPreferenceStore Instance = new();

    public bool HasKey(string key) => Platform.PlayerPrefs.HasKey(key);
    public void DeleteKey(string key) => Platform.PlayerPrefs.DeleteKey(key);
    public string GetString(string key, string defaultValue) => Platform.PlayerPrefs.GetString(key, defaultValue);
    public int GetInt(string key, int defaultValue) => Platform.PlayerPrefs.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue) => Platform.PlayerPrefs.GetFloat(key, defaultValue);
    public void SetString(string key, string value) => Platform.PlayerPrefs.SetString(key, value);
    public void SetInt(string key, int value) => Platform.PlayerPrefs.SetInt(key, value);
    public void SetFloat(string key, float value) => Platform.PlayerPrefs.SetFloat(key, value);
    public void Save() => Platform.PlayerPrefs.Save();
}
