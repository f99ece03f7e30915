namespace Platform;

/// <summary>
/// Writes log entries to standard error, one line each, prefixed by level and channel. A warning or error repeated
/// word for word is written once and then counted (<see cref="RepeatedLines"/>); the counts close the output.
/// </summary>
public static class ConsoleLogSink
{
    public static IDisposable Attach(LogLevel minimum = LogLevel.Info) => Attach(System.Console.Error, minimum);

    public static IDisposable Attach(TextWriter writer, LogLevel minimum = LogLevel.Info)
    {
        var repeats = new RepeatedLines();
        var handle = Log.AddSink(entry =>
        {
            if (entry.Level < minimum) return;
            var line = repeats.Filter(entry, Format);
            if (line is not null) writer.WriteLine(line);
        });
        return new Closing(handle, () =>
        {
            foreach (var line in repeats.Summaries()) writer.WriteLine(line);
        });
    }

    private static string Format(LogEntry entry)
    {
        var channel = entry.Channel is null ? "" : $"[{entry.Channel}] ";
        return $"{entry.Level.ToString().ToUpperInvariant()}: {channel}{entry.Message}";
    }

    private sealed class Closing(IDisposable sink, Action summarise) : IDisposable
    {
        private int disposed;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref disposed, 1) != 0) return;
            sink.Dispose();
            summarise();
        }
    }
}
