using LiteNetLib;
using Platform.Rooms.Protocol;

namespace RoomServer;

/// <summary>
/// In-room traffic: properties, flags, events, remote calls and scene loads. Everything is relayed in the order the
/// sender sent it and stamped with the sender's actor number, which only the server can vouch for.
/// Messages for a room the sender has just left are ignored: they can legitimately cross a leave in flight.
/// </summary>
internal sealed class RoomRelay(Outbox outbox)
{
    public void SetRoomProperties(PeerSession session, IReadOnlyDictionary<string, PropertyValue> changes)
    {
        if (session.Room is not { } room) return;
        if (!PropertyCodec.Apply(room.Properties, changes)) return;
        var w = outbox.Begin(MessageKind.RoomPropertiesChanged);
        w.Put(session.ActorNumber);
        PropertyCodec.Write(w, changes.ToList());
        outbox.SendToRoom(room, null);
        if (changes.Keys.Any(room.ListedNames.Contains)) session.Partition.ListDirty = true;
    }

    public void SetPlayerProperties(PeerSession session, IReadOnlyDictionary<string, PropertyValue> changes)
    {
        if (session.Room is not { } room) return;
        if (!PropertyCodec.Apply(session.PlayerProperties, changes)) return;
        var w = outbox.Begin(MessageKind.PlayerPropertiesChanged);
        w.Put(session.ActorNumber);
        PropertyCodec.Write(w, changes.ToList());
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
        outbox.SendToRoom(room, receivers == Receivers.All ? null : session, method);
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
        outbox.SendToRoom(room, receivers == Receivers.All ? null : session, delivery);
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
}
