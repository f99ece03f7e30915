/*
 * Checks the draw commands a canvas produces for images, text and particles that are turned,
 * mirrored, masked, filled or given effects. A test builds its elements, steps Host once so the
 * canvas draws, then inspects the commands through Drawn, Only or Overlay. Elements are placed
 * with y running up from the bottom of a 1080 px screen, while commands use y running down from
 * the top, so expected values are often written as 1080 minus something. A later change to an
 * element needs another step before it shows in the commands.
 */
namespace Platform.Tests.UI;

public class TransformedDrawingTests : UiFixture
{
    /// <summary>
    /// Fails on no command as well as on several, so it also proves that nothing else of that kind
    /// was drawn.
    /// </summary>
    private DrawCommand Only(DrawCommandKind kind) => Assert.Single(Drawn(kind));

    [Fact]
    public void A_turned_image_is_drawn_turned_about_its_centre_not_as_its_bounding_box()
    {
        var arrow = ImageBox("arrow", Canvas.transform, 100f, 100f, 80f, 20f, Color.red);
        arrow.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        // Set after the pivot, so that it places the centre of the image at (200, 300).
        arrow.rectTransform.anchoredPosition = new Vector2(200f, 300f);
        arrow.rectTransform.localRotation = Quaternion.Euler(0f, 0f, 30f);
        Host.Step();

        var drawn = Only(DrawCommandKind.Rect);
        // Counter-clockwise in the canvas (y up) is clockwise −30° on the top-left-origin screen.
        Assert.Equal(-30f, drawn.Rotation, 3);
        Assert.Equal(80f, drawn.Area.width, 3);
        Assert.Equal(20f, drawn.Area.height, 3);
        Assert.Equal(new Vector2(200f, 1080f - 300f), drawn.Area.center);
        // ToScreen takes a point measured from the top-left of the unturned area; (80, 10) is the
        // middle of the right edge, 40 px from the centre. Turned by 30° it lands about 34.6 px to
        // the right and 20 px higher, which is a smaller y.
        var rightEnd = drawn.ToScreen(new Vector2(80f, 10f));
        Assert.Equal(200f + 40f * MathF.Cos(MathF.PI / 6f), rightEnd.x, 2);
        Assert.Equal(780f - 40f * MathF.Sin(MathF.PI / 6f), rightEnd.y, 2);
    }

    [Fact]
    public void A_mirrored_image_shows_its_picture_the_other_way_round()
    {
        var texture = new Texture2D(2, 1);
        var stain = ImageBox("stain", Canvas.transform, 100f, 100f, 40f, 40f);
        stain.sprite = Sprite.Create(texture, new Vector2(0.5f, 0.5f));
        // Changing the pivot keeps the anchored position, so the box is now centred on (100, 100)
        // and covers x from 80 to 120.
        stain.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        stain.rectTransform.localScale = new Vector3(-1f, 1f, 1f);
        Host.Step();

        var drawn = Only(DrawCommandKind.Texture);
        var triangles = new OverlayTriangles();
        triangles.Build(drawn);
        // The texture's left edge (u = 0) now lies on the right of the drawn box.
        var left = triangles.vertices.ToArray().Where(v => v.uv.x == 0f).Select(v => v.position.x).Distinct().Single();
        Assert.Equal(120f, left, 3);
    }

    [Fact]
    public void An_atlas_sprite_draws_only_its_cell_and_a_bar_fill_cuts_the_picture_instead_of_squeezing_it()
    {
        var atlas = new Texture2D(64, 32);
        var icon = ImageBox("icon", Canvas.transform, 0f, 0f, 32f, 32f);
        // The sprite is the right half of a 64 px wide atlas; drawing the whole texture would give
        // a source starting at 0.
        icon.sprite = Sprite.Create(atlas, new Rect(32f, 0f, 32f, 32f), new Vector2(0.5f, 0.5f));
        Host.Step();
        Assert.Equal(new Rect(32f, 0f, 32f, 32f), Only(DrawCommandKind.Texture).Source);

        icon.type = Image.Type.Filled;
        icon.fillMethod = Image.FillMethod.Horizontal;
        icon.fillAmount = 0.25f;
        Host.Step();
        var drawn = Only(DrawCommandKind.Texture);
        // A quarter of 32 px is 8, for the area and the source alike. Shrinking the area alone
        // would squeeze the full icon into the bar.
        Assert.Equal(8f, drawn.Area.width, 3);
        Assert.Equal(new Rect(32f, 0f, 8f, 32f), drawn.Source);
    }

