/*
 * Gives a joining client the state of its room in one message. RoomSnapshot writes the kind byte
 * and its own fields, then hands each player to PlayerSnapshot.Write; its Read follows the same
 * path through PlayerSnapshot.Read. The fields carry no tags, so each Write and Read pair must
 * keep the same order and widths.
 */
using LiteNetLib.Utils;

namespace Platform.Rooms.Protocol;

/// <summary>A player of a room as members see it.</summary>
public sealed record PlayerSnapshot(int ActorNumber, string NickName, IReadOnlyDictionary<string, PropertyValue> Properties)
{
    /// <summary>
    /// Puts no kind byte, because a player is written here as a nested part of the snapshot.
    /// </summary>
    public void Write(NetDataWriter writer)
    {
        writer.Put(ActorNumber);
        writer.PutText(NickName, ProtocolInfo.MaxNickNameLength);
        PropertyCodec.Write(writer, Properties);
    }

    /// <summary>
    /// Leaves the reader just past this player instead of demanding the end of the data, since more
    /// players may follow.
    /// </summary>
    public static PlayerSnapshot Read(ref WireReader reader)
    {
        var actor = reader.ReadInt32();
        // Actor numbers start at 1, so zero and negative values are refused.
        if (actor <= 0) throw new MalformedMessageException("actor number out of range");
        // C# evaluates arguments from left to right, so the nickname is read before the
        // properties, as Write puts them.
        return new PlayerSnapshot(actor, reader.ReadString(ProtocolInfo.MaxNickNameLength),
            PropertyCodec.Read(ref reader, ProtocolInfo.MaxPropertiesPerTable, allowRemovals: false));
    }
}

/// <summary>Everything a client learns about a room when it joins: all properties, all players, the scene.</summary>
public sealed record RoomSnapshot(
    string Name,
    int LocalActorNumber,
    int MasterActorNumber,
    int MaxPlayers,
    bool IsOpen,
    bool IsVisible,
    IReadOnlyDictionary<string, PropertyValue> Properties,
    IReadOnlyList<string> LobbyListedNames,
    string? SceneName,
    IReadOnlyList<PlayerSnapshot> Players)
{
    public void Write(NetDataWriter writer)
    {
        writer.Put((byte)MessageKind.RoomJoined);
        writer.PutText(Name, ProtocolInfo.MaxRoomNameLength);
        writer.Put(LocalActorNumber);
        writer.Put(MasterActorNumber);
        writer.Put((byte)MaxPlayers);
        writer.Put(IsOpen);
        writer.Put(IsVisible);
        PropertyCodec.Write(writer, Properties);
        writer.PutCount(LobbyListedNames.Count, ProtocolInfo.MaxLobbyListedNames);
        foreach (var name in LobbyListedNames) writer.PutText(name, ProtocolInfo.MaxPropertyKeyLength);
        writer.PutOptionalText(SceneName, ProtocolInfo.MaxSceneNameLength);
        writer.PutCount(Players.Count, ProtocolInfo.MaxPlayersPerRoom);
        foreach (var player in Players) player.Write(writer);
    }

    /// <summary>
    /// Expects the kind byte to be consumed already, and returns a snapshot only when the data ends
    /// exactly after the last player.
    /// </summary>
    public static RoomSnapshot Read(ref WireReader reader)
    {
        var name = reader.ReadString(ProtocolInfo.MaxRoomNameLength);
        var local = reader.ReadInt32();
        var master = reader.ReadInt32();
        int max = reader.ReadByte();
        var open = reader.ReadBool();
        var visible = reader.ReadBool();
        var properties = PropertyCodec.Read(ref reader, ProtocolInfo.MaxPropertiesPerTable, allowRemovals: false);
        var listedCount = reader.ReadCount(ProtocolInfo.MaxLobbyListedNames, 2);
        var listed = new string[listedCount];
        for (var i = 0; i < listedCount; i++) listed[i] = reader.ReadString(ProtocolInfo.MaxPropertyKeyLength);
        var scene = reader.ReadOptionalString(ProtocolInfo.MaxSceneNameLength);
        var playerCount = reader.ReadCount(ProtocolInfo.MaxPlayersPerRoom, 7);
        var players = new PlayerSnapshot[playerCount];
        for (var i = 0; i < playerCount; i++) players[i] = PlayerSnapshot.Read(ref reader);
        reader.ExpectEnd();
        // The joining client must find itself in the list: local actor 3 with players 1 and 2 is
        // refused, and so is an empty player list.
        if (!players.Any(p => p.ActorNumber == local)) throw new MalformedMessageException("local actor not among the players");
        return new RoomSnapshot(name, local, master, max, open, visible, properties, listed, scene, players);
    }
}
