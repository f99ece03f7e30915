namespace Platform.Navigation;

/// <summary>Turns a chain of cells into few corners: a corner is kept only where the straight line beyond it is blocked.</summary>
internal static class PathSmoother
{
    public static void Corners(WalkableGrid grid, Vector3 start, Vector3 end, List<int> cells, List<Vector3> corners)
    {
        corners.Clear();
        corners.Add(start);
        if (cells.Count > 2)
        {
            var anchor = start;
            for (var i = 1; i < cells.Count - 1; i++)
            {
                var next = i + 1 < cells.Count - 1 ? grid.CellCenter(cells[i + 1]) : end;
                if (grid.LineWalkable(anchor, next)) continue;
                anchor = grid.CellCenter(cells[i]);
                corners.Add(anchor);
            }
        }
        corners.Add(end);
        for (var i = 0; i < corners.Count; i++)
        {
            var c = corners[i];
            corners[i] = new Vector3(c.x, grid.HeightAt(c), c.z);
        }
    }
}
