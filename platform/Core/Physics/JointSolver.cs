namespace Platform.PhysicsEngine;

/// <summary>
/// Sequential impulses for joints, worked in the same iterations as the contacts: a point constraint keeping the
/// two anchors together (3×3 effective mass), and one-sided angular rows for the swing cone and the twist range.
/// Impulses are kept from step to step (warm start), so a hanging chain holds still instead of sagging.
/// </summary>
internal static class JointSolver
{
    // The point constraint is soft, as a very stiff, heavily damped spring: where a bone is wedged so that the
    // joint, its limits and the contacts cannot all hold, the impulses settle on a compromise instead of growing
    // without bound and flinging the figure.
    private const float StepsPerOscillation = 2f;
    private const float DampingRatio = 1f;
    private const float LimitStiffness = 0.25f;
    private const float MaxCorrectionSpeed = 4f;
    private const float ProjectionSlop = 0.01f;
    private const float MaxProjection = 0.05f;
    private const float MaxProjectionTurn = 0.1f;
    private const float LimitMargin = 3f * MathF.PI / 180f;

    public static void Prepare(List<Joint> joints, JointConstraints packed, SolverBodies solver, float dt)
    {
        packed.Clear();
        foreach (var j in joints)
        {
            var a = j.bodyA!;
            var b = j.bodyB;
            j.slotA = solver.SlotOf(a);
            j.slotB = solver.SlotOf(b);
            j.aMoves = a.activeIndex >= 0;
            j.bMoves = b is not null && b.activeIndex >= 0;
        }
        var bodies = solver.items;
        foreach (var j in joints)
        {
            var a = j.bodyA!;
            var b = j.bodyB;
            ref var sa = ref bodies[j.slotA];
            ref var sb = ref bodies[j.slotB];
            var worldA = a.pos + a.rot * j.localA;
            var worldB = b is not null ? b.pos + b.rot * j.localB : j.localB;
            j.rA = worldA - a.com;
            j.rB = b is not null ? worldB - b.com : Vector3.zero;
            Invert(Effective(sa, j.aMoves, j.rA) + (j.bMoves ? Effective(sb, true, j.rB) : default), out j.massRow0, out j.massRow1, out j.massRow2);
            var error = worldB - worldA;
            var omega = 2f * MathF.PI / (StepsPerOscillation * dt);
            var spring = dt * omega * (2f * DampingRatio + dt * omega);
            j.impulseScale = 1f / (1f + spring);
            j.massScale = spring * j.impulseScale;
            var push = error * (-omega / (2f * DampingRatio + dt * omega));
            var speed = push.magnitude;
            j.bias = speed > MaxCorrectionSpeed ? push * (MaxCorrectionSpeed / speed) : push;
            // Warm start with last step's impulse.
            ApplyPoint(j, ref sa, ref sb, j.pointImpulse);

            ref var row = ref packed.Add();
            Pack(j, ref row, sa, sb);
            if (j is CharacterJoint cj)
            {
                PrepareLimits(cj, a, b, ref sa, ref sb, dt);
                Pack(cj.swingRow, j, ref row.swing, sa, sb);
                Pack(cj.twistRow, j, ref row.twist, sa, sb);
            }
            else row.swing.active = row.twist.active = false;
        }
    }

    private static void Pack(Joint j, ref JointConstraint row, in SolverBody sa, in SolverBody sb)
    {
        row.slotA = j.slotA;
        row.slotB = j.slotB;
        row.rA = j.rA;
        row.rB = j.rB;
        row.massRow0 = j.massRow0;
        row.massRow1 = j.massRow1;
        row.massRow2 = j.massRow2;
        row.bias = j.bias;
        row.impulse = j.pointImpulse;
        row.massScale = j.massScale;
        row.impulseScale = j.impulseScale;
        row.invMassA = j.aMoves ? sa.invMass : 0f;
        row.invMassB = j.bMoves ? sb.invMass : 0f;
        row.turnA = j.aMoves ? sa.invInertia.TimesCross(j.rA) : default;
        row.turnB = j.bMoves ? sb.invInertia.TimesCross(j.rB) : default;
    }

    private static void Pack(in JointLimitRow source, Joint j, ref AngularLimit row, in SolverBody sa, in SolverBody sb)
    {
        row.active = source.active;
        if (!source.active) return;
        row.axisA = j.aMoves ? source.axis : Vector3.zero;
        row.axisB = j.bMoves ? source.axis : Vector3.zero;
        row.turnA = j.aMoves ? sa.invInertia.Multiply(source.axis) : Vector3.zero;
        row.turnB = j.bMoves ? sb.invInertia.Multiply(source.axis) : Vector3.zero;
        row.mass = source.mass;
        row.target = source.target;
        row.impulse = source.impulse;
    }

