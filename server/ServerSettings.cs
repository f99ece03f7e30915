using System.Collections;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Platform.Rooms.Protocol;

namespace RoomServer;

/// <summary>Address, port and abuse limits of the room service. Every limit has a default sized for a small public server.</summary>
public sealed record ServerSettings
{
    public const int DefaultPort = 5055;

    public string Address { get; init; } = "127.0.0.1";
    public int Port { get; init; } = DefaultPort;

    /// <summary>Largest message a client may send; bigger ones drop the peer.</summary>
    public int MaxMessageBytes { get; init; } = ProtocolInfo.DefaultMaxClientMessageBytes;

    /// <summary>Sustained messages per second per peer, and the burst it may save up.</summary>
    public int MessagesPerSecond { get; init; } = 400;
    public int MessageBurst { get; init; } = 800;

    /// <summary>
    /// What one peer may make the server send on its behalf: relayed bytes times the number of receivers, per second
    /// and as a burst. A peer over it is dropped, so it cannot fill the other members' send queues.
    /// </summary>
    public int RelayBytesPerSecond { get; init; } = 256 * 1024;
    public int RelayBurstBytes { get; init; } = 512 * 1024;

    /// <summary>Bound on what waits in one peer's reliable send queue; a peer over it is dropped.</summary>
    public int MaxQueuedBytesPerPeer { get; init; } = 512 * 1024;

    /// <summary>A peer that acknowledges nothing for this long while messages wait for it is dropped.</summary>
    public int StalledPeerMs { get; init; } = 4000;

    public int MaxRooms { get; init; } = 2000;
    public int MaxPeers { get; init; } = 4000;
    public int MaxPeersPerAddress { get; init; } = 16;

    /// <summary>New connections accepted per second over the whole server (with an equal burst), spent only on proven addresses.</summary>
    public int ConnectionsPerSecond { get; init; } = 50;

    /// <summary>Each address's own share of new connections per second (burst twice that).</summary>
    public int ConnectionsPerAddressPerSecond { get; init; } = 4;

    /// <summary>A peer silent for this long is dropped and reported to its room as having left.</summary>
    public int DisconnectTimeoutMs { get; init; } = 10_000;

    /// <summary>A peer that is neither in the lobby nor in a room for this long is dropped.</summary>
    public int IdleTimeoutMs { get; init; } = 20_000;

    /// <summary>At most this many rooms, and this many bytes, travel in one room-list push.</summary>
    public int RoomListLimit { get; init; } = 200;
    public int RoomListMaxBytes { get; init; } = 32 * 1024;

    /// <summary>Room lists of one app version are pushed at most this often, however often rooms change.</summary>
    public int RoomListIntervalMs { get; init; } = 200;

    /// <summary>Failed guesses at room names allowed per address before each further one makes it wait, doubling up to the cap.</summary>
    public int FreeNameGuesses { get; init; } = 5;
    public int MaxNameGuessWaitMs { get; init; } = 60_000;

    /// <summary>Where the service writes its log lines; the console when unset.</summary>
    public Action<string>? Log { get; init; }

