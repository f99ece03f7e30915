/*
 * Times two path queries from the same corner over one baked map, one to a goal across it and one
 * into a closed yard. The setup lays floor and walls from a fixed seed, bakes the surface once and
 * checks that the first path exists; the queries then only read that surface.
 */
using BenchmarkDotNet.Attributes;
using Platform;

namespace Benchmarks.Physics;

/// <summary>
/// Path queries on a map-sized surface: 50 × 50 units at 0.5 (100 × 100 cells) with scattered walls and a
/// walled-in yard. Goals: a cross-map path and an unreachable goal each under 0.2 ms.
/// </summary>
[MemoryDiagnoser]
public class PathQueryBenchmarks
{
    private HeadlessHost host = null!;
    /// <summary>
    /// One result object serves both queries, so making it stays out of their memory figures.
    /// </summary>
    private readonly NavMeshPath path = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 5);
        var map = new GameObject("Map");
        var surface = map.AddComponent<NavMeshSurface>();
        Solid(map, new Vector3(0f, -0.5f, 0f), new Vector3(50f, 1f, 50f));
        var random = new Random(5);
        for (var i = 0; i < 40; i++)
        {
            var along = random.Next(2) == 0;
            var at = new Vector3(random.NextSingle() * 40f - 20f, 1f, random.NextSingle() * 40f - 20f);
            // Skips walls centred near the yard, so none covers its middle, the unreachable goal.
            // The draws come first, so a skip does not shift later walls.
            if (MathF.Abs(at.x - 18f) < 6f && MathF.Abs(at.z - 18f) < 6f) continue;
            Solid(map, at, along ? new Vector3(8f, 2f, 0.5f) : new Vector3(0.5f, 2f, 8f));
        }
        // A closed yard in one corner.
        Solid(map, new Vector3(18f, 1f, 15f), new Vector3(6f, 2f, 0.5f));
        Solid(map, new Vector3(18f, 1f, 21f), new Vector3(6f, 2f, 0.5f));
        // The side walls are 6.5 long, from z 14.75 to 21.25, and so close the corners with the
        // walls at 15 and 21.
        Solid(map, new Vector3(15f, 1f, 18f), new Vector3(0.5f, 2f, 6.5f));
        Solid(map, new Vector3(21f, 1f, 18f), new Vector3(0.5f, 2f, 6.5f));
        // Baked after the last wall, since the paths must go round them all.
        surface.BuildNavMesh();
        if (!NavMesh.CalculatePath(new Vector3(-23f, 0f, -23f), new Vector3(23f, 0f, 10f), NavMesh.AllAreas, path))
            throw new InvalidOperationException("the benchmark map has no cross-map path");
    }

    private static void Solid(GameObject map, Vector3 center, Vector3 size)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.transform.SetParent(map.transform, false);
        go.transform.position = center;
        go.transform.localScale = size;
    }

    [Benchmark]
    public bool CrossMapPath() => NavMesh.CalculatePath(new Vector3(-23f, 0f, -23f), new Vector3(23f, 0f, 10f), NavMesh.AllAreas, path);

    [Benchmark]
    public bool UnreachableGoal() => NavMesh.CalculatePath(new Vector3(-23f, 0f, -23f), new Vector3(18f, 0f, 18f), NavMesh.AllAreas, path);
}
