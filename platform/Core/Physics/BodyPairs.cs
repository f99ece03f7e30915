namespace Platform.PhysicsEngine;

/// <summary>
/// The broad phase for colliders on simulated rigid bodies: each keeps a list of the colliders whose loose boxes met its own
/// when either was last filed, so a step asks the tree nothing for a body that stays within its loose box. A
/// collider's list is rebuilt from the tree when it is re-filed, and any re-filed collider (also one without a
/// body: an animated limb, a door) joins the lists of the body colliders around it, found in a second tree that
/// holds only their loose boxes. A pair whose boxes have drifted apart, or whose other collider left the world,
/// is dropped when its list is next read.
/// </summary>
internal sealed class BodyPairs
{
    private readonly AabbTree main;
    private readonly AabbTree onBodies = new();
    internal readonly NeighbourLists lists = new();

    public BodyPairs(AabbTree main) => this.main = main;

    /// <summary>
    /// The collider's loose box in the main tree was just filed or re-filed. With <paramref name="keepList"/> (a
    /// simulated body's collider) it starts keeping a list if it had none; colliders of bodies that are never
    /// simulated (kinematic limbs) keep none and cost a switch-on nothing more than the join.
    /// </summary>
    public void Refiled(Collider c, bool keepList = false)
    {
        main.LooseBox(c.proxy, out var min, out var max);
        if (c.body is not null && (keepList || c.pairProxy >= 0))
        {
            if (c.pairProxy < 0) c.pairProxy = onBodies.InsertBox(c, min, max);
            else onBodies.MoveBox(c.pairProxy, min, max);
            c.nearby?.Clear();
            var fill = new FillList { owner = c, lists = lists };
            main.Query(min, max, ref fill);
            lists.Fit(c);
        }
        if (onBodies.Count == 0) return;
        var join = new JoinLists { other = c, lists = lists };
        onBodies.Query(min, max, ref join);
    }

    /// <summary>The collider left the main tree, or its body changed: it stops keeping a list.</summary>
    public void Forget(Collider c)
    {
        if (c.pairProxy < 0) return;
        // The list goes back to be shared out: a pooled limb switched off would otherwise keep one, and every copy's
        // first fall would make new lists. A limb that falls again takes a warm one from the pool.
        lists.Release(c);
        onBodies.Remove(c.pairProxy);
        c.pairProxy = -1;
    }

    /// <summary>
    /// Whether the collider at <paramref name="index"/> in <paramref name="c"/>'s list is still in the world with a
    /// loose box that meets c's. If not, it is dropped from the list (the last entry takes its place).
    /// </summary>
    public bool Current(Collider c, int index, PhysicsWorld world)
    {
        var list = c.nearby!;
        var other = list[index];
        if (ReferenceEquals(other.world, world) && other.proxy >= 0 && main.LooseBoxesMeet(c.proxy, other.proxy)) return true;
        var last = list.Count - 1;
        list[index] = list[last];
        list.RemoveAt(last);
        return false;
    }

    private struct FillList : IBoxVisitor
    {
        public Collider owner;
        public NeighbourLists lists;

        public bool Visit(Collider item)
        {
            // The owner's list was emptied before the query, and the tree visits each item once.
            if (!ReferenceEquals(item, owner)) lists.Add(owner, item);
            return true;
        }
    }

    private struct JoinLists : IBoxVisitor
    {
        public Collider other;
        public NeighbourLists lists;

        public bool Visit(Collider item)
        {
            // Lists are short (a bone's neighbours): a scan is cheaper than keeping a set of pairs.
            if (ReferenceEquals(item, other) || item.nearby?.Contains(other) == true) return true;
            lists.Add(item, other);
            return true;
        }
    }
}
