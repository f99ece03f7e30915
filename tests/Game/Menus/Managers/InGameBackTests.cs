/*
 * Checks the in-game menus: what the Back key does to the pause, options and controls pages, how
 * the pause page is laid out, and what quitting and the evaluation pages' continue buttons do.
 * Each test makes a bare main object and a game controller, builds the menus on top of them, and
 * drives the menu manager or the page handlers directly. Results are read from the manager's
 * current page, the game's pause flag and the state of the buttons.
 */
using Platform;

namespace Tarnwood.Tests.Menus.Managers;

public sealed class InGameBackTests : MenuFixture
{
    [Fact]
    public void Back_pauses_then_closes_pause_and_an_options_page_over_it_closes_alone()
    {
        BareMainObject();
        var game = GameController();
        var menus = InGame(game);
        var manager = menus.manager;

        manager.OnSetKeyEscape();
        Assert.Equal(EGameMenuId.InGame_PauseMenu, Actual(manager));
        Assert.False(Cursor.lockState == CursorLockMode.Locked);

        menus.pauseButtons.button_Options();
        Assert.Equal(EGameMenuId.Options, Actual(manager));
        manager.OnSetKeyEscape();
        Assert.Equal(EGameMenuId.InGame_PauseMenu, Actual(manager));

        // With the options page gone, pause is the only page left, so this Back leaves no page at
        // all and the manager inactive.
        manager.OnSetKeyEscape();
        Assert.Null(Actual(manager));
        Assert.False(manager.IsActive);
    }

    [Fact]
    public void Back_is_ignored_in_a_match_after_the_player_was_disconnected()
    {
        var main = BareMainObject();
        main.gameModeType = EGameModeType.MultiplayerGameMode;
        var game = GameController();
        // The same key press opens the pause page in the test above, so a null page below shows
        // that the match mode together with this flag made the manager ignore it.
        game.playerDisconected = true;
        var menus = InGame(game);

        menus.manager.OnSetKeyEscape();

        Assert.Null(Actual(menus.manager));
    }

    /// <summary>
    /// Columns after the mode are desktop build, quit shown, exit shown and row height. On desktop
    /// the tutorial shows exit and single player shows quit; on mobile exit stays hidden in both
    /// modes, so the tutorial there shows neither. At most one of the two is visible in each row,
    /// which lets them share one height.
    /// </summary>
    [Theory]
    [InlineData(EGameModeType.TutorialGameMode, true, false, true, CUIPausaMenu.DesktopButtonsHeight)]
    [InlineData(EGameModeType.SinglePlayerGameMode, true, true, false, CUIPausaMenu.DesktopButtonsHeight)]
    [InlineData(EGameModeType.TutorialGameMode, false, false, false, CUIPausaMenu.MobileButtonsHeight)]
    [InlineData(EGameModeType.SinglePlayerGameMode, false, true, false, CUIPausaMenu.MobileButtonsHeight)]
    public void Pause_page_layout_follows_the_mode_and_the_build(EGameModeType mode, bool desktop, bool quitShown, bool exitShown, float rowHeight)
    {
        MenuPlatform.IsDesktopBuild = desktop;
        BareMainObject().gameModeType = mode;
        var game = GameController();
        var menus = InGame(game);

        menus.manager.OpenMenu((int)EGameMenuId.InGame_PauseMenu, false, true, false);

        var ui = menus.pauseButtons;
        Assert.Equal(quitShown, ui.quitButton!.gameObject.activeSelf);
        Assert.Equal(exitShown, ui.exitButton!.gameObject.activeSelf);
        Assert.Equal(desktop, ui.gameControlButton!.gameObject.activeSelf);
        Assert.Equal(rowHeight, ui.quitButton.transform.localPosition.y);
        Assert.Equal(rowHeight, ui.exitButton.transform.localPosition.y);
        // The shown buttons read as one column: evenly spaced, no empty row between them.
        var heights = ui.GetComponentsInChildren<Button>().Select(b => b.transform.localPosition.y).OrderDescending().ToArray();
        // Hidden buttons are left out, because GetComponentsInChildren skips inactive objects by
        // default. Heights of 100, 50 and 0 would give gaps 50 and 50, which Distinct reduces to
        // one; a hole, as in 150, 50 and 0, would give 100 and 50 and fail. At least two buttons
        // must be visible, or there is no gap to find.
        var gaps = heights.Zip(heights.Skip(1), (upper, lower) => upper - lower).Distinct().ToArray();
        Assert.Single(gaps);
    }

