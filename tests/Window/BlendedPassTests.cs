/*
 * Renders two small scenes through WindowShot and checks single pixels, or a count of pixels,
 * where each object should appear. X, Y and PixelsPerUnit repeat the camera's perspective, so a
 * test can name a world point and get its pixel in the 320x240 picture. Particles and Sprite build
 * plain-coloured objects at a given place, and Slide moves the trail's object so that there is a
 * trail to see. A change to the camera position, field of view or picture size must be carried
 * into the projection helpers, or the samples miss their objects.
 */
namespace Platform.Window.Tests;

/// <summary>The effect renderers and blended meshes in a real window: each found by its colour where it stands.</summary>
[Trait("Category", "Window")]
public sealed class BlendedPassTests
{
    private static readonly Color Background = new(0.2f, 0.2f, 0.2f);

    // Camera at z = -5 looking along +z with a 60° field: one unit at z = 0 is about 41.6 pixels of 320x240.
    private static int X(float x, float z = 0f) => (int)MathF.Round(160f + x * PixelsPerUnit(z));

    /// <summary>
    /// Picture rows count downwards while world y points up, hence the minus: Y(1) is 120 - 41.6,
    /// rounded to 78, and Y(-1) is 162.
    /// </summary>
    private static int Y(float y, float z = 0f) => (int)MathF.Round(120f - y * PixelsPerUnit(z));

    /// <summary>
    /// Half the picture height divided by the half height the camera sees at that depth, z + 5
    /// being the distance from the camera. At z = -1 this is 120 / (4 × 0.577), about 52 pixels, so
    /// a nearer object needs its own z passed in.
    /// </summary>
    private static float PixelsPerUnit(float z) => 120f / ((z + 5f) * MathF.Tan(30f * Mathf.Deg2Rad));

    [WindowFact]
    public void Particles_lines_trails_sprites_text_and_bars_all_reach_the_window()
    {
        var picture = WindowShot.Take(_ =>
        {
            WindowShot.Camera(new Vector3(0f, 0f, -5f), Background);
            Particles(new Vector3(-2f, 1f, 0f), Color.red, count: 5);
            var line = new GameObject("Line").AddComponent<LineRenderer>();
            line.SetPositions([new Vector3(-0.6f, 1f, 0f), new Vector3(0.6f, 1f, 0f)]);
            line.startWidth = line.endWidth = 0.3f;
            line.startColor = line.endColor = Color.green;
            var trail = new GameObject("Trail").AddComponent<TrailRenderer>();
            trail.transform.position = new Vector3(1.4f, 1f, 0f);
            trail.startWidth = trail.endWidth = 0.3f;
            trail.startColor = trail.endColor = Color.blue;
            // Far longer than the few frames drawn, so no part of the trail expires before the
            // picture is taken.
            trail.time = 100f;
            trail.gameObject.AddComponent<Slide>();
            Sprite(new Vector3(-2f, -1f, 0f), Color.yellow);
            var text = new GameObject("Tag").AddComponent<TextMesh>();
            text.text = "HP";
            text.characterSize = 0.1f;
            text.fontSize = 60;
            text.transform.position = new Vector3(0f, -1f, 0f);
            var bar = new GameObject("Bar").AddComponent<WorldBar>();
            bar.transform.position = new Vector3(2f, -1f, 0f);
            bar.size = new Vector2(1.2f, 0.4f);
            bar.fillAmount = 0.5f;
            bar.fillColor = Color.cyan;
            bar.backgroundColor = Color.magenta;
        }, frames: 4, name: "blended-each-kind");

        Assert.True(Picture.Near(picture.At(X(-2f), Y(1f)), (255, 0, 0), 20), $"particles: {picture.At(X(-2f), Y(1f))}");
        Assert.True(Picture.Near(picture.At(X(0f), Y(1f)), (0, 255, 0)), $"line: {picture.At(X(0f), Y(1f))}");
        // The trail starts at x = 1.4 and its object moves 0.3 per update, so two updates bring it
        // to 2.0 and later ones leave that point behind it.
        Assert.True(Picture.Near(picture.At(X(2f), Y(1f)), (0, 0, 255)), $"trail behind its object: {picture.At(X(2f), Y(1f))}");
        Assert.True(Picture.Near(picture.At(X(-2f), Y(-1f)), (255, 255, 0)), $"sprite: {picture.At(X(-2f), Y(-1f))}");
        // Y(-0.7) is the top edge because rows grow downwards; the box starts at (135, 149) and is
        // 50 by 25 pixels. Letters cover only parts of it, so bright pixels are counted instead of
        // one point being sampled. The grey background, at 51 per channel, stays well below the
        // limit of 200.
        var ink = picture.Count(new Rect(X(-0.6f), Y(-0.7f), X(0.6f) - X(-0.6f), Y(-1.3f) - Y(-0.7f)), p => p.R > 200 && p.G > 200 && p.B > 200);
        Assert.True(ink > 30, $"text mesh ink pixels: {ink}");
        // The bar spans x = 1.4 to 2.6 and is half filled, so 1.7 is the middle of the filled half
        // and 2.3 the middle of the rest.
        Assert.True(Picture.Near(picture.At(X(1.7f), Y(-1f)), (0, 255, 255)), $"bar fill: {picture.At(X(1.7f), Y(-1f))}");
        Assert.True(Picture.Near(picture.At(X(2.3f), Y(-1f)), (255, 0, 255)), $"bar background: {picture.At(X(2.3f), Y(-1f))}");
    }

