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
        var config = configWeapon!;
        var muzzle = pSecond && bulletSpawnpointSecondary != null ? bulletSpawnpointSecondary : bulletSpawnpoint != null ? bulletSpawnpoint : transform;
        if (pOrigin == Vector3.zero && pDirection == Vector3.zero)
        {
            pOrigin = muzzle.position;
            pDirection = muzzle.forward;
        }
        var direction = pDirection.sqrMagnitude > 0f ? pDirection.normalized : muzzle.forward;
        var trail = TakeTrail(muzzle);
        if (!Physics.Raycast(pOrigin, direction, out var hit, config.weaponRange, Physics.AllLayers))
        {
            Launch(trail, direction, -1f);
            return;
        }
        var collider = hit.collider;
        var part = collider.GetComponent<CPartialDamageHandler>();
        var hittable = collider.GetComponent<CHittableObject>();
        var layer = collider.gameObject.layer;
        if (part == null && hittable == null && layer != CFPSWeaponShooter.SelfCollisionLayer && layer != CFPSWeaponShooter.NoImpactLayer) PlaceImpact(hit);
        var multiple = config.useMultipleBullets && config.numberBullets > 0;
        ShowHit(hit, direction, pDamage, multiple ? config.hitForceItems / config.numberBullets : config.hitForceItems, multiple ? config.numberBullets : 1,
            adjustNumberOfParticles, particlesPercentage);
        if (trail == null) return;
        var to = hit.point - trail.transform.position;
        Launch(trail, to.normalized, config.weaponRange > 0f ? 2f * to.magnitude / config.weaponRange : -1f);
    }

    private static GameObject? TakeTrail(Transform pMuzzle)
    {
        var trail = Pools?.Projectile.Get((int)EProjectile.Base, false);
        if (trail == null) return null;
        trail.transform.SetPositionAndRotation(pMuzzle.position, pMuzzle.rotation);
        return trail;
    }

    /// <summary>Sends the trail off; a near hit stops it at the point after the time it takes to get there.</summary>
    private void Launch(GameObject? pTrail, Vector3 pDirection, float pStopAfter)
    {
        var pools = Pools;
        if (pTrail == null || pools == null) return;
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

    private static void PlaceImpact(RaycastHit pHit)
    {
        var pools = Pools;
        var impact = pools?.Impact.Get((int)EImpact.ImpactBase, false);
        if (pools == null || impact == null) return;
        impact.transform.position = pHit.point;
        impact.transform.SetParent(pHit.collider.transform, true);
        impact.transform.rotation = Quaternion.FromToRotation(Vector3.up, pHit.normal);
        impact.SetActive(true);
        pools.ReturnToPoolInTime(pools.Impact, impact, 5f);
    }

    public void EjectShell(bool pSecond)
    {
        var pools = Pools;
        if (casingShellType == ECasingShell.None || pools == null) return;
        foreach (var point in pSecond ? casingShellSpawnpointSecondary : casingShellSpawnpoint)
        {
            if (point == null) continue;
            var casing = pools.CasingShells.Get((int)casingShellType, false);
            if (casing == null) continue;
            casing.transform.position = point.position;
            casing.transform.rotation = casingShellsRandomRotation ? EngineRandom.Shared.rotation : casing.transform.rotation * Quaternion.Euler(-90f, 0f, 0f);
            pools.ReturnToPoolInTime(pools.CasingShells, casing, 4f);
            casing.SetActive(true);
            var throwDirection = defaultDirection ? transform.right + transform.up : -transform.forward * 0.3f + transform.up * 1.5f;
            var body = casing.GetComponent<Rigidbody>();
            if (useForceOnCasingShells && body != null) body.AddForce(throwDirection.normalized * EngineRandom.Shared.Range(casingForceMix, casingForceMax));
        }
        this.Timer(() =>
        {
            if (configWeapon != null) Sounds?.PlayWeaponCasingShellsSound3D(configWeapon.casingsShellsSoundsType3D, Handle());
        }, 0.5f);
    }

    public IEnumerator CreateMuzzle(bool pSecond)
    {
        var side = pSecond ? sideMuzzleRendererSecondary : sideMuzzleRenderer;
        var top = pSecond ? topMuzzleRendererSecondary : topMuzzleRenderer;
        var front = pSecond ? frontMuzzleRendererSecondary : frontMuzzleRenderer;
        Show(side, true);
        Show(top, true);
        Show(front, true);
        var sparks = pSecond ? sparkParticlesSecondary : sparkParticles;
        var smoke = pSecond ? smokeParticlesSecondary : smokeParticles;
        if (playSparks && sparks != null) sparks.Play();
        if (playSmoke && smoke != null) smoke.Play();
        var flash = pSecond ? lightFlashSecondary : lightFlash;
        if (useLightFlash && flash != null) flash.enabled = true;
        yield return new WaitForSeconds(0.03f);
        if (useLightFlash && flash != null) flash.enabled = false;
        Show(side, false);
        Show(top, false);
        Show(front, false);
    }

    private static void Show(Renderer? pRenderer, bool pOn)
    {
        if (pRenderer != null) pRenderer.enabled = pOn;
    }
}
