using Platform;

namespace Tarnwood;

/// <summary>
/// The pooled effects of one shot, shared by the player's guns and the teammate's third-person copies: the impact
/// mark, the trail taken at the muzzle, a casing thrown from its port and the muzzle flash switched on and off.
/// </summary>
public static class ShotEffects
{
    public const float ImpactLife = 5f;
    public const float CasingLife = 4f;

    /// <summary>A bullet mark at the hit, stuck to what was hit and turned to its surface.</summary>
    public static void PlaceImpact(CPoolManager? pPools, RaycastHit pHit)
    {
        var impact = pPools?.Impact.Get((int)EImpact.ImpactBase, false);
        if (pPools == null || impact == null) return;
        impact.transform.position = pHit.point;
        impact.transform.SetParent(pHit.collider.transform, true);
        impact.transform.rotation = Quaternion.FromToRotation(Vector3.up, pHit.normal);
        impact.SetActive(true);
        pPools.ReturnToPoolInTime(pPools.Impact, impact, ImpactLife);
    }

    /// <summary>
    /// Room on each surface of a loaded map for as many marks as the pool holds: a mark stuck to a wall for the
    /// first time, or to one wall more often at once than before, then grows no list in play.
    /// </summary>
    public static void MakeRoomForImpacts(CPoolManager? pPools, Scene? pMapScene)
    {
        if (pPools == null || pMapScene == null || !pPools.Impact.Pools.TryGetValue((int)EImpact.ImpactBase, out var pool)) return;
        var marks = pool.GetAllObjectsCount();
        foreach (var root in pMapScene.GetRootGameObjects())
        {
            foreach (var collider in root.GetComponentsInChildren<Collider>(true))
            {
                var layer = collider.gameObject.layer;
                if (layer == CFPSWeaponShooter.SelfCollisionLayer || layer == CFPSWeaponShooter.NoImpactLayer) continue;
                if (collider.GetComponent<CPartialDamageHandler>() != null || collider.GetComponent<CHittableObject>() != null) continue;
                collider.transform.EnsureChildCapacity(collider.transform.childCount + marks);
            }
        }
    }

    /// <summary>A pooled trail placed at the muzzle, still inactive: the caller sends it off.</summary>
    public static GameObject? TakeTrail(CPoolManager? pPools, Transform pMuzzle)
    {
        var trail = pPools?.Projectile.Get((int)EProjectile.Base, false);
        if (trail == null) return null;
        trail.transform.SetPositionAndRotation(pMuzzle.position, pMuzzle.rotation);
        return trail;
    }

    /// <summary>One casing from <paramref name="pPort"/>, thrown along <paramref name="pThrow"/> with a force from the range when one is given.</summary>
    public static void EjectCasing(CPoolManager pPools, Transform pPort, ECasingShell pType, bool pRandomRotation, Vector3 pThrow, bool pUseForce,
        float pForceMin, float pForceMax)
    {
        var casing = pPools.CasingShells.Get((int)pType, false);
        if (casing == null) return;
        casing.transform.position = pPort.position;
        casing.transform.rotation = pRandomRotation ? EngineRandom.Shared.rotation : casing.transform.rotation * Quaternion.Euler(-90f, 0f, 0f);
        pPools.ReturnToPoolInTime(pPools.CasingShells, casing, CasingLife);
        casing.SetActive(true);
        var body = casing.GetComponent<Rigidbody>();
        if (pUseForce && body != null) body.AddForce(pThrow.normalized * EngineRandom.Shared.Range(pForceMin, pForceMax));
    }

    /// <summary>The casing's way out: to the right and up, or back over the shoulder.</summary>
    public static Vector3 CasingThrow(Transform pGun, bool pDefaultDirection) =>
        pDefaultDirection ? pGun.right + pGun.up : -pGun.forward * 0.3f + pGun.up * 1.5f;

    /// <summary>The flash pictures shown, the sparks and smoke played and the light lit, each where the gun uses it.</summary>
    public static void ShowFlash(in MuzzleFlash pFlash, bool pSparks, bool pSmoke, bool pLight)
    {
        SetEnabled(pFlash.side, true);
        SetEnabled(pFlash.top, true);
        SetEnabled(pFlash.front, true);
        if (pSparks && pFlash.sparks != null) pFlash.sparks.Play();
        if (pSmoke && pFlash.smoke != null) pFlash.smoke.Play();
        if (pLight && pFlash.light != null) pFlash.light.enabled = true;
    }

    public static void HideFlash(in MuzzleFlash pFlash)
    {
        if (pFlash.light != null) pFlash.light.enabled = false;
        SetEnabled(pFlash.side, false);
        SetEnabled(pFlash.top, false);
        SetEnabled(pFlash.front, false);
    }

    private static void SetEnabled(Renderer? pRenderer, bool pEnabled)
    {
        if (pRenderer != null) pRenderer.enabled = pEnabled;
    }
}

/// <summary>The pieces of one gun's muzzle flash: three flash pictures, sparks, smoke and a light.</summary>
public readonly record struct MuzzleFlash(Renderer? side, Renderer? top, Renderer? front, ParticleSystem? sparks, ParticleSystem? smoke, Light? light);
