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

public sealed class MainMenuRoadProbe : MenuFixture
{
    [Fact]
    public void Start_then_map()
    {
        PlayerPrefs.SetInt("PlayedInitialTutorial", 1);
        Runtime.Scenes.LoadScene(TarnwoodGame.LoadingSceneName(Runtime));
        Host.StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu", 400);
        Host.Step(30);
        var menu = CSingleton<CMainMenuController>.Instance!;
        menu.menuManager!.GetActualMenu()!.GetComponent<CUIBaseMenu>()!.button_StartGameButton();
        Host.Step(30);
        Assert.Equal(EGameMenuId.MainMenu_GunSelect, Actual(menu.menuManager!));
        menu.gunSelectController!.GetComponent<CUIGunSelectorMenu>()!.button_LevelSelectMapButton();
        Host.Step(30);
        Assert.Equal(EGameMenuId.MainMenu_LevelSelectMap, Actual(menu.menuManager!));
        Assert.Empty(Errors);
        Assert.Empty(Exceptions);
    }
}
