namespace Platform.Rooms;

/// <summary>The room the client is in: name, size, flags, all custom properties and the players.</summary>
public sealed class Room
{
    private readonly RoomClient client;
    internal readonly Dictionary<string, object> properties = new(StringComparer.Ordinal);
    internal readonly SortedList<int, RoomPlayer> players = new();
    private bool open;
    private bool visible;

    internal Room(RoomClient client, string name, int maxPlayers, bool isOpen, bool isVisible, IReadOnlyList<string> lobbyListedNames)
    {
        this.client = client;
        Name = name;
        MaxPlayers = maxPlayers;
        open = isOpen;
        visible = isVisible;
        LobbyListedNames = lobbyListedNames;
    }

    public string Name { get; }

    public int MaxPlayers { get; }

    public int PlayerCount => players.Count;

    public int MasterClientId { get; internal set; }

    public IReadOnlyList<string> LobbyListedNames { get; }

    /// <summary>Every property of the room, lobby-listed or not.</summary>
    public IReadOnlyDictionary<string, object> CustomProperties => properties;

    /// <summary>Players in actor-number order, the local one included.</summary>
    public IReadOnlyList<RoomPlayer> Players => new System.Collections.ObjectModel.ReadOnlyCollection<RoomPlayer>(players.Values);

    /// <summary>Whether others may still join. Only the master can change it; other clients' changes are refused and logged.</summary>
    public bool IsOpen
    {
        get => open;
        set => client.SetRoomFlags(value, visible);
    }

    public bool IsVisible
    {
        get => visible;
        set => client.SetRoomFlags(open, value);
    }

    public RoomPlayer? GetPlayer(int actorNumber) => players.GetValueOrDefault(actorNumber);

    /// <summary>Sets or (with a null value) removes properties for every member; applied here at once.</summary>
    public bool SetCustomProperties(IReadOnlyDictionary<string, object?> changes) => client.SetRoomProperties(changes);

    internal void SetFlags(bool isOpen, bool isVisible)
    {
        open = isOpen;
        visible = isVisible;
    }

    public override string ToString() => $"{Name} ({PlayerCount}/{MaxPlayers})";
}
