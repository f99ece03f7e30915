using Platform;

namespace OrvoEngine;

public sealed partial class CSceneFadeOutSingleton
{
    /// <summary>Above every other immediate-mode drawing.</summary>
    public const int OverlayDepth = -100;

    private const string NoTextureMessage = "Not defined texture !! - nemuzeme pouzit fadeout/in";

    private IDisposable? drawing;

    private void RegisterDrawing() => drawing ??= GUI.Register(this, DrawOverlay);

    /// <summary>
    /// The black texture over the whole screen at opacity <see cref="alpha"/>; nothing while fully clear, and
    /// nothing while no transition has been started since creation or <see cref="Reset"/>.
    /// </summary>
    private void DrawOverlay()
    {
        if (!active || alpha <= 0f) return;
        if (fadeTexture == null)
        {
            CDebug.LogWarning(NoTextureMessage);
            return;
        }
        GUI.depth = OverlayDepth;
        GUI.color = GUI.color.WithAlpha(GUI.color.a * alpha);
        GUI.DrawTexture(new Rect(0f, 0f, Screen.width, Screen.height), fadeTexture);
    }

    protected override void OnDestroy()
    {
        drawing?.Dispose();
        drawing = null;
        base.OnDestroy();
    }
}