    /// <summary>
    /// Reads the options ("--address A", "--port N", "--max-rooms N", ...) from the command line, falling back to the
    /// environment variables named in <see cref="Options"/> (ROOMS_ADDRESS, ROOMS_PORT, ...), then to the defaults.
    /// </summary>
    public static ServerSettings Parse(IReadOnlyList<string> args, IDictionary? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariables();
        var settings = new ServerSettings();
        foreach (var option in Options)
            if (environment[option.Variable] is string value && value.Length > 0) settings = option.Apply(settings, value, option.Variable);
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            var option = Options.FirstOrDefault(o => o.Name == name) ?? throw new ArgumentException($"Unknown option {name}.");
            if (i + 1 >= args.Count) throw new ArgumentException($"Missing value after {name}.");
            settings = option.Apply(settings, args[++i], name);
        }
        if (!IPAddress.TryParse(settings.Address, out var address))
            throw new ArgumentException($"Address \"{settings.Address}\" (--address or ROOMS_ADDRESS) is not an IP address.");
        if (address.AddressFamily != AddressFamily.InterNetwork)
            throw new ArgumentException($"Address \"{settings.Address}\" is IPv6, which the room service and the game's client do not support yet: bind an IPv4 address (0.0.0.0 for every interface).");
        return settings;
    }

    /// <summary>True when the arguments ask for the usage text.</summary>
    public static bool WantsHelp(IReadOnlyList<string> args) => args.Any(a => a is "--help" or "-h" or "-?");

    public static string Usage
    {
        get
        {
            int names = Options.Max(o => o.Name.Length), variables = Options.Max(o => o.Variable.Length);
            return "Usage: RoomServer [option value]...\n" +
                "Options (each also read from its environment variable when not given):\n" +
                string.Join("\n", Options.Select(o => $"  {o.Name.PadRight(names)}  {o.Variable.PadRight(variables)}  {o.Meaning}"));
        }
    }

    internal sealed record Option(string Name, string Variable, string Meaning, Func<ServerSettings, string, string, ServerSettings> Apply);

    internal static readonly Option[] Options =
    [
        new("--address", "ROOMS_ADDRESS", "IPv4 address to bind (default 127.0.0.1; 0.0.0.0 = every interface)", (s, v, _) => s with { Address = v }),
        new("--port", "ROOMS_PORT", "UDP port (default 5055; 0 = any free port)", (s, v, n) => s with { Port = ParsePort(v, n) }),
        new("--max-rooms", "ROOMS_MAX_ROOMS", "rooms on this server (2000)", (s, v, n) => s with { MaxRooms = ParsePositive(v, n) }),
        new("--max-peers", "ROOMS_MAX_PEERS", "connected clients (4000)", (s, v, n) => s with { MaxPeers = ParsePositive(v, n) }),
        new("--max-peers-per-address", "ROOMS_MAX_PEERS_PER_ADDRESS", "clients from one IP address (16)", (s, v, n) => s with { MaxPeersPerAddress = ParsePositive(v, n) }),
        new("--connections-per-second", "ROOMS_CONNECTIONS_PER_SECOND", "new connections per second, whole server (50)", (s, v, n) => s with { ConnectionsPerSecond = ParsePositive(v, n) }),
        new("--connections-per-address-per-second", "ROOMS_CONNECTIONS_PER_ADDRESS_PER_SECOND", "new connections per second, one address (4)", (s, v, n) => s with { ConnectionsPerAddressPerSecond = ParsePositive(v, n) }),
        new("--messages-per-second", "ROOMS_MESSAGES_PER_SECOND", "messages per second per client, burst twice that (400)", (s, v, n) => s with { MessagesPerSecond = ParsePositive(v, n), MessageBurst = 2 * ParsePositive(v, n) }),
        new("--relay-bytes-per-second", "ROOMS_RELAY_BYTES_PER_SECOND", "relayed bytes x receivers per second per client, burst twice that (262144)", (s, v, n) => s with { RelayBytesPerSecond = ParsePositive(v, n), RelayBurstBytes = 2 * ParsePositive(v, n) }),
        new("--max-queued-bytes", "ROOMS_MAX_QUEUED_BYTES", "bound on one client's send queue (524288)", (s, v, n) => s with { MaxQueuedBytesPerPeer = ParsePositive(v, n) }),
        new("--timeout-ms", "ROOMS_TIMEOUT_MS", "a silent client is dropped after this (10000)", (s, v, n) => s with { DisconnectTimeoutMs = ParsePositive(v, n) }),
        new("--idle-timeout-ms", "ROOMS_IDLE_TIMEOUT_MS", "a client in neither lobby nor room is dropped after this (20000)", (s, v, n) => s with { IdleTimeoutMs = ParsePositive(v, n) }),
    ];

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
