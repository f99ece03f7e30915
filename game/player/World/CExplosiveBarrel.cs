using System.Collections;
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// A red barrel that explodes a short random time after its health runs out: it pushes loose objects, damages
/// enemies and other hittable objects in its radius (so chains of barrels go off) and leaves its charred wreck.
/// </summary>
public partial class CExplosiveBarrel : CHittableObject
{
    public Transform? explosionPrefab;
    public Transform? destroyedBarrelPrefab;
    public Light? lightFlash;
    public ParticleSystem? explosionSmokeParticles;
    public ParticleSystem? explosionSparksParticles;
    public ParticleSystem? explosionParticles;
    public ParticleSystem? explosionShockwaveParticles;
    public float lightDuration = 0.2f;
    public float minTimeToExplosion = 0.05f;
    public float maxTimeToExplosion = 0.25f;
    public float explosionRadius = 10f;
    public float explosionForce = 100f;
    public Renderer? meshRenderer;
    public Collider? meshCollider;
    public Rigidbody? rigidBody;
    public float randomTime;
    public bool explode;
    public CAudioHandle? audioHandle;
    private int _damageOfBarrel = 1;

    /// <summary>The base damage times the map's barrel multiplier, saturating.</summary>
    public int damageOfBarrel
    {
        get
        {
            var catalogue = PlayerGame.Main?.levelController;
            var multiplier = catalogue == null ? 1 : catalogue.GetMapInfoForCurrentMap().barrelDamageMultiplier;
            return DamageMath.Multiply(_damageOfBarrel, multiplier);
        }
        set => _damageOfBarrel = value;
    }

    protected override void Awake()
    {
        meshRenderer ??= GetComponent<Renderer>();
        meshCollider ??= GetComponent<Collider>();
        rigidBody ??= GetComponent<Rigidbody>();
        randomTime = EngineRandom.Shared.Range(minTimeToExplosion, maxTimeToExplosion);
        audioHandle = new CAudioHandle(gameObject);
        CAssert.AreAssigned(transform, explosionPrefab, destroyedBarrelPrefab, lightFlash, explosionSmokeParticles, explosionSparksParticles,
            explosionParticles, explosionShockwaveParticles, meshRenderer, meshCollider, rigidBody);
    }

    /// <summary>Starts the fuse once; a second hit during the fuse changes nothing.</summary>
    public override void DisableAndPoolObject(bool pDestroyedByPlayer)
    {
        if (explode) return;
        explode = true;
        StartCoroutine(Explosion());
    }

    private IEnumerator Explosion()
    {
        yield return new WaitForSeconds(randomTime);
        if (rigidBody != null) rigidBody.isKinematic = true;
        if (meshCollider != null) meshCollider.enabled = false;
        if (meshRenderer != null) meshRenderer.enabled = false;
        if (destroyedBarrelPrefab != null) destroyedBarrelPrefab.gameObject.SetActive(true);
        ExplosionEffects.Play(this, audioHandle, lightFlash, lightDuration, explosionSmokeParticles, explosionShockwaveParticles, explosionSparksParticles);
        Blast.Explode(transform.position, explosionRadius, damageOfBarrel, explosionForce, explosionForce, true, true, meshCollider);
        yield return new WaitForSeconds(10f);
    }
}
