using OrvoEngine;
using Platform;

namespace Tarnwood;

// Loading or starting the player record, the save points and the once-per-return save error popup.
public partial class CTarnwood
{
    /// <summary>
    /// Loads the save (or its backup) or starts a new game. An unreadable save has been set aside by then; it is
    /// kept in <see cref="saveLoadProblem"/> for the loading scene to report.
    /// </summary>
    public void ReloadDataGame()
    {
        var record = saveLoadController.LoadData(null, out var unreadable);
        saveLoadProblem = unreadable;
        if (record is null)
        {
            SaveNewGame();
            return;
        }
        playerData = record;
        Log.Info("You have " + record.glory + " glory!");
    }

    /// <summary>Replaces the record by one decoded from a save-file reader.</summary>
    public void ReloadDatGameFromBuffer(BinaryReader reader) => playerData = saveLoadController.GetPlayerData(reader);

    /// <summary>A new record with the start balances, an A/B group and empty bonus data, its managers reset, saved at once.</summary>
    public void SaveNewGame()
    {
        var record = new CPlayerData
        {
            coins = NewGameValues.StartCoins(),
            glory = NewGameValues.StartGlory(),
            gameTestingDimension = gameTesting.GetGameRandomTestingDimension(),
            day3BonusData = new SDay3BonusData(0, 0, 0, 0, false),
        };
        playerData = record;
        weaponDataManager = new CPlayerWeaponDataManager(record);
        weaponDataManager.ResetGame();
        shopItemDataManager = new CPlayerShopItemDataManager(record);
        shopItemDataManager.ResetGame();
        hintDataManager = new CPlayerHintDataManager();
        hintDataManager.ResetData();
        SaveGame();
    }

    /// <summary>A save point; a failure is shown once per return from a game, outside a game, after the tutorial.</summary>
    public void SaveGame()
    {
        var saved = saveLoadController.SaveData(GetPlayerData(), out var error);
        if (saved && error.Length == 0) return;
        if (hasShownWarning || isInGame || !playedInitialTutorial) return;
        CDebug.LogError(error);
        ShowSaveWarning(error);
    }

    public void SaveGame1() => saveLoadController.SaveData(GetPlayerData(), out _, SaveFiles.SecondSaveFile);

    /// <summary>
    /// The standard popup with the save error, on the main menu only; while a hint holds the screen it waits for a
    /// later save point.
    /// </summary>
    public void ShowSaveWarning(string pMessage)
    {
        var menu = CMainMenuController.Instantiated ? CMainMenuController.Instance : null;
        if (menu == null || menu.hintManager == null || menu.menuManager == null)
        {
            Log.Info("Dont show ShowSaveWarning. no main menu.");
            return;
        }
        menu.hintManager.CalculateHintCollision();
        if (menu.hintManager.isAnyHintActive || menu.hintManager.canHintCollideWithPromo)
        {
            Log.Info("Dont show ShowSaveWarning. hint might collide.");
            return;
        }
        var popup = menu.menuManager.OpenMenu((int)EGameMenuId.StandardPopup, false, true, false) as CMenuConfirmDialogTW;
        if (popup != null)
        {
            popup.InitAsInfo();
            popup.InitAsInfo(pMessage, null, true);
        }
        hasShownWarning = true;
    }

    /// <summary>The quit save comes first, so a start-up that failed before the sound manager still saves.</summary>
    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        SaveGame();
        if (soundManager != null) soundManager.SetDefaultVolume();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveGame();
    }
}
