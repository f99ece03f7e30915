using OrvoEngine;
using Platform;
using Platform.Persistence;

namespace Tarnwood;

/// <summary>
/// Loads and writes the player record in its versioned save file. Every write replaces the file atomically and
/// keeps the previous good save as "save.dat.bak"; a file that cannot be read is set aside under a ".bad" name and
/// never written over, and loading then falls back to the backup (set aside in turn when it is damaged too) before a
/// new game is started.
/// </summary>
public partial class CSaveLoadController
{
    public const string DefaultCryptKey = "PV_sealWord_08.6";

    /// <summary>The key the save fields are enciphered with; other builds' files need this exact value.</summary>
    public static string CRYPT_KEY { get; set; } = DefaultCryptKey;

    /// <summary>The bytes of the last file known to be good, per file name: the next write keeps them as the backup.</summary>
    private readonly Dictionary<string, byte[]> lastGoodBytes = new(StringComparer.Ordinal);

    /// <summary>Files found unreadable that could not be set aside: writing over them is refused.</summary>
    private readonly HashSet<string> unreadableInPlace = new(StringComparer.Ordinal);

    public CPlayerData? LoadData(string? pFileName = null) => LoadData(pFileName, out _);

    /// <summary>
    /// The record of the file (or of its backup when the file is missing or unreadable); none when neither gives one.
    /// <paramref name="pUnreadable"/> reports a file that could not be read, which has been set aside.
    /// </summary>
    public CPlayerData? LoadData(string? pFileName, out CExceptionSaveLoad? pUnreadable)
    {
        var name = SaveFiles.NameOrDefault(pFileName);
        pUnreadable = null;
        if (TryLoad(name, out var record, out var error)) return record;
        if (error is not null)
        {
            pUnreadable = error as CExceptionSaveLoad ?? new CExceptionSaveLoad(error.Message, error);
            CDebug.LogError("@ Save file " + SaveFiles.PathOf(name) + " cannot be read: " + error.Message);
            SetAside(name);
        }
        var backup = name + SaveFiles.BackupSuffix;
        if (!File.Exists(SaveFiles.PathOf(backup))) return null;
        if (TryLoad(backup, out record, out var backupError))
        {
            CDebug.LogWarning("@ Loaded the backup " + SaveFiles.PathOf(backup) + " in place of " + SaveFiles.PathOf(name) + ".");
            lastGoodBytes[name] = lastGoodBytes[backup];
            lastGoodBytes.Remove(backup);
            return record;
        }
        CDebug.LogError("@ The backup " + SaveFiles.PathOf(backup) + " cannot be read either: " + (backupError?.Message ?? ""));
        // The new game must not write over it: both damaged files are kept.
        if (backupError is not null) SetAside(backup);
        return null;
    }

    /// <summary>Writes the record; on failure the message is the translated "Save.SaveFail", " : " and the error.</summary>
    public bool SaveData(CPlayerData pPlayerData, out string pErrorMasage, string? pFileName = null)
    {
        var saved = VersionedSaveDataToFile(SaveFiles.NameOrDefault(pFileName), pPlayerData, out var error);
        pErrorMasage = saved ? "" : SaveFailText() + " : " + error;
        return saved;
    }

    /// <summary>
    /// Writes the record as the file, atomically, after keeping the previous good save as the backup. False, with
    /// the error's message, when the record cannot be written or the file cannot be replaced.
    /// </summary>
    public bool VersionedSaveDataToFile(string pFileName, CPlayerData pPlayerData, out string pExceptionMessage)
    {
        byte[] bytes;
        using (var memory = new MemoryStream())
        {
            using (var writer = new BinaryWriter(memory, SaveFileLayout.TextEncoding, leaveOpen: true))
            {
                if (!pPlayerData.WriteToBinaryWriter(writer, out pExceptionMessage))
                {
                    CDebug.LogError("@ Error in method WriteToBinaryWriter!:" + pExceptionMessage);
                    return false;
                }
            }
            bytes = memory.ToArray();
        }
        try
        {
            var path = SaveFiles.PathOf(pFileName);
            if (unreadableInPlace.Contains(pFileName) && !SetAside(pFileName))
                throw new IOException("The unreadable save " + pFileName + " could not be set aside, so it is not written over.");
            if (lastGoodBytes.TryGetValue(pFileName, out var previous))
                AtomicFile.WriteAllBytes(SaveFiles.PathOf(pFileName + SaveFiles.BackupSuffix), previous);
            AtomicFile.WriteAllBytes(path, bytes);
            lastGoodBytes[pFileName] = bytes;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            pExceptionMessage = e.Message;
            return false;
        }
    }

    /// <summary>Reads the file; none when it does not exist (logged as the save module does). Read errors reach the caller.</summary>
    public CPlayerData? VersionedLoadDatFromFile(string? pFileName)
    {
        var name = SaveFiles.NameOrDefault(pFileName);
        var path = SaveFiles.PathOf(name);
        if (!File.Exists(path))
        {
            LogMissing(name);
            return null;
        }
        var length = new FileInfo(path).Length;
        if (length > SaveFileLayout.MaxFileBytes)
            throw new CExceptionSaveLoad("The save file is " + length + " bytes long, more than a save can be (" + SaveFileLayout.MaxFileBytes + ").");
        var bytes = File.ReadAllBytes(path);
        var record = GetPlayerData(bytes);
        lastGoodBytes[name] = bytes;
        return record;
    }

    public CPlayerData GetPlayerData(BinaryReader br) =>
        CSaveVersionConvertor.GetPlayerDataFromStringForm(CSaveVersionConvertor.ConvertToLatestVersionStringForm(br));

    public bool IsEnoughSpaceOnDisk() => true;

    private CPlayerData GetPlayerData(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), SaveFileLayout.TextEncoding);
        return GetPlayerData(reader);
    }

    private bool TryLoad(string name, out CPlayerData? record, out Exception? error)
    {
        error = null;
        try
        {
            record = VersionedLoadDatFromFile(name);
            return record is not null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            record = null;
            error = e;
            return false;
        }
    }

    /// <summary>
    /// Moves an unreadable file to its first free ".bad" name ("save.dat.bad", then "save.dat.2.bad", …), so no write
    /// goes over it and no earlier damaged copy is lost.
    /// </summary>
    private bool SetAside(string name)
    {
        try
        {
            var path = SaveFiles.PathOf(name);
            if (File.Exists(path)) File.Move(path, SaveFiles.FreeUnreadableName(name), overwrite: false);
            unreadableInPlace.Remove(name);
            lastGoodBytes.Remove(name);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CDebug.LogError("@ The unreadable save " + name + " could not be set aside: " + e.Message);
            unreadableInPlace.Add(name);
            return false;
        }
    }

    private static void LogMissing(string name)
    {
        var text = "Save file " + SaveFiles.PathOf(name) + " does not exist. Creating new save.";
        var main = CTarnwood.Instance;
        if (main != null && main.hasPlayed) CDebug.LogError(text);
        else Log.Info(text);
    }

    private static string SaveFailText()
    {
        var translation = CTranslation.Instance;
        return (translation == null ? null : translation.GetText("Save.SaveFail")) ?? "Save.SaveFail";
    }
}
