/*
 * Turns transport events and server messages into client state and callbacks. OnReceive checks the
 * size and passes the bytes to Handle, which decodes one message by its kind, updates the state
 * and then raises the callback; kinds not listed there go to HandleRoomTraffic. A
 * MalformedMessageException from any of this ends the connection. BecomeIdle runs after the
 * welcome and after leaving a room, and leads either into the lobby or to OnConnectedToMaster.
 * Handlers can change the state while they run, so code following a callback checks it again.
 */
using LiteNetLib;
using Platform.Rooms.Protocol;

namespace Platform.Rooms;

public sealed partial class RoomClient
{
    private void OnTransportConnected()
    {
        transportUp = true;
        Raise(t => t.OnConnected());
    }

    private void OnTransportDisconnected(DisconnectInfo info)
    {
        if (RetryWithAddressToken(info)) return;
        var wasUp = transportUp;
        // Without extra data the refusal is None, which ends as ConnectionFailed before the link
        // was up and as ServerDisconnect after.
        var refusal = info.AdditionalData is { AvailableBytes: >= 1 } data ? (RefusalReason)data.GetByte() : RefusalReason.None;
        // Order matters: a Timeout before the link was up fails the first guard and falls to the
        // later !wasUp arm, giving ConnectionFailed.
        var cause = info.Reason switch
        {
            DisconnectReason.Timeout when wasUp => DisconnectCause.Timeout,
            DisconnectReason.DisconnectPeerCalled => DisconnectCause.ClientDisconnect,
            DisconnectReason.RemoteConnectionClose or DisconnectReason.ConnectionRejected => refusal switch
            {
                RefusalReason.ProtocolMismatch => DisconnectCause.ProtocolMismatch,
                RefusalReason.TooManyConnections or RefusalReason.TooManyFromAddress => DisconnectCause.ServerFull,
                RefusalReason.ProtocolViolation or RefusalReason.RateLimited => DisconnectCause.Kicked,
                RefusalReason.ServerShutdown => DisconnectCause.ServerShutdown,
                RefusalReason.SendBacklog => DisconnectCause.Timeout,
                _ when !wasUp => DisconnectCause.ConnectionFailed,
                _ => DisconnectCause.ServerDisconnect,
            },
            _ when !wasUp => DisconnectCause.ConnectionFailed,
            _ => DisconnectCause.ServerDisconnect,
        };
        // transport is still set during this callback, so a Connect made from it is refused; by
        // OnDisconnected the state has been reset.
        if (!wasUp) Raise(t => t.OnConnectionFailed(cause));
        HangUp(cause, sendDisconnect: false, deferCallback: false);
    }

    private void OnReceive(NetPacketReader packet)
    {
        // Checked before decoding and counting, so an oversized message never reaches Handle or
        // the traffic totals.
        if (packet.AvailableBytes > ProtocolInfo.MaxServerMessageBytes)
        {
            Log.Error($"Room client: the server sent a message of {packet.AvailableBytes} bytes; disconnecting.");
            HangUp(DisconnectCause.InvalidServerData, sendDisconnect: true, deferCallback: false);
            return;
        }
        MessagesReceived++;
        BytesReceived += packet.AvailableBytes;
        try
        {
            Handle(packet.RawData.AsSpan(packet.Position, packet.AvailableBytes));
        }
        catch (MalformedMessageException e)
        {
            Log.Error($"Room client: unreadable message from the server ({e.Message}); disconnecting.");
            HangUp(DisconnectCause.InvalidServerData, sendDisconnect: true, deferCallback: false);
        }
    }

