using RL = Raylib_cs;

namespace Platform.Window.Rendering;

/// <summary>
/// The multisampled buffer the cameras draw into when the quality settings ask for anti-aliasing. It is resolved into
/// the window's own single-sample buffer before the 2D overlay, so the overlay, which is flat quads whose edges come
/// from their pictures, costs one sample a pixel instead of four. Built for the screen's size and sample count, and
/// built again when either changes; when the driver cannot make one, the cameras draw into the window directly.
/// </summary>
internal sealed unsafe class MultisampleTarget : IDisposable
{
    private const int Renderbuffer = 0x8D41, Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private const int Rgba8 = 0x8058, Depth24Stencil8 = 0x88F0, MaxSamples = 0x8D57, ColorBufferBit = 0x4000, Nearest = 0x2600;

    // The window library makes, attaches, checks and binds framebuffers. Its renderbuffers have no samples, its blit
    // binding takes no arguments, and its unload deletes the depth attachment itself: those calls are the driver's own.
    private readonly GlLibrary gl = new();
    private readonly delegate* unmanaged<int, uint*, void> genRenderbuffers;
    private readonly delegate* unmanaged<int, uint*, void> deleteRenderbuffers;
    private readonly delegate* unmanaged<int, uint, void> bindRenderbuffer;
    private readonly delegate* unmanaged<int, int, int, int, int, void> renderbufferStorageMultisample;
    private readonly delegate* unmanaged<int, uint*, void> deleteFramebuffers;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> blitFramebuffer;
    private readonly delegate* unmanaged<int, int*, void> getIntegerv;
    private readonly delegate* unmanaged<int> getError;
    private readonly int maxSamples;
    private uint framebuffer, color, depth;
    private int width, height, samples;
    private bool failed;
    private bool resolveChecked;

    public MultisampleTarget()
    {
        genRenderbuffers = (delegate* unmanaged<int, uint*, void>)gl.Find("glGenRenderbuffers");
        deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)gl.Find("glDeleteRenderbuffers");
        bindRenderbuffer = (delegate* unmanaged<int, uint, void>)gl.Find("glBindRenderbuffer");
        renderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)gl.Find("glRenderbufferStorageMultisample");
        deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)gl.Find("glDeleteFramebuffers");
        blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)gl.Find("glBlitFramebuffer");
        getIntegerv = (delegate* unmanaged<int, int*, void>)gl.Find("glGetIntegerv");
        getError = (delegate* unmanaged<int>)gl.Find("glGetError");
        var complete = genRenderbuffers != null && deleteRenderbuffers != null && bindRenderbuffer != null
            && renderbufferStorageMultisample != null && deleteFramebuffers != null && blitFramebuffer != null
            && getIntegerv != null && getError != null;
        if (!complete) return;
        int most;
        getIntegerv(MaxSamples, &most);
        maxSamples = most;
    }

    /// <summary>
    /// Makes the cameras draw into a buffer of <paramref name="wantedSamples"/> samples a pixel (rounded down to what
    /// the driver offers) the size of the screen; false when they draw into the window (no anti-aliasing asked for,
    /// or no buffer could be made).
    /// </summary>
    public bool Begin(int screenWidth, int screenHeight, int wantedSamples)
    {
        var count = Math.Min(wantedSamples, maxSamples);
        if (count < 2 || failed || screenWidth <= 0 || screenHeight <= 0)
        {
            Release();
            return false;
        }
        if (framebuffer == 0 || screenWidth != width || screenHeight != height || count != samples) Build(screenWidth, screenHeight, count);
        if (framebuffer == 0) return false;
        RL.Rlgl.BindFramebuffer(Framebuffer, framebuffer);
        return true;
    }

    /// <summary>Resolves what the cameras drew into the window's buffer and makes it the one drawn into again.</summary>
    public void Resolve()
    {
        if (framebuffer == 0) return;
        RL.Rlgl.DrawRenderBatchActive();
        if (!resolveChecked) ClearErrors();
        RL.Rlgl.BindFramebuffer(ReadFramebuffer, framebuffer);
        RL.Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        blitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);
        RL.Rlgl.BindFramebuffer(Framebuffer, 0);
        if (resolveChecked) return;
        // A driver may refuse to resolve into a window whose pixel format differs from the buffer's; that shows
        // on the first resolve, and the cameras then draw into the window directly.
        resolveChecked = true;
        if (getError() is var error and not 0)
        {
            Log.Warning($"The anti-aliased picture could not be copied to the window (GL error 0x{error:X}); the screen is drawn without anti-aliasing.");
            failed = true;
            Release();
        }
    }

    private void ClearErrors()
    {
        for (var i = 0; i < 16 && getError() != 0; i++) { }
    }

    public void Dispose()
    {
        Release();
        gl.Dispose();
    }

    private void Build(int newWidth, int newHeight, int count)
    {
        Release();
        uint rb0, rb1;
        genRenderbuffers(1, &rb0);
        genRenderbuffers(1, &rb1);
        framebuffer = RL.Rlgl.LoadFramebuffer();
        color = rb0;
        depth = rb1;
        bindRenderbuffer(Renderbuffer, color);
        renderbufferStorageMultisample(Renderbuffer, count, Rgba8, newWidth, newHeight);
        bindRenderbuffer(Renderbuffer, depth);
        renderbufferStorageMultisample(Renderbuffer, count, Depth24Stencil8, newWidth, newHeight);
        bindRenderbuffer(Renderbuffer, 0);
        const RL.FramebufferAttachTextureType renderbuffer = RL.FramebufferAttachTextureType.Renderbuffer;
        RL.Rlgl.FramebufferAttach(framebuffer, color, RL.FramebufferAttachType.ColorChannel0, renderbuffer, 0);
        // One depth-and-stencil buffer, attached as both.
        RL.Rlgl.FramebufferAttach(framebuffer, depth, RL.FramebufferAttachType.Depth, renderbuffer, 0);
        RL.Rlgl.FramebufferAttach(framebuffer, depth, RL.FramebufferAttachType.Stencil, renderbuffer, 0);
        if (!RL.Rlgl.FramebufferComplete(framebuffer))
        {
            Log.Warning($"The {count}× anti-aliased buffer could not be made; the screen is drawn without anti-aliasing.");
            failed = true;
            Release();
            return;
        }
        (width, height, samples) = (newWidth, newHeight, count);
        resolveChecked = false;
    }

    private void Release()
    {
        if (framebuffer == 0 && color == 0 && depth == 0) return;
        uint fb = framebuffer, rb0 = color, rb1 = depth;
        if (fb != 0) deleteFramebuffers(1, &fb);
        if (rb0 != 0) deleteRenderbuffers(1, &rb0);
        if (rb1 != 0) deleteRenderbuffers(1, &rb1);
        framebuffer = color = depth = 0;
    }
}
