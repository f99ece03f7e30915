/*
 * Flies pooled particles of one type from source to target. PlayType waits, makes sure enough idle
 * copies exist and passes the type's list to Fly, which calls Launch on the idle ones. Launch
 * takes a copy by setting its tweening flag, and the end of its last move hides it and clears the
 * flag, so overlapping plays don't share a copy.
 */
using System.Collections;
using Platform;

namespace OrvoEngine;

public partial class CUIEffects
{
    private const float StraightScale = 0.7f;
    private const float SmallScale = 0.1f;
    private const float BurstReach = 100f;

    /// <summary>After the type's delay, tops its pool up to a full play of idle particles and flies them.</summary>
    private IEnumerator PlayType(int pType)
    {
        var type = particleTypes[pType];
        yield return new WaitForSeconds(type.delayTweenParticleType);
        var particles = listForEachParticleType[pType];
        var idle = 0;
        // Counted after the delay, as flights may start or land meanwhile. With a pool size of 5
        // and 3 of 5 copies flying, idle is 2, so three are added and the list grows to 8.
        foreach (var particle in particles)
            if (!particle.tweening && ++idle >= type.localPoolSize) break;
        for (var k = idle; k < type.localPoolSize; k++) CreateParticle(pType);
        if (type.tweenEffect != Effect.none) Fly(type, particles);
    }

    private void Fly(ParticleType type, List<Particle> particles)
    {
        var launched = 0;
        foreach (var particle in particles)
        {
            if (launched >= type.localPoolSize) break;
            if (particle.tweening) continue;
            launched++;
            Launch(type, particle);
        }
    }

    private void Launch(ParticleType type, Particle particle)
    {
        var burst = type.tweenEffect == Effect.tweenExplosionThanStraight;
        var copy = particle.particleTransform;
        particle.tweening = true;
        var start = (particle.fromPosition != null ? particle.fromPosition.position : Vector3.zero) + particle.beginningOffset;
        copy.position = start;
        var scale = burst ? SmallScale : StraightScale;
        copy.localScale = new Vector3(scale, scale, scale);
        particle.objectToPool.SetActive(true);

        // Varies by up to a fifth, 0.8 to 1.2 for a tweenTime of 1, so copies launched together
        // drift apart.
        var t = type.tweenTime + EngineRandom.Shared.Range(-type.tweenTime / 5f, type.tweenTime / 5f);
        var delay = 0f;
        if (burst)
        {
            Tween.Scale(copy, Vector3.one * StraightScale, t / 2f).SetEase(Ease.InOutQuad);
            var scatter = new Vector3(EngineRandom.Shared.Range(-BurstReach, BurstReach), EngineRandom.Shared.Range(-BurstReach, BurstReach), 0f);
            Tween.Move(copy, start + scatter, t / 2f).SetEase(Ease.InOutQuad);
            // For t = 1 the burst ends at 0.5 and the flight to the target starts at 0.6.
            delay = 1.2f * t / 2f;
        }
        var target = (particle.toPosition != null ? particle.toPosition.position : start) + particle.destinationOffset;
        Tween.Scale(copy, Vector3.one * SmallScale, t).SetEase(Ease.InCirc).SetDelay(delay);
        // At 1.1t this move outlasts the shrink, so the copy is released only after its other
        // tweens have ended.
        Tween.Move(copy, target, 1.1f * t).SetEase(Ease.InOutQuad).SetDelay(delay).SetOnComplete(() =>
        {
            particle.objectToPool.SetActive(false);
            copy.position = start;
            copy.rotation = Quaternion.identity;
            particle.tweening = false;
        });
    }
}
