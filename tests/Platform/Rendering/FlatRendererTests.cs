/*
 * Checks the geometry that sprites, text and world bars derive from their settings: local
 * rectangles, texture edges and world bounds. The values are read straight after a property is
 * set, without stepping the host, so they have to be current on every read. Text width depends on
 * the metrics held by EffectsWorld, which one test replaces with a fixed-width version to get
 * exact numbers.
 */
namespace Platform.Tests.Rendering;

public class FlatRendererTests : HostFixture
{
    private static Texture2D Sheet() => new(200, 100);

    [Fact]
    public void A_sprite_region_sets_the_quad_size_and_pivot_and_flips_swap_the_texture_edges()
    {
        var sprite = new GameObject("flash").AddComponent<SpriteRenderer>();
        // The 100 by 50 pixel region measures 1 by 0.5 units, which is 100 pixels to the unit. On
        // the 200 by 100 sheet it spans 100/200 = 0.5 to 1 across and 0 to 50/100 = 0.5 up.
        sprite.SetPicture(Sheet(), new Rect(100f, 0f, 100f, 50f));
        Assert.Equal(new Vector2(1f, 0.5f), sprite.size);
        Assert.Equal(new Rect(-0.5f, -0.25f, 1f, 0.5f), sprite.localRect);
        Assert.Equal(Rect.MinMaxRect(0.5f, 0f, 1f, 0.5f), sprite.uvRect);
        sprite.flipX = true;
        // The flip exchanges the left and right texture edges, so this rectangle has a negative
        // width; code that reads it must not assume xMin is below xMax.
        Assert.Equal(Rect.MinMaxRect(1f, 0f, 0.5f, 0.5f), sprite.uvRect);

        sprite.SetPicture(Sheet());
        Assert.Equal(new Vector2(2f, 1f), sprite.size);
        sprite.transform.position = new Vector3(0f, 0f, 5f);
        Assert.Equal(new Vector3(2f, 1f, 0f), sprite.bounds.size);
    }

    [Fact]
    public void Assigning_a_sprite_swaps_picture_region_pivot_and_scale()
    {
        var renderer = new GameObject("flash").AddComponent<SpriteRenderer>();
        var sheet = Sheet();
        // At 50 pixels to the unit the 50 pixel region is 1 unit wide, and the (0, 0) pivot puts
        // its corner on the origin. Across the sheet it ends at 50/200 = 0.25.
        renderer.sprite = Sprite.Create(sheet, new Rect(0f, 50f, 50f, 50f), new Vector2(0f, 0f), 50f);
        Assert.Same(sheet, renderer.shownTexture);
        Assert.Equal(new Rect(0f, 0f, 1f, 1f), renderer.localRect);
        Assert.Equal(Rect.MinMaxRect(0f, 0.5f, 0.25f, 1f), renderer.uvRect);
        // Without a scale argument 100 pixels make a unit again, so the previous sprite's 50 must
        // not linger.
        renderer.sprite = Sprite.Create(sheet, new Rect(100f, 0f, 100f, 100f), new Vector2(0.5f, 0.5f));
        Assert.Equal(new Rect(-0.5f, -0.5f, 1f, 1f), renderer.localRect);
    }

    [Fact]
    public void A_sprite_without_a_picture_is_an_empty_point()
    {
        var sprite = new GameObject("none").AddComponent<SpriteRenderer>();
        Assert.Equal(Vector2.zero, sprite.size);
        Assert.Equal(Vector3.zero, sprite.bounds.size);
    }

    [Theory]
    [InlineData(TextMeshAnchor.UpperLeft, 0f, -1f)]
    [InlineData(TextMeshAnchor.MiddleCenter, -0.5f, -0.5f)]
    [InlineData(TextMeshAnchor.LowerRight, -1f, 0f)]
    public void Text_is_placed_by_its_anchor(TextMeshAnchor anchor, float xOfWidth, float yOfHeight)
    {
        Runtime.GetService<EffectsWorld>().textMetrics = new FixedWidth(1f);
        var text = new GameObject("tag").AddComponent<TextMesh>();
        text.text = "abcd";
        text.characterSize = 0.25f;
        text.fontSize = 10;
        text.anchor = anchor;
        var rect = text.localRect;
        // Four characters of width 1 at an em of 0.25 make the text 1 wide, and its single line is
        // 0.25 high.
        Assert.Equal((xOfWidth * 1f, yOfHeight * 0.25f, 1f, 0.25f), (rect.x + 0f, rect.y + 0f, rect.width, rect.height));
    }

    [Fact]
    public void Text_measures_its_widest_line_and_turns_to_the_main_camera()
    {
        var text = new GameObject("tag").AddComponent<TextMesh>();
        text.text = "Zed\nZombie killer";
        var width = text.localRect.width;
        Assert.Equal(2f * text.em, text.localRect.height);
        Assert.True(width > ApproximateTextMetrics.Instance.LineWidth("Zed") * text.em);

        var camera = new GameObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        // A quarter turn about y makes text that faces the camera spread along z; with facing off,
        // the same width lies along x again.
        camera.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        Assert.Equal(width, text.bounds.size.z, 3);
        Assert.Equal(0f, text.bounds.size.x, 3);
        text.faceCamera = false;
        Assert.Equal(width, text.bounds.size.x, 3);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void A_world_bar_fills_from_the_left_within_its_background(float set, float fill)
    {
        var bar = new GameObject("hp").AddComponent<WorldBar>();
        bar.size = new Vector2(2f, 0.2f);
        // Values outside 0 to 1 are clamped when read back, and NaN reads as 0, so the fill width
        // stays a finite number between nothing and the full 2 units.
        bar.fillAmount = set;
        Assert.Equal(fill, bar.fillAmount);
        Assert.Equal(bar.backgroundRect.xMin, bar.fillRect.xMin);
        Assert.Equal(2f * fill, bar.fillRect.width, 4);
    }

    private sealed class FixedWidth(float perChar) : ITextMetrics
    {
        public float LineWidth(ReadOnlySpan<char> line) => line.Length * perChar;
    }
}
