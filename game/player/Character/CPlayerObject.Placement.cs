using OrvoEngine;
using Platform;

namespace Tarnwood;

// Placement at the map's spawn point once the map has loaded.
public partial class CPlayerObject
{
    /// <summary>
    /// Single player and tutorial: the first spawn point. A match: the spawn point of the room index, with this
    /// player's view id and ownership, and the other player's figure at the other points.
    /// </summary>
    public void SetPlayerObjectPosition(int pPlayerIndex)
    {
        var map = PlayerGame.Game?.mapController;
        var spawns = map == null ? null : map.playerSpawnPoint;
        if (spawns == null || spawns.Length == 0)
        {
            CDebug.LogError("Player spawnpoints undefined : null");
            return;
        }
        if (!PlayerGame.IsMatch)
        {
            Place(spawns[0]);
            return;
        }
        if (pPlayerIndex == -1)
        {
            CDebug.LogError("Players room index is not set and its multiplayer mode : -1");
            return;
        }
        if (pPlayerIndex >= 0 && pPlayerIndex < spawns.Length && spawns[pPlayerIndex] != null)
        {
            Place(spawns[pPlayerIndex]);
            if (playerPhotonView != null)
            {
                playerPhotonView.viewID = CPhotonIdManager.GetPlayerId(pPlayerIndex);
                var photon = PlayerGame.Main?.photonController;
                if (photon != null) playerPhotonView.TransferOwnership(photon.Client.LocalActorNumber);
            }
        }
        if (spawns.Length < 2) return;
        var ghosts = PlayerGame.Game?.ghostController;
        var teammate = PlayerGame.Main?.photonController?.TeammateName ?? "";
        for (var i = 0; i < spawns.Length; i++)
        {
            if (i != pPlayerIndex && spawns[i] != null && ghosts != null) ghosts.AddGhost(spawns[i]!, i, teammate);
        }
    }

    private void Place(Transform? pSpawn)
    {
        if (pSpawn == null) return;
        transform.position = pSpawn.position;
        transform.rotation = pSpawn.rotation;
    }
}
