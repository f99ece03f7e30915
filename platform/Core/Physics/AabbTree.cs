using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Platform.PhysicsEngine;

internal interface IBoxVisitor
{
    /// <summary>Return false to end the query.</summary>
    bool Visit(Collider item);
}

internal interface IRayVisitor
{
    /// <summary>May shorten <paramref name="maxT"/> (closest-hit queries); return false to end the query.</summary>
    bool Visit(Collider item, ref float maxT);
}

/// <summary>
/// A bounding-volume tree over loose ("fat") boxes, kept balanced by rotations as items come, go and move,
/// so queries visit only the branches near what they ask about. Visitors are structs so queries allocate nothing.
/// </summary>
internal sealed partial class AabbTree
{
    public const float Margin = 0.1f;
    private const float Lookahead = 4f;

    // Only what traversal reads sits in the node (32 bytes, two to a cache line); the rest lives beside it.
    private struct Node
    {
        public Vector3 min, max;
        public int left;
        /// <summary>The layers of the items below (one bit per layer), so masked queries skip whole branches.</summary>
        public int layers;
    }

    private Node[] nodes = new Node[64];
    private int[] rights = new int[64];
    private int[] parents = new int[64];
    private int[] heights = new int[64];
    private Collider?[] items = new Collider?[64];
    private int root = -1;
    private int free = -1;
    private int used;

    public int Count { get; private set; }

    /// <summary>Levels from the root to the deepest leaf (0 for a single item, −1 when empty).</summary>
    public int Height => root < 0 ? -1 : heights[root];

    /// <summary>Nodes a ray visits (for tuning and tests).</summary>
    internal int lastRayVisits;

    public int Insert(Collider item, Vector3 min, Vector3 max, int layerBit)
    {
        // Items start with exact boxes (most never move); the loose margin is added once one moves.
        var id = Allocate();
        ref var n = ref nodes[id];
        n.min = min;
        n.max = max;
        n.layers = layerBit;
        items[id] = item;
        heights[id] = 0;
        n.left = -1;
        rights[id] = -1;
        InsertLeaf(id);
        Count++;
        changesSinceRebuild++;
        return id;
    }

    public void Remove(int id)
    {
        RemoveLeaf(id);
        Release(id);
        Count--;
    }

    /// <summary>
    /// Moves an item; the tree changes only when the new box leaves the loose one. The new loose box has a
    /// margin of a quarter of the item's size (animated limbs swing within it) and reaches ahead along
    /// <paramref name="displacement"/>, so moving items are re-filed only now and then.
    /// </summary>
    public bool Update(int id, Vector3 min, Vector3 max, Vector3 displacement)
    {
        ref var n = ref nodes[id];
        if (n.min.x <= min.x && n.min.y <= min.y && n.min.z <= min.z && n.max.x >= max.x && n.max.y >= max.y && n.max.z >= max.z) return false;
        RemoveLeaf(id);
        n = ref nodes[id];
        var size = max - min;
        var m = Margin + 0.25f * MathF.Max(size.x, MathF.Max(size.y, size.z));
        var ahead = displacement * Lookahead;
        n.min = min - new Vector3(m, m, m) + Vector3.Min(ahead, Vector3.zero);
        n.max = max + new Vector3(m, m, m) + Vector3.Max(ahead, Vector3.zero);
        InsertLeaf(id);
        changesSinceRebuild++;
        return true;
    }

    public int LayersOf(int id) => nodes[id].layers;

    /// <summary>Records an item's new layer and refreshes the layer sets above it.</summary>
    public void SetLayer(int id, int layerBit)
    {
        if (nodes[id].layers == layerBit) return;
        nodes[id].layers = layerBit;
        for (var p = parents[id]; p >= 0; p = parents[p])
        {
            var merged = nodes[nodes[p].left].layers | nodes[rights[p]].layers;
            if (nodes[p].layers == merged) break;
            nodes[p].layers = merged;
        }
    }

    public void Clear()
    {
        Array.Clear(nodes);
        Array.Clear(items);
        root = -1;
        changesSinceRebuild = 0;
        free = -1;
        used = 0;
        Count = 0;
    }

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
    private readonly struct RayData
    {
        private static readonly Vector128<float> KeepXyz = Vector128.Create(-1, -1, -1, 0).AsSingle();
        private static readonly Vector128<float> InfinityW = Vector128.Create(0f, 0f, 0f, float.PositiveInfinity);

        private readonly Vector128<float> origin, inverse, grow;
        private readonly int mask;

        public RayData(Vector3 o, Vector3 dir, float expand, int layerMask)
        {
            origin = Vector128.Create(o.x, o.y, o.z, 0f);
            inverse = Vector128.Create(Inverse(dir.x), Inverse(dir.y), Inverse(dir.z), 0f);
            grow = Vector128.Create(expand, expand, expand, 0f);
            mask = layerMask;
        }

        /// <summary>
        /// Slab test of one node box, three axes at once. The fourth lane reads the neighbouring field and is
        /// cleared, which also folds "not behind the origin" into the entry distance.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Hits(ref Node n, float maxT, out float enter)
        {
            var lo = Vector128.LoadUnsafe(ref n.min.x) - grow;
            var hi = Vector128.BitwiseAnd(Vector128.LoadUnsafe(ref n.max.x), KeepXyz) + grow;
            var t1 = (lo - origin) * inverse;
            var t2 = (hi - origin) * inverse;
            var near = Vector128.MinNative(t1, t2);
            var far = Vector128.BitwiseOr(Vector128.MaxNative(t1, t2), InfinityW);
            near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(1, 0, 3, 2)));
            near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(2, 3, 0, 1)));
            far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(1, 0, 3, 2)));
            far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(2, 3, 0, 1)));
            enter = near.ToScalar();
            return far.ToScalar() >= enter && enter <= maxT && (n.layers & mask) != 0;
        }
    }

    private static Span<T> Grow<T>(Span<T> stack)
    {
        var bigger = new T[stack.Length * 2];
        stack.CopyTo(bigger);
        return bigger;
    }

    private static float Inverse(float d) => MathF.Abs(d) < 1e-30f ? 1e30f : 1f / d;

    private int Allocate()
    {
        if (free >= 0)
        {
            var id = free;
            free = parents[id];
            parents[id] = -1;
            return id;
        }
        if (used == nodes.Length)
        {
            Array.Resize(ref nodes, nodes.Length * 2);
            Array.Resize(ref parents, nodes.Length);
            Array.Resize(ref rights, nodes.Length);
            Array.Resize(ref heights, nodes.Length);
            Array.Resize(ref items, nodes.Length);
        }
        parents[used] = -1;
        return used++;
    }

    private void Release(int id)
    {
        nodes[id] = default;
        items[id] = null;
        heights[id] = -1;
        parents[id] = free;
        free = id;
    }
}
