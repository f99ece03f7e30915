namespace Platform.Persistence;

/// <summary>
/// A stand-in for a device's unique identifier: a random GUID made on the first run and kept in a store,
/// so every later run reports the same value.
/// </summary>
public static class DeviceId
{
    /// <summary>The stored id, or a new one that is stored and saved at once (a later crash must not change it).</summary>
    public static string GetOrCreate(KeyValueStore store, string key)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentException.ThrowIfNullOrEmpty(key);
        string stored = store.GetString(key);
        if (Guid.TryParseExact(stored, "N", out _)) return stored;

        string id = Guid.NewGuid().ToString("N");
        store.SetString(key, id);
        store.Save();
        return id;
    }
}
