/*
 * Checks two navigation helpers: the text a walk point gives for the chain that starts at it, and
 * the manager's choice of an agent type for a given radius. Both are called directly on objects
 * built in the test, with no yard and no frames stepped.
 */
using Platform;

namespace Tarnwood.Tests.GameEnemies.Navigation;

public sealed class WalkPointAndAgentTests : GameFixture
{
    private static CWalkPoint Point(float x, float z)
    {
        var point = new GameObject("Walk").AddComponent<CWalkPoint>();
        point.transform.position = new Vector3(x, 0f, z);
        return point;
    }

    [Fact]
    public void A_chain_names_every_point_to_its_end_and_a_loop_stops_at_the_first_point_seen_twice()
    {
        var a = Point(1f, 2f);
        var b = Point(3.26f, 4f);
        var c = Point(-5f, 6f);
        a.nextWalkPoint = b;
        b.nextWalkPoint = c;
        // Coordinates are rounded to one decimal, so 3.26 reads 3.3, and the last point still ends
        // with an empty "Next: ".
        Assert.Equal("CWalkPoint: (1.0, 0.0, 2.0) | Next: CWalkPoint: (3.3, 0.0, 4.0) | Next: CWalkPoint: (-5.0, 0.0, 6.0) | Next: ", a.ToString());

        // The chain now closes on its first point. The text must stay the same, since following
        // the link again would never end.
        c.nextWalkPoint = a;
        Assert.Equal("CWalkPoint: (1.0, 0.0, 2.0) | Next: CWalkPoint: (3.3, 0.0, 4.0) | Next: CWalkPoint: (-5.0, 0.0, 6.0) | Next: ", a.ToString());
    }

    [Theory]
    [InlineData(1, 0.5f, 3)]   // the first of two equal fits wins
    [InlineData(5, 0.5f, 5)]   // the present type is kept while a surface serves it
    [InlineData(1, 0.75f, 5)]
    [InlineData(1, 900f, 0)]   // every radius 666 or more away
    public void The_agent_type_is_the_present_one_else_the_nearest_radius(int present, float radius, int expected)
    {
        // Radii of 0.25 and 0.75 both lie 0.25 from 0.5, and type 3, added first, wins that tie.
        NavMesh.SetSettings(new NavMeshBuildSettings { agentTypeID = 3, agentRadius = 0.25f, agentHeight = 2f, agentSlope = 45f, agentClimb = 0.4f });
        NavMesh.SetSettings(new NavMeshBuildSettings { agentTypeID = 5, agentRadius = 0.75f, agentHeight = 2f, agentSlope = 45f, agentClimb = 0.4f });
        var manager = new GameObject("Navigation").AddComponent<CNavmeshManager>();
        foreach (var type in new[] { 3, 5 })
        {
            var surface = manager.gameObject.AddComponent<NavMeshSurface>();
            surface.agentTypeID = type;
            manager.surfaces.Add(surface);
        }
        Assert.Equal(expected, manager.GetMostSuitableSurfaceAgentId(present, radius));
        // With no surface to choose from the answer is 0, even though a present type is given.
        Assert.Equal(0, new GameObject("Empty").AddComponent<CNavmeshManager>().GetMostSuitableSurfaceAgentId(1, 0.5f));
    }
}
