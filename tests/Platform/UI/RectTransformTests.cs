/*
 * Checks the arithmetic of RectTransform: how anchors, pivot, offsets, size, scale and rotation
 * combine into a rectangle, and how writing one value shows in the others. Boxes hang under the
 * fixture's canvas, where world units are screen pixels counted from the bottom left, so the
 * expected numbers can be worked out by hand. Results are read from the properties or through
 * world corners.
 */
namespace Platform.Tests.UI;

public class RectTransformTests : UiFixture
{
    /// <summary>
    /// Overwritten by GetWorldCorners at each use; index 0 is the rectangle's own bottom-left
    /// corner and index 2 its top-right.
    /// </summary>
    private readonly Vector3[] corners = new Vector3[4];

    private RectTransform CanvasRect => Canvas.rectTransform;

    private void AssertWorldBox(RectTransform rect, float x, float y, float width, float height)
    {
        rect.GetWorldCorners(corners);
        Assert.Equal(x, corners[0].x, 3);
        Assert.Equal(y, corners[0].y, 3);
        Assert.Equal(x + width, corners[2].x, 3);
        Assert.Equal(y + height, corners[2].y, 3);
    }

    [Fact]
    public void A_screen_canvas_covers_the_screen_and_world_positions_under_it_are_screen_pixels()
    {
        Host.Step();
        AssertWorldBox(CanvasRect, 0f, 0f, 1920f, 1080f);
        var box = Box("box", CanvasRect, 100f, 50f, 200f, 100f);
        AssertWorldBox(box, 100f, 50f, 200f, 100f);
        // Position is the pivot's place, and it equals the lower-left corner here because Box puts
        // the pivot there.
        Assert.Equal(new Vector3(100f, 50f, 0f), box.position);
    }

    [Fact]
    public void Stretched_children_follow_the_parent_size_and_anchored_ones_keep_their_offset()
    {
        var panel = Box("panel", CanvasRect, 0f, 0f, 400f, 200f);
        var fill = (RectTransform)new GameObject("fill", typeof(RectTransform)).transform;
        fill.SetParent(panel, false);
        fill.anchorMin = Vector2.zero;
        fill.anchorMax = Vector2.one;
        fill.offsetMin = new Vector2(10f, 20f);
        // Offsets count from the anchors, so the width is 400 - 10 - 30 = 360 and the height 200 -
        // 20 - 40 = 140.
        fill.offsetMax = new Vector2(-30f, -40f);
        var corner = (RectTransform)new GameObject("corner", typeof(RectTransform)).transform;
        corner.SetParent(panel, false);
        corner.anchorMin = corner.anchorMax = Vector2.one;
        corner.sizeDelta = new Vector2(20f, 20f);
        // Both anchors sit on the parent's top-right corner, (400, 200). The pivot is the centre,
        // so the box is centred on (390, 190) and starts at (380, 180).
        corner.anchoredPosition = new Vector2(-10f, -10f);
        Host.Step();
        AssertWorldBox(fill, 10f, 20f, 360f, 140f);
        AssertWorldBox(corner, 380f, 180f, 20f, 20f);

        // No frame is stepped after the resize: the corners must reflect the new parent size as
        // soon as they are read.
        panel.sizeDelta = new Vector2(800f, 400f);
        AssertWorldBox(fill, 10f, 20f, 760f, 340f);
        AssertWorldBox(corner, 780f, 380f, 20f, 20f);
        Assert.Equal(new Vector2(-10f, -10f), corner.anchoredPosition);
        Assert.Equal(760f, fill.rect.width, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 50f, 60f, 150f, 160f)]
    [InlineData(0.5f, 0.5f, 0f, 10f, 100f, 110f)]
    [InlineData(1f, 1f, -50f, -40f, 50f, 60f)]
    public void Offsets_are_the_corners_relative_to_the_anchors(float pivotX, float pivotY, float minX, float minY, float maxX, float maxY)
    {
        var rect = Box("r", CanvasRect, 0f, 0f, 100f, 100f);
        rect.pivot = new Vector2(pivotX, pivotY);
        rect.anchoredPosition = new Vector2(50f, 60f);
        // offsetMin is the anchored position minus size times pivot: with pivot 0.5, x is 50 - 50
        // = 0 and y is 60 - 50 = 10.
        Assert.Equal(new Vector2(minX, minY), rect.offsetMin);
        Assert.Equal(new Vector2(maxX, maxY), rect.offsetMax);
        // Widens the box from 100 to 120 while the opposite corner stays put, so with a pivot
        // above 0 the anchored position has to shift as well.
        rect.offsetMax = new Vector2(maxX + 20f, maxY);
        Assert.Equal(new Vector2(120f, 100f), rect.sizeDelta);
        Assert.Equal(new Vector2(minX, minY), rect.offsetMin);
    }

