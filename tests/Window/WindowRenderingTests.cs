/*
 * Renders small scenes through WindowShot and checks chosen pixels against colours worked out by
 * hand, covering culling, lights, blending, shared meshes, cameras, mesh edits and the overlay.
 * Each test builds its scene in a callback, gets back the finished picture and samples it. Most
 * use the same camera three units in front of the origin, so the column constants below hold only
 * for that camera and for points at z = 0. Two small behaviours act while the scene runs: one
 * moves a mesh's vertices, the other draws the overlay.
 */
namespace Platform.Window.Tests;

[Trait("Category", "Window")]
public sealed class WindowRenderingTests
{
    private static readonly Color Background = new(0.2f, 0.4f, 0.6f);
    /// <summary>
    /// The background colour in bytes: 0.2, 0.4 and 0.6 times 255. Change both fields together.
    /// </summary>
    private static readonly (int R, int G, int B) BackgroundPixel = (51, 102, 153);

    // Camera at z = -3 looking along +z: x = ±1 at z = 0 lands near pixel columns 91 and 229 of 320.
    private const int LeftX = 91, RightX = 229, MiddleY = 120;

    /// <summary>
    /// The two quads differ in colour and side, so a mirrored picture would put red on the right.
    /// The blue quad is turned by 180° and shows its back, so only background may appear in its
    /// place.
    /// </summary>
    [WindowFact]
    public void Front_faces_are_drawn_unmirrored_and_back_faces_are_culled()
    {
        var picture = WindowShot.Take(_ =>
        {
            WindowShot.Camera(new Vector3(0f, 0f, -3f), Background);
            WindowShot.Shape(PrimitiveType.Quad, new Vector3(-1f, 0f, 0f), Color.red);
            var away = WindowShot.Shape(PrimitiveType.Quad, new Vector3(1f, 0f, 0f), Color.blue);
            away.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
        });

        Assert.True(Picture.Near(picture.At(LeftX, MiddleY), (255, 0, 0)), $"left: {picture.At(LeftX, MiddleY)}");
        Assert.True(Picture.Near(picture.At(RightX, MiddleY), BackgroundPixel), $"right: {picture.At(RightX, MiddleY)}");
    }

    /// <summary>
    /// The quad's front faces −z. At yaw 0 the light travels along +z and meets it head on, at 180°
    /// it comes from behind, and at 90° it runs along the surface and adds nothing.
    /// </summary>
    [WindowTheory]
    [InlineData(0f, true)]
    [InlineData(180f, false)]
    [InlineData(90f, false)]
    public void A_directional_light_lights_the_faces_it_shines_on(float yaw, bool lit)
    {
        var picture = WindowShot.Take(scene =>
        {
            scene.environment.ambientLight = new Color(0.1f, 0.1f, 0.1f);
            WindowShot.Camera(new Vector3(0f, 0f, -3f), Background);
            WindowShot.Shape(PrimitiveType.Quad, Vector3.zero, Color.white, ShadingMode.Lit).transform.localScale = Vector3.one * 2f;
            var sun = new GameObject("Sun").AddComponent<Light>();
            sun.type = LightType.Directional;
            sun.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        });

        var centre = picture.At(160, MiddleY);
        // Full light over the ambient brings white close to 255. Without it only the ambient is
        // left: 0.1 × 255 = 25.5, which rounds to 26.
        if (lit) Assert.True(centre.R > 230, $"lit face: {centre}");
        else Assert.True(Picture.Near(centre, (26, 26, 26), 4), $"face in shadow shows only the ambient: {centre}");
    }

    /// <summary>
    /// The lamp's range is 2, so the cases put the quad's centre inside it at distance 1 and
    /// outside it at 2.5.
    /// </summary>
    [WindowTheory]
    [InlineData(1f, true)]
    [InlineData(2.5f, false)]
    public void A_point_light_reaches_only_as_far_as_its_range(float distance, bool reaches)
    {
        var picture = WindowShot.Take(scene =>
        {
            scene.environment.ambientLight = new Color(0.1f, 0.1f, 0.1f);
            WindowShot.Camera(new Vector3(0f, 0f, -3f), Background);
            WindowShot.Shape(PrimitiveType.Quad, Vector3.zero, Color.white, ShadingMode.Lit).transform.localScale = Vector3.one * 2f;
            // No type is set, so this lamp relies on a new Light being a point light.
            var lamp = new GameObject("Lamp").AddComponent<Light>();
            lamp.range = 2f;
            lamp.intensity = 2f;
            lamp.transform.position = new Vector3(0f, 0f, -distance);
        });

        var centre = picture.At(160, MiddleY);
        if (reaches) Assert.True(centre.R > 60, $"inside the range: {centre}");
        else Assert.True(Picture.Near(centre, (26, 26, 26), 4), $"beyond the range: {centre}");
    }

