using BenchmarkDotNet.Attributes;
using Benchmarks.Animation;
using Platform;
using Platform.Tests.Animation;

namespace Benchmarks.Physics;

/// <summary>
/// One headless frame of a fight: 64 animated twelve-part figures with box colliders on their parts, each
/// walked by an agent that is re-sent somewhere every few seconds, plus 200 loose bodies tumbling in a pit.
/// Goal: under 2 ms a frame, with no managed allocation once warm.
/// </summary>
[MemoryDiagnoser]
public class CrowdFrameBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 9, frameTime: 1f / 60f);
        var map = new GameObject("Map");
        var surface = map.AddComponent<NavMeshSurface>();
        Solid(map.transform, new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
        surface.BuildNavMesh();
        Platform.Physics.IgnoreLayerCollision(10, 10);

        var controller = BenchFigure.Controller();
        for (var i = 0; i < 64; i++)
        {
            var figure = PrimitiveFigure.Build("figure" + i, controller);
            figure.transform.position = new Vector3((i % 8) * 3f - 20f, 0f, (i / 8) * 3f - 20f);
            foreach (var part in figure.GetComponentsInChildren<Transform>())
            {
                if (ReferenceEquals(part, figure.transform)) continue;
                part.gameObject.layer = 10;
                part.gameObject.AddComponent<BoxCollider>().size = new Vector3(0.2f, 0.3f, 0.2f);
                part.gameObject.AddComponent<Rigidbody>().isKinematic = true;
            }
            figure.AddComponent<NavMeshAgent>();
            figure.AddComponent<Wanderer>().seed = i;
        }

        // A pit whose walls keep 200 crates, balls and capsules tumbling against each other.
        var pit = new GameObject("Pit");
        pit.transform.position = new Vector3(20f, 0f, 20f);
        Solid(pit.transform, new Vector3(20f, 1f, 16f), new Vector3(8f, 2f, 0.5f));
        Solid(pit.transform, new Vector3(20f, 1f, 24f), new Vector3(8f, 2f, 0.5f));
        Solid(pit.transform, new Vector3(16f, 1f, 20f), new Vector3(0.5f, 2f, 8f));
        Solid(pit.transform, new Vector3(24f, 1f, 20f), new Vector3(0.5f, 2f, 8f));
        for (var i = 0; i < 200; i++)
        {
            var type = (i % 3) switch { 0 => PrimitiveType.Cube, 1 => PrimitiveType.Sphere, _ => PrimitiveType.Capsule };
            var go = GameObject.CreatePrimitive(type);
            go.transform.position = new Vector3(17f + (i % 10) * 0.6f, 1f + (i / 100) * 1.5f + (i % 7) * 0.2f, 17f + (i / 10 % 10) * 0.6f);
            go.transform.localScale = new Vector3(0.4f, 0.4f, 0.4f);
            go.AddComponent<Rigidbody>();
            go.AddComponent<Shaker>().seed = i;
        }
        host.Step(600);
    }

    private static void Solid(Transform parent, Vector3 center, Vector3 size)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.transform.SetParent(parent, false);
        go.transform.position = center;
        go.transform.localScale = size;
    }

    [Benchmark]
    public void CrowdFrame() => host.Step();

    /// <summary>Sends its agent to a new point every few seconds and tells the animator whether it walks.</summary>
    private sealed class Wanderer : Behaviour
    {
        private static readonly int MoveSpeed = Animator.StringToHash("MoveSpeed");
        public int seed;
        private NavMeshAgent agent = null!;
        private Animator animator = null!;
        private float next;

        protected override void Start()
        {
            agent = GetComponent<NavMeshAgent>()!;
            animator = GetComponent<Animator>()!;
            next = seed * 0.05f;
        }

        protected override void Update()
        {
            animator.SetFloat(MoveSpeed, agent.velocity.magnitude);
            if (Time.time < next) return;
            next = Time.time + 3f;
            seed = seed * 1103515245 + 12345;
            var x = (seed >> 8 & 1023) / 1023f * 40f - 20f;
            var z = (seed >> 18 & 1023) / 1023f * 40f - 25f;
            agent.SetDestination(new Vector3(x, 0f, z));
        }
    }

    /// <summary>Kicks its body up now and then so the pit never settles.</summary>
    private sealed class Shaker : Behaviour
    {
        public int seed;
        private Rigidbody body = null!;
        private int frames;

        protected override void Start() => body = GetComponent<Rigidbody>()!;

        protected override void Update()
        {
            if (++frames % 90 != seed % 90) return;
            body.AddForce(new Vector3((seed % 5) - 2f, 4f, (seed % 3) - 1f), ForceMode.VelocityChange);
        }
    }
}
