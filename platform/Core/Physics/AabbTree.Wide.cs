using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Platform.PhysicsEngine;

/// <summary>
/// A read-only, eight-wide copy of the tree for rays: each node holds the boxes of up to eight children side by
/// side (two four-lane halves), so one ray meets all eight in two vector slab tests and a ray's chain of dependent
/// node reads is about half as long as in a four-wide tree. It is rebuilt from the binary tree (linear time) at the
/// first ray after the tree changed; a level's static geometry is copied once.
/// </summary>
internal sealed partial class AabbTree
{
    private const int Width = 8;

    private struct WideNode
    {
        public Vector128<float> minX0, minX1, minY0, minY1, minZ0, minZ1, maxX0, maxX1, maxY0, maxY1, maxZ0, maxZ1;
        /// <summary>Lanes 0–3 then 4–7 (side by side). ≥ 0: a wide node; &lt; 0: the binary leaf ~child; unused slots have no layers.</summary>
        public Vector128<int> child0, child1, layers0, layers1;
    }

    private WideNode[] wide = new WideNode[16];
    private int wideCount;
    private int wideVersion = -1;
    private int treeVersion;

    private void Changed() => treeVersion++;

    private void EnsureWide()
    {
        if (wideVersion == treeVersion) return;
        wideVersion = treeVersion;
        wideCount = 0;
        if (root >= 0) BuildWide(root);
    }

    /// <summary>Collapses the binary subtree at <paramref name="id"/> into wide nodes; returns the wide index.</summary>
    private int BuildWide(int id)
    {
        Span<int> slots = stackalloc int[Width];
        var count = 0;
        if (nodes[id].left < 0) slots[count++] = id;
        else
        {
            slots[count++] = nodes[id].left;
            slots[count++] = rights[id];
            // Open the largest inner child until every slot is filled.
            while (count < Width)
            {
                var best = -1;
                var bestArea = -1f;
                for (var i = 0; i < count; i++)
                {
                    if (nodes[slots[i]].left < 0) continue;
                    var area = Area(ref nodes[slots[i]]);
                    if (area > bestArea) { bestArea = area; best = i; }
                }
                if (best < 0) break;
                var opened = slots[best];
                slots[best] = nodes[opened].left;
                slots[count++] = rights[opened];
            }
        }
        var index = wideCount++;
        if (index == wide.Length) Array.Resize(ref wide, wide.Length * 2);
        Span<float> minX = stackalloc float[Width], minY = stackalloc float[Width], minZ = stackalloc float[Width];
        Span<float> maxX = stackalloc float[Width], maxY = stackalloc float[Width], maxZ = stackalloc float[Width];
        Span<int> child = stackalloc int[Width], layers = stackalloc int[Width];
        for (var i = 0; i < Width; i++)
        {
            if (i >= count)
            {
                minX[i] = minY[i] = minZ[i] = 1f;
                maxX[i] = maxY[i] = maxZ[i] = -1f;
                child[i] = int.MinValue;
                layers[i] = 0;
                continue;
            }
            ref var n = ref nodes[slots[i]];
            minX[i] = n.min.x; minY[i] = n.min.y; minZ[i] = n.min.z;
            maxX[i] = n.max.x; maxY[i] = n.max.y; maxZ[i] = n.max.z;
            layers[i] = n.layers;
            child[i] = n.left < 0 ? ~slots[i] : BuildWide(slots[i]);
        }
        ref var w = ref wide[index];
        (w.minX0, w.minX1) = Halves(minX);
        (w.minY0, w.minY1) = Halves(minY);
        (w.minZ0, w.minZ1) = Halves(minZ);
        (w.maxX0, w.maxX1) = Halves(maxX);
        (w.maxY0, w.maxY1) = Halves(maxY);
        (w.maxZ0, w.maxZ1) = Halves(maxZ);
        (w.child0, w.child1) = Halves(child);
        (w.layers0, w.layers1) = Halves(layers);
        return index;
    }

    private static (Vector128<T>, Vector128<T>) Halves<T>(Span<T> lanes) where T : struct =>
        (Vector128.Create((ReadOnlySpan<T>)lanes[..4]), Vector128.Create((ReadOnlySpan<T>)lanes[4..]));

    private static float Area(ref Node n)
    {
        var d = n.max - n.min;
        return d.x * d.y + d.y * d.z + d.z * d.x;
    }

