/*
 * Starts the waves for a multiplayer match, taking the master's or the client's path; in other
 * modes, or without a game controller, it does nothing.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

// The start of a match's waves once both players have loaded the map.
public partial class CTarnwood
{
    public void OnAllPlayersLoaded()
    {
        if (gameModeType != EGameModeType.MultiplayerGameMode || CSingleton<CGameController>.IsNull) return;
        var game = CSingleton<CGameController>.Instance!;
        Log.Info("OnAllPlayersLoaded");
        var levelType = multiplayerArenas == null ? ELevelType.None : multiplayerArenas.GetLevelType();
        if (game.hud != null && game.hud.levelWelcome != null) game.hud.levelWelcome.SetTypeOfLevel(levelType, -1);
        if (game.enemyWaveController == null) return;
        // Without a photonController this side takes the client path, so only a confirmed master
        // calls OnStartGame.
        if (photonController != null && photonController.IsMaster) game.enemyWaveController.OnStartGame();
        else game.enemyWaveController.OnStartGameMultiplayerClient();
    }
}
