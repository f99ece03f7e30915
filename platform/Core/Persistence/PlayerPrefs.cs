namespace Platform;

/// <summary>
/// The enciphered preference store of the current run. Setters only change memory; <see cref="PrefsFacade{TStore}.Save"/>
/// writes the file (the app also saves on pause and quit).
/// </summary>
public sealed class PlayerPrefs : PrefsFacade<PlayerPrefs>, IPrefsStore
{
    private PlayerPrefs() { }

    static Persistence.KeyValueStore IPrefsStore.Store => Persistence.Storage.Current.encrypted;
}

/// <summary>The plain (unenciphered) preference store of the current run, for caches and remote settings.</summary>
public sealed class PlainPrefs : PrefsFacade<PlainPrefs>, IPrefsStore
{
    private PlainPrefs() { }

    static Persistence.KeyValueStore IPrefsStore.Store => Persistence.Storage.Current.plain;
}

/// <summary>Names the store of the current run that a preference facade reaches.</summary>
public interface IPrefsStore
{
    static abstract Persistence.KeyValueStore Store { get; }
}

/// <summary>The static preference calls, the same for each store; a facade derives from it and names its store.</summary>
public abstract class PrefsFacade<TStore> where TStore : IPrefsStore
{
    private protected PrefsFacade() { }

    public static bool HasKey(string key) => TStore.Store.HasKey(key);
    public static void DeleteKey(string key) => TStore.Store.DeleteKey(key);
    public static void DeleteAll() => TStore.Store.DeleteAll();
    public static string GetString(string key, string defaultValue = "") => TStore.Store.GetString(key, defaultValue);
    public static int GetInt(string key, int defaultValue = 0) => TStore.Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => TStore.Store.GetFloat(key, defaultValue);
    public static void SetString(string key, string value) => TStore.Store.SetString(key, value);
    public static void SetInt(string key, int value) => TStore.Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => TStore.Store.SetFloat(key, value);
    public static void Save() => TStore.Store.Save();
}
