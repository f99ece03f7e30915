using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>A hittable part of the player object: hits go to the player's health and show blood.</summary>
public partial class CHittablePlayerObject : CHitHandler
{
    public Transform? bloodPosition;

    /// <summary>The pain overlay always shows; the caller's shake and apply flags are passed on, so a mirror hit is not counted twice.</summary>
    public override void RecieveHit(int pDamage, Transform? pSource, bool pShowPainHud, bool pShowShake, bool pApplyDamage)
    {
        var health = PlayerGame.Game?.playerController?.healthController;
        if (health != null) health.RecieveHit(pDamage, pSource, true, pShowShake, pApplyDamage);
        DoHitEffects(bloodPosition == null ? transform.position : bloodPosition.position, true, 100f);
    }

    public override Transform? GetHitTransform() => bloodPosition;

    public override Vector3 GetPositionInfrontOf(float pDistance) => bloodPosition == null ? transform.position : bloodPosition.position;

    public void DoHitEffects(Vector3 pPosition, bool pAdjustNumberOfParticles, float pParticlesPercentage)
    {
        var pools = PlayerGame.Main?.poolManager;
        var blood = pools?.Blood.Get((int)EBlood.Body, true);
        if (pools == null || blood == null) return;
        if (pAdjustNumberOfParticles)
        {
            var particles = blood.GetComponentInChildren<ParticleSystem>(true);
            if (particles != null && particles.emission.burstCount > 0)
            {
                var first = particles.emission.GetBurst(0);
                particles.emission.SetBurst(0, new ParticleBurst(first.time, Scale(first.minCount, pParticlesPercentage), Scale(first.maxCount, pParticlesPercentage)));
            }
        }
        blood.transform.position = pPosition;
        blood.transform.rotation = EngineRandom.Shared.rotation;
        pools.ReturnToPoolInTime(pools.Blood, blood, 1.2f);
        blood.SetActive(true);
    }

    private static short Scale(short pCount, float pFactor) => (short)Math.Clamp((int)(pCount * pFactor), 0, short.MaxValue);
}
