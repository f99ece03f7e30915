namespace Platform;

/// <summary>
/// Sets a screen canvas's scale factor. With <see cref="ScaleMode.ScaleWithScreenSize"/> the canvas keeps the
/// reference size, blending between matching the width (0) and the height (1) on a log scale: with a reference
/// height of 810 and a match of 1, a 1920×1080 screen gives a canvas 1440 units wide.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

    [SerializeField] public ScaleMode uiScaleMode = ScaleMode.ConstantPixelSize;
    [SerializeField] public float scaleFactor = 1f;
    [SerializeField] public Vector2 referenceResolution = new(800f, 600f);
    [SerializeField] public float matchWidthOrHeight;
    [SerializeField] public float referencePixelsPerUnit = 100f;

    public override string TypeName => "CanvasScaler";

    internal float ComputeScale(int screenWidth, int screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor > 0f ? scaleFactor : 1f;
        if (screenWidth <= 0 || screenHeight <= 0 || referenceResolution.x <= 0f || referenceResolution.y <= 0f) return 1f;
        var logWidth = MathF.Log2(screenWidth / referenceResolution.x);
        var logHeight = MathF.Log2(screenHeight / referenceResolution.y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * Mathf.Clamp01(matchWidthOrHeight));
    }
}
