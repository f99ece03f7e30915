using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// Reads a save file of any known version into its string form (version, level, coins, weapons, A/B group,
/// shop items, hints, glory, user name, three-day bonus), raises the form step by step to "3.47" and builds the
/// player record from it.
/// </summary>
public static partial class CSaveVersionConvertor
{
    public const int FormLength = 10;

    /// <summary>The versions whose position sets how many upgrade steps a file gets ("3.1" is not among them).</summary>
    public static readonly IReadOnlyList<string> versionChanges = ["1.0", "2.5", "2.6", "2.7", "2.8", "2.9", "3.0", "3.45", "3.47"];

    /// <exception cref="CExceptionSaveLoad">The file has no layout, holds nothing but its version, or a step fails.</exception>
    public static List<string> ConvertToLatestVersionStringForm(BinaryReader br)
    {
        br.BaseStream.Seek(0, SeekOrigin.Begin);
        var version = SaveFileLayout.ReadVersion(br);
        var position = Math.Max(0, IndexOf(version));
        var form = GetStringForm(br);
        if (form.Count <= 1) throw new CExceptionSaveLoad("Failed to GetStringForm of version " + version);
        br.Close();
        for (var step = 0; step < versionChanges.Count - position; step++)
        {
            try
            {
                form = GetIncreasedStringForm(form);
            }
            catch (Exception e)
            {
                throw new CExceptionSaveLoad("Failed to GetIncreasedStringForm of version " + form[0], e);
            }
        }
        return form;
    }

    /// <summary>The version text and the items of its layout; a version without a layout gives the version alone.</summary>
    public static List<string> GetStringForm(BinaryReader br)
    {
        br.BaseStream.Seek(0, SeekOrigin.Begin);
        var version = SaveFileLayout.ReadVersion(br);
        var form = new List<string> { version };
        var items = SaveFileLayout.ItemsOf(version);
        if (items is null)
        {
            CDebug.LogError("Version " + version + " does not have string representation defined!");
            return form;
        }
        foreach (var code in items) form.Add(SaveFileLayout.ReadItem(br, code));
        return form;
    }

    /// <summary>Reads one text at the reader's position and tells whether it is one of the listed versions.</summary>
    public static bool NeedsConversion(BinaryReader br) => IndexOf(SaveFileLayout.ReadVersion(br)) >= 0;

    /// <summary>Builds a new record from a "3.47" form; a form that ends before the three-day bonus fails.</summary>
    /// <exception cref="CExceptionSaveLoad">The form is shorter than the current layout.</exception>
    public static CPlayerData GetPlayerDataFromStringForm(List<string> pStringForm)
    {
        var version = pStringForm[0];
        if (version != SaveFileLayout.CurrentVersion)
        {
            CDebug.LogError("Cant read this version! " + version);
            Log.Info("Need version: " + SaveFileLayout.CurrentVersion);
        }
        var main = CTarnwood.RequireInstance();
        var record = new CPlayerData
        {
            level = SaveText.ParseInt(pStringForm[1]),
            coins = SaveText.ParseInt(pStringForm[2]),
        };
        if (pStringForm.Count > 3) record.weapons = main.WeaponDataManager.GetWeaponsFromString(pStringForm[3]);
        if (pStringForm.Count > 4) record.gameTestingDimension = (EGameTestingDimension)SaveText.ParseInt(pStringForm[4]);
        if (pStringForm.Count > 5) record.shopItems = main.ShopItemDataManager.GetShopItemsFromString(pStringForm[5]);
        if (pStringForm.Count > 6) record.hintGroupsComplete = main.HintDataManager.GetHintGroupsFromString(pStringForm[6]);
        if (pStringForm.Count > 7) record.glory = SaveText.ParseInt(pStringForm[7]);
        if (pStringForm.Count > 8) record.userName = pStringForm[8].Length == 0 ? null : pStringForm[8];
        if (pStringForm.Count > 9)
        {
            record.day3BonusData = CPlayerData.GetDay3BonusDataFromString(pStringForm[9]);
            return record;
        }
        LogSaveStringLengthError(version, pStringForm);
        return record;
    }

    /// <exception cref="CExceptionSaveLoad">Always.</exception>
    public static void LogSaveStringLengthError(string pCurrentVersion, List<string> pStringForm)
    {
        CDebug.LogError("version: " + pCurrentVersion + " pStringForm.Length = " + pStringForm.Count + " are you testing conversion?");
        throw new CExceptionSaveLoad("Failed to GetPlayerDataFromStringForm of version " + pCurrentVersion);
    }

    private static int IndexOf(string version)
    {
        for (var i = 0; i < versionChanges.Count; i++)
        {
            if (versionChanges[i] == version) return i;
        }
        return -1;
    }
}
