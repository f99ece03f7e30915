/*
 * Presses the HUD's pause button on a bare main object and expects a single interstitial request
 * along with the pause page, then resumes through the page's own handler and expects no open page.
 */
namespace Tarnwood.Tests.Menus.Pages;

public sealed class PausePageTests : MenuFixture
{
    [Fact]
    public void The_pause_button_asks_for_an_interstitial_and_pauses_with_the_pause_page()
    {
        BareMainObject();
        var game = GameController();
        var menus = InGame(game);
        var hud = new Platform.GameObject("HUD", typeof(Platform.RectTransform));
        var button = InGameMenus.AddPauseButton(hud.transform);

        button.onClick.Invoke();

        Assert.Equal(EGameMenuId.InGame_PauseMenu, Actual(menus.manager));
        Assert.Equal(["interstitial"], PkAdsManager.Instance.requests);
        menus.pauseButtons.button_ResumeGame();
        Assert.Null(Actual(menus.manager));
    }
}
