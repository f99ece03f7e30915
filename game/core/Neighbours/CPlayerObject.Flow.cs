namespace Tarnwood;

// The player's placement once the map has loaded: the map's spawn for the room index, the first outside a match.
public partial class CPlayerObject
{
    public void SetPlayerObjectPosition(int pPlayerIndex)
    {
        var game = CGameController.IsNull ? null : CGameController.Instance;
        var map = game == null ? null : game.mapController;
        if (map == null || map.playerSpawnPoint.Length == 0) return;
        var index = pPlayerIndex >= 0 && pPlayerIndex < map.playerSpawnPoint.Length ? pPlayerIndex : 0;
        var spawn = map.playerSpawnPoint[index];
        if (spawn == null) return;
        transform.position = spawn.position;
        transform.rotation = spawn.rotation;
    }
}
