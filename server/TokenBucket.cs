namespace RoomServer;

/// <summary>A rate limit: a bucket refilled at a steady rate up to its burst size; each action takes one token.</summary>
internal sealed class TokenBucket(double perSecond, double burst, long startMs)
{
    private readonly double capacity = burst;
    private double tokens = burst;
    private long lastTicks = startMs;

    public bool TryTake(long nowMs)
    {
        var elapsed = nowMs - lastTicks;
        if (elapsed > 0)
        {
            tokens = Math.Min(capacity, tokens + elapsed * perSecond / 1000.0);
            lastTicks = nowMs;
        }
        if (tokens < 1) return false;
        tokens -= 1;
        return true;
    }
}
