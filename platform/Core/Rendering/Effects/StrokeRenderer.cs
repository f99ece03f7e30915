namespace Platform;

/// <summary>
/// What lines and trails share: a strip of points drawn as a ribbon facing the camera, its width and colour going
/// from the start values at the first point to the end values at the last.
/// </summary>
public abstract class StrokeRenderer : Renderer
{
    public float startWidth = 1f;
    public float endWidth = 1f;
    public float widthMultiplier = 1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;

    /// <summary>Ribbon width at <paramref name="t"/> (0 = start, 1 = end), multiplier applied.</summary>
    public float WidthAt(float t) => Mathf.Lerp(startWidth, endWidth, t) * widthMultiplier;

    public Color ColorAt(float t) => Color.Lerp(startColor, endColor, t);

    protected Bounds StrokeBounds(ReadOnlySpan<Vector3> worldPoints)
    {
        if (worldPoints.IsEmpty) return new Bounds(transform.position, Vector3.zero);
        var box = new Bounds(worldPoints[0], Vector3.zero);
        foreach (var p in worldPoints) box.Encapsulate(p);
        var pad = Math.Max(Math.Abs(startWidth), Math.Abs(endWidth)) * Math.Abs(widthMultiplier);
        box.Expand(pad);
        return box;
    }
}
