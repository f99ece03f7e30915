/*
 * Checks which element a screen point reaches when elements overlap, are mirrored, rotated or
 * switched off. The click tests take from ButtonBox a list that gains the button's name on a
 * click, press with ClickAt in screen pixels with y up, and compare the list. Later siblings lie
 * on top of earlier ones, and a canvas with a higher sorting order comes first.
 */
namespace Platform.Tests.UI;

public class HitTestTests : UiFixture
{
    [Fact]
    public void A_button_under_an_overlapping_panel_does_not_get_the_click()
    {
        var (_, clicks) = ButtonBox("button", Canvas.transform, 100f, 100f, 200f, 100f);
        var panel = ImageBox("panel", Canvas.transform, 150f, 0f, 400f, 400f);
        // (200, 150) lies in both the button, x 100 to 300, and the later panel, x 150 to 550;
        // (120, 150) lies in the button alone.
        ClickAt(new Vector2(200f, 150f));
        Assert.Empty(clicks);

        ClickAt(new Vector2(120f, 150f));
        Assert.Equal(["button"], clicks);

        panel.raycastTarget = false;
        ClickAt(new Vector2(200f, 150f));
        Assert.Equal(["button", "button"], clicks);
    }

    [Fact]
    public void A_mirrored_button_is_hit_where_it_is_drawn()
    {
        var holder = Box("holder", Canvas.transform, 960f, 0f, 0f, 0f);
        holder.localScale = new Vector3(-1f, 1f, 1f);
        var (_, clicks) = ButtonBox("fire", holder, 100f, 100f, 200f, 100f);
        Host.Step();
        var drawn = Assert.Single(Drawn(DrawCommandKind.Rect));
        // Scaling by −1 about x = 960 turns the local span 100 to 300 into 660 to 860. The first
        // click, at 1160, is where the button would be without mirroring.
        Assert.Equal(660f, drawn.Area.x, 3);

        ClickAt(new Vector2(1160f, 150f));
        Assert.Empty(clicks);
        ClickAt(new Vector2(760f, 150f));
        Assert.Equal(["fire"], clicks);
    }

    [Fact]
    public void The_canvas_with_the_higher_sorting_order_takes_the_pointer_first()
    {
        var front = NewCanvas("front", sortingOrder: 5);
        var (_, backClicks) = ButtonBox("back", Canvas.transform, 0f, 0f, 300f, 300f);
        var (_, frontClicks) = ButtonBox("front", front.transform, 0f, 0f, 300f, 300f);
        ClickAt(new Vector2(50f, 50f));
        Assert.Equal(["front"], frontClicks);
        Assert.Empty(backClicks);

        front.enabled = false;
        ClickAt(new Vector2(50f, 50f));
        Assert.Equal(["back"], backClicks);
    }

    public static TheoryData<string> Blockers => new() { "inactive", "disabled graphic", "group lets through", "not a target" };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void A_cover_that_is_switched_off_lets_the_click_reach_the_button_below(string how)
    {
        var (_, clicks) = ButtonBox("button", Canvas.transform, 0f, 0f, 200f, 200f);
        var cover = ImageBox("cover", Canvas.transform, 0f, 0f, 400f, 400f);
        // The cases take the cover out of hit testing by different switches; a name not listed
        // here would leave it blocking and fail the test.
        switch (how)
        {
            case "inactive": cover.gameObject.SetActive(false); break;
            case "disabled graphic": cover.enabled = false; break;
            case "group lets through": cover.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case "not a target": cover.raycastTarget = false; break;
        }
        ClickAt(new Vector2(100f, 100f));
        Assert.Equal(["button"], clicks);
    }

    [Fact]
    public void A_disabled_sub_canvas_hides_and_blocks_nothing_until_it_is_enabled_again()
    {
        var sub = Box("sub", Canvas.transform, 0f, 0f, 500f, 500f).gameObject.AddComponent<Canvas>();
        ImageBox("picture", sub.transform, 10f, 10f, 50f, 50f, Color.red);
        Host.Step();
        Assert.Single(Drawn(DrawCommandKind.Rect));

        // Only the canvas component is switched; the picture stays enabled throughout, so it must
        // vanish and return with its canvas.
        sub.enabled = false;
        Host.Step();
        Assert.Empty(Drawn(DrawCommandKind.Rect));

        sub.enabled = true;
        Host.Step();
        Assert.Single(Drawn(DrawCommandKind.Rect));
    }

    [Fact]
    public void Screen_point_tests_honour_rotation_and_mirroring()
    {
        var rect = Box("r", Canvas.transform, 500f, 500f, 200f, 20f);
        // A centred pivot puts the rectangle around (500, 500): x 400 to 600, y 490 to 510. Turned
        // by 90 degrees it stands upright, so (500, 580) is inside and (580, 500) outside;
        // mirrored without rotation it covers x 400 to 600 again.
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.localEulerAngles = new Vector3(0f, 0f, 90f);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rect, new Vector2(500f, 580f)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rect, new Vector2(580f, 500f)));
        rect.localEulerAngles = Vector3.zero;
        rect.localScale = new Vector3(-1f, 1f, 1f);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rect, new Vector2(420f, 505f)));
    }
}
