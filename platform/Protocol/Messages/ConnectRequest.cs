using LiteNetLib.Utils;

namespace Platform.Rooms.Protocol;

/// <summary>The data a client attaches to its connection attempt.</summary>
public sealed record ConnectRequest(string AppVersion, string NickName)
{
    public void Write(NetDataWriter writer)
    {
        writer.Put(ProtocolInfo.Magic);
        writer.Put(ProtocolInfo.Version);
        writer.PutText(AppVersion, ProtocolInfo.MaxAppVersionLength);
        writer.PutText(NickName, ProtocolInfo.MaxNickNameLength);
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
            var request = new ConnectRequest(reader.ReadString(ProtocolInfo.MaxAppVersionLength), reader.ReadString(ProtocolInfo.MaxNickNameLength));
            reader.ExpectEnd();
            refusal = RefusalReason.None;
            return request;
        }
        catch (MalformedMessageException)
        {
            refusal = RefusalReason.BadRequest;
            return null;
        }
    }
}
