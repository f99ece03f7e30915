using LiteNetLib;
using LiteNetLib.Utils;
using Platform.Rooms.Protocol;

namespace RoomServer;

/// <summary>
/// Room-list pushes. Changes only mark the partition; a flush sends every lobby member a fresh list, at most once per
/// <see cref="ServerSettings.RoomListIntervalMs"/>, so a burst of changes costs one push. The list is encoded once per
/// change and shared, and capped by count and bytes. Unlisted rooms are left out, except the one a client looks up by name.
/// </summary>
internal sealed class LobbyPublisher(ServerSettings settings, Outbox outbox)
{
    public void SendListTo(PeerSession session)
    {
        var partition = session.Partition;
        if (session.LobbyLookup is { } lookup && partition.Rooms.TryGetValue(lookup, out var sought) && !sought.IsVisible)
        {
            WriteList(outbox.BeginRaw(), partition, sought);
            outbox.Send(session);
            return;
        }
        outbox.Send(session, SharedList(partition), DeliveryMethod.ReliableOrdered);
    }

    public void Flush(Dictionary<string, VersionPartition>.ValueCollection partitions, long nowMs)
    {
        foreach (var partition in partitions)
        {
            if (!partition.ListDirty || nowMs - partition.LastListPushMs < settings.RoomListIntervalMs) continue;
            partition.ListDirty = false;
            partition.LastListPushMs = nowMs;
            foreach (var member in partition.Lobby) SendListTo(member);
        }
    }

    private NetDataWriter SharedList(VersionPartition partition)
    {
        if (partition.ListCache is { } cached) return cached;
        var writer = new NetDataWriter(autoResize: true, initialSize: 256);
        WriteList(writer, partition, null);
        return partition.ListCache = writer;
    }

    /// <summary>The oldest visible rooms first, as many as fit the count and byte caps, plus the sought unlisted one.</summary>
    private void WriteList(NetDataWriter writer, VersionPartition partition, ServerRoom? sought)
    {
        var rooms = new List<RoomListEntry>();
        var bytes = 3;
        foreach (var room in partition.Rooms.Values.Where(r => r.IsVisible).OrderBy(r => r.Order))
        {
            if (rooms.Count >= settings.RoomListLimit) break;
            var entry = room.ListEntry();
            var size = 2 + System.Text.Encoding.UTF8.GetByteCount(entry.Name) + 3 + PropertyCodec.EncodedSize(entry.Properties);
            if (bytes + size > settings.RoomListMaxBytes) break;
            bytes += size;
            rooms.Add(entry);
        }
        if (sought is not null) rooms.Add(sought.ListEntry());
        RoomListEntry.WriteList(writer, rooms);
    }
}
