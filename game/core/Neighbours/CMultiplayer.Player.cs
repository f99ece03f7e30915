using Platform;

namespace Tarnwood;

// What the player's placement asks of the multiplayer side: the other player's figure and the players' view ids.
public partial class CGhostController
{
    public int ghostsAdded;

    public void AddGhost(Transform pSpawnPoint, int pRoomIndex, string pName) => ghostsAdded++;
}

public static partial class CPhotonIdManager
{
    /// <summary>The player of room index i carries view id i + 1.</summary>
    public static int GetPlayerId(int pRoomIndex) => pRoomIndex + 1;
}

public partial class CPhotonController
{
    /// <summary>The other member's nickname in the room.</summary>
    public string TeammateName => "";
}
