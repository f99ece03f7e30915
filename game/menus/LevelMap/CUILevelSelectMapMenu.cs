/*
 * Runs the level map page and starts the game from it. OnOpen rearms the play button and saves;
 * button_PlayGame checks that the controllers it needs exist, takes the gun, requests the ad and
 * picks one of two start methods, which both end in LoadGameScene. Once set, playPressed blocks
 * that path until the page is opened again.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The level map page (15): back to gun select, or Play the chosen day (its cut scene first when one is due).</summary>
public partial class CUILevelSelectMapMenu : CMenuBaseTW
{
    public const string HasPlayedKey = "hasPLayed";
    private bool playPressed;

    public CUILevelSelectMapMenu()
    {
        id = EGameMenuId.MainMenu_LevelSelectMap;
    }

    public override void OnOpen(bool pRunCompleteCallback)
    {
        playPressed = false;
        if (CTarnwood.Instance is { } main) main.SaveGame();
        base.OnOpen(pRunCompleteCallback);
        if (Controller() is { hintManager: { } hints }) hints.SetActiveHint(8);
    }

    public void button_BackToGunSelect()
    {
        // Without a menu manager neither call runs, so the page is not closed with nothing opened
        // in its place.
        if (Controller() is not { menuManager: { } manager }) return;
        manager.CloseMenu((int)EGameMenuId.MainMenu_LevelSelectMap, true, true);
        manager.OpenMenu((int)EGameMenuId.MainMenu_GunSelect, false, true, true);
    }

    /// <summary>Acts once per opening of the page: a second press before the scene changes does nothing.</summary>
    public void button_PlayGame()
    {
        var menu = Controller();
        var main = CTarnwood.Instance;
        if (menu == null || menu.gunSelectController == null || main == null || main.levelController == null) return;
        if (playPressed) return;
        var gunSelect = menu.gunSelectController.gunSelectMenuManager;
        if (gunSelect != null && !gunSelect.TakeOwnedGunForGame()) return;
        // Set only after the gun has been taken, so a refusal leaves the button usable for another
        // try.
        playPressed = true;
        PkAdsManager.Instance.ShowInterstitial(null);
        var cutScenes = main.cutScenesManager;
        var cutScene = false;
        if (cutScenes != null)
        {
            // Must come before the question below, so that the answer rests on refreshed state.
            // With no cut scene manager the day starts directly.
            cutScenes.Refresh();
            cutScene = cutScenes.CanPlayCutScene();
        }
        if (cutScene) PlayDayWithCutscene();
        else PlaySingleplayerGame();
    }

    public void PlayDayWithCutscene()
    {
        if (CTarnwood.Instance is { } main) main.OnCloseGunSelectToGameWithCutscene();
        LoadGameScene();
    }

    public void PlaySingleplayerGame()
    {
        var main = CTarnwood.Instance;
        if (main != null)
        {
            main.loadStopwatch.Restart();
            main.hasPlayed = true;
            main.OnCloseGunSelectToGame();
        }
        LoadGameScene();
    }

    /// <summary>
    /// Uses the scene name MainGame when there is no config instance. Both callers notify the main
    /// controller before coming here.
    /// </summary>
    private static void LoadGameScene()
    {
        var config = CScriptableSingleton<CConfigGame>.Instance;
        SceneManager.LoadScene(config != null ? config.mainGameSceneName : "MainGame");
    }

    private static CMainMenuController? Controller() => CSingleton<CMainMenuController>.IsNull ? null : CSingleton<CMainMenuController>.Instance;
}
