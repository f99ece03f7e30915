using System.Runtime.InteropServices;

namespace Platform.Window;

/// <summary>
/// Whether a window can be opened at all. The window library crashes the process when it starts without a display,
/// so the host asks first and refuses with a sentence instead.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Null when a display is there; otherwise why not, as the end of "No display to open a window on (…)".</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x11)) return string.IsNullOrEmpty(wayland) ? "DISPLAY is not set" : null;
        return CanConnectToX() ? null : $"cannot connect to the X display '{x11}'";
    }

    public static string NoDisplayMessage(string problem) => $"No display to open a window on ({problem}).";

    private static readonly object gate = new();
    private static (string Display, bool Reachable)? lastAnswer;

    // Asked once per DISPLAY value: the test attributes ask for every test, and each ask is a connection to the server.
    private static bool CanConnectToX()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        lock (gate)
        {
            if (lastAnswer is { } known && known.Display == display) return known.Reachable;
            var reachable = Connect();
            lastAnswer = (display, reachable);
            return reachable;
        }
    }

    // Xlib stays loaded: the window library loads the same copy, and unloading it between windows is not safe.
    private static bool Connect()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return true; // no Xlib to ask: let the window library try
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close)) return true;
        unsafe
        {
            var display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            ((delegate* unmanaged<IntPtr, int>)close)(display);
            return true;
        }
    }
}
