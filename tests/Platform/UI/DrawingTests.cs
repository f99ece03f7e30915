/*
 * Checks what the UI hands to the overlay in a frame: the order, area, colour and texture of its
 * draw commands. A test arranges objects, runs Host.Step to make a frame, then inspects the
 * commands through Drawn or, where canvas order matters, Overlay.Sorted. Boxes are placed from the
 * bottom-left with y up, while drawn areas count y down from the top of a 1080-pixel screen, hence
 * the subtractions from 1080 in the tests.
 */
namespace Platform.Tests.UI;

public class DrawingTests : UiFixture
{
    [Fact]
    public void Graphics_draw_in_hierarchy_order_with_a_top_left_origin()
    {
        var panel = ImageBox("panel", Canvas.transform, 100f, 200f, 300f, 100f, Color.blue);
        ImageBox("child", panel.transform, 10f, 10f, 50f, 20f, Color.red);
        ImageBox("sibling", Canvas.transform, 0f, 0f, 10f, 10f, Color.green);
        Host.Step();
        var rects = Drawn(DrawCommandKind.Rect).ToList();
        Assert.Equal([Color.blue, Color.red, Color.green], rects.Select(r => r.Color));
        // Measured up from the bottom, the panel's top edge is at 200 + 100 = 300 and the child's
        // at 200 + 10 + 20 = 230. The child precedes the later sibling because drawing goes depth
        // first.
        Assert.Equal(new Rect(100f, 1080f - 300f, 300f, 100f), rects[0].Area);
        Assert.Equal(new Rect(110f, 1080f - 230f, 50f, 20f), rects[1].Area);
    }

    [Fact]
    public void Canvas_sorting_order_decides_what_draws_on_top()
    {
        // The higher canvas gets its image first, so creation order would give red, blue; only
        // sorting gives blue, red.
        var top = NewCanvas("top", sortingOrder: 10);
        ImageBox("above", top.transform, 0f, 0f, 10f, 10f, Color.red);
        ImageBox("below", Canvas.transform, 0f, 0f, 10f, 10f, Color.blue);
        Host.Step();
        Assert.Equal([Color.blue, Color.red], Overlay.Sorted().Where(c => c.Kind == DrawCommandKind.Rect).Select(c => c.Color));
    }

