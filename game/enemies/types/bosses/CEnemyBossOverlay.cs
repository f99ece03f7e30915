/*
 * Covers the player's view with a boss's template and switches off aiming and shooting. The
 * SpiderWeb effect on the HUD is the only state: IsOn reads it, and PutOn sets it and refuses to
 * stack a second overlay.
 */
using Platform;

namespace Tarnwood;

/// <summary>The screen overlay the spider and the worm bosses put over the player's view: aiming and shooting stop until it is tapped away.</summary>
internal static class CEnemyBossOverlay
{
    public static bool IsOn()
    {
        var hud = CEnemyServices.Game()?.hud;
        return hud != null && hud.IsHudAffectedBy(EHudEffect.SpiderWeb);
    }

    public static void PutOn(GameObject? pTemplate)
    {
        var game = CEnemyServices.Game();
        var hud = game?.hud;
        // Nothing is created or disabled without a HUD or template, so input is not lost with no
        // overlay to show for it.
        if (hud == null || pTemplate == null || hud.IsHudAffectedBy(EHudEffect.SpiderWeb)) return;
        var overlay = EngineObject.Instantiate(pTemplate, hud.transform, false);
        overlay.SetActive(true);
        hud.AttachToHud(overlay, EHudEffect.SpiderWeb);
        overlay.transform.localPosition = Vector3.zero;
        overlay.transform.localScale = Vector3.one;
        var player = game!.playerController;
        player?.EnableTouchController(false);
        player?.weaponController?.EnableController(false, true, false, false, false);
        var look = game.fpsTouchController == null ? null : game.fpsTouchController.m_MouseLook;
        if (look != null)
        {
            // The cursor is set free as mouse look stops, so the pointer can be used on the
            // overlay.
            look.SetCursorLock(false);
            look.RotationEnabled = false;
        }
        hud.crosshair?.SetVisibility(false);
    }
}
