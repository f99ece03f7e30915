using OrvoEngine;
using OrvoEngine.Mobile;
using Platform;

namespace Tarnwood;

/// <summary>
/// The game scene's menu manager: Back during a level (pause, close the pause page, close options or controls
/// over it), options applied when their page closes, and the game unpaused whenever the last page closes.
/// </summary>
public partial class CMainGameMenuManager : CMenuManagerTW
{
    /// <summary>Set in the scene; nothing reads it.</summary>
    public CMenuBaseTW? optionsPrefab;

    public CMainGameMenuManager()
    {
        baseMenuId = EGameMenuId.InGame_PauseMenu;
    }

    public override void Init()
    {
        if (isInited) return;
        base.Init();
        SetMenuCallbacks((int)EGameMenuId.Options, null, null, ApplyOptionsSettings, null);
        OnAllMenusClosed += ReturnToGameFromPausa;
        // The cursor is free while a page is up; the unpause that follows the last close captures it again.
        OnFirstMenuOpend += CMouseCapture.Release;
    }

    /// <summary>The Back key during a level, called by the in-game input.</summary>
    public void OnSetKeyEscape()
    {
        // While an advert shows, its own overlay takes the Back key (skip or close).
        if (PkSimulatedAdObject.IsShowing) return;
        var game = GameController();
        var main = CTarnwood.Instance;
        if (main != null && main.gameModeType == EGameModeType.MultiplayerGameMode && game != null && game.playerDisconected) return;

        if (!IsActive && !IsPopupsActive)
        {
            // Once the day is decided the evaluation is on its way; a pause then would only offer to drop it.
            if (game != null && game.IsGameDecided) return;
            if (game != null) game.SetPauseGame(true);
            OpenMenu((int)EGameMenuId.InGame_PauseMenu, false, true, false);
            return;
        }

        var actual = GetActualMenu();
        if (actual == null) return;
        var actualId = (EGameMenuId)actual.GetMenuId();
        if (actualId is EGameMenuId.InGame_PauseMenu or EGameMenuId.InGame_GameControls or EGameMenuId.Options) CloseCurrentMenu();
        actual = GetActualMenu();
        if (actual != null && actual.GetMenuId() == (int)EGameMenuId.InGame_PauseMenu && actual.MenuState == CMenuBase.EMenuState.Closing && game != null)
            game.SetPauseGame(false);
    }

    /// <summary>Re-applies quality and sensitivity after the options page closes.</summary>
    public void ApplyOptionsSettings()
    {
        var game = GameController();
        if (game == null) return;
        var main = CTarnwood.Instance;
        if (game.playerController != null) game.playerController.ApplyQualitySettings();
        game.ApplySensitivity();
        if (game.mapController != null && main != null && main.settings != null) game.mapController.SetQuality(main.settings.Quality);
        if (game.playerController != null && game.playerController.weaponController != null)
            game.playerController.weaponController.ResetLightsSettingsOfWeapons();
    }

    public void ReturnToGameFromPausa()
    {
        var game = GameController();
        if (game != null) game.SetPauseGame(false);
    }

    private static CGameController? GameController() => CSingleton<CGameController>.IsNull ? null : CSingleton<CGameController>.Instance;
}
