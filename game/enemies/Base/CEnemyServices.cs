using OrvoEngine;

namespace Tarnwood;

/// <summary>The neighbours the enemies reach through the game scene's controller.</summary>
internal static class CEnemyServices
{
    public static CGameController? Game() => CSingleton<CGameController>.IsNull ? null : CSingleton<CGameController>.Instance;

    /// <summary>The local player's network view in a match, none otherwise.</summary>
    public static Platform.Rooms.NetworkView? PlayerView()
    {
        var game = Game();
        return game == null || game.playerObject == null ? null : game.playerObject.PlayerPhotonView;
    }

    public static CEvaluationController? Evaluation()
    {
        var game = Game();
        return game == null || game.hud == null ? null : game.hud.evaluationController;
    }

    public static CEvaluationMultiplayerController? EvaluationMultiplayer()
    {
        var game = Game();
        return game == null || game.hud == null ? null : game.hud.evaluationMultiplayerController;
    }
}
