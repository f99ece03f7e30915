using OrvoEngine;

namespace Tarnwood;

/// <summary>
/// The game's menu manager: the engine's manager that refuses to open or close pages while a page transition is
/// still being processed. In the main menu a running transition always refuses; in the game scene a caller may
/// ask to execute immediately and get through.
/// </summary>
public partial class CMenuManagerTW : CMenuManager
{
    /// <summary>The page that counts as the scene's base page.</summary>
    public EGameMenuId baseMenuId = EGameMenuId.MainMenu_BaseMenu;

    public override int GetBaseMenuId() => (int)baseMenuId;

    public override CMenuBase? OpenMenu(int pId, bool pCloseCurrent, bool pPlayAnim, bool pExecuteImmediately)
    {
        var actual = GetActualMenu();
        if (actual != null)
        {
            var inTransition = actual.MenuState is CMenuBase.EMenuState.Opening or CMenuBase.EMenuState.Closing;
            if (CSingleton<CGameController>.IsNull)
            {
                if (inTransition || IsProcessingMenu()) return null;
            }
            else if (!pExecuteImmediately && (inTransition || IsProcessingMenu()))
            {
                return null;
            }
        }
        return base.OpenMenu(pId, pCloseCurrent, pPlayAnim, pExecuteImmediately);
    }

    public override void CloseCurrentMenu()
    {
        if (GetActualMenu() != null && IsProcessingMenu()) return;
        base.CloseCurrentMenu();
    }

    /// <summary>An action is in progress that opens a page or plays an animation.</summary>
    public bool IsProcessingMenu() => currentProcessingMenu is { } action && (action.DoOpen || action.PlayAnim);

    /// <summary>True when an open page's object carries the id's name.</summary>
    public bool IsMenuWithIdOpened(EGameMenuId pId)
    {
        var name = pId.ToString();
        foreach (var page in openedMenus)
            if (page != null && page.name == name) return true;
        return false;
    }
}
