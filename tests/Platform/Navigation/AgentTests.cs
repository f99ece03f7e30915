/*
 * Runs navigation agents frame by frame on a built surface and checks what they report and where
 * they end up. The usual order is to add obstacles, build the surface, create the agent, set a
 * destination and then step the host. SetDestination only accepts or refuses a request; the path
 * search and the movement happen in later steps, so state is checked both before and after
 * Host.Step. Positions are compared with Flat, or exactly where the agent must not drift.
 */
namespace Platform.Tests.Navigation;

public class AgentTests : NavigationFixture
{
    [Fact]
    public void An_agent_walks_around_an_obstacle_and_stops_at_its_destination()
    {
        // The wall reaches from z = -10 to z = 6, which leaves the way round on the +z side. It
        // has to exist before the build, or the surface would run straight through it.
        Add(Solid("Wall", new Vector3(0f, 1f, -2f), new Vector3(0.5f, 2f, 16f)));
        Surface.BuildNavMesh();
        var agent = Agent(new Vector3(-5f, 0f, 0f));
        Assert.True(agent.isOnNavMesh);
        Assert.True(agent.SetDestination(new Vector3(5f, 0f, 0f)));
        Assert.True(agent.pathPending);
        // With the search still pending there is no length to report, and infinity keeps a
        // "remaining < x" test from taking that for arrival.
        Assert.True(float.IsPositiveInfinity(agent.remainingDistance));
        Host.Step();
        Assert.False(agent.pathPending);
        Assert.True(agent.hasPath);
        Assert.True(agent.remainingDistance > 10f, "the way round the wall is longer than the straight line");

        var maxZ = float.MinValue;
        var arrived = Host.StepUntil(() =>
        {
            // The highest z is gathered while waiting, because the final position says nothing
            // about the route taken.
            maxZ = MathF.Max(maxZ, agent.transform.position.z);
            // Being close is not enough; the agent must also have come to rest.
            return Flat(agent.transform.position, new Vector3(5f, 0f, 0f)) < 0.05f && agent.velocity.magnitude < 0.01f;
        }, frameLimit: 60 * 15);
        Assert.True(arrived, $"arrived, at {agent.transform.position}");
        Assert.True(maxZ > 6f, "went round the end of the wall");
        Assert.Equal(0f, agent.remainingDistance, 2);
        Host.Step(30);
        Assert.True(Flat(agent.transform.position, new Vector3(5f, 0f, 0f)) < 0.05f, "stays there");
        // The last leg leads from beyond z = 6 back to z = 0, so the agent ends facing towards -z,
        // and standing still must not reset that.
        Assert.True(agent.transform.forward.z < -0.3f, $"faces down the last leg, {agent.transform.forward}");
    }

    [Fact]
    public void A_stopped_agent_brakes_and_holds_its_position_and_walks_on_when_released()
    {
        Surface.BuildNavMesh();
        var agent = Agent(new Vector3(-8f, 0f, 0f));
        agent.SetDestination(new Vector3(8f, 0f, 0f));
        Host.Step(30);
        Assert.True(agent.velocity.magnitude > 3f);
        // At 60 steps a second, 380 takes off more than 6 units of speed per step, enough to stop
        // an agent limited to 4 within the single step below.
        agent.acceleration = 380f;
        agent.isStopped = true;
        Host.Step();
        var held = agent.transform.position;
        Host.Step(60);
        Assert.True(Flat(held, agent.transform.position) < 0.01f);
        Assert.Equal(Vector3.zero, agent.velocity);
        // No new destination is set, so walking on shows that the path was kept during the stop.
        agent.isStopped = false;
        Host.Step(10);
        Assert.True(agent.transform.position.x > held.x + 0.3f);
    }

    [Fact]
    public void A_destination_at_its_own_position_means_stand_still()
    {
        Surface.BuildNavMesh();
        var agent = Agent(new Vector3(2f, 0f, 2f));
        Assert.True(agent.SetDestination(agent.transform.position));
        Host.Step(30);
        Assert.True(Flat(agent.transform.position, new Vector3(2f, 0f, 2f)) < 0.01f);
        Assert.Equal(0f, agent.remainingDistance, 3);
        Assert.Equal(new Vector3(2f, 0f, 2f), agent.destination);
    }

    [Fact]
    public void An_agent_spawned_off_the_walkable_area_says_so_and_refuses_destinations()
    {
        Surface.BuildNavMesh();
        var outside = Agent(new Vector3(30f, 0f, 0f));
        Assert.False(outside.isOnNavMesh);
        Assert.False(outside.SetDestination(Vector3.zero));
        // Stopping an agent that has no place on the mesh must neither throw nor move it.
        outside.isStopped = true;
        Host.Step(10);
        Assert.Equal(new Vector3(30f, 0f, 0f), outside.transform.position);
        Assert.True(outside.Warp(new Vector3(9f, 0f, 0f)));
        Assert.True(outside.isOnNavMesh);
        Assert.False(outside.Warp(new Vector3(50f, 0f, 0f)));

        var inside = Agent(Vector3.zero);
        Assert.True(inside.isOnNavMesh);
        // A destination slightly off the mesh may be moved onto it, but one this far away is
        // refused. NaN is refused as well.
        Assert.False(inside.SetDestination(new Vector3(40f, 0f, 0f)), "too far off the mesh to snap");
        Assert.False(inside.SetDestination(new Vector3(float.NaN, 0f, 0f)));
        inside.enabled = false;
        Assert.False(inside.isOnNavMesh);
    }

