using Platform.Rooms.Protocol;

namespace RoomServer;

/// <summary>
/// Admission limits for sources that have proved their address: total peers, peers per address, and new connections
/// per second, each address with its own share before the server-wide budget.
/// </summary>
internal sealed class ConnectionGate(ServerSettings settings, long startMs)
{
    private const long ForgetShareAfterMs = 10_000;
    private readonly Dictionary<string, int> perAddress = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TokenBucket> addressShares = new(StringComparer.Ordinal);
    private readonly TokenBucket connectRate = new(settings.ConnectionsPerSecond, settings.ConnectionsPerSecond, startMs);
    private int total;

    public int Total => total;

    public RefusalReason Check(string address, long nowMs)
    {
        if (total >= settings.MaxPeers) return RefusalReason.TooManyConnections;
        if (perAddress.GetValueOrDefault(address) >= settings.MaxPeersPerAddress) return RefusalReason.TooManyFromAddress;
        if (!addressShares.TryGetValue(address, out var share))
            addressShares[address] = share = new TokenBucket(settings.ConnectionsPerAddressPerSecond, 2.0 * settings.ConnectionsPerAddressPerSecond, nowMs);
        if (!share.TryTake(nowMs)) return RefusalReason.TooManyFromAddress;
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

    /// <summary>Forgets the shares of addresses that have not tried to connect for a while (their bucket is full again).</summary>
    public void Sweep(long nowMs)
    {
        List<string>? stale = null;
        foreach (var (address, share) in addressShares)
            if (nowMs - share.LastUsedMs > ForgetShareAfterMs) (stale ??= new()).Add(address);
        if (stale is not null) foreach (var address in stale) addressShares.Remove(address);
    }
}