    /// <summary>
    /// One lamp adds about 0.088, or 22 levels: 0.188 × 255 ≈ 48 for one, 0.364 × 255 ≈ 93 for
    /// three, 0.803 × 255 ≈ 205 for eight. The sums stay below 1, so clamping cannot hide a lamp
    /// that was left out, and the tolerance of 6 is well under one lamp's share.
    /// </summary>
    [WindowTheory]
    // Each lamp adds 0.1 × (1 − 1/16)² of white over the 0.1 ambient.
    [InlineData(1, 48)]
    [InlineData(3, 93)]
    [InlineData(8, 205)]
    public void Point_lights_add_up_whatever_their_count(int lamps, int expectedRed)
    {
        var picture = WindowShot.Take(scene =>
        {
            scene.environment.ambientLight = new Color(0.1f, 0.1f, 0.1f);
            WindowShot.Camera(new Vector3(0f, 0f, -3f), Background);
            WindowShot.Shape(PrimitiveType.Quad, Vector3.zero, Color.white, ShadingMode.Lit).transform.localScale = Vector3.one * 2f;
            for (var i = 0; i < lamps; i++) TestLights.Make(LightType.Point, new Vector3(0f, 0f, -1f), intensity: 0.1f, range: 4f);
        });

        var centre = picture.At(160, MiddleY);
        Assert.True(Math.Abs(centre.R - expectedRed) <= 6, $"{lamps} lamps: {centre}, expected red {expectedRed}");
    }

    [WindowFact]
    public void A_spot_light_lights_only_inside_its_cone()
    {
        var picture = WindowShot.Take(scene =>
        {
            scene.environment.ambientLight = new Color(0.1f, 0.1f, 0.1f);
            WindowShot.Camera(new Vector3(0f, 0f, -3f), Background);
            WindowShot.Shape(PrimitiveType.Quad, Vector3.zero, Color.white, ShadingMode.Lit).transform.localScale = Vector3.one * 2f;
            // The angle is that of the whole cone, so light reaches 20° to each side of the axis.
            // On the axis the lamp gives (1 − 1/16)² ≈ 0.88, which with the ambient comes to about
            // 250, just above the 240 asked for below.
            TestLights.Make(LightType.Spot, new Vector3(0f, 0f, -1f), intensity: 1f, range: 4f).spotAngle = 40f;
        });

        // The axis meets the quad at its centre; x = 0.8 (column 215) lies 39° off the axis, outside the 20° cone.
        Assert.True(picture.At(160, MiddleY).R > 240, $"on the axis: {picture.At(160, MiddleY)}");
        Assert.True(Picture.Near(picture.At(215, MiddleY), (26, 26, 26), 4), $"outside the cone: {picture.At(215, MiddleY)}");
    }

    [WindowFact]
    public void A_renderer_beyond_every_lamp_keeps_the_scenes_ambient_beside_one_a_lamp_lights()
    {
        var picture = WindowShot.Take(scene =>
        {
            scene.environment.ambientLight = new Color(0.1f, 0.1f, 0.1f);
            WindowShot.Camera(new Vector3(0f, 0f, -3f), Background);
            WindowShot.Shape(PrimitiveType.Quad, new Vector3(-1f, 0f, 0f), Color.white, ShadingMode.Lit).transform.localScale = Vector3.one * 0.8f;
            WindowShot.Shape(PrimitiveType.Quad, new Vector3(1f, 0f, 0f), Color.white, ShadingMode.Lit).transform.localScale = Vector3.one * 0.8f;
            // The right quad's nearest edge is at x = 0.6, at least 1.6 units from this lamp, so a
            // range of 1 cannot touch it.
            TestLights.Make(LightType.Point, new Vector3(-1f, 0f, -0.5f), intensity: 1f, range: 1f);
        }, name: "lamp-reach");

        // 0.1 ambient + (1 − 0.5²)² from the lamp half a unit away.
        Assert.True(Math.Abs(picture.At(LeftX, MiddleY).R - 169) <= 8, $"lit by the lamp: {picture.At(LeftX, MiddleY)}");
        Assert.True(Picture.Near(picture.At(RightX, MiddleY), (26, 26, 26), 4), $"beyond its reach: {picture.At(RightX, MiddleY)}");
    }