    [Fact]
    public void A_disabled_agent_moved_by_a_tween_snaps_back_onto_the_mesh_when_enabled()
    {
        Surface.BuildNavMesh();
        var agent = Agent(Vector3.zero);
        agent.baseOffset = 0.5f;
        Host.Step();
        // baseOffset lifts the object above the mesh, so y is 0.5 over ground at 0.
        Assert.Equal(0.5f, agent.transform.position.y, 3);
        agent.enabled = false;
        agent.transform.position = new Vector3(3f, 0.9f, 1f);
        agent.enabled = true;
        // Enabling finds a place on the mesh at once. The height of 0.9 is corrected to the offset
        // only by the next step, while x and z stay where the object was put.
        Assert.True(agent.isOnNavMesh);
        Host.Step();
        Assert.Equal(new Vector3(3f, 0.5f, 1f), agent.transform.position);
        Assert.True(agent.SetDestination(new Vector3(3f, 0f, 5f)));
        Host.Step(120);
        Assert.True(Flat(agent.transform.position, new Vector3(3f, 0f, 5f)) < 0.05f);
    }

    [Fact]
    public void Moving_the_object_while_enabled_is_picked_up_and_off_mesh_moves_are_reported()
    {
        Surface.BuildNavMesh();
        var agent = Agent(Vector3.zero);
        Host.Step();
        agent.transform.position = new Vector3(4f, 0f, 4f);
        Host.Step();
        Assert.True(agent.isOnNavMesh);
        Assert.True(Flat(agent.transform.position, new Vector3(4f, 0f, 4f)) < 0.01f);
        // A move made from outside is noticed in the next step, which is why the state is read
        // after Host.Step.
        agent.transform.position = new Vector3(40f, 0f, 0f);
        Host.Step();
        Assert.False(agent.isOnNavMesh);
    }

    [Fact]
    public void Agents_sent_to_one_point_keep_apart_by_their_radius()
    {
        Surface.BuildNavMesh();
        var agents = new List<NavMeshAgent>();
        for (var i = 0; i < 6; i++) agents.Add(Agent(new Vector3(-8f + i * 1.2f, 0f, -8f)));
        foreach (var a in agents) a.SetDestination(new Vector3(4f, 0f, 4f));
        Host.StepSeconds(8f);
        // Compares each of the 15 pairs once.
        for (var i = 0; i < agents.Count; i++)
            for (var j = i + 1; j < agents.Count; j++)
                Assert.True(Flat(agents[i].transform.position, agents[j].transform.position) > 0.8f, $"agents {i} and {j} overlap");
        // Six agents cannot share one point, so they only have to gather within 3 of it.
        Assert.All(agents, a => Assert.True(Flat(a.transform.position, new Vector3(4f, 0f, 4f)) < 3f));
    }

    [Fact]
    public void Path_searches_are_spread_over_frames_when_many_agents_ask_at_once()
    {
        Surface.BuildNavMesh();
        NavMesh.maxPathSearchesPerFrame = 4;
        var agents = Enumerable.Range(0, 10).Select(i => Agent(new Vector3(-8f + i, 0f, -8f))).ToList();
        foreach (var a in agents) a.SetDestination(new Vector3(5f, 0f, 5f));
        Host.Step();
        // Four of the ten searches run in the first step, leaving six; the next two steps take
        // four and then two.
        Assert.Equal(6, agents.Count(a => a.pathPending));
        Host.Step(2);
        Assert.All(agents, a => Assert.True(a.hasPath));
    }

    [Fact]
    public void The_agent_type_chooses_the_surface_it_walks_on()
    {
        NavMesh.SetSettings(new NavMeshBuildSettings { agentTypeID = 5, agentRadius = 1.5f, agentHeight = 2f, agentSlope = 45f, agentClimb = 0.4f });
        var big = Map.AddComponent<NavMeshSurface>();
        big.agentTypeID = 5;
        big.BuildNavMesh();
        var agent = Agent(new Vector3(9.7f, 0f, 0f));
        Assert.False(agent.isOnNavMesh, "no surface of type 0 is built");
        agent.agentTypeID = 5;
        Assert.False(agent.isOnNavMesh, "type 5 is eroded 1.5 from the edge, beyond the placement range");
        // 7.5 lies inside the area left after the erosion of 1.5.
        agent.transform.position = new Vector3(7.5f, 0f, 0f);
        // No step runs here, so the move alone would go unnoticed. Changing the type away and back
        // makes the agent look for its place again immediately.
        agent.agentTypeID = 0;
        agent.agentTypeID = 5;
        Assert.True(agent.isOnNavMesh);
    }

    [Fact]
    public void Invalid_settings_are_refused_and_logged_once()
    {
        var agent = Agent(Vector3.zero);
        agent.speed = -1f;
        agent.acceleration = float.NaN;
        // The refused value leaves the earlier speed in place.
        Assert.Equal(4f, agent.speed);
        // Two bad values were assigned, but only one error may be logged.
        Assert.Single(Errors);
    }
}
