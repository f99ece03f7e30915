using LiteNetLib;
using Platform.Rooms.Protocol;

namespace RoomServer;

/// <summary>What the server knows about one connected client.</summary>
internal sealed class PeerSession(NetPeer peer, string address, VersionPartition partition, string nickName, TokenBucket rate, TokenBucket relayBudget, long nowMs)
{
    public NetPeer Peer { get; } = peer;
    /// <summary>The IP address alone, which the per-address limit counts.</summary>
    public string Address { get; } = address;

    /// <summary>Address and port, for log lines.</summary>
    public string EndPoint { get; } = peer.ToString();
    public VersionPartition Partition { get; } = partition;
    public string NickName { get; } = nickName;
    public TokenBucket Rate { get; } = rate;

    /// <summary>Bytes times receivers this peer may still have relayed.</summary>
    public TokenBucket RelayBudget { get; } = relayBudget;

    /// <summary>Set once the server has decided to drop the peer; later messages from it are ignored.</summary>
    public bool Dropped { get; set; }

    /// <summary>Set when the send queue went over its bound; nothing more is queued and the cycle drops the peer.</summary>
    public bool Overflowed { get; set; }

    public bool InLobby { get; set; }

    /// <summary>Queued for this cycle's send pass (see <see cref="PeerUpdates"/>).</summary>
    public bool Busy { get; set; }

    /// <summary>A room name this client looks for; an unlisted room of that name is shown to it alone.</summary>
    public string? LobbyLookup { get; set; }

    public ServerRoom? Room { get; set; }
    public int ActorNumber { get; set; }
    public Dictionary<string, PropertyValue> PlayerProperties { get; } = new(StringComparer.Ordinal);

    /// <summary>When the peer last was in the lobby or a room (or connected).</summary>
    public long LastPlacedMs { get; set; } = nowMs;

    /// <summary>
    /// Send-queue watch: reliable packets ever queued for the peer, how many had left the queue at the last look, and
    /// since when none has left while some wait (0 = not waiting).
    /// </summary>
    public long PacketsQueued { get; set; }
    public long PacketsLeftAtLastLook { get; set; }
    public long QueueStuckSinceMs { get; set; }

    public PlayerSnapshot Snapshot() => new(ActorNumber, NickName, new Dictionary<string, PropertyValue>(PlayerProperties));

    public override string ToString() => $"{EndPoint} ({NickName})";
}
