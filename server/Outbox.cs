using LiteNetLib;
using LiteNetLib.Utils;
using Platform.Rooms.Protocol;

namespace RoomServer;

/// <summary>Builds outgoing messages in one reused writer and queues them; the cycle's transport update sends them.</summary>
internal sealed class Outbox
{
    private readonly NetDataWriter writer = new(autoResize: true, initialSize: 1024);

    public NetDataWriter Begin(MessageKind kind)
    {
        writer.Reset();
        writer.Put((byte)kind);
        return writer;
    }

    /// <summary>For messages whose encoder writes its own kind byte.</summary>
    public NetDataWriter BeginRaw()
    {
        writer.Reset();
        return writer;
    }

    public void Send(PeerSession to, DeliveryMethod method = DeliveryMethod.ReliableOrdered)
    {
        if (to.Dropped) return;
        to.Peer.Send(writer, ProtocolInfo.OrderedChannel, method);
    }

    public void SendToRoom(ServerRoom room, PeerSession? except, DeliveryMethod method = DeliveryMethod.ReliableOrdered)
    {
        foreach (var member in room.Members)
            if (member != except) Send(member, method);
    }

    public void SendFailure(PeerSession to, MessageKind operation, OperationError error)
    {
        var w = Begin(MessageKind.OperationFailed);
        w.Put((byte)operation);
        w.Put((byte)error);
        Send(to);
    }
}
