using Platform;
using Platform.Window;

namespace Tarnwood.App;

/// <summary>
/// Runs the first scene in a real window for a number of frames and saves the last picture as a PNG. The game runs on
/// a scratch data folder, removed afterwards, unless one is given: taking a picture never touches a player's files.
/// </summary>
public static class SmokeRun
{
    public const int DefaultFrames = 90;

    /// <summary>The game time each frame of a picture run advances.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>How many frames before the picture are drawn; the ones before them are only stepped.</summary>
    private const int DrawnFrames = 30;

    /// <summary>Opens the window, draws <paramref name="frames"/> frames, writes <paramref name="pngPath"/> and closes.</summary>
    /// <param name="storageRoot">The data folder to run on; null for a scratch one.</param>
    /// <exception cref="InvalidOperationException">No display, or the window or the picture could not be made.</exception>
    /// <param name="screen">The screen to bring the game to first (see <see cref="SmokeDirector"/>).</param>
    /// <param name="timing">Draw every frame uncapped and log the median and 99th-percentile real frame times.</param>
    public static void Run(string pngPath, int frames = DefaultFrames, AppMode mode = AppMode.Demo, string? storageRoot = null,
        SmokeScreen screen = SmokeScreen.None, bool timing = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(pngPath);
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        if (WindowHost.NoDisplayMessage is { } noDisplay) throw new InvalidOperationException(noDisplay);

        var fullPath = Path.GetFullPath(pngPath);
        if (File.Exists(fullPath)) File.Delete(fullPath);
        var scratch = storageRoot is null ? Directory.CreateTempSubdirectory("tarnwood-smoke-").FullName : null;
        try
        {
            // The picture keeps the size it always had, and each frame the same game time, so pictures from different
            // machines (and from a loaded one) show the same moment. A timing run keeps the game time too, so its
            // measured frames are that same moment, and none of its frames waits for the next frame's turn.
            var options = new WindowHostOptions
            {
                width = 1280, height = 720, screenshotPath = fullPath, screenshotFrame = frames, fixedFrameTime = FrameTime,
                // The last frames are drawn so anything that settles over a few drawn frames has done so; a timing run
                // draws a second more than it measures, so a late moment is reached without drawing all the way there.
                drawFromFrame = Math.Max(1, frames - (timing ? FrameTimes.Measured(frames) + 60 : DrawnFrames)),
                uncapped = timing,
            };
            SmokeDirector? director = null;
            FrameTimes? times = null;
            var runtime = AppStartup.CreateRuntime(mode, storageRoot ?? scratch, r =>
            {
                if (screen != SmokeScreen.None) director = new SmokeDirector(r, screen, keepPlayerAlive: timing);
                if (timing) times = new FrameTimes(r, frames);
            });
            var host = new WindowHost(options, runtime);
            using (new QuitSignals(host.RequestClose)) host.Run();
            director?.Dispose();
            if (times is not null)
            {
                Log.Info(times.Report());
                times.Dispose();
            }
            if (!File.Exists(fullPath))
                throw new InvalidOperationException($"The window closed after {host.framesRun} of {frames} frames, before the picture was taken.");
            if (!host.litRendering) Log.Warning("The picture was drawn with flat colours: the lighting shader did not compile.");
        }
        finally
        {
            if (scratch is not null) TryDelete(scratch);
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the smoke run's scratch data folder '{folder}': {e.Message}");
        }
    }
}
