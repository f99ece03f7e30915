using System.Runtime.InteropServices;

namespace Platform.Window;

/// <summary>
/// Switches GL capabilities the window library offers no call for (multisampling, which the window is created with
/// and which can only be turned off and on again afterwards). Does nothing where the GL library cannot be found.
/// </summary>
internal static class GlCapabilities
{
    private const int Multisample = 0x809D;

    /// <summary>Turns multisampling on or off for the current context; false when the GL library offers no way to.</summary>
    public static unsafe bool SetMultisample(bool on)
    {
        // Loaded for the call only: the window library loads and unloads GL with each window, and holding it loaded
        // between windows keeps stale per-display state alive into the next one.
        if (!NativeLibrary.TryLoad(LibraryName, out var library)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(library, on ? "glEnable" : "glDisable", out var function)) return false;
            ((delegate* unmanaged<int, void>)function)(Multisample);
            return true;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    public static string LibraryName =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