    [Fact]
    public void The_controls_page_opens_from_pause_and_closes_back_to_it_by_its_button_or_Back_still_paused()
    {
        BareMainObject().gameModeType = EGameModeType.SinglePlayerGameMode;
        var game = GameController();
        var menus = InGame(game);
        var manager = menus.manager;
        manager.OnSetKeyEscape();

        menus.pauseButtons.gameControlButton!.onClick.Invoke();
        Assert.Equal(EGameMenuId.InGame_GameControls, Actual(manager));
        // These frames give the page change time to finish before the next request, since the menu
        // manager can refuse an open while a page is in transition.
        Host.Step(30);
        menus.gameControls.buton_CloseCurrentMenu();
        Host.Step(30);
        Assert.Equal(EGameMenuId.InGame_PauseMenu, Actual(manager));
        Assert.True(game.isGamePaused);

        // The second round opens the page through the handler instead of the button's click event,
        // and closes it with Back instead of the page's own close method.
        menus.pauseButtons.button_ControlGame();
        Host.Step(30);
        manager.OnSetKeyEscape();
        Host.Step(30);
        Assert.Equal(EGameMenuId.InGame_PauseMenu, Actual(manager));
        Assert.True(game.isGamePaused);
    }

    [Fact]
    public void The_controls_page_opened_alone_unpauses_the_game_when_Back_closes_it()
    {
        BareMainObject().gameModeType = EGameModeType.TutorialGameMode;
        var game = GameController();
        var menus = InGame(game);
        menus.manager.OpenMenu((int)EGameMenuId.InGame_GameControls, false, true, false);
        // No pause page was opened here, so the game is paused by hand; otherwise the final check
        // on the flag would prove nothing.
        game.SetPauseGame(true);
        Host.Step(30);

        menus.manager.OnSetKeyEscape();
        Host.Step(30);

        Assert.Null(Actual(menus.manager));
        Assert.False(game.isGamePaused);
    }

    [Fact]
    public void Quit_mission_requests_an_interstitial_and_leaves_no_result()
    {
        var main = BareMainObject();
        // Starts from a won result, so that null afterwards shows that quitting cleared it.
        main.LastGameResult = true;
        var menus = InGame(GameController());

        menus.pauseButtons.button_QuitMission();

        Assert.Null(main.LastGameResult);
        Assert.Equal(["interstitial"], PkAdsManager.Instance.requests);
    }

    [Fact]
    public void Evaluation_continue_acts_once()
    {
        BareMainObject();
        var game = GameController();
        // The evaluation pages have to be added between Build and Init, so this test wires the
        // manager to the game itself instead of calling InGame.
        var menus = InGameMenus.Build();
        var parts = menus.AddEvaluationPage<CMenuBaseTW>();
        var bonusCalls = 0;
        var bonus = menus.AddBonusEvaluationPage<CMenuBaseTW>(() => bonusCalls++);
        menus.Init();
        game.menuManager = menus.manager;
        parts.continueButton.interactable = true;
        bonus.continueButton.interactable = true;

        // Both continues are fired twice with no frame in between, so the first call must already
        // block the second. The callback count proves this for the bonus page; for the other page
        // only the disabled button is checked.
        parts.continueHandler.button_Continue();
        parts.continueHandler.button_Continue();
        bonus.continueButton.onClick.Invoke();
        bonus.continueButton.onClick.Invoke();

        Assert.Equal(1, bonusCalls);
        Assert.False(parts.continueButton.interactable);
        Assert.False(bonus.continueButton.interactable);
    }
}
