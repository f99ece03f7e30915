namespace Platform.Rooms;

/// <summary>A room as the lobby lists it; <see cref="CustomProperties"/> holds only the lobby-listed properties.</summary>
public sealed class RoomInfo(string name, int playerCount, int maxPlayers, bool isOpen, IReadOnlyDictionary<string, object> customProperties)
{
    public string Name { get; } = name;
    public int PlayerCount { get; } = playerCount;
    public int MaxPlayers { get; } = maxPlayers;
    public bool IsOpen { get; } = isOpen;
    public IReadOnlyDictionary<string, object> CustomProperties { get; } = customProperties;

    public override string ToString() => $"{Name} ({PlayerCount}/{MaxPlayers})";
}
