using System.Globalization;
using System.Text;

namespace Tarnwood.App;

/// <summary>
/// What the command line asked for: the game in a window, or a smoke run that saves a screenshot. Each option is one
/// entry of <see cref="Options"/>, which also writes the usage text, so a new option is one entry and one property.
/// </summary>
public sealed record CommandLine
{
    public string? smokePath { get; init; }
    public int frames { get; init; } = SmokeRun.DefaultFrames;
    public AppMode mode { get; init; } = AppMode.Game;

    /// <summary>A folder in place of the user's data folder (its "Tarnwood" folder holds the save and preferences).</summary>
    public string? dataFolder { get; init; }

    public bool help { get; init; }

    /// <summary>The room service's address for matches.</summary>
    public string roomsHost { get; init; } = RoomServiceAddress.DefaultHost;
    public int roomsPort { get; init; } = RoomServiceAddress.DefaultPort;

    /// <summary>Developer start: a map scene to play, a day, and the overview camera.</summary>
    public string? map { get; init; }
    public int day { get; init; }
    public string? view { get; init; }

    /// <summary>Smoke runs: the screen to reach first, and whether to draw in real time and print frame times.</summary>
    public SmokeScreen screen { get; init; }
    public bool timing { get; init; }

    public bool isSmoke => smokePath is not null;

    private bool framesGiven { get; init; }

    /// <summary>One option: its name, the placeholder of its value (none for a switch), what it does, and how it sets the line.</summary>
    private sealed record Option(string name, string? value, string about, Func<CommandLine, string, Parsed> apply);

    private readonly record struct Parsed(CommandLine? line, string? error)
    {
        public static implicit operator Parsed(CommandLine line) => new(line, null);
        public static Parsed Fail(string error) => new(null, error);
    }

    private static readonly Option[] Options =
    [
        new("--demo", null, "show the engine's demo scene instead of the game", static (c, _) => c with { mode = AppMode.Demo }),
        new("--smoke", "OUT.png", "draw some frames, save the last as a PNG and quit (on a scratch data folder unless --data is given)",
            static (c, v) => c with { smokePath = v }),
        new("--frames", "N", "how many frames a smoke run draws (default 90)", static (c, v) => ParseFrames(c, v)),
        new("--screen", "NAME", "smoke: reach a screen first: " + string.Join(", ", SmokeScreens.Names.Select(n => n.Name)),
            static (c, v) => SmokeScreens.Parse(v) is { } s ? c with { screen = s } : Parsed.Fail($"--screen does not know '{v}'.")),
        new("--timing", null, "smoke: draw every frame uncapped and print the median and 99th-percentile frame times",
            static (c, _) => c with { timing = true }),
        new("--data", "DIR", "keep the save and preferences under DIR instead of the user's data folder",
            static (c, v) => c with { dataFolder = v }),
        new("--map", "SCENE", "developer: play the map scene SCENE in single player (arenas as room index 0)", static (c, v) => c with { map = v }),
        new("--day", "N", "developer: play day N (1 to 200) of the campaign", static (c, v) => ParseDay(c, v)),
        new("--view", "overview", "developer: watch from a high oblique camera with spawn points and walk chains drawn",
            static (c, v) => v == "overview" ? c with { view = v } : Parsed.Fail($"--view knows only 'overview', not '{v}'.")),
        new("--rooms", "HOST[:PORT]", "the room service for matches (default 127.0.0.1:5055)", static (c, v) =>
            RoomServiceAddress.TryParse(v, out var host, out var port, out var why) ? c with { roomsHost = host, roomsPort = port } : Parsed.Fail("--rooms: " + why)),
        new("--help", null, "print this text and quit", static (c, _) => c with { help = true }),
    ];

    public static string Usage { get; } = BuildUsage();

    /// <summary>Parses the arguments; null with <paramref name="error"/> set when they make no sense.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var line = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var option = Array.Find(Options, o => o.name == args[i]);
            if (option is null)
            {
                error = $"Unknown argument '{args[i]}'.";
                return null;
            }
            var value = "";
            if (option.value is not null)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"{option.name} needs a value.";
                    return null;
                }
                value = args[++i];
            }
            var parsed = option.apply(line, value);
            if (parsed.line is null)
            {
                error = parsed.error;
                return null;
            }
            line = parsed.line;
        }
        if (line.framesGiven && !line.isSmoke)
        {
            error = "--frames only applies to --smoke.";
            return null;
        }
        if ((line.screen != SmokeScreen.None || line.timing) && !line.isSmoke)
        {
            error = "--screen and --timing only apply to --smoke.";
            return null;
        }
        return line;
    }

    private static Parsed ParseFrames(CommandLine line, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1
            ? line with { frames = n, framesGiven = true }
            : Parsed.Fail($"--frames needs a whole number of at least 1, not '{value}'.");

    private static Parsed ParseDay(CommandLine line, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= 200
            ? line with { day = n }
            : Parsed.Fail($"--day needs a whole number from 1 to 200, not '{value}'.");

    private static string BuildUsage()
    {
        var text = new StringBuilder("usage: tarnwood [options]\n");
        static string Head(Option o) => o.value is null ? o.name : o.name + " " + o.value;
        var width = Options.Max(o => Head(o).Length) + 2;
        foreach (var option in Options) text.Append("  ").Append(Head(option).PadRight(width)).Append(option.about).Append('\n');
        text.Append("Quit by closing the window or from the menus; Ctrl-C saves before quitting too.");
        return text.ToString();
    }
}
