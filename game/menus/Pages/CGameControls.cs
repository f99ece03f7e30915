namespace Tarnwood;

/// <summary>The in-game controls page (17): the keys and mouse buttons of a game. Its one button closes it.</summary>
public partial class CGameControls : CMenuBaseTW
{
    public CGameControls()
    {
        id = EGameMenuId.InGame_GameControls;
    }

    public void buton_CloseCurrentMenu() => buton_CloseActualMenu();
}