    [WindowFact]
    public void Blended_things_are_depth_tested_sorted_back_to_front_and_additive_adds()
    {
        var picture = WindowShot.Take(_ =>
        {
            WindowShot.Camera(new Vector3(0f, 0f, -5f), Background);
            // Left: an opaque wall hides the particles behind it, not the ones in front.
            WindowShot.Shape(PrimitiveType.Quad, new Vector3(-2f, 0f, 0f), Color.white).transform.localScale = new Vector3(1f, 3f, 1f);
            Particles(new Vector3(-2f, 1f, 1f), Color.red, count: 3);
            Particles(new Vector3(-2f, -1f, -1f), Color.red, count: 3);
            // Middle: the nearer half-transparent sprite is made first, yet the farther one is drawn first.
            Sprite(new Vector3(0f, 0f, -1f), new Color(0f, 1f, 0f, 0.5f));
            Sprite(new Vector3(0f, 0f, 0f), new Color(1f, 0f, 0f, 0.5f));
            // Right: additive red over opaque blue gives magenta.
            WindowShot.Shape(PrimitiveType.Quad, new Vector3(2f, 0f, 0.5f), Color.blue).transform.localScale = Vector3.one * 2f;
            WindowShot.Shape(PrimitiveType.Quad, new Vector3(2f, 0f, 0f), new Color(1f, 0f, 0f, 1f), ShadingMode.Additive).transform.localScale = Vector3.one * 0.5f;
        }, frames: 4, name: "blended-depth-sort-additive");

        Assert.True(Picture.Near(picture.At(X(-2f), Y(1f) + 1), (255, 255, 255)), $"hidden behind the wall: {picture.At(X(-2f), Y(1f) + 1)}");
        Assert.True(Picture.Near(picture.At(X(-2f, -1f), Y(-1f, -1f)), (255, 0, 0), 20), $"in front of the wall: {picture.At(X(-2f, -1f), Y(-1f, -1f))}");
        // Far red over grey, then near green over that: (76, 140, 13); the other order would give (140, 76, 13).
        Assert.True(Picture.Near(picture.At(X(0f), Y(0f)), (76, 140, 13), 8), $"back to front: {picture.At(X(0f), Y(0f))}");
        Assert.True(Picture.Near(picture.At(X(2f), Y(0f)), (255, 0, 255)), $"additive: {picture.At(X(2f), Y(0f))}");
        // The blue quad reaches x = 3, while the additive one ends at x = 2.25, about pixel 254.
        // The sample at pixel 258 therefore shows blue alone.
        Assert.True(Picture.Near(picture.At(X(2.6f, 0.5f), Y(0f)), (0, 0, 255)), $"beside the additive quad: {picture.At(X(2.6f, 0.5f), Y(0f))}");
    }

    /// <summary>
    /// With emission off and no speed, the particles from Emit stay in one pile at the given point,
    /// and the long lifetime keeps them there until the picture is taken.
    /// </summary>
    private static void Particles(Vector3 at, Color color, int count)
    {
        var system = new GameObject("Particles").AddComponent<ParticleSystem>();
        system.transform.position = at;
        system.emission.enabled = false;
        system.startSpeed = 0f;
        system.startSize = 0.8f;
        system.startLifetime = 100f;
        system.startColor = color;
        system.Emit(count);
    }

    private static void Sprite(Vector3 at, Color color)
    {
        // Four texels at 4 pixels per unit make the sprite one world unit wide, and the white
        // texture leaves the tint to decide the colour.
        var texture = new Texture2D(4, 4);
        texture.SetPixels32(Enumerable.Repeat((Color32)Color.white, 16).ToArray());
        texture.Apply();
        var sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        sprite.SetPicture(texture);
        sprite.pixelsPerUnit = 4f;
        sprite.color = color;
        sprite.transform.position = at;
    }

    /// <summary>Moves its object 0.3 to the right each frame, leaving a trail behind.</summary>
    private sealed class Slide : Behaviour
    {
        protected override void Update() => transform.position += new Vector3(0.3f, 0f, 0f);
    }
}
