using OrvoEngine;

namespace Tarnwood;

/// <summary>The in-game HUD's pause and close buttons.</summary>
public partial class CUIMainGame : CExtendedBehaviour
{
    /// <summary>Pauses and opens the pause page; ignored in a match once the player was disconnected.</summary>
    public void button_Pausa()
    {
        var game = CUIPausaMenu.Game();
        if (CUIPausaMenu.Mode() == EGameModeType.MultiplayerGameMode && game != null && game.playerDisconected) return;
        if (game != null && game.IsGameDecided) return;
        PkAdsManager.Instance.ShowInterstitial(null);
        if (game == null) return;
        game.SetPauseGame(true);
        if (game.menuManager != null) game.menuManager.OpenMenu((int)EGameMenuId.InGame_PauseMenu, false, true, false);
    }

    public void button_Close()
    {
        var game = CUIPausaMenu.Game();
        if (game == null) return;
        if (game.menuManager != null) game.menuManager.CloseCurrentMenu();
        game.SetPauseGame(false);
    }
}
