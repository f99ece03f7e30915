namespace Platform.PhysicsEngine;

/// <summary>
/// The physics of one run: the enabled colliders in a bounding-volume tree, the rigid bodies, layer settings and
/// the fixed-step simulation (plugged into <see cref="FramePhase.FixedStep"/>). Collider poses and object layers
/// are read from the objects at each fixed step and before the first query of a frame without one;
/// <see cref="SyncTransforms"/> forces a read after moving objects (or changing layers) mid-frame.
/// </summary>
public sealed partial class PhysicsWorld : IRuntimeService
{
    internal readonly AabbTree tree = new();
    internal readonly List<Collider> colliders = new();
    internal readonly List<Rigidbody> bodies = new();
    internal readonly BodyPairs pairs;
    private Runtime? runtime;
    private int lastSyncFrame = -1;
    private Vector3 gravityValue = new(0f, -9.81f, 0f);

    public LayerNames layerNames { get; } = new();
    public LayerCollisionMatrix layerCollisions { get; } = new();

    public Vector3 gravity
    {
        get => gravityValue;
        set
        {
            if (!Geometry.IsFinite(value)) { Log.Error($"Physics.gravity must be finite, not {value}."); return; }
            gravityValue = value;
            foreach (var b in bodies) b.WakeUp();
        }
    }

    public PhysicsWorld() => pairs = new BodyPairs(tree);

    public bool queriesHitTriggers { get; set; } = true;

    /// <summary>When set, every query first reads all collider poses (exact after mid-frame moves, slower).</summary>
    public bool autoSyncTransforms { get; set; }

    public int solverIterations { get; set; } = 6;

    /// <summary>
    /// Whether a large step's velocity iterations run island by island on the solver's threads (the same result bit
    /// for bit as the serial solve); off forces the serial solve.
    /// </summary>
    internal bool solveIslandsInParallel { get; set; } = true;

    internal int islandsSolvedSideBySide => islands.solvedSideBySide;

    public int colliderCount => colliders.Count;
    public int bodyCount => bodies.Count;

    void IRuntimeService.Attach(Runtime attached)
    {
        runtime = attached;
        attached.AddSystem(FramePhase.FixedStep, Step, order: 0);
    }

    private Runtime Owner => runtime ?? Runtime.Current;

    internal void AddCollider(Collider c)
    {
        if (c.world is not null) return;
        c.world = this;
        c.worldIndex = colliders.Count;
        colliders.Add(c);
        c.proxy = -1;
        Attach(c, FindBody(c.transform));
        RefreshCollider(c, wake: true);
    }

    internal void RemoveCollider(Collider c)
    {
        if (!ReferenceEquals(c.world, this)) return;
        WakeAround(c);
        pairs.Forget(c);
        if (c.proxy >= 0) tree.Remove(c.proxy);
        c.proxy = -1;
        var last = colliders.Count - 1;
        var moved = colliders[last];
        colliders[c.worldIndex] = moved;
        moved.worldIndex = c.worldIndex;
        colliders.RemoveAt(last);
        Attach(c, null);
        c.world = null;
        c.worldIndex = -1;
    }

    internal void AddBody(Rigidbody b)
    {
        if (b.world is not null) return;
        b.world = this;
        b.worldIndex = bodies.Count;
        bodies.Add(b);
        Geometry.WorldPose(b.transform, out b.pos, out b.rot, out _);
        b.massDirty = true;
        b.WakeUp();
        // Colliders already in the world below the body now move with it (or with a nearer body). A pooled enemy
        // or crate switched on again finds them in the list kept from last time, unless its subtree changed.
        var t = b.transform;
        if (b.subtreeCollidersStamp != t.subtreeStamp)
        {
            b.gameObject.GetComponentsInChildren(b.subtreeColliders, includeInactive: true);
            b.subtreeCollidersStamp = t.subtreeStamp;
        }
        foreach (var c in b.subtreeColliders)
            if (ReferenceEquals(c.world, this)) Attach(c, FindBody(c.transform));
    }

    internal void RemoveBody(Rigidbody b)
    {
        if (!ReferenceEquals(b.world, this)) return;
        var last = bodies.Count - 1;
        var moved = bodies[last];
        bodies[b.worldIndex] = moved;
        moved.worldIndex = b.worldIndex;
        bodies.RemoveAt(last);
        b.world = null;
        b.worldIndex = -1;
        var orphans = b.colliders.ToArray();
        foreach (var c in orphans) Attach(c, FindBody(c.transform));
        b.colliders.Clear();
    }

