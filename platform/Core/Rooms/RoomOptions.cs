namespace Platform.Rooms;

/// <summary>Options of a new room.</summary>
public sealed class RoomOptions
{
    /// <summary>Players allowed in; 0 means the service's limit.</summary>
    public int MaxPlayers { get; set; }

    /// <summary>Listed in lobbies and found by random joins. An unlisted room is joined by name only.</summary>
    public bool IsVisible { get; set; } = true;

    public bool IsOpen { get; set; } = true;

    /// <summary>Initial room properties: int, bool or string values.</summary>
    public IDictionary<string, object>? CustomRoomProperties { get; set; }

    /// <summary>Names of the properties the lobby's room list shows and random joins filter on.</summary>
    public IReadOnlyList<string>? CustomRoomPropertiesForLobby { get; set; }
}
