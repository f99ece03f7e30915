/*
 * Boots the game from its loading scene on the headless host and checks that the main menu scene
 * comes up on its base page with an empty error log.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Menus.MainMenu;

public sealed class MainMenuBootTests : MenuFixture
{
    [Fact]
    public void The_loading_scene_leads_to_the_base_page_without_errors()
    {
        PlayerPrefs.SetInt("PlayedInitialTutorial", 1);
        Runtime.Scenes.LoadScene(TarnwoodGame.LoadingSceneName(Runtime));
        Host.StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu", 400);
        Host.Step(30);

        var menu = CSingleton<CMainMenuController>.Instance!;
        Assert.Equal(EGameMenuId.MainMenu_BaseMenu, Actual(menu.menuManager!));
        Assert.Empty(Errors);
    }
}
