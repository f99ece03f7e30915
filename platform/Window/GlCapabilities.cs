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
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(name, out var library)) return (IntPtr.Zero, IntPtr.Zero);
        return NativeLibrary.TryGetExport(library, "glEnable", out var enable) && NativeLibrary.TryGetExport(library, "glDisable", out var disable)
            ? (enable, disable)
            : (IntPtr.Zero, IntPtr.Zero);
    }
}
