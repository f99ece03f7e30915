namespace Platform;

/// <summary>Which point of a text block sits at the object's origin.</summary>
public enum TextMeshAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// Text drawn in the world (name tags). One em is <see cref="characterSize"/> × font size / 10 units; lines are one
/// em × <see cref="lineSpacing"/> apart. With <see cref="faceCamera"/> the text turns to the main camera's rotation.
/// </summary>
public sealed class TextMesh : Renderer
{
    public const int DefaultFontSize = 10;

    public string text = "";
    public Color color = Color.white;
    public float characterSize = 1f;

    /// <summary>0 uses <see cref="DefaultFontSize"/>.</summary>
    public int fontSize;
    public float lineSpacing = 1f;
    public TextMeshAnchor anchor = TextMeshAnchor.MiddleCenter;
    public bool faceCamera = true;

    public override string TypeName => "TextMesh";

    /// <summary>Height of one em in local units.</summary>
    public float em => characterSize * (fontSize > 0 ? fontSize : DefaultFontSize) / 10f;

    /// <summary>The orientation it is drawn in this frame.</summary>
    public Quaternion drawRotation => Billboard.Rotation(transform, faceCamera);

    /// <summary>The text block in local units (x right, y up), placed by the anchor.</summary>
    public Rect localRect
    {
        get
        {
            var metrics = Runtime.Current.GetService<EffectsWorld>().textMetrics;
            var widest = 0f;
            var lines = 0;
            foreach (var line in (text ?? "").AsSpan().EnumerateLines())
            {
                widest = Math.Max(widest, metrics.LineWidth(line));
                lines++;
            }
            var w = widest * em;
            var h = Math.Max(1, lines) * em * lineSpacing;
            var column = (int)anchor % 3;
            var row = (int)anchor / 3;
            return new Rect(-w * column * 0.5f, -h + h * row * 0.5f, w, h);
        }
    }

    /// <summary>
    /// Where the text is drawn: <paramref name="origin"/> is the object's position, and <paramref name="right"/> and
    /// <paramref name="up"/> are one local unit along the text's x and y axes in world space (rotation and scale applied).
    /// </summary>
    public void GetDrawFrame(out Vector3 origin, out Vector3 right, out Vector3 up)
    {
        var rotation = drawRotation;
        var scale = transform.lossyScale;
        origin = transform.position;
        right = rotation * new Vector3(scale.x, 0f, 0f);
        up = rotation * new Vector3(0f, scale.y, 0f);
    }

    public override Bounds bounds => Billboard.QuadBounds(transform.position, drawRotation, transform.lossyScale, localRect);
}
