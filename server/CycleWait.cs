using System.Net.Sockets;
using System.Reflection;
using LiteNetLib;

namespace RoomServer;

/// <summary>
/// Paces the service thread. When datagrams are already waiting after a cycle the server is busy, and it rests two
/// milliseconds so the next cycle handles a batch with one send pass over the peers (that pass costs the same for one
/// message as for a hundred); otherwise it sleeps on the socket and wakes the moment a datagram arrives, so a quiet
/// server answers without a polling delay.
/// </summary>
internal sealed class CycleWait(NetManager transport)
{
    private const int IdleWaitMicroseconds = 1000;
    private const int BusyRestMilliseconds = 2;

    // The transport does not expose its socket; without it the loop falls back to resting after every cycle.
    private static readonly FieldInfo? SocketField =
        typeof(LiteNetManager).GetField("_udpSocketv4", BindingFlags.Instance | BindingFlags.NonPublic);

    private readonly Socket? socket = SocketField?.GetValue(transport) as Socket;

    public void UntilNextCycle()
    {
        try
        {
            if (socket is not null && socket.Available == 0)
            {
                socket.Poll(IdleWaitMicroseconds, SelectMode.SelectRead);
                return;
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Closed while stopping: the loop ends on its next check.
        }
        Thread.Sleep(BusyRestMilliseconds);
    }
}
