/*
 * Checks how a camera's view of the render world becomes an ordered list of draws plus one shared
 * vertex buffer. Each test sets up renderers, calls Build, and then reads Opaque or Blended; a
 * blended draw finds its corners in the buffer through FirstVertex and VertexCount. Opaque draws
 * are checked for culling, order and placement, and blended ones for back-to-front order and the
 * geometry of particles, trails, bars and sprites. Shape and Particles supply the usual renderers.
 */
namespace Platform.Tests.Rendering;

public class CameraDrawQueueTests : HostFixture
{
    private readonly CameraDrawQueue queue = new();
    private readonly Camera camera;

    public CameraDrawQueueTests()
    {
        camera = new GameObject("Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        // With no rotation the camera looks along +z, so an object on the axis has a depth of z +
        // 10.
        camera.transform.position = new Vector3(0f, 0f, -10f);
    }

    private RenderWorld World => Runtime.GetService<RenderWorld>();

    [Fact]
    public void Opaque_meshes_go_first_and_every_blended_kind_is_ordered_farthest_first()
    {
        Shape(new Vector3(0f, 0f, 5f), ShadingMode.Lit);
        var glass = Shape(new Vector3(0f, 0f, 2f), ShadingMode.Transparent);
        var flash = Shape(new Vector3(0f, 0f, -2f), ShadingMode.Additive);
        var smoke = Particles(new Vector3(0f, 0f, 4f));
        // The bar is never moved and stays at z = 0. Depths are therefore smoke 14, tag 13, glass
        // 12, bar 10 and flash 8, an order that differs from the creation order and mixes all the
        // kinds.
        var bar = new GameObject("bar").AddComponent<WorldBar>();
        var tag = new GameObject("tag").AddComponent<TextMesh>();
        tag.text = "name";
        tag.transform.position = new Vector3(0f, 0f, 3f);

        queue.Build(World, camera);

        Assert.Single(queue.Opaque);
        Assert.Equal(new Renderer[] { smoke, tag, glass, bar, flash }, queue.Blended.Select(d => d.Renderer));
        Assert.Equal(BlendMode.Additive, queue.Blended[^1].Blend);
        // Particles and world bars both come out as Quads; glass and flash are meshes that differ
        // only in blend mode.
        Assert.Equal([BlendedKind.Quads, BlendedKind.Text, BlendedKind.Mesh, BlendedKind.Quads, BlendedKind.Mesh], queue.Blended.Select(d => d.Kind));
    }

    [Fact]
    public void Opaque_meshes_outside_the_view_are_left_out_and_the_rest_come_nearest_first()
    {
        // The camera at z = -10 looks along +z with a 60° field of view.
        var far = Shape(new Vector3(0f, 0f, 20f), ShadingMode.Lit);
        var near = Shape(new Vector3(0f, 0f, 0f), ShadingMode.Lit);
        // At depth 10 half the view height is 10 × tan 30° = 5.77. The quad is one unit wide and
        // covers x from 5.4 to 6.4, so it should be judged by its extent and not by its centre
        // alone.
        var atTheEdge = Shape(new Vector3(5.9f, 0f, 0f), ShadingMode.Lit);
        // These four must be dropped: one behind the eye, one far to the right, one far below and
        // one 2000 out along the view axis.
        Shape(new Vector3(0f, 0f, -20f), ShadingMode.Lit);
        Shape(new Vector3(40f, 0f, 0f), ShadingMode.Lit);
        Shape(new Vector3(0f, -40f, 0f), ShadingMode.Lit);
        Shape(new Vector3(0f, 0f, 2000f), ShadingMode.Lit);
        // Centred behind the eye, but big enough to reach into the view.
        var ground = Shape(new Vector3(0f, -1f, -12f), ShadingMode.Lit);
        ground.transform.localScale = new Vector3(100f, 100f, 1f);

        queue.Build(World, camera);

        Assert.Equal(new Renderer[] { ground, near, atTheEdge, far }, queue.Opaque.Select(d => d.Renderer));
    }

    [Fact]
    public void Opaque_meshes_go_by_render_queue_before_distance()
    {
        var nearestLate = Shape(new Vector3(0f, 0f, -5f), ShadingMode.Lit);
        // Shape gives each renderer its own material, so a changed queue number affects this one
        // alone. Low numbers draw first: 1000 wins although it is farthest, 2450 comes last
        // although it is nearest, and distance only orders the two that share the default.
        nearestLate.sharedMaterial!.renderQueue = 2450;
        var farBackground = Shape(new Vector3(0f, 0f, 50f), ShadingMode.Lit);
        farBackground.sharedMaterial!.renderQueue = 1000;
        var far = Shape(new Vector3(0f, 0f, 30f), ShadingMode.Lit);
        var near = Shape(new Vector3(0f, 0f, 1f), ShadingMode.Lit);

        queue.Build(World, camera);

        Assert.Equal(new Renderer[] { farBackground, near, far, nearestLate }, queue.Opaque.Select(d => d.Renderer));
    }

    [Fact]
    public void An_opaque_draw_carries_its_renderers_world_placement_through_a_turned_and_scaled_parent()
    {
        var parent = new GameObject("parent");
        parent.transform.SetPositionAndRotation(new Vector3(1f, 2f, 3f), Quaternion.Euler(0f, 30f, 10f));
        parent.transform.localScale = new Vector3(2f, 0.5f, 1f);
        var part = Shape(Vector3.zero, ShadingMode.Lit);
        // The parent is turned and scaled before the child joins it, and the child keeps its local
        // values, so its world matrix has to combine both transforms.
        part.transform.SetParent(parent.transform, worldPositionStays: false);
        part.transform.localPosition = new Vector3(0.5f, 1f, 0f);
        part.transform.localRotation = Quaternion.Euler(45f, 0f, 0f);

        queue.Build(World, camera);

        var draw = Assert.Single(queue.Opaque);
        Assert.Equal(part.transform.localToWorldMatrix, draw.LocalToWorld);
        // Guards the check above: if the local matrix equalled the world one, a draw that ignored
        // the parent would pass too.
        Assert.NotEqual(part.transform.localToWorldMatrix, Matrix4x4.TRS(part.transform.localPosition, part.transform.localRotation, part.transform.localScale));
    }

    [Fact]
    public void Hidden_renderers_and_layers_the_camera_does_not_see_are_left_out()
    {
        var hidden = Particles(Vector3.zero);
        hidden.enabled = false;
        var other = Particles(Vector3.zero);
        other.gameObject.layer = 5;
        // Clears bit 5 alone, so the camera still sees every layer except that of the second
        // particle system.
        camera.cullingMask = ~(1 << 5);
        // A line without points has nothing to draw and must add neither a draw nor vertices.
        new GameObject("empty line").AddComponent<LineRenderer>();

        queue.Build(World, camera);

        Assert.Empty(queue.Blended);
        Assert.Equal(0, queue.vertices.Length);
    }

    [Fact]
    public void Particle_quads_face_the_camera_at_the_particle_size_tinted_by_the_material()
    {
        camera.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        // The camera now looks along +x, so this particle is 5 ahead and 10 to the side, about 63°
        // off the axis. It is still expected in the queue.
        var renderer = Particles(new Vector3(5f, 0f, 0f));
        renderer.sharedMaterial = new Material(new Color(1f, 0.5f, 1f, 1f), ShadingMode.Additive);

        queue.Build(World, camera);

        var draw = Assert.Single(queue.Blended);
        Assert.Equal(QuadPicture.SoftDot, draw.Picture);
        var corners = queue.vertices.Slice(draw.FirstVertex, 4).ToArray();
        var right = camera.transform.right;
        var up = camera.transform.up;
        // Corners run round the quad: 0 to 1 along the camera's right, 0 to 3 along its up, with 2
        // opposite 0. No depth difference between 0 and 2 means the quad faces the camera.
        Assert.Equal(2f, Vector3.Dot(corners[1].position - corners[0].position, right), 3);
        Assert.Equal(2f, Vector3.Dot(corners[3].position - corners[0].position, up), 3);
        Assert.Equal(0f, Vector3.Dot(corners[2].position - corners[0].position, camera.transform.forward), 3);
        // A green of 0.5 × 255 = 127.5 rounds up to 128; the other channels stay full.
        Assert.Equal(new Color32(255, 128, 255, 255), corners[0].color);
    }

    [Fact]
    public void A_trail_runs_from_its_start_width_at_the_object_to_its_end_width_at_the_oldest_point()
    {
        var trail = new GameObject("tracer").AddComponent<TrailRenderer>();
        trail.startWidth = 0.4f;
        trail.endWidth = 0f;
        trail.startColor = Color.white;
        trail.endColor = Color.clear;
        trail.time = 1f;
        // Each step lets the trail record a new point, leaving the object and the head of the
        // ribbon at x = 9.
        for (var i = 0; i < 10; i++)
        {
            trail.transform.position = new Vector3(i, 0f, 0f);
            Host.Step();
        }

        queue.Build(World, camera);

        var draw = Assert.Single(queue.Blended);
        var strip = queue.vertices.Slice(draw.FirstVertex, draw.VertexCount);
        // Vertices come in fours per segment, newest first. Corners 0 and 3 are the two sides at
        // the newer end, so their gap is the start width; corners 1 and 2 are the sides at the
        // older end, which the tail checks read.
        var head = strip[0..4].ToArray();
        Assert.Equal(9f, head[0].position.x, 3);
        Assert.Equal(0.4f, Vector3.Distance(head[0].position, head[3].position), 3);
        Assert.Equal(255, head[0].color.a);
        // The ribbon lies across the view: its width is along y for a trail along x seen from -z.
        Assert.Equal(0f, head[0].position.z, 3);
        var tail = strip[^4..].ToArray();
        Assert.True(tail[1].color.a < head[0].color.a, "the old end fades");
        Assert.True(Vector3.Distance(tail[1].position, tail[2].position) < 0.4f, "the old end narrows");
    }

    [Fact]
    public void A_world_bar_draws_its_background_and_the_filled_share_from_the_left()
    {
        var bar = new GameObject("hp").AddComponent<WorldBar>();
        bar.size = new Vector2(2f, 0.2f);
        bar.fillAmount = 0.25f;
        bar.transform.position = new Vector3(1f, 2f, 0f);

        queue.Build(World, camera);

        var draw = Assert.Single(queue.Blended);
        Assert.Equal(8, draw.VertexCount);
        // The first four vertices are the background and the next four the fill. A bar 2 wide
        // centred on x = 1 starts at x = 0, and a quarter of it ends at x = 0.5.
        var fill = queue.vertices.Slice(draw.FirstVertex + 4, 4).ToArray();
        Assert.Equal(0f, fill[0].position.x, 3);
        Assert.Equal(0.5f, fill[1].position.x, 3);
        Assert.Equal((Color32)bar.fillColor, fill[0].color);

        // At zero the fill quad is left out altogether instead of being drawn with no width.
        // Building again also replaces the earlier draws, since there is still only one.
        bar.fillAmount = 0f;
        queue.Build(World, camera);
        Assert.Equal(4, Assert.Single(queue.Blended).VertexCount);
    }

    [Fact]
    public void A_flipped_sprite_from_an_atlas_maps_its_cell_mirrored()
    {
        var atlas = new Texture2D(8, 4);
        var sprite = new GameObject("flash").AddComponent<SpriteRenderer>();
        // The cell is the right half of an 8 × 4 texture, so u runs from 0.5 to 1 and v from 0 to
        // 1. Flipping swaps the u ends: bottom-left corner 0 gets u = 1, and top-right corner 2
        // gets u = 0.5.
        sprite.SetPicture(atlas, new Rect(4f, 0f, 4f, 4f));
        sprite.flipX = true;

        queue.Build(World, camera);

        var draw = Assert.Single(queue.Blended);
        Assert.Same(atlas, draw.Texture);
        var corners = queue.vertices.Slice(draw.FirstVertex, 4).ToArray();
        Assert.Equal(new Vector2(1f, 0f), corners[0].uv);
        Assert.Equal(new Vector2(0.5f, 1f), corners[2].uv);
        // The flip is done in the texture coordinates alone; the corners keep their left-to-right
        // order.
        Assert.True(corners[1].position.x > corners[0].position.x);
    }

    [Fact]
    public void Cube_particles_show_the_three_faces_turned_to_the_camera_lit_from_above()
    {
        // From here the camera is to the left of, above and in front of the cube, which decides
        // the three faces that are emitted. Three quads make 12 vertices, and a size of 2 puts the
        // faces 1 away from the centre.
        camera.transform.position = new Vector3(-5f, 5f, -10f);
        var renderer = Particles(Vector3.zero);
        renderer.renderMode = ParticleRenderMode.Cube;
        renderer.sharedMaterial = new Material(new Color(1f, 0f, 0f, 1f));

        queue.Build(World, camera);

        var draw = Assert.Single(queue.Blended);
        Assert.Equal(12, draw.VertexCount);
        var faces = queue.vertices.Slice(draw.FirstVertex, 12).ToArray().Chunk(4).ToArray();
        // Front (−z), left (−x) and top (+y): each face's corners share the coordinate of its side.
        Assert.All(faces[0], v => Assert.Equal(-1f, v.position.z, 3));
        Assert.All(faces[1], v => Assert.Equal(-1f, v.position.x, 3));
        Assert.All(faces[2], v => Assert.Equal(1f, v.position.y, 3));
        // The material has red only, so that channel alone carries the shading.
        Assert.True(faces[2][0].color.r > faces[1][0].color.r && faces[1][0].color.r > faces[0][0].color.r, "top brighter than the sides");
    }

    [Fact]
    public void A_renderer_added_by_hand_takes_the_place_of_the_one_the_system_made_so_particles_draw_once()
    {
        var system = new GameObject("flash").AddComponent<ParticleSystem>();
        // The particle system already comes with a renderer, so adding one by hand must replace
        // it; with two, the single particle would be drawn twice.
        var renderer = system.gameObject.AddComponent<ParticleSystemRenderer>();
        renderer.sharedMaterial = new Material(Color.yellow, ShadingMode.Additive);
        system.emission.enabled = false;
        system.Emit(1);

        queue.Build(World, camera);

        Assert.Same(renderer, Assert.Single(system.GetComponents<ParticleSystemRenderer>()));
        Assert.Equal(BlendMode.Additive, Assert.Single(queue.Blended).Blend);
    }

    /// <summary>
    /// The new material per shape lets a test change one renderer's shading or queue without
    /// touching the others.
    /// </summary>
    private static MeshRenderer Shape(Vector3 at, ShadingMode shading)
    {
        var go = Primitives.Create(PrimitiveType.Quad);
        go.transform.position = at;
        var renderer = go.GetComponent<MeshRenderer>()!;
        renderer.sharedMaterial = new Material(Color.white, shading);
        return renderer;
    }

    private static ParticleSystemRenderer Particles(Vector3 at)
    {
        var system = new GameObject("particles").AddComponent<ParticleSystem>();
        system.transform.position = at;
        // With emission off and zero speed, the one emitted particle stays where the system is,
        // with a size of 2, so tests can state its depth and corners exactly.
        system.emission.enabled = false;
        system.startSpeed = 0f;
        system.startSize = 2f;
        system.Emit(1);
        return system.GetComponent<ParticleSystemRenderer>()!;
    }
}
