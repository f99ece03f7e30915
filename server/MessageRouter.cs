/*
 * Reads a message's leading kind byte, then that kind's fields in wire order, and makes one call
 * with the decoded values. Lobby and membership requests go to the matchmaker, in-room traffic to
 * the relay. Where a case calls ExpectEnd, it does so before that call, so a message rejected
 * there has changed no lobby or room state. Nothing is kept here between messages, and whether the
 * sender is in a room or is its master is checked by the relay, not here.
 */
using LiteNetLib;
using Platform.Rooms.Protocol;

namespace RoomServer;

/// <summary>
/// Decodes one client message and hands it to the matchmaker or the relay. Any decoding problem throws
/// <see cref="MalformedMessageException"/>; the service then drops the peer.
/// </summary>
internal sealed class MessageRouter(Matchmaker matchmaker, RoomRelay relay)
{
    /// <summary>
    /// Besides decoding errors, PeerLimitException can come out of here, thrown by the relay when
    /// the sender's budget cannot cover a message.
    /// </summary>
    public void Route(PeerSession session, ReadOnlySpan<byte> data, DeliveryMethod delivery)
    {
        var reader = new WireReader(data);
        var kind = (MessageKind)reader.ReadByte();
        var ordered = delivery == DeliveryMethod.ReliableOrdered;
        // Events and remote calls alone may use another delivery method; the rest change state
        // that depends on order, such as a leave after a join. An unknown kind sent unordered also
        // stops here, before the default case.
        if (!ordered && kind is not (MessageKind.RaiseEvent or MessageKind.Rpc))
            throw new MalformedMessageException($"{kind} must travel on the ordered channel");
        switch (kind)
        {
            case MessageKind.JoinLobby:
            {
                var lookup = reader.ReadOptionalString(ProtocolInfo.MaxRoomNameLength);
                reader.ExpectEnd();
                matchmaker.JoinLobby(session, lookup);
                break;
            }
            case MessageKind.LeaveLobby:
                reader.ExpectEnd();
                matchmaker.LeaveLobby(session);
                break;
            case MessageKind.CreateRoom:
                matchmaker.CreateRoom(session, CreateRoomRequest.Read(ref reader));
                break;
            case MessageKind.JoinRoom:
            {
                var name = reader.ReadString(ProtocolInfo.MaxRoomNameLength);
                var playerProperties = ReadTable(ref reader, allowRemovals: false);
                reader.ExpectEnd();
                matchmaker.JoinRoom(session, name, playerProperties);
                break;
            }
            case MessageKind.JoinRandomRoom:
            {
                var expected = ReadTable(ref reader, allowRemovals: false);
                int maxPlayers = reader.ReadByte();
                // Both tables have the same type, so swapping them would still compile but pass
                // the player's own properties as the expected ones.
                var playerProperties = ReadTable(ref reader, allowRemovals: false);
                reader.ExpectEnd();
                matchmaker.JoinRandom(session, expected, maxPlayers, playerProperties);
                break;
            }
            case MessageKind.LeaveRoom:
                reader.ExpectEnd();
                matchmaker.LeaveRoom(session, acknowledge: true);
                break;
            case MessageKind.SetRoomProperties:
            {
                var changes = ReadTable(ref reader, allowRemovals: true);
                reader.ExpectEnd();
                relay.SetRoomProperties(session, changes);
                break;
            }
            case MessageKind.SetPlayerProperties:
            {
                var changes = ReadTable(ref reader, allowRemovals: true);
                reader.ExpectEnd();
                relay.SetPlayerProperties(session, changes);
                break;
            }
            case MessageKind.SetRoomFlags:
            {
                var open = reader.ReadBool();
                var visible = reader.ReadBool();
                reader.ExpectEnd();
                // The relay ignores this without a failure reply when the sender is not the
                // master, unlike SetRoomProperties, which answers with one.
                relay.SetRoomFlags(session, open, visible);
                break;
            }
            case MessageKind.RaiseEvent:
            {
                var code = reader.ReadByte();
                var receivers = reader.ReadEnum<Receivers>(2);
                // The presence flag goes along with the bytes so that the relay can write absent
                // content differently from empty content.
                var content = reader.ReadOptionalSpan(ProtocolInfo.MaxEventContentBytes, out var present);
                reader.ExpectEnd();
                relay.RaiseEvent(session, code, receivers, content, present, delivery);
                break;
            }
            case MessageKind.Rpc:
            {
                var viewId = reader.ReadInt32();
                var method = reader.ReadString(ProtocolInfo.MaxMethodNameLength);
                if (method.Length == 0) throw new MalformedMessageException("empty method name");
                var receivers = reader.ReadEnum<Receivers>(2);
                var argsStart = reader.Position;
                // Decoded only to validate; the result is discarded and the raw bytes are relayed.
                // As ExpectEnd follows, the slice from argsStart holds the arguments alone: with
                // argsStart 20 in a 50-byte message, the last 30 bytes.
                RpcArgumentCodec.Read(ref reader);
                reader.ExpectEnd();
                relay.Rpc(session, viewId, method, receivers, data[argsStart..], delivery);
                break;
            }
            case MessageKind.LoadScene:
            {
                var scene = reader.ReadString(ProtocolInfo.MaxSceneNameLength);
                // Checked before the relay, which would store the name as the room's scene.
                if (scene.Length == 0) throw new MalformedMessageException("empty scene name");
                reader.ExpectEnd();
                relay.LoadScene(session, scene);
                break;
            }
            // The cast from byte to MessageKind accepts undefined values, so they have to be
            // caught here.
            default:
                throw new MalformedMessageException($"unknown message kind {(byte)kind}");
        }
    }

    /// <summary>
    /// The reader is passed by reference so that the caller's next read starts after the table.
    /// Removals are allowed only for changes to an existing table, not for the tables sent with a
    /// join.
    /// </summary>
    private static Dictionary<string, PropertyValue> ReadTable(ref WireReader reader, bool allowRemovals) =>
        PropertyCodec.Read(ref reader, ProtocolInfo.MaxPropertiesPerMessage, allowRemovals);
}
