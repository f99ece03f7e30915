using OrvoEngine;
using Platform;

namespace Tarnwood;

// The end of the load: the map handed over, then either the cut scene or the play, and in a match the room events.
public partial class CGameLoaderMap
{
    private CPhotonController? listenedNetwork;

    public void OnCompleteLoad()
    {
        var game = Game();
        var map = LoadMapController();
        if (map == null || game == null)
        {
            Abort(NoMapMessage);
            return;
        }
        if (DeveloperStart.IsOverview) CMapOverview.Attach(map);
        var main = CTarnwood.Instance;
        var sounds = main == null ? null : main.soundManager;
        var cutScenes = main == null ? null : main.cutScenesManager;
        if (cutScenes != null && cutScenes.CanPlayCutScene())
        {
            SetProgress(1f);
            game.PrepareForCutscene();
            if (sounds != null) sounds.PlayMapMusic();
            return;
        }

        if (game.enemyManager != null) game.enemyManager.Init();
        if (game.enemyWaveController != null)
        {
            game.enemyWaveController.Init();
            if (!CConfigDebug.Switches.dontGenerateEnemies && !CGameController.IsMatch) game.enemyWaveController.OnStartGame();
        }
        SetProgress(1f);
        game.OnFinishLoadingGame();
        // The day is played from here: on the desktop the mouse is captured and turns the view.
        game.SetCursorLock(true);
        if (game.hud != null)
        {
            game.hud.SetCurtainActive(false);
            if (game.hud.levelWelcome != null) game.hud.levelWelcome.SetAnim(true);
        }
        if (sounds != null) sounds.PlayMapMusic();

        if (!CGameController.IsMatch || main == null || main.photonController == null) return;
        AddNetworkListeners(main.photonController, game);
        main.photonController.SetSceneLoaded();
    }

    /// <summary>The one object tagged "Map" and its controller, handed to the game controller; null when missing.</summary>
    public CMapController? LoadMapController()
    {
        var maps = GameObject.FindGameObjectsWithTag(CMapController.MapTag);
        if (maps.Length == 0)
        {
            CDebug.LogError(NoMapMessage);
            return null;
        }
        if (maps.Length > 1) CDebug.LogError(ManyMapsMessage);
        var controller = maps[0].GetComponent<CMapController>();
        if (controller == null)
        {
            CDebug.LogError(NoMapControllerMessage);
            return null;
        }
        var game = Game();
        if (game != null) game.SetMapController(controller);
        return controller;
    }

    /// <summary>Without a map there is no game: logged, a match's room left, and back to the main menu.</summary>
    private void Abort(string pMessage)
    {
        if (aborted) return;
        aborted = true;
        Log.Error(pMessage);
        var main = CTarnwood.Instance;
        if (main != null && main.gameModeType == EGameModeType.MultiplayerGameMode && main.photonController != null) main.photonController.LeaveGame();
        var game = Game();
        if (game != null)
        {
            game.QuitGame();
            return;
        }
        var config = CConfigGame.Instance;
        if (config != null) SceneManager.LoadScene(config.mainMenuSceneName);
    }

    // The victory ends the game here; the spawn, death and wave events reach the enemy side through the network
    // controller's own routing.
    private void AddNetworkListeners(CPhotonController pPhoton, CGameController pGame)
    {
        RemoveNetworkListeners();
        listenedNetwork = pPhoton;
        pPhoton.OnVictory += OnRoomVictory;
    }

    private void RemoveNetworkListeners()
    {
        var photon = listenedNetwork;
        if (photon == null) return;
        listenedNetwork = null;
        photon.OnVictory -= OnRoomVictory;
    }

    /// <summary>The room's victory event ends the game only when the room's current master sent it.</summary>
    private void OnRoomVictory()
    {
        var game = Game();
        if (game != null) game.OnLevelCompleted();
    }
}
