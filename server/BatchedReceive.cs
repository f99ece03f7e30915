using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using LiteNetLib;
using static RoomServer.MultiMessage;

namespace RoomServer;

/// <summary>
/// The cycle's receive. The transport's own reads one datagram per system call and asks the socket before each
/// whether another is waiting, two calls a datagram; on Linux this reads up to <see cref="BatchSize"/> datagrams in
/// one <c>recvmmsg</c> call and hands each to the transport exactly as its own receive would. Elsewhere, or if the
/// transport's members are not found, it is the transport's <see cref="LiteNetManager.PollEvents"/>.
/// </summary>
internal sealed unsafe class BatchedReceive : IDisposable
{
    public const int BatchSize = 64;

    // As many datagrams a cycle as the transport's own receive takes at most.
    private const int MaxBatchesPerCycle = 4;

    private readonly NetManager transport;
    private readonly TransportInternals.Deliver? deliver;
    private readonly WarningLog warnings;
    private readonly byte[] payloads = GC.AllocateArray<byte>(BatchSize * SlotBytes, pinned: true);
    private readonly SocketAddress from = new(AddressFamily.InterNetwork);
    private Header* headers;
    private int socket = -1;

    public BatchedReceive(NetManager transport, WarningLog warnings)
    {
        this.transport = transport;
        this.warnings = warnings;
        deliver = TransportInternals.DeliverDatagram;
        if (deliver is null || !MultiMessage.Available || from.Size != AddressBytes) return;
        if (TransportInternals.SocketOf(transport) is not { } udp) return;
        headers = Allocate(BatchSize, payloads);
        socket = (int)udp.Handle;
    }

    /// <summary>True when datagrams are read in batches; false when this is the transport's own receive.</summary>
    public bool Batched => socket >= 0;

    /// <summary>Reads what has arrived and has the transport handle it (its events fire from here).</summary>
    public void Poll()
    {
        if (!Batched)
        {
            transport.PollEvents();
            return;
        }
        for (var batch = 0; batch < MaxBatchesPerCycle; batch++)
        {
            for (var i = 0; i < BatchSize; i++) headers[i].Message.NameLength = AddressBytes;
            var count = Receive(socket, headers, BatchSize, DontWait, null);
            if (count < 0)
            {
                var error = Marshal.GetLastPInvokeError();
                // A refusal reports that an earlier send found a client gone; reading it clears it.
                if (error is EIntr or EConnRefused) continue;
                if (error != EAgain && transport.IsRunning) warnings.Warn("receive errors", $"Receiving failed: error {error}");
                return;
            }
            for (var i = 0; i < count; i++)
            {
                ref var header = ref headers[i];
                if ((header.Message.Flags & Truncated) != 0 || header.Length == 0 || header.Message.NameLength != AddressBytes) continue;
                header.Address.CopyTo(from.Buffer.Span);
                deliver!(transport, payloads, i * SlotBytes, (int)header.Length, from);
            }
            if (count < BatchSize) return;
        }
    }

    public void Dispose()
    {
        if (!Batched) return;
        socket = -1;
        Free(headers);
        headers = null;
    }
}
