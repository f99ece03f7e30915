/*
 * Drives a crowd of room clients from the caller's thread, two to a room, and counts the events
 * they send and receive. The constructor opens the connections, and ConnectAndPair must finish
 * before Run, because events go to the other member of a room. Clients move only when pumped, so
 * every wait here is a loop around PumpOnce.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Benchmarks.Rooms;

/// <summary>
/// Many protocol clients driven from one thread: each is a <see cref="ManualPeer"/> (no threads of its own), so a
/// thousand clients cost one core of the benchmark process, not two thousand threads.
/// </summary>
internal sealed class LoadClients : IDisposable
{
    private readonly ManualPeer[] clients;

    public LoadClients(int port, int count)
    {
        clients = new ManualPeer[count];
        for (var i = 0; i < count; i++) clients[i] = new ManualPeer(port, "load", "load" + i);
    }

    public static int FreePort()
    {
        // Port 0 lets the system pick an unused UDP port; disposing the probe frees it for the
        // server.
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    public void ConnectAndPair(TimeSpan deadline)
    {
        PumpUntil(() => clients.All(c => c.Welcomed), deadline);
        // Even clients create and odd ones join the room before them: client 7 joins "r6", which
        // must exist by then.
        for (var i = 0; i < clients.Length; i += 2) clients[i].CreateRoom("r" + i, isVisible: true);
        PumpUntil(() => clients.Where((_, i) => i % 2 == 0).All(c => c.InRoom), deadline);
        for (var i = 1; i < clients.Length; i += 2) clients[i].JoinRoom("r" + (i - 1));
        PumpUntil(() => clients.All(c => c.InRoom), deadline);
    }

    /// <summary>Every client sends events at the given rate for the duration; returns how many were sent and received.</summary>
    public (long Sent, long Received) Run(TimeSpan duration, int messagesPerSecond)
    {
        var payload = new byte[16];
        long sent = 0;
        var receivedBefore = clients.Sum(c => c.Events);
        var clock = Stopwatch.StartNew();
        var interval = 1000.0 / messagesPerSecond;
        var nextSend = new double[clients.Length];
        // Spreads the first sends over one interval: at 20 per second, client 500 of 1,000 starts
        // at 25 ms.
        for (var i = 0; i < clients.Length; i++) nextSend[i] = interval * i / clients.Length;
        while (clock.Elapsed < duration)
        {
            var now = clock.Elapsed.TotalMilliseconds;
            for (var i = 0; i < clients.Length; i++)
            {
                if (now < nextSend[i]) continue;
                // Steps from the due time, not from now, so a late pass does not lower the rate.
                nextSend[i] += interval;
                clients[i].SendOnNextPump(w => ManualPeer.WriteEvent(w, 1, payload));
                sent++;
            }
            PumpOnce();
            Thread.Sleep(1);
        }
        // Each event has one recipient, so the counts match once all have arrived; after 10 s the
        // shortfall is reported, not thrown.
        PumpUntil(() => clients.Sum(c => c.Events) - receivedBefore >= sent, TimeSpan.FromSeconds(10), throwOnTimeout: false);
        return (sent, clients.Sum(c => c.Events) - receivedBefore);
    }

    private void PumpOnce()
    {
        foreach (var c in clients) c.Pump();
    }

    private void PumpUntil(Func<bool> condition, TimeSpan deadline, bool throwOnTimeout = true)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > deadline)
            {
                if (throwOnTimeout) throw new TimeoutException("Load clients did not get ready in time.");
                return;
            }
            PumpOnce();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        foreach (var c in clients) c.Dispose();
    }
}
