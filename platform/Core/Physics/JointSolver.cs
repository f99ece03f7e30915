namespace Platform.PhysicsEngine;

/// <summary>
/// Sequential impulses for joints, worked in the same iterations as the contacts: a point constraint keeping the
/// two anchors together (3×3 effective mass), and one-sided angular rows for the swing cone and the twist range.
/// Impulses are kept from step to step (warm start), so a hanging chain holds still instead of sagging.
/// </summary>
internal static partial class JointSolver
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
        // Slots first: a resting or kinematic partner takes a read-only slot, which may grow the array.
        foreach (var j in joints)
        {
            ref var row = ref packed.Add();
            row.slotA = solver.SlotOf(j.bodyA);
            row.slotB = solver.SlotOf(j.bodyB);
        }
        var bodies = solver.items;
        var omega = 2f * MathF.PI / (StepsPerOscillation * dt);
        var spring = dt * omega * (2f * DampingRatio + dt * omega);
        var impulseScale = 1f / (1f + spring);
        var massScale = spring * impulseScale;
        var pushScale = -omega / (2f * DampingRatio + dt * omega);
        var rows = packed.items;
        for (var k = 0; k < joints.Count; k++)
        {
            var j = joints[k];
            ref var row = ref rows[k];
            var a = j.bodyA!;
            var b = j.bodyB;
            var aMoves = a.activeIndex >= 0;
            var bMoves = b is not null && b.activeIndex >= 0;
            ref var sa = ref bodies[row.slotA];
            ref var sb = ref bodies[row.slotB];
            var worldA = a.pos + a.rot * j.localA;
            var worldB = b is not null ? b.pos + b.rot * j.localB : j.localB;
            row.rA = worldA - a.com;
            row.rB = b is not null ? worldB - b.com : Vector3.zero;
            row.invMassA = aMoves ? sa.invMass : 0f;
            row.invMassB = bMoves ? sb.invMass : 0f;
            row.turnA = aMoves ? sa.invInertia.TimesCross(row.rA) : default;
            row.turnB = bMoves ? sb.invInertia.TimesCross(row.rB) : default;
            Invert(Effective(row.invMassA, row.turnA, row.rA) + Effective(row.invMassB, row.turnB, row.rB), out row.massRow0, out row.massRow1, out row.massRow2);
            row.impulseScale = impulseScale;
            row.massScale = massScale;
            var push = (worldB - worldA) * pushScale;
            var speed = push.magnitude;
            row.bias = speed > MaxCorrectionSpeed ? push * (MaxCorrectionSpeed / speed) : push;
            // Warm start with last step's impulse: P at the anchors pushes B along P and A against it.
            var p = row.impulse = j.pointImpulse;
            sa.linear -= p * row.invMassA;
            sa.angular -= row.turnA.Multiply(p);
            sb.linear += p * row.invMassB;
            sb.angular += row.turnB.Multiply(p);

            if (j is CharacterJoint cj) PrepareLimits(cj, a, b, aMoves, bMoves, ref sa, ref sb, ref row, dt);
            else row.swing.active = row.twist.active = false;
        }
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

    private static void PrepareLimits(CharacterJoint j, Rigidbody a, Rigidbody? b, bool aMoves, bool bMoves, ref SolverBody sa, ref SolverBody sb, ref JointConstraint row, float dt)
    {
        var axisA = a.rot * j.axisA;
        var axisB = b is not null ? b.rot * j.axisB : j.axisB;

        // Swing: the angle between the body's twist axis and where the connected body holds it.
        var swing = MathF.Acos(Math.Clamp(Vector3.Dot(axisA, axisB), -1f, 1f));
        var swingLimit = j.swingLimit * (MathF.PI / 180f);
        var cross = Vector3.Cross(axisB, axisA);
        var swingAxis = cross.sqrMagnitude > 1e-10f ? cross.normalized : Vector3.zero;
        var open = j.swingLimit < 180f && swingAxis != Vector3.zero && Reaches(swing, Rate(aMoves, bMoves, sa, sb, swingAxis), swingLimit, dt);
        SetRow(ref j.swingRow, ref row.swing, open, swingAxis, swing - swingLimit, aMoves, bMoves, ref sa, ref sb, dt);

        // Twist: the turn about the axis left once the swing is taken out.
        var refA = a.rot * j.refA;
        var refB = SwingAway(axisB, axisA, cross, b is not null ? b.rot * j.refB : j.refB);
        var twist = MathF.Atan2(Vector3.Dot(Vector3.Cross(refB, refA), axisA), Vector3.Dot(refB, refA));
        var twistLimit = j.twistLimit * (MathF.PI / 180f);
        var twistAxis = twist >= 0f ? axisA : -axisA;
        var limited = j.twistLimit < 180f && Reaches(MathF.Abs(twist), Rate(aMoves, bMoves, sa, sb, twistAxis), twistLimit, dt);
        SetRow(ref j.twistRow, ref row.twist, limited, twistAxis, MathF.Abs(twist) - twistLimit, aMoves, bMoves, ref sa, ref sb, dt);
    }

    /// <summary>
    /// Turns <paramref name="v"/> by the shortest turn taking unit <paramref name="from"/> to unit <paramref name="to"/>
    /// (Rodrigues' formula with the unnormalised axis <paramref name="cross"/> = from × to).
    /// </summary>
    private static Vector3 SwingAway(Vector3 from, Vector3 to, Vector3 cross, Vector3 v)
    {
        var cos = Vector3.Dot(from, to);
        if (cos < -0.9999f) return Quaternion.FromToRotation(from, to) * v;
        return v * cos + Vector3.Cross(cross, v) + cross * (Vector3.Dot(cross, v) / (1f + cos));
    }

    /// <summary>Whether the angle is at its limit or will get there within this step at its present rate.</summary>
    private static bool Reaches(float angle, float rate, float limit, float dt) => angle + MathF.Max(rate, 0f) * dt * 1.5f > limit - LimitMargin;

    private static float Rate(bool aMoves, bool bMoves, in SolverBody a, in SolverBody b, Vector3 axis) =>
        Vector3.Dot((aMoves ? a.angular : Vector3.zero) - (bMoves ? b.angular : Vector3.zero), axis);

    /// <summary>
    /// A row that stops the angle growing about <paramref name="axis"/>: past the limit it is pushed back gently;
    /// short of it, the body may close the gap this step but not overshoot. The joint keeps the row's axis and
    /// impulse from step to step (<paramref name="kept"/>) to start from.
    /// </summary>
    private static void SetRow(ref JointLimitRow kept, ref AngularLimit row, bool active, Vector3 axis, float beyond, bool aMoves, bool bMoves, ref SolverBody a, ref SolverBody b, float dt)
    {
        row.active = false;
        if (!active)
        {
            kept = default;
            return;
        }
        var turnA = aMoves ? a.invInertia.Multiply(axis) : Vector3.zero;
        var turnB = bMoves ? b.invInertia.Multiply(axis) : Vector3.zero;
        var k = Vector3.Dot(axis, turnA) + Vector3.Dot(axis, turnB);
        if (k < 1e-12f)
        {
            kept = default;
            return;
        }
        var warm = kept.active && Vector3.Dot(kept.axis, axis) > 0.9f ? kept.impulse : 0f;
        kept.active = true;
        kept.axis = axis;
        kept.impulse = warm;
        row.active = true;
        row.axisA = aMoves ? axis : Vector3.zero;
        row.axisB = bMoves ? axis : Vector3.zero;
        row.turnA = turnA;
        row.turnB = turnB;
        row.mass = 1f / k;
        row.target = -(beyond < 0f ? beyond : MathF.Min(beyond * LimitStiffness, MaxCorrectionSpeed * dt)) / dt;
        row.impulse = warm;
        a.angular += turnA * warm;
        b.angular -= turnB * warm;
    }

    /// <summary>K = m⁻¹·1 − [r]×·(I⁻¹ [r]×): how the anchor's velocity answers an impulse there, as three columns.</summary>
    private static Sym Effective(float invMass, in Matrix3 turn, Vector3 r) => new(
        new Vector3(invMass, 0f, 0f) - Vector3.Cross(r, new Vector3(turn.m00, turn.m10, turn.m20)),
        new Vector3(0f, invMass, 0f) - Vector3.Cross(r, new Vector3(turn.m01, turn.m11, turn.m21)),
        new Vector3(0f, 0f, invMass) - Vector3.Cross(r, new Vector3(turn.m02, turn.m12, turn.m22)));
}
