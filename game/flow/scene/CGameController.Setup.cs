using OrvoEngine;
using Platform;

namespace Tarnwood;

// Preparing the scene for play, handing the loaded map over, placing the player, and the switch to a cut scene.
public partial class CGameController
{
    /// <summary>Layer of the enemies' bodies; its objects do not collide with each other.</summary>
    public const int EnemyLayer = 10;
    /// <summary>Layer of the player.</summary>
    public const int PlayerLayer = 13;
    public const string EnemyLayerName = "Enemy";
    public const string PlayerLayerName = "Player";

    /// <summary>Run by the map loader before the map scene loads.</summary>
    public void InitGame()
    {
        var main = CTarnwood.Instance;
        var mode = GameMode;
        if (tutorialSceen != null) tutorialSceen.SetActive(mode == EGameModeType.TutorialGameMode);
        if (menuManager != null) menuManager.Init();
        if (hud != null) hud.SetHudComponentsVisible(true, 0f);
        if (main != null)
        {
            if (main.levelController != null) main.levelController.Refresh();
            if (main.poolManager != null) main.poolManager.Init();
        }
        WeaponController()?.InitWeaponController();
        adjustSensitivityToWeapon = 1f;
        ApplySensitivity();
        if (playerController != null) playerController.ApplyQualitySettings();
        if (hud != null) hud.RefreshGameControlOrientation();
        NameLayers();
        Physics.IgnoreLayerCollision(EnemyLayer, EnemyLayer, true);
        if (gameAnnouncer != null)
        {
            gameAnnouncer.announcerInitialized = true;
            gameAnnouncer.announcerEnabled = true;
        }
        if (main != null)
        {
            if (mode != EGameModeType.TutorialGameMode && main.soundManager != null) main.soundManager.SoundHandleEnterGame();
            main.OnOpenGameFromGunSelect();
            main.isInGame = true;
        }
        if (gameControlTutorial != null) gameControlTutorial.Init();
        ReservePlayersGlory();
        if (mode == EGameModeType.MultiplayerGameMode) AddNetworkListeners();
        var cutScenes = main == null ? null : main.cutScenesManager;
        if (cutScenes != null && cutScenes.CanPlayCutScene()) cutScenes.PlayIntroAndCutScene();
        var input = GetComponent<CInputController>();
        if (input != null) inputController = input;
        if (hud != null && hud.gameQuickBar != null) hud.gameQuickBar.Init();
        if (inputController != null) inputController.Init();
    }

    /// <summary>Names the game's two physics layers for this run.</summary>
    public static void NameLayers()
    {
        if (!Runtime.HasCurrent) return;
        var names = Runtime.Current.GetService<Platform.PhysicsEngine.PhysicsWorld>().layerNames;
        names.Set(EnemyLayer, EnemyLayerName);
        names.Set(PlayerLayer, PlayerLayerName);
    }

    /// <summary>Stores the map, moves the player by the map's camera correction and adds the map's canvas objects.</summary>
    public void SetMapController(CMapController? pMap)
    {
        mapController = pMap;
        if (pMap == null) return;
        ShotEffects.MakeRoomForImpacts(CTarnwood.IsNull ? null : CTarnwood.Instance?.poolManager, pMap.gameObject.scene);
        if (playerController != null) playerController.SetCameraPositionCorection(pMap.GetCameraPlayerPositionCorrection());
        if (canvas == null) return;
        foreach (var template in pMap.canvasGOForGameController)
        {
            if (template != null) Instantiate(template, canvas.transform);
        }
    }

    /// <summary>Places the player at the map's spawn for its room index (the first outside a match).</summary>
    public void OnFinishLoadingGame()
    {
        if (playerObject == null) return;
        var photon = CTarnwood.IsNull ? null : CTarnwood.Instance?.photonController;
        playerObject.SetPlayerObjectPosition(photon == null ? 0 : photon.PlayerRoomIndex);
    }

    /// <summary>The scene becomes a cut-scene stage: no curtain, no HUD, no player, the player's camera under the map's.</summary>
    public void PrepareForCutscene()
    {
        if (hud != null)
        {
            hud.SetCurtainActive(false);
            hud.SetHudComponentsVisible(false, 0f);
        }
        OnSpecialRoundVideoStart(true);
        if (playerController != null) playerController.gameObject.SetActive(false);
        CopyPlayerCamera();
    }

    public void CopyPlayerCamera()
    {
        var mapCamera = mapController == null ? null : mapController.mapCamera;
        if (mapCamera == null || fpsCamera == null) return;
        var copy = Instantiate(fpsCamera.gameObject);
        for (var i = copy.transform.childCount - 1; i >= 0; i--) Destroy(copy.transform.GetChild(i).gameObject);
        foreach (var behaviour in copy.GetComponents<Behaviour>())
        {
            if (behaviour is CCameraShaker || behaviour.GetType().Name == "CPainHUD") Destroy(behaviour);
        }
        mapCamera.enabled = false;
        copy.transform.SetParent(mapCamera.transform, false);
        copy.transform.localPosition = Vector3.zero;
        copy.transform.localRotation = Quaternion.identity;
    }

    /// <summary>Stakes the arena's glory at the start of a match: the smaller of the stake and the player's glory.</summary>
    public void ReservePlayersGlory()
    {
        if (!IsMatch || CConfigDebug.Switches.glory != -1) return;
        var main = CTarnwood.Instance;
        if (main == null || main.multiplayerArenas == null) return;
        if (!main.multiplayerArenas.configMapMultiplayerArenas.TryGetValue(main.cachedMapIdOfMultiplayer, out var arena) || arena == null) return;
        var glory = main.GetGlory();
        var stake = arena.loseGlory;
        gloryToReturn = glory - stake < 0 ? glory : stake;
        main.AddGlory(-stake);
    }
}
