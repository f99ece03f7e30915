/*
 * Covers the main menu manager: which page comes first, where Back leads from each page, the
 * Escape key as Back, and the queries that ask which page is open. The first-page rule is called
 * as a static function on a bare main object, while the Back tests boot the full menu and step a
 * few frames after each action so the page change can take effect. The query test uses a manager
 * with no pages, to reach the branch that logs an error.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Menus.Managers;

public sealed class MainMenuManagerTests : MainMenuFixture
{
    /// <summary>
    /// The match flag counts only together with the game flag: with both set the lobby opens, but
    /// with the match flag alone the base page still does.
    /// </summary>
    [Theory]
    [InlineData(false, false, EGameMenuId.MainMenu_BaseMenu)]
    [InlineData(true, false, EGameMenuId.MainMenu_GunSelect)]
    [InlineData(true, true, EGameMenuId.MainMenu_Multiplayer)]
    [InlineData(false, true, EGameMenuId.MainMenu_BaseMenu)]
    public void The_first_page_follows_where_the_player_comes_from(bool fromGame, bool fromMatch, EGameMenuId expected)
    {
        var main = BareMainObject();
        main.SetComingFromGame(fromGame);
        main.SetComingFromMultiplayerGame(fromMatch);
        Assert.Equal(expected, CMainMenuController.FirstMenu(main));
    }

    [Fact]
    public void Back_walks_map_to_gun_select_to_base_and_stops_on_the_base_page_or_under_a_hint()
    {
        var menu = BootMenu();
        var manager = menu.menuManager!;
        Open(menu, EGameMenuId.MainMenu_LevelSelectMap);
        // The rows form a chain: each starts on the page where the one before ended, which the
        // first assertion in the loop checks. The last row maps the base page to itself, so Back
        // there changes nothing.
        var cases = new (EGameMenuId from, EGameMenuId to)[]
        {
            (EGameMenuId.MainMenu_LevelSelectMap, EGameMenuId.MainMenu_GunSelect),
            (EGameMenuId.MainMenu_GunSelect, EGameMenuId.MainMenu_BaseMenu),
            (EGameMenuId.MainMenu_BaseMenu, EGameMenuId.MainMenu_BaseMenu),
        };
        foreach (var (from, to) in cases)
        {
            Assert.Equal(from, Actual(manager));
            manager.OnBack(manager.GetActualMenu()!, null);
            Host.Step(2);
            Assert.Equal(to, Actual(manager));
        }

        Open(menu, EGameMenuId.MainMenu_GunSelect);
        menu.hintManager!.isAnyHintActive = true;
        manager.OnBack(manager.GetActualMenu()!, null);
        Host.Step(2);
        Assert.Equal(EGameMenuId.MainMenu_GunSelect, Actual(manager));

        // The flag has to be lowered first, since Back was just shown to do nothing under a hint.
        // Options is then opened over gun select, and Back must return there and not to the base
        // page.
        menu.hintManager.isAnyHintActive = false;
        menu.menuManager!.OpenMenu((int)EGameMenuId.Options, false, true, true);
        Host.Step(2);
        manager.OnBack(manager.GetActualMenu()!, null);
        Host.Step(2);
        Assert.Equal(EGameMenuId.MainMenu_GunSelect, Actual(manager));
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_escape_key_is_the_back_key_and_a_return_from_gun_select_plays_the_hero_shot()
    {
        var menu = BootMenu();
        Open(menu, EGameMenuId.MainMenu_GunSelect);
        using var feed = new InputFeed(Runtime);
        feed.PressKey(KeyCode.Escape, feed.nextFrame);
        Host.Step(3);
        Assert.Equal(EGameMenuId.MainMenu_BaseMenu, Actual(menu.menuManager!));
        // The shot is looked for 0.7 seconds after the page change, which leaves room for a
        // delayed start.
        Host.StepSeconds(0.7f);
        Assert.True(menu.effectsManager!.menuRateUsHeroShooting!.IsShooting);
    }

    /// <summary>
    /// Texts are written out in full and not built from the method name, because
    /// IsActualMenuPlayWithFriend is expected to log the same text as IsActualMenuMultiplayer.
    /// </summary>
    public static TheoryData<string, string> Queries => new()
    {
        { nameof(CMainMenuManager.IsActualMenuMap), "IsActualMenuMap: actualMenu == null" },
        { nameof(CMainMenuManager.IsActualMenuItemsShop), "IsActualMenuItemsShop: actualMenu == null" },
        { nameof(CMainMenuManager.IsActualMenuGunSelect), "IsActualMenuGunSelect: actualMenu == null" },
        { nameof(CMainMenuManager.IsActualMenuMultiplayer), "IsActualMenuMultiplayer: actualMenu == null" },
        { nameof(CMainMenuManager.IsActualMenuPlayWithFriend), "IsActualMenuMultiplayer: actualMenu == null" },
        { nameof(CMainMenuManager.IsActualMenuBaseMenu), "IsActualMenuBaseMenu: actualMenu == null" },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void A_page_query_with_no_page_open_answers_false_and_logs_its_text(string query, string error)
    {
        // Neither pages nor Init are given to this manager, so it has no current page when the
        // query runs.
        var manager = new GameObject("Menus").AddComponent<CMainMenuManager>();

        // GetMethod finds public methods only, so each query in the table must stay public and
        // take no arguments.
        var answer = (bool)typeof(CMainMenuManager).GetMethod(query)!.Invoke(manager, null)!;

        Assert.False(answer);
        Assert.Equal([error], Errors);
    }
}
