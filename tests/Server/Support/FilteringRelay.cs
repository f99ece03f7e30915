using System.Net;
using System.Net.Sockets;

namespace RoomServer.Tests.Support;

/// <summary>
/// A UDP relay between clients and the server that passes each client-to-server datagram through a filter (which may
/// rewrite it, or return null to drop it) and everything from the server untouched.
/// </summary>
public sealed class FilteringRelay : UdpRelay
{
    private readonly Func<byte[], byte[]?> filter;

    public FilteringRelay(int serverPort, Func<byte[], byte[]?> clientToServer) : base(serverPort)
    {
        filter = clientToServer;
        Start();
    }

    /// <summary>The transport's acknowledgements, alone or inside a merged datagram, are removed: the client keeps
    /// pinging and sending, so the connection stays alive, but the server never learns that anything arrived.</summary>
    public static byte[]? WithoutAcks(byte[] datagram)
    {
        const byte ack = 3, merged = 13;
        var property = datagram[0] & 0x1F;
        if (property == ack) return null;
        if (property != merged) return datagram;
        var kept = new List<byte> { datagram[0] };
        for (var i = 1; i + 2 <= datagram.Length;)
        {
            var size = BitConverter.ToUInt16(datagram, i);
            if (size == 0 || i + 2 + size > datagram.Length) break;
            if ((datagram[i + 2] & 0x1F) != ack) kept.AddRange(datagram.AsSpan(i, 2 + size).ToArray());
            i += 2 + size;
        }
        return kept.Count > 1 ? kept.ToArray() : null;
    }

    protected override void FromClient(UdpClient upstream, byte[] datagram)
    {
        if (filter(datagram) is { } passed) Send(upstream, passed, Server);
    }

    protected override void FromServer(IPEndPoint client, byte[] datagram) => Send(Front, datagram, client);
}
