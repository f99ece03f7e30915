using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace RoomServer.Tests.Support;

/// <summary>
/// A UDP relay between clients and the server. Each client gets its own upstream socket, so the server sees one
/// endpoint per client; what happens to a datagram on its way is the derived relay's choice.
/// </summary>
public abstract class UdpRelay : IDisposable
{
    private readonly UdpClient front = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly ConcurrentDictionary<IPEndPoint, UdpClient> upstreams = new();
    private readonly CancellationTokenSource stop = new();

    protected UdpRelay(int serverPort)
    {
        Server = new IPEndPoint(IPAddress.Loopback, serverPort);
        Port = ((IPEndPoint)front.Client.LocalEndPoint!).Port;
    }

    /// <summary>The port clients connect to instead of the server's.</summary>
    public int Port { get; }

    protected IPEndPoint Server { get; }

    /// <summary>The socket the clients talk to.</summary>
    protected UdpClient Front => front;

    protected bool Stopping => stop.IsCancellationRequested;

    /// <summary>The first client's upstream socket: that client as the server sees it.</summary>
    protected UdpClient FirstUpstream => upstreams.Values.First();

    /// <summary>Starts relaying; a derived relay calls it once its own state is ready.</summary>
    protected void Start() => _ = Task.Run(ReceiveFromClients);

    /// <summary>A datagram from a client, to pass on (or not) through <paramref name="upstream"/> to <see cref="Server"/>.</summary>
    protected abstract void FromClient(UdpClient upstream, byte[] datagram);

    /// <summary>A datagram from the server, to pass on (or not) through <see cref="Front"/> to <paramref name="client"/>.</summary>
    protected abstract void FromServer(IPEndPoint client, byte[] datagram);

    protected static void Send(UdpClient socket, byte[] datagram, IPEndPoint to)
    {
        try { socket.Send(datagram, datagram.Length, to); }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
    }

    private async Task ReceiveFromClients()
    {
        while (await Receive(front) is { } got)
        {
            var upstream = upstreams.GetOrAdd(got.RemoteEndPoint, client =>
            {
                var socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
                _ = Task.Run(() => ReceiveFromServer(socket, client));
                return socket;
            });
            FromClient(upstream, got.Buffer);
        }
    }

    private async Task ReceiveFromServer(UdpClient upstream, IPEndPoint client)
    {
        while (await Receive(upstream) is { } got) FromServer(client, got.Buffer);
    }

    /// <summary>The next datagram on the socket; null once the relay stops or the socket is closed.</summary>
    private async Task<UdpReceiveResult?> Receive(UdpClient socket)
    {
        while (!stop.IsCancellationRequested)
        {
            try { return await socket.ReceiveAsync(stop.Token); }
            catch (OperationCanceledException) { return null; }
            catch (ObjectDisposedException) { return null; }
            catch (SocketException) { }
        }
        return null;
    }

    public virtual void Dispose()
    {
        stop.Cancel();
        front.Dispose();
        foreach (var socket in upstreams.Values) socket.Dispose();
        GC.SuppressFinalize(this);
    }
}
