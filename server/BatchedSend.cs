using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using LiteNetLib;
using LiteNetLib.Layers;
using static RoomServer.MultiMessage;

namespace RoomServer;

/// <summary>
/// The cycle's sends, gathered and written up to <see cref="BatchSize"/> at a time in one <c>sendmmsg</c> call on
/// Linux instead of one system call a datagram. It sits in the transport's packet-layer hook, which sees every
/// datagram the transport sends: while <see cref="Capturing"/>, it copies the datagram into its batch and points the
/// transport's own send at the IPv6 socket that a service without IPv6 does not have, so that send does nothing. The
/// datagrams themselves are unchanged. The cycle calls <see cref="Flush"/> when its sends are done; a full batch is
/// written at once.
/// </summary>
internal sealed unsafe class BatchedSend() : PacketLayerBase(0), IDisposable
{
    public const int BatchSize = 64;

    // Where the transport's own send goes while a datagram is captured: to the IPv6 socket, which does not exist.
    private static readonly IPEndPoint Nowhere = new(IPAddress.IPv6Loopback, 9);

    private readonly byte[] payloads = GC.AllocateArray<byte>(BatchSize * SlotBytes, pinned: true);
    private Header* headers;
    private int socket = -1;
    private int count;
    private WarningLog? warnings;

    /// <summary>Whether this platform and transport let the service batch its sends (the transport must lack IPv6).</summary>
    public static bool Supported => MultiMessage.Available && LiteNetManager.IPv6Support;

    /// <summary>True while sends are gathered; false sends each datagram through the transport as usual.</summary>
    public bool Capturing => socket >= 0;

    /// <summary>Starts gathering once the transport has its socket (and has no IPv6 one).</summary>
    public void Attach(NetManager transport, WarningLog log)
    {
        if (!Supported || transport.IPv6Enabled || TransportInternals.SocketOf(transport) is not { } udp) return;
        warnings = log;
        headers = Allocate(BatchSize, payloads);
        socket = (int)udp.Handle;
    }

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
    }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
        if (!Capturing || length > SlotBytes || endPoint.AddressFamily != AddressFamily.InterNetwork) return;
        var address = endPoint.Serialize(); // the transport's peers keep theirs ready
        if (address.Size != AddressBytes) return;
        ref var header = ref headers[count];
        address.Buffer.Span[..AddressBytes].CopyTo(header.Address);
        data.AsSpan(offset, length).CopyTo(payloads.AsSpan(count * SlotBytes, length));
        header.Message.Iov->Length = (nuint)length;
        endPoint = Nowhere;
        if (++count == BatchSize) Flush();
    }

    /// <summary>Writes what has been gathered. A datagram the system refuses is dropped alone, as the transport would.</summary>
    public void Flush()
    {
        var sent = 0;
        var retries = 0;
        while (sent < count)
        {
            var result = Send(socket, headers + sent, (uint)(count - sent), 0);
            if (result > 0)
            {
                sent += result;
                continue;
            }
            var error = Marshal.GetLastPInvokeError();
            // An interrupted call, or a refusal reporting an earlier send to a client that went away, is tried again.
            if (error is EIntr or EConnRefused && retries++ < 4) continue;
            warnings?.Warn("send errors", $"Sending a datagram failed: error {error}");
            sent++;
        }
        count = 0;
    }

    /// <summary>Writes what is left and lets the transport send for itself from now on (before it stops).</summary>
    public void Release()
    {
        if (!Capturing) return;
        Flush();
        socket = -1;
    }

    public void Dispose()
    {
        Release();
        if (headers is null) return;
        Free(headers);
        headers = null;
    }
}
