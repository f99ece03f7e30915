using Platform;

namespace Tarnwood;

// What the player's placement asks of the multiplayer side: the other player's figure and the players' view ids.
public partial class CGhostController
{
    public int ghostsAdded;

    public void AddGhost(Transform pSpawnPoint, int pRoomIndex, string pName) => ghostsAdded++;
}
