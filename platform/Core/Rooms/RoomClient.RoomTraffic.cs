/*
 * Applies one server message about the current room to the local copy and tells the game about it.
 * Each case reads its fields in wire order, calls ExpectEnd to reject leftover bytes, and only
 * then looks at room, so malformed data is noticed even when the message would be dropped. State
 * changes come before callbacks, so handlers see the room as it is after the message.
 */
using Platform.Rooms.Protocol;

namespace Platform.Rooms;

public sealed partial class RoomClient
{
    /// <summary>Messages about the current room. They are read in full, then dropped if this client has left it meanwhile.</summary>
    private void HandleRoomTraffic(MessageKind kind, ref WireReader reader)
    {
        switch (kind)
        {
            case MessageKind.PlayerEntered:
            {
                var snapshot = PlayerSnapshot.Read(ref reader);
                reader.ExpectEnd();
                // An actor already in the room keeps its existing RoomPlayer, and no second
                // callback is raised.
                if (room is null || room.players.ContainsKey(snapshot.ActorNumber)) break;
                var player = new RoomPlayer(snapshot.ActorNumber, snapshot.NickName, isLocal: false);
                // Filled in before the player is added and announced, so OnPlayerEnteredRoom can
                // already read the properties.
                WireConversions.Apply(player.properties, snapshot.Properties);
                room.players[player.ActorNumber] = player;
                Raise(t => t.OnPlayerEnteredRoom(player));
                break;
            }
            case MessageKind.PlayerLeft:
            {
                var actor = reader.ReadInt32();
                var master = reader.ReadInt32();
                reader.ExpectEnd();
                if (room is null || !room.players.Remove(actor, out var player) || player.IsLocal) break;
                // Set before the callback: if master 1 leaves and the message names 2, client 2
                // already sees IsMasterClient as true in OnPlayerLeftRoom.
                room.MasterClientId = master;
                Raise(t => t.OnPlayerLeftRoom(player));
                break;
            }
            case MessageKind.RoomPropertiesChanged:
            {
                // The value is not used, but it must be read to bring the reader to the property
                // table.
                reader.ReadInt32();
                var changes = PropertyCodec.Read(ref reader, ProtocolInfo.MaxPropertiesPerTable, allowRemovals: true);
                reader.ExpectEnd();
                if (room is not null) WireConversions.Apply(room.properties, changes);
                break;
            }
            case MessageKind.PlayerPropertiesChanged:
            {
                var actor = reader.ReadInt32();
                var changes = PropertyCodec.Read(ref reader, ProtocolInfo.MaxPropertiesPerTable, allowRemovals: true);
                reader.ExpectEnd();
                // Changes for an actor that is not in the room are ignored.
                if (room?.GetPlayer(actor) is { } player) WireConversions.Apply(player.properties, changes);
                break;
            }
            case MessageKind.RoomFlagsChanged:
            {
                var open = reader.ReadBool();
                var visible = reader.ReadBool();
                reader.ExpectEnd();
                room?.SetFlags(open, visible);
                break;
            }
            case MessageKind.EventRelayed:
            {
                var sender = reader.ReadInt32();
                var code = reader.ReadByte();
                // Bounded by the same limit RaiseEvent checks before sending; content sent as null
                // arrives as null.
                var content = reader.ReadOptionalBytes(ProtocolInfo.MaxEventContentBytes);
                reader.ExpectEnd();
                if (room is not null) DeliverEvent(code, content, sender);
                break;
            }
            case MessageKind.RpcRelayed:
            {
                var sender = reader.ReadInt32();
                var viewId = reader.ReadInt32();
                var method = reader.ReadString(ProtocolInfo.MaxMethodNameLength);
                var args = WireConversions.FromWire(RpcArgumentCodec.Read(ref reader));
                reader.ExpectEnd();
                if (room is null) break;
                // An exception from the game's dispatcher is logged here and goes no further.
                // Reading stays outside the try, so malformed arguments still surface as a
                // protocol error.
                try { RpcDispatcher.Dispatch(viewId, method, args, sender); }
                catch (Exception e) { Log.Exception(e); }
                break;
            }
            case MessageKind.SceneLoadRelayed:
            {
                reader.ReadInt32();
                var scene = reader.ReadString(ProtocolInfo.MaxSceneNameLength);
                reader.ExpectEnd();
                // With AutomaticallySyncScene off the message is read and ignored. The master that
                // called LoadLevel gets its own OnLoadScene from the deferred call there.
                if (room is not null && AutomaticallySyncScene) Raise(t => t.OnLoadScene(scene));
                break;
            }
            default:
                // A new kind of room message needs its own case above, or its arrival is treated
                // as malformed data.
                throw new MalformedMessageException($"unknown message kind {(byte)kind}");
        }
    }
}
