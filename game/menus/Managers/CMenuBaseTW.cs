using OrvoEngine;

namespace Tarnwood;

/// <summary>A game page: the engine page with its <see cref="EGameMenuId"/>.</summary>
public partial class CMenuBaseTW : CMenuBase
{
    public EGameMenuId id;

    public override int GetMenuId() => (int)id;

    public override string GetMenuString() => id.ToString();

    /// <summary>Closes the current page of whichever scene is loaded (both, should both controllers exist).</summary>
    public void buton_CloseActualMenu()
    {
        if (!CSingleton<CGameController>.IsNull)
        {
            var game = CSingleton<CGameController>.Instance;
            if (game != null && game.menuManager != null) game.menuManager.CloseCurrentMenu();
        }
        if (CSingleton<CMainMenuController>.Instantiated)
        {
            var menu = CSingleton<CMainMenuController>.Instance;
            if (menu != null && menu.menuManager != null) menu.menuManager.CloseCurrentMenu();
        }
    }
}

/// <summary>A game popup: the engine popup with its <see cref="EGameMenuId"/>.</summary>
public partial class CMenuPopupTW : CMenuPopup
{
    public EGameMenuId id;

    public override int GetMenuId() => (int)id;

    public override string GetMenuString() => id.ToString();

    public void buton_CloseActualMenu()
    {
        if (manager != null) manager.CloseCurrentPopup();
    }
}
