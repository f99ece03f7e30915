using LiteNetLib.Utils;

namespace Platform.Rooms.Protocol;

/// <summary>
/// The data a client attaches to its connection attempt. The address token is absent on a first attempt; the server
/// answers that with <see cref="RefusalReason.VerifyAddress"/> and a token, which the client sends back on its second.
/// </summary>
public sealed record ConnectRequest(string AppVersion, string NickName, byte[]? AddressToken = null)
{
    public void Write(NetDataWriter writer)
    {
        writer.Put(ProtocolInfo.Magic);
        writer.Put(ProtocolInfo.Version);
        writer.PutText(AppVersion, ProtocolInfo.MaxAppVersionLength);
        writer.PutText(NickName, ProtocolInfo.MaxNickNameLength);
        if (AddressToken is null) return;
        if (AddressToken.Length != ProtocolInfo.AddressTokenLength) throw new ArgumentException("Address token of the wrong length.");
        writer.Put(AddressToken);
    }

    /// <summary>Reads a request; a wrong magic or protocol version yields the refusal reason instead.</summary>
    public static ConnectRequest? TryRead(ReadOnlySpan<byte> data, out RefusalReason refusal)
    {
        try
        {
            var reader = new WireReader(data);
            if (reader.ReadUInt32() != ProtocolInfo.Magic)
            {
                refusal = RefusalReason.BadRequest;
                return null;
            }
            if (reader.ReadUInt16() != ProtocolInfo.Version)
            {
                refusal = RefusalReason.ProtocolMismatch;
                return null;
            }
            var appVersion = reader.ReadString(ProtocolInfo.MaxAppVersionLength);
            var nickName = reader.ReadString(ProtocolInfo.MaxNickNameLength);
            byte[]? token = reader.Remaining == 0 ? null : reader.ReadBytes(ProtocolInfo.AddressTokenLength).ToArray();
            reader.ExpectEnd();
            refusal = RefusalReason.None;
            return new ConnectRequest(appVersion, nickName, token);
        }
        catch (MalformedMessageException)
        {
            refusal = RefusalReason.BadRequest;
            return null;
        }
    }

    /// <summary>The token that follows a <see cref="RefusalReason.VerifyAddress"/> byte, or null when the data is not one.</summary>
    public static byte[]? ReadAddressChallenge(ReadOnlySpan<byte> refusalData) =>
        refusalData.Length == 1 + ProtocolInfo.AddressTokenLength && refusalData[0] == (byte)RefusalReason.VerifyAddress ? refusalData[1..].ToArray() : null;
}
