namespace Platform;

/// <summary>What one blended draw is made of.</summary>
public enum BlendedKind
{
    /// <summary>A mesh renderer with a transparent or additive material.</summary>
    Mesh,

    /// <summary>Camera-facing or flat quads already laid out in <see cref="CameraDrawQueue.vertices"/>.</summary>
    Quads,

    /// <summary>A <see cref="TextMesh"/>, whose glyphs the back end lays out with its own font.</summary>
    Text,
}

/// <summary>How a blended draw combines with what is behind it.</summary>
public enum BlendMode { Alpha, Additive }

/// <summary>The picture quads are drawn with: none (flat colour), a texture, or a soft round dot (untextured particles).</summary>
public enum QuadPicture { None, Texture, SoftDot }

/// <summary>
/// One draw of the blended pass: drawn after every opaque renderer, back to front, tested against the depth the
/// opaque pass left and without writing depth, so blended things never hide one another.
/// </summary>
public readonly record struct BlendedDraw(
    BlendedKind Kind,
    Renderer Renderer,
    BlendMode Blend,
    QuadPicture Picture,
    Texture2D? Texture,
    int FirstVertex,
    int VertexCount,
    float Distance,
    int Queue,
    int Sequence)
{
    /// <summary>The mesh of a <see cref="BlendedKind.Mesh"/> draw.</summary>
    public Mesh? Mesh => Renderer switch
    {
        MeshRenderer m => m.mesh,
        SkinnedMeshRenderer s => s.sharedMesh,
        _ => null,
    };
}

/// <summary>One corner of a laid-out quad, in world space (v counts up from the picture's bottom row).</summary>
public struct QuadVertex
{
    public Vector3 position;
    public Vector2 uv;
    public Color32 color;

    public QuadVertex(Vector3 position, Vector2 uv, Color32 color)
    {
        this.position = position;
        this.uv = uv;
        this.color = color;
    }
}
