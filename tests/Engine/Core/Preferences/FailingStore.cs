/*
 * Holds preferences in a dictionary and lets a test make writes to chosen keys throw. The typed
 * setters share Write, which checks failingKeys first, while reads and deletes ignore that set and
 * keep working on a failing key.
 */
namespace OrvoEngine.Tests.Core.Preferences;

/// <summary>An in-memory preference store whose writes to chosen keys fail, for the setters' failure paths.</summary>
internal sealed class FailingStore : IPreferenceStore
{
    public readonly Dictionary<string, object> values = new();
    public readonly HashSet<string> failingKeys = new();

    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    /// <summary>
    /// A value stored as another type fails the pattern and reads as the default, just like an
    /// absent key.
    /// </summary>
    public string GetString(string key, string defaultValue) => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public void SetString(string key, string value) => Write(key, value);
    public void SetInt(string key, int value) => Write(key, value);
    public void SetFloat(string key, float value) => Write(key, value);
    public void Save() { }

    private void Write(string key, object value)
    {
        // Thrown before the assignment, so the old value stays in place.
        if (failingKeys.Contains(key)) throw new IOException("disk full");
        values[key] = value;
    }
}
