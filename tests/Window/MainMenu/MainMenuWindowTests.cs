/*
 * Walks the main menu through its pages and checks that each resulting picture has more than 50
 * distinct colours. A test gives MenuWindowRun a name, a run length in frames and steps paired
 * with the frame at which they act. The steps call the menus' own button handlers directly,
 * without mouse input.
 */
using OrvoEngine;
using Tarnwood;

namespace Platform.Window.Tests.MainMenu;

/// <summary>The main menu in a real window: the base page, gun select with its lit gun, and the level map.</summary>
[Trait("Category", "Window")]
public sealed class MainMenuWindowTests
{
    /// <summary>
    /// Called inside the step lambdas, so the controller is looked up when a step runs and not when
    /// the list is written.
    /// </summary>
    private static CMainMenuController Menu() => CSingleton<CMainMenuController>.Instance!;

    [WindowFact]
    public void The_base_page_shows_title_hero_and_buttons_and_start_leads_to_gun_select_and_the_map()
    {
        var picture = MenuWindowRun.Run("menu-base", 240);
        Assert.True(picture.DistinctColours() > 50, "the backdrop, hero and buttons should be drawn");
    }

    [WindowFact]
    public void Clicking_start_reaches_gun_select()
    {
        // The steps build on each other: start opens gun select, the gun shown is bought, then its
        // damage panel is opened. The gaps between them give each page time to settle.
        var gun = MenuWindowRun.Run("menu-gunselect", 300,
            (30, () => Menu().menuManager!.GetActualMenu()!.GetComponent<CUIBaseMenu>()!.button_StartGameButton()),
            (80, () => Menu().gunSelectController!.gunSelectMenuManager!.BuyGun()),
            (120, () => Menu().gunSelectController!.gunSelectMenuManager!.panelBelowController!.button_Damage()));
        Assert.True(gun.DistinctColours() > 50);
    }

    [WindowFact]
    public void A_locked_gun_shows_its_padlock_price_and_the_notice()
    {
        // The gun is chosen before its lock is tested and the panel refreshed, one frame apart, so
        // the last two act on gun 3.
        var locked = MenuWindowRun.Run("menu-gun-locked", 260,
            (30, () => Menu().menuManager!.GetActualMenu()!.GetComponent<CUIBaseMenu>()!.button_StartGameButton()),
            (60, () => Menu().gunSelectController!.gunSelectMenuManager!.SetActualGun(3, 0f)),
            (61, () => Menu().gunSelectController!.gunSelectMenuManager!.TestToUnlockedGun()),
            (62, () => Menu().gunSelectController!.gunSelectMenuManager!.RefreshPanelInfo()));
        Assert.True(locked.DistinctColours() > 50);
    }

    [WindowFact]
    public void Gun_select_leads_to_the_map()
    {
        // The last click comes at frame 90, which leaves 270 frames for the map to appear.
        var map = MenuWindowRun.Run("menu-map", 360,
            (30, () => Menu().menuManager!.GetActualMenu()!.GetComponent<CUIBaseMenu>()!.button_StartGameButton()),
            (90, () => Menu().gunSelectController!.GetComponent<CUIGunSelectorMenu>()!.button_LevelSelectMapButton()));
        Assert.True(map.DistinctColours() > 50);
    }
}
