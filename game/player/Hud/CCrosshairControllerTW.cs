using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The game's crosshair: the engine's recoiling crosshair that the weapons tune and hide.</summary>
public partial class CCrosshairControllerTW : CCrosshairController
{
    public Canvas? crosshairSubCanvas;

    /// <summary>False hides the crosshair; true shows it again only when the weapon in hand allows one.</summary>
    public void SetVisibility(bool pVisible)
    {
        if (!pVisible)
        {
            SetCrossharActive(false);
            return;
        }
        var weapons = PlayerGame.Game?.playerController?.weaponController;
        if (weapons != null && !weapons.enabledCrosshair) return;
        SetCrossharActive(true);
        if (crosshairSubCanvas == null) return;
        crosshairSubCanvas.enabled = false;
        crosshairSubCanvas.enabled = true;
    }

    public void SetMaximalRecoil(float pValue) => maxRecoil = pValue;

    public void SetDecreaseSpeed(float pValue) => decreseSpeed = pValue;

    public void SetIncreaseSpeed(float pValue) => increaseSpeed = pValue;
}
