using System.Globalization;

namespace Tarnwood;

/// <summary>Where the room service runs: set from the command line ("--rooms HOST[:PORT]"), 127.0.0.1:5055 by default.</summary>
public static class RoomServiceAddress
{
    public const string DefaultHost = "127.0.0.1";
    public const int DefaultPort = 5055;

    public static string Host { get; private set; } = DefaultHost;
    public static int Port { get; private set; } = DefaultPort;

    /// <summary>Reads "HOST" or "HOST:PORT"; false with a reason for an empty host or a port outside 1–65535.</summary>
    public static bool TryParse(string? pText, out string host, out int port, out string? error)
    {
        host = DefaultHost;
        port = DefaultPort;
        error = null;
        var text = pText?.Trim() ?? "";
        var colon = text.LastIndexOf(':');
        var hostPart = colon < 0 ? text : text[..colon];
        if (hostPart.Length == 0 || hostPart.Any(char.IsWhiteSpace))
        {
            error = $"'{pText}' names no host.";
            return false;
        }
        if (colon >= 0 && (!int.TryParse(text[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out port) || port is < 1 or > 65535))
        {
            error = $"'{pText}' has no port from 1 to 65535.";
            port = DefaultPort;
            return false;
        }
        host = hostPart;
        return true;
    }

    public static void Set(string pHost, int pPort)
    {
        Host = pHost;
        Port = pPort;
    }

    public static void Reset() => Set(DefaultHost, DefaultPort);
}
