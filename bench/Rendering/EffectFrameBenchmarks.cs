using BenchmarkDotNet.Attributes;
using Platform;

namespace Benchmarks.Rendering;

/// <summary>
/// One headless frame of a fight's effects drawn for one camera: 200 live particles (four systems), 64 moving
/// trails and 64 camera-facing world bars, stepped and then laid out and sorted by the camera's draw queue (what
/// the window back end then only submits). Goal: under 0.3 ms a frame, with no managed allocation once warm.
/// </summary>
[MemoryDiagnoser]
public class EffectFrameBenchmarks : DrawQueueScene
{
    [GlobalSetup]
    public void Setup()
    {
        Open(3, new Vector3(0f, 2f, -20f));
        for (var i = 0; i < 4; i++)
        {
            var system = new GameObject("blood" + i).AddComponent<ParticleSystem>();
            system.transform.position = new Vector3(i * 4f - 6f, 1f, 0f);
            system.startLifetime = 1f;
            system.emission.rateOverTime = 50f;
            system.maxParticles = 50;
            system.startSize = 0.1f;
            system.gravityModifier = 1f;
            if (i % 2 == 1) system.GetComponent<ParticleSystemRenderer>()!.sharedMaterial = new Material(Color.yellow, ShadingMode.Additive);
        }
        for (var i = 0; i < 64; i++)
        {
            var tracer = new GameObject("tracer" + i).AddComponent<TrailRenderer>();
            tracer.time = 0.25f;
            tracer.startWidth = 0.05f;
            tracer.gameObject.AddComponent<Circler>().phase = i;
            var bar = new GameObject("health" + i).AddComponent<WorldBar>();
            bar.transform.position = new Vector3(i % 8 * 2f - 8f, 2.2f, i / 8 * 2f);
            bar.fillAmount = i / 64f;
        }
        host.Step(120);
        queue.Build(world, camera);
    }

    [Benchmark]
    public int Frame()
    {
        host.Step();
        queue.Build(world, camera);
        return queue.vertices.Length;
    }

    /// <summary>Runs round a small circle, fast enough to lay a new trail point every frame.</summary>
    private sealed class Circler : Behaviour
    {
        public float phase;

        protected override void Update()
        {
            var t = Time.time * 3f + phase;
            transform.position = new Vector3(MathF.Cos(t) * 3f + phase % 8f, 1f, MathF.Sin(t) * 3f + phase / 8f);
        }
    }
}
