using LiteNetLib.Utils;
using Platform.Rooms.Protocol;

namespace RoomServer;

/// <summary>
/// Room-list pushes. Changes only mark the partition; one flush per service cycle sends every lobby member a fresh
/// list, so a burst of changes costs one push. Unlisted rooms are left out, except the one a client looks up by name.
/// </summary>
internal sealed class LobbyPublisher(ServerSettings settings, Outbox outbox)
{
    public void SendListTo(PeerSession session)
    {
        RoomListEntry.WriteList(outbox.BeginRaw(), BuildList(session.Partition, session.LobbyLookup));
        outbox.Send(session);
    }

    public void Flush(IEnumerable<VersionPartition> partitions)
    {
        foreach (var partition in partitions)
        {
            if (!partition.ListDirty) continue;
            partition.ListDirty = false;
            if (partition.Lobby.Count == 0) continue;
            NetDataWriter? shared = null;
            foreach (var member in partition.Lobby)
            {
                if (member.LobbyLookup is { } lookup && partition.Rooms.TryGetValue(lookup, out var sought) && !sought.IsVisible)
                {
                    SendListTo(member);
                    continue;
                }
                if (shared is null)
                {
                    shared = new NetDataWriter();
                    RoomListEntry.WriteList(shared, BuildList(partition, null));
                }
                member.Peer.Send(shared, ProtocolInfo.OrderedChannel, LiteNetLib.DeliveryMethod.ReliableOrdered);
            }
        }
    }

    private List<RoomListEntry> BuildList(VersionPartition partition, string? lookup)
    {
        var rooms = partition.Rooms.Values.Where(r => r.IsVisible).OrderBy(r => r.Order).Take(settings.RoomListLimit).Select(r => r.ListEntry()).ToList();
        if (lookup is not null && partition.Rooms.TryGetValue(lookup, out var sought) && !sought.IsVisible) rooms.Add(sought.ListEntry());
        return rooms;
    }
}
