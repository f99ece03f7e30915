using Platform.Rooms.Protocol;

namespace RoomServer;

/// <summary>Admission limits: total peers, peers per address and new connections per second.</summary>
internal sealed class ConnectionGate(ServerSettings settings, long startMs)
{
    private readonly Dictionary<string, int> perAddress = new(StringComparer.Ordinal);
    private readonly TokenBucket connectRate = new(settings.ConnectionsPerSecond, settings.ConnectionsPerSecond, startMs);
    private int total;

    public int Total => total;

    public RefusalReason Check(string address, long nowMs)
    {
        if (total >= settings.MaxPeers) return RefusalReason.TooManyConnections;
        if (perAddress.GetValueOrDefault(address) >= settings.MaxPeersPerAddress) return RefusalReason.TooManyFromAddress;
        if (!connectRate.TryTake(nowMs)) return RefusalReason.TooManyConnections;
        return RefusalReason.None;
    }

    public void Admit(string address)
    {
        perAddress[address] = perAddress.GetValueOrDefault(address) + 1;
        total++;
    }

    public void Release(string address)
    {
        total--;
        var left = perAddress.GetValueOrDefault(address) - 1;
        if (left <= 0) perAddress.Remove(address);
        else perAddress[address] = left;
    }
}
