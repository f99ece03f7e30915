using Platform.Persistence;

namespace Tarnwood;

/// <summary>
/// The files the save module owns in the persistent data folder. A name is appended to the folder as it is, so it
/// begins with "/"; a name that would lead out of the folder is refused.
/// </summary>
public static class SaveFiles
{
    public const string C_SAVE_DATA_FILE_DEFAULT = "/save.dat";
    public const string SecondSaveFile = "/save1.dat";
    public const string BackupSuffix = ".bak";
    public const string UnreadableSuffix = ".bad";
    public const string PromoImageFile = "/promoAppImage.png";

    public static string Folder => Storage.Current.folders.persistentDataPath;

    public static string NameOrDefault(string? pFileName) => string.IsNullOrEmpty(pFileName) ? C_SAVE_DATA_FILE_DEFAULT : pFileName;

    /// <exception cref="ArgumentException">The name leads outside the persistent data folder.</exception>
    public static string PathOf(string pFileName)
    {
        var folder = Path.GetFullPath(Folder);
        var full = Path.GetFullPath(folder + pFileName);
        if (!full.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException("The save file name \"" + pFileName + "\" leads outside the persistent data folder.", nameof(pFileName));
        return full;
    }

    /// <summary>The path an unreadable file is set aside under: "name.bad", or "name.N.bad" with the first free N from 2.</summary>
    public static string FreeUnreadableName(string pFileName)
    {
        var path = PathOf(pFileName + UnreadableSuffix);
        for (var n = 2; File.Exists(path) || Directory.Exists(path); n++) path = PathOf(pFileName + "." + n + UnreadableSuffix);
        return path;
    }

    /// <summary>
    /// Every file name the game writes into the folder: the saves, their backups, the set-aside copies of both (numbered
    /// ones included, as found in the folder) and the promotion picture.
    /// </summary>
    public static IEnumerable<string> OwnedNames()
    {
        foreach (var save in new[] { C_SAVE_DATA_FILE_DEFAULT, SecondSaveFile })
        {
            foreach (var kept in new[] { save, save + BackupSuffix })
            {
                yield return kept;
                yield return kept + UnreadableSuffix;
                foreach (var numbered in NumberedUnreadable(kept)) yield return numbered;
            }
        }
        yield return PromoImageFile;
    }

    private static IEnumerable<string> NumberedUnreadable(string pFileName)
    {
        var folder = Path.GetFullPath(Folder);
        if (!Directory.Exists(folder)) yield break;
        var stem = pFileName.TrimStart('/');
        foreach (var path in Directory.EnumerateFiles(folder, stem + ".*" + UnreadableSuffix))
        {
            var middle = Path.GetFileName(path)[(stem.Length + 1)..^UnreadableSuffix.Length];
            if (middle.Length > 0 && middle.All(char.IsAsciiDigit)) yield return "/" + Path.GetFileName(path);
        }
    }
}
