using System.Diagnostics;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using LiteNetLib;

namespace RoomServer;

/// <summary>
/// Paces the service thread. Under load a cycle lasts at least <see cref="MinCycleMicroseconds"/>: what arrives
/// meanwhile is handled in one batch, and what the server relays to one peer in that time leaves in one merged
/// datagram. The rest after a short cycle's work is slept precisely where the system allows (a whole millisecond
/// elsewhere). When the server is quiet it sleeps on the socket and wakes the moment a datagram arrives, so an idle
/// server answers at once.
/// </summary>
internal sealed unsafe partial class CycleWait(NetManager transport)
{
    public const int MinCycleMicroseconds = 500;

    private const int IdleWaitMicroseconds = 1000;
    private static readonly long MinCycleTicks = Stopwatch.Frequency * MinCycleMicroseconds / 1_000_000;
    private static readonly bool PreciseSleep = OperatingSystem.IsLinux() && IntPtr.Size == 8;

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
        var left = MinCycleTicks - (Stopwatch.GetTimestamp() - cycleStart);
        if (left <= 0) return;
        if (!PreciseSleep)
        {
            Thread.Sleep(1);
            return;
        }
        var span = new TimeSpec { Seconds = 0, Nanoseconds = left * 1_000_000_000 / Stopwatch.Frequency };
        NanoSleep(&span, null);
    }

    [LibraryImport("libc", EntryPoint = "nanosleep")]
    private static partial int NanoSleep(TimeSpec* request, TimeSpec* remaining);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
