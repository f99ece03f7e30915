using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Platform.PhysicsEngine;

internal sealed partial class AabbTree
{
    [SkipLocalsInit]
    public void Query<TV>(Vector3 min, Vector3 max, ref TV visitor, int layerMask = -1) where TV : struct, IBoxVisitor
    {
        if (root < 0) return;
        var all = nodes;
        if (!Overlaps(ref all[root], min, max, layerMask)) return;
        Span<int> stack = stackalloc int[64];
        var sp = 0;
        stack[sp++] = root;
        while (sp > 0)
        {
            var id = stack[--sp];
            ref var n = ref all[id];
            if (n.left < 0)
            {
                if (!visitor.Visit(items[id]!)) return;
                continue;
            }
            if (sp + 2 > stack.Length) stack = Grow(stack);
            if (Overlaps(ref all[n.left], min, max, layerMask)) stack[sp++] = n.left;
            var right = rights[id];
            if (Overlaps(ref all[right], min, max, layerMask)) stack[sp++] = right;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Overlaps(ref Node n, Vector3 min, Vector3 max, int layerMask) =>
        (n.layers & layerMask) != 0 && n.max.x >= min.x && n.min.x <= max.x && n.max.y >= min.y && n.min.y <= max.y && n.max.z >= min.z && n.min.z <= max.z;

    /// <summary>
    /// Visits items whose loose box, grown by <paramref name="expand"/>, the ray reaches within maxT, nearer
    /// branches first so a closest-hit visitor can shorten the ray early and skip what lies beyond.
    /// </summary>
    [SkipLocalsInit]
    public void Raycast<TV>(Vector3 origin, Vector3 dir, float maxT, float expand, ref TV visitor, int layerMask = -1) where TV : struct, IRayVisitor
    {
        if (root < 0) return;
        var ray = new RayData(origin, dir, expand, layerMask);
        var all = nodes;
        if (!ray.Hits(ref all[root], maxT, out var t0)) return;
        Span<int> ids = stackalloc int[64];
        Span<float> entry = stackalloc float[64];
        var sp = 0;
        ids[0] = root;
        entry[0] = t0;
        sp = 1;
        lastRayVisits = 0;
        while (sp > 0)
        {
            sp--;
            if (entry[sp] > maxT) continue;
            var id = ids[sp];
            ref var n = ref all[id];
            lastRayVisits++;
            if (n.left < 0)
            {
                if (!visitor.Visit(items[id]!, ref maxT)) return;
                continue;
            }
            var hitL = ray.Hits(ref all[n.left], maxT, out var tl);
            var right = rights[id];
            var hitR = ray.Hits(ref all[right], maxT, out var tr);
            if (sp + 2 > ids.Length)
            {
                ids = Grow(ids);
                entry = Grow(entry);
            }
            // Push the farther child first so the nearer one is visited next.
            if (hitL && hitR)
            {
                var nearLeft = tl <= tr;
                ids[sp] = nearLeft ? right : n.left;
                entry[sp++] = nearLeft ? tr : tl;
                ids[sp] = nearLeft ? n.left : right;
                entry[sp++] = nearLeft ? tl : tr;
            }
            else if (hitL) { ids[sp] = n.left; entry[sp++] = tl; }
            else if (hitR) { ids[sp] = right; entry[sp++] = tr; }
        }
    }

    /// <summary>A ray prepared for slab tests: origin, inverted direction and how much to grow each box.</summary>
    private readonly struct RayData(Vector3 origin, Vector3 dir, float expand, int layerMask)
    {
        private readonly int mask = layerMask;
        private readonly float ox = origin.x, oy = origin.y, oz = origin.z;
        private readonly float ix = Inverse(dir.x), iy = Inverse(dir.y), iz = Inverse(dir.z);
        private readonly float grow = expand;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Hits(ref Node n, float maxT, out float enter)
        {
            var t1 = (n.min.x - grow - ox) * ix;
            var t2 = (n.max.x + grow - ox) * ix;
            var lo = float.MinNative(t1, t2);
            var hi = float.MaxNative(t1, t2);
            t1 = (n.min.y - grow - oy) * iy;
            t2 = (n.max.y + grow - oy) * iy;
            lo = float.MaxNative(lo, float.MinNative(t1, t2));
            hi = float.MinNative(hi, float.MaxNative(t1, t2));
            t1 = (n.min.z - grow - oz) * iz;
            t2 = (n.max.z + grow - oz) * iz;
            lo = float.MaxNative(lo, float.MinNative(t1, t2));
            hi = float.MinNative(hi, float.MaxNative(t1, t2));
            enter = float.MaxNative(lo, 0f);
            return hi >= enter && lo <= maxT && (n.layers & mask) != 0;
        }
    }

    private static Span<T> Grow<T>(Span<T> stack)
    {
        var bigger = new T[stack.Length * 2];
        stack.CopyTo(bigger);
        return bigger;
    }

    private static float Inverse(float d) => MathF.Abs(d) < 1e-30f ? 1e30f : 1f / d;
}
