using Platform.Rooms.Protocol;

namespace RoomServer;

/// <summary>One room: its members in join order, its properties and flags, and who is master.</summary>
internal sealed class ServerRoom(string name, long order, int maxPlayers, bool isVisible, bool isOpen, IReadOnlyList<string> listedNames)
{
    private int nextActor = 1;

    public string Name { get; } = name;

    /// <summary>Creation order, so random joins fill the oldest matching room first.</summary>
    public long Order { get; } = order;

    /// <summary>0 means no limit other than the protocol's.</summary>
    public int MaxPlayers { get; } = maxPlayers;

    public bool IsVisible { get; set; } = isVisible;
    public bool IsOpen { get; set; } = isOpen;
    public IReadOnlyList<string> ListedNames { get; } = listedNames;
    public Dictionary<string, PropertyValue> Properties { get; } = new(StringComparer.Ordinal);
    public string? SceneName { get; set; }
    public List<PeerSession> Members { get; } = new(2);
    public int MasterActor { get; private set; }

    public bool IsFull => Members.Count >= (MaxPlayers == 0 ? ProtocolInfo.MaxPlayersPerRoom : MaxPlayers);

    public void Add(PeerSession session)
    {
        session.Room = this;
        session.ActorNumber = nextActor++;
        Members.Add(session);
        if (Members.Count == 1) MasterActor = session.ActorNumber;
    }

    /// <summary>Removes the member; when it was master, the remaining member with the lowest actor number takes over.</summary>
    public void Remove(PeerSession session)
    {
        Members.Remove(session);
        session.Room = null;
        if (session.ActorNumber == MasterActor) MasterActor = Members.Count == 0 ? 0 : Members.Min(m => m.ActorNumber);
        session.ActorNumber = 0;
        session.PlayerProperties.Clear();
    }

    public Dictionary<string, PropertyValue> ListedProperties()
    {
        var listed = new Dictionary<string, PropertyValue>(StringComparer.Ordinal);
        foreach (var key in ListedNames)
            if (Properties.TryGetValue(key, out var value)) listed[key] = value;
        return listed;
    }

    /// <summary>The random-join filter: every expected property must be lobby-listed here and equal.</summary>
    public bool Matches(IReadOnlyDictionary<string, PropertyValue> expected, int expectedMaxPlayers)
    {
        if (!IsOpen || !IsVisible || IsFull) return false;
        if (expectedMaxPlayers != 0 && expectedMaxPlayers != MaxPlayers) return false;
        foreach (var (key, value) in expected)
        {
            if (!ListedNames.Contains(key)) return false;
            if (!Properties.TryGetValue(key, out var actual) || actual != value) return false;
        }
        return true;
    }

    public RoomListEntry ListEntry() => new(Name, Members.Count, MaxPlayers, IsOpen, ListedProperties());

    public RoomSnapshot Snapshot(int localActor) => new(Name, localActor, MasterActor, MaxPlayers, IsOpen, IsVisible,
        new Dictionary<string, PropertyValue>(Properties), ListedNames, SceneName, Members.Select(m => m.Snapshot()).ToList());
}
