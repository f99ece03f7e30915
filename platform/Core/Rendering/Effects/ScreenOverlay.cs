namespace Platform;

/// <summary>
/// A full-screen colour over everything (black screens, fades), drawn into the render world's 2D overlay each frame
/// while enabled and not fully transparent. <see cref="FadeTo"/> moves its alpha over time, in real time by default
/// so a fade also runs while the game is paused.
/// </summary>
public sealed class ScreenOverlay : Behaviour
{
    public const int DefaultOrder = 10_000;

    public Color color = Color.clear;

    /// <summary>Draw order in the overlay; higher draws on top.</summary>
    public int order = DefaultOrder;

    private float fadeFrom, fadeTo, fadeSeconds, fadeElapsed;
    private bool fadeUnscaled;
    private Action? fadeDone;

    public bool isFading { get; private set; }

    /// <summary>Fades the alpha from its current value to <paramref name="alpha"/> over <paramref name="seconds"/>; 0 s sets it at once.</summary>
    public void FadeTo(float alpha, float seconds, bool ignoreTimeScale = true, Action? onComplete = null)
    {
        fadeFrom = color.a;
        fadeTo = Math.Clamp(alpha, 0f, 1f);
        fadeSeconds = Math.Max(0f, seconds);
        fadeElapsed = 0f;
        fadeUnscaled = ignoreTimeScale;
        fadeDone = onComplete;
        isFading = true;
        if (fadeSeconds == 0f) Finish();
    }

    /// <summary>Covers the screen with <paramref name="fill"/> for this frame only, without an overlay object.</summary>
    public static void Fill(Color fill, int order = DefaultOrder) =>
        Runtime.Current.GetService<RenderWorld>().overlay.FillRect(new Rect(0f, 0f, Screen.width, Screen.height), fill, order);

    internal void Draw(float scaledDelta, float unscaledDelta)
    {
        if (isFading)
        {
            fadeElapsed += fadeUnscaled ? unscaledDelta : scaledDelta;
            if (fadeElapsed >= fadeSeconds) Finish();
            else color.a = Mathf.Lerp(fadeFrom, fadeTo, fadeElapsed / fadeSeconds);
        }
        if (color.a > 0f) Fill(color, order);
    }

    private void Finish()
    {
        color.a = fadeTo;
        isFading = false;
        var done = fadeDone;
        fadeDone = null;
        if (done is null) return;
        try { done(); }
        catch (Exception e) { Log.Exception(e, this); }
    }

    internal override void InternalEnable() => Runtime.Current.GetService<EffectsWorld>().overlays.Add(this);

    internal override void InternalDisable() => Runtime.Current.GetService<EffectsWorld>().overlays.Remove(this);
}
