/*
 * Checks horizontal scrolling of a ScrollRect by drag, by scrollbar and from code. The constructor
 * runs anew for each test and puts 2000 px of content into a 600 px view, so the content travels
 * from x = 0 to -1400 and the normalized position is -x / 1400. Tests start out clamped and
 * without inertia, and change that where they need to.
 */
namespace Platform.Tests.UI;

public class ScrollViewTests : UiFixture
{
    private readonly ScrollRect scroll;
    private readonly RectTransform content;
    private readonly List<Vector2> reports = new();

    public ScrollViewTests()
    {
        var view = ImageBox("view", Canvas.transform, 100f, 100f, 600f, 200f);
        view.gameObject.AddComponent<RectMask2D>();
        scroll = view.gameObject.AddComponent<ScrollRect>();
        content = Box("content", view.transform, 0f, 0f, 2000f, 200f);
        scroll.content = content;
        scroll.vertical = false;
        scroll.inertia = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        scroll.onValueChanged.AddListener(reports.Add);
    }

    [Fact]
    public void Dragging_moves_the_content_by_the_pointer_travel_after_the_drag_starts()
    {
        var f = Feed.nextFrame;
        // The first move, 100 px, just starts the drag. The content follows from there, so going
        // from 500 to 380 shifts it by -120.
        Feed.MouseDown(new Vector2(600f, 200f), f).MoveMouse(new Vector2(500f, 200f), f + 1).MoveMouse(new Vector2(380f, 200f), f + 2).MouseUp(f + 3);
        Host.Step(4);
        Assert.Equal(-120f, content.anchoredPosition.x, 3);
        Assert.Equal(120f / 1400f, scroll.horizontalNormalizedPosition, 4);
        Assert.Equal(120f / 1400f, reports[^1].x, 4);
    }

    [Fact]
    public void Clamped_content_stops_at_the_ends()
    {
        // Pulling right from the start would leave a gap before the content, so it stays at 0.
        Feed.DragMouse(new Vector2(200f, 200f), new Vector2(650f, 200f), Feed.nextFrame, frames: 3);
        Host.Step(5);
        Assert.Equal(0f, content.anchoredPosition.x, 3);
        scroll.horizontalNormalizedPosition = 1f;
        Assert.Equal(-1400f, content.anchoredPosition.x, 3);
        Feed.DragMouse(new Vector2(650f, 200f), new Vector2(150f, 200f), Feed.nextFrame, frames: 3);
        Host.Step(5);
        Assert.Equal(-1400f, content.anchoredPosition.x, 3);
    }

    [Fact]
    public void Elastic_content_overshoots_while_dragged_and_springs_back_after()
    {
        scroll.movementType = ScrollRect.MovementType.Elastic;
        var f = Feed.nextFrame;
        // A 20 px move starts the drag, then the pointer travels 200 px. Stopping below 199 shows
        // resistance. The first three steps end before the release, so the spring has not acted
        // yet.
        Feed.MouseDown(new Vector2(200f, 200f), f).MoveMouse(new Vector2(220f, 200f), f + 1).MoveMouse(new Vector2(420f, 200f), f + 2).MouseUp(f + 3);
        Host.Step(3);
        var stretched = content.anchoredPosition.x;
        Assert.InRange(stretched, 1f, 199f);
        Host.Step(60);
        Assert.Equal(0f, content.anchoredPosition.x, 1);
    }

    [Fact]
    public void A_linked_scrollbar_moves_the_content_and_follows_it()
    {
        var bar = ImageBox("bar", Canvas.transform, 100f, 60f, 600f, 20f).gameObject.AddComponent<Scrollbar>();
        scroll.horizontalScrollbar = bar;
        // 0.5 × 1400 = 700, applied at once with no frame stepped in between.
        bar.value = 0.5f;
        Assert.Equal(-700f, content.anchoredPosition.x, 3);
        Assert.Equal(600f / 2000f, bar.size, 4);
        scroll.horizontalNormalizedPosition = 0.25f;
        Assert.Equal(0.25f, bar.value, 4);
    }

    [Fact]
    public void Content_moved_from_code_is_reported_in_the_next_frame()
    {
        // Lets reports caused by building the view go out before the list is cleared, so the
        // single one left belongs to the move: 280 / 1400 = 0.2.
        Host.Step();
        reports.Clear();
        content.anchoredPosition = new Vector2(-280f, 0f);
        Host.Step();
        Assert.Equal(0.2f, Assert.Single(reports).x, 4);
    }

    [Fact]
    public void With_inertia_a_released_drag_glides_on_and_slows_down()
    {
        scroll.inertia = true;
        // Starts halfway, with 700 px free on either side, so the clamp does not cut the glide
        // short.
        content.anchoredPosition = new Vector2(-700f, 0f);
        var f = Feed.nextFrame;
        Feed.MouseDown(new Vector2(600f, 200f), f);
        for (var i = 1; i <= 4; i++) Feed.MoveMouse(new Vector2(600f - 20f * i, 200f), f + i);
        Feed.MouseUp(f + 5);
        Host.Step(6);
        var released = content.anchoredPosition.x;
        Host.Step();
        // x falls as the content glides left, so old minus new is the distance of one frame as a
        // positive number.
        var first = released - content.anchoredPosition.x;
        Host.Step(10);
        var later = content.anchoredPosition.x;
        Host.Step();
        var slower = later - content.anchoredPosition.x;
        Assert.True(first > 0f, $"kept gliding ({first})");
        Assert.True(slower < first, $"slowed down ({slower} < {first})");
    }
}
