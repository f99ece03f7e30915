using System.Linq.Expressions;
using System.Net;
using System.Net.Sockets;
using System.Reflection;
using LiteNetLib;

namespace RoomServer;

/// <summary>
/// The few members of the transport's manual mode that it keeps to itself and the service's cycle needs: its socket,
/// one peer's update, and handing it a datagram read elsewhere. Each is looked up once and is null when this build of
/// the transport has no such member; every caller then falls back to the transport's public path, so a transport
/// upgrade can make the service slower but never wrong.
/// </summary>
internal static class TransportInternals
{
    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    private static readonly FieldInfo? SocketField = typeof(LiteNetManager).GetField("_udpSocketv4", Private);

    /// <summary>Updates one peer as the transport's walk over all peers would.</summary>
    public static readonly Action<LiteNetPeer, float>? UpdatePeer =
        typeof(LiteNetPeer).GetMethod("Update", Private, [typeof(float)])?.CreateDelegate<Action<LiteNetPeer, float>>();

    /// <summary>Hands the transport one datagram: bytes <c>[offset, offset + length)</c> of the buffer, from the address.</summary>
    public delegate void Deliver(LiteNetManager manager, byte[] buffer, int offset, int length, SocketAddress from);

    /// <summary>What the transport's own receive does with a datagram once it has read it.</summary>
    public static readonly Deliver? DeliverDatagram = BuildDeliver();

    /// <summary>The transport's IPv4 socket, once it has started.</summary>
    public static Socket? SocketOf(LiteNetManager manager) => SocketField?.GetValue(manager) as Socket;

    // (manager, buffer, offset, length, from) =>
    //     manager.OnMessageReceived(packet = manager.PoolGetPacket(length) with the bytes copied in,
    //                               manager.TryGetPeer(from, out peer) ? peer : manager._bufferEndPointv4.Create(from))
    private static Deliver? BuildDeliver()
    {
        try
        {
            var type = typeof(LiteNetManager);
            var getPacket = type.GetMethod("PoolGetPacket", Private, [typeof(int)]);
            var rawData = getPacket?.ReturnType.GetField("RawData");
            var tryGetPeer = type.GetMethod("TryGetPeer", Private, [typeof(SocketAddress), typeof(LiteNetPeer).MakeByRefType()]);
            var received = getPacket is null ? null : type.GetMethod("OnMessageReceived", Private, [getPacket.ReturnType, typeof(IPEndPoint)]);
            var endPointTemplate = type.GetField("_bufferEndPointv4", Private);
            if (getPacket is null || rawData is null || tryGetPeer is null || received is null || endPointTemplate?.FieldType != typeof(IPEndPoint))
                return null;

            var manager = Expression.Parameter(typeof(LiteNetManager), "manager");
            var buffer = Expression.Parameter(typeof(byte[]), "buffer");
            var offset = Expression.Parameter(typeof(int), "offset");
            var length = Expression.Parameter(typeof(int), "length");
            var from = Expression.Parameter(typeof(SocketAddress), "from");
            var packet = Expression.Variable(getPacket.ReturnType, "packet");
            var peer = Expression.Variable(typeof(LiteNetPeer), "peer");
            var create = typeof(EndPoint).GetMethod(nameof(EndPoint.Create), [typeof(SocketAddress)])!;
            var copy = typeof(Buffer).GetMethod(nameof(Buffer.BlockCopy))!;
            var body = Expression.Block([packet, peer],
                Expression.Assign(packet, Expression.Call(manager, getPacket, length)),
                Expression.Call(copy, buffer, offset, Expression.Field(packet, rawData), Expression.Constant(0), length),
                Expression.Call(manager, received, packet, Expression.Condition(
                    Expression.Call(manager, tryGetPeer, from, peer),
                    Expression.Convert(peer, typeof(IPEndPoint)),
                    Expression.Convert(Expression.Call(Expression.Field(manager, endPointTemplate), create, from), typeof(IPEndPoint)))));
            return Expression.Lambda<Deliver>(body, manager, buffer, offset, length, from).Compile();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or MemberAccessException)
        {
            return null;
        }
    }
}
