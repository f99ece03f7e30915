namespace RoomServer;

/// <summary>
/// Warnings that a hostile peer could repeat at will. Each kind is written at most once a second; what was held back
/// is counted and reported with the next line of that kind, or by <see cref="Flush"/> once the second has passed.
/// The kinds are fixed strings in the code, so the table stays small.
/// </summary>
internal sealed class WarningLog(Action<string> log)
{
    private const long QuietMs = 1000;
    private readonly Dictionary<string, Entry> kinds = new(StringComparer.Ordinal);
    private readonly object sync = new();

    /// <summary>Every warning seen, written or held back, per kind.</summary>
    public long Total(string kind)
    {
        lock (sync) return kinds.TryGetValue(kind, out var entry) ? entry.Total : 0;
    }

    public void Warn(string kind, string line)
    {
        var now = Environment.TickCount64;
        string? text = null;
        lock (sync)
        {
            if (!kinds.TryGetValue(kind, out var entry)) kinds[kind] = entry = new Entry { LastWrittenMs = long.MinValue / 2 };
            entry.Total++;
            if (now - entry.LastWrittenMs >= QuietMs)
            {
                text = entry.Held > 0 ? $"{line} ({entry.Held} more {kind} held back)" : line;
                entry.Held = 0;
                entry.LastWrittenMs = now;
            }
            else entry.Held++;
        }
        if (text is not null) log(text);
    }

    /// <summary>Reports the counts still held back once their second is over, so no warning goes unmentioned.</summary>
    public void Flush()
    {
        var now = Environment.TickCount64;
        List<string>? lines = null;
        lock (sync)
        {
            foreach (var (kind, entry) in kinds)
            {
                if (entry.Held == 0 || now - entry.LastWrittenMs < QuietMs) continue;
                (lines ??= new()).Add($"{entry.Held} more {kind} in the last {(now - entry.LastWrittenMs) / 1000.0:0.#} s");
                entry.Held = 0;
                entry.LastWrittenMs = now;
            }
        }
        if (lines is not null) foreach (var line in lines) log(line);
    }

    private sealed class Entry
    {
        public long LastWrittenMs;
        public int Held;
        public long Total;
    }
}
