using RL = Raylib_cs;

namespace Platform.Window;

/// <summary>Keeps <see cref="ScreenState"/> matching the window and applies the resolution the game asked for.</summary>
internal sealed class ScreenSync(ScreenState screen)
{
    private const float MillimetresPerInch = 25.4f;
    private int monitor = -1;

    public void Update()
    {
        ApplyRequest();
        screen.width = RL.Raylib.GetScreenWidth();
        screen.height = RL.Raylib.GetScreenHeight();
        screen.fullScreen = RL.Raylib.IsWindowFullscreen();
        var current = RL.Raylib.GetCurrentMonitor();
        if (current == monitor) return;
        monitor = current;
        screen.dpi = MonitorDpi(current);
    }

    /// <summary>The monitor's pixels per inch from its physical width, or 96 when the monitor does not report one.</summary>
    private static float MonitorDpi(int monitor)
    {
        var millimetres = RL.Raylib.GetMonitorPhysicalWidth(monitor);
        var pixels = RL.Raylib.GetMonitorWidth(monitor);
        return millimetres > 0 && pixels > 0 ? pixels / (millimetres / MillimetresPerInch) : 96f;
    }

    private void ApplyRequest()
    {
        if (screen.requestedResolution is not { } request) return;
        screen.requestedResolution = null;
        if (request.Width <= 0 || request.Height <= 0)
        {
            Log.Warning($"Ignored a request for a {request.Width}×{request.Height} screen: both sides must be positive.");
            return;
        }
        var isFull = RL.Raylib.IsWindowFullscreen();
        if (isFull && !request.FullScreen) RL.Raylib.ToggleFullscreen();
        if (request.Width != RL.Raylib.GetScreenWidth() || request.Height != RL.Raylib.GetScreenHeight())
            RL.Raylib.SetWindowSize(request.Width, request.Height);
        if (!isFull && request.FullScreen) RL.Raylib.ToggleFullscreen();
    }
}
