/*
 * Turns a session's lobby and room requests into changes to its partition's rooms and lobby
 * members, and queues the replies through the outbox. Requests are checked first, and a refusal is
 * answered with a failure message before any room or membership changes. The create and both join
 * paths end in one shared entry step, which moves the session from lobby to room. Room changes
 * only mark the partition's list dirty; the publisher sends it later, except for the immediate
 * list a lobby join gets.
 */
using Platform.Rooms.Protocol;

namespace RoomServer;

/// <summary>Lobby membership and the room operations: create, join by name, join at random, leave.</summary>
internal sealed class Matchmaker(ServerSettings settings, Outbox outbox, LobbyPublisher publisher, NameGuessThrottle guesses)
{
    /// <summary>
    /// Counts rooms across all partitions, since the room limit is server-wide. It must change
    /// together with each add to or removal from a partition's Rooms.
    /// </summary>
    private int roomCount;

    public int RoomCount => roomCount;

    public void JoinLobby(PeerSession session, string? lookup)
    {
        if (session.Room is not null)
        {
            outbox.SendFailure(session, MessageKind.JoinLobby, OperationError.InvalidRequest);
            return;
        }
        if (lookup is not null)
        {
            // A lookup reveals whether a private room exists, so it counts as a guess; while waiting it is ignored.
            var now = Environment.TickCount64;
            // Only a name that matches no room is charged as a failed guess. A waiting address
            // still joins the lobby, but with the lookup dropped it gets just the shared list.
            if (guesses.IsWaiting(session.Address, now)) lookup = null;
            else if (!session.Partition.Rooms.ContainsKey(lookup)) guesses.Failed(session.Address, now);
        }
        session.InLobby = true;
        // Kept on the session because the publisher reads it at every later push, not just for
        // this first list.
        session.LobbyLookup = lookup;
        session.Partition.Lobby.Add(session);
        outbox.Begin(MessageKind.LobbyJoined);
        outbox.Send(session);
        // The list follows the join at once, even when empty: the friend flow acts only on list updates.
        publisher.SendListTo(session);
    }

    public void LeaveLobby(PeerSession session)
    {
        ExitLobby(session);
        outbox.Begin(MessageKind.LobbyLeft);
        outbox.Send(session);
    }

    /// <summary>
    /// The throttle is asked before the name is looked up, so a waiting address gets the same
    /// answer whether or not the room exists. A request without a name skips both checks, as it
    /// reveals nothing.
    /// </summary>
    public void CreateRoom(PeerSession session, CreateRoomRequest request)
    {
        var rooms = session.Partition.Rooms;
        if (session.Room is not null) { outbox.SendFailure(session, MessageKind.CreateRoom, OperationError.InvalidRequest); return; }
        if (request.Name is not null)
        {
            // "Name taken" tells that a room exists, so it is a guess like a failed join.
            var now = Environment.TickCount64;
            if (guesses.IsWaiting(session.Address, now)) { outbox.SendFailure(session, MessageKind.CreateRoom, OperationError.TooManyAttempts); return; }
            if (rooms.ContainsKey(request.Name))
            {
                guesses.Failed(session.Address, now);
                outbox.SendFailure(session, MessageKind.CreateRoom, OperationError.NameTaken);
                return;
            }
        }
        if (PropertyCodec.EncodedSize(request.Properties) > ProtocolInfo.MaxRoomPropertyBytes || !FitsPlayerTable(request.PlayerProperties))
        {
            outbox.SendFailure(session, MessageKind.CreateRoom, OperationError.InvalidRequest);
            return;
        }
        // The count is taken before the new room is added: with a limit of 100, a count of 99
        // still passes and becomes 100, and the next request is refused.
        if (roomCount >= settings.MaxRooms) { outbox.SendFailure(session, MessageKind.CreateRoom, OperationError.ServerFull); return; }
        var name = request.Name ?? NewRoomName(rooms);
        // Listed names are compared ordinally, so a repeated "map" is dropped while "map" and
        // "Map" both stay.
        var room = new ServerRoom(name, session.Partition.NextRoomOrder(), request.MaxPlayers, request.IsVisible, request.IsOpen,
            request.LobbyListedNames.Distinct(StringComparer.Ordinal).ToArray());
        foreach (var (key, value) in request.Properties) room.Properties[key] = value;
        rooms.Add(name, room);
        roomCount++;
        Enter(session, room, request.PlayerProperties);
    }

