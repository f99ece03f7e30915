using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace RoomServer.Tests.Support;

/// <summary>
/// A UDP relay between clients and the server that passes each client-to-server datagram through a filter (which may
/// rewrite it, or return null to drop it) and everything from the server untouched. Each client gets its own
/// upstream socket, so the server sees one endpoint per client.
/// </summary>
public sealed class FilteringRelay : IDisposable
{
    private readonly UdpClient front = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly IPEndPoint server;
    private readonly Func<byte[], byte[]?> filter;
    private readonly ConcurrentDictionary<IPEndPoint, UdpClient> upstreams = new();
    private readonly CancellationTokenSource stop = new();

    public FilteringRelay(int serverPort, Func<byte[], byte[]?> clientToServer)
    {
        server = new IPEndPoint(IPAddress.Loopback, serverPort);
        filter = clientToServer;
        Port = ((IPEndPoint)front.Client.LocalEndPoint!).Port;
        _ = Task.Run(ReceiveFromClients);
    }

    public int Port { get; }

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

    private async Task ReceiveFromClients()
    {
        while (!stop.IsCancellationRequested)
        {
            UdpReceiveResult got;
            try { got = await front.ReceiveAsync(stop.Token); }
            catch (OperationCanceledException) { return; }
            catch (ObjectDisposedException) { return; }
            catch (SocketException) { continue; }
            var client = got.RemoteEndPoint;
            var upstream = upstreams.GetOrAdd(client, c =>
            {
                var socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
                _ = Task.Run(() => ReceiveFromServer(socket, c));
                return socket;
            });
            if (filter(got.Buffer) is { } passed) Forward(upstream, passed, server);
        }
    }

    private async Task ReceiveFromServer(UdpClient upstream, IPEndPoint client)
    {
        while (!stop.IsCancellationRequested)
        {
            UdpReceiveResult got;
            try { got = await upstream.ReceiveAsync(stop.Token); }
            catch (OperationCanceledException) { return; }
            catch (ObjectDisposedException) { return; }
            catch (SocketException) { continue; }
            Forward(front, got.Buffer, client);
        }
    }

    private static void Forward(UdpClient socket, byte[] data, IPEndPoint to)
    {
        try { socket.Send(data, data.Length, to); }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
    }

    public void Dispose()
    {
        stop.Cancel();
        front.Dispose();
        foreach (var socket in upstreams.Values) socket.Dispose();
    }
}
