using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The game's pain overlay: flashes and arrows toward the attacker, seen from the camera on its object.</summary>
public partial class CPainHUD : CPainHudBase
{
    protected override Transform? GetActiveCamera()
    {
        var camera = GetComponent<Camera>();
        if (camera != null) return camera.transform;
        var main = Camera.main;
        return main == null ? null : main.transform;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (painImage != null) painImage.color = FlashColor(painColor);
    }

    /// <summary>
    /// The overlay reads the flash colour as masks: green is the damage mask, drawn blood red, blue the heal glow.
    /// Laid on the screen as it stands, a damage flash washed the whole view green.
    /// </summary>
    public static Color FlashColor(Color pFlash) => new(Math.Min(1f, pFlash.r + pFlash.g), 0f, pFlash.b, pFlash.a);
}
