namespace Platform.Rooms;

/// <summary>Transport settings of a <see cref="RoomClient"/>.</summary>
public sealed record RoomClientSettings
{
    /// <summary>The server is considered gone after this long without any packet from it.</summary>
    public int DisconnectTimeoutMs { get; init; } = 10_000;
}
