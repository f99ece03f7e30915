namespace Platform.PhysicsEngine;

/// <summary>
/// The contacts' set-up in runs of manifolds on the solver's threads: each manifold's set-up reads the solver's
/// arrays and writes only its own points, so any split gives the serial result.
/// </summary>
internal sealed class ContactSetupJob : ISolverJob
{
    private const int ManifoldsPerItem = 16;
    internal const int MinManifolds = 96;

    private ContactSet set = null!;
    private SolverBody[] bodies = [];
    private Vector3[] centres = [];
    private float dt;

    public bool Run(ContactSet contacts, SolverBodies solver, float stepTime)
    {
        if (SolverWorkers.Count == 0 || contacts.manifoldCount < MinManifolds) return false;
        set = contacts;
        bodies = solver.items;
        centres = solver.centres;
        dt = stepTime;
        try
        {
            SolverWorkers.Run(this, (contacts.manifoldCount + ManifoldsPerItem - 1) / ManifoldsPerItem);
        }
        finally
        {
            set = null!;
            bodies = [];
            centres = [];
        }
        return true;
    }

    public void Run(int item)
    {
        var end = Math.Min(set.manifoldCount, (item + 1) * ManifoldsPerItem);
        for (var m = item * ManifoldsPerItem; m < end; m++) ContactSolver.Prepare(ref set.manifolds[m], set.points, bodies, centres, dt);
    }
}
