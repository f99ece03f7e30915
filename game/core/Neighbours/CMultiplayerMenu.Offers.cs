/*
 * Takes the player from the level map to the multiplayer menu, setting OpenedFromMap before the
 * menu opens and is re-initialised.
 */
using OrvoEngine;

namespace Tarnwood;

// The level map's way into the lobby, which the multiplayer hint presses for the player.
public partial class CMultiplayerMenu
{
    public void button_GoToMultiplayerFromMap()
    {
        // Without a main menu that has a menu manager nothing happens; the pattern also binds both
        // for the steps below.
        if (CSingleton<CMainMenuController>.IsNull || CSingleton<CMainMenuController>.Instance is not { menuManager: { } manager } menu) return;
        if (menu.multiplayerMenuController != null) menu.multiplayerMenuController.OpenedFromMap = true;
        manager.CloseMenu((int)EGameMenuId.MainMenu_LevelSelectMap, true, true);
        manager.OpenMenu((int)EGameMenuId.MainMenu_Multiplayer, false, true, true);
        if (menu.multiplayerMenuController != null) menu.multiplayerMenuController.ReInitActualMenuWithCurrentIndex();
        if (menu.hintManager != null) menu.hintManager.SetActiveHint(9);
    }
}
