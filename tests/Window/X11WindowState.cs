using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Platform.Window.Tests;

/// <summary>
/// Minimises and restores a window the way a window manager does, by setting its WM_STATE property, so a bare X
/// server (xvfb) shows the window host what a desktop shows it.
/// </summary>
internal static partial class X11WindowState
{
    private const int NormalState = 1, IconicState = 3;

    public static bool Available => File.Exists("/usr/bin/xdotool") || File.Exists("/usr/local/bin/xdotool");

    /// <summary>The X id of the window titled exactly <paramref name="title"/>, waiting until it exists.</summary>
    public static ulong Find(string title)
    {
        var start = new ProcessStartInfo("xdotool", $"search --sync --name \"^{title}$\"") { RedirectStandardOutput = true };
        using var search = Process.Start(start)!;
        var id = search.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        search.WaitForExit();
        return ulong.Parse(id);
    }

    public static void Minimise(ulong window) => SetState(window, IconicState);

    public static void Restore(ulong window) => SetState(window, NormalState);

    /// <summary>Gives the keyboard focus to <paramref name="window"/>, as a click on it does on a desktop.</summary>
    public static void Focus(ulong window) => WithDisplay(display => XSetInputFocus(display, window, RevertToPointerRoot, 0));

    /// <summary>Takes the focus away from every window, as another application taking it does.</summary>
    public static void FocusDesktop() => WithDisplay(display => XSetInputFocus(display, XDefaultRootWindow(display), RevertToPointerRoot, 0));

    /// <summary>The X server's own rule again: the focus follows the pointer, as later windows expect.</summary>
    public static void FocusFollowsPointer() => WithDisplay(display => XSetInputFocus(display, PointerRoot, RevertToPointerRoot, 0));

    private const ulong PointerRoot = 1;
    private const int RevertToPointerRoot = 1;

    private static void WithDisplay(Action<IntPtr> action)
    {
        var display = XOpenDisplay(null);
        Assert.NotEqual(IntPtr.Zero, display);
        try
        {
            action(display);
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static void SetState(ulong window, long state)
    {
        var display = XOpenDisplay(null);
        Assert.NotEqual(IntPtr.Zero, display);
        try
        {
            var atom = XInternAtom(display, "WM_STATE", false);
            long[] data = [state, 0];
            XChangeProperty(display, window, atom, atom, 32, 0, data, data.Length);
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XChangeProperty(IntPtr display, ulong window, ulong property, ulong type, int format, int mode, long[] data, int elements);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetInputFocus(IntPtr display, ulong window, int revertTo, ulong time);

    [LibraryImport("libX11.so.6")]
    private static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