    [Fact]
    public void Components_added_or_removed_after_objects_were_drawn_change_the_next_frame()
    {
        var box = Box("box", Canvas.transform, 0f, 0f, 10f, 10f);
        var top = NewCanvas("top", sortingOrder: 5);
        ImageBox("over", top.transform, 0f, 0f, 10f, 10f, Color.green);
        var holder = Box("holder", Canvas.transform, 0f, 0f, 10f, 10f);
        ImageBox("inner", holder, 0f, 0f, 10f, 10f, Color.blue);
        Host.Step();
        Assert.Equal([Color.blue, Color.green], Overlay.Sorted().Select(c => c.Color));

        box.gameObject.AddComponent<Image>().color = Color.red; // a graphic on an object drawn before without one
        var group = holder.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        Host.Step();
        Assert.Equal([Color.red, Color.green], Overlay.Sorted().Select(c => c.Color));

        // The group has to go first, since its alpha of 0 would still hide the blue image.
        EngineObject.DestroyImmediate(group);
        var own = holder.gameObject.AddComponent<Canvas>(); // now a canvas of its own, sorted above the green one
        // A nested canvas follows its parent's order unless overrideSorting is on; then 9 places
        // it above the green canvas at 5.
        own.overrideSorting = true;
        own.sortingOrder = 9;
        Host.Step();
        Assert.Equal([Color.red, Color.green, Color.blue], Overlay.Sorted().Select(c => c.Color));
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree_and_hidden_graphics_draw_nothing()
    {
        var group = Box("group", Canvas.transform, 0f, 0f, 500f, 500f).gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        ImageBox("faded", group.transform, 0f, 0f, 10f, 10f, new Color(1f, 1f, 1f, 0.8f));
        ImageBox("off", group.transform, 0f, 0f, 10f, 10f).enabled = false;
        ImageBox("clear", group.transform, 0f, 0f, 10f, 10f, Color.clear);
        Host.Step();
        // The group's 0.5 times the image's 0.8 gives 0.4; the disabled image and the fully clear
        // one add no command.
        Assert.Equal(0.4f, Assert.Single(Drawn(DrawCommandKind.Rect)).Color.a, 4);
    }

    /// <summary>
    /// Full, the bar covers (100, 100, 100, 40). At half, horizontal origin 0 keeps the left 50 and
    /// origin 1 the right 50, from x = 150; vertical origin 0 keeps the bottom 20, from y = 120,
    /// and origin 1 the top 20.
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 100f, 100f, 50f, 40f)]
    [InlineData(Image.FillMethod.Horizontal, 1, 150f, 100f, 50f, 40f)]
    [InlineData(Image.FillMethod.Vertical, 0, 100f, 120f, 100f, 20f)]
    [InlineData(Image.FillMethod.Vertical, 1, 100f, 100f, 100f, 20f)]
    public void A_filled_image_draws_its_share_from_the_origin_side(Image.FillMethod method, int origin, float x, float y, float w, float h)
    {
        var bar = ImageBox("bar", Canvas.transform, 100f, 1080f - 140f, 100f, 40f);
        bar.type = Image.Type.Filled;
        bar.fillMethod = method;
        bar.fillOrigin = origin;
        bar.fillAmount = 0.5f;
        Host.Step();
        Assert.Equal(new Rect(x, y, w, h), Assert.Single(Drawn(DrawCommandKind.Rect)).Area);
        bar.fillAmount = 0f;
        Host.Step();
        Assert.Empty(Drawn(DrawCommandKind.Rect));
    }

    [Fact]
    public void A_sprite_draws_its_texture_tinted_and_keeps_its_aspect_when_asked()
    {
        var texture = new Texture2D(40, 20);
        Runtime.Resources.RegisterFactory("Sprites/heart", () => Sprite.Create(texture, new Vector2(0.5f, 0.5f)));
        var image = ImageBox("heart", Canvas.transform, 0f, 1080f - 100f, 100f, 100f, Color.red);
        image.sprite = Resources.Load<Sprite>("Sprites/heart");
        image.preserveAspect = true;
        Host.Step();
        var drawn = Assert.Single(Drawn(DrawCommandKind.Texture));
        Assert.Same(texture, drawn.Texture);
        Assert.Equal(Color.red, drawn.Color);
        // The 40 × 20 texture scales by 2.5 to fit the 100-wide box, giving 100 × 50 with 25 spare
        // above and below.
        Assert.Equal(new Rect(0f, 25f, 100f, 50f), drawn.Area);
        image.SetNativeSize();
        Assert.Equal(new Vector2(40f, 20f), image.rectTransform.sizeDelta);
    }

    [Fact]
    public void A_rect_mask_clips_drawing_and_pointer_hits_to_its_rectangle()
    {
        var mask = Box("mask", Canvas.transform, 100f, 100f, 100f, 100f);
        mask.gameObject.AddComponent<RectMask2D>();
        // The button spans x 50 to 350 but the mask only 100 to 200, so the click at 300 is on the
        // button yet outside the mask.
        var (_, clicks) = ButtonBox("wide", mask, -50f, 0f, 300f, 50f);
        Host.Step();
        Assert.Equal(new Rect(100f, 1080f - 150f, 100f, 50f), Assert.Single(Drawn(DrawCommandKind.Rect)).Area);
        ClickAt(new Vector2(300f, 120f));
        Assert.Empty(clicks);
        ClickAt(new Vector2(150f, 120f));
        Assert.Single(clicks);
    }

    [Fact]
    public void A_world_canvas_draws_where_the_main_camera_sees_it_and_under_screen_canvases()
    {
        var camera = new GameObject("camera") { tag = "MainCamera" }.AddComponent<Camera>();
        // Order 50 does not lift a world canvas over screen canvases: it still draws underneath
        // the HUD image.
        var world = NewCanvas("bar", sortingOrder: 50);
        world.renderMode = RenderMode.WorldSpace;
        var rt = world.rectTransform;
        rt.sizeDelta = new Vector2(1f, 1f);
        rt.position = new Vector3(0f, 0f, 10f);
        var fill = world.gameObject.AddComponent<Image>();
        fill.color = Color.red;
        ImageBox("hud", Canvas.transform, 0f, 0f, 10f, 10f, Color.blue);
        Host.Step();
        var sorted = Overlay.Sorted().Where(c => c.Kind == DrawCommandKind.Rect).ToList();
        Assert.Equal([Color.red, Color.blue], sorted.Select(c => c.Color));
        var centre = sorted[0].Area.center;
        Assert.Equal(960f, centre.x, 1);
        Assert.Equal(540f, centre.y, 1);
        // Moves the camera past the canvas at z = 10, which is then behind it, so just the HUD
        // image remains.
        camera.transform.position = new Vector3(0f, 0f, 20f);
        Host.Step();
        Assert.Single(Drawn(DrawCommandKind.Rect));
    }
}
