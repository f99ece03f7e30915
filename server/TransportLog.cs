using LiteNetLib;

namespace RoomServer;

/// <summary>
/// Routes the transport's own log lines (one per broken datagram, socket errors) into the room service's rate-limited
/// warnings. The transport has one logger for the whole process, so lines are credited to the service whose cycle is
/// running on the current thread; lines from other threads (a game's room client) go to the console as before.
/// </summary>
internal sealed class TransportLog : INetLogger
{
    public const string BadDatagram = "broken datagrams";
    public const string TransportError = "transport errors";

    private static readonly TransportLog instance = new();

    [ThreadStatic] private static WarningLog? current;

    public static void Install()
    {
        if (!ReferenceEquals(NetDebug.Logger, instance)) NetDebug.Logger = instance;
    }

    /// <summary>Credits transport lines on this thread to <paramref name="warnings"/> until the returned scope ends.</summary>
    public static Scope For(WarningLog warnings)
    {
        var previous = current;
        current = warnings;
        return new Scope(previous);
    }

    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
        var line = args.Length == 0 ? str : string.Format(System.Globalization.CultureInfo.InvariantCulture, str, args);
        if (current is not { } warnings)
        {
            Console.WriteLine(line);
            return;
        }
        // Only the first line of an exception text: the stack belongs to the transport, not to the incident.
        var firstLine = line.Split('\n', 2)[0].TrimEnd();
        if (line.Contains("DataReceived: bad", StringComparison.Ordinal)) warnings.Warn(BadDatagram, "Ignored a datagram the transport could not read");
        else warnings.Warn(TransportError, $"Transport: {firstLine}");
    }

    public readonly struct Scope(WarningLog? previous) : IDisposable
    {
        public void Dispose() => current = previous;
    }
}
