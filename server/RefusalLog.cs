using Platform.Rooms.Protocol;

namespace RoomServer;

/// <summary>Logs refused connection attempts at most once per address and reason every few seconds, so a flood cannot flood the log.</summary>
internal sealed class RefusalLog(Action<string> log)
{
    private const long QuietMs = 5000;
    private readonly Dictionary<(string, RefusalReason), long> lastLogged = new();

    public void Refused(string address, RefusalReason reason)
    {
        var now = Environment.TickCount64;
        var key = (address, reason);
        if (lastLogged.TryGetValue(key, out var last) && now - last < QuietMs) return;
        if (lastLogged.Count > 10_000) lastLogged.Clear();
        lastLogged[key] = now;
        log($"Refused connection from {address}: {reason}");
    }
}
