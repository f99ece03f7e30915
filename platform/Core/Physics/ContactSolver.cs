namespace Platform.PhysicsEngine;

/// <summary>
/// Sequential impulses over all contact points: non-penetration with a small positional push-out, a little
/// bounce for hard impacts, and Coulomb friction. Static and sleeping geometry counts as immovable.
/// </summary>
internal static class ContactSolver
{
    private const float Friction = 0.6f;
    private const float Restitution = 0.2f;
    private const float BounceThreshold = 1f;
    private const float PushOut = 0.2f;
    private const float Slop = 0.005f;
    private const float MaxPushSpeed = 3f;

    /// <summary>Contacts and joints, iterated together so a ragdoll lying on the floor satisfies both.</summary>
    public static void Solve(ContactSet set, List<Joint> joints, float dt, int iterations)
    {
        for (var m = 0; m < set.manifoldCount; m++) Prepare(ref set.manifolds[m], set.points, dt);
        if (joints.Count > 0) JointSolver.Prepare(joints, dt);
        for (var it = 0; it < iterations; it++)
        {
            for (var m = 0; m < set.manifoldCount; m++) Iterate(ref set.manifolds[m], set.points);
            if (joints.Count > 0) JointSolver.Iterate(joints);
        }
        for (var m = 0; m < set.manifoldCount; m++)
        {
            ref var man = ref set.manifolds[m];
            for (var i = man.first; i < man.first + man.count; i++)
            {
                ref var c = ref set.points[i];
                if (c.depth >= -0.01f || c.jn > 0f) { man.touching = true; break; }
            }
        }
    }

    private static void Prepare(ref Manifold m, ContactPointData[] points, float dt)
    {
        var a = m.bodyA;
        var b = m.bodyB;
        var bDynamic = b is not null && !b.isKinematic;
        for (var i = m.first; i < m.first + m.count; i++)
        {
            ref var c = ref points[i];
            var n = c.normal;
            c.rA = c.point - a.com;
            c.rB = b is not null ? c.point - b.com : Vector3.zero;
            Geometry.Tangents(n, out c.t1, out c.t2);
            c.massN = InverseMass(a, b, bDynamic, c.rA, c.rB, n);
            c.massT1 = InverseMass(a, b, bDynamic, c.rA, c.rB, c.t1);
            c.massT2 = InverseMass(a, b, bDynamic, c.rA, c.rB, c.t2);
            var vn = Vector3.Dot(RelativeVelocity(a, b, c.point), n);
            if (c.depth < 0f) c.bias = c.depth / dt;
            else
            {
                c.bias = MathF.Min(PushOut / dt * MathF.Max(c.depth - Slop, 0f), MaxPushSpeed);
                if (vn < -BounceThreshold) c.bias = MathF.Max(c.bias, -Restitution * vn);
            }
            c.jn = c.jt1 = c.jt2 = 0f;
        }
    }

    private static float InverseMass(Rigidbody a, Rigidbody? b, bool bDynamic, Vector3 rA, Vector3 rB, Vector3 axis)
    {
        var k = a.invMass + Vector3.Dot(axis, Vector3.Cross(a.invInertiaWorld.Multiply(Vector3.Cross(rA, axis)), rA));
        if (bDynamic) k += b!.invMass + Vector3.Dot(axis, Vector3.Cross(b.invInertiaWorld.Multiply(Vector3.Cross(rB, axis)), rB));
        return k > 1e-12f ? 1f / k : 0f;
    }

    private static Vector3 RelativeVelocity(Rigidbody a, Rigidbody? b, Vector3 point) =>
        (b is not null ? b.SolverPointVelocity(point) : Vector3.zero) - a.SolverPointVelocity(point);

    private static void Iterate(ref Manifold m, ContactPointData[] points)
    {
        var a = m.bodyA;
        var b = m.bodyB;
        var bDynamic = b is not null && !b.isKinematic;
        for (var i = m.first; i < m.first + m.count; i++)
        {
            // Normal and friction impulses from one reading of the relative velocity, applied together.
            ref var c = ref points[i];
            var rel = RelativeVelocity(a, b, c.point);
            var lambda = c.massN * (c.bias - Vector3.Dot(rel, c.normal));
            var total = MathF.Max(c.jn + lambda, 0f);
            lambda = total - c.jn;
            c.jn = total;

            var limit = Friction * c.jn;
            var l1 = -c.massT1 * Vector3.Dot(rel, c.t1);
            var n1 = Math.Clamp(c.jt1 + l1, -limit, limit);
            l1 = n1 - c.jt1;
            c.jt1 = n1;
            var l2 = -c.massT2 * Vector3.Dot(rel, c.t2);
            var n2 = Math.Clamp(c.jt2 + l2, -limit, limit);
            l2 = n2 - c.jt2;
            c.jt2 = n2;
            Apply(a, b, bDynamic, c.rA, c.rB, c.normal * lambda + c.t1 * l1 + c.t2 * l2);
        }
    }

    /// <summary>Impulse P pushes B along P and A against it.</summary>
    private static void Apply(Rigidbody a, Rigidbody? b, bool bDynamic, Vector3 rA, Vector3 rB, Vector3 p)
    {
        a.linear -= p * a.invMass;
        a.angular -= a.invInertiaWorld.Multiply(Vector3.Cross(rA, p));
        if (!bDynamic) return;
        b!.linear += p * b.invMass;
        b.angular += b.invInertiaWorld.Multiply(Vector3.Cross(rB, p));
    }
}
