using LiteNetLib;
using Platform.Rooms.Protocol;

namespace RoomServer;

public sealed partial class RoomService
{
    private void Admit(ConnectionRequest request)
    {
        var address = request.RemoteEndPoint.Address.ToString();
        var refusal = gate.Check(address, Environment.TickCount64);
        ConnectRequest? hello = null;
        if (refusal == RefusalReason.None)
        {
            var data = request.Data;
            hello = ConnectRequest.TryRead(data.RawData.AsSpan(data.Position, data.AvailableBytes), out refusal);
        }
        if (hello is null)
        {
            refusalLog.Refused(address, refusal);
            request.Reject([(byte)refusal]);
            return;
        }
        var peer = request.Accept();
        if (peer is null) return;
        if (!partitions.TryGetValue(hello.AppVersion, out var partition))
            partitions[hello.AppVersion] = partition = new VersionPartition(hello.AppVersion);
        partition.SessionCount++;
        gate.Admit(address);
        var session = new PeerSession(peer, address, partition, hello.NickName, new TokenBucket(settings.MessagesPerSecond, settings.MessageBurst, Environment.TickCount64));
        peer.Tag = session;
        sessions.Add(session);
        // Greeted here rather than on the connected event, which unsynced transports raise inside Accept, before the tag is set.
        outbox.Begin(MessageKind.Welcome);
        outbox.Send(session);
    }

    private void Forget(NetPeer peer, DisconnectInfo info)
    {
        if (peer.Tag is not PeerSession session) return;
        peer.Tag = null;
        if (!session.Dropped && info.Reason == DisconnectReason.Timeout) Log($"Peer {session} timed out");
        Detach(session);
    }

    /// <summary>
    /// Once a second, detaches sessions whose peer the transport no longer holds. A repeated connect request from the
    /// same endpoint can replace a peer without a disconnect event, and its room seat must not stay taken.
    /// </summary>
    private void SweepVanishedPeers()
    {
        var now = Environment.TickCount64;
        if (now < nextSweepMs) return;
        nextSweepMs = now + 1000;
        List<PeerSession>? vanished = null;
        foreach (var session in sessions)
        {
            var peer = session.Peer;
            var held = Transport.TryGetPeerById(peer.Id, out var current) && ReferenceEquals(current, peer);
            if (!held || peer.ConnectionState is ConnectionState.Disconnected) (vanished ??= new()).Add(session);
        }
        if (vanished is null) return;
        foreach (var session in vanished)
        {
            Log($"Peer {session} vanished without a disconnect");
            session.Peer.Tag = null;
            Detach(session);
        }
    }

    /// <summary>Disconnects a misbehaving peer; the server and every other client carry on.</summary>
    private void Drop(PeerSession session, RefusalReason reason, string detail)
    {
        Log($"Dropping peer {session.EndPoint}: {detail}");
        Detach(session);
        session.Peer.Tag = null;
        Transport.DisconnectPeer(session.Peer, [(byte)reason]);
    }

    /// <summary>Removes the session from its room and lobby and releases its admission slot, once.</summary>
    private void Detach(PeerSession session)
    {
        if (session.Dropped) return;
        session.Dropped = true;
        sessions.Remove(session);
        matchmaker.LeaveRoom(session, acknowledge: false);
        matchmaker.ExitLobby(session);
        gate.Release(session.Address);
        if (--session.Partition.SessionCount == 0) partitions.Remove(session.Partition.AppVersion);
    }
}
