using LiteNetLib.Utils;

namespace RoomServer;

/// <summary>The lobby and rooms of one app version; clients of different versions never see each other.</summary>
internal sealed class VersionPartition(string appVersion)
{
    private long roomOrder;
    private bool listDirty;

    public string AppVersion { get; } = appVersion;
    public Dictionary<string, ServerRoom> Rooms { get; } = new(StringComparer.Ordinal);
    public HashSet<PeerSession> Lobby { get; } = new();

    /// <summary>Set when anything a lobby member sees has changed; the next flush pushes a fresh list.</summary>
    public bool ListDirty
    {
        get => listDirty;
        set
        {
            listDirty = value;
            if (value) ListCache = null;
        }
    }

    /// <summary>The encoded public list, until the next change.</summary>
    public NetDataWriter? ListCache { get; set; }

    public long LastListPushMs { get; set; } = long.MinValue / 2;

    public long NextRoomOrder() => ++roomOrder;

    /// <summary>Connected clients of this version; the partition is forgotten when it reaches 0.</summary>
    public int SessionCount { get; set; }
}
