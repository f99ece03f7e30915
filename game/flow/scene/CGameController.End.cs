using OrvoEngine;
using Platform;

namespace Tarnwood;

// The end of a game: the completed level, the end with its evaluation screen, the match's early ends.
public partial class CGameController
{
    public const string GameAlreadyEndedMessage = "Game already ended";
    public const string DontEndGameMessage = "Dont end game config is on!";
    public const string TeammateDisconnectedKey = "Multiplayer.TeammateDisconnected";

    // Made with the controller, so the won day's end makes no callback.
    private readonly Action endAsWon;

    public CGameController() => endAsWon = () => EndGame(true, 0f, false);

    /// <summary>The level-completed banner, the HUD fades, and the game ends as won 4 s later.</summary>
    public void OnLevelCompleted()
    {
        if (GameEnded)
        {
            Log.Info(GameAlreadyEndedMessage);
            return;
        }
        if (CConfigDebug.Switches.dontEndGame)
        {
            Log.Info(DontEndGameMessage);
            return;
        }
        LevelCompleted = true;
        var main = CTarnwood.Instance;
        if (IsMatch && main != null && main.photonController != null && main.photonController.IsMaster) main.photonController.SetVictory();

        if (hud != null)
        {
            if (hud.levelCompleted != null) hud.levelCompleted.ShowLevelCompletedGroup();
            hud.SetHudComponentsVisible(false, 1f);
        }
        var weapons = WeaponController();
        if (weapons != null && weapons.State == EWeaponState.Attacking) weapons.SetState(EWeaponState.Idle, true);
        if (hud != null && hud.levelCompleted != null) hud.levelCompleted.SetAnim(true);
        this.Timer(endAsWon, END_GAME_DELAY);
    }

    /// <summary>Ends the game once: result, sounds, the player off, and the evaluation screen after the delay.</summary>
    public void EndGame(bool pWin, float pDelay, bool pGameCanceled)
    {
        if (GameEnded)
        {
            Log.Info(GameAlreadyEndedMessage);
            return;
        }
        var main = CTarnwood.Instance;
        if (GameMode != EGameModeType.TutorialGameMode) FlowAds.ShowInterstitial();
        PlayerPlayedTutorial();
        if (hud != null) hud.SetHudComponentsVisible(false, 1f);
        var sounds = main == null ? null : main.soundManager;
        if (sounds != null) sounds.SoundHandlePlayerSurvived(pWin);

        var levelType = CurrentLevelType();
        var isBonus = levelType == ELevelType.Bonus;
        var win = pWin || isBonus;
        if (sounds != null) sounds.SoundHandlePlayerWon(win);
        if (main != null) main.LastGameResult = win;

        if (IsMatch)
        {
            var multi = hud == null ? null : hud.evaluationMultiplayerController;
            if (multi != null)
            {
                multi.SetWin(win);
                multi.SetGameCanceled(pGameCanceled);
            }
        }
        else if (hud != null && hud.evaluationController != null)
        {
            hud.evaluationController.SetWin(win);
        }

        GameEnded = true;
        SetPlayerActive(false, win, isBonus);

        var menu = isBonus ? EGameMenuId.InGame_EvaluationBonusMenu
            : IsMatch ? EGameMenuId.InGame_EvaluationMultiplayerMenu
            : EGameMenuId.InGame_EvaluationMenu;
        this.Timer(() => OpenEvaluation(menu), pDelay);
    }

    /// <summary>The level type in play: the arena's in a match, else the chosen level's.</summary>
    public static ELevelType CurrentLevelType()
    {
        var main = CTarnwood.IsNull ? null : CTarnwood.Instance;
        if (main == null || main.levelController == null) return ELevelType.None;
        return main.levelController.GetCurrentLevelType();
    }

    private void OpenEvaluation(EGameMenuId pMenu)
    {
        if (hud != null)
        {
            switch (pMenu)
            {
                case EGameMenuId.InGame_EvaluationBonusMenu:
                    if (hud.evaluationBonusController != null) hud.evaluationBonusController.calculateRewards = true;
                    break;
                case EGameMenuId.InGame_EvaluationMultiplayerMenu:
                    if (hud.evaluationMultiplayerController != null) hud.evaluationMultiplayerController.calculateRewards = true;
                    break;
                default:
                    if (hud.evaluationController != null) hud.evaluationController.calculateRewards = true;
                    break;
            }
        }
        if (menuManager != null) menuManager.OpenMenu((int)pMenu, false, true, true);
        FlowAds.ShowFloatIcon(FlowAds.FloatEndGame);
    }

    /// <summary>The tutorial's skip: ended as won, marked played, and left at once without an evaluation.</summary>
    public void SkipTutorial()
    {
        EndGame(true, 3f, false);
        QuitGame();
    }

    public void OnPhotonDisconnected() => EndGame(false, 0f, false);

    /// <summary>The other player left: a tooltip, and unless already ended, lost and cancelled 2 s later.</summary>
    public void OnTeammateDisconnected()
    {
        if (!IsMatch) return;
        playerDisconected = true;
        if (hud != null && hud.tooltipController != null)
            hud.tooltipController.AddTooltip(FlowTexts.Get(TeammateDisconnectedKey), 4f);
        if (!GameEnded) EndGame(false, 2f, true);
    }
}
