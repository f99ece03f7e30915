using LiteNetLib;
using Platform.Rooms.Protocol;

namespace RoomServer;

public sealed partial class RoomService
{
    /// <summary>
    /// Every refusal is a single datagram no bigger than the request (the transport would otherwise repeat it for
    /// seconds). The order keeps unproven sources from costing anything: a request that is not ours is refused at once,
    /// one without a valid address token gets a token, and only then are the connection budgets spent.
    /// </summary>
    private void Admit(ConnectionRequest request)
    {
        var now = Environment.TickCount64;
        var address = request.RemoteEndPoint.Address;
        var data = request.Data;
        var hello = ConnectRequest.TryRead(data.RawData.AsSpan(data.Position, data.AvailableBytes), out var refusal);
        if (hello is null)
        {
            Refuse(request, refusal);
            return;
        }
        if (!addressCheck.IsValid(address, hello.AddressToken, now))
        {
            Span<byte> challenge = stackalloc byte[1 + ProtocolInfo.AddressTokenLength];
            challenge[0] = (byte)RefusalReason.VerifyAddress;
            addressCheck.TokenFor(address, now).CopyTo(challenge[1..]);
            request.RejectForce(challenge);
            return;
        }
        var addressText = address.ToString();
        refusal = gate.Check(addressText, now);
        if (refusal != RefusalReason.None)
        {
            Refuse(request, refusal);
            return;
        }
        var peer = request.Accept();
        if (peer is null) return;
        if (!partitions.TryGetValue(hello.AppVersion, out var partition))
            partitions[hello.AppVersion] = partition = new VersionPartition(hello.AppVersion);
        partition.SessionCount++;
        gate.Admit(addressText);
        var session = new PeerSession(peer, addressText, partition, hello.NickName,
            new TokenBucket(settings.MessagesPerSecond, settings.MessageBurst, now),
            new TokenBucket(settings.RelayBytesPerSecond, settings.RelayBurstBytes, now), now);
        peer.Tag = session;
        sessions.Add(session);
        // Greeted here rather than on the connected event, which unsynced transports raise inside Accept, before the tag is set.
        outbox.Begin(MessageKind.Welcome);
        outbox.Send(session);
    }

    private void Refuse(ConnectionRequest request, RefusalReason reason)
    {
        Warnings.Warn($"refused connections ({reason})", $"Refused connection from {request.RemoteEndPoint.Address}: {reason}");
        request.RejectForce([(byte)reason]);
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
    private void SweepVanishedPeers(long now)
    {
        if (now < nextSweepMs) return;
        nextSweepMs = now + 1000;
        Warnings.Flush();
        guesses.Sweep(now);
        gate.Sweep(now);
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

    /// <summary>
    /// A few times a second: drops peers that have been in neither lobby nor room for too long, and peers whose send
    /// queue has let nothing out for too long while messages wait (they acknowledge nothing, though they may keep the
    /// connection alive). Packets leave the queue only as acknowledgements free the transport's window.
    /// </summary>
    private void WatchPeers(long now)
    {
        if (now < nextWatchMs) return;
        nextWatchMs = now + WatchIntervalMs;
        List<(PeerSession, RefusalReason, string)>? drops = null;
        foreach (var session in sessions)
        {
            if (session.InLobby || session.Room is not null) session.LastPlacedMs = now;
            else if (now - session.LastPlacedMs > settings.IdleTimeoutMs)
            {
                (drops ??= new()).Add((session, RefusalReason.Idle, "neither in the lobby nor in a room"));
                continue;
            }
            var queued = session.Peer.GetPacketsCountInReliableQueue(ProtocolInfo.OrderedChannel, true);
            var left = session.PacketsQueued - queued;
            if (queued == 0) session.QueueStuckSinceMs = 0;
            else if (session.QueueStuckSinceMs == 0 || left > session.PacketsLeftAtLastLook) session.QueueStuckSinceMs = now;
            else if (now - session.QueueStuckSinceMs > settings.StalledPeerMs)
                (drops ??= new()).Add((session, RefusalReason.SendBacklog, $"acknowledged nothing for {(now - session.QueueStuckSinceMs) / 1000.0:0.#} s"));
            session.PacketsLeftAtLastLook = left;
        }
        if (drops is not null) foreach (var (session, reason, detail) in drops) Drop(session, reason, detail);
    }

    /// <summary>Drops the peers whose send queue went over its bound during the cycle (a drop can mark more).</summary>
    private void DropOverflowed()
    {
        for (var i = 0; i < overflowed.Count; i++)
        {
            var session = overflowed[i];
            Drop(session, RefusalReason.SendBacklog, $"send queue over {settings.MaxQueuedBytesPerPeer} bytes");
        }
        overflowed.Clear();
    }

    /// <summary>Disconnects a misbehaving peer; the server and every other client carry on.</summary>
    private void Drop(PeerSession session, RefusalReason reason, string detail)
    {
        if (session.Dropped) return;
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
