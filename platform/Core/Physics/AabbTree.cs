using System.Runtime.CompilerServices;

namespace Platform.PhysicsEngine;

internal interface IBoxVisitor
{
    /// <summary>Return false to end the query.</summary>
    bool Visit(Collider item);
}

internal interface IShapeVisitor
{
    /// <summary>
    /// Return false to end the query. The shape is the tree's packed copy, current as of the last update.
    /// <paramref name="inside"/>: the item's loose box lies wholly inside the queried region, so its shape does too.
    /// </summary>
    bool Visit(Collider item, in RayShape shape, bool inside);
}

internal interface IRayVisitor
{
    /// <summary>
    /// May shorten <paramref name="maxT"/> (closest-hit queries); return false to end the query. The shape is the
    /// tree's packed copy of the item's world shape, current as of the last insert or update.
    /// </summary>
    bool Visit(Collider item, in RayShape shape, ref float maxT);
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
    private RayShape[] shapes = new RayShape[64];
    private int root = -1;
    private int free = -1;
    private int used;

    public int Count { get; private set; }

    /// <summary>Levels from the root to the deepest leaf (0 for a single item, −1 when empty).</summary>
    public int Height => root < 0 ? -1 : heights[root];

    /// <summary>Nodes a ray visits (for tuning and tests).</summary>
    internal int lastRayVisits;

    public int Insert(Collider item, in WorldShape shape, int layerBit)
    {
        // Items start with exact boxes (most never move); the loose margin is added once one moves.
        var id = InsertBox(item, shape.min, shape.max, layerBit);
        shapes[id] = RayShape.From(shape);
        return id;
    }

    public void Remove(int id)
    {
        RemoveLeaf(id);
        Release(id);
        Count--;
        Changed();
    }

    /// <summary>
    /// Moves an item; the tree changes only when the new box leaves the loose one. The new loose box has a
    /// margin of a quarter of the item's size (animated limbs swing within it) and reaches ahead along
    /// <paramref name="displacement"/>, so moving items are re-filed only now and then.
    /// </summary>
    public bool Update(int id, in WorldShape shape, Vector3 displacement) => Update(id, shape, displacement, 0f);

    /// <summary>As <see cref="Update(int, in WorldShape, Vector3)"/>, but the loose box must also hold the shape grown by <paramref name="reach"/>.</summary>
    public bool Update(int id, in WorldShape shape, Vector3 displacement, float reach)
    {
        var trigger = shapes[id].trigger;
        shapes[id] = RayShape.From(shape);
        shapes[id].trigger = trigger;
        var grow = new Vector3(reach, reach, reach);
        var min = shape.min - grow;
        var max = shape.max + grow;
        ref var n = ref nodes[id];
        if (n.min.x <= min.x && n.min.y <= min.y && n.min.z <= min.z && n.max.x >= max.x && n.max.y >= max.y && n.max.z >= max.z) return false;
        RemoveLeaf(id);
        n = ref nodes[id];
        var size = shape.max - shape.min;
        var m = Margin + 0.25f * MathF.Max(size.x, MathF.Max(size.y, size.z));
        var ahead = displacement * Lookahead;
        n.min = min - new Vector3(m, m, m) + Vector3.Min(ahead, Vector3.zero);
        n.max = max + new Vector3(m, m, m) + Vector3.Max(ahead, Vector3.zero);
        InsertLeaf(id);
        changesSinceRebuild++;
        Changed();
        return true;
    }

    public int LayersOf(int id) => nodes[id].layers;

    public void SetTrigger(int id, bool trigger) => shapes[id].trigger = trigger;

    /// <summary>The item's loose box as filed in the tree.</summary>
    public void LooseBox(int id, out Vector3 min, out Vector3 max)
    {
        min = nodes[id].min;
        max = nodes[id].max;
    }

    public bool Holds(int id, Vector3 min, Vector3 max)
    {
        ref readonly var n = ref nodes[id];
        return n.min.x <= min.x && n.min.y <= min.y && n.min.z <= min.z && n.max.x >= max.x && n.max.y >= max.y && n.max.z >= max.z;
    }

    public bool LooseBoxesMeet(int a, int b)
    {
        ref readonly var x = ref nodes[a];
        ref readonly var y = ref nodes[b];
        return x.max.x >= y.min.x && x.min.x <= y.max.x && x.max.y >= y.min.y && x.min.y <= y.max.y && x.max.z >= y.min.z && x.min.z <= y.max.z;
    }

    /// <summary>Files an item under a box of the caller's choosing (the tree keeps no shape for it).</summary>
    public int InsertBox(Collider item, Vector3 min, Vector3 max, int layerBits = -1)
    {
        var id = Allocate();
        ref var n = ref nodes[id];
        n.min = min;
        n.max = max;
        n.layers = layerBits;
        n.left = -1;
        items[id] = item;
        heights[id] = 0;
        rights[id] = -1;
        InsertLeaf(id);
        Count++;
        changesSinceRebuild++;
        Changed();
        return id;
    }

    /// <summary>Re-files an item inserted by <see cref="InsertBox"/> under a new box.</summary>
    public void MoveBox(int id, Vector3 min, Vector3 max)
    {
        RemoveLeaf(id);
        ref var n = ref nodes[id];
        n.min = min;
        n.max = max;
        InsertLeaf(id);
        changesSinceRebuild++;
        Changed();
    }

    /// <summary>Records an item's new layer and refreshes the layer sets above it.</summary>
    public void SetLayer(int id, int layerBit)
    {
        if (nodes[id].layers == layerBit) return;
        nodes[id].layers = layerBit;
        Changed();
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
        Array.Clear(shapes);
        root = -1;
        changesSinceRebuild = 0;
        free = -1;
        used = 0;
        Count = 0;
        Changed();
    }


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
            Array.Resize(ref shapes, nodes.Length);
        }
        parents[used] = -1;
        return used++;
    }

    private void Release(int id)
    {
        nodes[id] = default;
        items[id] = null;
        shapes[id] = default;
        heights[id] = -1;
        parents[id] = free;
        free = id;
    }
}
