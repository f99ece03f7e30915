namespace Platform.PhysicsEngine;

public sealed partial class PhysicsWorld
{
    private readonly List<Joint> joints = new();
    private readonly List<Joint> solving = new();
    private readonly HashSet<long> unjoinedPairs = new();

    public int jointCount => joints.Count;

    internal void AddJoint(Joint j)
    {
        if (j.world is not null) return;
        j.world = this;
        j.worldIndex = joints.Count;
        j.configured = false;
        joints.Add(j);
    }

    internal void RemoveJoint(Joint j)
    {
        if (!ReferenceEquals(j.world, this)) return;
        ForgetPair(j);
        var last = joints.Count - 1;
        var moved = joints[last];
        joints[j.worldIndex] = moved;
        moved.worldIndex = j.worldIndex;
        joints.RemoveAt(last);
        if (j.bodyA is not null) j.bodyA.WakeUp();
        if (j.bodyB is not null) j.bodyB.WakeUp();
        j.world = null;
        j.worldIndex = -1;
        j.bodyA = j.bodyB = null;
    }

    /// <summary>Lets the joint's two bodies collide again (the joint goes, or is changed to allow it).</summary>
    internal void ForgetPair(Joint j)
    {
        if (j.bodyA is not null && j.bodyB is not null) unjoinedPairs.Remove(BodyPair(j.bodyA, j.bodyB));
    }

    /// <summary>True when a joint between the two bodies keeps them from colliding.</summary>
    internal bool Unjoined(Rigidbody a, Rigidbody b) => unjoinedPairs.Count > 0 && unjoinedPairs.Contains(BodyPair(a, b));

    private static long BodyPair(Rigidbody a, Rigidbody b)
    {
        var x = a.GetInstanceID();
        var y = b.GetInstanceID();
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    /// <summary>
    /// Finds each joint's bodies, wakes the sleeping partners of moving bodies (a chain wakes as one; with
    /// <paramref name="wake"/> false every dynamic body is simulated already) and collects the joints with a
    /// simulated body for this step's solve.
    /// </summary>
    private void GatherJoints(bool wake)
    {
        solving.Clear();
        if (joints.Count == 0) return;
        if (wake) WakeJoinedPartners();
        foreach (var j in joints)
        {
            if (!Bodies(j, out var a, out var b) || (a.activeIndex < 0 && (b is null || b.activeIndex < 0))) continue;
            if (!j.configured || !ReferenceEquals(j.bodyA, a) || !ReferenceEquals(j.bodyB, b))
            {
                ForgetPair(j);
                j.bodyA = a;
                j.bodyB = b;
                j.Configure(a, b);
                if (b is not null && !j.enableCollision) unjoinedPairs.Add(BodyPair(a, b));
            }
            solving.Add(j);
        }
    }

    /// <summary>Wakes the sleeping partners of moving jointed bodies, over and over until a whole chain is awake.</summary>
    private void WakeJoinedPartners()
    {
        bool woke;
        do
        {
            woke = false;
            foreach (var j in joints)
            {
                if (!Bodies(j, out var a, out var b)) continue;
                var aMoving = a.activeIndex >= 0;
                var bMoving = b is not null && b.activeIndex >= 0;
                if (aMoving && b is not null && !bMoving && b.IsDynamic) { Activate(b); woke = true; }
                else if (bMoving && !aMoving && a.IsDynamic) { Activate(a); woke = true; }
            }
        } while (woke);
    }

    private bool Bodies(Joint j, out Rigidbody a, out Rigidbody? b)
    {
        a = null!;
        b = null;
        var own = j.bodyA is not null && ReferenceEquals(j.bodyA.gameObject, j.gameObject) ? j.bodyA : j.GetComponent<Rigidbody>();
        if (own is null || !ReferenceEquals(own.world, this)) return false;
        var other = j.connectedBody;
        if (other is not null)
        {
            if (!other || !ReferenceEquals(other.world, this) || ReferenceEquals(other, own)) return false;
            b = other;
        }
        a = own;
        return true;
    }

    /// <summary>
    /// Jointed bodies rest as a group: each takes the shortest rest time among the bodies it is joined to, so a
    /// figure does not fall asleep bone by bone while its other bones still move.
    /// </summary>
    private void ShareRestAcrossJoints()
    {
        if (solving.Count == 0) return;
        bool changed;
        var passes = 0;
        do
        {
            changed = false;
            foreach (var j in solving)
            {
                var a = j.bodyA!;
                var b = j.bodyB;
                if (b is null || !b.IsDynamic || b.activeIndex < 0 || a.activeIndex < 0) continue;
                if (a.restTime == b.restTime) continue;
                a.restTime = b.restTime = MathF.Min(a.restTime, b.restTime);
                changed = true;
            }
        } while (changed && ++passes < 32);
    }
}