    /// <summary>Keeps the solved impulses on the joints, to start the next step from (warm start).</summary>
    public static void Keep(List<Joint> joints, JointConstraints packed)
    {
        var rows = packed.items;
        for (var k = 0; k < packed.count; k++)
        {
            var j = joints[k];
            ref readonly var row = ref rows[k];
            j.pointImpulse = row.impulse;
            if (j is not CharacterJoint cj) continue;
            if (cj.swingRow.active) cj.swingRow.impulse = row.swing.impulse;
            if (cj.twistRow.active) cj.twistRow.impulse = row.twist.impulse;
        }
    }

    /// <summary>
    /// After the bodies have moved, pulls each joint's anchors together by moving the bodies themselves (not their
    /// velocities): what the velocity solve leaves over in a fast swing or a hard landing never piles up.
    /// </summary>
    public static void Project(List<Joint> joints, int passes)
    {
        for (var pass = 0; pass < passes; pass++)
            foreach (var j in joints)
            {
                var a = j.bodyA!;
                var b = j.bodyB;
                var aMoves = a.activeIndex >= 0;
                var bMoves = b is not null && b.activeIndex >= 0;
                var worldA = a.pos + a.rot * j.localA;
                var worldB = b is not null ? b.pos + b.rot * j.localB : j.localB;
                var error = worldB - worldA;
                // Only the gap beyond a slop: a resting figure's tiny residue is left to the velocity solve, so the
                // projection does not keep nudging bones against the floor and the figure can fall asleep.
                var gap = error.magnitude;
                if (gap <= ProjectionSlop) continue;
                error *= MathF.Min(gap - ProjectionSlop, MaxProjection) / gap;
                var rA = worldA - a.com;
                var rB = b is not null ? worldB - b.com : Vector3.zero;
                Invert(Effective(a.invMass, a.invInertiaWorld, aMoves, rA) + (bMoves ? Effective(b!.invMass, b.invInertiaWorld, true, rB) : default), out var m0, out var m1, out var m2);
                var p = new Vector3(Vector3.Dot(m0, error), Vector3.Dot(m1, error), Vector3.Dot(m2, error));
                if (aMoves) Shift(a, p, rA);
                if (bMoves) Shift(b!, -p, rB);
            }
    }

    private static void Shift(Rigidbody body, Vector3 p, Vector3 r)
    {
        body.com += p * body.invMass;
        var turn = body.invInertiaWorld.Multiply(Vector3.Cross(r, p));
        // The shift is worked out for small turns; a bigger one would swing the body somewhere else entirely.
        var angle = turn.magnitude;
        if (angle > MaxProjectionTurn) turn *= MaxProjectionTurn / angle;
        var spin = new Quaternion(turn.x * 0.5f, turn.y * 0.5f, turn.z * 0.5f, 0f) * body.rot;
        body.rot = new Quaternion(body.rot.x + spin.x, body.rot.y + spin.y, body.rot.z + spin.z, body.rot.w + spin.w).normalized;
        body.pos = body.com - body.rot * body.localCom;
    }

    /// <summary>Impulse P at the anchors pushes B along P and A against it (as in the contact solver).</summary>
    private static void ApplyPoint(Joint j, ref SolverBody a, ref SolverBody b, Vector3 p)
    {
        if (j.aMoves)
        {
            a.linear -= p * a.invMass;
            a.angular -= a.invInertia.Multiply(Vector3.Cross(j.rA, p));
        }
        if (!j.bMoves) return;
        b.linear += p * b.invMass;
        b.angular += b.invInertia.Multiply(Vector3.Cross(j.rB, p));
    }

    private static void PrepareLimits(CharacterJoint j, Rigidbody a, Rigidbody? b, ref SolverBody sa, ref SolverBody sb, float dt)
    {
        var axisA = a.rot * j.axisA;
        var axisB = b is not null ? b.rot * j.axisB : j.axisB;

        // Swing: the angle between the body's twist axis and where the connected body holds it.
        var swing = MathF.Acos(Math.Clamp(Vector3.Dot(axisA, axisB), -1f, 1f));
        var swingLimit = j.swingLimit * (MathF.PI / 180f);
        var cross = Vector3.Cross(axisB, axisA);
        var swingAxis = cross.sqrMagnitude > 1e-10f ? cross.normalized : Vector3.zero;
        var open = j.swingLimit < 180f && swingAxis != Vector3.zero && Reaches(swing, Rate(j, sa, sb, swingAxis), swingLimit, dt);
        SetRow(ref j.swingRow, open, swingAxis, swing - swingLimit, j, ref sa, ref sb, dt);

        // Twist: the turn about the axis left once the swing is taken out.
        var refA = a.rot * j.refA;
        var refB = Quaternion.FromToRotation(axisB, axisA) * (b is not null ? b.rot * j.refB : j.refB);
        var twist = MathF.Atan2(Vector3.Dot(Vector3.Cross(refB, refA), axisA), Vector3.Dot(refB, refA));
        var twistLimit = j.twistLimit * (MathF.PI / 180f);
        var twistAxis = twist >= 0f ? axisA : -axisA;
        var limited = j.twistLimit < 180f && Reaches(MathF.Abs(twist), Rate(j, sa, sb, twistAxis), twistLimit, dt);
        SetRow(ref j.twistRow, limited, twistAxis, MathF.Abs(twist) - twistLimit, j, ref sa, ref sb, dt);
    }

