/*
 * Shows what one replayed bullet or pellet does and draws the effects around a shot.
 * ShootWithRaycast picks a muzzle, casts the ray, marks and pushes what it hits, and hands a
 * pooled trail to Launch. EjectShell and CreateMuzzle are started by the firing code, and
 * EjectShell also by the reload. Nothing here passes damage to the enemy manager.
 */
using System.Collections;
using OrvoEngine;
using Platform;

namespace Tarnwood;

// One replayed ray and its pooled effects: the trail, the impact mark, the casings and the muzzle flash.
public partial class CTPSGhostWeaponShooter
{
    private const float TrailForce = 1500f;
    private const float TrailLife = 0.3f;
    private const float TrailTime = 0.035f;
    private const float TrailStopLimit = 0.28f;

    public void ShootWithRaycast(bool pSecond, Vector3 pOrigin, Vector3 pDirection, int pDamage, int pPellets)
    {
        // Fire has already checked that configWeapon is set; any other caller must do the same.
        var config = configWeapon!;
        var muzzle = pSecond && bulletSpawnpointSecondary != null ? bulletSpawnpointSecondary : bulletSpawnpoint != null ? bulletSpawnpoint : transform;
        // Two zero vectors mean that the call brought no ray, so the copy shoots from its own
        // muzzle.
        if (pOrigin == Vector3.zero && pDirection == Vector3.zero)
        {
            pOrigin = muzzle.position;
            pDirection = muzzle.forward;
        }
        var direction = pDirection.sqrMagnitude > 0f ? pDirection.normalized : muzzle.forward;
        var trail = ShotEffects.TakeTrail(Pools, muzzle);
        if (!Physics.Raycast(pOrigin, direction, out var hit, config.weaponRange, Physics.AllLayers))
        {
            // A negative stop time lets the trail fly on until it returns to the pool.
            Launch(trail, direction, -1f);
            return;
        }
        var collider = hit.collider;
        var part = collider.GetComponent<CPartialDamageHandler>();
        var hittable = collider.GetComponent<CHittableObject>();
        var layer = collider.gameObject.layer;
        if (part == null && hittable == null && layer != CFPSWeaponShooter.SelfCollisionLayer && layer != CFPSWeaponShooter.NoImpactLayer) ShotEffects.PlaceImpact(Pools, hit);
        var multiple = config.useMultipleBullets && config.numberBullets > 0;
        // The push is shared among the pellets: a force of 80 with 8 bullets gives 10 per ray.
        ShowHit(hit, direction, pDamage, multiple ? config.hitForceItems / config.numberBullets : config.hitForceItems, multiple ? config.numberBullets : 1,
            adjustNumberOfParticles, particlesPercentage);
        if (trail == null) return;
        var to = hit.point - trail.transform.position;
        // The trail starts at the muzzle, not at the ray's origin, so it is aimed anew at the hit
        // point. With a range of 100, a hit 10 away stops it after 0.2 s; one 20 away gives 0.4 s,
        // above TrailStopLimit, and is not stopped.
        Launch(trail, to.normalized, config.weaponRange > 0f ? 2f * to.magnitude / config.weaponRange : -1f);
    }

    /// <summary>Sends the trail off; a near hit stops it at the point after the time it takes to get there.</summary>
    private void Launch(GameObject? pTrail, Vector3 pDirection, float pStopAfter)
    {
        var pools = Pools;
        if (pTrail == null || pools == null) return;
        // The return is scheduled before the early exit below, so a trail without a body goes back
        // too. TrailStopLimit lies under TrailLife, so the stop is due before the trail is
        // returned.
        pools.ReturnToPoolInTime(pools.Projectile, pTrail, TrailLife);
        var renderer = pTrail.GetComponent<TrailRenderer>();
        if (renderer != null) renderer.time = TrailTime;
        pTrail.SetActive(true);
        var body = pTrail.GetComponent<Rigidbody>();
        if (body == null) return;
        body.AddForce(pDirection * TrailForce);
        if (pStopAfter >= 0f && pStopAfter <= TrailStopLimit) this.Timer(() =>
        {
            if (body != null && body.gameObject.activeInHierarchy) body.velocity = Vector3.zero;
        }, pStopAfter);
    }

    public void EjectShell(bool pSecond)
    {
        var pools = Pools;
        if (casingShellType == ECasingShell.None || pools == null) return;
        foreach (var point in pSecond ? casingShellSpawnpointSecondary : casingShellSpawnpoint)
        {
            if (point == null) continue;
            ShotEffects.EjectCasing(pools, point, casingShellType, casingShellsRandomRotation, ShotEffects.CasingThrow(transform, defaultDirection),
                useForceOnCasingShells, casingForceMix, casingForceMax);
        }
        // One sound covers the casings of all points. The configuration is checked when the timer
        // fires, not when the casings are thrown.
        this.Timer(() =>
        {
            if (configWeapon != null) Sounds?.PlayWeaponCasingShellsSound3D(configWeapon.casingsShellsSoundsType3D, Handle());
        }, CFPSWeaponShooter.CasingSoundDelay);
    }

    public IEnumerator CreateMuzzle(bool pSecond)
    {
        // The set is chosen once, so the parts hidden after the wait are the ones that were shown.
        var flash = pSecond
            ? new MuzzleFlash(sideMuzzleRendererSecondary, topMuzzleRendererSecondary, frontMuzzleRendererSecondary, sparkParticlesSecondary, smokeParticlesSecondary, lightFlashSecondary)
            : new MuzzleFlash(sideMuzzleRenderer, topMuzzleRenderer, frontMuzzleRenderer, sparkParticles, smokeParticles, lightFlash);
        ShotEffects.ShowFlash(flash, playSparks, playSmoke, useLightFlash);
        yield return new WaitForSeconds(CFPSWeaponShooter.MuzzleFlashTime);
        ShotEffects.HideFlash(flash);
    }
}
