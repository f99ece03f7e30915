using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Tests.Animation;

namespace Benchmarks.Animation;

/// <summary>
/// One headless frame of 64 animated twelve-part figures: state time, transitions (walk ↔ idle, strikes),
/// events and the blended pose written to 768 parts. The frame should allocate nothing once warm.
/// </summary>
[MemoryDiagnoser]
public class AnimatorBenchmarks
{
    private HeadlessHost host = null!;

    [Params(64)]
    public int Figures { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 1, frameTime: 1f / 60f);
        AnimationEventRegistry.Register<Walker>("HitPlayer", w => w.hits++);
        var controller = BenchFigure.Controller();
        for (var i = 0; i < Figures; i++)
        {
            var figure = PrimitiveFigure.Build("figure" + i, controller);
            var walker = figure.AddComponent<Walker>();
            walker.animator = figure.GetComponent<Animator>()!;
            walker.offset = i * 0.37f;
        }
        host.Step(600);
    }

    [Benchmark]
    public void AnimatedFrame() => host.Step();

    /// <summary>Drives the parameters the way enemy code does every frame: walk, stop, strike.</summary>
    private sealed class Walker : Behaviour
    {
        private static readonly int MoveSpeed = Animator.StringToHash("MoveSpeed");
        private static readonly int Attack = Animator.StringToHash("Attack");

        public Animator animator = null!;
        public float offset;
        public int hits;
        private float clock;
        private bool struck;

        protected override void Update()
        {
            clock += Time.deltaTime;
            var t = (clock + offset) % 6f;
            animator.SetFloat(MoveSpeed, t < 4f ? 1f : 0f);
            if (t >= 4.5f && !struck) animator.SetTrigger(Attack);
            struck = t >= 4.5f;
        }
    }
}
