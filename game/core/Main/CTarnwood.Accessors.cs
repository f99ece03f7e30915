using OrvoEngine;

namespace Tarnwood;

// Plain accessors, the data managers built on first use, and the flags carried between scenes.
public partial class CTarnwood
{
    public CPlayerWeaponDataManager WeaponDataManager => weaponDataManager ??= new CPlayerWeaponDataManager(GetPlayerData());

    public CPlayerShopItemDataManager ShopItemDataManager => shopItemDataManager ??= new CPlayerShopItemDataManager(GetPlayerData());

    public CPlayerHintDataManager HintDataManager => hintDataManager ??= new CPlayerHintDataManager();

    /// <summary>Writing stores "HAS_RATED" and flushes the preference store in the same call.</summary>
    public bool HasRated
    {
        get => hasRated;
        set
        {
            hasRated = value;
            GamePrefs.SetBoolAndSave(CPlayerPrefsInfo.HAS_RATED, value);
        }
    }

    public CSaveLoadController SaveLoadController => saveLoadController;

    /// <summary>The preference itself, so a value another part wrote is read back at once.</summary>
    public bool hasPlayed
    {
        get => GamePrefs.GetBool(CPlayerPrefsInfo.C_PLAYER_HAS_PLAYED, false);
        set => GamePrefs.SetBoolAndSave(CPlayerPrefsInfo.C_PLAYER_HAS_PLAYED, value);
    }

    public bool playedInitialTutorial
    {
        get => GamePrefs.GetBool(CPlayerPrefsInfo.C_PLAYED_INITIAL_TUTORIAL, false);
        set => GamePrefs.SetBoolAndSave(CPlayerPrefsInfo.C_PLAYED_INITIAL_TUTORIAL, value);
    }

    public void SetPlayerData(CPlayerData pPlayerData) => playerData = pPlayerData;

    public void LevelIncrement() => GetPlayerData().LevelIncrement();

    public void LevelDecrement() => GetPlayerData().LevelDecrement();

    public bool IsComingFromGame() => isComingGame;

    /// <summary>Clears the in-game flag; coming back from a game also re-arms the save error popup.</summary>
    public void SetComingFromGame(bool pState)
    {
        isComingGame = pState;
        isInGame = false;
        if (pState) hasShownWarning = false;
    }

    public bool IsComingFromMultiplayerGame() => isComingFromMultiplayerGame;

    public void SetComingFromMultiplayerGame(bool pState) => isComingFromMultiplayerGame = pState;

    public void SetLastGunInGunSelectMenu(int pIndex) => selectedGunInGunSelectMenu = pIndex;

    public int GetLastGunInGunSelectMenu() => selectedGunInGunSelectMenu;

    public void ReloadOnlineSettings()
    {
        if (settings is not null) settings.ReloadOnlineSettings();
    }

    public void OnRefreshOnlineSettingsFinished() { }

    /// <summary>The store's app-details address prefix on Android, the iOS review page elsewhere.</summary>
    public string GetMobileStoreUrl()
    {
        if (COrvoEngine.Platform.IsAndroid()) return COrvoEngine.GetGooglePlayURL();
        var config = CConfigGame.Instance;
        return config == null ? "" : config.AppleIOReviewUrl ?? "";
    }

    public void IncrementSurvivorAchievement() { }

    public void PrepareDailyNotifications() { }
}
