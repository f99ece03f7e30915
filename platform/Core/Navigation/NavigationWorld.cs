namespace Platform.Navigation;

/// <summary>
/// Navigation of one run: built surfaces, the agent types, obstacle markers and the agents. Agents move in
/// <see cref="FramePhase.AfterUpdate"/> at order −50 (after Update and routines, before tweens and timers);
/// queued path searches are served first, at most <see cref="maxPathSearchesPerFrame"/> per frame.
/// </summary>
public sealed class NavigationWorld : IRuntimeService
{
    /// <summary>How far from the walkable area an agent may stand and still be placed onto it.</summary>
    public const float PlacementRange = 1f;

    /// <summary>How far off the walkable area a destination may lie and still be snapped onto it.</summary>
    public const float DestinationRange = 5f;

    internal readonly List<NavMeshSurface> surfaces = new();
    internal readonly List<NavMeshAgent> agents = new();
    internal readonly List<NavMeshObstacle> obstacles = new();
    internal readonly AgentSettingsTable settings = new();
    private readonly List<NavMeshAgent> requests = new();
    private readonly List<int> cellScratch = new();
    private Runtime? runtime;

    public int maxPathSearchesPerFrame { get; set; } = 8;

    public int pendingPathCount => requests.Count;

    void IRuntimeService.Attach(Runtime attached)
    {
        runtime = attached;
        attached.AddSystem(FramePhase.AfterUpdate, Tick, order: -50);
    }

    internal void AddSurface(NavMeshSurface surface)
    {
        if (!surfaces.Contains(surface)) surfaces.Add(surface);
        foreach (var a in agents)
            if (!a.onMesh) a.Place();
    }

    internal void RemoveSurface(NavMeshSurface surface)
    {
        if (!surfaces.Remove(surface)) return;
        foreach (var a in agents)
            if (ReferenceEquals(a.grid, surface.grid)) a.Place();
    }

    internal void AddAgent(NavMeshAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
    }

    internal void RemoveAgent(NavMeshAgent agent)
    {
        agents.Remove(agent);
        requests.Remove(agent);
    }

    internal void RemoveAgentRequest(NavMeshAgent agent) => requests.Remove(agent);

    internal void RequestPath(NavMeshAgent agent)
    {
        if (!requests.Contains(agent)) requests.Add(agent);
    }

    /// <summary>The nearest walkable point of any surface of the given type (any type for −1).</summary>
    internal bool Sample(int agentTypeID, Vector3 point, float range, out WalkableGrid? grid, out Vector3 onMesh, out float distance)
    {
        grid = null;
        onMesh = default;
        distance = float.MaxValue;
        if (!Platform.PhysicsEngine.Geometry.IsFinite(point) || float.IsNaN(range) || range < 0f) return false;
        foreach (var s in surfaces)
        {
            var g = s.grid;
            if (g is null || (agentTypeID >= 0 && g.agentTypeID != agentTypeID)) continue;
            if (!g.Sample(point, range, out var p, out var d) || d >= distance) continue;
            grid = g;
            onMesh = p;
            distance = d;
        }
        return grid is not null;
    }

    /// <summary>
    /// A path on one grid from an on-mesh start to a goal. A goal in another region is answered at once
    /// (invalid) unless <paramref name="allowPartial"/>, which walks to the nearest reachable cell instead.
    /// </summary>
    internal NavMeshPathStatus FindPath(WalkableGrid grid, Vector3 start, Vector3 goal, bool allowPartial, List<Vector3> corners)
    {
        corners.Clear();
        grid.CellOf(start, out var sx, out var sz);
        grid.CellOf(goal, out var gx, out var gz);
        if (!grid.Walkable(sx, sz) || !grid.Walkable(gx, gz)) return NavMeshPathStatus.PathInvalid;
        var from = grid.Index(sx, sz);
        var to = grid.Index(gx, gz);
        var status = NavMeshPathStatus.PathComplete;
        var end = goal;
        if (grid.region[from] != grid.region[to])
        {
            if (!allowPartial) return NavMeshPathStatus.PathInvalid;
            to = grid.NearestInRegion(goal, grid.region[from]);
            end = grid.CellCenter(to);
            status = NavMeshPathStatus.PathPartial;
        }
        if (!grid.Pathfinder.Find(from, to, cellScratch)) return NavMeshPathStatus.PathInvalid;
        PathSmoother.Corners(grid, start, end, cellScratch, corners);
        return status;
    }

    private void Tick()
    {
        var served = 0;
        while (requests.Count > 0 && served < Math.Max(1, maxPathSearchesPerFrame))
        {
            var agent = requests[0];
            requests.RemoveAt(0);
            if (!agent || !agent.isActiveAndEnabled) continue;
            agent.ServePath(this);
            served++;
        }
        var dt = (runtime ?? Runtime.Current).Time.deltaTime;
        foreach (var a in agents) a.Advance(dt);
        AgentSeparation.Apply(agents);
        foreach (var a in agents) a.WriteTransform();
    }
}
