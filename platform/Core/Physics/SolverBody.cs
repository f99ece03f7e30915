namespace Platform.PhysicsEngine;

/// <summary>
/// What the velocity solver reads and writes of a body, packed side by side for this step's solve: slot 0 is the
/// immovable world, slots 1..n the simulated bodies in activation order, then the kinematic bodies touched this
/// step (their scripted velocity, never changed by the solve).
/// </summary>
internal struct SolverBody
{
    public Vector3 linear;
    public float invMass;
    public Vector3 angular;
    public Matrix3 invInertia;

    /// <summary>The velocity of a point at <paramref name="r"/> from the centre of mass.</summary>
    public readonly Vector3 PointVelocity(Vector3 r) => linear + Vector3.Cross(angular, r);
}

/// <summary>This step's solver bodies, in an array reused from step to step.</summary>
internal sealed class SolverBodies
{
    internal SolverBody[] items = new SolverBody[64];
    /// <summary>Each slot's body's centre of mass (the world's is zero), for the set-up of the contacts.</summary>
    internal Vector3[] centres = new Vector3[64];
    private int count;

    /// <summary>Slots in use this step (the world's, the simulated bodies', the read-only ones).</summary>
    internal int Count => count;
    private int stamp;

    /// <summary>Copies the simulated bodies in (slot = activeIndex + 1) and forgets last step's other slots.</summary>
    public void Load(List<Rigidbody> active)
    {
        stamp++;
        count = active.Count + 1;
        if (items.Length < count)
        {
            Array.Resize(ref items, Math.Max(count, items.Length * 2));
            Array.Resize(ref centres, items.Length);
        }
        items[0] = default;
        centres[0] = Vector3.zero;
        for (var i = 0; i < active.Count; i++)
        {
            var b = active[i];
            ref var s = ref items[i + 1];
            s.linear = b.linear;
            s.angular = b.angular;
            s.invMass = b.invMass;
            s.invInertia = b.invInertiaWorld;
            centres[i + 1] = b.com;
        }
    }

    /// <summary>
    /// The slot the solver reads a body's velocity from: its own while simulated, a read-only one with a kinematic
    /// body's scripted velocity (or a resting body's own) otherwise, and the world's for no body.
    /// </summary>
    public int SlotOf(Rigidbody? b)
    {
        if (b is null) return 0;
        if (b.activeIndex >= 0) return b.activeIndex + 1;
        if (b.solverStamp == stamp) return b.solverSlot;
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref centres, items.Length);
        }
        ref var s = ref items[count];
        s = default;
        centres[count] = b.com;
        if (b.isKinematic) s.linear = b.kinematicVelocity;
        else
        {
            s.linear = b.linear;
            s.angular = b.angular;
        }
        b.solverStamp = stamp;
        b.solverSlot = count;
        return count++;
    }

    /// <summary>Writes the solved velocities back to the simulated bodies.</summary>
    public void Store(List<Rigidbody> active)
    {
        for (var i = 0; i < active.Count; i++)
        {
            var b = active[i];
            ref var s = ref items[i + 1];
            b.linear = s.linear;
            b.angular = s.angular;
        }
    }
}
