using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The one persistent root of the game, made once by the loading scene from the template "Singletons/CTarnwood".
/// It holds what outlives a scene: the game mode, the player record and its data managers, the settings, the
/// catalogues, the save controller, the pools and, as sibling components, the services of the other parts.
/// </summary>
[CSingleton("Singletons/CTarnwood", true)]
public partial class CTarnwood : CSingleton<CTarnwood>
{
    public const string TemplatePath = "Singletons/CTarnwood";

    public CConfigPlayerWeaponBase[] configPlayerWeapon = [];
    public CPlayerWeaponDataManager? weaponDataManager;
    public CConfigShopItemBase[] configShopItems = [];
    public CPlayerShopItemDataManager? shopItemDataManager;
    public CPlayerHintDataManager? hintDataManager;
    public bool hasRated;
    public CConfigMultiplayerArena[] configMultiplayerArenas = [];
    public CConfigCutScene[] configCutScenes = [];
    public CCutScenes? cutScenes;
    public CCutScenesManager? cutScenesManager;
    public CDayRewards? configDayRewards;
    public CSaveLoadController saveLoadController = new();
    public bool isComingGame;
    public bool isComingFromMultiplayerGame;
    public int selectedGunInGunSelectMenu;
    public bool? LastGameResult;
    public bool isInGame;
    public bool firstTopDealOfferShowed;
    public bool movePanelsOnBannerFast;
    public bool waitForInterestialToShow;
    public EWeaponId[] selectedWeaponsForGame = [];
    public EWeaponId[] weaponIdsForShopItems = [EWeaponId.FirstAidKit, EWeaponId.Grenade, EWeaponId.SniperSwissZFKar, EWeaponId.Knife];
    public EWeaponId[] weaponIdsForShopItemsMultiplayer = [EWeaponId.FirstAidKit, EWeaponId.Grenade, EWeaponId.SniperSwissZFKar, EWeaponId.Knife];
    public EShopItemID[] shopItemIds = [EShopItemID.FirstAidKid, EShopItemID.Grenade, EShopItemID.SniperAmmo, EShopItemID.Knife];
    public EShopItemID[] shopItemIdsMultiplayer = [EShopItemID.FirstAidKid, EShopItemID.Grenade, EShopItemID.SniperAmmo, EShopItemID.Knife];
    public CGameBalancing gameBalancing = new();
    public CFirebaseMessaging? firebaseMessaging;
    public CSteamController? steamController;
    public CPhotonController? photonController;
    public CMultiplayerStatistics? multiplayerStatistics;
    public CPoolManager? poolManager;
    public Transform? enemyBodyPartsHolder;
    public CLoadStopwatch loadStopwatch = new();
    public CGameTesting gameTesting = new();
    public CMapNames? mapNames;
    public bool hasShownWarning;
    public CSoundManager? soundManager;
    public CGameSettings? settings;
    public CGameVersion? gameVersion;
    public CAdController? adController;
    public CGooglePlayInAppBilling? inAppBilling;

    /// <summary>The live main game object; the start-up has made it, so anything later may rely on it.</summary>
    /// <exception cref="InvalidOperationException">No main game object exists.</exception>
    public static CTarnwood RequireInstance()
    {
        var main = Instance;
        if (main == null) throw new InvalidOperationException("The main game object does not exist yet; the loading scene creates it.");
        return main;
    }
}
