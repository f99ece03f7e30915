namespace Platform.Persistence;

/// <summary>
/// The folders the app may write: one root under the user's data folder, with a "persistent" folder for saves and
/// caches and a "data" folder for settings files. Every path built from a relative name stays inside the root.
/// </summary>
public sealed class AppFolders
{
    /// <param name="appFolderName">The app's own folder name under the user's data folder (a single name, no separators).</param>
    /// <param name="overrideRoot">A root to use instead of the user's data folder; tests pass a temporary folder here.</param>
    public AppFolders(string appFolderName, string? overrideRoot = null)
        : this(appFolderName, overrideRoot, Environment.GetEnvironmentVariable)
    {
    }

    internal AppFolders(string appFolderName, string? overrideRoot, Func<string, string?> environment)
    {
        ValidateFolderName(appFolderName);
        string baseFolder = overrideRoot ?? UserDataFolder(environment);
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Path.Combine(baseFolder, appFolderName)));
        persistentDataPath = Path.Combine(Root, "persistent");
        applicationDataPath = Path.Combine(Root, "data");
    }

    /// <summary>The app's root folder; nothing is ever written or deleted outside it.</summary>
    public string Root { get; }

    /// <summary>Saves and cached files (the save file, a downloaded picture).</summary>
    public string persistentDataPath { get; }

    /// <summary>Settings files, for example "Config/Graphics.json".</summary>
    public string applicationDataPath { get; }

    /// <summary>Creates the root, persistent and data folders when missing (they are expected to exist at start-up).</summary>
    public void EnsureCreated()
    {
        Directory.CreateDirectory(persistentDataPath);
        Directory.CreateDirectory(applicationDataPath);
    }

    /// <summary>The full path of a relative name under the root.</summary>
    /// <exception cref="ArgumentException">The name is empty, absolute, or climbs out of the root.</exception>
    public string ResolveInside(string relativePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(relativePath);
        if (Path.IsPathRooted(relativePath) || Path.IsPathFullyQualified(relativePath))
            throw new ArgumentException($"'{relativePath}' is absolute; only paths relative to the app folder are allowed.", nameof(relativePath));
        string full = Path.GetFullPath(Path.Combine(Root, relativePath));
        if (!IsInsideOrRoot(full))
            throw new ArgumentException($"'{relativePath}' leads outside the app folder.", nameof(relativePath));
        return full;
    }

    /// <summary>
    /// Deletes a folder with everything in it, but only a folder strictly inside the root.
    /// Returns false when it does not exist; IO errors reach the caller.
    /// </summary>
    /// <exception cref="ArgumentException">The path is the root itself or lies outside it.</exception>
    public bool DeleteDirectoryInside(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Path.IsPathRooted(path) ? path : Path.Combine(Root, path)));
        if (!IsInsideOrRoot(full) || PathsEqual(full, Root))
            throw new ArgumentException($"'{path}' is not a folder inside the app folder; refusing to delete it.", nameof(path));
        if (!Directory.Exists(full)) return false;
        Directory.Delete(full, recursive: true);
        return true;
    }

    /// <summary>The user's data folder: XDG_DATA_HOME or ~/.local/share on Linux, LocalApplicationData elsewhere.</summary>
    internal static string UserDataFolder(Func<string, string?> environment)
    {
        if (OperatingSystem.IsLinux())
        {
            // The XDG rules say a relative value is invalid and must be ignored.
            string? xdg = environment("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return xdg;
            string? home = environment("HOME");
            if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share");
        }
        return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
    }

    private bool IsInsideOrRoot(string fullPath)
    {
        string trimmed = Path.TrimEndingDirectorySeparator(fullPath);
        if (PathsEqual(trimmed, Root)) return true;
        string prefix = Root + Path.DirectorySeparatorChar;
        return trimmed.StartsWith(prefix, PathComparison);
    }

    private static bool PathsEqual(string a, string b) => string.Equals(a, b, PathComparison);

    private static StringComparison PathComparison =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    private static void ValidateFolderName(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (name is "." or ".." || name.IndexOfAny(['/', '\\', Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar]) >= 0
            || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new ArgumentException($"'{name}' is not a single folder name.", nameof(name));
    }
}