    [Fact]
    public void A_masked_picture_is_cut_with_its_picture_and_a_turned_one_is_clipped_by_the_mask()
    {
        var mask = Box("mask", Canvas.transform, 100f, 100f, 50f, 100f);
        mask.gameObject.AddComponent<RectMask2D>();
        var card = ImageBox("card", mask, 0f, 0f, 100f, 100f);
        card.sprite = Sprite.Create(new Texture2D(10, 10), new Vector2(0.5f, 0.5f));
        Host.Step();
        var cut = Only(DrawCommandKind.Texture);
        // The mask shows the left 50 of the card's 100 px, so the source shrinks to 5 of the
        // texture's 10 px. The top edge is 1080 - 200 = 880.
        Assert.Equal(new Rect(100f, 880f, 50f, 100f), cut.Area);
        Assert.Equal(new Rect(0f, 0f, 5f, 10f), cut.Source);

        card.rectTransform.localRotation = Quaternion.Euler(0f, 0f, 10f);
        Host.Step();
        var turned = Only(DrawCommandKind.Texture);
        // A turned picture cannot be trimmed by shrinking its upright area, so it keeps the full
        // source and carries the mask as a clip rectangle.
        Assert.Equal(new Rect(100f, 880f, 50f, 100f), turned.Clip);
        Assert.Equal(new Rect(0f, 0f, 10f, 10f), turned.Source);
    }

    [Fact]
    public void A_masked_line_reaching_past_the_mask_side_is_cut_by_it_and_one_inside_is_left_alone()
    {
        var mask = Box("mask", Canvas.transform, 100f, 100f, 200f, 100f);
        mask.gameObject.AddComponent<RectMask2D>();
        var inside = Box("inside", mask, 10f, 10f, 150f, 40f).gameObject.AddComponent<UIText>();
        inside.text = "Church";
        // Starts 150 px into the 200 px mask, which leaves 50 px before the side, too little for
        // the word. The other text has 190 px from its start to that side.
        var beside = Box("beside", mask, 150f, 10f, 200f, 40f).gameObject.AddComponent<UIText>();
        beside.text = "Hospital";
        Host.Step();

        var lines = Drawn(DrawCommandKind.Text).ToList();
        Assert.Null(lines.Single(l => l.Text == "Church").Clip);
        Assert.Equal(new Rect(100f, 880f, 200f, 100f), lines.Single(l => l.Text == "Hospital").Clip);
    }

    [Fact]
    public void Radial_fills_sliced_sprites_and_greyscale_materials_reach_the_command()
    {
        var dial = ImageBox("dial", Canvas.transform, 0f, 0f, 100f, 100f, Color.green);
        dial.type = Image.Type.Filled;
        dial.fillMethod = Image.FillMethod.Radial360;
        dial.fillOrigin = 2;
        dial.fillAmount = 0.25f;
        // Having a sprite, the panel becomes a Texture command, while the dial without one becomes
        // a Rect. That lets Only pick out each of them below.
        var panel = ImageBox("panel", Canvas.transform, 200f, 0f, 300f, 100f);
        panel.sprite = Sprite.Create(new Texture2D(30, 30), new Rect(0f, 0f, 30f, 30f), new Vector2(0.5f, 0.5f), 100f, new Vector4(10f, 10f, 10f, 10f));
        panel.type = Image.Type.Sliced;
        panel.material = new Material(new Color(1f, 1f, 1f, 0.5f)) { tone = DrawTone.Greyscale };
        Host.Step();

        var fill = Only(DrawCommandKind.Rect);
        Assert.Equal(new DrawFill(Image.FillMethod.Radial360, 2, 0.25f, true), fill.Fill);
        var sliced = Only(DrawCommandKind.Texture);
        Assert.Equal(new Vector4(10f, 10f, 10f, 10f), sliced.Border);
        Assert.Equal(1f, sliced.BorderScale, 3);
        Assert.Equal(DrawTone.Greyscale, sliced.Tone);
        // The panel sets no colour itself; the half alpha comes from its material.
        Assert.Equal(0.5f, sliced.Color.a, 3);
    }

