/*
 * Leaves the game scene through one guarded path. QuitGame picks the return flags from the game
 * mode, QuitTypeOfGame silences and returns what the level used while its objects still exist, and
 * a coroutine loads the next scene a frame later. The mode must stay unchanged until the flags are
 * chosen and the room is left.
 */
using System.Collections;
using OrvoEngine;
using Platform;

namespace Tarnwood;

// Leaving the game scene, once: everything handed back, and one frame later the menu (or the loading) scene.
public partial class CGameController
{
    public void QuitGame()
    {
        // Repeated calls do nothing until the coroutine clears the flag, so one quit starts one
        // scene load.
        if (quitInProgress) return;
        quitInProgress = true;
        switch (GameMode)
        {
            case EGameModeType.MultiplayerGameMode: QuitTypeOfGame(true, true); break;
            case EGameModeType.TutorialGameMode: QuitTypeOfGame(false, false); break;
            case EGameModeType.SinglePlayerGameMode: QuitTypeOfGame(true, false); break;
        }
        // Still runs before the scene load, because the coroutine started above stops at its first
        // yield.
        CPhotonIdManager.Reset();
        CRPCIdManager.Reset();
    }

    private void QuitTypeOfGame(bool pSetComingFromGame, bool pSetComingFromMultiplayerGame)
    {
        var main = CTarnwood.Instance;
        if (main == null) return;
        if (main.soundManager != null) main.soundManager.SoundHandleLeaveGame();
        main.SetComingFromGame(pSetComingFromGame);
        main.SetComingFromMultiplayerGame(pSetComingFromMultiplayerGame);
        if (enemyManager != null) enemyManager.DeactivateAllEnemies();
        if (main.cutScenesManager != null) main.cutScenesManager.OnQuitGame();
        if (main.poolManager != null) main.poolManager.ReturnAllPooledComponents();
        if (playerController != null) playerController.DeactivatePlayer();
        if (hud != null) hud.EnableAdsBlackScreen(true);
        if (main.gameModeType == EGameModeType.MultiplayerGameMode && main.photonController != null) main.photonController.LeaveGame();
        // Must follow the room check above, which reads this same field; from here IsMatch is
        // false.
        main.gameModeType = EGameModeType.SinglePlayerGameMode;
        StartCoroutine(LoadMenuNextFrame());
    }

    private IEnumerator LoadMenuNextFrame()
    {
        yield return null;
        quitInProgress = false;
        var config = CConfigGame.Instance;
        if (config == null) yield break;
        var main = CTarnwood.Instance;
        // Missing version data counts as actual, so only a failed version check leads to the
        // loading scene.
        var actual = main == null || main.gameVersion == null || main.settings == null
            || main.gameVersion.IsVersionActual(main.settings.MinimalGameVersion);
        SceneManager.LoadScene(actual ? config.mainMenuSceneName : config.loadingSceneName);
    }
}