    [WindowFact]
    public void Transparent_surfaces_blend_over_opaque_ones_whatever_the_creation_order()
    {
        var picture = WindowShot.Take(scene =>
        {
            // White ambient multiplies a colour by one, so the expected blend depends on alpha
            // alone: half red over half blue, 0.5 × 255 ≈ 128 in each.
            scene.environment.ambientLight = Color.white;
            WindowShot.Camera(new Vector3(0f, 0f, -3f), Background);
            // The transparent quad is created first and stands nearer the camera. Drawn in
            // creation order, it would blend with the background rather than with the blue quad
            // behind it.
            WindowShot.Shape(PrimitiveType.Quad, new Vector3(0f, 0f, -0.5f), new Color(1f, 0f, 0f, 0.5f), ShadingMode.Transparent);
            WindowShot.Shape(PrimitiveType.Quad, Vector3.zero, Color.blue).transform.localScale = Vector3.one * 2f;
        });

        Assert.True(Picture.Near(picture.At(160, MiddleY), (128, 0, 128), 6), $"blend: {picture.At(160, MiddleY)}");
    }

    [WindowFact]
    public void Renderers_sharing_meshes_keep_their_own_colour_shading_and_place()
    {
        // Two meshes interleaved by distance, so each mesh's renderers are drawn together from their own run of
        // instance data; the outer ones are larger, one is lit with only its emission showing.
        var picture = WindowShot.Take(scene =>
        {
            scene.environment.ambientLight = new Color(0.1f, 0.1f, 0.1f);
            WindowShot.Camera(new Vector3(0f, 0f, -3f), Background);
            WindowShot.Shape(PrimitiveType.Quad, new Vector3(-1.5f, 0f, 0f), Color.red).transform.localScale = Vector3.one * 0.8f;
            WindowShot.Shape(PrimitiveType.Cube, new Vector3(-0.5f, 0f, 0f), Color.green).transform.localScale = Vector3.one * 0.5f;
            var glowing = WindowShot.Shape(PrimitiveType.Quad, new Vector3(0.5f, 0f, 0f), Color.white, ShadingMode.Lit);
            glowing.transform.localScale = Vector3.one * 0.5f;
            // The emission adds to the ambient: (0.1, 0.1, 0.1 + 1) clamps to the (26, 26, 255)
            // expected below.
            glowing.GetComponent<MeshRenderer>()!.sharedMaterial!.emission = Color.blue;
            WindowShot.Shape(PrimitiveType.Cube, new Vector3(1.5f, 0f, 0f), Color.yellow).transform.localScale = Vector3.one * 0.8f;
        }, name: "shared-meshes");

        (int X, (int R, int G, int B) Pixel)[] expected =
        [
            (56, (255, 0, 0)), (125, (0, 255, 0)), (195, (26, 26, 255)), (264, (255, 255, 0)),
            // Between the small middle ones, and just left of the larger red quad: background.
            (160, BackgroundPixel), (20, BackgroundPixel),
        ];
        // The columns follow from about 69 pixels per unit around column 160: x = −1.5 gives 160 −
        // 104 = 56, and x = 0.5 gives 195. Column 20 lies left of the red quad, whose edge at x =
        // −1.9 falls near column 29.
        foreach (var (x, pixel) in expected)
            Assert.True(Picture.Near(picture.At(x, MiddleY), pixel), $"column {x}: {picture.At(x, MiddleY)}, expected {pixel}");
        // Heights follow each renderer's own scale: the larger red quad reaches rows the small green cube does not.
        Assert.True(Picture.Near(picture.At(56, MiddleY - 25), (255, 0, 0)), $"red quad's upper part: {picture.At(56, MiddleY - 25)}");
        // The red quad reaches about 28 rows from the middle (0.4 × 69), the green cube's nearer
        // front face only about 19, so 25 rows up tells the two scales apart.
        Assert.True(Picture.Near(picture.At(125, MiddleY - 25), BackgroundPixel), $"above the green cube: {picture.At(125, MiddleY - 25)}");
    }

    [WindowFact]
    public void Cameras_draw_in_depth_order_into_their_viewport_rects()
    {
        var picture = WindowShot.Take(_ =>
        {
            // The inset is created first but has the higher depth, so it must be drawn second. In
            // creation order the full-screen camera would clear over it and the right half would
            // show the background.
            var inset = WindowShot.Camera(new Vector3(0f, 0f, -3f), Color.green);
            inset.depth = 1f;
            inset.rect = new Rect(0.5f, 0f, 0.5f, 1f);
            WindowShot.Camera(new Vector3(0f, 0f, -3f), Background).depth = 0f;
        });

        Assert.True(Picture.Near(picture.At(40, MiddleY), BackgroundPixel), $"left half: {picture.At(40, MiddleY)}");
        Assert.True(Picture.Near(picture.At(280, MiddleY), (0, 255, 0)), $"right half: {picture.At(280, MiddleY)}");
    }

