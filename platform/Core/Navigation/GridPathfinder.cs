namespace Platform.Navigation;

/// <summary>
/// A* over one grid's cells (8 neighbours, octile distance), with its work arrays kept between searches and
/// reset by a generation stamp, so a search allocates nothing. The open list is a binary heap of
/// (estimate, cell) entries; a cell reached again more cheaply is pushed again and stale entries are skipped.
/// Goals in another region are refused before any search.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;
    // A slightly inflated estimate breaks ties toward the goal, so open ground is crossed without a wide flood.
    private const float Greed = 1.001f;

    private struct Entry
    {
        public float f;
        public int cell;
    }

    private readonly WalkableGrid grid;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] stamp;
    private readonly bool[] closed;
    private Entry[] heap;
    private int generation;
    private int heapCount;

    /// <summary>Searches run (tests check that refused goals run none).</summary>
    internal int searches;

    public GridPathfinder(WalkableGrid grid)
    {
        this.grid = grid;
        var n = grid.width * grid.depth;
        cost = new float[n];
        parent = new int[n];
        stamp = new int[n];
        closed = new bool[n];
        heap = new Entry[Math.Max(64, n / 4)];
    }

    /// <summary>Cells from start to goal (both included) into <paramref name="cells"/>; false when unreachable.</summary>
    public bool Find(int start, int goal, List<int> cells)
    {
        cells.Clear();
        if (!grid.walkable[start] || !grid.walkable[goal] || grid.region[start] != grid.region[goal]) return false;
        if (++generation == int.MaxValue) { Array.Clear(stamp); generation = 1; }
        heapCount = 0;
        searches++;
        var width = grid.width;
        var gx = goal % width;
        var gz = goal / width;
        Reach(start, -1, 0f);
        Push(Heuristic(start % width, start / width, gx, gz), start);
        while (heapCount > 0)
        {
            var current = Pop();
            if (closed[current]) continue;
            if (current == goal)
            {
                for (var c = goal; c >= 0; c = parent[c]) cells.Add(c);
                cells.Reverse();
                return true;
            }
            closed[current] = true;
            var cx = current % width;
            var cz = current / width;
            var links = grid.links[current];
            var g0 = cost[current];
            for (var k = 0; k < 8; k++)
            {
                if ((links & (1 << k)) == 0) continue;
                var nx = cx + WalkableGrid.StepX[k];
                var nz = cz + WalkableGrid.StepZ[k];
                var next = nz * width + nx;
                var g = g0 + (k < 4 ? 1f : Diagonal);
                if (stamp[next] == generation && (closed[next] || g >= cost[next])) continue;
                Reach(next, current, g);
                Push(g + Heuristic(nx, nz, gx, gz), next);
            }
        }
        return false;
    }

    private void Reach(int cell, int from, float g)
    {
        if (stamp[cell] != generation)
        {
            stamp[cell] = generation;
            closed[cell] = false;
        }
        cost[cell] = g;
        parent[cell] = from;
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        return Greed * (dx > dz ? dx + (Diagonal - 1f) * dz : dz + (Diagonal - 1f) * dx);
    }

    private void Push(float f, int cell)
    {
        if (heapCount == heap.Length) Array.Resize(ref heap, heap.Length * 2);
        var i = heapCount++;
        while (i > 0)
        {
            var p = (i - 1) >> 1;
            if (heap[p].f <= f) break;
            heap[i] = heap[p];
            i = p;
        }
        heap[i] = new Entry { f = f, cell = cell };
    }

    private int Pop()
    {
        var top = heap[0].cell;
        var last = heap[--heapCount];
        var i = 0;
        while (true)
        {
            var l = 2 * i + 1;
            if (l >= heapCount) break;
            var r = l + 1;
            var m = r < heapCount && heap[r].f < heap[l].f ? r : l;
            if (last.f <= heap[m].f) break;
            heap[i] = heap[m];
            i = m;
        }
        if (heapCount > 0) heap[i] = last;
        return top;
    }
}