    [Fact]
    public void Writing_the_local_or_world_position_moves_the_anchored_position_with_it()
    {
        var rect = Box("r", CanvasRect, 10f, 20f, 100f, 100f);
        rect.localPosition = rect.localPosition + new Vector3(5f, 7f, 0f);
        Assert.Equal(new Vector2(15f, 27f), rect.anchoredPosition);
        rect.position = new Vector3(300f, 400f, 0f);
        Assert.Equal(new Vector2(300f, 400f), rect.anchoredPosition);
        Host.Step();
        AssertWorldBox(rect, 300f, 400f, 100f, 100f);
    }

    [Fact]
    public void A_copy_under_another_parent_keeps_its_local_layout()
    {
        var original = Box("menu", CanvasRect, 40f, 30f, 120f, 80f);
        original.anchorMax = new Vector2(0.5f, 0f);
        original.pivot = new Vector2(0.25f, 0.75f);
        var holder = Box("holder", CanvasRect, 500f, 500f, 600f, 300f);
        var copy = EngineObject.Instantiate(original, holder, false);
        Assert.Equal(original.anchoredPosition, copy.anchoredPosition);
        Assert.Equal(original.sizeDelta, copy.sizeDelta);
        Assert.Equal(original.anchorMax, copy.anchorMax);
        Assert.Equal(original.pivot, copy.pivot);
        // The copied values are unchanged, but the width follows the new parent: the anchors span
        // half of the 600 px holder, and sizeDelta adds 120.
        Assert.Equal(300f + 120f, copy.rect.width, 3);
    }

    [Fact]
    public void A_negative_x_scale_mirrors_the_rectangle_about_its_pivot()
    {
        var holder = Box("holder", CanvasRect, 960f, 0f, 0f, 0f);
        holder.localScale = new Vector3(-1f, 1f, 1f);
        var block = Box("block", holder, 100f, 50f, 200f, 80f);
        Host.Step();
        block.GetWorldCorners(corners);
        // The block covers 100 to 300 inside the holder, which the flip about x = 960 turns into
        // 860 and 660. Corner 0 therefore lies to the right of corner 2.
        Assert.Equal(860f, corners[0].x, 3);
        Assert.Equal(660f, corners[2].x, 3);
    }

    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(370f, 10f)]
    [InlineData(90f, 90f)]
    public void Z_rotation_reads_back_between_0_and_360(float written, float read)
    {
        var rect = Box("r", CanvasRect, 0f, 0f, 10f, 10f);
        rect.localEulerAngles = new Vector3(0f, 0f, written);
        Assert.Equal(read, rect.localEulerAngles.z, 2);
        Assert.Equal(read, rect.eulerAngles.z, 2);
    }

    [Fact]
    public void Size_with_current_anchors_sets_the_resulting_width_whatever_the_anchors()
    {
        var parent = Box("p", CanvasRect, 0f, 0f, 500f, 100f);
        var child = (RectTransform)new GameObject("c", typeof(RectTransform)).transform;
        child.SetParent(parent, false);
        child.anchorMin = new Vector2(0.2f, 0f);
        child.anchorMax = new Vector2(0.6f, 1f);
        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 300f);
        Assert.Equal(300f, child.rect.width, 3);
        // The anchors span 0.4 × 500 = 200, so sizeDelta has to supply the remaining 100.
        Assert.Equal(100f, child.sizeDelta.x, 3);
    }

    [Fact]
    public void A_plain_object_that_gets_a_graphic_becomes_a_rectangle_where_it_was()
    {
        var go = new GameObject("late");
        go.transform.SetParent(CanvasRect, false);
        go.transform.localPosition = new Vector3(30f, 40f, 0f);
        var image = go.AddComponent<Image>();
        // Read the transform again here: adding the graphic replaces the plain Transform with a
        // RectTransform, so a reference taken earlier would be a different object.
        var rect = Assert.IsType<RectTransform>(go.transform);
        Assert.Same(rect, image.rectTransform);
        Assert.Same(CanvasRect, rect.parent);
        Assert.Equal(new Vector3(30f, 40f, 0f), rect.localPosition);
        Assert.Equal(new Vector2(30f, 40f), rect.anchoredPosition);
    }
}
