/*
 * Starts the built app as a child process and checks its exit code, its console output and the
 * files it leaves in the data folder. Tests that signal the app first wait for a save file or an
 * output line, which shows that startup has got far enough. They call Exit before checking the
 * quit output, because Exit also waits for the redirected streams to drain. xUnit builds a new
 * instance for each case, so each one gets its own temporary folder.
 */
namespace Platform.Window.Tests.App;

/// <summary>The app as a process: how it quits on a signal, and how it ends when it cannot run.</summary>
public sealed class AppProcessTests : IDisposable
{
    private const int SIGHUP = 1, SIGINT = 2, SIGTERM = 15;
    private readonly string dataHome = Directory.CreateTempSubdirectory("tarnwood-process-").FullName;

    private string GameFolder => Path.Combine(dataHome, "Tarnwood");
    private string SavePath => Path.Combine(GameFolder, "persistent", "save.dat");

    [WindowTheory]
    [Trait("Category", "Window")]
    [InlineData(SIGTERM, "SIGTERM")]
    [InlineData(SIGINT, "SIGINT")]
    [InlineData(SIGHUP, "SIGHUP")]
    public void A_quit_signal_runs_the_quit_save_and_exits_0(int signal, string name)
    {
        using var app = new AppProcess(dataHome);
        // The first save must exist before the signal is sent: the quit save can only leave a .bak
        // if there is an earlier save to keep.
        Assert.True(app.WaitFor(() => File.Exists(SavePath)), "no save was written at start:\n" + app.Output);

        app.Signal(signal);

        Assert.Equal(0, app.Exit());
        Assert.Contains($"Received {name}: quitting and saving.", app.Output);
        // The start wrote the first save; only the quit save keeps it as the backup.
        Assert.True(File.Exists(SavePath + ".bak"), "the quit save did not run:\n" + app.Output);
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public void A_second_copy_on_the_same_data_folder_says_which_folder_is_in_use_and_exits()
    {
        using var first = new AppProcess(dataHome);
        Assert.True(first.WaitFor(() => File.Exists(SavePath)), first.Output);
        // Read before the second copy starts, so equal bytes afterwards show that it left the
        // running copy's save alone.
        var before = File.ReadAllBytes(SavePath);

        using var second = new AppProcess(dataHome);

        Assert.Equal(1, second.Exit());
        Assert.Contains($"already running on the data folder '{GameFolder}'", second.Output);
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        first.Signal(SIGTERM);
        Assert.Equal(0, first.Exit());
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public void A_data_folder_that_cannot_be_made_is_named_once_and_the_game_still_runs_and_quits()
    {
        // A plain file stands where the data home should be, so no folder can be created under it.
        // No save can appear there either, hence the wait on an output line.
        var blocker = Path.Combine(dataHome, "a-file");
        File.WriteAllText(blocker, "x");
        using var app = new AppProcess(blocker);
        Assert.True(app.WaitFor(() => app.Output.Contains("Creating new save.")), app.Output);

        app.Signal(SIGTERM);

        Assert.Equal(0, app.Exit());
        var lines = app.Output.Split('\n');
        Assert.Single(lines, l => l.Contains($"The data folder '{Path.Combine(blocker, "Tarnwood")}' cannot be used ('{blocker}' is a file, not a folder)"));
        Assert.DoesNotContain("Unhandled exception", app.Output);
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public void A_smoke_picture_leaves_the_players_data_folder_untouched()
    {
        var picture = Path.Combine(dataHome, "shot.png");
        using var app = new AppProcess(dataHome, "--smoke", picture, "--frames", "5");

        Assert.Equal(0, app.Exit());
        Assert.True(File.Exists(picture), app.Output);
        Assert.False(Directory.Exists(GameFolder), "the smoke run wrote into the data folder");
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":97", "cannot connect to the X display ':97'")]
    public void Without_a_display_play_mode_says_so_and_exits_1(string? display, string reason)
    {
        // A null value makes AppProcess remove the variable, so a display inherited from the test
        // run cannot reach the app.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
        using var app = new AppProcess(dataHome, environment);

        Assert.Equal(1, app.Exit());
        Assert.Contains($"No display to open a window on ({reason}).", app.Output);
        Assert.False(File.Exists(SavePath));
    }

    public void Dispose()
    {
        // The test's own using variables have ended the app by now. An IOException only leaves the
        // temporary folder behind and does not fail the test.
        try { Directory.Delete(dataHome, recursive: true); }
        catch (IOException) { }
    }
}
