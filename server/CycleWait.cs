using System.Diagnostics;
using System.Net.Sockets;
using LiteNetLib;

namespace RoomServer;

/// <summary>
/// Paces the service thread. A cycle's send pass visits every peer, so under load cycles are held to about one a
/// millisecond: what arrives meanwhile is handled in one batch, and what the server relays to one peer in that
/// millisecond leaves in one merged datagram. When the server is quiet it sleeps on the socket and wakes the moment a
/// datagram arrives, so an idle server answers at once.
/// </summary>
internal sealed class CycleWait(NetManager transport)
{
    private const int IdleWaitMicroseconds = 1000;
    private static readonly long MinCycleTicks = Stopwatch.Frequency / 1000;

    // Without the transport's socket the loop falls back to resting after every cycle.
    private readonly Socket? socket = TransportInternals.SocketOf(transport);

    /// <summary>Waits for the next cycle; <paramref name="cycleStart"/> is the <see cref="Stopwatch"/> timestamp the last one began at.</summary>
    public void UntilNextCycle(long cycleStart)
    {
        try
        {
            if (socket is not null && socket.Available == 0)
            {
                // Nothing waiting, so the server is keeping up: sleep until a datagram arrives and handle it at once.
                socket.Poll(IdleWaitMicroseconds, SelectMode.SelectRead);
                return;
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Closed while stopping: the loop ends on its next check.
        }
        if (Stopwatch.GetTimestamp() - cycleStart < MinCycleTicks) Thread.Sleep(1);
    }
}
