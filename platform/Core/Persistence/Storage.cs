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
    /// <remarks>
    /// A folder that cannot be created or written does not stop the app: it runs on, reading what files there are,
    /// keeping changes in memory only, with one error line saying which folder and why (<see cref="unwritableReason"/>).
    /// </remarks>
    public static Storage Open(Runtime runtime, string appFolderName, string keySetting, string? overrideRoot = null)
    {
        var folders = new AppFolders(appFolderName, overrideRoot);
        var prefsFolder = Path.Combine(folders.Root, "prefs");
        var problem = WriteProblem(folders, prefsFolder);
        if (problem is not null)
            Log.Error($"The data folder '{folders.Root}' cannot be used ({problem}); the game runs without saving, so nothing from this session is kept.");
        var encrypted = new EncryptedKeyValueStore(Path.Combine(prefsFolder, "prefs.dat"), keySetting, static message => Log.Warning(message)) { writable = problem is null };
        var plain = new KeyValueStore(Path.Combine(prefsFolder, "plain.json"), static message => Log.Warning(message)) { writable = problem is null };
        var storage = new Storage(folders, encrypted, plain) { unwritableReason = problem };
        runtime.SetService(storage);
        runtime.App.persist += storage.SaveAll;
        return storage;
    }

    /// <summary>Why the app's folder cannot be written, or null when it can.</summary>
    public string? unwritableReason { get; private init; }

    public bool writable => unwritableReason is null;

    /// <summary>Null when the folders exist (or were made) and a file can be created in each; otherwise why not.</summary>
    private static string? WriteProblem(AppFolders folders, string prefsFolder)
    {
        try
        {
            folders.EnsureCreated();
            Directory.CreateDirectory(prefsFolder);
            foreach (var folder in new[] { folders.persistentDataPath, prefsFolder })
            {
                var probe = Path.Combine(folder, $".write-test-{Guid.NewGuid():N}");
                using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileInTheWay(folders.Root) is { } file ? $"'{file}' is a file, not a folder" : e.Message;
        }
    }

    /// <summary>The nearest existing ancestor of the path (or the path itself) when it is a file, which no folder can be made in.</summary>
    private static string? FileInTheWay(string path)
    {
        for (var p = path; !string.IsNullOrEmpty(p); p = Path.GetDirectoryName(p))
        {
            if (File.Exists(p)) return p;
            if (Directory.Exists(p)) return null;
        }
        return null;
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

