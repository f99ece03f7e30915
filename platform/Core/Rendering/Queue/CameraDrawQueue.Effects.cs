/*
 * Lays out particles, sprites and world bars as world-space quads for the blended pass. Build
 * calls one Add method per visible renderer, after setting the eye, cameraRight and cameraUp that
 * the layout reads. Each Add method notes vertexCount, appends corners to the shared buffer
 * through Quad, and passes the noted index to Finish, which closes everything since then into one
 * draw. Quads of two renderers must therefore not be interleaved.
 */
namespace Platform;

public sealed partial class CameraDrawQueue
{
    private static readonly Rect WholePicture = new(0f, 0f, 1f, 1f);
    /// <summary>
    /// Sort scratch, refilled on each call: particleOrder[i] is the index of the particle that
    /// particleKeys[i] belongs to, so both arrays keep the same length.
    /// </summary>
    private float[] particleKeys = new float[64];
    private int[] particleOrder = new int[64];

    private void AddParticles(ParticleSystemRenderer renderer)
    {
        var live = renderer.particles;
        if (live.IsEmpty) return;
        // A canvas draws these particles itself.
        if (renderer.GetComponent<UIParticleRenderer>() is { isActiveAndEnabled: true }) return;
        var material = MaterialOf(renderer);
        var tint = Tint(material);
        var first = vertexCount;
        var cubes = renderer.renderMode == ParticleRenderMode.Cube;
        // Alpha-blended particles of one system overlap each other: draw them farthest first too.
        var n = live.Length;
        if (particleKeys.Length < n)
        {
            particleKeys = new float[Math.Max(n, particleKeys.Length * 2)];
            particleOrder = new int[particleKeys.Length];
        }
        for (var i = 0; i < n; i++)
        {
            // Negated so that an ascending sort puts the farthest first: distances 3 and 5 give -9
            // and -25, and -25 sorts ahead.
            particleKeys[i] = BlendOf(material) == BlendMode.Alpha ? -(live[i].position - eye).sqrMagnitude : 0f;
            particleOrder[i] = i;
        }
        // Only the first n entries belong to this system; later ones may be left from a larger
        // one. Additive particles keep their stored order, as a sum does not depend on it.
        if (BlendOf(material) == BlendMode.Alpha) Array.Sort(particleKeys, particleOrder, 0, n);
        for (var k = 0; k < n; k++)
        {
            ref readonly var p = ref live[particleOrder[k]];
            if (p.size <= 0f) continue;
            Color32 color = p.color * tint;
            var half = p.size * 0.5f;
            if (cubes) Cube(p.position, half, color);
            else
            {
                Vector3 r = cameraRight * half, u = cameraUp * half;
                Quad(p.position - r - u, p.position + r - u, p.position + r + u, p.position - r + u, WholePicture, color);
            }
        }
        // Finish adds no draw if every particle was skipped for its size.
        Finish(renderer, material, cubes ? QuadPicture.None : QuadPicture.SoftDot, null, first);
    }

    /// <summary>
    /// A small cube whose faces are shaded by a fixed light from above, so it reads as solid without lighting. Only
    /// the faces turned to the camera are laid out: without depth writes a far face drawn later would cover a near one.
    /// </summary>
    private void Cube(Vector3 c, float h, Color32 color)
    {
        Vector3 x = new(h, 0f, 0f), y = new(0f, h, 0f), z = new(0f, 0f, h);
        var toEye = eye - c;
        Color32 side = Shade(color, 0.8f), front = Shade(color, 0.7f), bottom = Shade(color, 0.5f);
        // A negative toEye.z means the camera is on the -z side, so the -z face is laid out. Each
        // axis gives one face, three quads per cube.
        if (toEye.z < 0f) Quad(c - x - y - z, c + x - y - z, c + x + y - z, c - x + y - z, WholePicture, front);
        else Quad(c + x - y + z, c - x - y + z, c - x + y + z, c + x + y + z, WholePicture, front);
        if (toEye.x < 0f) Quad(c - x - y + z, c - x - y - z, c - x + y - z, c - x + y + z, WholePicture, side);
        else Quad(c + x - y - z, c + x - y + z, c + x + y + z, c + x + y - z, WholePicture, side);
        if (toEye.y > 0f) Quad(c - x + y - z, c + x + y - z, c + x + y + z, c - x + y + z, WholePicture, color);
        else Quad(c - x - y + z, c + x - y + z, c + x - y - z, c - x - y - z, WholePicture, bottom);
    }

    /// <summary>
    /// The factor must stay within 0 to 1 to fit a byte: 200 at 0.8 becomes 160. Alpha is kept.
    /// </summary>
    private static Color32 Shade(Color32 c, float f) => new((byte)(c.r * f), (byte)(c.g * f), (byte)(c.b * f), c.a);

    private void AddSprite(SpriteRenderer sprite)
    {
        var texture = sprite.shownTexture;
        if (!texture || sprite.color.a <= 0f) return;
        var material = MaterialOf(sprite);
        var t = sprite.transform;
        var local = sprite.localRect;
        var first = vertexCount;
        FlatQuad(t.position, t.rotation, t.lossyScale, local, sprite.uvRect, sprite.color * Tint(material));
        Finish(sprite, material, QuadPicture.Texture, texture, first);
    }

    private void AddBar(WorldBar bar)
    {
        var material = MaterialOf(bar);
        var tint = Tint(material);
        var t = bar.transform;
        var rotation = bar.drawRotation;
        var scale = t.lossyScale;
        var first = vertexCount;
        // The background goes first: quads of one draw keep this order and write no depth, so the
        // fill lands on top.
        if (bar.backgroundColor.a > 0f) FlatQuad(t.position, rotation, scale, bar.backgroundRect, WholePicture, bar.backgroundColor * tint);
        if (bar.fillAmount > 0f && bar.fillColor.a > 0f) FlatQuad(t.position, rotation, scale, bar.fillRect, WholePicture, bar.fillColor * tint);
        Finish(bar, material, QuadPicture.None, null, first);
    }

    /// <summary>A rectangle of the local x/y plane (units before scale) placed at <paramref name="origin"/>, turned by <paramref name="rotation"/>.</summary>
    private void FlatQuad(Vector3 origin, Quaternion rotation, Vector3 scale, Rect local, Rect uv, Color32 color)
    {
        // Scale is applied along the local axes before the rotation, so a turned rectangle is not
        // skewed.
        Vector3 Corner(float x, float y) => origin + rotation * new Vector3(x * scale.x, y * scale.y, 0f);
        Quad(Corner(local.xMin, local.yMin), Corner(local.xMax, local.yMin), Corner(local.xMax, local.yMax), Corner(local.xMin, local.yMax), uv, color);
    }
}
