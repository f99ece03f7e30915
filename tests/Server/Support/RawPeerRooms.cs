using LiteNetLib;
using Platform.Rooms.Protocol;

namespace RoomServer.Tests.Support;

/// <summary>Room steps for a <see cref="RawPeer"/>, written by hand the way a hostile client would send them.</summary>
public static class RawPeerRooms
{
    /// <summary>Waits for the greeting, joins the named room and waits until the honest member saw it enter.</summary>
    public static RawPeer JoinedRoom(this RawPeer peer, string roomName, TestClient honest)
    {
        peer.WaitUntil(() => peer.Received.Count >= 1, honest);
        peer.Send(w =>
        {
            w.Put((byte)MessageKind.JoinRoom);
            w.PutText(roomName, ProtocolInfo.MaxRoomNameLength);
            w.Put((ushort)0);
        });
        var before = honest.Record.Calls.Count(c => c.StartsWith("PlayerEntered:"));
        peer.WaitUntil(() => honest.Record.Calls.Count(c => c.StartsWith("PlayerEntered:")) > before, honest);
        return peer;
    }

    public static void RaiseEvent(this RawPeer peer, byte code, byte[] content, Receivers receivers, DeliveryMethod method = DeliveryMethod.ReliableOrdered) =>
        peer.Send(w =>
        {
            w.Put((byte)MessageKind.RaiseEvent);
            w.Put(code);
            w.Put((byte)receivers);
            w.PutOptionalBytes(content, true);
        }, method);

    public static void SetRoomProperties(this RawPeer peer, IReadOnlyCollection<KeyValuePair<string, PropertyValue>> changes) =>
        peer.Send(w =>
        {
            w.Put((byte)MessageKind.SetRoomProperties);
            PropertyCodec.Write(w, changes);
        });

    /// <summary>The operation failures the server sent this peer, as (operation, error).</summary>
    public static List<(MessageKind, OperationError)> Failures(this RawPeer peer) =>
        peer.Received.Where(m => m.Length == 3 && m[0] == (byte)MessageKind.OperationFailed).Select(m => ((MessageKind)m[1], (OperationError)m[2])).ToList();
}