    /// <summary>Whether the angle is at its limit or will get there within this step at its present rate.</summary>
    private static bool Reaches(float angle, float rate, float limit, float dt) => angle + MathF.Max(rate, 0f) * dt * 1.5f > limit - LimitMargin;

    private static float Rate(Joint j, in SolverBody a, in SolverBody b, Vector3 axis) =>
        Vector3.Dot((j.aMoves ? a.angular : Vector3.zero) - (j.bMoves ? b.angular : Vector3.zero), axis);

    /// <summary>
    /// A row that stops the angle growing about <paramref name="axis"/>: past the limit it is pushed back gently;
    /// short of it, the body may close the gap this step but not overshoot.
    /// </summary>
    private static void SetRow(ref JointLimitRow row, bool active, Vector3 axis, float beyond, Joint j, ref SolverBody a, ref SolverBody b, float dt)
    {
        if (!active)
        {
            row = default;
            return;
        }
        var k = (j.aMoves ? Vector3.Dot(axis, a.invInertia.Multiply(axis)) : 0f)
            + (j.bMoves ? Vector3.Dot(axis, b.invInertia.Multiply(axis)) : 0f);
        if (k < 1e-12f)
        {
            row = default;
            return;
        }
        var warm = row.active && Vector3.Dot(row.axis, axis) > 0.9f ? row.impulse : 0f;
        row.active = true;
        row.axis = axis;
        row.mass = 1f / k;
        row.target = -(beyond < 0f ? beyond : MathF.Min(beyond * LimitStiffness, MaxCorrectionSpeed * dt)) / dt;
        row.impulse = warm;
        ApplyAngular(j, ref a, ref b, axis * warm);
    }

    private static void ApplyAngular(Joint j, ref SolverBody a, ref SolverBody b, Vector3 impulse)
    {
        if (j.aMoves) a.angular += a.invInertia.Multiply(impulse);
        if (j.bMoves) b.angular -= b.invInertia.Multiply(impulse);
    }

    /// <summary>K·P = P/m − r × (I⁻¹ (r × P)): how the anchor's velocity answers an impulse there, as three columns.</summary>
    private static Sym Effective(in SolverBody body, bool moves, Vector3 r) => Effective(body.invMass, body.invInertia, moves, r);

    private static Sym Effective(float invMass, in Matrix3 invInertia, bool moves, Vector3 r)
    {
        if (!moves) return default;
        var ex = Response(invMass, invInertia, r, Vector3.right);
        var ey = Response(invMass, invInertia, r, Vector3.up);
        var ez = Response(invMass, invInertia, r, Vector3.forward);
        return new Sym(ex, ey, ez);
    }

    private static Vector3 Response(float invMass, in Matrix3 invInertia, Vector3 r, Vector3 p) => p * invMass - Vector3.Cross(r, invInertia.Multiply(Vector3.Cross(r, p)));

    private static void Invert(Sym k, out Vector3 row0, out Vector3 row1, out Vector3 row2)
    {
        // Columns c0, c1, c2; the inverse's rows are the cross products of column pairs over the determinant.
        var r0 = Vector3.Cross(k.c1, k.c2);
        var r1 = Vector3.Cross(k.c2, k.c0);
        var r2 = Vector3.Cross(k.c0, k.c1);
        var det = Vector3.Dot(k.c0, r0);
        if (MathF.Abs(det) < 1e-20f)
        {
            row0 = row1 = row2 = Vector3.zero;
            return;
        }
        var inv = 1f / det;
        row0 = r0 * inv;
        row1 = r1 * inv;
        row2 = r2 * inv;
    }

    private readonly record struct Sym(Vector3 c0, Vector3 c1, Vector3 c2)
    {
        public static Sym operator +(Sym x, Sym y) => new(x.c0 + y.c0, x.c1 + y.c1, x.c2 + y.c2);
    }
}
