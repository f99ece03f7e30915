/*
 * Plays one scripted shot per Fire call: casing, flash and sound first, then a ray that alone
 * decides what is hit. The visible trail is a pooled body pushed along the same line and halted by
 * a timer, so it only illustrates the ray's result. Casings and trails come from the game's pools
 * and go back after a set time. Pools, sounds and most scene references may be missing, and each
 * effect is then skipped by itself.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// A hero's scripted gun: muzzle flash, a casing, the shot's sound and a visible trail that stops at what it hits.
/// It deals no damage; a hit on a scripted zombie's zone only bleeds there.
/// </summary>
public class CTutorialShooting : CExtendedBehaviour
{
    public const float TrailForce = 1500f;
    /// <summary>
    /// Seconds until a trail goes back to the pool, which ends the flight of a shot that hits
    /// nothing.
    /// </summary>
    public const float TrailLife = 0.3f;
    public const float TrailTime = 0.035f;

    /// <summary>
    /// When set, Update fires on every 20th frame, once OnEnable has run its checks.
    /// </summary>
    public bool TESTME;
    public SpriteRenderer? sideMuzzleRenderer;
    public SpriteRenderer? topMuzzleRenderer;
    public SpriteRenderer? frontMuzzleRenderer;
    public Sprite[] muzzleflashSideSprites = [];
    public ParticleSystem? sparkParticles;
    public ParticleSystem? smokeParticles;
    public Transform? bulletSpawnpoint;
    public Transform? casingShellSpawnpoint;
    public ECasingShell casingShellType = ECasingShell.SmallCasing;
    public bool useCasingShell = true;
    public bool useForceOnCasingShells = true;
    /// <summary>
    /// Lower bound of the random push on a casing; casingForceMax is the upper.
    /// </summary>
    public float casingForceMix = 40f;
    public float casingForceMax = 55f;
    public bool defaultDirection = true;
    public bool casingShellsRandomRotation = true;
    public EGameCasingsShellsSounds casingShellTypeSound = EGameCasingsShellsSounds.Casing3D;
    public EGameShootingSounds gameShootingSound = EGameShootingSounds.BaseShoot_3D;
    /// <summary>
    /// Length of the ray in metres, and also the scale for the trail's stopping time.
    /// </summary>
    public float weaponRange = 20f;
    public CAudioHandle? audioHandle;
    public bool updateCanFireTest;
    public CTutorialSpawnBlood? rightLegBloodSplash;

    /// <summary>Shots fired and how many hit a scripted zombie (read by the intro's checks).</summary>
    [NonSerialized] public int shots, hits;

    /// <summary>
    /// Read anew at each use and null when there is no game instance, so callers must check the
    /// result.
    /// </summary>
    private static CPoolManager? Pools => CTarnwood.IsNull ? null : CTarnwood.Instance?.poolManager;
    private static CSoundManager? Sounds => CTarnwood.IsNull ? null : CTarnwood.Instance?.soundManager;

    protected override void OnEnable()
    {
        // The handle doubles as the mark that setup is done; if one is already assigned, the
        // checks below are skipped as well.
        if (audioHandle != null) return;
        audioHandle = new CAudioHandle(gameObject);
        CheckReference(bulletSpawnpoint, nameof(bulletSpawnpoint));
        if (useCasingShell) CheckReference(casingShellSpawnpoint, nameof(casingShellSpawnpoint));
        CheckReference(sideMuzzleRenderer, nameof(sideMuzzleRenderer));
        CheckReference(topMuzzleRenderer, nameof(topMuzzleRenderer));
        CheckReference(frontMuzzleRenderer, nameof(frontMuzzleRenderer));
        if (muzzleflashSideSprites.Length == 0) Log.Error(name + ": null reference " + nameof(muzzleflashSideSprites));
        CheckReference(sparkParticles, nameof(sparkParticles));
        CheckReference(smokeParticles, nameof(smokeParticles));
        updateCanFireTest = true;
    }

    private void CheckReference(EngineObject? pReference, string pName)
    {
        // Only logs; the effects check their references again when they run.
        if (pReference == null) Log.Error(name + ": null reference " + pName);
    }

    protected override void Update()
    {
        if (Time.frameCount % 20 == 0 && updateCanFireTest && TESTME) Fire();
    }

    public void FireOnce() => Fire();

    public void Fire()
    {
        if (useCasingShell) EjectCasing();
        MuzzleFlash();
        if (Sounds != null && audioHandle != null) Sounds.PlayWeaponFireSound3D(gameShootingSound, audioHandle, EngineRandom.Shared.Range(0.9f, 1.1f));
        Shoot();
    }

    private void MuzzleFlash()
    {
        var random = EngineRandom.Shared;
        if (muzzleflashSideSprites.Length > 0)
        {
            // Side and top draw their sprites separately, so the two views can differ in one shot;
            // the front renderer keeps its own.
            if (sideMuzzleRenderer != null) sideMuzzleRenderer.sprite = muzzleflashSideSprites[random.Range(0, muzzleflashSideSprites.Length)];
            if (topMuzzleRenderer != null) topMuzzleRenderer.sprite = muzzleflashSideSprites[random.Range(0, muzzleflashSideSprites.Length)];
        }
        ShowFlash(true);
        if (sparkParticles != null) sparkParticles.Play();
        if (smokeParticles != null) smokeParticles.Play();
        // The flash shows for 0.03 s, about two frames at 60 a second.
        this.Timer(() => ShowFlash(false), 0.03f);
    }

    private void ShowFlash(bool pOn)
    {
        if (sideMuzzleRenderer != null) sideMuzzleRenderer.enabled = pOn;
        if (topMuzzleRenderer != null) topMuzzleRenderer.enabled = pOn;
        if (frontMuzzleRenderer != null) frontMuzzleRenderer.enabled = pOn;
    }

    private void EjectCasing()
    {
        var pools = Pools;
        var casing = pools?.CasingShells.Get((int)casingShellType, false);
        if (pools == null || casing == null || casingShellSpawnpoint == null) return;
        // Placed before it is made active, so it first appears at the gun.
        casing.transform.position = casingShellSpawnpoint.position;
        casing.transform.rotation = casingShellsRandomRotation ? EngineRandom.Shared.rotation : casing.transform.rotation * Quaternion.Euler(-90f, 0f, 0f);
        pools.ReturnToPoolInTime(pools.CasingShells, casing, 4f);
        casing.SetActive(true);
        var direction = defaultDirection ? transform.right + transform.up : -0.3f * transform.forward + 1.5f * transform.up;
        var body = casing.GetComponent<Rigidbody>();
        // Normalised so that the push depends only on the random range; the two directions have
        // lengths of about 1.41 and 1.53.
        if (useForceOnCasingShells && body != null) body.AddForce(direction.normalized * EngineRandom.Shared.Range(casingForceMix, casingForceMax));
        // The sound comes half a second after the ejection, and the manager is looked up again
        // because it may be gone by then.
        this.Timer(() =>
        {
            if (Sounds != null && audioHandle != null) Sounds.PlayWeaponCasingShellsSound3D(casingShellTypeSound, audioHandle);
        }, 0.5f);
    }

    /// <summary>The seconds a trail flies before it stops on a hit at <paramref name="pDistance"/> metres.</summary>
    public static float TrailStopDelay(float pDistance, float pRange) => pRange <= 0f ? 0f : pDistance / pRange * 0.2f * 1.35f;

    private void Shoot()
    {
        if (bulletSpawnpoint == null) return;
        // Counted only when there is a spawn point to fire from, whether or not a trail can be
        // had.
        shots++;
        var origin = bulletSpawnpoint.position;
        var direction = bulletSpawnpoint.forward.normalized;
        var pools = Pools;
        var trail = pools?.Projectile.Get((int)EProjectile.Base, false);
        Rigidbody? body = null;
        if (pools != null && trail != null)
        {
            trail.transform.SetPositionAndRotation(origin, bulletSpawnpoint.rotation);
            pools.ReturnToPoolInTime(pools.Projectile, trail, TrailLife);
            var renderer = trail.GetComponent<TrailRenderer>();
            if (renderer != null) renderer.time = TrailTime;
            trail.SetActive(true);
            body = trail.GetComponent<Rigidbody>();
        }
        // On a miss the trail flies straight on until its life runs out.
        if (!Physics.Raycast(origin, direction, out var hit, weaponRange))
        {
            if (body != null) body.AddForce(direction * TrailForce);
            return;
        }
        // Looks on the struck collider itself and not on its parents, so each zone's handler must
        // sit beside its collider.
        var zone = hit.collider.GetComponent<CTutorialPartialDamageHandler>();
        if (zone != null)
        {
            // Comes before the trail check, so a hit counts and bleeds even when the pool gave no
            // trail.
            hits++;
            zone.DoHitEffects(hit.point);
        }
        if (body == null || trail == null) return;
        var toHit = hit.point - trail.transform.position;
        body.AddForce(toHit.normalized * TrailForce);
        // At 10 m of a 20 m range the delay is 10 / 20 * 0.2 * 1.35 = 0.135 s. At full range it is
        // 0.27 s, still under TrailLife, so the trail halts before it is pooled.
        this.Timer(() =>
        {
            if (body != null) body.velocity = Vector3.zero;
        }, TrailStopDelay(toHit.magnitude, weaponRange));
    }

    public void SplashBloodLeg()
    {
        if (rightLegBloodSplash != null)
        {
            rightLegBloodSplash.SpawnBlood(EBlood.Headshot);
            rightLegBloodSplash.SpawnBlood(EBlood.Body);
            rightLegBloodSplash.SpawnBlood(EBlood.Body);
        }
        // Outside the check, so the blow is heard even without a blood source.
        PlayHitAxeSound();
    }

    public void PlayHitAxeSound()
    {
        // Needs an active object, so a hidden hero makes no sound.
        if (gameObject.activeInHierarchy && Sounds != null && audioHandle != null) Sounds.PlayEnemyAdditionalSound3D(EGameEnemyAdditionalSounds.TutorialAxeHit, audioHandle);
    }

    public void SettingsLightCheck() { }

    public void EnableLights(bool pEnable) { }
}
