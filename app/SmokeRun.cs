using Platform;
using Platform.Window;

namespace Tarnwood.App;

/// <summary>Runs the first scene in a real window for a number of frames and saves the last picture as a PNG.</summary>
public static class SmokeRun
{
    public const int DefaultFrames = 90;

    /// <summary>Opens the window, draws <paramref name="frames"/> frames, writes <paramref name="pngPath"/> and closes.</summary>
    /// <exception cref="InvalidOperationException">No display, or the window or the picture could not be made.</exception>
    public static void Run(string pngPath, int frames = DefaultFrames, AppMode mode = AppMode.Demo, string? storageRoot = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(pngPath);
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        if (!WindowHost.DisplayAvailable) throw new InvalidOperationException("No display to open a window on (DISPLAY is not set).");

        var fullPath = Path.GetFullPath(pngPath);
        if (File.Exists(fullPath)) File.Delete(fullPath);
        var host = new WindowHost(new WindowHostOptions { screenshotPath = fullPath, screenshotFrame = frames }, AppStartup.CreateRuntime(mode, storageRoot));
        host.Run();
        if (!File.Exists(fullPath))
            throw new InvalidOperationException($"The window closed after {host.framesRun} of {frames} frames, before the picture was taken.");
        if (!host.litRendering) Log.Warning("The picture was drawn with flat colours: the lighting shader did not compile.");
    }
}