    [WindowFact]
    public void The_screen_outside_every_cameras_viewport_is_black()
    {
        // The only camera covers the right half, so its clear colour must stop at column 160 and
        // the left half must come out black.
        var picture = WindowShot.Take(_ => WindowShot.Camera(new Vector3(0f, 0f, -3f), Background).rect = new Rect(0.5f, 0f, 0.5f, 1f));

        Assert.True(Picture.Near(picture.At(40, MiddleY), (0, 0, 0)), $"left half: {picture.At(40, MiddleY)}");
        Assert.True(Picture.Near(picture.At(280, MiddleY), BackgroundPixel), $"right half: {picture.At(280, MiddleY)}");
    }

    [WindowFact]
    public void An_edited_mesh_is_drawn_as_it_is_now()
    {
        var picture = WindowShot.Take(_ =>
        {
            WindowShot.Camera(new Vector3(0f, 0f, -3f), Background);
            var quad = WindowShot.Shape(PrimitiveType.Quad, Vector3.zero, Color.red);
            var mesh = PrimitiveMeshes.Plane(1f, vertical: true);
            // The filter and the behaviour hold the same mesh object, so the vertices moved later
            // are those of the mesh being drawn.
            quad.GetComponent<MeshFilter>()!.sharedMesh = mesh;
            quad.AddComponent<MoveVerticesOnFrame>().mesh = mesh;
        }, frames: 5);

        Assert.True(Picture.Near(picture.At(LeftX, MiddleY), BackgroundPixel), $"old place: {picture.At(LeftX, MiddleY)}");
        // The quad first covers x from −0.5 to 0.5, columns 125 to 195. After the move it covers
        // 0.5 to 1.5, columns 195 to 264, so column 229 turns red only if the edit reached the
        // screen.
        Assert.True(Picture.Near(picture.At(RightX, MiddleY), (255, 0, 0)), $"new place: {picture.At(RightX, MiddleY)}");
    }

    [WindowFact]
    public void The_overlay_draws_rects_text_and_textures_from_the_top_left()
    {
        var picture = WindowShot.Take(_ =>
        {
            WindowShot.Camera(new Vector3(0f, 0f, -3f), Background);
            new GameObject("Overlay").AddComponent<OverlayDrawer>();
        });

        Assert.True(Picture.Near(picture.At(15, 15), (255, 255, 0)), $"rect: {picture.At(15, 15)}");
        // Texture rows count from the bottom: the top row of the drawn picture is the texture's last row.
        Assert.True(Picture.Near(picture.At(250, 10), (0, 255, 0)), $"texture top: {picture.At(250, 10)}");
        Assert.True(Picture.Near(picture.At(250, 90), (255, 0, 0)), $"texture bottom: {picture.At(250, 90)}");
        // The area starts where the text is drawn and is taller than its size of 32. The threshold
        // of 200 shuts out the background, so the pixels counted are those of the white letters.
        var ink = picture.Count(new Rect(40, 150, 200, 40), p => p.R > 200 && p.G > 200 && p.B > 200);
        Assert.True(ink > 100, $"text ink pixels: {ink}");
    }

    private sealed class MoveVerticesOnFrame : Behaviour
    {
        public Mesh? mesh;

        protected override void Update()
        {
            // The edit waits for frame count 2, so it changes a mesh in a scene that is already
            // running rather than one still being built. The equality test keeps it to a single
            // move, as a repeat would push the quad further right.
            if (Time.frameCount != 2 || !mesh) return;
            mesh!.vertices = mesh.vertices.Select(v => v + new Vector3(1f, 0f, 0f)).ToArray();
        }
    }

    private sealed class OverlayDrawer : Behaviour
    {
        private Texture2D? texture;

        protected override void Start()
        {
            // One column and two rows, so stretched to 100×100 each row fills half the height, and
            // the samples at y = 10 and y = 90 fall in different rows.
            texture = new Texture2D(1, 2);
            texture.SetPixel(0, 0, Color.red);
            texture.SetPixel(0, 1, Color.green);
            texture.Apply();
        }

        protected override void LateUpdate()
        {
            // The same draws are submitted in every LateUpdate, so the picture holds them
            // whichever frame it is taken from.
            var overlay = Runtime.Current.GetService<RenderWorld>().overlay;
            overlay.FillRect(new Rect(10, 10, 10, 10), Color.yellow);
            if (texture) overlay.DrawTexture(texture!, new Rect(200, 0, 100, 100), Color.white);
            overlay.DrawText("Overlay", new Vector2(40, 150), 32f, Color.white);
        }
    }
}
