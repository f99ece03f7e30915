/*
 * Builds and sends the requests that move this client between the lobby and rooms, and those that
 * change player properties, room properties and room flags. Lobby and room operations pass
 * CanStartOperation, fill the shared writer and go out through Start, which records the kind in
 * pendingOperation so that a second operation is refused while the first is outstanding. Property
 * and flag changes call Send directly and leave nothing pending. One writer serves all these
 * messages, so each must be built and sent before the next Begin resets it.
 */
using Platform.Rooms.Protocol;

namespace Platform.Rooms;

public sealed partial class RoomClient
{
    public bool JoinLobby()
    {
        if (!CanStartOperation("JoinLobby")) return false;
        if (room is not null) return Refuse("JoinLobby", "inside a room");
        SendJoinLobby();
        return true;
    }

    /// <summary>
    /// A true return means only that the request went out and is now pending; inLobby is not
    /// changed here.
    /// </summary>
    public bool LeaveLobby()
    {
        if (!CanStartOperation("LeaveLobby")) return false;
        if (!inLobby) return Refuse("LeaveLobby", "not in the lobby");
        Begin(MessageKind.LeaveLobby);
        return Start(MessageKind.LeaveLobby);
    }

    /// <summary>Joins an open, visible, not full room whose lobby-listed properties equal <paramref name="expectedProperties"/>.</summary>
    public bool JoinRandomRoom(IReadOnlyDictionary<string, object>? expectedProperties, int expectedMaxPlayers)
    {
        if (!CanStartRoomOperation("JoinRandomRoom")) return false;
        // Checked before the cast to byte below, which could wrap an out-of-range number: 257
        // would go out as 1.
        if (expectedMaxPlayers is < 0 or > ProtocolInfo.MaxPlayersPerRoom) return Refuse("JoinRandomRoom", "max players out of range");
        if (!TryTable(expectedProperties?.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)), "JoinRandomRoom", out var expected)) return false;
        var w = Begin(MessageKind.JoinRandomRoom);
        PropertyCodec.Write(w, expected);
        w.Put((byte)expectedMaxPlayers);
        WriteLocalPlayerProperties();
        return Start(MessageKind.JoinRandomRoom);
    }

    /// <summary>Creates a room and joins it as master. A null name lets the server choose one.</summary>
    public bool CreateRoom(string? roomName, RoomOptions? options = null)
    {
        options ??= new RoomOptions();
        if (!CanStartRoomOperation("CreateRoom")) return false;
        // A null name passes both tests, because null does not match a length of 0 and a
        // comparison with a null length is false.
        if (roomName is { Length: 0 } || roomName?.Length > ProtocolInfo.MaxRoomNameLength) return Refuse("CreateRoom", "room name empty or too long");
        if (options.MaxPlayers is < 0 or > ProtocolInfo.MaxPlayersPerRoom) return Refuse("CreateRoom", "max players out of range");
        var listed = options.CustomRoomPropertiesForLobby ?? Array.Empty<string>();
        if (listed.Count > ProtocolInfo.MaxLobbyListedNames || listed.Any(n => string.IsNullOrEmpty(n) || n.Length > ProtocolInfo.MaxPropertyKeyLength))
            return Refuse("CreateRoom", "bad lobby-listed property names");
        var initial = options.CustomRoomProperties?.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value));
        if (!TryTable(initial, "CreateRoom", out var properties)) return false;
        var request = new CreateRoomRequest(roomName, options.MaxPlayers, options.IsVisible, options.IsOpen, properties, listed, LocalTable());
        // The request object writes the message, so the writer is only cleared here; Begin would
        // put a kind byte in front.
        writer.Reset();
        request.Write(writer);
        return Start(MessageKind.CreateRoom);
    }

    public bool JoinRoom(string roomName)
    {
        if (!CanStartRoomOperation("JoinRoom")) return false;
        if (string.IsNullOrEmpty(roomName) || roomName.Length > ProtocolInfo.MaxRoomNameLength) return Refuse("JoinRoom", "room name empty or too long");
        var w = Begin(MessageKind.JoinRoom);
        w.PutText(roomName, ProtocolInfo.MaxRoomNameLength);
        WriteLocalPlayerProperties();
        return Start(MessageKind.JoinRoom);
    }

    /// <summary>Leaves the room; OnLeftRoom follows, then the lobby is joined again when <see cref="AutoJoinLobby"/> is on.</summary>
    public bool LeaveRoom()
    {
        if (room is null) return Refuse("LeaveRoom", "not in a room");
        if (!CanStartOperation("LeaveRoom")) return false;
        Begin(MessageKind.LeaveRoom);
        if (!Start(MessageKind.LeaveRoom)) return false;
        // Runs only once the request is sent, so a failed send leaves the client in its room. It
        // does not wait for the server's answer.
        LeaveRoomState();
        return true;
    }

    /// <summary>Sets (null removes) local player properties; kept across rooms and sent to the room when in one.</summary>
    public bool SetLocalPlayerProperties(IReadOnlyDictionary<string, object?> changes)
    {
        if (!WireConversions.TryToWire(changes, allowRemovals: true, out var table, out var badKey))
            return Refuse("SetLocalPlayerProperties", $"property \"{badKey}\" is not an int, bool or short string, or too many properties");
        // Measures the table as it would be after the merge, not the changes alone: a small
        // addition can push a nearly full table over the limit.
        if (PropertyCodec.EncodedSizeAfter(WireConversions.ToWire(LocalPlayer.properties), table) > ProtocolInfo.MaxPlayerPropertyBytes)
            return Refuse("SetLocalPlayerProperties", $"player properties would exceed {ProtocolInfo.MaxPlayerPropertyBytes} bytes");
        // Applied whether or not there is a connection, so that LocalTable can put properties set
        // outside a room into the next create or join request.
        WireConversions.Apply(LocalPlayer.properties, table);
        if (room is null) return true;
        PropertyCodec.Write(Begin(MessageKind.SetPlayerProperties), table);
        return Send();
    }

    /// <summary>
    /// Checks the changes, measures the merged result, sends, and only then updates the local copy,
    /// so a refusal or failed send leaves room.properties as it was.
    /// </summary>
    internal bool SetRoomProperties(IReadOnlyDictionary<string, object?> changes)
    {
        if (room is null) return Refuse("SetCustomProperties", "not in a room");
        if (!IsMasterClient) return Refuse("SetCustomProperties", "only the master client may change room properties");
        if (!WireConversions.TryToWire(changes, allowRemovals: true, out var table, out var badKey))
            return Refuse("SetCustomProperties", $"property \"{badKey}\" is not an int, bool or short string, or too many properties");
        if (PropertyCodec.EncodedSizeAfter(WireConversions.ToWire(room.properties), table) > ProtocolInfo.MaxRoomPropertyBytes)
            return Refuse("SetCustomProperties", $"room properties would exceed {ProtocolInfo.MaxRoomPropertyBytes} bytes");
        PropertyCodec.Write(Begin(MessageKind.SetRoomProperties), table);
        if (!Send()) return false;
        WireConversions.Apply(room.properties, table);
        return true;
    }

    /// <summary>
    /// Both flags travel in each message, so a caller changing one must pass the present value of
    /// the other. The local room follows only after a successful send.
    /// </summary>
    internal bool SetRoomFlags(bool open, bool visible)
    {
        if (room is null) return Refuse("Room flags", "not in a room");
        if (!IsMasterClient) return Refuse("Room flags", "only the master client may change them");
        var w = Begin(MessageKind.SetRoomFlags);
        w.Put(open);
        w.Put(visible);
        if (!Send()) return false;
        room.SetFlags(open, visible);
        return true;
    }

    private void SendJoinLobby()
    {
        var w = Begin(MessageKind.JoinLobby);
        // A lookup name that is null, empty or too long is sent as absent, so it does not stop the
        // lobby join.
        w.PutOptionalText(LobbyRoomLookup is { Length: > 0 and <= ProtocolInfo.MaxRoomNameLength } lookup ? lookup : null, ProtocolInfo.MaxRoomNameLength);
        Start(MessageKind.JoinLobby);
    }

    /// <summary>Sends the built request and marks it as awaiting its answer.</summary>
    private bool Start(MessageKind operation)
    {
        if (!Send()) return false;
        // Set only after a successful send; otherwise CanStartOperation would keep refusing
        // operations over a request that never left.
        pendingOperation = operation;
        return true;
    }

    /// <summary>
    /// Needs both the transport and the server's greeting, and allows one operation at a time: with
    /// JoinRoom pending, LeaveRoom is refused as "waiting for JoinRoom to complete".
    /// </summary>
    private bool CanStartOperation(string operation)
    {
        if (!transportUp || !welcomed) return Refuse(operation, "not connected");
        if (pendingOperation is { } pending) return Refuse(operation, $"waiting for {pending} to complete");
        return true;
    }

    /// <summary>
    /// Refuse returns false, so inside a room the right-hand side logs the reason and also supplies
    /// the result.
    /// </summary>
    private bool CanStartRoomOperation(string operation) =>
        CanStartOperation(operation) && (room is null || Refuse(operation, "already in a room"));

    private static bool TryTable(IEnumerable<KeyValuePair<string, object?>>? source, string operation, out Dictionary<string, PropertyValue> table)
    {
        // A null source becomes an empty table, so callers may leave the properties out. Removals
        // are off because these tables are a starting state or a filter, with nothing to remove
        // from.
        if (WireConversions.TryToWire(source ?? [], allowRemovals: false, out table, out var badKey)) return true;
        return Refuse(operation, $"property \"{badKey}\" is not an int, bool or short string, or too many properties");
    }

    private Dictionary<string, PropertyValue> LocalTable()
    {
        WireConversions.TryToWire(LocalPlayer.properties.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)), false, out var table, out _);
        return table;
    }

    /// <summary>
    /// Appends at the writer's current position, so the kind byte and the fields that come before
    /// the properties must already be written.
    /// </summary>
    private void WriteLocalPlayerProperties() => PropertyCodec.Write(writer, LocalTable());
}
