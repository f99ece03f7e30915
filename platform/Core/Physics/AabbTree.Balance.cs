/*
 * Inserts and removes single leaves while keeping heights, boxes and layers up to date. InsertLeaf
 * walks down to a sibling and puts a new parent above the pair; RemoveLeaf takes the leaf's parent
 * out. Where inner nodes are affected, Refit climbs from there to the root and calls Balance at
 * each step. A node is an id into parallel arrays, so relinking must update both the child's
 * parent and the parent's child. A negative left marks a leaf, a negative root an empty tree.
 */
namespace Platform.PhysicsEngine;

internal sealed partial class AabbTree
{
    private static float Area(Vector3 min, Vector3 max)
    {
        var d = max - min;
        return 2f * (d.x * d.y + d.y * d.z + d.z * d.x);
    }

    private void InsertLeaf(int leaf)
    {
        if (root < 0)
        {
            root = leaf;
            parents[leaf] = -1;
            return;
        }
        var lMin = nodes[leaf].min;
        var lMax = nodes[leaf].max;
        // Walk down choosing the child that grows the least, by surface area.
        var index = root;
        while (nodes[index].left >= 0)
        {
            ref var n = ref nodes[index];
            var area = Area(n.min, n.max);
            var combined = Area(Vector3.Min(n.min, lMin), Vector3.Max(n.max, lMax));
            // Stopping here costs twice the combined area; going down costs twice this box's
            // growth plus the child's own cost. With area 10 and combined 12, stopping costs 24
            // and each child starts at 4, so a leaf child is worth entering if its joint box has
            // an area of at most 20.
            var cost = 2f * combined;
            var inherited = 2f * (combined - area);
            var costLeft = ChildCost(n.left, lMin, lMax) + inherited;
            var costRight = ChildCost(rights[index], lMin, lMax) + inherited;
            if (cost < costLeft && cost < costRight) break;
            index = costLeft < costRight ? n.left : rights[index];
        }

        var sibling = index;
        var oldParent = parents[sibling];
        var newParent = Allocate();
        ref var p = ref nodes[newParent];
        parents[newParent] = oldParent;
        items[newParent] = null;
        p.layers = nodes[sibling].layers | nodes[leaf].layers;
        p.min = Vector3.Min(nodes[sibling].min, lMin);
        p.max = Vector3.Max(nodes[sibling].max, lMax);
        // Refit recomputes this height, but Balance reads it first to decide on a rotation.
        heights[newParent] = heights[sibling] + 1;
        p.left = sibling;
        rights[newParent] = leaf;
        if (oldParent >= 0)
        {
            if (nodes[oldParent].left == sibling) nodes[oldParent].left = newParent;
            else rights[oldParent] = newParent;
        }
        else root = newParent;
        parents[sibling] = newParent;
        parents[leaf] = newParent;
        Refit(newParent);
    }

    /// <summary>
    /// A leaf child would need a new parent, so it costs the whole joint area; an inner child costs
    /// only its growth. Growing from 10 to 12 costs 12 for a leaf, 2 for an inner node.
    /// </summary>
    private float ChildCost(int child, Vector3 lMin, Vector3 lMax)
    {
        ref var c = ref nodes[child];
        var grown = Area(Vector3.Min(c.min, lMin), Vector3.Max(c.max, lMax));
        return c.left < 0 ? grown : grown - Area(c.min, c.max);
    }

    private void RemoveLeaf(int leaf)
    {
        if (leaf == root)
        {
            root = -1;
            return;
        }
        var parent = parents[leaf];
        var grand = parents[parent];
        // A parent with one child left serves no purpose, so the sibling takes its place. The leaf
        // keeps its own slot; only the parent is released.
        var sibling = nodes[parent].left == leaf ? rights[parent] : nodes[parent].left;
        if (grand >= 0)
        {
            if (nodes[grand].left == parent) nodes[grand].left = sibling;
            else rights[grand] = sibling;
            parents[sibling] = grand;
            Release(parent);
            Refit(grand);
        }
        else
        {
            root = sibling;
            parents[sibling] = -1;
            Release(parent);
        }
        parents[leaf] = -1;
    }

    /// <summary>Walks up from <paramref name="index"/>, rebalancing and refreshing heights and boxes.</summary>
    private void Refit(int index)
    {
        // The start must be an inner node, because its children are read unchecked. Balance comes
        // first and may put another node in this place, so the refresh and the climb go on from
        // the id it returns.
        while (index >= 0)
        {
            index = Balance(index);
            ref var n = ref nodes[index];
            ref var l = ref nodes[n.left];
            ref var r = ref nodes[rights[index]];
            heights[index] = 1 + Math.Max(heights[n.left], heights[rights[index]]);
            n.min = Vector3.Min(l.min, r.min);
            n.max = Vector3.Max(l.max, r.max);
            n.layers = l.layers | r.layers;
            index = parents[index];
        }
    }

    /// <summary>Rotates the taller grandchild up when the two sides of <paramref name="a"/> differ by more than one level.</summary>
    private int Balance(int a)
    {
        ref var A = ref nodes[a];
        if (A.left < 0 || heights[a] < 2) return a;
        var b = A.left;
        var c = rights[a];
        var balance = heights[c] - heights[b];
        if (balance > 1) return RotateUp(a, c, b, upIsRight: true);
        if (balance < -1) return RotateUp(a, b, c, upIsRight: false);
        return a;
    }

    /// <summary>
    /// Puts up in a's place, with a as its left child. If up has height 3 with children of 2 and 1,
    /// and other has 1, the child of 1 moves under a; a then has height 2 and up 3, where a had 4
    /// before.
    /// </summary>
    private int RotateUp(int a, int up, int other, bool upIsRight)
    {
        var f = nodes[up].left;
        var g = rights[up];
        nodes[up].left = a;
        parents[up] = parents[a];
        parents[a] = up;
        var parent = parents[up];
        if (parent >= 0)
        {
            if (nodes[parent].left == a) nodes[parent].left = up;
            else rights[parent] = up;
        }
        else root = up;

        // The taller of the grandchildren stays with the risen node; the shorter moves down under a.
        var keep = heights[f] > heights[g] ? f : g;
        var move = keep == f ? g : f;
        rights[up] = keep;
        if (upIsRight) rights[a] = move;
        else nodes[a].left = move;
        parents[move] = a;

        // a is refreshed before up, since up's box, layers and height now build on a's.
        nodes[a].layers = nodes[other].layers | nodes[move].layers;
        nodes[up].layers = nodes[a].layers | nodes[keep].layers;
        nodes[a].min = Vector3.Min(nodes[other].min, nodes[move].min);
        nodes[a].max = Vector3.Max(nodes[other].max, nodes[move].max);
        heights[a] = 1 + Math.Max(heights[other], heights[move]);
        nodes[up].min = Vector3.Min(nodes[a].min, nodes[keep].min);
        nodes[up].max = Vector3.Max(nodes[a].max, nodes[keep].max);
        heights[up] = 1 + Math.Max(heights[a], heights[keep]);
        return up;
    }
}