    /// <summary>Reads every collider's pose from its transform now (colliders whose objects have not moved are skipped).</summary>
    public void SyncTransforms()
    {
        foreach (var c in colliders)
            if (c.builtStamp != c.transform.ChainStamp() || c.builtLayer != c.gameObject.layer) RefreshCollider(c, wake: true);
        lastSyncFrame = Owner.Time.frameCount;
    }

    internal void EnsureSynced()
    {
        if (autoSyncTransforms || lastSyncFrame != Owner.Time.frameCount) SyncTransforms();
        tree.RebuildIfWorthwhile();
    }

    /// <summary>Rebuilds one collider's world shape and its place in the tree.</summary>
    internal void RefreshCollider(Collider c, bool wake)
    {
        var oldCenter = c.shape.center;
        var oldKind = c.shape.kind;
        var oldHalf = c.shape.half;
        var oldRadius = c.shape.radius;
        c.builtStamp = c.transform.ChainStamp();
        c.builtLayer = c.gameObject.layer;
        c.BuildFromTransform(out c.shape);
        Refile(c, wake, oldCenter, oldKind, oldHalf, oldRadius);
    }

    /// <summary>As <see cref="RefreshCollider(Collider, bool)"/> for a collider on a body's own object, from the pose just written to it.</summary>
    internal void RefreshCollider(Collider c, Vector3 position, Quaternion rotation, Vector3 scale, long stamp)
    {
        var oldCenter = c.shape.center;
        var oldKind = c.shape.kind;
        var oldHalf = c.shape.half;
        var oldRadius = c.shape.radius;
        c.builtStamp = stamp;
        c.builtLayer = c.gameObject.layer;
        c.shape = c.BuildShape(position, rotation, scale);
        Refile(c, wake: false, oldCenter, oldKind, oldHalf, oldRadius);
    }

    private void Refile(Collider c, bool wake, Vector3 oldCenter, ShapeKind oldKind, Vector3 oldHalf, float oldRadius)
    {
        if (!c.shape.valid)
        {
            pairs.Forget(c);
            if (c.proxy >= 0) tree.Remove(c.proxy);
            c.proxy = -1;
        }
        else
        {
            var layerBit = 1 << c.gameObject.layer;
            if (c.proxy < 0)
            {
                c.proxy = tree.Insert(c, c.shape, layerBit);
                tree.SetTrigger(c.proxy, c.isTrigger);
                pairs.Refiled(c);
            }
            else
            {
                tree.SetLayer(c.proxy, layerBit);
                if (tree.Update(c.proxy, c.shape, c.shape.center - oldCenter))
                {
                    pairs.Refiled(c);
                    // Only a move that leaves the loose box is big enough to be worth waking sleepers around it.
                    if (wake && sleepingCount > 0) WakeAround(c);
                }
            }
        }
        if (c.body is not null && (oldKind != c.shape.kind || oldHalf != c.shape.half || oldRadius != c.shape.radius)) c.body.massDirty = true;
    }

    private Rigidbody? FindBody(Transform t)
    {
        for (var n = t; n is not null; n = n.parentTransform)
        {
            foreach (var component in n.gameObject.components)
                if (component is Rigidbody rb && ReferenceEquals(rb.world, this)) return rb;
        }
        return null;
    }

    private void Attach(Collider c, Rigidbody? body)
    {
        if (ReferenceEquals(c.body, body)) return;
        if (c.body is not null)
        {
            c.body.colliders.Remove(c);
            c.body.massDirty = true;
        }
        pairs.Forget(c);
        c.body = body;
        if (c.proxy >= 0) pairs.Refiled(c);
        if (body is null) return;
        body.colliders.Add(c);
        body.massDirty = true;
    }

    /// <summary>A collider became a trigger or stopped being one.</summary>
    internal void TriggerChanged(Collider c)
    {
        if (c.proxy >= 0) tree.SetTrigger(c.proxy, c.isTrigger);
        WakeAround(c);
    }

    /// <summary>
    /// Makes sure a simulated collider's loose box holds its shape grown by <paramref name="reach"/>, so its list of
    /// nearby colliders holds everything its contacts can reach this step.
    /// </summary>
    internal void KeepListed(Collider c, Vector3 displacement, float reach)
    {
        var grow = new Vector3(reach, reach, reach);
        if (!tree.Holds(c.proxy, c.shape.min - grow, c.shape.max + grow)) tree.Update(c.proxy, c.shape, displacement, reach);
        else if (c.pairProxy >= 0) return;
        pairs.Refiled(c, keepList: true);
    }
}
