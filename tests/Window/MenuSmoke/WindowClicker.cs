using System.Diagnostics;

namespace Platform.Window.Tests.MenuSmoke;

/// <summary>
/// Presses and releases the left mouse button over a window point. With xdotool on the path the events go through
/// the X server into the window, so the host reads them as it reads a player's mouse; without it they are fed to
/// the input state after the window's own feed, which then only stands in for the device.
/// </summary>
internal sealed class WindowClicker
{
    private readonly string windowTitle;
    private readonly InputState input;
    private string? windowId;
    private Vector2? fedPosition;
    private bool fedDown;

    public WindowClicker(Runtime runtime, string windowTitle)
    {
        this.windowTitle = windowTitle;
        input = runtime.GetService<InputState>();
        throughWindow = FindXdotool() is not null;
        // After the window's own feed and before the latch, so the fed state is what the frame sees.
        if (!throughWindow) runtime.AddSystem(FramePhase.Poll, FeedPending, InputState.FeedOrder + 10);
    }

    public bool throughWindow { get; }

    /// <summary>Window pixels from the top-left corner.</summary>
    public void MoveTo(int x, int y) => Send($"mousemove --window {WindowId()} {x} {y}", new Vector2(x, y), null);

    public void Press(int x, int y) => Send($"mousemove --window {WindowId()} {x} {y} mousedown 1", new Vector2(x, y), true);

    public void Release(int x, int y) => Send($"mousemove --window {WindowId()} {x} {y} mouseup 1", new Vector2(x, y), false);

    private void Send(string arguments, Vector2 position, bool? down)
    {
        if (throughWindow) Xdotool(arguments);
        else
        {
            fedPosition = new Vector2(position.x, MenuSmokeScene.Height - position.y);
            fedDown = down ?? fedDown;
        }
    }

    // Fed again every frame: the window's feed reports the real pointer and a released button each frame.
    private void FeedPending()
    {
        if (fedPosition is not { } position) return;
        input.FeedMousePosition(position);
        input.FeedMouseButton(0, fedDown);
    }

    private string WindowId()
    {
        if (!throughWindow) return "";
        return windowId ??= Xdotool($"search --sync --name \"^{windowTitle}$\"").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
    }

    private static string Xdotool(string arguments)
    {
        using var process = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var output = process.StandardOutput.ReadToEnd();
        var error = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(10_000)) throw new TimeoutException($"xdotool {arguments} did not finish.");
        if (process.ExitCode != 0) throw new InvalidOperationException($"xdotool {arguments} failed ({process.ExitCode}): {error}");
        return output;
    }

    private static string? FindXdotool() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(folder => Path.Combine(folder, "xdotool"))
            .FirstOrDefault(File.Exists);
}
