/*
 * Tests the effect that sends pooled UI images flying from one point to another, and the particle
 * system it can play as well. The constructor lays out a start, a target, a holder and a coin
 * image; Effects wires them into one particle type and steps a frame so that the pool exists.
 * Tests then trigger a play, step in 0.02 second frames and look at the particles' tweening flags,
 * active state and positions.
 */
using Platform;

namespace OrvoEngine.Tests.Presentation.UiKit;

public sealed class CUIEffectsTests : EngineFixture
{
    private readonly Transform from;
    private readonly Transform to;
    private readonly GameObject holder;
    private readonly Image coin;

    public CUIEffectsTests()
    {
        Host.frameTime = 0.02f;
        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        from = new GameObject("reward", typeof(RectTransform)).transform;
        from.SetParent(canvas.transform, false);
        // Start and target lie 800 by 500 units apart, about 943 in a straight line; the distance
        // limits in the burst test rest on this.
        from.position = new Vector3(100f, 100f, 0f);
        to = new GameObject("counter", typeof(RectTransform)).transform;
        to.SetParent(canvas.transform, false);
        to.position = new Vector3(900f, 600f, 0f);
        holder = new GameObject("particles", typeof(RectTransform));
        holder.transform.SetParent(canvas.transform, false);
        coin = new GameObject("coin", typeof(RectTransform)).AddComponent<Image>();
    }

    /// <summary>
    /// The configure callback runs after the defaults and before activation, so a test can override
    /// any field before the component starts.
    /// </summary>
    private CUIEffects Effects(CUIEffects.Effect effect, int poolSize = 10, Action<CUIEffects>? configure = null)
    {
        var go = new GameObject("coins effect");
        go.SetActive(false);
        var effects = go.AddComponent<CUIEffects>();
        effects.playTweenParticles = true;
        effects.particleTypes =
        [
            new CUIEffects.ParticleType
            {
                sourceImageToPool = coin, localPoolSize = poolSize, fromPosition = from, toPosition = to,
                particlesHolder = holder, tweenEffect = effect, tweenTime = 1f,
            },
        ];
        configure?.Invoke(effects);
        go.SetActive(true);
        Host.Step();
        return effects;
    }

    /// <summary>
    /// Counts the particles in flight for the first particle type, the only one these tests set up.
    /// </summary>
    private static int Flying(CUIEffects effects) => effects.ParticlesOf(0).Count(p => p.tweening);

    [Fact]
    public void The_pool_is_made_in_advance_and_a_second_play_during_a_flight_adds_a_full_play()
    {
        var effects = Effects(CUIEffects.Effect.tweenStraight);
        Assert.Equal(10, holder.transform.childCount);
        // Pooled particles wait inactive, so nothing shows before the first play.
        Assert.All(effects.ParticlesOf(0), p => Assert.False(p.objectToPool.activeSelf));

        effects.CallParticleEffect();
        Host.Step(2);
        // All ten particles are still in flight, so the pool has to grow to 20; the first flight
        // is neither cut short nor reused.
        effects.CallParticleEffect();
        Host.Step(2);

        Assert.Equal(20, Flying(effects));
        Assert.Equal(20, holder.transform.childCount);
    }

    [Fact]
    public void A_straight_flight_takes_between_0_88_and_1_32_seconds_and_ends_back_at_the_start_inactive()
    {
        var effects = Effects(CUIEffects.Effect.tweenStraight);
        effects.CallParticleEffect();
        Host.Step(2);
        Assert.Equal(10, Flying(effects));

        Host.StepSeconds(0.85f);
        // No particle may land this early, though the tween time is one second and flights differ
        // in length.
        Assert.Equal(10, Flying(effects));
        Host.StepSeconds(0.5f);

        Assert.Equal(0, Flying(effects));
        Assert.All(effects.ParticlesOf(0), p =>
        {
            Assert.False(p.objectToPool.activeSelf);
            // A landed particle is put back at the start and not left at the target, which leaves
            // it ready for the next play.
            Assert.Equal(from.position, p.particleTransform.position);
        });
    }

    [Fact]
    public void After_a_burst_the_main_flight_starts_later_and_reaches_the_target()
    {
        // A pool of one lets the test follow a single particle through both the burst and the main
        // flight.
        var effects = Effects(CUIEffects.Effect.tweenExplosionThanStraight, poolSize: 1);
        effects.CallParticleEffect();
        Host.Step(2);
        var particle = effects.ParticlesOf(0)[0].particleTransform;
        Host.StepSeconds(0.39f);
        var scattered = particle.position;
        // Within 145 units of the start, the particle is still at least 798 from the target, so
        // the main flight can't have got far.
        Assert.True(Vector3.Distance(scattered, from.position) <= 145f);
        Assert.True(Vector3.Distance(scattered, to.position) > 500f);

        var closest = float.MaxValue;
        for (var i = 0; i < 120; i++)
        {
            Host.Step();
            // Sampled only while tweening, because a particle that has finished jumps back to the
            // start.
            if (effects.ParticlesOf(0)[0].tweening) closest = MathF.Min(closest, Vector3.Distance(particle.position, to.position));
        }
        // Covering about 943 units in about a second means some 19 units a frame, so the nearest
        // sample can fall short of the target itself.
        Assert.True(closest < 40f, $"closest {closest}");
    }

    [Fact]
    public void A_bad_index_is_logged_and_a_particle_effect_is_fast_forwarded()
    {
        var system = new GameObject("sparks").AddComponent<ParticleSystem>();
        system.gameObject.SetActive(false);
        // Tween particles stay enabled, but the effect none must launch nothing, as the last check
        // confirms.
        var effects = Effects(CUIEffects.Effect.none, configure: e =>
        {
            e.playParticleSystem = true;
            e.particleSystemEffect = system;
            e.particleSimulationTime = 0.5f;
        });

        // Only index 0 exists; a bad index is logged once and doesn't throw, so the valid call
        // after it still runs.
        effects.PlayTweenParticle(3);
        effects.CallParticleEffect();
        Host.Step(2);

        Assert.Equal(["Bad index"], Errors);
        Assert.True(system.gameObject.activeSelf);
        // Two frames are only 0.04 seconds, so a time of 0.5 comes from the simulation time being
        // skipped ahead.
        Assert.Equal(0.5f, system.time, 3);
        Assert.Equal(0, Flying(effects));
    }
}
