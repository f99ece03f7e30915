namespace Platform;

/// <summary>
/// An opaque mesh renderer to draw, with its material (null draws the back end's default grey), its distance, and its
/// local-to-world matrix as it stood when the queue was built (worked out once per frame for culling and drawing alike).
/// </summary>
public readonly record struct OpaqueDraw(Renderer Renderer, Mesh Mesh, Material? Material, float Distance, Matrix4x4 LocalToWorld);

/// <summary>
/// What one camera draws this frame and in which order, whatever draws it: the opaque meshes in its view by render
/// queue, nearest first (what a near one hides is then never shaded), then
/// every blended thing — transparent and additive meshes, particles, lines, trails, sprites, world bars and text
/// meshes — back to front. Particles, ribbons, sprites and bars are laid out here as world-space quads, so a back
/// end only submits them. Allocation-free once its buffers have grown.
/// </summary>
public sealed partial class CameraDrawQueue
{
    private readonly List<OpaqueDraw> opaque = new();
    private readonly List<BlendedDraw> blended = new();
    private QuadVertex[] quadVertices = new QuadVertex[256];
    private int vertexCount;
    private Vector3 eye, cameraRight, cameraUp;
    private ViewVolume view_;

    public IReadOnlyList<OpaqueDraw> Opaque => opaque;

    /// <summary>The blended pass, farthest first.</summary>
    public IReadOnlyList<BlendedDraw> Blended => blended;

    /// <summary>The corners of every laid-out quad, four per quad in order; valid until the next build.</summary>
    public ReadOnlySpan<QuadVertex> vertices => quadVertices.AsSpan(0, vertexCount);

    /// <summary>Collects and orders what <paramref name="camera"/> sees of <paramref name="world"/>.</summary>
    public void Build(RenderWorld world, Camera camera)
    {
        opaque.Clear();
        gathered.Clear();
        blended.Clear();
        vertexCount = 0;
        var view = camera.transform;
        eye = view.position;
        cameraRight = view.right;
        cameraUp = view.up;
        view_ = ViewVolume.Of(camera);
        foreach (var renderer in world.renderers)
        {
            if (!renderer.isVisible || (camera.cullingMask & (1 << renderer.gameObject.layer)) == 0) continue;
            switch (renderer)
            {
                case MeshRenderer or SkinnedMeshRenderer: AddMesh(renderer); break;
                case ParticleSystemRenderer particles: AddParticles(particles); break;
                case LineRenderer line: AddLine(line); break;
                case TrailRenderer trail: AddTrail(trail); break;
                case SpriteRenderer sprite: AddSprite(sprite); break;
                case WorldBar bar: AddBar(bar); break;
                case TextMesh text: AddText(text); break;
            }
        }
        OrderOpaque();
        blended.Sort(static (a, b) =>
        {
            if (a.Queue != b.Queue) return a.Queue.CompareTo(b.Queue);
            if (a.Distance != b.Distance) return b.Distance.CompareTo(a.Distance);
            return a.Sequence.CompareTo(b.Sequence);
        });
    }

    private void AddMesh(Renderer renderer)
    {
        var mesh = renderer is MeshRenderer m ? m.mesh : ((SkinnedMeshRenderer)renderer).sharedMesh;
        if (!mesh || mesh!.vertexCount == 0) return;
        var material = renderer.sharedMaterial;
        if (!material) material = null;
        if (material is { shading: ShadingMode.Transparent or ShadingMode.Additive })
        {
            var blend = material.shading == ShadingMode.Additive ? BlendMode.Additive : BlendMode.Alpha;
            blended.Add(new BlendedDraw(BlendedKind.Mesh, renderer, blend, QuadPicture.None, null, 0, 0,
                (renderer.bounds.center - eye).sqrMagnitude, material.renderQueue, blended.Count));
        }
        else
        {
            // Both mesh renderers are bounded by their mesh placed by their transform; the matrix is kept for drawing.
            var localToWorld = renderer.transform.localToWorldMatrix;
            var bounds = Renderer.WorldBounds(localToWorld, mesh.bounds);
            if (!view_.MayShow(bounds.center, bounds.extents.magnitude)) return;
            gathered.Add(new OpaqueDraw(renderer, mesh, material, (bounds.center - eye).sqrMagnitude, localToWorld));
        }
    }

    private void AddText(TextMesh text)
    {
        if (string.IsNullOrEmpty(text.text) || text.color.a <= 0f) return;
        var material = MaterialOf(text);
        blended.Add(new BlendedDraw(BlendedKind.Text, text, BlendOf(material), QuadPicture.None, null, 0, 0,
            (text.transform.position - eye).sqrMagnitude, Queue(material), blended.Count));
    }

    /// <summary>Closes the quads laid out since <paramref name="first"/> into one draw, placed by their centroid.</summary>
    private void Finish(Renderer renderer, Material? material, QuadPicture picture, Texture2D? texture, int first)
    {
        var count = vertexCount - first;
        if (count == 0) return;
        var sum = Vector3.zero;
        for (var i = first; i < vertexCount; i++) sum += quadVertices[i].position;
        var centre = sum / count;
        blended.Add(new BlendedDraw(BlendedKind.Quads, renderer, BlendOf(material), picture, texture, first, count,
            (centre - eye).sqrMagnitude, Queue(material), blended.Count));
    }

    /// <summary>A quad whose corners map to <paramref name="uv"/>; a negative width or height there mirrors the picture.</summary>
    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rect uv, Color32 color)
    {
        float u0 = uv.x, u1 = uv.x + uv.width, v0 = uv.y, v1 = uv.y + uv.height;
        Quad(new QuadVertex(a, new Vector2(u0, v0), color), new QuadVertex(b, new Vector2(u1, v0), color),
            new QuadVertex(c, new Vector2(u1, v1), color), new QuadVertex(d, new Vector2(u0, v1), color));
    }

    private void Quad(in QuadVertex a, in QuadVertex b, in QuadVertex c, in QuadVertex d)
    {
        if (vertexCount + 4 > quadVertices.Length) Array.Resize(ref quadVertices, quadVertices.Length * 2);
        quadVertices[vertexCount++] = a;
        quadVertices[vertexCount++] = b;
        quadVertices[vertexCount++] = c;
        quadVertices[vertexCount++] = d;
    }

    private static Material? MaterialOf(Renderer renderer)
    {
        var material = renderer.sharedMaterial;
        return material ? material : null;
    }

    private static Color Tint(Material? material) => material?.color ?? Color.white;

    private static BlendMode BlendOf(Material? material) => material?.shading == ShadingMode.Additive ? BlendMode.Additive : BlendMode.Alpha;

    private static int Queue(Material? material) => material?.renderQueue ?? 2000;
}
