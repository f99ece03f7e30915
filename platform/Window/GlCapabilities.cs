using System.Runtime.InteropServices;

namespace Platform.Window;

/// <summary>
/// Switches GL capabilities the window library offers no call for (multisampling, which the window is created with
/// and which can only be turned off and on again afterwards). Does nothing where the GL library cannot be found.
/// </summary>
internal static class GlCapabilities
{
    private const int Multisample = 0x809D;
    private static readonly Lazy<(IntPtr Enable, IntPtr Disable)> entries = new(Find);

    public static bool available => entries.Value.Enable != IntPtr.Zero;

    public static unsafe void SetMultisample(bool on)
    {
        var (enable, disable) = entries.Value;
        if (enable == IntPtr.Zero) return;
        ((delegate* unmanaged<int, void>)(on ? enable : disable))(Multisample);
    }

    private static (IntPtr, IntPtr) Find()
    {
        var enable = Export("glEnable");
        var disable = Export("glDisable");
        return enable != IntPtr.Zero && disable != IntPtr.Zero ? (enable, disable) : (IntPtr.Zero, IntPtr.Zero);
    }

    private static IntPtr Export(string function)
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, function, out var export) ? export : IntPtr.Zero;
    }
}
