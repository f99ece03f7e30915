using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Menus;

/// <summary>Shared steps of the menu tests: a main game object, the in-game menus, a game controller.</summary>
public abstract class MenuFixture : GameFixture
{
    /// <summary>A game scene's controller object, adopted as the singleton.</summary>
    protected CGameController GameController()
    {
        var controller = new GameObject("GameController").AddComponent<CGameController>();
        Assert.False(CSingleton<CGameController>.IsNull);
        return controller;
    }

    protected InGameMenus InGame(CGameController? game = null)
    {
        var menus = InGameMenus.Build();
        menus.Init();
        if (game != null) game.menuManager = menus.manager;
        return menus;
    }

    protected static EGameMenuId? Actual(CMenuManager manager) =>
        manager.GetActualMenu() is { } page ? (EGameMenuId)page.GetMenuId() : null;
}

/// <summary>Steps of the menu tests that need the real main-menu scene.</summary>
public abstract class MainMenuFixture : MenuFixture
{
    /// <summary>
    /// Boots a player who played the tutorial from the loading scene into the main menu. The hints, which would
    /// cover a fresh player's pages, are off unless asked for.
    /// </summary>
    protected CMainMenuController BootMenu(Action? beforeBoot = null, bool hints = false)
    {
        PlayerPrefs.SetInt("PlayedInitialTutorial", 1);
        CConfigDebug.Switches.dontShowTutorial = !hints;
        beforeBoot?.Invoke();
        Runtime.Scenes.LoadScene(TarnwoodGame.LoadingSceneName(Runtime));
        Assert.True(Host.StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu", 600));
        Host.Step(5);
        return CSingleton<CMainMenuController>.Instance!;
    }

    protected void Open(CMainMenuController menu, EGameMenuId id)
    {
        var manager = menu.menuManager!;
        if (manager.GetActualMenu() is { } actual) manager.CloseMenu(actual.GetMenuId(), true, true);
        manager.OpenMenu((int)id, false, true, true);
        Host.Step(2);
        Assert.Equal(id, Actual(manager));
    }
}
