/*
 * Carries a grenade through one throw and back to its pool. InitializeGrenade stores the throw's
 * values, the first collision starts the fuse, and Explode freezes and hides the body, starts the
 * effects and leaves damage and force to Blast.Explode. The flags detectedCollision and explode
 * limit each throw to one fuse and one blast. Reset clears them and shows the body again, so it
 * must run before the object is thrown anew.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The hand grenade: arms on its first contact and after the fuse damages and pushes enemies, pushes loose objects
/// and damages hittable objects in its radius. It hurts neither player.
/// </summary>
public partial class CGrenade : CThrowables, ICollisionEnterHandler
{
    // Made with the component: a throw schedules it without making a callback.
    private readonly Action explodeLater;

    public CGrenade()
    {
        explodeLater = Explode;
    }

    public Light? lightFlash;
    public ParticleSystem? explosionSmokeParticles;
    public ParticleSystem? explosionSparksParticles;
    public ParticleSystem? explosionParticles;
    public ParticleSystem? explosionShockwaveParticles;
    public Renderer? meshRenderer;
    public Collider? meshCollider;
    public Rigidbody? rigidBody;
    public CAudioHandle? audioHandle;
    public bool explode;
    public bool detectedCollision;
    public bool initialized;
    public int damageOfGrenade = 1;
    public float lightDuration = 0.05f;
    public float timeToExplosionAfterFirstContact;
    public float explosionRadius = 12f;
    public float explosionForceEnemy = 300f;
    public float explosionForceItems = 300f;
    public bool playerIsLocal = true;
    public bool canDamage = true;

    protected override void Awake()
    {
        meshRenderer ??= GetComponent<Renderer>();
        meshCollider ??= GetComponent<Collider>();
        rigidBody ??= GetComponent<Rigidbody>();
        CAssert.IsAssigned(lightFlash, transform);
        CAssert.IsAssigned(explosionParticles, transform);
        audioHandle = new CAudioHandle(gameObject);
        // Keeps the light dark until Explode hands it to ExplosionEffects.
        if (lightFlash != null) lightFlash.enabled = false;
    }

    /// <summary>
    /// Call this for each throw: Reset does not restore these values, so a reused grenade would
    /// keep those of its previous throw. The radius is not passed and stays as set on the
    /// component.
    /// </summary>
    public void InitializeGrenade(int pDamage, float pTimeToExplode, float pForceOnEnemy, float pForceOnItems, bool pCanDamage, bool pPlayerIsLocal)
    {
        damageOfGrenade = pDamage;
        timeToExplosionAfterFirstContact = pTimeToExplode;
        explosionForceEnemy = pForceOnEnemy;
        explosionForceItems = pForceOnItems;
        canDamage = pCanDamage;
        playerIsLocal = pPlayerIsLocal;
        initialized = true;
    }

    public void OnCollisionEnter(Collision collision)
    {
        // Later bounces neither restart nor shorten the fuse, which counts from the first contact.
        if (detectedCollision) return;
        detectedCollision = true;
        this.Timer(explodeLater, timeToExplosionAfterFirstContact);
    }

    public void Explode()
    {
        // If Explode was already called directly, the fuse's later call ends here.
        if (explode) return;
        explode = true;
        if (rigidBody != null) rigidBody.isKinematic = true;
        // The collider goes off before the blast and is also passed to it as the object to skip,
        // so the grenade does not act on itself.
        if (meshCollider != null) meshCollider.enabled = false;
        if (meshRenderer != null) meshRenderer.enabled = false;
        ExplosionEffects.Play(this, audioHandle, lightFlash, lightDuration, explosionSmokeParticles, explosionSparksParticles, explosionParticles, explosionShockwaveParticles);
        // Damage and force fall off linearly: with radius 12, damage 100 and a target 3 away, k is
        // (12 - 3) / 12 = 0.75 and the damage 75; at 12 or beyond it is 0.
        Blast.Explode(transform.position, explosionRadius, damageOfGrenade, explosionForceEnemy, explosionForceItems, canDamage, playerIsLocal, meshCollider);
        var pools = PlayerGame.Main?.poolManager;
        // The return is delayed because the light and particles just started are still in use;
        // without a pool manager the hidden grenade simply stays.
        if (pools != null) pools.ReturnToPoolInTime(pools.Throwables, gameObject, 5f);
    }

    public override void Reset()
    {
        base.Reset();
        initialized = false;
        explode = false;
        detectedCollision = false;
        // These three lines undo what Explode did to the body; without them a reused grenade would
        // be invisible, pass through things and not fly.
        if (rigidBody != null) rigidBody.isKinematic = false;
        if (meshCollider != null) meshCollider.enabled = true;
        if (meshRenderer != null) meshRenderer.enabled = true;
    }
}
