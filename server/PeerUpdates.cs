using System.Diagnostics;
using LiteNetLib;

namespace RoomServer;

/// <summary>
/// Sends what a cycle queued without visiting every peer. The transport's own update walks all peers (their timers,
/// pings, resends and channels), which at a thousand peers and a cycle a millisecond was most of the service's time.
/// Here that full walk runs every few milliseconds and advances the peers' clocks; in the cycles between, only the peers
/// the cycle sent to or heard from are updated, with no time passing for them. That sends their queued messages and
/// the acknowledgements they are owed in the same cycle, so relaying is as quick as before. What waits for the next
/// full walk is time-driven only: resends (which are due tens of milliseconds after a send), pings and timeouts.
/// </summary>
internal sealed class PeerUpdates(NetManager transport)
{
    /// <summary>How often every peer is updated; resends and pings run at this grain.</summary>
    public const int FullWalkIntervalMs = 10;

    private static readonly long FullWalkTicks = Stopwatch.Frequency * FullWalkIntervalMs / 1000;

    // Without a single-peer update every cycle falls back to the walk.
    private static readonly Action<LiteNetPeer, float>? UpdateOne = TransportInternals.UpdatePeer;

    private readonly List<PeerSession> busy = new();
    private long lastWalk = Stopwatch.GetTimestamp();

    /// <summary>False when the transport offers no single-peer update and every cycle walks all peers.</summary>
    public static bool Selective => UpdateOne is not null;

    /// <summary>Notes that the peer has something to send or acknowledge this cycle.</summary>
    public void MarkBusy(PeerSession session)
    {
        if (session.Busy) return;
        session.Busy = true;
        busy.Add(session);
    }

    /// <summary>The cycle's send pass: the full walk when it is due, otherwise the busy peers alone.</summary>
    public void Run()
    {
        var now = Stopwatch.GetTimestamp();
        if (UpdateOne is null || now - lastWalk >= FullWalkTicks)
        {
            transport.ManualUpdate((float)Stopwatch.GetElapsedTime(lastWalk, now).TotalMilliseconds);
            lastWalk = now;
            foreach (var session in busy) session.Busy = false;
        }
        else
        {
            foreach (var session in busy)
            {
                session.Busy = false;
                UpdateOne(session.Peer, 0f);
            }
        }
        busy.Clear();
    }
}
