using LiteNetLib;
using Platform.Rooms.Protocol;

namespace RoomServer;

/// <summary>
/// In-room traffic: properties, flags, events, remote calls and scene loads. Everything is relayed in the order the
/// sender sent it and stamped with the sender's actor number, which only the server can vouch for.
/// Messages for a room the sender has just left are ignored: they can legitimately cross a leave in flight.
/// Each relay is charged to the sender as its size times its receivers; a sender over that budget is dropped.
/// </summary>
internal sealed class RoomRelay(Outbox outbox, WarningLog warnings)
{
    public const string RefusedChangeKind = "refused property changes";

    /// <summary>Only the master changes room properties once the room exists, and the table stays within its size cap.</summary>
    public void SetRoomProperties(PeerSession session, IReadOnlyDictionary<string, PropertyValue> changes)
    {
        if (session.Room is not { } room) return;
        if (room.MasterActor != session.ActorNumber)
        {
            Refuse(session, MessageKind.SetRoomProperties, "room properties from a member that is not the master");
            return;
        }
        if (PropertyCodec.EncodedSizeAfter(room.Properties, changes) > ProtocolInfo.MaxRoomPropertyBytes || !PropertyCodec.Apply(room.Properties, changes))
        {
            Refuse(session, MessageKind.SetRoomProperties, "room properties over the size cap");
            return;
        }
        var w = outbox.Begin(MessageKind.RoomPropertiesChanged);
        w.Put(session.ActorNumber);
        PropertyCodec.Write(w, changes.ToList());
        Charge(session, room, null);
        outbox.SendToRoom(room, null);
        foreach (var key in changes.Keys)
            if (room.ListedNames.Contains(key)) { session.Partition.ListDirty = true; break; }
    }

    public void SetPlayerProperties(PeerSession session, IReadOnlyDictionary<string, PropertyValue> changes)
    {
        if (session.Room is not { } room) return;
        if (PropertyCodec.EncodedSizeAfter(session.PlayerProperties, changes) > ProtocolInfo.MaxPlayerPropertyBytes || !PropertyCodec.Apply(session.PlayerProperties, changes))
        {
            Refuse(session, MessageKind.SetPlayerProperties, "player properties over the size cap");
            return;
        }
        var w = outbox.Begin(MessageKind.PlayerPropertiesChanged);
        w.Put(session.ActorNumber);
        PropertyCodec.Write(w, changes.ToList());
        Charge(session, room, null);
        outbox.SendToRoom(room, null);
    }

    /// <summary>Only the master may open, close, show or hide the room.</summary>
    public void SetRoomFlags(PeerSession session, bool open, bool visible)
    {
        if (session.Room is not { } room || room.MasterActor != session.ActorNumber) return;
        room.IsOpen = open;
        room.IsVisible = visible;
        var w = outbox.Begin(MessageKind.RoomFlagsChanged);
        w.Put(open);
        w.Put(visible);
        outbox.SendToRoom(room, null);
        session.Partition.ListDirty = true;
    }

    public void RaiseEvent(PeerSession session, byte code, Receivers receivers, ReadOnlySpan<byte> content, bool hasContent, DeliveryMethod method)
    {
        if (session.Room is not { } room) return;
        var w = outbox.Begin(MessageKind.EventRelayed);
        w.Put(session.ActorNumber);
        w.Put(code);
        w.PutOptionalBytes(content, hasContent);
        var except = receivers == Receivers.All ? null : session;
        Charge(session, room, except);
        outbox.SendToRoom(room, except, method);
    }

    /// <summary>Relays already-validated argument bytes untouched, so the server never re-encodes game data.</summary>
    public void Rpc(PeerSession session, int viewId, string method, Receivers receivers, ReadOnlySpan<byte> encodedArgs, DeliveryMethod delivery)
    {
        if (session.Room is not { } room) return;
        var w = outbox.Begin(MessageKind.RpcRelayed);
        w.Put(session.ActorNumber);
        w.Put(viewId);
        w.PutText(method, ProtocolInfo.MaxMethodNameLength);
        w.Put(encodedArgs);
        var except = receivers == Receivers.All ? null : session;
        Charge(session, room, except);
        outbox.SendToRoom(room, except, delivery);
    }

    /// <summary>Only the master loads scenes for the room; the scene is remembered for late joiners.</summary>
    public void LoadScene(PeerSession session, string sceneName)
    {
        if (session.Room is not { } room || room.MasterActor != session.ActorNumber) return;
        room.SceneName = sceneName;
        var w = outbox.Begin(MessageKind.SceneLoadRelayed);
        w.Put(session.ActorNumber);
        w.PutText(sceneName, ProtocolInfo.MaxSceneNameLength);
        outbox.SendToRoom(room, session);
    }

    /// <summary>Takes the message's size times its receivers from the sender's relay budget.</summary>
    private void Charge(PeerSession session, ServerRoom room, PeerSession? except)
    {
        var receivers = room.Members.Count - (except is null ? 0 : 1);
        if (receivers <= 0) return;
        var cost = (double)outbox.Length * receivers;
        if (!session.RelayBudget.TryTake(Environment.TickCount64, cost))
            throw new PeerLimitException(RefusalReason.RateLimited, "relayed bytes over the budget");
    }

    private void Refuse(PeerSession session, MessageKind operation, string what)
    {
        warnings.Warn(RefusedChangeKind, $"Refused {what} from {session}");
        outbox.SendFailure(session, operation, OperationError.InvalidRequest);
    }
}