    public void JoinRoom(PeerSession session, string name, IReadOnlyDictionary<string, PropertyValue> playerProperties)
    {
        if (session.Room is not null) { outbox.SendFailure(session, MessageKind.JoinRoom, OperationError.InvalidRequest); return; }
        var now = Environment.TickCount64;
        if (guesses.IsWaiting(session.Address, now)) { outbox.SendFailure(session, MessageKind.JoinRoom, OperationError.TooManyAttempts); return; }
        if (!session.Partition.Rooms.TryGetValue(name, out var room))
        {
            guesses.Failed(session.Address, now);
            outbox.SendFailure(session, MessageKind.JoinRoom, OperationError.RoomNotFound);
            return;
        }
        // From here the room is known to exist, so these refusals do not count as guesses.
        if (!FitsPlayerTable(playerProperties)) { outbox.SendFailure(session, MessageKind.JoinRoom, OperationError.InvalidRequest); return; }
        if (!room.IsOpen) { outbox.SendFailure(session, MessageKind.JoinRoom, OperationError.RoomClosed); return; }
        if (room.IsFull) { outbox.SendFailure(session, MessageKind.JoinRoom, OperationError.RoomFull); return; }
        Enter(session, room, playerProperties);
    }

    public void JoinRandom(PeerSession session, IReadOnlyDictionary<string, PropertyValue> expected, int expectedMaxPlayers,
        IReadOnlyDictionary<string, PropertyValue> playerProperties)
    {
        if (session.Room is not null || !FitsPlayerTable(playerProperties)) { outbox.SendFailure(session, MessageKind.JoinRandomRoom, OperationError.InvalidRequest); return; }
        ServerRoom? best = null;
        // The lowest Order wins, whatever order the dictionary yields: among matches with orders
        // 7, 3 and 5, the room with 3 is taken.
        foreach (var room in session.Partition.Rooms.Values)
            if (room.Matches(expected, expectedMaxPlayers) && (best is null || room.Order < best.Order)) best = room;
        if (best is null) { outbox.SendFailure(session, MessageKind.JoinRandomRoom, OperationError.NoMatchFound); return; }
        Enter(session, best, playerProperties);
    }

    /// <summary>Takes the session out of its room, telling the others who left and who is master now.</summary>
    public void LeaveRoom(PeerSession session, bool acknowledge)
    {
        var room = session.Room;
        if (room is not null)
        {
            // Read before the removal so the message names the right player; the master is read
            // after it, so it is the one that remains in charge.
            var actor = session.ActorNumber;
            room.Remove(session);
            if (room.Members.Count == 0)
            {
                session.Partition.Rooms.Remove(room.Name);
                roomCount--;
            }
            else
            {
                var w = outbox.Begin(MessageKind.PlayerLeft);
                w.Put(actor);
                w.Put(room.MasterActor);
                outbox.SendToRoom(room, null);
            }
            session.Partition.ListDirty = true;
        }
        // Reached without a room too, so a caller that wants an acknowledgement gets one either
        // way.
        if (!acknowledge) return;
        outbox.Begin(MessageKind.RoomLeft);
        outbox.Send(session);
    }

    public void ExitLobby(PeerSession session)
    {
        session.InLobby = false;
        session.Partition.Lobby.Remove(session);
    }

    /// <summary>
    /// Callers have already checked that the session has no room and that its properties fit. The
    /// session is added and its properties stored before either snapshot is taken, so both describe
    /// the finished join.
    /// </summary>
    private void Enter(PeerSession session, ServerRoom room, IReadOnlyDictionary<string, PropertyValue> playerProperties)
    {
        // Joining a room leaves the lobby, as the client's lobby state expects.
        ExitLobby(session);
        room.Add(session);
        foreach (var (key, value) in playerProperties) session.PlayerProperties[key] = value;
        room.Snapshot(session.ActorNumber).Write(outbox.BeginRaw());
        outbox.Send(session);
        var w = outbox.Begin(MessageKind.PlayerEntered);
        session.Snapshot().Write(w);
        outbox.SendToRoom(room, session);
        session.Partition.ListDirty = true;
    }

    /// <summary>
    /// The limit is inclusive: a table of exactly the maximum encoded size fits.
    /// </summary>
    private static bool FitsPlayerTable(IReadOnlyDictionary<string, PropertyValue> properties) =>
        PropertyCodec.EncodedSize(properties) <= ProtocolInfo.MaxPlayerPropertyBytes;

    /// <summary>
    /// Gives "room-" plus 12 hex digits, 17 characters, and draws again on a clash, because adding
    /// a duplicate key to the dictionary would throw. Names are unique only within the partition
    /// passed in.
    /// </summary>
    private static string NewRoomName(Dictionary<string, ServerRoom> rooms)
    {
        string name;
        do name = "room-" + Guid.NewGuid().ToString("N")[..12];
        while (rooms.ContainsKey(name));
        return name;
    }
}
