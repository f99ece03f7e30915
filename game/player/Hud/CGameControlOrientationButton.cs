/*
 * Maps the switch's zero-based index to the stored control orientation, whose numeric value is one
 * higher, and has the HUD lay its controls out again after a change.
 */
using OrvoEngine;

namespace Tarnwood;

/// <summary>The in-game option switch between the left-handed and right-handed control layouts.</summary>
public partial class CGameControlOrientationButton : CSwitchButtonBase
{
    protected override void OnEnable()
    {
        var settings = PlayerGame.Main?.settings;
        // A stored 0 would give index -1, so it shows as index 0.
        if (settings != null) currentComponentIndex = Math.Max((int)settings.ControlOrientation - 1, 0);
        RefreshComponentText(null);
    }

    public override void RefreshComponent()
    {
        var settings = PlayerGame.Main?.settings;
        if (settings == null) return;
        settings.ControlOrientation = (CGameSettings.EControlOrientation)(currentComponentIndex + 1);
        PlayerGame.Game?.hud?.RefreshGameControlOrientation();
    }
}
