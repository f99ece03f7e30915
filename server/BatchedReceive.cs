using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using LiteNetLib;

namespace RoomServer;

/// <summary>
/// The cycle's receive. The transport's own reads one datagram per system call and asks the socket before each
/// whether another is waiting, two calls a datagram; on Linux this reads up to <see cref="BatchSize"/> datagrams in
/// one <c>recvmmsg</c> call and hands each to the transport exactly as its own receive would. Elsewhere, or if the
/// transport's members are not found, it is the transport's <see cref="LiteNetManager.PollEvents"/>.
/// </summary>
internal sealed unsafe partial class BatchedReceive : IDisposable
{
    public const int BatchSize = 64;

    // As many datagrams a cycle as the transport's own receive takes at most.
    private const int MaxBatchesPerCycle = 4;
    private const int SlotBytes = 1432; // the transport's largest datagram
    private const int AddressBytes = 16; // sockaddr_in
    private const int MsgDontWait = 0x40, MsgTrunc = 0x20;
    private const int EAgain = 11, EIntr = 4, EConnRefused = 111;

    private readonly NetManager transport;
    private readonly TransportInternals.Deliver? deliver;
    private readonly int socket = -1;
    private readonly byte[] payloads = GC.AllocateArray<byte>(BatchSize * SlotBytes, pinned: true);
    private readonly MMsgHdr* headers;
    private readonly IoVec* vectors;
    private readonly byte* addresses;
    private readonly SocketAddress from = new(AddressFamily.InterNetwork);
    private readonly WarningLog warnings;
    private bool disposed;

    public BatchedReceive(NetManager transport, WarningLog warnings)
    {
        this.transport = transport;
        this.warnings = warnings;
        deliver = TransportInternals.DeliverDatagram;
        if (deliver is null || !OperatingSystem.IsLinux() || IntPtr.Size != 8 || from.Size != AddressBytes) return;
        if (TransportInternals.SocketOf(transport) is not { } udp) return;
        socket = (int)udp.Handle;
        headers = (MMsgHdr*)NativeMemory.AllocZeroed(BatchSize, (nuint)sizeof(MMsgHdr));
        vectors = (IoVec*)NativeMemory.AllocZeroed(BatchSize, (nuint)sizeof(IoVec));
        addresses = (byte*)NativeMemory.AllocZeroed(BatchSize, AddressBytes);
        var payloadBase = (byte*)Marshal.UnsafeAddrOfPinnedArrayElement(payloads, 0);
        for (var i = 0; i < BatchSize; i++)
        {
            vectors[i] = new IoVec { Base = payloadBase + i * SlotBytes, Length = SlotBytes };
            headers[i].Header.Name = addresses + i * AddressBytes;
            headers[i].Header.Iov = vectors + i;
            headers[i].Header.IovLength = 1;
        }
    }

    /// <summary>True when datagrams are read in batches; false when this is the transport's own receive.</summary>
    public bool Batched => socket >= 0;

    /// <summary>Reads what has arrived and has the transport handle it (its events fire from here).</summary>
    public void Poll()
    {
        if (!Batched || disposed)
        {
            transport.PollEvents();
            return;
        }
        for (var batch = 0; batch < MaxBatchesPerCycle; batch++)
        {
            for (var i = 0; i < BatchSize; i++) headers[i].Header.NameLength = AddressBytes;
            var count = RecvMMsg(socket, headers, BatchSize, MsgDontWait, null);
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
                if ((header.Header.Flags & MsgTrunc) != 0 || header.Length == 0 || header.Header.NameLength != AddressBytes) continue;
                new ReadOnlySpan<byte>(addresses + i * AddressBytes, AddressBytes).CopyTo(from.Buffer.Span);
                deliver!(transport, payloads, i * SlotBytes, (int)header.Length, from);
            }
            if (count < BatchSize) return;
        }
    }

    public void Dispose()
    {
        if (!Batched || disposed) return;
        disposed = true;
        NativeMemory.Free(headers);
        NativeMemory.Free(vectors);
        NativeMemory.Free(addresses);
    }

    [LibraryImport("libc", EntryPoint = "recvmmsg", SetLastError = true)]
    private static partial int RecvMMsg(int socket, MMsgHdr* messages, uint count, int flags, void* timeout);

    [StructLayout(LayoutKind.Sequential)]
    private struct IoVec
    {
        public byte* Base;
        public nuint Length;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MsgHdr
    {
        public byte* Name;
        public uint NameLength;
        public IoVec* Iov;
        public nuint IovLength;
        public void* Control;
        public nuint ControlLength;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MMsgHdr
    {
        public MsgHdr Header;
        public uint Length;
    }
}
