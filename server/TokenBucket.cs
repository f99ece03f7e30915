namespace RoomServer;

/// <summary>A rate limit: a bucket refilled at a steady rate up to its burst size; each action takes its cost in tokens.</summary>
internal sealed class TokenBucket(double perSecond, double burst, long startMs)
{
    private readonly double capacity = burst;
    private double tokens = burst;
    private long lastTicks = startMs;

    public long LastUsedMs { get; private set; } = startMs;

    public bool TryTake(long nowMs, double cost = 1)
    {
        var elapsed = nowMs - lastTicks;
        if (elapsed > 0)
        {
            tokens = Math.Min(capacity, tokens + elapsed * perSecond / 1000.0);
            lastTicks = nowMs;
        }
        LastUsedMs = nowMs;
        if (tokens < cost) return false;
        tokens -= cost;
        return true;
    }
}
