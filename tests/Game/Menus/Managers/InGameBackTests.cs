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
        game.playerDisconected = true;
        var menus = InGame(game);

        menus.manager.OnSetKeyEscape();

        Assert.Null(Actual(menus.manager));
    }

    [Theory]
    [InlineData(EGameModeType.TutorialGameMode, false)]
    [InlineData(EGameModeType.SinglePlayerGameMode, true)]
    public void Pause_page_offers_quit_except_in_the_tutorial_with_the_row_at_the_phone_height(EGameModeType mode, bool quitShown)
    {
        BareMainObject().gameModeType = mode;
        var game = GameController();
        var menus = InGame(game);

        menus.manager.OpenMenu((int)EGameMenuId.InGame_PauseMenu, false, true, false);

        var ui = menus.pauseButtons;
        Assert.Equal(quitShown, ui.quitButton!.gameObject.activeSelf);
        Assert.False(ui.exitButton!.gameObject.activeSelf);
        Assert.False(ui.gameControlButton!.gameObject.activeSelf);
        Assert.Equal(CUIPausaMenu.MobileButtonsHeight, ui.quitButton.transform.localPosition.y);
    }

    [Fact]
    public void Quit_mission_requests_an_interstitial_and_leaves_no_result()
    {
        var main = BareMainObject();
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
        var menus = InGameMenus.Build();
        var parts = menus.AddEvaluationPage<CMenuBaseTW>();
        var bonusCalls = 0;
        var bonus = menus.AddBonusEvaluationPage<CMenuBaseTW>(() => bonusCalls++);
        menus.Init();
        game.menuManager = menus.manager;
        parts.continueButton.interactable = true;
        bonus.continueButton.interactable = true;

        parts.continueHandler.button_Continue();
        parts.continueHandler.button_Continue();
        bonus.continueButton.onClick.Invoke();
        bonus.continueButton.onClick.Invoke();

        Assert.Equal(1, bonusCalls);
        Assert.False(parts.continueButton.interactable);
        Assert.False(bonus.continueButton.interactable);
    }
}
