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
    public static void Solve(ContactSet set, ContactCache cache, List<Joint> joints, JointConstraints packed, SolverBodies solver, SolverIslands? islands, float dt, int iterations)
    {
        if (islands is not null) SolverIslands.Prime(set, joints.Count);
        for (var m = 0; m < set.manifoldCount; m++) TakeSlots(ref set.manifolds[m], solver);
        if (islands is null || !islands.Prepare(set, solver, dt))
            for (var m = 0; m < set.manifoldCount; m++) Prepare(ref set.manifolds[m], set.points, solver.items, solver.centres, dt);
        // Every bounce is worked out from the velocities before any warm start is applied.
        for (var m = 0; m < set.manifoldCount; m++)
        {
            ref var man = ref set.manifolds[m];
            if (cache.Restore(man, set.points)) WarmStart(man, set.points, solver.items);
        }
        if (joints.Count > 0) JointSolver.Prepare(joints, packed, solver, dt);
        else packed.Clear();
        if (islands is null || !islands.Solve(set, packed, solver, iterations))
            for (var it = 0; it < iterations; it++)
            {
                var bodies = solver.items;
                for (var m = 0; m < set.manifoldCount; m++) Iterate(ref set.manifolds[m], set.points, bodies);
                if (joints.Count > 0) packed.Iterate(bodies);
            }
        if (islands is not null) SolverWorkers.Rest();
        cache.Keep(set);
        if (joints.Count > 0) JointSolver.Keep(joints, packed);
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

    /// <summary>The manifold's solver slots; a resting or kinematic partner's read-only slot may grow the array, so this runs before the set-up.</summary>
    private static void TakeSlots(ref Manifold m, SolverBodies solver)
    {
        var b = m.bodyB;
        m.slotA = solver.SlotOf(m.bodyA);
        m.slotB = solver.SlotOf(b);
        m.bDynamic = b is not null && !b.isKinematic;
    }

    /// <summary>A manifold's arms, tangents, effective masses and targets, from the solver's arrays only.</summary>
    internal static void Prepare(ref Manifold m, ContactPointData[] points, SolverBody[] bodies, Vector3[] centres, float dt)
    {
        ref readonly var sa = ref bodies[m.slotA];
        ref readonly var sb = ref bodies[m.slotB];
        var centreA = centres[m.slotA];
        var centreB = centres[m.slotB];
        var hasB = m.slotB != 0;
        for (var i = m.first; i < m.first + m.count; i++)
        {
            ref var c = ref points[i];
            var n = c.normal;
            c.rA = c.point - centreA;
            c.rB = hasB ? c.point - centreB : Vector3.zero;
            // A face contact's points share their normal, and with it the tangents.
            if (i > m.first && points[i - 1].normal.Equals(n))
            {
                c.t1 = points[i - 1].t1;
                c.t2 = points[i - 1].t2;
            }
            else Geometry.Tangents(n, out c.t1, out c.t2);
            c.massN = InverseMass(sa, sb, m.bDynamic, c.rA, c.rB, n, out c.turnAN, out c.turnBN);
            c.massT1 = InverseMass(sa, sb, m.bDynamic, c.rA, c.rB, c.t1, out c.turnAT1, out c.turnBT1);
            c.massT2 = InverseMass(sa, sb, m.bDynamic, c.rA, c.rB, c.t2, out c.turnAT2, out c.turnBT2);
            c.velocityB = sb.PointVelocity(c.rB);
            var vn = Vector3.Dot(c.velocityB - sa.PointVelocity(c.rA), n);
            c.bounces = false;
            if (c.depth < 0f) c.bias = c.depth / dt;
            else
            {
                c.bias = MathF.Min(PushOut / dt * MathF.Max(c.depth - Slop, 0f), MaxPushSpeed);
                c.bounces = vn < -BounceThreshold;
                if (c.bounces) c.bias = MathF.Max(c.bias, -Restitution * vn);
            }
            c.jn = c.jt1 = c.jt2 = 0f;
        }
    }

    private static void WarmStart(in Manifold m, ContactPointData[] points, SolverBody[] bodies)
    {
        ref var a = ref bodies[m.slotA];
        ref var b = ref bodies[m.slotB];
        for (var i = m.first; i < m.first + m.count; i++)
        {
            ref readonly var c = ref points[i];
            var p = c.normal * c.jn + c.t1 * c.jt1 + c.t2 * c.jt2;
            a.linear -= p * a.invMass;
            a.angular -= c.turnAN * c.jn + c.turnAT1 * c.jt1 + c.turnAT2 * c.jt2;
            if (!m.bDynamic) continue;
            b.linear += p * b.invMass;
            b.angular += c.turnBN * c.jn + c.turnBT1 * c.jt1 + c.turnBT2 * c.jt2;
        }
    }

    /// <summary>The effective mass along the axis, and how an impulse along it turns each body.</summary>
    private static float InverseMass(in SolverBody a, in SolverBody b, bool bDynamic, Vector3 rA, Vector3 rB, Vector3 axis, out Vector3 turnA, out Vector3 turnB)
    {
        var armA = Vector3.Cross(rA, axis);
        turnA = a.invInertia.Multiply(armA);
        var k = a.invMass + Vector3.Dot(armA, turnA);
        turnB = Vector3.zero;
        if (bDynamic)
        {
            var armB = Vector3.Cross(rB, axis);
            turnB = b.invInertia.Multiply(armB);
            k += b.invMass + Vector3.Dot(armB, turnB);
        }
        return k > 1e-12f ? 1f / k : 0f;
    }

    internal static void Iterate(ref Manifold m, ContactPointData[] points, SolverBody[] bodies)
    {
        if (m.bDynamic) IterateBetween(m, points, bodies);
        else IterateAgainstFixed(m, points, ref bodies[m.slotA]);
    }

    /// <summary>
    /// The normal impulse at a point from the relative velocity along the normal, kept non-negative; then the
    /// friction impulses along the tangents, kept within the friction cone of the new normal impulse.
    /// </summary>
    private static void PointImpulses(ref ContactPointData c, Vector3 rel, out float lambda, out float l1, out float l2)
    {
        lambda = c.massN * (c.bias - Vector3.Dot(rel, c.normal));
        var total = MathF.Max(c.jn + lambda, 0f);
        lambda = total - c.jn;
        c.jn = total;
        var limit = Friction * total;
        var n1 = MathF.Min(MathF.Max(c.jt1 - c.massT1 * Vector3.Dot(rel, c.t1), -limit), limit);
        l1 = n1 - c.jt1;
        c.jt1 = n1;
        var n2 = MathF.Min(MathF.Max(c.jt2 - c.massT2 * Vector3.Dot(rel, c.t2), -limit), limit);
        l2 = n2 - c.jt2;
        c.jt2 = n2;
    }

    /// <summary>A manifold whose B the solve does not move (the floor, a kinematic or resting body): only A changes.</summary>
    private static void IterateAgainstFixed(in Manifold m, ContactPointData[] points, ref SolverBody a)
    {
        // A's velocity stays in locals over the manifold's points and is stored once at the end.
        var linear = a.linear;
        var angular = a.angular;
        var invMass = a.invMass;
        for (var i = m.first; i < m.first + m.count; i++)
        {
            ref var c = ref points[i];
            PointImpulses(ref c, c.velocityB - (linear + Vector3.Cross(angular, c.rA)), out var lambda, out var l1, out var l2);
            // Impulse P pushes B along P and A against it.
            linear -= (c.normal * lambda + c.t1 * l1 + c.t2 * l2) * invMass;
            angular -= c.turnAN * lambda + c.turnAT1 * l1 + c.turnAT2 * l2;
        }
        a.linear = linear;
        a.angular = angular;
    }

    private static void IterateBetween(in Manifold m, ContactPointData[] points, SolverBody[] bodies)
    {
        ref var a = ref bodies[m.slotA];
        ref var b = ref bodies[m.slotB];
        var aLinear = a.linear;
        var aAngular = a.angular;
        var bLinear = b.linear;
        var bAngular = b.angular;
        var aInvMass = a.invMass;
        var bInvMass = b.invMass;
        for (var i = m.first; i < m.first + m.count; i++)
        {
            ref var c = ref points[i];
            var rel = bLinear + Vector3.Cross(bAngular, c.rB) - (aLinear + Vector3.Cross(aAngular, c.rA));
            PointImpulses(ref c, rel, out var lambda, out var l1, out var l2);
            var p = c.normal * lambda + c.t1 * l1 + c.t2 * l2;
            aLinear -= p * aInvMass;
            aAngular -= c.turnAN * lambda + c.turnAT1 * l1 + c.turnAT2 * l2;
            bLinear += p * bInvMass;
            bAngular += c.turnBN * lambda + c.turnBT1 * l1 + c.turnBT2 * l2;
        }
        a.linear = aLinear;
        a.angular = aAngular;
        b.linear = bLinear;
        b.angular = bAngular;
    }
}
