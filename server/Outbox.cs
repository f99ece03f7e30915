using LiteNetLib;
using LiteNetLib.Utils;
using Platform.Rooms.Protocol;

namespace RoomServer;

/// <summary>
/// Builds outgoing messages in one reused writer and queues them; the cycle's transport update sends them (the
/// transport merges what one peer gets in a cycle into as few datagrams as fit). No send to one peer can throw out of
/// the cycle: a message that cannot go is dropped and counted, and a peer whose queue passes its bound is marked
/// for the cycle to drop.
/// </summary>
internal sealed class Outbox(ServerSettings settings, WarningLog warnings)
{
    public const string UnsendableKind = "messages too big to send";
    public const string OversizedCopyKind = "unreliable copies over the MTU";

    // The transport applies one fragment cap to what it reassembles and to what it sends. Clients are held to the small
    // cap; the server's own messages (room lists, join snapshots) may be as big as clients accept, so the cap is lifted
    // only around the server's sends. Both happen on the service's one thread, so no receive sees the lifted cap.
    private const int SmallestMtuPayload = 1024 - 4 - 6;
    private static readonly ushort ServerFragmentCap = (ushort)(ProtocolInfo.MaxServerMessageBytes / SmallestMtuPayload + 2);

    private readonly NetDataWriter writer = new(autoResize: true, initialSize: 1024);
    private NetManager? transport;
    private PeerUpdates? updates;
    private ushort clientFragmentCap;

    public void Attach(NetManager manager, PeerUpdates peerUpdates)
    {
        transport = manager;
        updates = peerUpdates;
        clientFragmentCap = manager.MaxFragmentsCount;
    }

    /// <summary>Called with each peer whose send queue went over its bound.</summary>
    public Action<PeerSession>? Overflowed { get; set; }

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

    public int Length => writer.Length;

    public void Send(PeerSession to, DeliveryMethod method = DeliveryMethod.ReliableOrdered) => Send(to, writer, method);

    public void Send(PeerSession to, NetDataWriter message, DeliveryMethod method)
    {
        if (to.Dropped || to.Overflowed) return;
        var data = message.AsReadOnlySpan();
        if (data.Length > ProtocolInfo.MaxServerMessageBytes)
        {
            warnings.Warn(UnsendableKind, $"Not sending a {data.Length}-byte {(MessageKind)data[0]} to {to}: over the {ProtocolInfo.MaxServerMessageBytes}-byte limit");
            return;
        }
        if (method != DeliveryMethod.ReliableOrdered && data.Length > to.Peer.GetMaxSinglePacketSize(method))
        {
            warnings.Warn(OversizedCopyKind, $"Dropped a {data.Length}-byte unreliable copy for {to}: over its MTU");
            return;
        }
        try
        {
            if (transport is not null) transport.MaxFragmentsCount = ServerFragmentCap;
            to.Peer.Send(data, ProtocolInfo.OrderedChannel, method);
            updates?.MarkBusy(to);
        }
        catch (Exception e) when (e is TooBigPacketException or InvalidPacketException)
        {
            warnings.Warn(UnsendableKind, $"Could not send a {data.Length}-byte {(MessageKind)data[0]} to {to}: {e.Message}");
            return;
        }
        finally
        {
            if (transport is not null) transport.MaxFragmentsCount = clientFragmentCap;
        }
        if (method != DeliveryMethod.ReliableOrdered) return;
        to.PacketsQueued += PacketsFor(data.Length, to.Peer.Mtu);
        if (QueuedBytes(to) > settings.MaxQueuedBytesPerPeer)
        {
            to.Overflowed = true;
            Overflowed?.Invoke(to);
        }
    }

    /// <summary>How many packets the transport queues for a reliable message: one, or its fragments.</summary>
    private static int PacketsFor(int length, int mtu)
    {
        const int header = 4, fragmentHeader = 6;
        if (length + header <= mtu) return 1;
        var perFragment = mtu - header - fragmentHeader;
        return (length + perFragment - 1) / perFragment;
    }

    /// <summary>An upper bound on the bytes waiting in the peer's reliable queue: the transport counts packets, each at most one MTU.</summary>
    public static long QueuedBytes(PeerSession session) => (long)session.Peer.GetPacketsCountInReliableQueue(ProtocolInfo.OrderedChannel, true) * session.Peer.Mtu;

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
