namespace Platform;

/// <summary>Wall-clock queries on the current runtime's clock.</summary>
public static class Clock
{
    public static DateTime UtcNow => Runtime.Current.Clock.UtcNow;
    public static DateTime Now => Runtime.Current.Clock.Now;

    /// <summary>Whole seconds since 1970-01-01 UTC, truncated.</summary>
    public static long UnixSeconds => (long)(UtcNow - DateTime.UnixEpoch).TotalSeconds;

    public static int UnixSeconds32 => (int)UnixSeconds;

    /// <summary>Whole days since 1970-01-01 UTC, truncated.</summary>
    public static int UnixDays => (int)(UtcNow - DateTime.UnixEpoch).TotalDays;
}
