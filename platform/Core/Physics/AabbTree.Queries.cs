/*
 * Finds the items whose boxes a box or a sphere reaches. Query and QuerySphere put their arguments
 * in a region struct and run the same Walk, which asks Reaches whether to drop a branch and Holds
 * whether to stop testing it. Regions and visitors are struct type parameters, so the runtime can
 * compile Walk for each pair and inline the calls. A visitor ends the walk by returning false.
 */
using System.Runtime.CompilerServices;

namespace Platform.PhysicsEngine;

internal sealed partial class AabbTree
{
    public void Query<TV>(Vector3 min, Vector3 max, ref TV visitor, int layerMask = -1) where TV : struct, IBoxVisitor
    {
        // The visitor is a struct, so the wrapper works on a copy; without the copy back after the
        // walk, what it gathered would be lost.
        var items = new ItemsOnly<TV> { inner = visitor };
        Walk(new BoxRegion { min = min, max = max }, ref items, layerMask);
        visitor = items.inner;
    }

    /// <summary>Visits the items whose loose box the sphere reaches, each with the tree's packed copy of its shape.</summary>
    public void QuerySphere<TV>(Vector3 center, float radius, ref TV visitor, int layerMask = -1) where TV : struct, IShapeVisitor =>
        Walk(new SphereRegion { center = center, radiusSq = radius * radius }, ref visitor, layerMask);

    /// <summary>
    /// Visits the items whose loose box the region reaches. A branch wholly inside the region (a blast over a crowd)
    /// is walked without tests, its entries on the stack complemented, and its items are visited as inside.
    /// </summary>
    [SkipLocalsInit]
    private void Walk<TR, TV>(TR region, ref TV visitor, int layerMask) where TR : struct, IRegion where TV : struct, IShapeVisitor
    {
        if (root < 0) return;
        var all = nodes;
        // SkipLocalsInit leaves this memory unzeroed, so only slots below sp may be read. Each
        // step pops one entry and pushes at most two, so 64 slots do for a tree of height 63; Grow
        // serves taller ones.
        Span<int> stack = stackalloc int[64];
        var sp = 0;
        stack[sp++] = root;
        while (sp > 0)
        {
            var entry = stack[--sp];
            var inside = entry < 0;
            // A complement can mark id 0 as well: ~0 is -1 and ~5 is -6, where a minus sign would
            // leave 0 unmarked.
            var id = inside ? ~entry : entry;
            ref var n = ref all[id];
            // An inner node's layers are the union of its children's, so a miss drops the branch.
            // Branches inside the region are tested too, as position says nothing about layers.
            if ((n.layers & layerMask) == 0) continue;
            if (!inside)
            {
                if (!region.Reaches(ref n)) continue;
                inside = region.Holds(ref n);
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

    private interface IRegion
    {
        bool Reaches(ref Node n);
        /// <summary>
        /// True only if the whole box lies in the region; a parent's box encloses its children's,
        /// so the answer then covers the entire branch.
        /// </summary>
        bool Holds(ref Node n);
    }

    private struct BoxRegion : IRegion
    {
        public Vector3 min, max;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly bool Reaches(ref Node n) =>
            n.max.x >= min.x && n.min.x <= max.x && n.max.y >= min.y && n.min.y <= max.y && n.max.z >= min.z && n.min.z <= max.z;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly bool Holds(ref Node n) =>
            n.min.x >= min.x && n.max.x <= max.x && n.min.y >= min.y && n.max.y <= max.y && n.min.z >= min.z && n.max.z <= max.z;
    }

    private struct SphereRegion : IRegion
    {
        public Vector3 center;
        public float radiusSq;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly bool Reaches(ref Node n)
        {
            // Distance from the centre to the box along one axis, 0 between its sides: centre 5
            // and box 0 to 3 give max(-5, 2, 0) = 2.
            var dx = MathF.Max(MathF.Max(n.min.x - center.x, center.x - n.max.x), 0f);
            var dy = MathF.Max(MathF.Max(n.min.y - center.y, center.y - n.max.y), 0f);
            var dz = MathF.Max(MathF.Max(n.min.z - center.z, center.z - n.max.z), 0f);
            return dx * dx + dy * dy + dz * dz <= radiusSq;
        }

        /// <summary>The box's farthest corner is within the sphere.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly bool Holds(ref Node n)
        {
            var dx = MathF.Max(center.x - n.min.x, n.max.x - center.x);
            var dy = MathF.Max(center.y - n.min.y, n.max.y - center.y);
            var dz = MathF.Max(center.z - n.min.z, n.max.z - center.z);
            return dx * dx + dy * dy + dz * dz <= radiusSq;
        }
    }

    private struct ItemsOnly<TV> : IShapeVisitor where TV : struct, IBoxVisitor
    {
        public TV inner;

        public bool Visit(Collider item, in RayShape shape, bool inside) => inner.Visit(item);
    }

    private static Span<T> Grow<T>(Span<T> stack)
    {
        var bigger = new T[stack.Length * 2];
        stack.CopyTo(bigger);
        return bigger;
    }

    /// <summary>
    /// Keeps the result finite: 0 gives 1e30 and not infinity, which times 0 would be NaN. Tiny
    /// negatives give +1e30 too.
    /// </summary>
    private static float Inverse(float d) => MathF.Abs(d) < 1e-30f ? 1e30f : 1f / d;
}
