namespace Platform;

/// <summary>Writes log entries to standard error, one line each, prefixed by level and channel.</summary>
public static class ConsoleLogSink
{
    public static IDisposable Attach(LogLevel minimum = LogLevel.Info) => Log.AddSink(entry =>
    {
        if (entry.Level < minimum) return;
        var channel = entry.Channel is null ? "" : $"[{entry.Channel}] ";
        System.Console.Error.WriteLine($"{entry.Level.ToString().ToUpperInvariant()}: {channel}{entry.Message}");
    });
}