    private void Handle(ReadOnlySpan<byte> data)
    {
        var reader = new WireReader(data);
        var kind = (MessageKind)reader.ReadByte();
        switch (kind)
        {
            case MessageKind.Welcome:
                reader.ExpectEnd();
                welcomed = true;
                BecomeIdle();
                break;
            case MessageKind.LobbyJoined:
                reader.ExpectEnd();
                Complete(MessageKind.JoinLobby);
                inLobby = true;
                Raise(t => t.OnJoinedLobby());
                break;
            case MessageKind.LobbyLeft:
                reader.ExpectEnd();
                Complete(MessageKind.LeaveLobby);
                inLobby = false;
                break;
            case MessageKind.RoomList:
            {
                var entries = RoomListEntry.ReadList(ref reader);
                // A list may still arrive after the client has left the lobby or joined a room. It
                // is decoded, then ignored.
                if (!inLobby) break;
                roomList = entries.Select(e => new RoomInfo(e.Name, e.PlayerCount, e.MaxPlayers, e.IsOpen, WireConversions.ToObjects(e.Properties))).ToArray();
                // The lambda gets this local, so handlers receive this list even if one of them
                // causes roomList to be replaced.
                var list = roomList;
                Raise(t => t.OnRoomListUpdate(list));
                break;
            }
            case MessageKind.RoomJoined:
                OnRoomJoined(RoomSnapshot.Read(ref reader));
                break;
            case MessageKind.OperationFailed:
                OnOperationFailed(ref reader);
                break;
            case MessageKind.RoomLeft:
                reader.ExpectEnd();
                Complete(MessageKind.LeaveRoom);
                Raise(t => t.OnLeftRoom());
                // This case does not clear room itself, and BecomeIdle does nothing while room is
                // set.
                BecomeIdle();
                break;
            default:
                HandleRoomTraffic(kind, ref reader);
                break;
        }
    }

    /// <summary>Ready outside any room: join the lobby when asked to, else report the master connection.</summary>
    private void BecomeIdle()
    {
        // Checked here because an OnLeftRoom handler may already have ended the connection.
        if (!IsConnectedAndReady || room is not null) return;
        if (AutoJoinLobby && !inLobby) SendJoinLobby();
        else Raise(t => t.OnConnectedToMaster());
    }

    private void Complete(MessageKind operation)
    {
        // Only the matching operation is cleared: a LobbyLeft reply leaves a pending JoinRoom in
        // place.
        if (pendingOperation == operation) pendingOperation = null;
    }

    private void OnRoomJoined(RoomSnapshot snapshot)
    {
        // Cleared without a match, since creating, joining and random joining can each end in this
        // message.
        pendingOperation = null;
        inLobby = false;
        roomList = Array.Empty<RoomInfo>();
        var joined = new Room(this, snapshot.Name, snapshot.MaxPlayers, snapshot.IsOpen, snapshot.IsVisible, snapshot.LobbyListedNames)
        {
            MasterClientId = snapshot.MasterActorNumber,
        };
        WireConversions.Apply(joined.properties, snapshot.Properties);
        foreach (var p in snapshot.Players)
        {
            var isLocal = p.ActorNumber == snapshot.LocalActorNumber;
            // The local player keeps its one LocalPlayer object and its own properties; only the
            // actor number is taken from the snapshot.
            var player = isLocal ? LocalPlayer : new RoomPlayer(p.ActorNumber, p.NickName, isLocal: false);
            player.ActorNumber = p.ActorNumber;
            if (!isLocal) WireConversions.Apply(player.properties, p.Properties);
            joined.players[p.ActorNumber] = player;
        }
        // Published only once filled, so handlers see the complete player list.
        room = joined;
        Raise(t => t.OnJoinedRoom());
        // An OnJoinedRoom handler may have left or disconnected, so the scene is loaded only if
        // this room is still current.
        if (snapshot.SceneName is { } scene && AutomaticallySyncScene && !IsMasterClient && room == joined)
            Raise(t => t.OnLoadScene(scene));
    }

    private void OnOperationFailed(ref WireReader reader)
    {
        var operation = (MessageKind)reader.ReadByte();
        var error = reader.ReadEnum<OperationError>(9);
        reader.ExpectEnd();
        // Done before the callback, so a handler finds the failed operation no longer pending.
        Complete(operation);
        var message = error.ToString();
        switch (operation)
        {
            case MessageKind.CreateRoom: Raise(t => t.OnCreateRoomFailed(error, message)); break;
            case MessageKind.JoinRoom: Raise(t => t.OnJoinRoomFailed(error, message)); break;
            case MessageKind.JoinRandomRoom: Raise(t => t.OnJoinRandomFailed(error, message)); break;
            default: Log.Warning($"Room client: {operation} failed: {message}."); break;
        }
    }
}