    [Fact]
    public void Bold_aligned_text_is_drawn_with_an_outline_under_it_and_a_shadow_keeps_its_own_alpha_if_asked()
    {
        var label = Box("label", Canvas.transform, 0f, 0f, 400f, 50f).gameObject.AddComponent<UIText>();
        label.text = "Day 12";
        label.bold = true;
        label.alignment = TextAnchor.MiddleRight;
        label.color = Color.white;
        label.gameObject.AddComponent<Outline>().effectColor = Color.black;
        Host.Step();

        var lines = Drawn(DrawCommandKind.Text).ToList();
        // The outline is four black copies at four different offsets, followed by the text itself.
        // Coming first, the copies lie underneath.
        Assert.Equal(5, lines.Count);
        Assert.All(lines.Take(4), l => Assert.Equal(Color.black, l.Color));
        var main = lines[4];
        Assert.Equal(Color.white, main.Color);
        Assert.True(main.Bold);
        Assert.Equal(TextAlign.Right, main.Align);
        Assert.Equal(400f, main.Area.xMax, 2);
        Assert.Equal(4, lines.Take(4).Select(l => (l.Area.x, l.Area.y)).Distinct().Count());

        label.GetComponent<Outline>()!.enabled = false;
        var shadow = label.gameObject.AddComponent<Shadow>();
        shadow.effectColor = new Color(0f, 0f, 0f, 0.8f);
        shadow.useGraphicAlpha = false;
        label.color = new Color(1f, 1f, 1f, 0.5f);
        Host.Step();
        lines = Drawn(DrawCommandKind.Text).ToList();
        Assert.Equal(2, lines.Count);
        // With useGraphicAlpha off the shadow keeps 0.8; multiplied by the label's 0.5 it would be
        // 0.4.
        Assert.Equal(0.8f, lines[0].Color.a, 3);
        // main still holds the command of the earlier frame. The comparison works because just
        // colour and effects changed since then, not the layout.
        Assert.Equal(main.Area.x + 1f, lines[0].Area.x, 3);
        Assert.Equal(main.Area.y + 1f, lines[0].Area.y, 3);
    }

    [Fact]
    public void Particles_under_a_canvas_are_drawn_by_the_canvas_in_its_order_and_not_in_the_3D_view()
    {
        var camera = new GameObject("camera") { tag = "MainCamera" }.AddComponent<Camera>();
        ImageBox("panel", Canvas.transform, 0f, 0f, 500f, 500f, Color.blue);
        var holder = Box("sparkles", Canvas.transform, 100f, 100f, 200f, 200f);
        var system = holder.gameObject.AddComponent<ParticleSystem>();
        // With emission off and no speed, the three particles from Emit are the only ones, and
        // they stay where they start.
        system.emission.enabled = false;
        system.startSpeed = 0f;
        system.startSize = 10f;
        system.startColor = Color.yellow;
        holder.gameObject.AddComponent<UIParticleRenderer>();
        system.Emit(3);
        Host.Step();

        var order = Overlay.Sorted().Select(c => c.Kind).ToList();
        Assert.Equal([DrawCommandKind.Rect, DrawCommandKind.SoftDot, DrawCommandKind.SoftDot, DrawCommandKind.SoftDot], order);
        var dot = Drawn(DrawCommandKind.SoftDot).First();
        // The dots sit on the holder's pivot at (100, 100), not in the middle of its rectangle.
        // Half the size of 10 is taken off either way, so the top is 1080 - 105 = 975.
        Assert.Equal(new Rect(95f, 1080f - 105f, 10f, 10f), dot.Area);
        Assert.Equal(Color.yellow, dot.Color);
        var queue = new CameraDrawQueue();
        queue.Build(Runtime.GetService<RenderWorld>(), camera);
        // The camera's queue is built from the same world and must stay empty, or the particles
        // would be drawn twice.
        Assert.Empty(queue.Blended);
    }
}
