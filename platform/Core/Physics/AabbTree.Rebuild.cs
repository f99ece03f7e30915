namespace Platform.PhysicsEngine;

internal sealed partial class AabbTree
{
    private const int Bins = 12;
    private int changesSinceRebuild;
    private int[] leafScratch = [];
    private Vector3[] centreScratch = [];

    /// <summary>
    /// Re-files the whole tree top-down once about as many items have been inserted or re-filed one by one as it
    /// holds (a level being built, or a crowd on the move): the split that minimises surface area is chosen over
    /// binned centres, which makes a much tighter tree than the one-by-one order leaves. Leaf ids stay the same.
    /// </summary>
    public void RebuildIfWorthwhile()
    {
        if (changesSinceRebuild < Math.Max(64, Count) || Count < 8) return;
        changesSinceRebuild = 0;
        var count = 0;
        if (leafScratch.Length < Count)
        {
            // Doubling: a world that gains a collider now and then would otherwise reallocate at every rebuild.
            var size = Math.Max(Count, leafScratch.Length * 2);
            leafScratch = new int[size];
            centreScratch = new Vector3[size];
        }
        for (var i = 0; i < used; i++)
        {
            if (heights[i] < 0) continue;
            if (nodes[i].left < 0) leafScratch[count++] = i;
            else Release(i);
        }
        for (var i = 0; i < count; i++) centreScratch[i] = (nodes[leafScratch[i]].min + nodes[leafScratch[i]].max) * 0.5f;
        root = Build(0, count, -1);
        Changed();
    }

    private int Build(int start, int end, int parent)
    {
        if (end - start == 1)
        {
            var leaf = leafScratch[start];
            parents[leaf] = parent;
            return leaf;
        }
        var split = Split(start, end);
        var id = Allocate();
        var left = Build(start, split, id);
        var right = Build(split, end, id);
        ref var n = ref nodes[id];
        parents[id] = parent;
        n.left = left;
        rights[id] = right;
        items[id] = null;
        n.layers = nodes[left].layers | nodes[right].layers;
        n.min = Vector3.Min(nodes[left].min, nodes[right].min);
        n.max = Vector3.Max(nodes[left].max, nodes[right].max);
        heights[id] = 1 + Math.Max(heights[left], heights[right]);
        return id;
    }

    /// <summary>Orders [start, end) so that [start, result) and [result, end) are the two children.</summary>
    private int Split(int start, int end)
    {
        // Huge items (a floor, boundary walls) would stretch whichever branch holds them over everything else,
        // so they get a branch of their own, apart from the small ones.
        var boxMin = nodes[leafScratch[start]].min;
        var boxMax = nodes[leafScratch[start]].max;
        for (var i = start + 1; i < end; i++)
        {
            boxMin = Vector3.Min(boxMin, nodes[leafScratch[i]].min);
            boxMax = Vector3.Max(boxMax, nodes[leafScratch[i]].max);
        }
        var hugeArea = 0.25f * Area(boxMin, boxMax);
        var huge = start;
        for (var i = start; i < end; i++)
        {
            ref var leafNode = ref nodes[leafScratch[i]];
            if (Area(leafNode.min, leafNode.max) <= hugeArea) continue;
            (leafScratch[i], leafScratch[huge]) = (leafScratch[huge], leafScratch[i]);
            (centreScratch[i], centreScratch[huge]) = (centreScratch[huge], centreScratch[i]);
            huge++;
        }
        if (huge > start && huge < end) return huge;
        var lo = centreScratch[start];
        var hi = lo;
        for (var i = start + 1; i < end; i++)
        {
            lo = Vector3.Min(lo, centreScratch[i]);
            hi = Vector3.Max(hi, centreScratch[i]);
        }
        var extent = hi - lo;
        var axis = extent.x >= extent.y && extent.x >= extent.z ? 0 : extent.y >= extent.z ? 1 : 2;
        var span = extent[axis];
        if (span < 1e-6f) return (start + end) / 2;

        Span<int> counts = stackalloc int[Bins];
        Span<Vector3> binMin = stackalloc Vector3[Bins];
        Span<Vector3> binMax = stackalloc Vector3[Bins];
        counts.Clear();
        for (var b = 0; b < Bins; b++)
        {
            binMin[b] = new Vector3(float.MaxValue, float.MaxValue, float.MaxValue);
            binMax[b] = -binMin[b];
        }
        for (var i = start; i < end; i++)
        {
            var b = BinOf(centreScratch[i][axis], lo[axis], span);
            counts[b]++;
            ref var leaf = ref nodes[leafScratch[i]];
            binMin[b] = Vector3.Min(binMin[b], leaf.min);
            binMax[b] = Vector3.Max(binMax[b], leaf.max);
        }
        // Cost of cutting after bin k: area × count on each side, found with one sweep from each end.
        Span<float> leftCost = stackalloc float[Bins];
        var accMin = binMin[0];
        var accMax = binMax[0];
        var accCount = 0;
        for (var k = 0; k < Bins - 1; k++)
        {
            accMin = Vector3.Min(accMin, binMin[k]);
            accMax = Vector3.Max(accMax, binMax[k]);
            accCount += counts[k];
            leftCost[k] = accCount == 0 ? 0f : Area(accMin, accMax) * accCount;
        }
        var best = -1;
        var bestCost = float.MaxValue;
        accMin = binMin[Bins - 1];
        accMax = binMax[Bins - 1];
        accCount = 0;
        for (var k = Bins - 1; k > 0; k--)
        {
            accMin = Vector3.Min(accMin, binMin[k]);
            accMax = Vector3.Max(accMax, binMax[k]);
            accCount += counts[k];
            var cost = leftCost[k - 1] + (accCount == 0 ? 0f : Area(accMin, accMax) * accCount);
            if (cost < bestCost) { bestCost = cost; best = k; }
        }

        var mid = start;
        for (var i = start; i < end; i++)
        {
            if (BinOf(centreScratch[i][axis], lo[axis], span) >= best) continue;
            (leafScratch[i], leafScratch[mid]) = (leafScratch[mid], leafScratch[i]);
            (centreScratch[i], centreScratch[mid]) = (centreScratch[mid], centreScratch[i]);
            mid++;
        }
        return mid == start || mid == end ? (start + end) / 2 : mid;
    }

    private static int BinOf(float value, float lo, float span) => Math.Clamp((int)((value - lo) / span * Bins), 0, Bins - 1);
}
