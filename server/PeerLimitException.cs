using Platform.Rooms.Protocol;

namespace RoomServer;

/// <summary>Thrown while handling a message when its sender went over one of its limits; the service drops that sender.</summary>
internal sealed class PeerLimitException(RefusalReason reason, string detail) : Exception(detail)
{
    public RefusalReason Reason { get; } = reason;
}
