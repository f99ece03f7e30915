using System.Collections;
using System.Globalization;
using System.Net;

namespace RoomServer;

/// <summary>Address, port and abuse limits of the room service. Every limit has a default sized for a small public server.</summary>
public sealed record ServerSettings
{
    public const int DefaultPort = 5055;

    public string Address { get; init; } = "127.0.0.1";
    public int Port { get; init; } = DefaultPort;

    /// <summary>Largest message a client may send; bigger ones drop the peer.</summary>
    public int MaxMessageBytes { get; init; } = Platform.Rooms.Protocol.ProtocolInfo.DefaultMaxClientMessageBytes;

    /// <summary>Sustained messages per second per peer, and the burst it may save up.</summary>
    public int MessagesPerSecond { get; init; } = 400;
    public int MessageBurst { get; init; } = 800;

    public int MaxRooms { get; init; } = 2000;
    public int MaxPeers { get; init; } = 4000;
    public int MaxPeersPerAddress { get; init; } = 16;

    /// <summary>New connections accepted per second over the whole server (with an equal burst).</summary>
    public int ConnectionsPerSecond { get; init; } = 50;

    /// <summary>A peer silent for this long is dropped and reported to its room as having left.</summary>
    public int DisconnectTimeoutMs { get; init; } = 10_000;

    /// <summary>At most this many rooms travel in one room-list push.</summary>
    public int RoomListLimit { get; init; } = 200;

    /// <summary>Where the service writes its log lines; the console when unset.</summary>
    public Action<string>? Log { get; init; }

    /// <summary>
    /// Reads "--address A", "--port N" (and the limits as "--max-rooms N" etc.) from the command line, falling back to
    /// the environment variables ROOMS_ADDRESS and ROOMS_PORT.
    /// </summary>
    public static ServerSettings Parse(IReadOnlyList<string> args, IDictionary? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariables();
        var settings = new ServerSettings();
        if (environment["ROOMS_ADDRESS"] is string envAddress && envAddress.Length > 0) settings = settings with { Address = envAddress };
        if (environment["ROOMS_PORT"] is string envPort) settings = settings with { Port = ParsePort(envPort, "ROOMS_PORT") };
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (i + 1 >= args.Count) throw new ArgumentException($"Missing value after {name}.");
            var value = args[++i];
            settings = name switch
            {
                "--address" => settings with { Address = value },
                "--port" => settings with { Port = ParsePort(value, name) },
                "--max-rooms" => settings with { MaxRooms = ParsePositive(value, name) },
                "--max-peers" => settings with { MaxPeers = ParsePositive(value, name) },
                "--max-peers-per-address" => settings with { MaxPeersPerAddress = ParsePositive(value, name) },
                "--connections-per-second" => settings with { ConnectionsPerSecond = ParsePositive(value, name) },
                "--messages-per-second" => settings with { MessagesPerSecond = ParsePositive(value, name) },
                "--timeout-ms" => settings with { DisconnectTimeoutMs = ParsePositive(value, name) },
                _ => throw new ArgumentException($"Unknown option {name}."),
            };
        }
        if (!IPAddress.TryParse(settings.Address, out _)) throw new ArgumentException($"Address \"{settings.Address}\" (--address or ROOMS_ADDRESS) is not an IP address.");
        return settings;
    }

    private static int ParsePort(string text, string source)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port is >= 0 and <= 65535) return port;
        throw new ArgumentException($"{source}: \"{text}\" is not a port number.");
    }

    private static int ParsePositive(string text, string source)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0) return value;
        throw new ArgumentException($"{source}: \"{text}\" is not a positive whole number.");
    }
}
