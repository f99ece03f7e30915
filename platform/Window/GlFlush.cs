using System.Runtime.InteropServices;

namespace Platform.Window;

/// <summary>
/// Hands the GL commands issued so far to the driver without waiting for them to be carried out (glFlush, which the
/// window library offers no call for). Holds the GL library for one window's life; does nothing where it is missing.
/// </summary>
internal sealed unsafe class GlFlush : IDisposable
{
    private nint library;
    private delegate* unmanaged<void> flush;

    public GlFlush()
    {
        if (!NativeLibrary.TryLoad(GlCapabilities.LibraryName, out library)) return;
        if (NativeLibrary.TryGetExport(library, "glFlush", out var function)) flush = (delegate* unmanaged<void>)function;
    }

    public void Run()
    {
        if (flush != null) flush();
    }

    public void Dispose()
    {
        flush = null;
        if (library != 0) NativeLibrary.Free(library);
        library = 0;
    }
}
