/*
 * Keeps a blood effect fit for reuse: OnPoolInit notes its kind and first burst, and
 * OnReturnToPool writes that burst back, stops the body and resets the rotation. OnPoolInit has to
 * run first, or the burst written back would be made of unset fields.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>A pooled blood splash; a hit may scale its burst, and the authored burst comes back when it is returned.</summary>
public partial class CBloodSplash : Behaviour, IPoolable
{
    public EBlood blood;
    public CBloodPoolId? cBloodPoolId;
    public float origEmissionTime;
    public short origMinCount;
    public short origMaxCount;

    private static bool Scalable(EBlood pKind) => pKind is EBlood.Body or EBlood.Headshot or EBlood.BodyBoss or EBlood.HeadshotBoss;

    public void OnPoolInit()
    {
        cBloodPoolId = GetComponent<CBloodPoolId>();
        // Set before the Scalable check below, which decides by this kind whether the burst is
        // stored.
        if (cBloodPoolId != null) blood = cBloodPoolId.poolId;
        var particles = GetComponentInChildren<ParticleSystem>(true);
        if (!Scalable(blood) || particles == null) return;
        if (particles.emission.burstCount == 0) return;
        var first = particles.emission.GetBurst(0);
        origEmissionTime = first.time;
        origMinCount = first.minCount;
        origMaxCount = first.maxCount;
    }

    public void OnReturnToPool()
    {
        var particles = GetComponentInChildren<ParticleSystem>(true);
        // Repeats the conditions of OnPoolInit, so that a kind whose burst was not stored keeps
        // its own.
        if (Scalable(blood) && particles != null && particles.emission.burstCount > 0)
            particles.emission.SetBurst(0, new ParticleBurst(origEmissionTime, origMinCount, origMaxCount));
        var body = GetComponent<Rigidbody>();
        if (body != null) body.velocity = Vector3.zero;
        transform.rotation = Quaternion.identity;
    }

    public void OnGetFromPool() { }
}
