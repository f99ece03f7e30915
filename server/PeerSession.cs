using LiteNetLib;
using Platform.Rooms.Protocol;

namespace RoomServer;

/// <summary>What the server knows about one connected client.</summary>
internal sealed class PeerSession(NetPeer peer, string address, VersionPartition partition, string nickName, TokenBucket rate)
{
    public NetPeer Peer { get; } = peer;
    /// <summary>The IP address alone, which the per-address limit counts.</summary>
    public string Address { get; } = address;

    /// <summary>Address and port, for log lines.</summary>
    public string EndPoint { get; } = peer.ToString();
    public VersionPartition Partition { get; } = partition;
    public string NickName { get; } = nickName;
    public TokenBucket Rate { get; } = rate;

    /// <summary>Set once the server has decided to drop the peer; later messages from it are ignored.</summary>
    public bool Dropped { get; set; }

    public bool InLobby { get; set; }

    /// <summary>A room name this client looks for; an unlisted room of that name is shown to it alone.</summary>
    public string? LobbyLookup { get; set; }

    public ServerRoom? Room { get; set; }
    public int ActorNumber { get; set; }
    public Dictionary<string, PropertyValue> PlayerProperties { get; } = new(StringComparer.Ordinal);

    public PlayerSnapshot Snapshot() => new(ActorNumber, NickName, new Dictionary<string, PropertyValue>(PlayerProperties));

    public override string ToString() => $"{EndPoint} ({NickName})";
}
