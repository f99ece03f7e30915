using RL = Raylib_cs;

namespace Platform.Window;

/// <summary>
/// Keeps <see cref="ScreenState"/> matching the window, applies the resolution the game asked for, and toggles full
/// screen on F11 or Alt+Enter. Full screen is a borderless window over the whole monitor at the desktop's resolution,
/// so switching is quick and leaves the monitor's mode alone; leaving it restores the window.
/// </summary>
internal sealed class ScreenSync(ScreenState screen)
{
    private const float MillimetresPerInch = 25.4f;
    private int monitor = -1;

    public void Update()
    {
        if (FullScreenKeyPressed()) SetFullScreen(!IsFullScreen());
        ApplyRequest();
        screen.width = RL.Raylib.GetScreenWidth();
        screen.height = RL.Raylib.GetScreenHeight();
        screen.fullScreen = IsFullScreen();
        var current = RL.Raylib.GetCurrentMonitor();
        if (current == monitor) return;
        monitor = current;
        screen.dpi = MonitorDpi(current);
    }

    /// <summary>The monitor's pixels per inch from its physical width, or 0 (unknown) when the monitor does not report one.</summary>
    private static float MonitorDpi(int monitor)
    {
        var millimetres = RL.Raylib.GetMonitorPhysicalWidth(monitor);
        var pixels = RL.Raylib.GetMonitorWidth(monitor);
        return millimetres > 0 && pixels > 0 ? pixels / (millimetres / MillimetresPerInch) : 0f;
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
        // Screen.fullScreen = false asks for the full screen's own size: leaving full screen brings the window back
        // at the size it had, as the full-screen key does, instead of a window as large as the monitor.
        var leavingAtFullSize = !request.FullScreen && IsFullScreen()
            && request.Width == RL.Raylib.GetScreenWidth() && request.Height == RL.Raylib.GetScreenHeight();
        if (!request.FullScreen) SetFullScreen(false);
        if (leavingAtFullSize) return;
        var current = RL.Raylib.GetCurrentMonitor();
        var (width, height) = WindowSizing.Fit(request.Width, request.Height,
            RL.Raylib.GetMonitorWidth(current), RL.Raylib.GetMonitorHeight(current));
        if (!IsFullScreen() && (width != RL.Raylib.GetScreenWidth() || height != RL.Raylib.GetScreenHeight()))
            RL.Raylib.SetWindowSize(width, height);
        if (request.FullScreen) SetFullScreen(true);
    }

    public static void LeaveFullScreen() => SetFullScreen(false);

    private static bool IsFullScreen() =>
        RL.Raylib.IsWindowState(RL.ConfigFlags.BorderlessWindowMode) || RL.Raylib.IsWindowFullscreen();

    private static void SetFullScreen(bool on)
    {
        if (on == IsFullScreen()) return;
        if (RL.Raylib.IsWindowFullscreen()) RL.Raylib.ToggleFullscreen();
        else RL.Raylib.ToggleBorderlessWindowed();
    }

    private static bool FullScreenKeyPressed() =>
        RL.Raylib.IsKeyPressed(RL.KeyboardKey.F11)
        || (RL.Raylib.IsKeyPressed(RL.KeyboardKey.Enter) && (RL.Raylib.IsKeyDown(RL.KeyboardKey.LeftAlt) || RL.Raylib.IsKeyDown(RL.KeyboardKey.RightAlt)));
}
