/*
 * Tests a horizontal level list that gives views only to levels near the viewport and reuses the
 * views that leave it. The constructor builds a canvas, scroll rectangle, content and view
 * template for a 1920 x 1080 screen, and a test then calls Setup with its levels and a start
 * index. ScrollTo stands for the user's drag: it moves the content and raises the scroll event, on
 * which the list updates its range. The checks walk the chain of linked views and compare it with
 * the first and last index the list reports.
 */
using Platform;

namespace OrvoEngine.Tests.Presentation.LevelList;

public sealed class CScrollLevelSelectTests : EngineFixture
{
    public sealed class TestLevel(int number, float x) : CScrollLevel(new Vector2(x, 0f))
    {
        /// <summary>
        /// Equals the level's index in the list, so the numbers read from the views can be compared
        /// directly with an index range.
        /// </summary>
        public int Number { get; } = number;
    }

    public sealed class TestLevelView : CLinkedLevelView<TestLevel> { }

    private sealed class TestList : CScrollLevelSelect<TestLevel, TestLevelView>
    {
        /// <summary>
        /// Widens the visible range on both sides. With a canvas 1440 wide and the content at 0,
        /// levels with -100 &lt; x &lt; 1540 are shown: indices 0 to 7, eight views.
        /// </summary>
        public float padding = 100f;
        /// <summary>
        /// Fits twenty levels 200 apart, the last at x = 3900. The content can then move left as
        /// far as 1440 - 4000 = -2560.
        /// </summary>
        public float width = 4000f;

        public override float ViewportPadding => padding;
        public override float ScrollViewContentWidth => width;
    }

    private readonly TestList list;
    private readonly ScrollRect scroll;
    private readonly RectTransform content;

    public CScrollLevelSelectTests()
    {
        var screen = Runtime.GetService<ScreenState>();
        screen.width = 1920;
        screen.height = 1080;
        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        var scrollObject = new GameObject("Scroll", typeof(RectTransform));
        scrollObject.transform.SetParent(canvas.transform, false);
        scroll = scrollObject.AddComponent<ScrollRect>();
        content = (RectTransform)new GameObject("Content", typeof(RectTransform)).transform;
        content.SetParent(scrollObject.transform, false);
        scroll.content = content;

        var template = TemplateScope.Build(() =>
        {
            var view = new GameObject("LevelView", typeof(RectTransform));
            view.AddComponent<TestLevelView>();
            return view;
        });
        var go = new GameObject("List");
        // The object stays inactive until the references below are set, so nothing that runs on
        // activation finds them empty.
        go.SetActive(false);
        list = go.AddComponent<TestList>();
        list.scrollRect = scroll;
        list.scrollViewContent = content;
        list.levelViewPrefab = template;
        list.levelViewsParent = content;
        // Fewer than the eight views the default viewport needs, so the list has to make more than
        // this number.
        list.wantedLevelViewsCount = 3;
        go.SetActive(true);
    }

    /// <summary>Levels 200 units apart from x = 100, as on a horizontal map.</summary>
    private static List<TestLevel> Levels(int count) => Enumerable.Range(0, count).Select(i => new TestLevel(i, 100f + 200f * i)).ToList();

    /// <summary>
    /// Scrolls by hand: a negative x brings later levels into view. Changing the position is not
    /// enough, the event must follow it for the list to update. The event's own argument stays
    /// zero, so the new range has to come from the content's position.
    /// </summary>
    private void ScrollTo(float x)
    {
        var local = content.localPosition;
        local.x = x;
        content.localPosition = local;
        scroll.onValueChanged.Invoke(Vector2.zero);
    }

    private List<int> ShownNumbers()
    {
        var shown = new List<int>();
        // Follows the links rather than the list's indices, so a broken link gives a shorter
        // result. The check against the last shown view ends the walk there even if that view
        // still pointed further.
        for (var view = list.FirstShownLevelView; view != null; view = view.NextLevelView as TestLevelView)
        {
            shown.Add(view.Level!.Number);
            if (ReferenceEquals(view, list.LastShownLevelView)) break;
        }
        return shown;
    }

    private void AssertRangeIsLinkedAndComplete()
    {
        var shown = ShownNumbers();
        // Both ends are inclusive: first 5 and last 12 expect 12 - 5 + 1 = 8 numbers, without gaps
        // and in order.
        Assert.Equal(Enumerable.Range(list.FirstShownLevelIndex, list.LastShownLevelIndex - list.FirstShownLevelIndex + 1), shown);
        // Inactive views are left out of this count, so it differs from the chain when a view has
        // left the range but is still active.
        var active = content.GetComponentsInChildren<TestLevelView>(false).Length;
        Assert.Equal(shown.Count, active);
    }

    [Theory]
    [InlineData(1920, 1080, 1440f)]
    [InlineData(2400, 1080, 1800f)]
    public void The_viewport_is_measured_in_units_of_a_canvas_810_high(int width, int height, float canvasWidth)
    {
        var screen = Runtime.GetService<ScreenState>();
        screen.width = width;
        screen.height = height;

        list.Setup(Levels(20), 0);

        // The width is the screen's aspect ratio times 810: 1920 / 1080 x 810 = 1440, and 2400 /
        // 1080 x 810 = 1800.
        Assert.Equal(canvasWidth, list.CanvasWidth, 3);
    }

