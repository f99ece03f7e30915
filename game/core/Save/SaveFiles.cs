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

    /// <summary>Every file name the game writes into the folder (saves, their backups and set-aside copies, the promotion picture).</summary>
    public static IEnumerable<string> OwnedNames()
    {
        foreach (var save in new[] { C_SAVE_DATA_FILE_DEFAULT, SecondSaveFile })
        {
            yield return save;
            yield return save + BackupSuffix;
            yield return save + UnreadableSuffix;
        }
        yield return PromoImageFile;
    }
}
