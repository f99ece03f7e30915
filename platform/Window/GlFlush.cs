namespace Platform.Window;

/// <summary>
/// Hands the GL commands issued so far to the driver without waiting for them to be carried out (glFlush, which the
/// window library offers no call for). Holds the GL library for one window's life; does nothing where it is missing.
/// </summary>
internal sealed unsafe class GlFlush : IDisposable
{
    private readonly GlLibrary gl = new();
    private delegate* unmanaged<void> flush;

    public GlFlush() => flush = (delegate* unmanaged<void>)gl.Find("glFlush");

    public void Run()
    {
        if (flush != null) flush();
    }

    public void Dispose()
    {
        flush = null;
        gl.Dispose();
    }
}
