namespace Platform.PhysicsEngine;

internal struct ContactPointData
{
    public Vector3 point, normal;
    public float depth;
    public Vector3 rA, rB, t1, t2;
    /// <summary>The point in A's frame, where the next step looks for it to carry its impulses over.</summary>
    public Vector3 local;
    /// <summary>How a unit impulse along the normal and the two tangents turns A and B: I⁻¹ (r × axis).</summary>
    public Vector3 turnAN, turnAT1, turnAT2, turnBN, turnBT1, turnBT2;
    /// <summary>B's velocity at the point when B is not moved by the solve (static, kinematic or resting).</summary>
    public Vector3 velocityB;
    public float massN, massT1, massT2, bias, jn, jt1, jt2;
    /// <summary>An impact this step: its impulse stops a fall and is not carried into the next step.</summary>
    public bool bounces;
}

/// <summary>The contact points between one collider of a simulated body (A) and another collider (B).</summary>
internal struct Manifold
{
    public Collider a, b;
    public Rigidbody bodyA;
    /// <summary>The other body as the solver moves it: null for static, sleeping or character geometry.</summary>
    public Rigidbody? bodyB;
    public int first, count;
    /// <summary>Where the solver keeps the two bodies' velocities this step (see <see cref="SolverBodies"/>).</summary>
    public int slotA, slotB;
    public bool bDynamic;
    public Vector3 relativeVelocity;
    public bool touching;
}

/// <summary>This step's contacts, in arrays reused from step to step so a steady scene allocates nothing.</summary>
internal sealed class ContactSet
{
    private const float WakeSpeedSquared = 0.25f;

    internal ContactPointData[] points = new ContactPointData[256];
    internal Manifold[] manifolds = new Manifold[64];
    internal int pointCount;
    internal int manifoldCount;
    private readonly HashSet<long> seenPairs = new();

    /// <summary>Room for that many manifolds and points; the arrays never shrink.</summary>
    public void Reserve(int pManifolds, int pPoints)
    {
        if (manifolds.Length < pManifolds) Array.Resize(ref manifolds, pManifolds);
        if (points.Length < pPoints) Array.Resize(ref points, pPoints);
        seenPairs.EnsureCapacity(pManifolds);
    }

    public void Build(PhysicsWorld world, List<Rigidbody> active, float dt)
    {
        pointCount = 0;
        manifoldCount = 0;
        seenPairs.Clear();
        var tree = world.tree;
        // Bodies simulated from the start of the step meet each other once: the one gathered first takes the pair
        // (reaching as far as both together), the other skips it. Bodies woken while gathering are told apart by
        // their pair keys.
        var settled = active.Count;
        foreach (var b in active) b.contactReach = 0.02f + b.linear.magnitude * dt;
        for (var i = 0; i < active.Count; i++)
        {
            var body = active[i];
            if (i >= settled) body.contactReach = 0.02f + body.linear.magnitude * dt;
            var reach = body.contactReach;
            foreach (var c in body.colliders)
            {
                if (c.isTrigger || !c.shape.valid) continue;
                world.KeepListed(c, body.linear * dt, reach);
                var grow = new Vector3(reach, reach, reach);
                var min = c.shape.min - grow;
                var max = c.shape.max + grow;
                var mask = world.layerCollisions.MaskFor(c.gameObject.layer);
                var nearby = c.nearby;
                if (nearby is null) continue;
                // Backwards: a pair found stale is replaced by the last entry, which has been read already.
                for (var k = nearby.Count - 1; k >= 0; k--)
                {
                    if (!world.pairs.Current(c, k, world)) continue;
                    var other = nearby[k];
                    var ob = other.body;
                    var otherReach = 0f;
                    if (ob is not null && i < settled)
                    {
                        var j = ob.activeIndex;
                        if ((uint)j < (uint)settled && ReferenceEquals(active[j], ob))
                        {
                            if (j < i) continue;
                            otherReach = ob.contactReach;
                        }
                    }
                    ref readonly var s = ref other.shape;
                    if ((tree.LayersOf(other.proxy) & mask) == 0
                        || s.max.x < min.x - otherReach || s.min.x > max.x + otherReach
                        || s.max.y < min.y - otherReach || s.min.y > max.y + otherReach
                        || s.max.z < min.z - otherReach || s.min.z > max.z + otherReach) continue;
                    Consider(world, body, c, other, dt, settled);
                }
            }
        }
    }

    private void Consider(PhysicsWorld world, Rigidbody body, Collider c, Collider other, float dt, int settled)
    {
        if (other.isTrigger || !other.shape.valid) return;
        var ob = other.body;
        if (ReferenceEquals(ob, body)) return;
        if (!world.layerCollisions.Collide(c.gameObject.layer, other.gameObject.layer)) return;
        Rigidbody? moving = null;
        if (ob is not null)
        {
            // Bones of a jointless ragdoll overlap their parent bone at the joint; chained bodies never collide.
            if (ob.transform.IsChildOf(body.transform) || body.transform.IsChildOf(ob.transform)) return;
            if (world.Unjoined(body, ob)) return;
            if (ob.IsDynamic)
            {
                if (ob.activeIndex < 0 && body.linear.sqrMagnitude > WakeSpeedSquared) world.Activate(ob);
                if (ob.activeIndex >= 0) moving = ob;
            }
            else if (ob.isKinematic) moving = ob;
        }
        if (moving is not null && moving.IsDynamic && (moving.activeIndex >= settled || body.activeIndex >= settled) && !seenPairs.Add(PairKey(c, other))) return;

        if (manifoldCount == manifolds.Length) Array.Resize(ref manifolds, manifolds.Length * 2);
        ref var m = ref manifolds[manifoldCount];
        m.a = c;
        m.b = other;
        m.bodyA = body;
        m.bodyB = moving;
        m.first = pointCount;
        m.touching = false;
        var otherSpeed = moving is not null && moving.IsDynamic ? moving.linear.magnitude * dt : moving is not null ? moving.kinematicVelocity.magnitude * dt : 0f;
        var margin = 0.02f + body.linear.magnitude * dt + otherSpeed;
        var sink = new Sink { set = this };
        NarrowPhase.Collide(c.shape, other.shape, margin, ref sink);
        m = ref manifolds[manifoldCount];
        m.count = pointCount - m.first;
        if (m.count == 0) return;
        var p = points[m.first].point;
        m.relativeVelocity = (moving is not null ? moving.SolverPointVelocity(p) : Vector3.zero) - body.SolverPointVelocity(p);
        manifoldCount++;
    }

    internal static long PairKey(Collider a, Collider b)
    {
        var x = a.GetInstanceID();
        var y = b.GetInstanceID();
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    private void AddPoint(Vector3 point, Vector3 normal, float depth)
    {
        if (pointCount == points.Length) Array.Resize(ref points, points.Length * 2);
        points[pointCount++] = new ContactPointData { point = point, normal = normal, depth = depth };
    }

    private struct Sink : IContactSink
    {
        public ContactSet set;

        public void Add(Vector3 point, Vector3 normal, float depth) => set.AddPoint(point, normal, depth);
    }
}
