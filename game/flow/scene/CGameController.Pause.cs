using OrvoEngine;
using OrvoEngine.Mobile;
using Platform;

namespace Tarnwood;

// Pause and resume: the system pause and the focus change, the pause menu, and a match that never stops time.
public partial class CGameController
{
    protected override void OnApplicationPause(bool paused) => OnPauseChanged(paused, true);

    protected override void OnApplicationFocus(bool focused) => OnPauseChanged(!focused, false);

    /// <summary>
    /// Serves both notifications: <paramref name="pPauseStatus"/> is "paused" or "not focused", <paramref name="pPause"/>
    /// tells the system pause from a focus change. Coming back never resumes by itself; only the pause menu does.
    /// </summary>
    public void OnPauseChanged(bool pPauseStatus, bool pPause)
    {
        var mode = GameMode;
        if (mode is EGameModeType.TutorialGameMode or EGameModeType.None) return;
        if (isGamePaused || !pPauseStatus || IsMenuOrPopupOpen() || IsGameDecided) return;

        if (mode != EGameModeType.MultiplayerGameMode || playerDisconected)
        {
            SetPauseGame(true);
            if (menuManager != null) menuManager.OpenMenu((int)EGameMenuId.InGame_PauseMenu, true, true, false);
            return;
        }

        // A match with both players: the system pause leaves the room; a focus change alone does not, so two windows
        // on one desktop can play each other.
        if (!pPause) return;
        var photon = CTarnwood.Instance?.photonController;
        if (photon == null) return;
        photon.LeaveGame();
        photon.Disconnect();
    }

    public bool IsMenuOrPopupOpen() => menuManager != null && (menuManager.IsActive || menuManager.IsPopupsActive);

    /// <summary>Pauses (sounds, controls, cursor, time outside a match) or resumes to the saved controller states.</summary>
    public void SetPauseGame(bool pState)
    {
        if (pState == isGamePaused) return;
        isGamePaused = pState;
        var sounds = CTarnwood.IsNull ? null : CTarnwood.Instance?.soundManager;
        if (sounds != null) sounds.PauseAllSounds(pState);

        var weapons = WeaponController();
        if (pState)
        {
            SetLastControllersState();
            weapons?.EnableController(false, false, false, false, false);
            CMouseCapture.Release();
            if (fpsTouchController != null) fpsTouchController.enabledMove = false;
        }
        else
        {
            weapons?.EnableController(lastWeaponState, false, false, false, false);
            SetCursorLock(lastLockCursorState);
            if (fpsTouchController != null) fpsTouchController.enabledMove = lastTouchControllerState;
        }
        SetLookRotation(!pState);
        Time.timeScale = pState && !IsMatch ? 0f : gameTimeScale;
    }
}
