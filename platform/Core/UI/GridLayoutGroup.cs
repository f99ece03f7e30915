namespace Platform;

/// <summary>
/// Lays its children out in a grid of equal cells: filled along rows (or columns) from a start corner, with as many
/// cells across as fit, or a fixed number of columns or rows. The block of cells sits in the group by the child
/// alignment; cells are never resized to fit.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }

    public enum Axis { Horizontal, Vertical }

    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    [SerializeField] public Vector2 cellSize = new(100f, 100f);
    [SerializeField] public Vector2 spacing;
    [SerializeField] public Corner startCorner = Corner.UpperLeft;
    [SerializeField] public Axis startAxis = Axis.Horizontal;
    [SerializeField] public Constraint constraint = Constraint.Flexible;
    [SerializeField] private int constraintCountValue = 2;

    public override string TypeName => "GridLayoutGroup";

    /// <summary>The fixed number of columns or rows; at least 1.</summary>
    public int constraintCount
    {
        get => constraintCountValue;
        set => constraintCountValue = Math.Max(1, value);
    }

    public override float minWidth => padding.horizontal + Across(MinColumns());
    public override float preferredWidth => padding.horizontal + Across(PreferredColumns());
    public override float minHeight => padding.vertical + Down(Rows(rectTransformWidth()));
    public override float preferredHeight => minHeight;

    internal override void Arrange(Rect own)
    {
        var children = LaidOutChildren();
        var n = children.Count;
        if (n == 0) return;
        int columns, rows;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                columns = constraintCountValue;
                rows = CeilDiv(n, columns);
                break;
            case Constraint.FixedRowCount:
                rows = constraintCountValue;
                columns = CeilDiv(n, rows);
                break;
            default:
                columns = Fit(own.width - padding.horizontal, cellSize.x, spacing.x);
                rows = Fit(own.height - padding.vertical, cellSize.y, spacing.y);
                break;
        }
        // How many cells one row (or column) holds, and how many rows and columns are really used.
        var perLine = startAxis == Axis.Horizontal ? columns : rows;
        int usedColumns, usedRows;
        if (startAxis == Axis.Horizontal)
        {
            usedColumns = Math.Clamp(columns, 1, n);
            usedRows = Math.Clamp(rows, 1, CeilDiv(n, perLine));
        }
        else
        {
            usedRows = Math.Clamp(rows, 1, n);
            usedColumns = Math.Clamp(columns, 1, CeilDiv(n, perLine));
        }
        var left = Start(0, own.width, Across(usedColumns));
        var top = Start(1, own.height, Down(usedRows));
        var fromRight = startCorner is Corner.UpperRight or Corner.LowerRight;
        var fromBottom = startCorner is Corner.LowerLeft or Corner.LowerRight;
        for (var i = 0; i < n; i++)
        {
            int column, row;
            if (startAxis == Axis.Horizontal) (column, row) = (i % perLine, i / perLine);
            else (column, row) = (i / perLine, i % perLine);
            if (fromRight) column = usedColumns - 1 - column;
            if (fromBottom) row = usedRows - 1 - row;
            Place(children[i], 0, left + (cellSize.x + spacing.x) * column, cellSize.x);
            Place(children[i], 1, top + (cellSize.y + spacing.y) * row, cellSize.y);
        }
    }

    private float rectTransformWidth() => ((RectTransform)transform).rect.width;

    private int MinColumns() => constraint switch
    {
        Constraint.FixedColumnCount => constraintCountValue,
        Constraint.FixedRowCount => CeilDiv(LaidOutChildren().Count, constraintCountValue),
        _ => 1,
    };

    private int PreferredColumns() => constraint switch
    {
        Constraint.Flexible => Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(LaidOutChildren().Count))),
        _ => MinColumns(),
    };

    private int Rows(float width)
    {
        var n = LaidOutChildren().Count;
        return constraint switch
        {
            Constraint.FixedColumnCount => CeilDiv(n, constraintCountValue),
            Constraint.FixedRowCount => constraintCountValue,
            _ => CeilDiv(n, Fit(width - padding.horizontal, cellSize.x, spacing.x)),
        };
    }

    private float Across(int columns) => columns <= 0 ? 0f : columns * cellSize.x + (columns - 1) * spacing.x;

    private float Down(int rows) => rows <= 0 ? 0f : rows * cellSize.y + (rows - 1) * spacing.y;

    /// <summary>Where the block starts along an axis: the padding, plus the alignment's share of the room left over.</summary>
    private float Start(int axis, float room, float block)
    {
        var index = (int)childAlignment;
        var share = axis == 0 ? index % 3 * 0.5f : index / 3 * 0.5f;
        var surplus = room - block - (axis == 0 ? padding.horizontal : padding.vertical);
        return (axis == 0 ? padding.left : padding.top) + surplus * share;
    }

    /// <summary>How many cells fit in <paramref name="room"/> (at least one).</summary>
    private static int Fit(float room, float cell, float gap) =>
        cell + gap <= 0f ? 1 : Math.Max(1, (int)MathF.Floor((room + gap + 0.001f) / (cell + gap)));

    private static int CeilDiv(int n, int d) => d <= 0 ? n : (n + d - 1) / d;
}
