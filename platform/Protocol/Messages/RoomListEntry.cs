/*
 * Sends the lobby's rooms as one message. WriteList puts the kind byte, a 16-bit count and each
 * room's fields; ReadList, called once the kind byte is consumed, takes them back in that order,
 * and an empty list is valid.
 */
using LiteNetLib.Utils;

namespace Platform.Rooms.Protocol;

/// <summary>One room as the lobby lists it: only the lobby-listed properties travel.</summary>
public sealed record RoomListEntry(string Name, int PlayerCount, int MaxPlayers, bool IsOpen, IReadOnlyDictionary<string, PropertyValue> Properties)
{
    public static void WriteList(NetDataWriter writer, IReadOnlyList<RoomListEntry> rooms)
    {
        writer.Put((byte)MessageKind.RoomList);
        writer.Put((ushort)rooms.Count);
        foreach (var room in rooms)
        {
            writer.PutText(room.Name, ProtocolInfo.MaxRoomNameLength);
            writer.Put((byte)room.PlayerCount);
            writer.Put((byte)room.MaxPlayers);
            writer.Put(room.IsOpen);
            PropertyCodec.Write(writer, room.Properties);
        }
    }

    public static List<RoomListEntry> ReadList(ref WireReader reader)
    {
        // Seven bytes is the smallest room entry: 2 for an empty name's length, 1 each for the two
        // player numbers and the open flag, and 2 for an empty property table's count.
        var count = reader.ReadCount(ushort.MaxValue, 7);
        var rooms = new List<RoomListEntry>(count);
        for (var i = 0; i < count; i++)
        {
            var name = reader.ReadString(ProtocolInfo.MaxRoomNameLength);
            int players = reader.ReadByte();
            int max = reader.ReadByte();
            var open = reader.ReadBool();
            var properties = PropertyCodec.Read(ref reader, ProtocolInfo.MaxPropertiesPerTable, allowRemovals: false);
            rooms.Add(new RoomListEntry(name, players, max, open, properties));
        }
        reader.ExpectEnd();
        return rooms;
    }
}
