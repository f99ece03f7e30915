using System.Globalization;

namespace Platform.Persistence;

/// <summary>
/// String, int and float values under string keys, kept in one readable JSON file.
/// Setters only change memory; <see cref="Save"/> writes the file, atomically, when something changed.
/// A file that cannot be read is moved aside and the store starts empty, so a damaged file never stops the app.
/// Main thread only.
/// </summary>
public class KeyValueStore
{
    private readonly Dictionary<string, object> _entries = new(StringComparer.Ordinal);
    private readonly IStoreCodec _codec;
    private readonly Action<string> _log;

    /// <param name="filePath">The store's file; its folder is created on the first save.</param>
    /// <param name="log">Receives warnings (a damaged file set aside, a failed save).</param>
    public KeyValueStore(string filePath, Action<string> log)
        : this(filePath, log, PlainStoreCodec.Instance)
    {
    }

    private protected KeyValueStore(string filePath, Action<string> log, IStoreCodec codec)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        _codec = codec;
        Load();
    }

    public string FilePath { get; }

    /// <summary>
    /// False when the store's folder cannot be written: changes then live in memory only and <see cref="Save"/>
    /// returns false without a warning each time (whoever turned writing off has said why, once).
    /// </summary>
    public bool writable { get; internal set; } = true;

    /// <summary>True when a setter or delete changed something that <see cref="Save"/> has not written yet.</summary>
    public bool HasUnsavedChanges { get; private set; }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.Remove(key)) HasUnsavedChanges = true;
    }

    public void DeleteAll()
    {
        if (_entries.Count == 0) return;
        _entries.Clear();
        HasUnsavedChanges = true;
    }

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);
    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);

    /// <summary>
    /// Writes the file when something changed. Returns true when the file now holds the store's contents;
    /// on a write failure it logs, keeps the changes pending for the next call and returns false.
    /// </summary>
    public bool Save()
    {
        if (!HasUnsavedChanges) return true;
        if (!writable) return false;
        try
        {
            AtomicFile.WriteAllBytes(FilePath, _codec.Encode(StoreFileFormat.Write(_entries)));
            HasUnsavedChanges = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Could not save the preference file '{FilePath}': {e.Message}");
            return false;
        }
    }

    // A value of another type reads as the default: the key is typed, and a mismatch means the caller asked for something else.
    private T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.TryGetValue(key, out object? value) && value is T typed ? typed : defaultValue;
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.TryGetValue(key, out object? old) && SameValue(old, value)) return;
        _entries[key] = value;
        HasUnsavedChanges = true;
    }

    // Floats compare by bits so that -0 replacing 0 still counts as a change.
    private static bool SameValue(object a, object b) => (a, b) switch
    {
        (float x, float y) => BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(y),
        _ => a.GetType() == b.GetType() && a.Equals(b),
    };

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        string reason;
        try
        {
            byte[] file = File.ReadAllBytes(FilePath);
            if (_codec.TryDecode(file, out byte[] json, out reason)
                && StoreFileFormat.TryRead(json, out Dictionary<string, object> entries, out reason))
            {
                foreach ((string key, object value) in entries) _entries[key] = value;
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "it cannot be read: " + e.Message;
        }
        SetAside(reason);
    }

    private void SetAside(string reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string aside = FilePath + ".corrupt-" + stamp;
        for (int n = 1; File.Exists(aside); n++) aside = $"{FilePath}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(FilePath, aside);
            _log($"Preference file '{FilePath}' is damaged ({reason}); moved it to '{aside}' and started with no preferences.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Preference file '{FilePath}' is damaged ({reason}) and could not be moved aside ({e.Message}); started with no preferences.");
        }
    }
}
