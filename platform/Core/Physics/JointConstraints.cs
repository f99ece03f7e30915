namespace Platform.PhysicsEngine;

/// <summary>
/// This step's joints as the velocity iterations read them, packed side by side: everything an iteration needs is
/// worked out once per step (the anchors' arms, the effective mass, how an impulse turns each body), and a body that
/// the solve does not move gets zero responses, so the iterations run without branches on it.
/// </summary>
internal sealed class JointConstraints
{
    internal JointConstraint[] items = new JointConstraint[64];
    internal int count;

    public ref JointConstraint Add()
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        return ref items[count++];
    }

    public void Clear() => count = 0;

    public void Iterate(SolverBody[] bodies)
    {
        var rows = items.AsSpan(0, count);
        for (var k = 0; k < rows.Length; k++) Iterate(ref rows[k], bodies);
    }

    public static void Iterate(ref JointConstraint j, SolverBody[] bodies)
    {
        ref var a = ref bodies[j.slotA];
        ref var b = ref bodies[j.slotB];
        if (j.swing.active) j.swing.Iterate(ref a, ref b);
        if (j.twist.active) j.twist.Iterate(ref a, ref b);
        var vA = a.linear + Vector3.Cross(a.angular, j.rA);
        var vB = b.linear + Vector3.Cross(b.angular, j.rB);
        var want = j.bias - (vB - vA);
        var impulse = new Vector3(Vector3.Dot(j.massRow0, want), Vector3.Dot(j.massRow1, want), Vector3.Dot(j.massRow2, want)) * j.massScale
            - j.impulse * j.impulseScale;
        j.impulse += impulse;
        // Impulse P at the anchors pushes B along P and A against it.
        a.linear -= impulse * j.invMassA;
        a.angular -= j.turnA.Multiply(impulse);
        b.linear += impulse * j.invMassB;
        b.angular += j.turnB.Multiply(impulse);
    }
}

internal struct JointConstraint
{
    public int slotA, slotB;
    public Vector3 rA, rB;
    public Vector3 massRow0, massRow1, massRow2;
    public Vector3 bias, impulse;
    public float massScale, impulseScale;
    /// <summary>Inverse masses, zero for a body the solve does not move.</summary>
    public float invMassA, invMassB;
    /// <summary>I⁻¹ [r]×: the turn an impulse at the anchor gives each body (zero for one not moved).</summary>
    public Matrix3 turnA, turnB;
    public AngularLimit swing, twist;
}

/// <summary>A one-sided angular row: the rate about the axis may not grow past its target.</summary>
internal struct AngularLimit
{
    public bool active;
    /// <summary>The row's axis as each body's spin is read along it (zero for a body the solve does not move).</summary>
    public Vector3 axisA, axisB;
    /// <summary>I⁻¹ axis for each body (zero for one not moved).</summary>
    public Vector3 turnA, turnB;
    public float mass, target, impulse;

    public void Iterate(ref SolverBody a, ref SolverBody b)
    {
        var rate = Vector3.Dot(a.angular, axisA) - Vector3.Dot(b.angular, axisB);
        var lambda = (target - rate) * mass;
        var total = MathF.Min(impulse + lambda, 0f);
        lambda = total - impulse;
        impulse = total;
        a.angular += turnA * lambda;
        b.angular -= turnB * lambda;
    }
}
