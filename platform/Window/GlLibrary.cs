using System.Runtime.InteropServices;

namespace Platform.Window;

/// <summary>
/// The system's GL library, held for one window's life, for the GL calls the window library offers none for. A call
/// is found among the library's exports first, then through the platform's own lookup (which Windows needs for
/// everything past GL 1.1). Finds nothing where the library is missing.
/// </summary>
internal sealed unsafe class GlLibrary : IDisposable
{
    private nint library;
    private readonly delegate* unmanaged<byte*, nint> lookUp;

    public GlLibrary()
    {
        if (!NativeLibrary.TryLoad(LibraryName, out library)) return;
        var lookUpName = OperatingSystem.IsWindows() ? "wglGetProcAddress" : OperatingSystem.IsMacOS() ? null : "glXGetProcAddressARB";
        if (lookUpName is not null && NativeLibrary.TryGetExport(library, lookUpName, out var function))
            lookUp = (delegate* unmanaged<byte*, nint>)function;
    }

    public static string LibraryName =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    /// <summary>The address of the GL call <paramref name="name"/>, or 0 when this GL has none.</summary>
    public nint Find(string name)
    {
        if (library == 0) return 0;
        if (NativeLibrary.TryGetExport(library, name, out var function)) return function;
        if (lookUp == null) return 0;
        var ascii = stackalloc byte[name.Length + 1];
        for (var i = 0; i < name.Length; i++) ascii[i] = (byte)name[i];
        ascii[name.Length] = 0;
        var found = lookUp(ascii);
        // Some Windows drivers answer a missing call with a small number instead of null.
        return found is >= -1 and <= 3 ? 0 : found;
    }

    public void Dispose()
    {
        if (library != 0) NativeLibrary.Free(library);
        library = 0;
    }
}
