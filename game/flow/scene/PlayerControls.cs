namespace Tarnwood;

/// <summary>
/// Takes the player's look, weapons and captured cursor away while something fills the screen (a mini-game, the
/// spider's web) and gives them back after.
/// </summary>
internal static class PlayerControls
{
    public static void Set(CGameController pGame, bool pOn)
    {
        var player = pGame.playerController;
        if (player != null)
        {
            player.EnableTouchController(pOn);
            if (player.weaponController != null) player.weaponController.EnableController(pOn, true, false, false, false);
        }
        pGame.SetCursorLock(pOn);
        if (pGame.fpsTouchController != null) pGame.fpsTouchController.m_MouseLook.RotationEnabled = pOn;
    }
}
