/*
 * Checks where a grid layout places its cells and what size it asks for, and how toggles in a
 * group switch one another. The grid tests build a padded grid through NewGrid, step once so
 * layout runs, and measure with Cell. The group tests build three toggles through NewChoices,
 * whose listeners write to one shared list, and change them by clicks or by setting isOn.
 */
namespace Platform.Tests.UI;

public class GridAndToggleGroupTests : UiFixture
{
    /// <summary>
    /// Reused buffer for GetWorldCorners, which fills it as bottom-left, top-left, top-right,
    /// bottom-right.
    /// </summary>
    private readonly Vector3[] corners = new Vector3[4];

    /// <summary>A child's bottom-left corner relative to the grid's top-left, in canvas units (y down).</summary>
    private Vector2 Cell(RectTransform grid, RectTransform child)
    {
        grid.GetWorldCorners(corners);
        // Index 1 is the top-left corner, so the result runs from the grid's top-left to the
        // child's top-left. The value is copied out because the second call overwrites the shared
        // array.
        var top = corners[1];
        child.GetWorldCorners(corners);
        return new Vector2(corners[1].x - top.x, top.y - corners[1].y);
    }

    /// <summary>
    /// Cells are 50 × 40 with gaps of 10 and 5, so in a block at the upper left, columns start 60
    /// apart from x = 4 and rows 45 apart from y = 6. The children start at 1 × 1, which shows
    /// whether the layout resized them.
    /// </summary>
    private (GridLayoutGroup Grid, RectTransform[] Cells) NewGrid(int count, float width = 230f, float height = 300f)
    {
        var rect = Box("grid", Canvas.transform, 100f, 100f, width, height);
        var grid = rect.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(50f, 40f);
        grid.spacing = new Vector2(10f, 5f);
        grid.padding = new RectOffset(4, 4, 6, 6);
        var cells = Enumerable.Range(0, count).Select(i => Box("cell" + i, rect, 0f, 0f, 1f, 1f)).ToArray();
        return (grid, cells);
    }

    [Theory]
    // As many columns as fit, (230 − 8 + 10) / 60 = 3, filled along rows from the top-left: the fifth is second in row two.
    [InlineData(GridLayoutGroup.Constraint.Flexible, 0, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, 4, 64f, 51f)]
    // Two fixed columns from the top-right: the fifth cell is in the third row, rightmost column.
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 2, GridLayoutGroup.Corner.UpperRight, GridLayoutGroup.Axis.Horizontal, 4, 64f, 96f)]
    // Two fixed rows filled down the columns: the fifth cell tops the third column.
    [InlineData(GridLayoutGroup.Constraint.FixedRowCount, 2, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, 4, 124f, 6f)]
    // From the bottom-left along rows, three columns and two rows used: the fifth cell is in the top row.
    [InlineData(GridLayoutGroup.Constraint.Flexible, 0, GridLayoutGroup.Corner.LowerLeft, GridLayoutGroup.Axis.Horizontal, 4, 64f, 6f)]
    public void A_grid_places_each_cell_by_its_constraint_corner_and_axis(GridLayoutGroup.Constraint constraint, int count, GridLayoutGroup.Corner corner,
        GridLayoutGroup.Axis axis, int index, float x, float y)
    {
        var (grid, cells) = NewGrid(5);
        grid.constraint = constraint;
        // Flexible cases pass 0 and leave the constraint count untouched.
        if (count > 0) grid.constraintCount = count;
        grid.startCorner = corner;
        grid.startAxis = axis;
        Host.Step();

        Assert.Equal(new Vector2(x, y), Cell((RectTransform)grid.transform, cells[index]));
        Assert.Equal(new Vector2(50f, 40f), cells[index].rect.size);
    }

    [Fact]
    public void A_grid_centres_its_block_and_reports_the_size_its_rows_need()
    {
        var (grid, cells) = NewGrid(4, width: 300f);
        grid.childAlignment = TextAnchor.UpperCenter;
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        Host.Step();

        // Three columns take 170 of the 292 inside the padding: 61 spare on each side.
        Assert.Equal(65f, Cell((RectTransform)grid.transform, cells[0]).x, 3);
        // Width is padding 8 plus 3 × 50 + 2 × 10. Four cells in three columns need two rows, so
        // height is padding 12 plus 2 × 40 + 5.
        Assert.Equal(8f + 170f, grid.preferredWidth, 3);
        Assert.Equal(12f + 85f, grid.preferredHeight, 3);
    }

    /// <summary>
    /// Places three toggles 100 apart and 90 wide, so a click at x = 150 hits t1. The log entries
    /// carry index and new state, such as "t0:False".
    /// </summary>
    private (ToggleGroup Group, Toggle[] Toggles, List<string> Heard) NewChoices(bool allowSwitchOff)
    {
        var group = Box("choices", Canvas.transform, 0f, 0f, 300f, 50f).gameObject.AddComponent<ToggleGroup>();
        group.allowSwitchOff = allowSwitchOff;
        var heard = new List<string>();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var toggle = ImageBox("t" + i, group.transform, i * 100f, 0f, 90f, 50f).gameObject.AddComponent<Toggle>();
            toggle.group = group;
            toggle.onValueChanged.AddListener(on => heard.Add($"t{i}:{on}"));
            return toggle;
        }).ToArray();
        return (group, toggles, heard);
    }

    [Fact]
    public void Turning_one_toggle_of_a_group_on_turns_the_others_off_and_one_always_stays_on()
    {
        var (group, toggles, heard) = NewChoices(allowSwitchOff: false);
        Host.Step();
        Assert.True(toggles[0].isOn, "the first is chosen when none is");

        ClickAt(new Vector2(150f, 25f));
        Assert.Equal([false, true, false], toggles.Select(t => t.isOn));
        Assert.Contains("t0:False", heard);

        // A lone toggle would flip off on this second click; the group must refuse that, or it
        // would be left empty.
        ClickAt(new Vector2(150f, 25f));
        Assert.True(toggles[1].isOn, "a click on the chosen one keeps it");
        Assert.Same(toggles[1], group.GetFirstActiveToggle());

        // Clears the group even though allowSwitchOff is false; the check comes before another
        // frame runs.
        group.SetAllTogglesOff();
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void A_group_that_allows_switching_off_can_be_left_empty_and_a_toggle_leaving_it_is_free()
    {
        var (group, toggles, _) = NewChoices(allowSwitchOff: true);
        Host.Step();
        Assert.False(group.AnyTogglesOn());
        toggles[2].isOn = true;
        toggles[2].isOn = false;
        Assert.False(group.AnyTogglesOn());

        toggles[0].isOn = true;
        // Leaving must come before turning on, otherwise toggles[0] would be switched off as a
        // member of the same group.
        toggles[1].group = null;
        toggles[1].isOn = true;
        Assert.True(toggles[0].isOn, "a toggle outside the group does not turn its old companions off");
    }
}
