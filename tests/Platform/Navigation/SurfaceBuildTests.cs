/*
 * Checks which ground a build marks as walkable, given walls, obstacles, agent types, slopes and
 * steps. Tests place the geometry first, since BuildNavMesh works from what the map holds when it
 * is called, and then probe single points with a tiny sampling radius or compare cell counts.
 * Walkable ground ends one agent radius, 0.5 for type 0, away from floor edges and walls.
 */
namespace Platform.Tests.Navigation;

public class SurfaceBuildTests : NavigationFixture
{
    [Fact]
    public void The_floor_is_walkable_except_within_the_agent_radius_of_its_edges_and_of_walls()
    {
        Add(Solid("Wall", new Vector3(0f, 1f, 0f), new Vector3(0.4f, 2f, 8f)));
        Surface.BuildNavMesh();
        Assert.True(Surface.hasNavMeshData);

        Assert.True(NavMesh.SamplePosition(new Vector3(5f, 0f, 5f), out var hit, 0.01f, NavMesh.AllAreas));
        Assert.Equal(0f, hit.position.y, 3);
        Assert.False(NavMesh.SamplePosition(new Vector3(9.8f, 0f, 5f), out _, 0.01f, NavMesh.AllAreas), "eroded at the floor edge");
        // The wall's face is at x = 0.2, so erosion reaches 0.7: 0.3 lies inside that band and 1.3
        // outside it.
        Assert.False(NavMesh.SamplePosition(new Vector3(0.3f, 0f, 0f), out _, 0.01f, NavMesh.AllAreas), "eroded beside the wall");
        Assert.True(NavMesh.SamplePosition(new Vector3(1.3f, 0f, 0f), out _, 0.01f, NavMesh.AllAreas));
        // The wall's top is 0.4 wide, less than twice the radius, so erosion leaves nothing there,
        // and the floor is 2 below.
        Assert.False(NavMesh.SamplePosition(new Vector3(0f, 2f, 0f), out _, 0.3f, NavMesh.AllAreas), "nothing walkable within reach of a point above the thin wall");
    }

    [Fact]
    public void Obstacle_markers_hide_their_mesh_and_carve_the_surface()
    {
        var marker = Solid("Marker", new Vector3(3f, 0.5f, 3f), new Vector3(2f, 1f, 2f));
        // Without its collider the marker can affect the build only through the obstacle
        // component.
        EngineObject.DestroyImmediate(marker.GetComponent<BoxCollider>());
        var obstacle = marker.AddComponent<NavMeshObstacle>();
        Assert.False(marker.GetComponent<MeshRenderer>()!.enabled);
        // The size is local and the scale applies on top: 2 wide around x = 3 ends at 4, and
        // erosion moves the limit to 4.5.
        Assert.Equal(Vector3.one, obstacle.size);
        Surface.BuildNavMesh();
        Assert.False(NavMesh.SamplePosition(new Vector3(3f, 0f, 3f), out _, 0.01f, NavMesh.AllAreas));
        Assert.False(NavMesh.SamplePosition(new Vector3(4.3f, 0f, 3f), out _, 0.01f, NavMesh.AllAreas), "carved, then eroded by the radius");
        Assert.True(NavMesh.SamplePosition(new Vector3(5f, 0f, 3f), out _, 0.01f, NavMesh.AllAreas));
    }

    [Fact]
    public void A_larger_agent_type_gets_a_smaller_walkable_area()
    {
        Assert.Equal(0.5f, NavMesh.GetSettingsByID(0).agentRadius);
        // An agent type ID of -1 in the result means that no settings exist for the requested ID.
        Assert.Equal(-1, NavMesh.GetSettingsByID(77).agentTypeID);
        Assert.True(NavMesh.SetSettings(new NavMeshBuildSettings { agentTypeID = 77, agentRadius = 2f, agentHeight = 3f, agentSlope = 45f, agentClimb = 0.4f }));
        Assert.Equal(2f, NavMesh.GetSettingsByID(77).agentRadius);
        Assert.Equal(2, NavMesh.GetSettingsCount());

        var big = Map.AddComponent<NavMeshSurface>();
        big.agentTypeID = 77;
        Surface.BuildNavMesh();
        big.BuildNavMesh();
        Assert.True(big.walkableCellCount < Surface.walkableCellCount);
        // The cell size is 0.5. Radius 0.5 leaves 19 units a side, or 38 cells; radius 2 leaves 16
        // units, or 32 cells.
        Assert.Equal(38 * 38, Surface.walkableCellCount);
        Assert.Equal(32 * 32, big.walkableCellCount);
    }

    [Fact]
    public void Bad_settings_and_cell_sizes_are_refused_with_an_error()
    {
        Assert.False(NavMesh.SetSettings(new NavMeshBuildSettings { agentTypeID = 3, agentRadius = float.NaN, agentHeight = 2f }));
        Surface.cellSize = 0f;
        // A refused cell size leaves the previous value in place.
        Assert.Equal(0.5f, Surface.cellSize);
        Surface.agentTypeID = 12;
        Surface.BuildNavMesh();
        Assert.False(Surface.hasNavMeshData);
        // One error each for the NaN radius, the zero cell size and agent type 12, which has no
        // settings.
        Assert.Equal(3, Errors.Count());
    }

    [Fact]
    public void Slopes_within_the_limit_and_low_steps_are_walkable_and_connected()
    {
        // Add returns the object, so the ramp can be tilted after parenting but still before the
        // build.
        Add(Solid("Ramp", new Vector3(5f, 0.5f, -5f), new Vector3(6f, 0.2f, 3f))).transform.rotation = Quaternion.Euler(0f, 0f, 20f);
        Add(Solid("Step", new Vector3(-5f, 0.1f, -5f), new Vector3(4f, 0.2f, 4f)));
        Surface.BuildNavMesh();
        // The ramp's top is at about y = 0.61 here. The radius of 0.2 can't reach the floor, so a
        // hit must be on the ramp.
        Assert.True(NavMesh.SamplePosition(new Vector3(5f, 0.7f, -5f), out var onRamp, 0.2f, NavMesh.AllAreas));
        Assert.True(onRamp.position.y > 0.5f);
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(0f, 0f, 5f), new Vector3(-5f, 0.2f, -5f), NavMesh.AllAreas, path));
        Assert.Equal(0.2f, path.corners[^1].y, 2);
    }
}
