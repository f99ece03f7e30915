namespace Platform;

public enum LogLevel { Info, Warning, Error, Exception }

/// <summary>One logged line as sinks receive it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string? Channel, EngineObject? Context, Exception? Exception);

/// <summary>
/// The platform's log. Everything the engine and the game report goes through here; sinks decide where it ends up
/// (console in the app, a capture list in tests). Texts are passed through untouched.
/// </summary>
public static class Log
{
    // Copy-on-write: writing a line reads the current array without locking or copying.
    private static volatile Action<LogEntry>[] sinks = [];
    private static readonly object gate = new();

    /// <summary>Adds a sink and returns a handle that removes it again when disposed.</summary>
    public static IDisposable AddSink(Action<LogEntry> sink)
    {
        lock (gate) sinks = [.. sinks, sink];
        return new SinkHandle(sink);
    }

    public static void Info(string message, EngineObject? context = null) => Write(new LogEntry(LogLevel.Info, message, null, context, null));
    public static void Warning(string message, EngineObject? context = null) => Write(new LogEntry(LogLevel.Warning, message, null, context, null));
    public static void Error(string message, EngineObject? context = null) => Write(new LogEntry(LogLevel.Error, message, null, context, null));

    public static void Exception(Exception exception, EngineObject? context = null) =>
        Write(new LogEntry(LogLevel.Exception, exception.ToString(), null, context, exception));

    public static void Channel(LogLevel level, string channel, string message, EngineObject? context = null) =>
        Write(new LogEntry(level, message, channel, context, null));

    /// <summary>The current stack trace as text, for messages that print where they came from.</summary>
    public static string StackTraceText() => new System.Diagnostics.StackTrace(1, true).ToString();

    public static void Write(LogEntry entry)
    {
        foreach (var sink in sinks)
        {
            try { sink(entry); }
            catch { /* a failing sink must never take the frame loop down */ }
        }
    }

    private sealed class SinkHandle(Action<LogEntry> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (gate)
            {
                var index = Array.IndexOf(sinks, sink);
                if (index >= 0) sinks = [.. sinks[..index], .. sinks[(index + 1)..]];
            }
        }
    }
}
