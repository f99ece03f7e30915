/*
 * Turns collider shapes into a WalkableGrid in one pass through Bake. Valid shapes go into a tree
 * that answers both the downward ray of each cell and the headroom check, with the nested visitor
 * structs collecting the results. Obstacles are tested separately against the agent's vertical
 * line. Erosion, linking and region labelling then run in that order on the finished cells.
 */
using Platform.PhysicsEngine;

namespace Platform.Navigation;

/// <summary>
/// Bakes a walkable grid from collider shapes: a ray down each cell finds the top surface; it is walkable when
/// flat enough and the agent's height above it is free. Obstacle boxes carve cells, then the walkable area is
/// shrunk by the agent radius and split into connected regions.
/// </summary>
internal static class GridBaker
{
    /// <summary>
    /// 4,194,304 cells; a grid of 2048 × 2048 is just allowed.
    /// </summary>
    public const int MaxCells = 1 << 22;

    public static WalkableGrid? Bake(int agentTypeID, NavMeshBuildSettings settings, float cellSize, List<Collider> geometry, List<WorldShape> obstacles, string owner)
    {
        var tree = new AabbTree();
        var lo = new Vector3(float.MaxValue, float.MaxValue, float.MaxValue);
        // The bounds start inverted, so the first valid shape sets both ends; they mean nothing
        // while the tree is empty.
        var hi = -lo;
        foreach (var c in geometry)
        {
            if (!c.shape.valid) continue;
            tree.Insert(c, c.shape, -1);
            lo = Vector3.Min(lo, c.shape.min);
            hi = Vector3.Max(hi, c.shape.max);
        }
        if (tree.Count == 0)
        {
            Log.Warning($"NavMeshSurface '{owner}' found no geometry to build from.");
            return null;
        }
        // Rounds up so the far edge is covered: 10.2 units at cell size 0.25 is 40.8, giving 41
        // cells. Flat extents still get one cell.
        var width = Math.Max(1, (int)MathF.Ceiling((hi.x - lo.x) / cellSize));
        var depth = Math.Max(1, (int)MathF.Ceiling((hi.z - lo.z) / cellSize));
        // Multiplied as long, because 100,000 × 100,000 would overflow an int and could slip under
        // the limit.
        if ((long)width * depth > MaxCells)
        {
            Log.Error($"NavMeshSurface '{owner}': {width} × {depth} cells is too many; use a larger cell size.");
            return null;
        }

        var grid = new WalkableGrid(agentTypeID, lo.x, lo.z, cellSize, width, depth, settings.agentClimb);
        var slopeCos = MathF.Cos(settings.agentSlope * (MathF.PI / 180f));
        var top = hi.y + 1f;
        // Rays start 1 above the highest point and end 1 below the lowest. With heights 0 to 3
        // they start at 4, run 5 units and end at -1.
        var span = hi.y - lo.y + 2f;
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = grid.Index(x, z);
                var origin = new Vector3(lo.x + (x + 0.5f) * cellSize, top, lo.z + (z + 0.5f) * cellSize);
                var ray = new DownRay { origin = origin };
                tree.Raycast(origin, Vector3.down, span, 0f, ref ray);
                // A normal's y is the cosine of the slope, so a smaller y means steeper ground: at
                // 45 degrees the limit is about 0.707. Only the top surface counts; a floor
                // beneath a steep roof is not tried.
                if (!ray.found || ray.normal.y < slopeCos) continue;
                var ground = origin.y - ray.distance;
                grid.height[i] = ground;
                grid.walkable[i] = HasHeadroom(tree, origin, ground, cellSize, settings) && !Carved(obstacles, origin, ground, settings.agentHeight);
            }
        }
        // Erosion must see the carved cells, so that obstacles also get the radius margin, and
        // regions must be labelled on the shrunken area, where narrow passages may have closed.
        Erode(grid, settings.agentRadius);
        grid.BuildLinks();
        LabelRegions(grid);
        return grid;
    }

    private static bool HasHeadroom(AabbTree tree, Vector3 column, float ground, float cellSize, NavMeshBuildSettings settings)
    {
        // The test box starts above the climb height, so the ground itself and low steps do not
        // block. With ground 0, climb 0.4 and height 2 it spans 0.4 to 2. An agent no taller than
        // that start needs no test.
        var bottom = ground + MathF.Max(settings.agentClimb, 0.05f);
        var topY = ground + settings.agentHeight;
        if (topY <= bottom) return true;
        // Half extents of 0.45 make the box 90% of a cell wide, which keeps it off geometry that
        // merely touches the cell's border.
        var half = new Vector3(cellSize * 0.45f, (topY - bottom) * 0.5f, cellSize * 0.45f);
        var box = WorldShape.Box(new Vector3(column.x, (bottom + topY) * 0.5f, column.z), Quaternion.identity, half);
        var probe = new Overlap { box = box };
        tree.Query(box.min, box.max, ref probe);
        return !probe.blocked;
    }

    private static bool Carved(List<WorldShape> obstacles, Vector3 column, float ground, float agentHeight)
    {
        var a = new Vector3(column.x, ground, column.z);
        var b = new Vector3(column.x, ground + agentHeight, column.z);
        foreach (var o in obstacles)
        {
            if (column.x < o.min.x || column.x > o.max.x || column.z < o.min.z || column.z > o.max.z) continue;
            // True when the vertical line from ground to head touches or enters the box. The
            // agent's width is left to Erode.
            if (o.SqrDistance(NarrowPhase.SegmentClosestToBox(a, b, o)) <= 1e-8f) return true;
        }
        return false;
    }

    /// <summary>Clears every walkable cell whose centre lies nearer than radius + half a cell to a blocked cell or the edge.</summary>
    private static void Erode(WalkableGrid grid, float radius)
    {
        // With radius 0.5 and cell size 0.25, reach is 0.625, r is 3 and limit is 6.25 in squared
        // cells. Offset (2, 1) gives 5 and is cleared; (2, 2) gives 8 and stays. Radius 0 clears
        // no neighbours.
        var reach = radius + grid.cellSize * 0.5f;
        var r = (int)MathF.Ceiling(reach / grid.cellSize);
        var limit = reach * reach / (grid.cellSize * grid.cellSize);
        // Clearing happens in a copy while tests read the original array; otherwise freshly
        // cleared cells would act as blocked ones and the erosion would spread.
        var keep = (bool[])grid.walkable.Clone();
        for (var z = -1; z <= grid.depth; z++)
        {
            for (var x = -1; x <= grid.width; x++)
            {
                // The loops run one cell past each side so the grid's edge erodes like a blocked
                // cell. Only blocked cells bordering a walkable one clear their surroundings.
                if (grid.Walkable(x, z) || !TouchesWalkable(grid, x, z)) continue;
                for (var dz = -r; dz <= r; dz++)
                    for (var dx = -r; dx <= r; dx++)
                        if (dx * dx + dz * dz < limit && grid.InGrid(x + dx, z + dz)) keep[grid.Index(x + dx, z + dz)] = false;
            }
        }
        var count = 0;
        for (var i = 0; i < keep.Length; i++)
        {
            grid.walkable[i] = keep[i];
            if (keep[i]) count++;
        }
        grid.walkableCount = count;
    }

    private static bool TouchesWalkable(WalkableGrid grid, int x, int z)
    {
        for (var dz = -1; dz <= 1; dz++)
            for (var dx = -1; dx <= 1; dx++)
                if (grid.Walkable(x + dx, z + dz)) return true;
        return false;
    }

    /// <summary>
    /// Flood-fills from each unlabelled walkable cell, numbering regions from 0; unwalkable cells
    /// keep -1. GridPathfinder compares these numbers to refuse unreachable goals without
    /// searching.
    /// </summary>
    private static void LabelRegions(WalkableGrid grid)
    {
        Array.Fill(grid.region, -1);
        var queue = new int[grid.walkable.Length];
        var next = 0;
        for (var seed = 0; seed < grid.walkable.Length; seed++)
        {
            if (!grid.walkable[seed] || grid.region[seed] >= 0) continue;
            var head = 0;
            var tail = 0;
            queue[tail++] = seed;
            grid.region[seed] = next;
            while (head < tail)
            {
                var c = queue[head++];
                var cx = c % grid.width;
                var cz = c / grid.width;
                for (var dz = -1; dz <= 1; dz++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        if ((dx | dz) == 0 || !grid.CanStep(cx, cz, cx + dx, cz + dz)) continue;
                        var n = grid.Index(cx + dx, cz + dz);
                        if (grid.region[n] >= 0) continue;
                        // Labelled when queued, not when taken out, so a cell enters the queue
                        // once and the array cannot overflow.
                        grid.region[n] = next;
                        queue[tail++] = n;
                    }
                }
            }
            next++;
        }
    }

    private struct DownRay : IRayVisitor
    {
        public Vector3 origin;
        public bool found;
        public float distance;
        public Vector3 normal;

        public bool Visit(Collider c, in RayShape shape, ref float maxT)
        {
            if (!ShapeRaycast.Cast(shape, origin, Vector3.down, maxT, out var t, out var n)) return true;
            // Keeps the nearest hit, whatever order the colliders come in; lowering maxT then
            // limits later casts to anything closer.
            if (found && t >= distance) return true;
            found = true;
            distance = t;
            normal = n;
            maxT = t;
            return true;
        }
    }

    private struct Overlap : IBoxVisitor, IContactSink
    {
        public WorldShape box;
        public bool blocked;

        public bool Visit(Collider c)
        {
            // Collide reports contacts through Add on this copy, so the flag must be copied back
            // or the hit would be lost.
            var self = this;
            NarrowPhase.Collide(box, c.shape, 0f, ref self);
            blocked = self.blocked;
            return !blocked;
        }

        public void Add(Vector3 point, Vector3 normal, float depth)
        {
            // Contacts no deeper than 0.001 are ignored, so surfaces that only touch do not count
            // as blocking.
            if (depth > 1e-3f) blocked = true;
        }
    }
}
