namespace Platform;

/// <summary>
/// Says a repeated warning or error once, then counts it: the same line again is held back, a count line follows at
/// 10, 100, 1000… repeats, and <see cref="Summaries"/> gives the final counts when the log closes. Information lines
/// always pass. Bounded: past <see cref="MaxTracked"/> distinct lines, new ones pass without being tracked.
/// </summary>
public sealed class RepeatedLines
{
    public const int MaxTracked = 4096;
    private const int ShownLength = 160;

    private readonly Dictionary<(LogLevel, string?, string), Count> counts = new();
    private readonly object gate = new();

    private sealed class Count
    {
        public int seen;
        public int reported = 1;
    }

    /// <summary>What to write for this entry: the entry's own line (first time), a count line, or nothing.</summary>
    public string? Filter(LogEntry entry, Func<LogEntry, string> format)
    {
        if (entry.Level == LogLevel.Info) return format(entry);
        var key = (entry.Level, entry.Channel, entry.Message);
        lock (gate)
        {
            if (!counts.TryGetValue(key, out var count))
            {
                if (counts.Count < MaxTracked) counts[key] = new Count { seen = 1 };
                return format(entry);
            }
            count.seen++;
            if (!IsPowerOfTen(count.seen)) return null;
            count.reported = count.seen;
            return CountLine(entry.Level, count.seen, entry.Message, "so far");
        }
    }

    /// <summary>One line per held-back line whose last count was not reported yet.</summary>
    public IReadOnlyList<string> Summaries()
    {
        lock (gate)
        {
            var lines = new List<string>();
            foreach (var ((level, _, message), count) in counts)
            {
                if (count.seen == count.reported) continue;
                count.reported = count.seen;
                lines.Add(CountLine(level, count.seen, message, "in all"));
            }
            return lines;
        }
    }

    private static string CountLine(LogLevel level, int times, string message, string when)
    {
        var firstLine = message.Split('\n', 2)[0];
        var shown = firstLine.Length > ShownLength ? firstLine[..ShownLength] + "…" : firstLine;
        return $"{level.ToString().ToUpperInvariant()}: (said {times} times {when}) {shown}";
    }

    private static bool IsPowerOfTen(int n)
    {
        if (n < 10) return false;
        while (n % 10 == 0) n /= 10;
        return n == 1;
    }
}
