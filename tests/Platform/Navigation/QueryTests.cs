/*
 * Checks point sampling and path calculation, from ordinary queries to invalid input. A test adds
 * walls if it needs them, builds the surface and then calls the static NavMesh queries, which see
 * the data of surfaces that are built and enabled. With an agent radius of 0.5 the bare floor is
 * walkable up to 9.5 on x and z, and the expected numbers follow from that.
 */
namespace Platform.Tests.Navigation;

public class QueryTests : NavigationFixture
{
    /// <summary>
    /// From (11, 0, 0) the nearest walkable point is 1.5 away at x = 9.5, so a radius of 2 reaches
    /// it and a radius of 1 doesn't.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 3f, 1f, true, 2f, 3f)]       // above the floor: straight down
    [InlineData(11f, 0f, 0f, 2f, true, 9.5f, 0f)]      // beside the map: nearest edge point
    [InlineData(11f, 0f, 0f, 1f, false, 0f, 0f)]       // too far for the radius
    [InlineData(0f, 5f, 0f, 3f, false, 0f, 0f)]        // high above
    public void SamplePosition_finds_the_nearest_walkable_point_within_the_radius_or_reports_none(
        float x, float y, float z, float radius, bool found, float ex, float ez)
    {
        Surface.BuildNavMesh();
        Assert.Equal(found, NavMesh.SamplePosition(new Vector3(x, y, z), out var hit, radius, NavMesh.AllAreas));
        Assert.Equal(found, hit.hit);
        // A miss has no position to compare, so ex and ez go unread in those rows.
        if (!found) return;
        Assert.Equal(ex, hit.position.x, 2);
        Assert.Equal(ez, hit.position.z, 2);
        Assert.Equal(0f, hit.position.y, 3);
        Assert.Equal(Vector3.Distance(new Vector3(x, y, z), hit.position), hit.distance, 3);
    }

    /// <summary>
    /// Each row spoils one argument and keeps the other two valid, so a hit points to the check on
    /// that argument.
    /// </summary>
    public static TheoryData<Vector3, float, int> BadSamples => new()
    {
        { new Vector3(float.NaN, 0f, 0f), 1f, NavMesh.AllAreas },
        { Vector3.positiveInfinity, 1f, NavMesh.AllAreas },
        { Vector3.zero, -1f, NavMesh.AllAreas },
        { Vector3.zero, float.NaN, NavMesh.AllAreas },
        { Vector3.zero, 1f, 0 },
    };

    [Theory]
    [MemberData(nameof(BadSamples))]
    public void Bad_samples_find_nothing(Vector3 point, float radius, int mask)
    {
        Surface.BuildNavMesh();
        Assert.False(NavMesh.SamplePosition(point, out _, radius, mask));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Without_built_surfaces_nothing_is_walkable()
    {
        Assert.False(NavMesh.SamplePosition(Vector3.zero, out _, 100f, NavMesh.AllAreas));
        Surface.BuildNavMesh();
        Surface.enabled = false;
        Assert.False(NavMesh.SamplePosition(Vector3.zero, out _, 100f, NavMesh.AllAreas));
        // Enabling brings back the data built earlier, with no second build.
        Surface.enabled = true;
        Assert.True(NavMesh.SamplePosition(Vector3.zero, out _, 100f, NavMesh.AllAreas));
    }

    [Fact]
    public void A_path_goes_around_a_wall_with_few_corners()
    {
        // The wall covers z from -10 to 6, so the way past is the strip beyond it, which the agent
        // radius narrows to 6.5 to 9.5. The direct line at z = 0 is blocked, hence at least three
        // corners.
        Add(Solid("Wall", new Vector3(0f, 1f, -2f), new Vector3(0.5f, 2f, 16f)));
        Surface.BuildNavMesh();
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        var corners = path.corners;
        Assert.InRange(corners.Length, 3, 5);
        Assert.Equal(new Vector3(-5f, 0f, 0f), corners[0]);
        Assert.Equal(new Vector3(5f, 0f, 0f), corners[^1]);
        Assert.Contains(corners, c => c.z > 6f);
        AssertWalkable(corners);
        // The buffer is shorter than the path, so the returned count is capped at its length.
        var buffer = new Vector3[2];
        Assert.Equal(2, path.GetCornersNonAlloc(buffer));
    }

    [Fact]
    public void An_unreachable_goal_is_refused_without_a_search_and_off_mesh_ends_fail()
    {
        // A closed ring of walls around the centre makes the inside a separate region.
        Add(Solid("N", new Vector3(0f, 1f, 3f), new Vector3(7f, 2f, 0.5f)));
        Add(Solid("S", new Vector3(0f, 1f, -3f), new Vector3(7f, 2f, 0.5f)));
        Add(Solid("E", new Vector3(3f, 1f, 0f), new Vector3(0.5f, 2f, 7f)));
        Add(Solid("W", new Vector3(-3f, 1f, 0f), new Vector3(0.5f, 2f, 7f)));
        Surface.BuildNavMesh();
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-8f, 0f, -8f), new Vector3(8f, 0f, 8f), NavMesh.AllAreas, path));
        // Read after a path that succeeds, so an equal count later shows that the refusal ran no
        // search.
        var searches = Surface.grid!.Pathfinder.searches;
        // The path object still holds the previous result, which a failed call must replace with
        // an invalid status and no corners.
        Assert.False(NavMesh.CalculatePath(new Vector3(-8f, 0f, -8f), Vector3.zero, NavMesh.AllAreas, path));
        Assert.Equal(searches, Surface.grid!.Pathfinder.searches);
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.status);
        Assert.Empty(path.corners);
        Assert.False(NavMesh.CalculatePath(new Vector3(-8f, 0f, -8f), new Vector3(30f, 0f, 0f), NavMesh.AllAreas, path));
        Assert.False(NavMesh.CalculatePath(new Vector3(float.NaN, 0f, 0f), Vector3.zero, NavMesh.AllAreas, path));
        // The inner wall faces at 2.75 leave walkable ground up to 2.25, so two points inside the
        // ring still connect.
        Assert.True(NavMesh.CalculatePath(new Vector3(-1f, 0f, -1f), new Vector3(1f, 0f, 1f), NavMesh.AllAreas, path));
    }
}
