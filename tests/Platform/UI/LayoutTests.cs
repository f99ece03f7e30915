/*
 * Checks how horizontal groups, layout elements and size fitters place and size rectangles. Tests
 * build a row, fill it through Item, and trigger layout by stepping a frame or by a forced
 * rebuild; one calls a fitter directly instead. They then compare widths and left edges with sums
 * of padding, spacing and preferred widths.
 */
namespace Platform.Tests.UI;

public class LayoutTests : UiFixture
{
    private readonly Vector3[] corners = new Vector3[4];

    /// <summary>
    /// Index 0 is the bottom-left corner, so this is the left edge in world space, not relative to
    /// the parent.
    /// </summary>
    private float Left(RectTransform rect)
    {
        rect.GetWorldCorners(corners);
        return corners[0].x;
    }

    private RectTransform Item(Transform parent, float preferredWidth)
    {
        var item = Box("item", parent, 0f, 0f, 10f, 10f);
        var element = item.gameObject.AddComponent<LayoutElement>();
        element.preferredWidth = preferredWidth;
        element.preferredHeight = 50f;
        return item;
    }

    /// <summary>
    /// Force-expand is off so children keep their preferred sizes, and the fitter replaces the
    /// starting width of 10 with the sum of children, gaps and padding.
    /// </summary>
    private (HorizontalLayoutGroup Row, ContentSizeFitter Fitter) NewRow()
    {
        var row = Box("row", Canvas.transform, 100f, 100f, 10f, 80f);
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.padding = new RectOffset(5, 5, 10, 10);
        group.spacing = 4f;
        group.childForceExpandWidth = false;
        group.childForceExpandHeight = false;
        var fitter = row.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        return (group, fitter);
    }

    [Fact]
    public void A_horizontal_group_lines_children_up_and_a_fitter_sizes_the_row_to_them()
    {
        var (row, _) = NewRow();
        var a = Item(row.transform, 126f);
        var b = Item(row.transform, 126f);
        var c = Item(row.transform, 60f);
        Host.Step();
        Assert.Equal(5f + 126f + 4f + 126f + 4f + 60f + 5f, row.GetComponent<RectTransform>()!.rect.width, 3);
        // The row starts at 100 and padding adds 5; then 105 + 126 + 4 = 235 and 235 + 126 + 4 =
        // 365.
        Assert.Equal([105f, 235f, 365f], new[] { Left(a), Left(b), Left(c) });
        Assert.Equal(50f, c.rect.height, 3);
        // An inactive child gives up both its width and its gap, so 330 drops to 266.
        c.gameObject.SetActive(false);
        Host.Step();
        Assert.Equal(5f + 126f + 4f + 126f + 5f, row.GetComponent<RectTransform>()!.rect.width, 3);
    }

    [Fact]
    public void A_forced_rebuild_lays_out_within_the_same_frame()
    {
        var (row, _) = NewRow();
        var a = Item(row.transform, 100f);
        var b = Item(row.transform, 100f);
        LayoutRebuilder.ForceRebuildLayoutImmediate(row.GetComponent<RectTransform>()!);
        // No frame has run: the rebuild alone gives 5 + 100 + 4 + 100 + 5 = 214 and starts the
        // second item at 105 + 104 = 209.
        Assert.Equal(214f, row.GetComponent<RectTransform>()!.rect.width, 3);
        Assert.Equal(209f, Left(b), 3);
        b.SetAsFirstSibling();
        LayoutRebuilder.ForceRebuildLayoutImmediate(row.GetComponent<RectTransform>()!);
        Assert.Equal(105f, Left(b), 3);
        Assert.Equal(209f, Left(a), 3);
    }

    /// <summary>
    /// The empty overrides make the layout pass do nothing, while UpdateLayoutHorizontal reaches
    /// the base sizing on demand.
    /// </summary>
    private sealed class ManualFitter : ContentSizeFitter
    {
        public override void SetLayoutHorizontal() { }
        public override void SetLayoutVertical() { }
        public void UpdateLayoutHorizontal() => base.SetLayoutHorizontal();
    }

    [Fact]
    public void A_fitter_whose_automatic_steps_are_turned_off_sizes_only_on_request()
    {
        var holder = Box("tooltip", Canvas.transform, 0f, 0f, 10f, 10f);
        var text = Box("text", holder, 0f, 0f, 10f, 10f).gameObject.AddComponent<UIText>();
        var fitter = text.gameObject.AddComponent<ManualFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        text.text = "a fairly long message";
        Host.Step();
        Assert.Equal(10f, text.rectTransform.rect.width, 3);
        fitter.UpdateLayoutHorizontal();
        Assert.Equal(text.preferredWidth, text.rectTransform.rect.width, 3);
    }

    [Fact]
    public void Expanding_children_share_the_room_left_over()
    {
        var row = Box("row", Canvas.transform, 0f, 0f, 300f, 50f);
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        var a = Item(row, 50f);
        var b = Item(row, 150f);
        Host.Step();
        // Preferred widths take 200 of the 300; the spare 100 is split evenly, 50 to each child.
        Assert.Equal(100f, a.rect.width, 3);
        Assert.Equal(200f, b.rect.width, 3);
        Assert.Equal(50f, a.rect.height, 3);
        group.childControlWidth = false;
        group.childAlignment = TextAnchor.UpperRight;
        // The previous pass resized the children to 100 and 200, so their own widths are restored
        // now that the group no longer controls them. Together they take 200, and right alignment
        // starts the first at 300 − 200 = 100.
        a.sizeDelta = new Vector2(50f, 50f);
        b.sizeDelta = new Vector2(150f, 50f);
        Host.Step();
        Assert.Equal(100f, Left(a), 3);
    }
}
