using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Menus;

/// <summary>Shared steps of the menu tests: a main game object, the in-game menus, a game controller.</summary>
public abstract class MenuFixture : GameFixture
{
    protected CTarnwood BareMainObject()
    {
        var template = Runtime.Resources.Load<GameObject>(CTarnwood.TemplatePath)!;
        var shipped = template.GetComponent<CTarnwood>()!;
        var main = new CTarnwood
        {
            configPlayerWeapon = shipped.configPlayerWeapon,
            configShopItems = shipped.configShopItems,
            configEnemies = shipped.configEnemies,
            configDayRewards = shipped.configDayRewards,
        };
        CTarnwood.Instance = main;
        main.levelController = new CLevelController();
        return main;
    }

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
