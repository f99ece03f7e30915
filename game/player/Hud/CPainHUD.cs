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
}
