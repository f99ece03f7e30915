using System.Buffers.Binary;
using System.Net;
using System.Security.Cryptography;
using Platform.Rooms.Protocol;

namespace RoomServer;

/// <summary>
/// Stateless proof that a connecting client receives what is sent to its address: the first request from an address
/// is answered with one small token (a keyed hash of the address and the current half minute), and only a request that
/// carries a valid token is admitted. A forged source address never sees its token, so it cannot spend the server's
/// connection budget, and it gets nothing bigger than what it sent.
/// </summary>
internal sealed class AddressCheck
{
    private const long WindowMs = 30_000;
    private readonly byte[] key = RandomNumberGenerator.GetBytes(32);

    public byte[] TokenFor(IPAddress address, long nowMs) => Compute(address, nowMs / WindowMs);

    /// <summary>Valid in its own half minute and the next, so a client that connects at the turn is not turned away.</summary>
    public bool IsValid(IPAddress address, byte[]? token, long nowMs)
    {
        if (token is not { Length: ProtocolInfo.AddressTokenLength }) return false;
        var window = nowMs / WindowMs;
        return CryptographicOperations.FixedTimeEquals(Compute(address, window), token)
            || CryptographicOperations.FixedTimeEquals(Compute(address, window - 1), token);
    }

    private byte[] Compute(IPAddress address, long window)
    {
        Span<byte> input = stackalloc byte[24];
        address.TryWriteBytes(input, out var written);
        BinaryPrimitives.WriteInt64LittleEndian(input[written..], window);
        return HMACSHA256.HashData(key, input[..(written + 8)])[..ProtocolInfo.AddressTokenLength];
    }
}
