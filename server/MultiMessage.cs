using System.Runtime.InteropServices;

namespace RoomServer;

/// <summary>
/// Linux's calls that read or write many datagrams at once (<c>recvmmsg</c>, <c>sendmmsg</c>), which the socket class
/// does not offer, with the 64-bit layout of their message headers and the error numbers the service tells apart.
/// </summary>
internal static unsafe partial class MultiMessage
{
    /// <summary>The transport's largest datagram.</summary>
    public const int SlotBytes = 1432;

    /// <summary>An IPv4 socket address (sockaddr_in).</summary>
    public const int AddressBytes = 16;

    public const int DontWait = 0x40, Truncated = 0x20;
    public const int EIntr = 4, EAgain = 11, EConnRefused = 111;

    /// <summary>Linux on a 64-bit process, where the layouts below hold.</summary>
    public static bool Available => OperatingSystem.IsLinux() && IntPtr.Size == 8;

    [LibraryImport("libc", EntryPoint = "recvmmsg", SetLastError = true)]
    public static partial int Receive(int socket, Header* messages, uint count, int flags, void* timeout);

    [LibraryImport("libc", EntryPoint = "sendmmsg", SetLastError = true)]
    public static partial int Send(int socket, Header* messages, uint count, int flags);

    /// <summary>
    /// Headers for <paramref name="count"/> datagrams, each with its own address and a slot of <see cref="SlotBytes"/>
    /// in <paramref name="payloads"/> (a pinned array); freed with <see cref="Free"/>.
    /// </summary>
    public static Header* Allocate(int count, byte[] payloads)
    {
        var headers = (Header*)NativeMemory.AllocZeroed((nuint)count, (nuint)(sizeof(Header) + sizeof(IoVec) + AddressBytes));
        var vectors = (IoVec*)(headers + count);
        var addresses = (byte*)(vectors + count);
        var payloadBase = (byte*)Marshal.UnsafeAddrOfPinnedArrayElement(payloads, 0);
        for (var i = 0; i < count; i++)
        {
            vectors[i].Base = payloadBase + i * SlotBytes;
            vectors[i].Length = SlotBytes;
            headers[i].Message.Name = addresses + i * AddressBytes;
            headers[i].Message.NameLength = AddressBytes;
            headers[i].Message.Iov = vectors + i;
            headers[i].Message.IovLength = 1;
        }
        return headers;
    }

    public static void Free(Header* headers) => NativeMemory.Free(headers);

    [StructLayout(LayoutKind.Sequential)]
    public struct IoVec
    {
        public byte* Base;
        public nuint Length;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct MessageHeader
    {
        public byte* Name;
        public uint NameLength;
        public IoVec* Iov;
        public nuint IovLength;
        public void* Control;
        public nuint ControlLength;
        public int Flags;
    }

    /// <summary>One datagram's header and, after the call, its length.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Header
    {
        public MessageHeader Message;
        public uint Length;

        public readonly Span<byte> Address => new(Message.Name, AddressBytes);
    }
}
