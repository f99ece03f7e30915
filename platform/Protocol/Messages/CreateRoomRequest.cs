/*
 * Carries a client's request for a new room across the wire. Write emits the kind byte and then
 * the fields in a fixed order; Read takes them back in that order with no field tags to guide it,
 * so a change to one method must be mirrored in the other. The request object is built only after
 * the whole body has been consumed.
 */
using LiteNetLib.Utils;

namespace Platform.Rooms.Protocol;

/// <summary>A room creation: optional name (none lets the server name it), options and the creator's properties.</summary>
public sealed record CreateRoomRequest(
    string? Name,
    int MaxPlayers,
    bool IsVisible,
    bool IsOpen,
    IReadOnlyDictionary<string, PropertyValue> Properties,
    IReadOnlyList<string> LobbyListedNames,
    IReadOnlyDictionary<string, PropertyValue> PlayerProperties)
{
    public void Write(NetDataWriter writer)
    {
        writer.Put((byte)MessageKind.CreateRoom);
        writer.PutOptionalText(Name, ProtocolInfo.MaxRoomNameLength);
        writer.Put((byte)MaxPlayers);
        writer.Put(IsVisible);
        writer.Put(IsOpen);
        PropertyCodec.Write(writer, Properties);
        writer.PutCount(LobbyListedNames.Count, ProtocolInfo.MaxLobbyListedNames);
        foreach (var name in LobbyListedNames) writer.PutText(name, ProtocolInfo.MaxPropertyKeyLength);
        PropertyCodec.Write(writer, PlayerProperties);
    }

    /// <summary>Reads the body after the kind byte.</summary>
    public static CreateRoomRequest Read(ref WireReader reader)
    {
        var name = reader.ReadOptionalString(ProtocolInfo.MaxRoomNameLength);
        // An absent name is null and passes; a name that is present but has no characters is
        // refused, so the result holds null or real text.
        if (name is { Length: 0 }) throw new MalformedMessageException("empty room name");
        int maxPlayers = reader.ReadByte();
        // Zero up to the cap passes: with a cap of 16, a byte of 16 is accepted and 17 throws.
        if (maxPlayers > ProtocolInfo.MaxPlayersPerRoom) throw new MalformedMessageException("max players out of range");
        var visible = reader.ReadBool();
        var open = reader.ReadBool();
        var properties = PropertyCodec.Read(ref reader, ProtocolInfo.MaxPropertiesPerTable, allowRemovals: false);
        // Two bytes is the smallest encoded name, a length prefix with no text.
        var listedCount = reader.ReadCount(ProtocolInfo.MaxLobbyListedNames, 2);
        var listed = new string[listedCount];
        for (var i = 0; i < listedCount; i++) listed[i] = reader.ReadString(ProtocolInfo.MaxPropertyKeyLength);
        var playerProperties = PropertyCodec.Read(ref reader, ProtocolInfo.MaxPropertiesPerTable, allowRemovals: false);
        reader.ExpectEnd();
        return new CreateRoomRequest(name, maxPlayers, visible, open, properties, listed, playerProperties);
    }
}
