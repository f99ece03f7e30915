namespace Platform.PhysicsEngine;

/// <summary>
/// This step's contacts and joints split into islands: groups that share no body the solve moves (bodies joined by a
/// joint or by a contact between two simulated bodies; the floor, kinematic and resting partners join nothing). An
/// island keeps its constraints in the serial order, and islands write disjoint solver slots, so solving them side
/// by side gives bit for bit the serial result. Arrays are reused from step to step.
/// </summary>
internal sealed class SolverIslands : ISolverJob
{
    /// <summary>Below this many constraints the split and the hand-over cost more than they save.</summary>
    internal const int MinConstraints = 128;

    private int[] parent = new int[64];
    private int[] islandOfRoot = new int[64];
    private int[] manifoldIsland = new int[64];
    private int[] jointIsland = new int[64];
    private int[] manifoldStart = new int[16];
    private int[] jointStart = new int[16];
    private int[] manifoldOrder = new int[64];
    private int[] jointOrder = new int[64];
    internal int islandCount;
    /// <summary>Islands the last step solved side by side (0 when it was solved serially).</summary>
    internal int solvedSideBySide;

    private readonly ContactSetupJob setup = new();
    private ContactSet set = null!;
    private JointConstraints packed = null!;
    private SolverBody[] bodies = [];
    private int iterations;

    /// <summary>Wakes the solver's threads when this step is large enough to be shared out.</summary>
    public static void Prime(ContactSet contacts, int joints)
    {
        if (contacts.manifoldCount + joints >= MinConstraints) SolverWorkers.Prime();
    }

    /// <summary>Sets the contacts up on the solver's threads; false when there are too few to share out.</summary>
    public bool Prepare(ContactSet contacts, SolverBodies solver, float dt) => setup.Run(contacts, solver, dt);

    /// <summary>Runs the velocity iterations island by island on the solver's threads; false when the step is too small to split or forms one island (the caller then solves it serially).</summary>
    public bool Solve(ContactSet contacts, JointConstraints joints, SolverBodies solver, int iterationCount)
    {
        solvedSideBySide = 0;
        if (SolverWorkers.Count == 0 || contacts.manifoldCount + joints.count < MinConstraints) return false;
        Split(contacts, joints, solver.Count);
        if (islandCount < 2) return false;
        set = contacts;
        packed = joints;
        bodies = solver.items;
        iterations = iterationCount;
        solvedSideBySide = islandCount;
        try
        {
            SolverWorkers.Run(this, islandCount);
        }
        finally
        {
            set = null!;
            packed = null!;
            bodies = [];
        }
        return true;
    }

    public void Run(int island)
    {
        var manifolds = set.manifolds;
        var points = set.points;
        var rows = packed.items;
        var contactOrder = manifoldOrder.AsSpan(manifoldStart[island], manifoldStart[island + 1] - manifoldStart[island]);
        var rowOrder = jointOrder.AsSpan(jointStart[island], jointStart[island + 1] - jointStart[island]);
        for (var it = 0; it < iterations; it++)
        {
            foreach (var m in contactOrder) ContactSolver.Iterate(ref manifolds[m], points, bodies);
            foreach (var k in rowOrder) JointConstraints.Iterate(ref rows[k], bodies);
        }
    }

    /// <summary>Union–find over the solver slots, then each island's manifolds and joints listed in step order.</summary>
    internal void Split(ContactSet contacts, JointConstraints joints, int slots)
    {
        Fit(ref parent, slots);
        for (var i = 0; i < slots; i++) parent[i] = i;
        var manifolds = contacts.manifolds;
        var rows = joints.items;
        // A contact against a partner the solve does not move writes only A's slot and joins nothing; a joint
        // writes both slots (zero for a fixed partner, the world's slot included), so it always joins them.
        for (var m = 0; m < contacts.manifoldCount; m++)
            if (manifolds[m].bDynamic) Union(manifolds[m].slotA, manifolds[m].slotB);
        for (var k = 0; k < joints.count; k++) Union(rows[k].slotA, rows[k].slotB);

        Fit(ref islandOfRoot, slots);
        islandOfRoot.AsSpan(0, slots).Fill(-1);
        islandCount = 0;
        Fit(ref manifoldIsland, contacts.manifoldCount);
        Fit(ref jointIsland, joints.count);
        for (var m = 0; m < contacts.manifoldCount; m++) manifoldIsland[m] = IslandOf(manifolds[m].slotA);
        for (var k = 0; k < joints.count; k++) jointIsland[k] = IslandOf(rows[k].slotA);

        Fit(ref manifoldStart, islandCount + 1);
        Fit(ref jointStart, islandCount + 1);
        Fit(ref manifoldOrder, contacts.manifoldCount);
        Fit(ref jointOrder, joints.count);
        List(manifoldIsland.AsSpan(0, contacts.manifoldCount), manifoldStart.AsSpan(0, islandCount + 1), manifoldOrder);
        List(jointIsland.AsSpan(0, joints.count), jointStart.AsSpan(0, islandCount + 1), jointOrder);
    }

    /// <summary>A counting sort of the constraints by island that keeps their order within each island.</summary>
    private static void List(ReadOnlySpan<int> islandOf, Span<int> starts, int[] order)
    {
        starts.Clear();
        foreach (var island in islandOf) starts[island + 1]++;
        for (var i = 1; i < starts.Length; i++) starts[i] += starts[i - 1];
        for (var c = 0; c < islandOf.Length; c++) order[starts[islandOf[c]]++] = c;
        // The fill moved each start to the next island's; shift them back.
        for (var i = starts.Length - 1; i > 0; i--) starts[i] = starts[i - 1];
        starts[0] = 0;
    }

    private int IslandOf(int slot)
    {
        var root = Find(slot);
        var island = islandOfRoot[root];
        if (island < 0) island = islandOfRoot[root] = islandCount++;
        return island;
    }

    private int Find(int slot)
    {
        while (parent[slot] != slot)
        {
            parent[slot] = parent[parent[slot]];
            slot = parent[slot];
        }
        return slot;
    }

    private void Union(int x, int y)
    {
        x = Find(x);
        y = Find(y);
        if (x < y) parent[y] = x;
        else if (y < x) parent[x] = y;
    }

    private static void Fit(ref int[] array, int length)
    {
        if (array.Length < length) array = new int[Math.Max(length, array.Length * 2)];
    }
}
