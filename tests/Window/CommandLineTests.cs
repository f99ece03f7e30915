/*
 * Checks CommandLine.Parse on plain argument arrays, with no window or process. A valid line gives
 * a parsed result and a null error; a refused one gives a null result and the exact message
 * spelled out in its row, so rewording a message means changing the row too. The usage text is
 * checked for option names and for its column layout.
 */
using Tarnwood.App;

namespace Platform.Window.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Rows that stop early take the default mode and data of the method's parameters. Together
    /// they show that 90 frames and game mode apply when nothing else is said, and that --frames
    /// may stand before or after --smoke.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, 90)]
    [InlineData(new[] { "--smoke", "out.png" }, "out.png", 90)]
    [InlineData(new[] { "--smoke", "out.png", "--frames", "12" }, "out.png", 12)]
    [InlineData(new[] { "--frames", "3", "--smoke", "a b.png" }, "a b.png", 3)]
    [InlineData(new[] { "--demo" }, null, 90, AppMode.Demo)]
    [InlineData(new[] { "--smoke", "d.png", "--demo" }, "d.png", 90, AppMode.Demo)]
    [InlineData(new[] { "--data", "/tmp/x y", "--smoke", "d.png" }, "d.png", 90, AppMode.Game, "/tmp/x y")]
    public void Valid_arguments_say_what_to_run(string[] args, string? smoke, int frames, AppMode mode = AppMode.Game, string? data = null)
    {
        var parsed = CommandLine.Parse(args, out var error);

        Assert.Null(error);
        Assert.NotNull(parsed);
        // Compared as one tuple, so a failure shows all five values together.
        Assert.Equal((smoke, frames, mode, data, false), (parsed.smokePath, parsed.frames, parsed.mode, parsed.dataFolder, parsed.help));
    }

    [Fact]
    public void A_smoke_run_can_name_its_screen_and_ask_for_frame_times()
    {
        var parsed = CommandLine.Parse(["--smoke", "p.png", "--screen", "gunselect", "--timing"], out var error);
        Assert.Null(error);
        Assert.Equal((SmokeScreen.GunSelect, true), (parsed!.screen, parsed.timing));
        Assert.Equal(SmokeScreen.None, CommandLine.Parse(["--smoke", "p.png"], out _)!.screen);
    }

    [Fact]
    public void Help_is_asked_for_and_the_usage_names_every_option()
    {
        Assert.True(CommandLine.Parse(["--help"], out _)!.help);
        foreach (var option in new[] { "--demo", "--smoke OUT.png", "--frames N", "--data DIR", "--help" })
            Assert.Contains(option, CommandLine.Usage);
        // Every option's text stands apart from its name, however long the name and value are.
        Assert.All(CommandLine.Usage.Split('\n').Where(l => l.StartsWith("  --")), l => Assert.Matches(@"^  --\S+( \S+)?  +\S", l));
    }

    /// <summary>
    /// An option name is not taken as a value: in "--smoke --frames 3" the first option counts as
    /// having none. A single dash is different, as -4 is accepted as the value of --frames and then
    /// refused for being below 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--smoke" }, "--smoke needs a value.")]
    [InlineData(new[] { "--smoke", "--frames", "3" }, "--smoke needs a value.")]
    [InlineData(new[] { "--smoke", "a.png", "--frames" }, "--frames needs a value.")]
    [InlineData(new[] { "--smoke", "a.png", "--frames", "0" }, "--frames needs a whole number of at least 1, not '0'.")]
    [InlineData(new[] { "--smoke", "a.png", "--frames", "-4" }, "--frames needs a whole number of at least 1, not '-4'.")]
    [InlineData(new[] { "--smoke", "a.png", "--frames", "1.5" }, "--frames needs a whole number of at least 1, not '1.5'.")]
    [InlineData(new[] { "--frames", "5" }, "--frames only applies to --smoke.")]
    [InlineData(new[] { "--screen", "menu" }, "--screen and --timing only apply to --smoke.")]
    [InlineData(new[] { "--timing" }, "--screen and --timing only apply to --smoke.")]
    [InlineData(new[] { "--smoke", "a.png", "--screen", "attic" }, "--screen does not know 'attic'.")]
    [InlineData(new[] { "--fullscreen" }, "Unknown argument '--fullscreen'.")]
    [InlineData(new[] { "--data" }, "--data needs a value.")]
    public void Nonsense_is_refused_with_a_reason(string[] args, string expected)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.Equal(expected, error);
    }
}
