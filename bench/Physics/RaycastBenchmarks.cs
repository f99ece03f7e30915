using BenchmarkDotNet.Attributes;
using Platform;

namespace Benchmarks.Physics;

/// <summary>
/// 1,000 weapon-length (100 unit) rays in random directions among 2,000 colliders spread over 100 × 100 units:
/// boxes, spheres and capsules alone, or (WithMap) 1,995 of them inside a floor and four boundary walls, so
/// that nearly every ray ends on something (goal: under 1 ms in all).
/// </summary>
[MemoryDiagnoser]
public class RaycastBenchmarks
{
    private HeadlessHost host = null!;
    private Vector3[] origins = null!;
    private Vector3[] directions = null!;

    [Params(2000)]
    public int Colliders { get; set; }

    [Params(false, true)]
    public bool WithMap { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 3);
        var random = new Random(3);
        if (WithMap)
        {
            Static(new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
            Static(new Vector3(0f, 2f, 50f), new Vector3(100f, 4f, 0.5f));
            Static(new Vector3(0f, 2f, -50f), new Vector3(100f, 4f, 0.5f));
            Static(new Vector3(50f, 2f, 0f), new Vector3(0.5f, 4f, 100f));
            Static(new Vector3(-50f, 2f, 0f), new Vector3(0.5f, 4f, 100f));
        }
        for (var i = WithMap ? 5 : 0; i < Colliders; i++)
        {
            var go = new GameObject("c" + i) { layer = i % 3 == 0 ? 10 : 0 };
            go.transform.position = new Vector3(random.NextSingle() * 100f - 50f, random.NextSingle() * 4f, random.NextSingle() * 100f - 50f);
            go.transform.rotation = Quaternion.Euler(0f, random.NextSingle() * 360f, 0f);
            switch (i % 3)
            {
                case 0: go.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.4f, 0.4f); break;
                case 1: go.AddComponent<SphereCollider>().radius = 0.3f; break;
                default: go.AddComponent<CapsuleCollider>().radius = 0.3f; break;
            }
        }
        origins = new Vector3[1000];
        directions = new Vector3[1000];
        for (var i = 0; i < origins.Length; i++)
        {
            origins[i] = new Vector3(random.NextSingle() * 100f - 50f, 1.6f, random.NextSingle() * 100f - 50f);
            var yaw = random.NextSingle() * MathF.PI * 2f;
            directions[i] = new Vector3(MathF.Cos(yaw), random.NextSingle() * 0.2f - 0.1f, MathF.Sin(yaw));
        }
        host.Step(2);
    }

    private static void Static(Vector3 center, Vector3 size)
    {
        var go = new GameObject("map");
        go.transform.position = center;
        go.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>Nearest hit on all layers within 100 units, as a firearm casts.</summary>
    [Benchmark]
    public int Raycasts1000()
    {
        var hits = 0;
        for (var i = 0; i < origins.Length; i++)
            if (Platform.Physics.Raycast(origins[i], directions[i], out _, 100f, Platform.Physics.AllLayers)) hits++;
        return hits;
    }

    /// <summary>The same rays asking only for the enemy layer, which the map does not stop.</summary>
    [Benchmark]
    public int MaskedRaycasts1000()
    {
        var hits = 0;
        for (var i = 0; i < origins.Length; i++)
            if (Platform.Physics.Raycast(origins[i], directions[i], out _, 100f, 1 << 10)) hits++;
        return hits;
    }

    private readonly Collider[] reached = new Collider[2048];

    /// <summary>Sixteen blasts of 20 units' radius (a few hundred colliders each), as a grenade's damage query asks.</summary>
    [Benchmark]
    public int SphereOverlaps16()
    {
        var total = 0;
        for (var i = 0; i < 16; i++) total += Platform.Physics.OverlapSphereNonAlloc(origins[i], 20f, reached);
        return total;
    }
}
