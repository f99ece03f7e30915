using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace RoomServer.Tests.Support;

/// <summary>
/// A UDP relay between clients and the server that drops a share of the datagrams and delays the rest by a random
/// latency, in both directions. The LiteNetLib package is built without its own network simulation, so bad networks
/// are reproduced here, outside the code under test.
/// </summary>
public sealed class LossyRelay : UdpRelay
{
    private readonly int lossPercent;
    private readonly int minLatencyMs;
    private readonly int maxLatencyMs;
    private readonly PriorityQueue<(UdpClient Socket, byte[] Data, IPEndPoint To), long> due = new();
    private readonly Thread sender;
    private readonly Random random = new(5);

    public LossyRelay(int serverPort, int lossPercent, int minLatencyMs, int maxLatencyMs) : base(serverPort)
    {
        this.lossPercent = lossPercent;
        this.minLatencyMs = minLatencyMs;
        this.maxLatencyMs = maxLatencyMs;
        sender = new Thread(SendDue) { IsBackground = true, Name = "LossyRelay" };
        sender.Start();
        Start();
    }

    /// <summary>Client-to-server datagrams seen so far, when <see cref="Capture"/> is on.</summary>
    public ConcurrentQueue<byte[]> Captured { get; } = new();

    public bool Capture { get; set; }

    /// <summary>When off, genuine traffic is no longer passed on (the relay then only carries what tests inject).</summary>
    public bool Forwarding { get; set; } = true;

    /// <summary>The server-side port of the first client's upstream socket, i.e. that client's address as the server sees it.</summary>
    public int FirstUpstreamPort => ((IPEndPoint)FirstUpstream.Client.LocalEndPoint!).Port;

    /// <summary>Sends a datagram to the server from the first client's upstream socket, as if that client sent it.</summary>
    public void InjectAsFirstClient(byte[] datagram) => FirstUpstream.Send(datagram, datagram.Length, Server);

    protected override void FromClient(UdpClient upstream, byte[] datagram)
    {
        if (Capture) Captured.Enqueue(datagram);
        if (Forwarding) Schedule(upstream, datagram, Server);
    }

    protected override void FromServer(IPEndPoint client, byte[] datagram)
    {
        if (Forwarding) Schedule(Front, datagram, client);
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
        while (!Stopping)
        {
            (UdpClient Socket, byte[] Data, IPEndPoint To) next;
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
            Send(next.Socket, next.Data, next.To);
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        lock (due) Monitor.PulseAll(due);
        sender.Join();
    }
}
