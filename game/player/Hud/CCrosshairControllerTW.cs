using OrvoEngine;

namespace Tarnwood;

/// <summary>The game's crosshair: the engine's recoiling crosshair, shown only when the weapon allows one.</summary>
public partial class CCrosshairControllerTW : CCrosshairController
{
    private bool visible = true;

    public bool Visible => visible;

    /// <summary>False hides the crosshair; true shows it again when the weapon controller allows a crosshair.</summary>
    public void SetVisibility(bool pVisible)
    {
        visible = pVisible;
        var game = PlayerGame.Game;
        var weapons = game == null || game.playerController == null ? null : game.playerController.weaponController;
        SetCrossharActive(pVisible && (weapons == null || weapons.enabledCrosshair));
    }
}
