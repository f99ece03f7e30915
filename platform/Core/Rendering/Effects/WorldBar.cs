namespace Platform;

/// <summary>
/// A flat bar in the world (enemy health): a background quad and a fill quad covering <see cref="fillAmount"/> of it
/// from the left, centred on the object and facing the camera unless told otherwise.
/// </summary>
public sealed class WorldBar : Renderer
{
    [SerializeField] private float fill = 1f;

    /// <summary>Width and height in local units.</summary>
    public Vector2 size = new(1f, 0.1f);
    public Color fillColor = Color.green;
    public Color backgroundColor = new(0f, 0f, 0f, 0.5f);
    public bool faceCamera = true;

    public override string TypeName => "WorldBar";

    /// <summary>0..1; values outside are clamped.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public Quaternion drawRotation => Billboard.Rotation(transform, faceCamera);

    /// <summary>The whole bar in local units, centred on the origin.</summary>
    public Rect backgroundRect => new(-size.x * 0.5f, -size.y * 0.5f, size.x, size.y);

    /// <summary>The filled part in local units.</summary>
    public Rect fillRect => new(-size.x * 0.5f, -size.y * 0.5f, size.x * fill, size.y);

    public override Bounds bounds => Billboard.QuadBounds(transform.position, drawRotation, transform.lossyScale, backgroundRect);
}
