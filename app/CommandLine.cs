using System.Globalization;

namespace Tarnwood.App;

/// <summary>What the command line asked for: the game in a window, or a smoke run that saves a screenshot.</summary>
public sealed record CommandLine(string? smokePath, int frames, AppMode mode = AppMode.Game)
{
    public const string Usage = "usage: tarnwood [--demo] [--smoke OUT.png [--frames N]]";

    public bool isSmoke => smokePath is not null;

    /// <summary>Parses the arguments; null with <paramref name="error"/> set when they make no sense.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        string? smoke = null;
        int? frames = null;
        var mode = AppMode.Game;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--smoke" when i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal):
                    smoke = args[++i];
                    break;
                case "--frames" when i + 1 < args.Count:
                    if (!int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not '{args[i]}'.";
                        return null;
                    }
                    frames = n;
                    break;
                case "--demo":
                    mode = AppMode.Demo;
                    break;
                case "--smoke" or "--frames":
                    error = $"{args[i]} needs a value.";
                    return null;
                default:
                    error = $"Unknown argument '{args[i]}'.";
                    return null;
            }
        }
        if (frames is not null && smoke is null)
        {
            error = "--frames only applies to --smoke.";
            return null;
        }
        return new CommandLine(smoke, frames ?? SmokeRun.DefaultFrames, mode);
    }
}
