using OrvoEngine;
using OrvoEngine.Mobile;
using Platform;

namespace Tarnwood;

// The start-up sequence, run once right after the loading scene created the object. A guarded step turns any
// failure into its own start-up exception and ends the sequence at once; the later steps do not run.
public partial class CTarnwood
{
    /// <summary>A save file that could not be read and was set aside during the start-up; the loading scene shows it.</summary>
    [NonSerialized] public CExceptionSaveLoad? saveLoadProblem;

    public override void Init()
    {
        var completed = false;
        try
        {
            RunStartup();
            completed = true;
        }
        finally
        {
            if (!completed) CompleteWithDefaults();
        }
    }

    /// <summary>
    /// After a failed step (its error is shown by the loading scene) the game still runs on what was built: missing
    /// settings become the default settings, a sound manager that was found but not set up is set up, and without
    /// one the game is silent (the sound lookups answer none) instead of throwing at the first sound. Nothing here
    /// may throw: the step's own exception is the one the loading scene must see.
    /// </summary>
    private void CompleteWithDefaults()
    {
        if (settings is null)
        {
            try { settings = new CGameSettings(gameTesting); }
            catch (Exception e) { CDebug.LogError("The default settings could not be made: " + e.Message); }
        }
        if (soundManager is null) return;
        try
        {
            soundManager.Init(this); // once only: a manager set up before the failure is left as it is
            if (settings is not null) soundManager.MasterVolume = settings.MasterVolume;
        }
        catch (Exception e)
        {
            CDebug.LogError("The sound manager could not be set up; the game runs silent: " + e.Message);
            soundManager = null;
        }
    }

    private void RunStartup()
    {
        base.Init();
        hasRated = GamePrefs.GetBool(CPlayerPrefsInfo.HAS_RATED, false);
        multiplayerArenas = new CMultiplayerArenas(configMultiplayerArenas);
        cutScenes = new CCutScenes(configCutScenes);
        levelController = new CLevelController();
        mapNames = GetComponent<CMapNames>();
        CAssert.IsAssigned(mapNames);
        if (mapNames != null) mapNames.Init();

        Guarded(ReloadDataGame, static (m, e) => new CExceptionSaveLoad(m, e));

        cutScenesManager = GetComponent<CCutScenesManager>();
        CAssert.IsAssigned(cutScenesManager);
        Guarded(InitialAssignmentCheck, static (m, e) => new CExceptionInitialAssert(m, e));
        soundManager = GetComponent<CSoundManager>();
        CAssert.IsAssigned(soundManager);
        gameTesting.Init();
        Guarded(InitSettings, static (m, e) => new CExceptionGameSettings(m, e));

        weaponDataManager = new CPlayerWeaponDataManager(GetPlayerData());
        shopItemDataManager = new CPlayerShopItemDataManager(GetPlayerData());
        if (COrvoEngine.Platform.IsMobileDevice())
        {
            Log.Info("you run on mobile => input = touch");
            CrossPlatformInputManager.SetPlatform(true);
        }

        Guarded(InitOnlineSettings, static (m, e) => new CExceptionOnlineSettings(m, e));
        Guarded(() => adController = Sibling<CAdController>(), static (m, e) => new CExceptionAdController(m, e));
        Guarded(() => inAppBilling = Sibling<CGooglePlayInAppBilling>(), static (m, e) => new CExceptionInAppBilling(m, e));
        Guarded(() => firebaseMessaging = Sibling<CFirebaseMessaging>(), static (m, e) => new CExceptionFirebaseMessaging(m, e));
        if (COrvoEngine.Platform.IsIos() && string.IsNullOrEmpty(GetPlayerData().userName))
            GetPlayerData().userName = new CNameGenerator().GenerateName();
        Guarded(InitNetwork, static (m, e) => new CExceptionPhoton(m, e));

        multiplayerStatistics = GetComponent<CMultiplayerStatistics>();
        CAssert.IsAssigned(multiplayerStatistics);
        gameVersion = new CGameVersion();
        adController!.Init();
        soundManager!.Init(this);
        soundManager.MasterVolume = settings!.MasterVolume;
        soundManager.ResumeAllSounds();
    }

    private void InitSettings()
    {
        settings = new CGameSettings(gameTesting);
        settings.RefreshLanguage();
    }

    private void InitOnlineSettings()
    {
        var promo = CPromoManager.Instance;
        if (promo == null) throw new InvalidOperationException("The promotion client could not be created.");
        promo.SetResponseParser(new CZuruPromoResponseParser());
        SimulatedPromoService.AttachIfEnabled(promo);
        RefreshOnlineSettings(OnRefreshOnlineSettingsFinished);
    }

    private void InitNetwork()
    {
        photonController = Sibling<CPhotonController>();
        photonController!.Init();
        photonController.OnAllPlayersLoaded += OnAllPlayersLoaded;
    }

    /// <summary>Asks the promotion client for a refresh when one is due; its completion re-reads the remote settings.</summary>
    public void RefreshOnlineSettings(Action? onFinishedAction)
    {
        var promo = CPromoManager.Instance;
        if (promo == null) return;
        promo.RefreshInfo(() =>
        {
            if (settings is not null) settings.ReloadOnlineSettings();
            onFinishedAction?.Invoke();
        });
    }

    /// <summary>The sibling component, checked as assigned (a missing one is logged and left empty).</summary>
    private T? Sibling<T>() where T : Component
    {
        var component = GetComponent<T>();
        CAssert.IsAssigned(component);
        return component;
    }

    /// <summary>Runs a step; whatever it raises comes back as the step's start-up exception, with the message kept.</summary>
    private static void Guarded(Action step, Func<string, Exception, Exception> wrap)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            throw wrap(e.Message, e);
        }
    }
}
