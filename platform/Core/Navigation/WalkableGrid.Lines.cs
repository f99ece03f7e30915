namespace Platform.Navigation;

internal sealed partial class WalkableGrid
{
    /// <summary>Whether a straight walk from a to b stays on walkable cells with climbable steps (no corner cutting).</summary>
    public bool LineWalkable(Vector3 a, Vector3 b)
    {
        CellOf(a, out var x, out var z);
        CellOf(b, out var endX, out var endZ);
        var dx = b.x - a.x;
        var dz = b.z - a.z;
        var stepX = dx > 0f ? 1 : -1;
        var stepZ = dz > 0f ? 1 : -1;
        var tMaxX = dx != 0f ? ((x + (stepX > 0 ? 1 : 0)) * cellSize + originX - a.x) / dx : float.MaxValue;
        var tMaxZ = dz != 0f ? ((z + (stepZ > 0 ? 1 : 0)) * cellSize + originZ - a.z) / dz : float.MaxValue;
        var tDeltaX = dx != 0f ? cellSize / MathF.Abs(dx) : float.MaxValue;
        var tDeltaZ = dz != 0f ? cellSize / MathF.Abs(dz) : float.MaxValue;
        if (!Walkable(x, z)) return false;
        for (var guard = width + depth + 4; guard > 0; guard--)
        {
            if (x == endX && z == endZ) return true;
            int nx = x, nz = z;
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner: both side cells must be open.
                if (!CanStep(x, z, x + stepX, z) || !CanStep(x, z, x, z + stepZ)) return false;
                nx += stepX;
                nz += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ) { nx += stepX; tMaxX += tDeltaX; }
            else { nz += stepZ; tMaxZ += tDeltaZ; }
            if (!CanStep(x, z, nx, nz)) return false;
            x = nx;
            z = nz;
        }
        return false;
    }

    /// <summary>
    /// Moves from a walkable point toward another, sliding along the edge of the walkable area when the
    /// straight move would leave it; stays put when neither axis may move.
    /// </summary>
    public Vector3 ConstrainMove(Vector3 from, Vector3 to)
    {
        CellOf(from, out var fx, out var fz);
        if (Allowed(fx, fz, to)) return Grounded(to);
        var alongX = new Vector3(to.x, from.y, from.z);
        if (Allowed(fx, fz, alongX)) return Grounded(alongX);
        var alongZ = new Vector3(from.x, from.y, to.z);
        if (Allowed(fx, fz, alongZ)) return Grounded(alongZ);
        return from;
    }

    private bool Allowed(int fx, int fz, Vector3 p)
    {
        CellOf(p, out var x, out var z);
        if (x == fx && z == fz) return Walkable(x, z) || !Walkable(fx, fz);
        if (Math.Abs(x - fx) > 1 || Math.Abs(z - fz) > 1) return LineWalkable(CellCenter(Index(Math.Clamp(fx, 0, width - 1), Math.Clamp(fz, 0, depth - 1))), p);
        return CanStep(fx, fz, x, z);
    }

    private Vector3 Grounded(Vector3 p) => new(p.x, HeightAt(p), p.z);

    /// <summary>The walkable cell of the given region nearest to a point (for partial paths to unreachable goals).</summary>
    public int NearestInRegion(Vector3 p, int regionId)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < region.Length; i++)
        {
            if (region[i] != regionId) continue;
            var c = CellCenter(i);
            var d = (c.x - p.x) * (c.x - p.x) + (c.z - p.z) * (c.z - p.z);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }
}
