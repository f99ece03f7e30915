namespace RoomServer;

/// <summary>The lobby and rooms of one app version; clients of different versions never see each other.</summary>
internal sealed class VersionPartition(string appVersion)
{
    private long roomOrder;

    public string AppVersion { get; } = appVersion;
    public Dictionary<string, ServerRoom> Rooms { get; } = new(StringComparer.Ordinal);
    public HashSet<PeerSession> Lobby { get; } = new();

    /// <summary>Set when anything a lobby member sees has changed; the next flush pushes a fresh list.</summary>
    public bool ListDirty { get; set; }

    public long NextRoomOrder() => ++roomOrder;

    /// <summary>Connected clients of this version; the partition is forgotten when it reaches 0.</summary>
    public int SessionCount { get; set; }
}
