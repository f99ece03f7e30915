namespace Platform.Navigation;

/// <summary>
/// The baked walkable area of one surface: square cells on the x–z plane, each walkable or not, with the
/// height of the ground in it and the id of the connected region it belongs to. Neighbouring cells connect when
/// the height step between them is within the agent's climb; diagonal moves need both side cells walkable.
/// </summary>
internal sealed partial class WalkableGrid
{
    public WalkableGrid(int agentTypeID, float originX, float originZ, float cellSize, int width, int depth, float climb)
    {
        this.agentTypeID = agentTypeID;
        this.originX = originX;
        this.originZ = originZ;
        this.cellSize = cellSize;
        this.width = width;
        this.depth = depth;
        this.climb = climb;
        walkable = new bool[width * depth];
        height = new float[width * depth];
        region = new int[width * depth];
        links = new byte[width * depth];
    }

    public readonly int agentTypeID;
    public readonly float originX, originZ, cellSize, climb;
    public readonly int width, depth;
    public readonly bool[] walkable;
    public readonly float[] height;
    public readonly int[] region;
    public readonly byte[] links;
    public int walkableCount;

    private GridPathfinder? pathfinder;

    public GridPathfinder Pathfinder => pathfinder ??= new GridPathfinder(this);

    public int Index(int x, int z) => z * width + x;

    public bool InGrid(int x, int z) => (uint)x < (uint)width && (uint)z < (uint)depth;

    public bool Walkable(int x, int z) => InGrid(x, z) && walkable[z * width + x];

    public void CellOf(Vector3 p, out int x, out int z)
    {
        x = (int)MathF.Floor((p.x - originX) / cellSize);
        z = (int)MathF.Floor((p.z - originZ) / cellSize);
    }

    public Vector3 CellCenter(int index)
    {
        var x = index % width;
        var z = index / width;
        return new Vector3(originX + (x + 0.5f) * cellSize, height[index], originZ + (z + 0.5f) * cellSize);
    }

    /// <summary>Neighbour offsets; bit k of a cell's links says whether the step to neighbour k is allowed.</summary>
    public static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    public static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];
    private static readonly int[] directionOf = [7, 3, 5, 1, -1, 0, 6, 2, 4];

    /// <summary>
    /// Whether an agent can step from one cell into a neighbouring one: from a walkable cell by its baked
    /// links, from outside the walkable area into any walkable cell (so a pushed agent can come back).
    /// </summary>
    public bool CanStep(int fromX, int fromZ, int toX, int toZ)
    {
        if (!Walkable(fromX, fromZ)) return Walkable(toX, toZ);
        var k = directionOf[(toZ - fromZ + 1) * 3 + (toX - fromX + 1)];
        return k >= 0 && (links[Index(fromX, fromZ)] & (1 << k)) != 0;
    }

    /// <summary>Bakes each walkable cell's allowed steps: climbable height, and both side cells open for diagonals.</summary>
    public void BuildLinks()
    {
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = Index(x, z);
                byte mask = 0;
                if (walkable[i])
                    for (var k = 0; k < 8; k++)
                        if (Steppable(x, z, x + StepX[k], z + StepZ[k])) mask |= (byte)(1 << k);
                links[i] = mask;
            }
        }
    }

    private bool Steppable(int fromX, int fromZ, int toX, int toZ)
    {
        if (!Walkable(toX, toZ) || MathF.Abs(height[Index(toX, toZ)] - height[Index(fromX, fromZ)]) > climb) return false;
        if (fromX != toX && fromZ != toZ) return Steppable(fromX, fromZ, toX, fromZ) && Steppable(fromX, fromZ, fromX, toZ);
        return true;
    }

    /// <summary>The ground height under a point: blended between walkable neighbours so slopes are smooth.</summary>
    public float HeightAt(Vector3 p)
    {
        var fx = (p.x - originX) / cellSize - 0.5f;
        var fz = (p.z - originZ) / cellSize - 0.5f;
        var x0 = (int)MathF.Floor(fx);
        var z0 = (int)MathF.Floor(fz);
        var tx = fx - x0;
        var tz = fz - z0;
        float sum = 0f, weight = 0f;
        CellOf(p, out var cx, out var cz);
        var own = Walkable(cx, cz) ? height[Index(cx, cz)] : float.NaN;
        for (var dz = 0; dz <= 1; dz++)
        {
            for (var dx = 0; dx <= 1; dx++)
            {
                var x = x0 + dx;
                var z = z0 + dz;
                if (!Walkable(x, z)) continue;
                var h = height[Index(x, z)];
                if (!float.IsNaN(own) && MathF.Abs(h - own) > climb) continue;
                var w = (dx == 0 ? 1f - tx : tx) * (dz == 0 ? 1f - tz : tz);
                sum += h * w;
                weight += w;
            }
        }
        if (weight > 1e-6f) return sum / weight;
        return float.IsNaN(own) ? p.y : own;
    }

    /// <summary>
    /// The nearest point of the walkable area to <paramref name="p"/> within <paramref name="maxDistance"/>
    /// (straight-line distance), searching outward ring by ring (clipped to the grid) and stopping once no
    /// nearer cell can exist.
    /// </summary>
    public bool Sample(Vector3 p, float maxDistance, out Vector3 result, out float distance)
    {
        result = default;
        distance = float.MaxValue;
        var gx = (p.x - originX) / cellSize;
        var gz = (p.z - originZ) / cellSize;
        var outside = MathF.Max(MathF.Max(-gx, gx - width), MathF.Max(-gz, gz - depth));
        if (outside * cellSize > maxDistance) return false;
        var cx = (int)Math.Clamp(MathF.Floor(gx), -1f, width);
        var cz = (int)Math.Clamp(MathF.Floor(gz), -1f, depth);
        var first = Math.Max(0, (int)MathF.Floor(MathF.Max(outside, 0f)) - 1);
        var last = Math.Max(Math.Max(cx + 1, width - cx), Math.Max(cz + 1, depth - cz));
        var limit = MathF.Min(maxDistance / cellSize + 2f, last);
        var best = -1;
        var bestPoint = Vector3.zero;
        for (var r = first; r <= limit; r++)
        {
            if (best >= 0 && (r - 1) * cellSize > distance) break;
            var z0 = Math.Max(cz - r, 0);
            var z1 = Math.Min(cz + r, depth - 1);
            for (var z = z0; z <= z1; z++)
            {
                if (z == cz - r || z == cz + r)
                {
                    var x0 = Math.Max(cx - r, 0);
                    var x1 = Math.Min(cx + r, width - 1);
                    for (var x = x0; x <= x1; x++) Consider(p, x, z, ref best, ref bestPoint, ref distance);
                }
                else
                {
                    Consider(p, cx - r, z, ref best, ref bestPoint, ref distance);
                    if (r > 0) Consider(p, cx + r, z, ref best, ref bestPoint, ref distance);
                }
            }
        }
        if (best < 0 || distance > maxDistance) return false;
        result = bestPoint;
        return true;
    }

    private void Consider(Vector3 p, int x, int z, ref int best, ref Vector3 bestPoint, ref float distance)
    {
        if (!Walkable(x, z)) return;
        var minX = originX + x * cellSize;
        var minZ = originZ + z * cellSize;
        var q = new Vector3(Math.Clamp(p.x, minX, minX + cellSize * 0.999f), 0f, Math.Clamp(p.z, minZ, minZ + cellSize * 0.999f));
        q.y = HeightAt(q);
        var d = Vector3.Distance(p, q);
        if (d >= distance) return;
        distance = d;
        best = Index(x, z);
        bestPoint = q;
    }
}
