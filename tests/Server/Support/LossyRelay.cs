using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace RoomServer.Tests.Support;

/// <summary>
/// A UDP relay between clients and the server that drops a share of the datagrams and delays the rest by a random
/// latency, in both directions. The LiteNetLib package is built without its own network simulation, so bad networks
/// are reproduced here, outside the code under test.
/// </summary>
public sealed class LossyRelay : IDisposable
{
    private readonly UdpClient front = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly IPEndPoint server;
    private readonly int lossPercent;
    private readonly int minLatencyMs;
    private readonly int maxLatencyMs;
    private readonly ConcurrentDictionary<IPEndPoint, UdpClient> upstreams = new();
    private readonly PriorityQueue<(UdpClient Socket, byte[] Data, IPEndPoint? To), long> due = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Thread sender;
    private readonly Random random = new(5);

    public LossyRelay(int serverPort, int lossPercent, int minLatencyMs, int maxLatencyMs)
    {
        server = new IPEndPoint(IPAddress.Loopback, serverPort);
        this.lossPercent = lossPercent;
        this.minLatencyMs = minLatencyMs;
        this.maxLatencyMs = maxLatencyMs;
        Port = ((IPEndPoint)front.Client.LocalEndPoint!).Port;
        sender = new Thread(SendDue) { IsBackground = true, Name = "LossyRelay" };
        sender.Start();
        _ = Task.Run(ReceiveFromClients);
    }

    public int Port { get; }

    /// <summary>Client-to-server datagrams seen so far, when <see cref="Capture"/> is on.</summary>
    public ConcurrentQueue<byte[]> Captured { get; } = new();

    public bool Capture { get; set; }

    /// <summary>When off, genuine traffic is no longer passed on (the relay then only carries what tests inject).</summary>
    public bool Forwarding { get; set; } = true;

    /// <summary>The server-side port of the first client's upstream socket, i.e. that client's address as the server sees it.</summary>
    public int FirstUpstreamPort => ((IPEndPoint)upstreams.Values.First().Client.LocalEndPoint!).Port;

    /// <summary>Sends a datagram to the server from the first client's upstream socket, as if that client sent it.</summary>
    public void InjectAsFirstClient(byte[] datagram) => upstreams.Values.First().Send(datagram, datagram.Length, server);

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
            if (Capture) Captured.Enqueue(got.Buffer);
            if (Forwarding) Schedule(upstream, got.Buffer, server);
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
            if (Forwarding) Schedule(front, got.Buffer, client);
        }
    }

    private void Schedule(UdpClient socket, byte[] data, IPEndPoint to)
    {
        lock (due)
        {
            if (random.Next(100) < lossPercent) return;
            var when = Environment.TickCount64 + random.Next(minLatencyMs, maxLatencyMs + 1);
            due.Enqueue((socket, data, to), when);
            Monitor.Pulse(due);
        }
    }

    private void SendDue()
    {
        while (!stop.IsCancellationRequested)
        {
            (UdpClient Socket, byte[] Data, IPEndPoint? To) next;
            lock (due)
            {
                if (!due.TryPeek(out next, out var when))
                {
                    Monitor.Wait(due, 50);
                    continue;
                }
                var wait = when - Environment.TickCount64;
                if (wait > 0)
                {
                    Monitor.Wait(due, (int)Math.Min(wait, 50));
                    continue;
                }
                due.Dequeue();
            }
            try { next.Socket.Send(next.Data, next.Data.Length, next.To); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        lock (due) Monitor.PulseAll(due);
        sender.Join();
        front.Dispose();
        foreach (var socket in upstreams.Values) socket.Dispose();
    }
}
