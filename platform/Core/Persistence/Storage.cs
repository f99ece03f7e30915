namespace Platform.Persistence;

/// <summary>
/// The app's on-disk state for one run: its folders, the enciphered and the plain preference stores, and the
/// per-install device id. Hosts open it at start-up; both stores are flushed after the pause and quit hooks have
/// run, because several of those hooks write preferences without saving them.
/// </summary>
public sealed class Storage
{
    private const string DeviceIdKey = "platform.deviceId";

    private Storage(AppFolders folders, KeyValueStore encrypted, KeyValueStore plain)
    {
        this.folders = folders;
        this.encrypted = encrypted;
        this.plain = plain;
        deviceId = DeviceId.GetOrCreate(plain, DeviceIdKey);
        plain.Save();
    }

    public AppFolders folders { get; }

    /// <summary>The preference store whose file is enciphered (obfuscation against casual edits, not protection).</summary>
    public KeyValueStore encrypted { get; }

    public KeyValueStore plain { get; }

    /// <summary>A random id made once per install; stands in for a device identifier.</summary>
    public string deviceId { get; }

    /// <summary>Opens the stores under the app's folder and makes them the runtime's.</summary>
    /// <param name="keySetting">The preference cipher key, a setting of the app.</param>
    /// <param name="overrideRoot">A different root folder (tests).</param>
    public static Storage Open(Runtime runtime, string appFolderName, string keySetting, string? overrideRoot = null)
    {
        var folders = new AppFolders(appFolderName, overrideRoot);
        folders.EnsureCreated();
        var prefsFolder = Path.Combine(folders.Root, "prefs");
        Directory.CreateDirectory(prefsFolder);
        var storage = new Storage(
            folders,
            new EncryptedKeyValueStore(Path.Combine(prefsFolder, "prefs.dat"), keySetting, static message => Log.Warning(message)),
            new KeyValueStore(Path.Combine(prefsFolder, "plain.json"), static message => Log.Warning(message)));
        runtime.SetService(storage);
        runtime.App.persist += storage.SaveAll;
        return storage;
    }

    /// <summary>Saves both stores; a failure of one never keeps the other from saving.</summary>
    public void SaveAll()
    {
        foreach (var store in new[] { encrypted, plain })
        {
            try { store.Save(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    /// <summary>The current runtime's storage; it must have been opened by the host.</summary>
    public static Storage Current => Runtime.Current.TryGetService<Storage>(out var s) && s is not null
        ? s
        : throw new InvalidOperationException("The app's storage has not been opened.");
}

