using Platform.Window.Rendering;
using RL = Raylib_cs;

namespace Platform.Window;

/// <summary>
/// Applies the engine's quality settings to the window each frame, when they change: vertical sync and multisampling
/// on or off. The per-pixel light count is not a limit here: an engine lights the lights past it per vertex, and
/// this renderer's one lit path is per pixel, so it always lights the nearest it can. Shadows, texture limits and
/// anisotropic filtering have nothing to act on in this renderer (no shadow maps, untextured world surfaces) and are
/// left as stored.
/// </summary>
internal sealed class QualitySync(QualityState quality)
{
    private int vSync = -1;
    private int antiAliasing = -1;

    public void Update()
    {
        if (quality.vSyncCount != vSync)
        {
            vSync = quality.vSyncCount;
            if (vSync > 0) RL.Raylib.SetWindowState(RL.ConfigFlags.VSyncHint);
            else RL.Raylib.ClearWindowState(RL.ConfigFlags.VSyncHint);
        }
        if (quality.antiAliasing != antiAliasing)
        {
            antiAliasing = quality.antiAliasing;
            RL.Rlgl.DrawRenderBatchActive();
            GlCapabilities.SetMultisample(antiAliasing > 0);
        }
    }
}