    /// <summary>
    /// Visits items whose box, grown by <paramref name="expand"/>, the ray reaches within maxT, nearest first so a
    /// closest-hit visitor can shorten the ray early and skip what lies beyond.
    /// </summary>
    [SkipLocalsInit]
    public void Raycast<TV>(Vector3 origin, Vector3 dir, float maxT, float expand, ref TV visitor, int layerMask = -1) where TV : struct, IRayVisitor
    {
        lastRayVisits = 0;
        if (root < 0) return;
        EnsureWide();
        // Growing every box by the sweep radius is the same as moving the origin the other way for each slab.
        var lowX = Vector128.Create(origin.x + expand);
        var lowY = Vector128.Create(origin.y + expand);
        var lowZ = Vector128.Create(origin.z + expand);
        var highX = Vector128.Create(origin.x - expand);
        var highY = Vector128.Create(origin.y - expand);
        var highZ = Vector128.Create(origin.z - expand);
        var ix = Vector128.Create(Inverse(dir.x));
        var iy = Vector128.Create(Inverse(dir.y));
        var iz = Vector128.Create(Inverse(dir.z));
        var mask = Vector128.Create(layerMask);
        var zero = Vector128<float>.Zero;
        var all = wide;

        Span<int> ids = stackalloc int[96];
        Span<float> entry = stackalloc float[96];
        Span<float> laneT = stackalloc float[Width];
        Span<int> hitChild = stackalloc int[Width];
        Span<float> hitT = stackalloc float[Width];
        var sp = 0;
        var visits = 0;

        // Entry and exit distances of four boxes. Native min/max (one instruction each, where the IEEE forms take a
        // dozen): no slab distance is NaN, as boxes are finite and the inverse direction is finite and never zero.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        Vector128<float> Slab(Vector128<float> minX, Vector128<float> maxX, Vector128<float> minY, Vector128<float> maxY,
            Vector128<float> minZ, Vector128<float> maxZ, out Vector128<float> hi)
        {
            var t1 = (minX - lowX) * ix;
            var t2 = (maxX - highX) * ix;
            var lo = Vector128.MinNative(t1, t2);
            hi = Vector128.MaxNative(t1, t2);
            t1 = (minY - lowY) * iy;
            t2 = (maxY - highY) * iy;
            lo = Vector128.MaxNative(lo, Vector128.MinNative(t1, t2));
            hi = Vector128.MinNative(hi, Vector128.MaxNative(t1, t2));
            t1 = (minZ - lowZ) * iz;
            t2 = (maxZ - highZ) * iz;
            hi = Vector128.MinNative(hi, Vector128.MaxNative(t1, t2));
            return Vector128.MaxNative(Vector128.MaxNative(lo, Vector128.MinNative(t1, t2)), zero);
        }
        // The nearest hit child is taken next at once and only the others wait on the stack: the same order as
        // pushing all and popping the nearest, without the round trip.
        var id = 0;
        while (true)
        {
            if (id < 0)
            {
                if (!visitor.Visit(items[~id]!, in shapes[~id], ref maxT)) break;
            }
            else
            {
                ref var n = ref all[id];
                visits++;
                var limit = Vector128.Create(maxT);
                var lo0 = Slab(n.minX0, n.maxX0, n.minY0, n.maxY0, n.minZ0, n.maxZ0, out var hi0);
                var lo1 = Slab(n.minX1, n.maxX1, n.minY1, n.maxY1, n.minZ1, n.maxZ1, out var hi1);
                var hit0 = Vector128.LessThanOrEqual(lo0, hi0) & Vector128.LessThanOrEqual(lo0, limit)
                    & Vector128.OnesComplement(Vector128.Equals(n.layers0 & mask, Vector128<int>.Zero)).AsSingle();
                var hit1 = Vector128.LessThanOrEqual(lo1, hi1) & Vector128.LessThanOrEqual(lo1, limit)
                    & Vector128.OnesComplement(Vector128.Equals(n.layers1 & mask, Vector128<int>.Zero)).AsSingle();
                var bits = hit0.ExtractMostSignificantBits() | hit1.ExtractMostSignificantBits() << 4;
                if (bits != 0)
                {
                    ref var children = ref Unsafe.As<Vector128<int>, int>(ref n.child0);
                    if ((bits & (bits - 1)) == 0)
                    {
                        id = Unsafe.Add(ref children, System.Numerics.BitOperations.TrailingZeroCount(bits));
                        continue;
                    }
                    lo0.CopyTo(laneT);
                    lo1.CopyTo(laneT[4..]);
                    // The hit children by distance, farthest first, so the nearest is taken next.
                    var count = 0;
                    for (; bits != 0; bits &= bits - 1)
                    {
                        var lane = System.Numerics.BitOperations.TrailingZeroCount(bits);
                        var t = laneT[lane];
                        var c = Unsafe.Add(ref children, lane);
                        var k = count++;
                        while (k > 0 && hitT[k - 1] < t) { hitT[k] = hitT[k - 1]; hitChild[k] = hitChild[k - 1]; k--; }
                        hitT[k] = t;
                        hitChild[k] = c;
                    }
                    if (sp + count > ids.Length)
                    {
                        ids = Grow(ids);
                        entry = Grow(entry);
                    }
                    for (var i = 0; i < count - 1; i++)
                    {
                        ids[sp] = hitChild[i];
                        entry[sp++] = hitT[i];
                    }
                    id = hitChild[count - 1];
                    continue;
                }
            }
            while (sp > 0 && entry[sp - 1] > maxT) sp--;
            if (sp == 0) break;
            id = ids[--sp];
        }
        lastRayVisits = visits;
    }
}
