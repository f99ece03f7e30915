using System.Runtime.CompilerServices;

namespace Platform.PhysicsEngine;

internal sealed partial class AabbTree
{
    public void Query<TV>(Vector3 min, Vector3 max, ref TV visitor, int layerMask = -1) where TV : struct, IBoxVisitor
    {
        var items = new ItemsOnly<TV> { inner = visitor };
        QueryShapes(min, max, ref items, layerMask);
        visitor = items.inner;
    }

    /// <summary>
    /// Visits the items whose loose box meets the box, each with the tree's packed copy of its shape. A branch wholly
    /// inside the box (a blast over a crowd) is walked without box tests: its entries go on the stack complemented.
    /// </summary>
    [SkipLocalsInit]
    public void QueryShapes<TV>(Vector3 min, Vector3 max, ref TV visitor, int layerMask = -1) where TV : struct, IShapeVisitor
    {
        if (root < 0) return;
        var all = nodes;
        if (!Overlaps(ref all[root], min, max, layerMask)) return;
        Span<int> stack = stackalloc int[64];
        var sp = 0;
        stack[sp++] = root;
        while (sp > 0)
        {
            var entry = stack[--sp];
            var inside = entry < 0;
            var id = inside ? ~entry : entry;
            ref var n = ref all[id];
            if (inside && (n.layers & layerMask) == 0) continue;
            if (n.left < 0)
            {
                if (!visitor.Visit(items[id]!, in shapes[id])) return;
                continue;
            }
            if (sp + 2 > stack.Length) stack = Grow(stack);
            var right = rights[id];
            if (inside || Inside(ref n, min, max))
            {
                stack[sp++] = ~n.left;
                stack[sp++] = ~right;
                continue;
            }
            if (Overlaps(ref all[n.left], min, max, layerMask)) stack[sp++] = n.left;
            if (Overlaps(ref all[right], min, max, layerMask)) stack[sp++] = right;
        }
    }

    /// <summary>
    /// Visits the items whose loose box the sphere reaches. A branch whose box lies wholly inside the sphere is walked
    /// without tests, and its items are visited as inside (a blast over a crowd tests only the crowd's edge).
    /// </summary>
    [SkipLocalsInit]
    public void QuerySphere<TV>(Vector3 center, float radius, ref TV visitor, int layerMask = -1) where TV : struct, ISphereVisitor
    {
        if (root < 0) return;
        var all = nodes;
        var radiusSq = radius * radius;
        if ((all[root].layers & layerMask) == 0 || SqrDistance(ref all[root], center) > radiusSq) return;
        Span<int> stack = stackalloc int[64];
        var sp = 0;
        stack[sp++] = root;
        while (sp > 0)
        {
            var entry = stack[--sp];
            var inside = entry < 0;
            var id = inside ? ~entry : entry;
            ref var n = ref all[id];
            if ((n.layers & layerMask) == 0) continue;
            if (!inside)
            {
                if (SqrDistance(ref n, center) > radiusSq) continue;
                inside = FarthestSqrDistance(ref n, center) <= radiusSq;
            }
            if (n.left < 0)
            {
                if (!visitor.Visit(items[id]!, in shapes[id], inside)) return;
                continue;
            }
            if (sp + 2 > stack.Length) stack = Grow(stack);
            stack[sp++] = inside ? ~n.left : n.left;
            var right = rights[id];
            stack[sp++] = inside ? ~right : right;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float SqrDistance(ref Node n, Vector3 p)
    {
        var dx = MathF.Max(MathF.Max(n.min.x - p.x, p.x - n.max.x), 0f);
        var dy = MathF.Max(MathF.Max(n.min.y - p.y, p.y - n.max.y), 0f);
        var dz = MathF.Max(MathF.Max(n.min.z - p.z, p.z - n.max.z), 0f);
        return dx * dx + dy * dy + dz * dz;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float FarthestSqrDistance(ref Node n, Vector3 p)
    {
        var dx = MathF.Max(p.x - n.min.x, n.max.x - p.x);
        var dy = MathF.Max(p.y - n.min.y, n.max.y - p.y);
        var dz = MathF.Max(p.z - n.min.z, n.max.z - p.z);
        return dx * dx + dy * dy + dz * dz;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Inside(ref Node n, Vector3 min, Vector3 max) =>
        n.min.x >= min.x && n.max.x <= max.x && n.min.y >= min.y && n.max.y <= max.y && n.min.z >= min.z && n.max.z <= max.z;

    private struct ItemsOnly<TV> : IShapeVisitor where TV : struct, IBoxVisitor
    {
        public TV inner;

        public bool Visit(Collider item, in RayShape shape) => inner.Visit(item);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Overlaps(ref Node n, Vector3 min, Vector3 max, int layerMask) =>
        (n.layers & layerMask) != 0 && n.max.x >= min.x && n.min.x <= max.x && n.max.y >= min.y && n.min.y <= max.y && n.max.z >= min.z && n.min.z <= max.z;

    private static Span<T> Grow<T>(Span<T> stack)
    {
        var bigger = new T[stack.Length * 2];
        stack.CopyTo(bigger);
        return bigger;
    }

    private static float Inverse(float d) => MathF.Abs(d) < 1e-30f ? 1e30f : 1f / d;
}
