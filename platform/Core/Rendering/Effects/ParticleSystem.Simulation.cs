namespace Platform;

public sealed partial class ParticleSystem
{
    private enum PlayState { Stopped, Playing, Paused }

    /// <summary>Longest step of one simulation pass, so a long fast-forward moves particles as smoothly as frames do.</summary>
    private const float MaxStep = 1f / 30f;

    private PlayState state;
    private bool emitting;
    private float playbackTime;
    private float rateCarry;
    private Particle[] buffer = [];
    private int count;
    private EngineRandom? random;
    private static int autoSeeds;

    /// <summary>A copy's generator was made with the copy; its automatic seed is still drawn at its first play.</summary>
    private bool autoSeedPending;

    private EngineRandom Random
    {
        get
        {
            if (autoSeedPending)
            {
                autoSeedPending = false;
                random!.InitState(NextAutoSeed());
            }
            return random ??= new EngineRandom(useAutoRandomSeed ? NextAutoSeed() : randomSeed);
        }
    }

    private static int NextAutoSeed() => Interlocked.Increment(ref autoSeeds) * 7919;

    internal void Step(float deltaTime)
    {
        if (state == PlayState.Playing) Advance(deltaTime);
    }

    private void PlayOne()
    {
        if (state == PlayState.Paused) { state = PlayState.Playing; return; }
        if (state == PlayState.Playing && emitting) return;
        Restart();
        state = PlayState.Playing;
    }

    private void StopOne(ParticleSystemStopBehavior behavior)
    {
        emitting = false;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear) count = 0;
        state = count > 0 ? PlayState.Playing : PlayState.Stopped;
    }

    private void SimulateOne(float t, bool restart)
    {
        if (restart || state == PlayState.Stopped)
        {
            count = 0;
            Restart();
        }
        state = PlayState.Playing;
        while (t > 0f)
        {
            var step = Math.Min(t, MaxStep);
            Advance(step);
            t -= step;
        }
        state = PlayState.Paused;
    }

    private void Restart()
    {
        playbackTime = 0f;
        rateCarry = 0f;
        emitting = true;
        if (!useAutoRandomSeed)
        {
            autoSeedPending = false;
            if (random is null) random = new EngineRandom(randomSeed);
            else random.InitState(randomSeed);
        }
        Reserve();
    }

    /// <summary>
    /// Room for as many particles as the settings can keep alive at once (the bursts of the cycles a particle can
    /// outlive and the rate over a lifetime), made when a copy is made and checked at every play, so a pooled
    /// effect's plays never grow its buffer mid-frame.
    /// </summary>
    private void Reserve()
    {
        var lifetime = Math.Max(startLifetime.min, startLifetime.max);
        if (!(lifetime > 0f) || !float.IsFinite(lifetime)) return;
        var burst = 0;
        foreach (var b in bursts) burst += Math.Max(0, Math.Max((int)b.minCount, (int)b.maxCount));
        // A system that does not loop may be played again as soon as its cycle ends (a gun's smoke at every shot),
        // so its cycles overlap like a loop's.
        var cycles = (int)Math.Min(1000f, MathF.Ceiling(lifetime / durationValue)) + 1;
        var steady = Math.Min(1e6f, MathF.Ceiling(Math.Max(0f, rateOverTime) * lifetime)) + 1;
        var needed = (int)Math.Min(maxParticlesValue, (long)burst * cycles + (long)steady);
        if (needed > buffer.Length) Array.Resize(ref buffer, needed);
    }

    private void Advance(float dt)
    {
        if (dt <= 0f) return;
        MoveParticles(dt);
        if (emitting) EmitOver(dt);
        if (!emitting && count == 0) state = PlayState.Stopped;
    }

    private void MoveParticles(float dt)
    {
        var fall = -Gravity * gravityModifier * dt;
        for (var i = 0; i < count;)
        {
            ref var p = ref buffer[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                buffer[i] = buffer[--count];
                continue;
            }
            p.velocity.y += fall;
            p.position += p.velocity * dt;
            i++;
        }
    }

    /// <summary>Emits for the span (playbackTime, playbackTime + dt], wrapping into the next cycle or ending the emission.</summary>
    private void EmitOver(float dt)
    {
        while (dt > 0f && emitting)
        {
            var from = playbackTime;
            var to = Math.Min(durationValue, from + dt);
            if (emissionEnabled)
            {
                foreach (var burst in bursts)
                    if (burst.time >= from && burst.time < to || (from == 0f && burst.time <= 0f)) EmitBurst(burst);
                rateCarry += rateOverTime * (to - from);
                var whole = (int)rateCarry;
                rateCarry -= whole;
                for (var i = 0; i < whole; i++) Spawn();
            }
            dt -= to - from;
            playbackTime = to;
            if (playbackTime < durationValue) break;
            if (loop) playbackTime = 0f;
            else emitting = false;
        }
    }

    private void EmitBurst(ParticleBurst burst)
    {
        int min = Math.Max((short)0, burst.minCount), max = Math.Max(min, (int)burst.maxCount);
        var n = min == max ? min : Random.Range(min, max + 1);
        for (var i = 0; i < n; i++) Spawn();
    }

    private void Spawn()
    {
        if (count >= maxParticlesValue) return;
        var rng = Random;
        var lifetime = startLifetime.Sample(rng);
        if (lifetime <= 0f) return;
        if (count == buffer.Length) Array.Resize(ref buffer, Math.Min(maxParticlesValue, Math.Max(16, buffer.Length * 2)));

        var t = transform;
        var rotation = t.rotation;
        var around = rng.Range(0f, 2f * MathF.PI);
        var radius = shapeRadius * MathF.Sqrt(rng.value);
        var offset = rotation * new Vector3(MathF.Cos(around) * radius, MathF.Sin(around) * radius, 0f);
        // Uniform over the cone's cap: cos θ uniform between cos(angle) and 1.
        var cosMax = MathF.Cos(Math.Clamp(shapeAngle, 0f, 180f) * Mathf.Deg2Rad);
        var cos = 1f - rng.value * (1f - cosMax);
        var sin = MathF.Sqrt(Math.Max(0f, 1f - cos * cos));
        var spin = rng.Range(0f, 2f * MathF.PI);
        var direction = rotation * new Vector3(MathF.Cos(spin) * sin, MathF.Sin(spin) * sin, cos);

        buffer[count++] = new Particle
        {
            position = t.position + offset,
            velocity = direction * startSpeed.Sample(rng),
            size = startSize.Sample(rng),
            color = startColor,
            remainingLifetime = lifetime,
            startLifetime = lifetime,
        };
    }
}