    [Theory]
    [InlineData(-3, 0f)]
    [InlineData(0, 0f)]
    [InlineData(10, 720f - 2100f)]
    [InlineData(19, 1440f - 4000f)]
    [InlineData(500, 1440f - 4000f)]
    public void The_start_level_is_centred_unless_that_would_scroll_past_an_end(int start, float contentX)
    {
        // Level 10 sits at x = 2100, so centring it in 1440 puts the content at 720 - 2100 =
        // -1380. Level 0 would need +620 and is held at 0; level 19 would need -3180 and is held
        // at -2560. Start indices outside the list end up at the nearer end.
        list.Setup(Levels(20), start);

        Assert.Equal(contentX, content.localPosition.x, 2);
        AssertRangeIsLinkedAndComplete();
    }

    [Fact]
    public void Only_levels_inside_the_viewport_and_padding_get_views_and_the_edge_itself_is_outside()
    {
        list.padding = 60f;
        list.Setup(Levels(20), 0);

        // Visible: x < 1440 + 60; level 7 sits at 1500, exactly on the edge.
        Assert.Equal(Enumerable.Range(0, 7), ShownNumbers());
    }

    [Fact]
    public void Scrolling_left_adds_later_levels_and_pools_the_ones_that_leave()
    {
        list.Setup(Levels(20), 0);
        // Read before scrolling, because the same collection grows from 8 to 13 below.
        var views = list.levelViews.Count;

        ScrollTo(-1000f);

        // Visible now: 900 < x < 2540, so levels 5 (x = 1100) to 12 (x = 2500); level 4 sits exactly on the edge.
        Assert.Equal(5, list.FirstShownLevelIndex);
        Assert.Equal(12, list.LastShownLevelIndex);
        AssertRangeIsLinkedAndComplete();
        // The range grows before it is trimmed, so the five new levels take new views and five old ones are pooled.
        Assert.Equal(8, views);
        // The collection counts shown and pooled views together: 8 shown plus 5 pooled.
        Assert.Equal(13, list.levelViews.Count);
        Assert.Equal(5, list.PooledViewCount);
    }

    [Fact]
    public void A_view_leaving_on_the_left_is_unlinked_and_deactivated()
    {
        list.Setup(Levels(20), 0);
        var first = list.FirstShownLevelView!;

        // The range becomes 300 < x < 1940. Level 0 at 100 is out, level 1 at 300 lies on the edge
        // and is out too, so index 2 is first.
        ScrollTo(-400f);

        Assert.False(first.gameObject.activeSelf);
        Assert.Null(first.NextLevelView);
        Assert.Null(first.PrevLevelView);
        Assert.Equal(2, list.FirstShownLevelIndex);
    }

    [Fact]
    public void Scrolling_back_by_any_amount_fills_every_index_in_between()
    {
        // Starting at the end shows indices 12 to 19, and the jump to 0 needs 0 to 7. The two
        // ranges share no level, so a list that only shifted its ends by one would fail here.
        list.Setup(Levels(20), 19);
        ScrollTo(0f);

        Assert.Equal(0, list.FirstShownLevelIndex);
        AssertRangeIsLinkedAndComplete();

        ScrollTo(1440f - 4000f);
        Assert.Equal(19, list.LastShownLevelIndex);
        AssertRangeIsLinkedAndComplete();
    }

    [Fact]
    public void Trimming_never_removes_the_last_shown_view()
    {
        list.Setup(Levels(3), 0);

        // The range is now 2900 < x < 4540, while the three levels end at x = 500. No level is
        // visible, yet one view must stay active so that the chain keeps a first and a last.
        ScrollTo(-3000f);

        Assert.Equal(list.FirstShownLevelIndex, list.LastShownLevelIndex);
        Assert.NotNull(list.FirstShownLevelView);
        Assert.True(list.FirstShownLevelView!.gameObject.activeSelf);
    }

    [Fact]
    public void Views_are_made_only_when_the_pool_is_empty()
    {
        list.Setup(Levels(200), 0);
        var made = list.levelViews.Count;
        for (var x = 0f; x > -30000f; x -= 250f) ScrollTo(x);
        for (var x = -30000f; x < 0f; x += 700f) ScrollTo(x);

        // Growing before trimming sets the bound. A range is 1640 wide, and a 700 step stretches
        // it to 2340 for a moment, which holds at most 12 levels spaced 200 apart.
        Assert.InRange(list.levelViews.Count, made, 12);
        AssertRangeIsLinkedAndComplete();
    }

    [Fact]
    public void Without_a_template_nothing_is_made_and_the_failure_is_logged()
    {
        list.levelViewPrefab = null;
        list.wantedLevelViewsCount = 0;

        list.Setup(Levels(5), 0);

        Assert.Null(list.FirstShownLevelView);
        // All five levels fall inside the viewport, so a single error means Setup gives up after
        // one failed view instead of logging for every level.
        Assert.Single(Errors);
    }
}
