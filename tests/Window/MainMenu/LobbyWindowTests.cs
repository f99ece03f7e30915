/*
 * Photographs the multiplayer lobby at chosen frames of its animations. Each MenuWindowRun starts
 * the menu afresh, carries out the listed steps at their frame numbers and returns a picture. The
 * card runs unlock the revolver, open the lobby and press the right button; the ribbon runs first
 * reload the menu as if a match had been won. Runs that differ only in length show the same
 * animation at different stages.
 */
using OrvoEngine;
using Platform.Persistence;
using Tarnwood;

namespace Platform.Window.Tests.MainMenu;

/// <summary>The lobby's animations in the window: the stained cards, the carousel mid-slide and after it, and the glory ribbon's shake after a match.</summary>
[Trait("Category", "Window")]
public sealed class LobbyWindowTests
{
    /// <summary>
    /// Looked up on each call, because ReturnFromWonMatch loads the menu scene again between steps.
    /// </summary>
    private static CMainMenuController Menu() => CSingleton<CMainMenuController>.Instance!;

    private static void OpenLobby()
    {
        // The first-run hints would cover the page.
        CConfigDebug.Switches.dontShowTutorial = true;
        // Matches only while a hint is showing. The object, the reference and the flag are cleared
        // together so that the manager's state agrees with the screen.
        if (Menu().hintManager is { activeHint: { } hint } hints)
        {
            hint.gameObject.SetActive(false);
            hints.activeHint = null;
            hints.isAnyHintActive = false;
        }
        var manager = Menu().menuManager!;
        // The current page, if there is one, is closed first so that the lobby does not open over
        // it.
        if (manager.GetActualMenu() is { } actual) manager.CloseMenu(actual.GetMenuId(), true, true);
        manager.OpenMenu((int)EGameMenuId.MainMenu_Multiplayer, false, true, true);
    }

    private static void OwnRevolver() =>
        CTarnwood.Instance!.WeaponDataManager.SetPlayerWeaponData(EWeaponId.Revolver, new CPlayerWeaponData { unlocked = true });

    /// <summary>Back in the menu from a won match: 40 glory staked and 70 now, so the ribbon has a count to run.</summary>
    private static void ReturnFromWonMatch()
    {
        var main = CTarnwood.Instance!;
        // AddGlory takes a difference, so the total becomes 70 from any start: 25 gets 45 more,
        // 100 loses 30.
        main.AddGlory(70 - main.GetGlory());
        PlayerPrefs.SetInt(CMultiplayerMenuController.LastGloryKey, 40);
        main.SetComingFromMultiplayerGame(true);
        CConfigDebug.Switches.dontShowTutorial = true;
        // Loaded last, so the stored glory and the match flag are in place when the menu starts.
        SceneManager.LoadScene("MainMenu");
    }

    [WindowFact]
    public void The_lobby_slides_its_stained_cards_and_shakes_the_glory_badge_after_a_match()
    {
        var still = MenuWindowRun.Run("lobby-cards", 60, (20, OwnRevolver), (21, OpenLobby));
        // The button is pressed at frame 60, so this run and the next end 16 and 22 frames into
        // the slide.
        var sliding = MenuWindowRun.Run("lobby-sliding", 76, (20, OwnRevolver), (21, OpenLobby), (60, () => Menu().multiplayerMenuController!.button_Right()));
        var slidingLater = MenuWindowRun.Run("lobby-sliding-later", 82, (20, OwnRevolver), (21, OpenLobby), (60, () => Menu().multiplayerMenuController!.button_Right()));
        var locked = MenuWindowRun.Run("lobby-locked-card", 150, (20, OwnRevolver), (21, OpenLobby), (60, () => Menu().multiplayerMenuController!.button_Right()),
            (100, () => Menu().multiplayerMenuController!.button_Right()));
        var stake = MenuWindowRun.Run("lobby-ribbon-stake", 45, (10, ReturnFromWonMatch), (14, OpenLobby));
        var shake = MenuWindowRun.Run("lobby-ribbon-shake", 80, (10, ReturnFromWonMatch), (14, OpenLobby));
        var shakeLater = MenuWindowRun.Run("lobby-ribbon-shake-later", 84, (10, ReturnFromWonMatch), (14, OpenLobby));
        var counted = MenuWindowRun.Run("lobby-ribbon-counted", 200, (10, ReturnFromWonMatch), (14, OpenLobby));
        foreach (var picture in new[] { still, sliding, slidingLater, locked, stake, shake, shakeLater, counted }) Assert.True(picture.DistinctColours() > 40);
    }
}
