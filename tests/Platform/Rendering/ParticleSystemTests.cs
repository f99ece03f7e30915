/*
 * Exercises particle emission, playback states, pooling, seeding and bounds. Tests build a system
 * with NewSystem, override the settings under study, then either play it and step the host or call
 * Simulate to advance it directly. Counts are often given as narrow ranges, because emission by
 * rate depends on how the steps fall.
 */
namespace Platform.Tests.Rendering;

public class ParticleSystemTests : HostFixture
{
    /// <summary>
    /// Builds a quiet system: with no rate, only bursts and Emit add particles. The 10 second
    /// lifetime outlasts the short runs, so counts reflect emission alone unless a test shortens
    /// it, and automatic seeding is off.
    /// </summary>
    private static ParticleSystem NewSystem(bool playOnAwake = false, float rate = 0f, string name = "fx")
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = playOnAwake;
        ps.emission.rateOverTime = rate;
        ps.startLifetime = 10f;
        ps.startSpeed = 1f;
        ps.useAutoRandomSeed = false;
        return ps;
    }

    [Fact]
    public void The_first_burst_can_be_read_and_replaced_and_the_next_play_uses_the_new_counts()
    {
        var ps = NewSystem();
        ps.emission.SetBursts([new ParticleBurst(0f, 3, 5)]);
        ps.Play();
        Host.Step();
        Assert.InRange(ps.particleCount, 3, 5);

        var first = ps.emission.GetBurst(0);
        Assert.Equal((0f, (short)3, (short)5), (first.time, first.minCount, first.maxCount));
        // Ten times the counts gives 30 to 50, which cannot overlap the old 3 to 5, so the next
        // count tells which burst was used.
        ps.emission.SetBurst(0, new ParticleBurst(first.time, (short)(first.minCount * 10), (short)(first.maxCount * 10)));
        // Clearing matters because the first particles live for 10 seconds and would otherwise be
        // added to the second count.
        ps.Stop(stopBehavior: ParticleSystemStopBehavior.StopEmittingAndClear);
        ps.Play();
        Host.Step();
        Assert.InRange(ps.particleCount, 30, 50);
        Assert.Throws<ArgumentOutOfRangeException>(() => ps.emission.GetBurst(1));
    }

    [Fact]
    public void Pooled_effects_each_played_once_play_again_without_allocating_even_more_of_them_than_ever_at_once()
    {
        // Copies of a template, off until play, as pools make them: a burst of 30 to 40 drops that live 0.5 s,
        // seeded as blood is. Each has played once, alone; then all of them play at once, twice.
        var template = NewSystem(playOnAwake: true, name: "blood");
        template.loop = false;
        template.startLifetime = 0.5f;
        template.emission.SetBursts([new ParticleBurst(0f, 30, 40)]);
        // The template is switched off before it is copied so that the copies start inactive too;
        // activating one later is what makes it play.
        template.gameObject.SetActive(false);
        var copies = Enumerable.Range(0, 60).Select(_ => EngineObject.Instantiate(template)).ToList();
        var fewest = int.MaxValue;
        // Switches on the first pCount copies, reads their counts after one step while the drops
        // are alive, waits 0.6 s so that the 0.5 s drops die, and switches the copies off again.
        void Round(int pCount)
        {
            for (var i = 0; i < pCount; i++) copies[i].gameObject.SetActive(true);
            Host.Step();
            for (var i = 0; i < pCount; i++) fewest = Math.Min(fewest, copies[i].particleCount);
            Host.StepSeconds(0.6f);
            for (var i = 0; i < pCount; i++) copies[i].gameObject.SetActive(false);
        }
        // Swapping copy i to the front lets Round(1) play it alone. Slots beyond i are still
        // untouched, so every copy gets exactly one turn.
        for (var i = 0; i < copies.Count; i++)
        {
            (copies[0], copies[i]) = (copies[i], copies[0]);
            Round(1);
        }

        // The warm-up never had more than one copy playing, so these rounds of 60 at once would
        // reveal any shared storage that grows with the number of active systems.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Round(copies.Count);
        Round(copies.Count);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The smallest count over all rounds is at least 30, so no copy got out of allocating by
        // emitting a short burst.
        Assert.InRange(fewest, 30, 40);
    }

    /// <summary>
    /// A negative range emits nothing, a reversed range of 6 to 2 emits its minimum of 6, and an
    /// equal pair emits exactly that number.
    /// </summary>
    [Theory]
    [InlineData((short)-4, (short)-1, 0)]
    [InlineData((short)6, (short)2, 6)]
    [InlineData((short)7, (short)7, 7)]
    public void Odd_burst_counts_emit_a_defined_number(short min, short max, int expected)
    {
        var ps = NewSystem();
        ps.emission.SetBursts([new ParticleBurst(0f, min, max)]);
        ps.Play();
        Host.Step();
        Assert.Equal(expected, ps.particleCount);
    }

    [Fact]
    public void A_one_shot_system_emits_for_its_duration_then_plays_on_until_its_last_particle_dies()
    {
        var ps = NewSystem(rate: 30f);
        ps.duration = 1f;
        ps.loop = false;
        ps.startLifetime = 0.5f;
        ps.Play();
        Host.StepSeconds(0.5f);
        // At 30 per second, half a second gives about 15 particles, and the range allows for where
        // the steps fall.
        Assert.InRange(ps.particleCount, 13, 16);
        // At 1.1 s the 1 s duration is over, but particles born near its end live until about 1.5
        // s, so the system still counts as playing. By 1.6 s the last has died and it stops by
        // itself.
        Host.StepSeconds(0.6f);
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
        Host.StepSeconds(0.5f);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
        Assert.False(ps.IsRunning());
    }

    [Fact]
    public void A_looping_system_fires_its_bursts_every_cycle()
    {
        var ps = NewSystem();
        ps.duration = 0.5f;
        ps.emission.SetBursts([new ParticleBurst(0.1f, 2)]);
        ps.Play();
        // With a 0.5 s cycle the bursts fall at 0.1, 0.6, 1.1 and 1.6 s, which makes 4 × 2 = 8
        // particles. The run ends before the fifth burst at 2.1 s.
        Host.StepSeconds(1.95f);
        Assert.Equal(8, ps.particleCount);
    }

    [Fact]
    public void Simulate_fast_forwards_then_leaves_the_system_paused_until_played()
    {
        var ps = NewSystem(rate: 10f);
        ps.Simulate(2f);
        Assert.True(ps.isPaused);
        Assert.InRange(ps.particleCount, 19, 20);
        var before = ps.particles[0].position;
        Host.Step(30);
        Assert.Equal(before, ps.particles[0].position);
        ps.Play();
        Host.Step();
        Assert.True(ps.isPlaying);
        Assert.NotEqual(before, ps.particles[0].position);
        // Simulate starts over rather than continuing: 0.5 s at 10 per second gives about 5
        // particles, not 5 on top of the earlier 20.
        ps.Simulate(0.5f);
        Assert.InRange(ps.particleCount, 4, 5);
    }

    [Fact]
    public void Particles_move_in_scaled_time_and_fall_with_the_gravity_modifier()
    {
        var ps = NewSystem();
        // Without a start speed gravity alone moves the particle, so after one second its speed
        // equals the gravity constant and it has fallen about half that number.
        ps.startSpeed = 0f;
        ps.gravityModifier = 1f;
        ps.Play();
        ps.Emit(1);
        Time.timeScale = 0f;
        Host.Step(30);
        Assert.Equal(Vector3.zero, ps.particles[0].position);
        Time.timeScale = 1f;
        Host.StepSeconds(1f);
        Assert.Equal(-ParticleSystem.Gravity, ps.particles[0].velocity.y, 1);
        Assert.True(ps.particles[0].position.y < -4f);
    }

    [Fact]
    public void Stop_keeps_live_particles_unless_asked_to_clear_and_maxParticles_caps_emission()
    {
        var ps = NewSystem();
        ps.maxParticles = 5;
        ps.Play();
        // Nine are asked for but the cap of 5 holds for Emit as well.
        ps.Emit(9);
        Assert.Equal(5, ps.particleCount);
        ps.Stop();
        Host.Step();
        Assert.Equal(5, ps.particleCount);
        // Stopping only ends emission; the system goes on playing while particles are alive, and
        // needs the clearing form of Stop to end at once.
        Assert.True(ps.isPlaying);
        ps.Stop(stopBehavior: ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.True(ps.isStopped);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Playing_on_activation_and_a_clean_start_after_deactivation()
    {
        var ps = NewSystem(playOnAwake: true, rate: 60f);
        // NewSystem sets playOnAwake after adding the component, so the object is switched off and
        // on to activate it with the setting in place.
        ps.gameObject.SetActive(false);
        ps.gameObject.SetActive(true);
        Assert.True(ps.isPlaying);
        Host.Step(10);
        Assert.True(ps.particleCount > 0);
        ps.gameObject.SetActive(false);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void Play_Stop_and_Pause_reach_child_systems_unless_told_not_to()
    {
        var parent = NewSystem(rate: 10f, name: "parent");
        var child = NewSystem(rate: 10f, name: "child");
        child.transform.SetParent(parent.transform);
        parent.Play();
        Assert.True(child.isPlaying);
        parent.Pause(withChildren: false);
        Assert.True(parent.isPaused);
        Assert.True(child.isPlaying);
        // Stop includes children by default, so it reaches the child that the parent's own Pause
        // had left running.
        parent.Stop();
        Assert.False(child.isEmitting);
    }

    [Fact]
    public void The_same_seed_replays_the_same_particles()
    {
        // Makes a new system on each call, so only the seed links the two runs. The wide angle and
        // the speed range make the positions depend on the random draws.
        Vector3[] Run()
        {
            var ps = NewSystem();
            ps.randomSeed = 42;
            ps.shapeAngle = 60f;
            ps.startSpeed = new MinMaxFloat(1f, 5f);
            ps.emission.SetBursts([new ParticleBurst(0f, 10)]);
            ps.Simulate(0.5f);
            return ps.particles.ToArray().Select(p => p.position).ToArray();
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void The_renderer_comes_with_the_system_and_its_bounds_hold_every_particle()
    {
        var ps = NewSystem();
        ps.shapeAngle = 90f;
        ps.startSpeed = 3f;
        ps.emission.SetBursts([new ParticleBurst(0f, 20)]);
        ps.Simulate(1f);
        var renderer = ps.GetComponent<ParticleSystemRenderer>()!;
        Assert.Contains(renderer, Runtime.GetService<RenderWorld>().Renderers);
        Assert.Equal(20, renderer.particles.Length);
        var box = renderer.bounds;
        foreach (var p in renderer.particles) Assert.True(box.Contains(p.position));
        var copy = EngineObject.Instantiate(ps.gameObject);
        // The system brings its own renderer and the copied object already carries one, so copying
        // must not end with two.
        Assert.Single(copy.GetComponents<ParticleSystemRenderer>());
    }
}
