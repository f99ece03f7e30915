/*
 * Tests the rule by which the menu manager accepts or refuses a request while another page change
 * is running. ProbeManager lets a test plant a running action or clear it, and the page's state is
 * overwritten by hand, so each moment of a transition can be set up without timing any animation.
 * Whether a game controller exists is part of the rule, so the cases run both with and without
 * one.
 */
using OrvoEngine;

namespace Tarnwood.Tests.Menus.Managers;

public sealed class MenuManagerGuardTests : MenuFixture
{
    private sealed class ProbeManager : CMainGameMenuManager
    {
        /// <summary>
        /// The first flag tells an open from a close, and the second says whether it is animated.
        /// </summary>
        public void Processing(bool open, bool anim, CMenuBase page) => currentProcessingMenu = new SMenuAction(open, anim, page, false);

        public void Idle() => currentProcessingMenu = null;
    }

    private static ProbeManager Probe(InGameMenus menus)
    {
        // The probe sits on the same object as the manager the menus were built with, and takes
        // three of that manager's pages as its own list.
        var probe = menus.manager.gameObject.AddComponent<ProbeManager>();
        probe.menus = [menus.pausePage, menus.options, menus.dialog];
        foreach (var page in probe.menus) page.gameObject.SetActive(true);
        menus.manager.gameObject.SetActive(true);
        probe.Init();
        return probe;
    }

    /// <summary>
    /// Outside the game scene, an opening or closing page refuses even an immediate request. With a
    /// game controller, immediate execution gets through: a closing page gives true here, while
    /// without the controller the same row gives false.
    /// </summary>
    public static TheoryData<bool, CMenuBase.EMenuState, bool, bool, bool> Cases => new()
    {
        // game scene, actual page state, processing an open, execute immediately -> opened
        { false, CMenuBase.EMenuState.Opened, false, false, true },
        { false, CMenuBase.EMenuState.Opening, false, true, false },
        { false, CMenuBase.EMenuState.Closing, false, true, false },
        { false, CMenuBase.EMenuState.Opened, true, true, false },
        { true, CMenuBase.EMenuState.Opened, false, false, true },
        { true, CMenuBase.EMenuState.Opening, false, false, false },
        { true, CMenuBase.EMenuState.Closing, false, true, true },
        { true, CMenuBase.EMenuState.Opened, true, false, false },
        { true, CMenuBase.EMenuState.Opened, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Open_is_refused_during_a_transition_unless_the_game_scene_asks_to_execute_immediately(
        bool gameScene, CMenuBase.EMenuState state, bool processing, bool immediately, bool opened)
    {
        if (gameScene) GameController();
        var menus = InGameMenus.Build();
        var probe = Probe(menus);
        // Makes pause the current page at once; its state is then replaced with the one under
        // test.
        probe.OpenMenu((int)EGameMenuId.InGame_PauseMenu, false, false, true);
        menus.pausePage.MenuState = state;
        if (processing) probe.Processing(true, false, menus.pausePage);

        var result = probe.OpenMenu((int)EGameMenuId.Options, false, true, immediately);

        Assert.Equal(opened, result != null);
    }

    [Fact]
    public void With_no_page_open_the_guard_never_refuses_and_close_waits_for_a_running_open()
    {
        var menus = InGameMenus.Build();
        var probe = Probe(menus);
        probe.Processing(true, false, menus.options);
        Assert.NotNull(probe.OpenMenu((int)EGameMenuId.InGame_PauseMenu, false, false, false));
        // The open was accepted but only queued behind the planted action, so that action is
        // cleared and the queue run before the page counts as open.
        probe.Idle();
        probe.ProcessQueuedActions();
        Assert.True(probe.IsMenuWithIdOpened(EGameMenuId.InGame_PauseMenu));

        // An animated close in progress counts as processing, and the pause page survives the
        // close request made meanwhile. The same close without animation does not count.
        probe.Processing(false, true, menus.options);
        Assert.True(probe.IsProcessingMenu());
        probe.CloseCurrentMenu();
        Assert.True(probe.IsMenuWithIdOpened(EGameMenuId.InGame_PauseMenu));
        probe.Processing(false, false, menus.options);
        Assert.False(probe.IsProcessingMenu());
    }
}
