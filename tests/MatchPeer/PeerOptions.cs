using System.Globalization;

namespace Tarnwood.MatchPeer;

/// <summary>The peer's command line: its data folder, seed, room service, report file and pace.</summary>
public sealed record PeerOptions
{
    public string data { get; init; } = "";
    public string report { get; init; } = "";
    public string host { get; init; } = "127.0.0.1";
    public int port { get; init; } = 5055;
    public int seed { get; init; } = 1;

    /// <summary>Game seconds per real second.</summary>
    public float speed { get; init; } = 4f;

    /// <summary>Real seconds to wait in the lobby before searching (so that one peer opens the room).</summary>
    public float startDelay { get; init; }

    /// <summary>Game seconds after which the peer gives up.</summary>
    public float timeout { get; init; } = 900f;

    /// <summary>"random" plays the lobby's random search; "stay" connects, idles and waits for the other player to leave.</summary>
    public string mode { get; init; } = "random";

    /// <summary>The player takes no damage: a lone honest player against a cheater still clears the arena.</summary>
    public bool immortal { get; init; }

    /// <summary>Plays in a real window (for pictures) at the window's own pace instead of headless.</summary>
    public bool window { get; init; }

    public static PeerOptions Parse(string[] args)
    {
        var options = new PeerOptions();
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            options = args[i] switch
            {
                "--data" => options with { data = value },
                "--report" => options with { report = value },
                "--rooms" => RoomServiceAddress.TryParse(value, out var h, out var p, out var why)
                    ? options with { host = h, port = p } : throw new ArgumentException("--rooms: " + why),
                "--seed" => options with { seed = int.Parse(value, CultureInfo.InvariantCulture) },
                "--speed" => options with { speed = float.Parse(value, CultureInfo.InvariantCulture) },
                "--start-delay" => options with { startDelay = float.Parse(value, CultureInfo.InvariantCulture) },
                "--timeout" => options with { timeout = float.Parse(value, CultureInfo.InvariantCulture) },
                "--mode" => options with { mode = value },
                "--immortal" => options with { immortal = bool.Parse(value) },
                "--window" => options with { window = bool.Parse(value) },
                _ => throw new ArgumentException("Unknown argument " + args[i]),
            };
        }
        if (options.data.Length == 0 || options.report.Length == 0) throw new ArgumentException("--data and --report are required");
        return options;
    }
}
