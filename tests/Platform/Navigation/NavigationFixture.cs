/*
 * Gives navigation tests a fresh map plus helpers for geometry, agents and path checks. xUnit
 * constructs the test class anew for each case, so a map starts with just the floor. Nothing is
 * baked here: a test adds its solids through Add and then calls Surface.BuildNavMesh before it
 * expects walkable ground.
 */
namespace Platform.Tests.Navigation;

/// <summary>A 20 × 20 floor (top at y = 0, from −10 to 10 on x and z) under a surface of agent type 0.</summary>
public abstract class NavigationFixture : HostFixture
{
    protected NavigationFixture()
    {
        Map = new GameObject("Map");
        Surface = Map.AddComponent<NavMeshSurface>();
        Add(Solid("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f)));
    }

    protected GameObject Map { get; }
    protected NavMeshSurface Surface { get; }

    protected static GameObject Solid(string name, Vector3 center, Vector3 size)
    {
        // The primitive cube is one unit wide, so its scale equals its size: a centre at y = -0.5
        // with height 1 puts the floor's top at 0.
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.name = name;
        go.transform.position = center;
        go.transform.localScale = size;
        return go;
    }

    protected GameObject Add(GameObject go)
    {
        go.transform.SetParent(Map.transform, true);
        return go;
    }

    protected static NavMeshAgent Agent(Vector3 at, float speed = 4f)
    {
        var go = new GameObject("Agent");
        go.transform.position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = speed;
        agent.acceleration = 40f;
        return agent;
    }

    protected static float Flat(Vector3 a, Vector3 b) => new Vector2(a.x - b.x, a.z - b.z).magnitude;

    /// <summary>Every leg of the path stays on the walkable area.</summary>
    protected static void AssertWalkable(IReadOnlyList<Vector3> corners)
    {
        for (var i = 1; i < corners.Count; i++)
        {
            // Samples lie at most 0.1 apart: a leg of 0.25 gives 3 steps and 4 points. Equal
            // corners give 0 steps, and Max then prevents 0 / 0.
            var steps = (int)MathF.Ceiling(Vector3.Distance(corners[i - 1], corners[i]) / 0.1f);
            for (var s = 0; s <= steps; s++)
            {
                var p = Vector3.Lerp(corners[i - 1], corners[i], s / (float)Math.Max(steps, 1));
                Assert.True(NavMesh.SamplePosition(p, out var hit, 0.01f, NavMesh.AllAreas), $"leg {i} leaves the walkable area at {p}");
                _ = hit;
            }
        }
    }
}
