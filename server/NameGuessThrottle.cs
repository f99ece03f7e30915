namespace RoomServer;

/// <summary>
/// Slows the guessing of room names (friend codes) per address: a few failed joins or lookups are free, then each
/// further failure makes the address wait before the next, the wait doubling up to a cap. With the defaults a space
/// of 10,000 codes takes days, while a player who mistypes a code a few times never notices.
/// </summary>
internal sealed class NameGuessThrottle(ServerSettings settings)
{
    private const long ForgetAfterMs = 10 * 60_000;
    private const int MaxTracked = 100_000;
    private readonly Dictionary<string, Record> byAddress = new(StringComparer.Ordinal);

    public bool IsWaiting(string address, long nowMs) => byAddress.TryGetValue(address, out var record) && nowMs < record.WaitUntilMs;

    public void Failed(string address, long nowMs)
    {
        if (!byAddress.TryGetValue(address, out var record))
        {
            if (byAddress.Count >= MaxTracked) Sweep(nowMs, force: true);
            byAddress[address] = record = new Record();
        }
        record.Failures++;
        record.LastFailureMs = nowMs;
        var over = record.Failures - settings.FreeNameGuesses;
        if (over > 0) record.WaitUntilMs = nowMs + Math.Min(settings.MaxNameGuessWaitMs, 1000L << Math.Min(over - 1, 20));
    }

    /// <summary>Forgets addresses that have not failed for a while (all that are not waiting, when forced).</summary>
    public void Sweep(long nowMs, bool force = false)
    {
        List<string>? stale = null;
        foreach (var (address, record) in byAddress)
            if (nowMs >= record.WaitUntilMs && (force || nowMs - record.LastFailureMs > ForgetAfterMs)) (stale ??= new()).Add(address);
        if (stale is not null) foreach (var address in stale) byAddress.Remove(address);
    }

    private sealed class Record
    {
        public int Failures;
        public long LastFailureMs;
        public long WaitUntilMs;
    }
}
