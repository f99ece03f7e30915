using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The player's part of the main game scene: the game canvas with the HUD, and the player tree, handed to the
/// game scene's controller. The scene builder adds its own HUD parts (day banner, evaluations) afterwards.
/// </summary>
public static class PlayerSceneBuilder
{
    public static (CPlayerController player, CHud hud) Build(CGameController pGame)
    {
        ArgumentNullException.ThrowIfNull(pGame);
        var hud = HudBuilder.Build();
        if (pGame.canvas == null)
        {
            var canvas = new GameObject("Game canvas", typeof(RectTransform));
            canvas.AddComponent<Canvas>();
            HudBuilder.AddScaler(canvas);
            pGame.canvas = canvas;
        }
        hud.transform.SetParent(pGame.canvas.transform, false);
        // Nested, the HUD no longer fits itself to the screen: it stretches over the game canvas, which does, so a
        // resized window lays it out again.
        HudBuilder.StretchOverParent((RectTransform)hud.transform);
        var player = PlayerBuilder.Build(hud);
        PlayerBuilder.AttachToGame(pGame, player, hud);
        pGame.fpsTouchController = player.touchController;
        pGame.gameControlTutorial = hud.GetComponent<CGameControlTutorial>();
        return (player, hud);
    }
}
