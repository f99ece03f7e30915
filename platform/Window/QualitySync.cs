using RL = Raylib_cs;

namespace Platform.Window;

/// <summary>
/// Applies the engine's vertical sync setting to the window each frame, when it changes. Anti-aliasing is the
/// renderer's (it draws the cameras into a buffer with the samples asked for, see
/// <see cref="Rendering.MultisampleTarget"/>). The per-pixel light count is not a limit here: an engine lights the
/// lights past it per vertex, and this renderer's one lit path is per pixel, so it always lights the nearest it can.
/// Shadows, texture limits and anisotropic filtering have nothing to act on in this renderer (no shadow maps,
/// untextured world surfaces) and are left as stored.
/// </summary>
internal sealed class QualitySync(QualityState quality)
{
    private int vSync = -1;

    public void Update()
    {
        if (quality.vSyncCount == vSync) return;
        vSync = quality.vSyncCount;
        if (vSync > 0) RL.Raylib.SetWindowState(RL.ConfigFlags.VSyncHint);
        else RL.Raylib.ClearWindowState(RL.ConfigFlags.VSyncHint);
    }
}
