using OrvoEngine;
using Platform;

namespace Tarnwood;

// Deleting the save and resetting all game data (the options menu's reset).
public partial class CSaveLoadController
{
    /// <summary>The plain-store keys the game writes: the remote settings, the promotion cache and the first-run mark.</summary>
    private static readonly string[] gamePlainKeys =
    [
        COnlineSettings.prefsSettingsJson,
        CPromoManager.prefsAppName, CPromoManager.prefsAppBundleId, CPromoManager.prefsAppUrl, CPromoManager.prefsAppMoreGamesUrl,
        CPromoManager.prefsAppImageUrl, CPromoManager.prefsHitPeriodHours, CPromoManager.prefsNextHitTime, CPromoManager.prefsInstallTime,
        CGameLoading.FirstRunKey,
    ];

    /// <summary>
    /// Deletes the files the game owns in the persistent data folder: the saves, their backups and set-aside copies
    /// and the promotion picture. Nothing else in the folder, and nothing outside it, is touched.
    /// </summary>
    public static void DeleteSave()
    {
        var folder = SaveFiles.Folder;
        if (!File.Exists(SaveFiles.PathOf(SaveFiles.C_SAVE_DATA_FILE_DEFAULT))) Log.Info("@ No save created yet.");
        if (!Directory.Exists(folder))
        {
            Log.Info("@ No directory " + folder + " exists.");
            return;
        }
        foreach (var name in SaveFiles.OwnedNames())
        {
            try
            {
                File.Delete(SaveFiles.PathOf(name));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Info("#### exception: " + folder + "  " + e.Message);
            }
        }
        var main = CTarnwood.Instance;
        if (main != null) main.saveLoadController.ForgetFiles();
    }

    /// <summary>
    /// Destroys the game's persistent singletons, deletes the save and every preference the game keeps, and with
    /// <paramref name="reloadGame"/> starts and writes a new game at once.
    /// </summary>
    public static void ResetGameData(bool reloadGame)
    {
        DestroyAllSingletons();
        DeleteSave();
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        foreach (var key in gamePlainKeys) PlainPrefs.DeleteKey(key);
        PlainPrefs.Save();
        if (!reloadGame) return;
        var main = CTarnwood.Instance;
        if (main != null) main.ReloadDataGame();
    }

    /// <summary>The objects go at the end of the frame; each singleton is made again on its next use.</summary>
    public static void DestroyAllSingletons()
    {
        DestroyInstanceOf(CPromoManager.IsNull ? null : CPromoManager.Instance);
        DestroyInstanceOf(COnlineSettings.IsNull ? null : COnlineSettings.Instance);
        DestroyInstanceOf(CSingleton<CTarnwood>.IsNull ? null : CSingleton<CTarnwood>.Instance);
        DestroyInstanceOf(CTranslation.IsNull ? null : CTranslation.Instance);
    }

    private static void DestroyInstanceOf(Component? instance)
    {
        if (instance != null) EngineObject.Destroy(instance.gameObject);
    }

    private void ForgetFiles()
    {
        lastGoodBytes.Clear();
        unreadableInPlace.Clear();
    }
}
