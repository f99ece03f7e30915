/*
 * Fires a gun's pellet as a ray from the middle of the view and shows what goes with a shot.
 * ShootWithRaycast takes a trail from the pool, casts within actualCrosshairSpread, deals out
 * impact mark, push, damage and sound by what the collider carries, reports the hit in a match and
 * sends the trail to the end point. CreateMuzzle and EjectShell work apart from the ray and queue
 * their later steps with Later, which depends on Update running the due follow-ups. configWeapon
 * must be set before a shot.
 */
using System.Collections;
using OrvoEngine;
using Platform;

namespace Tarnwood;

// The hitscan ray of one pellet, its hits and its effects.
public partial class CFPSWeaponShooter
{
    public const float MuzzleFlashTime = 0.03f;
    public const float CasingSoundDelay = 0.5f;

    /// <summary>
    /// Handles one pellet per call: a gun with several bullets needs numberBullets calls to deliver
    /// its whole damage to a body part.
    /// </summary>
    public void ShootWithRaycast(bool pSecondWeaponFire)
    {
        var config = configWeapon!;
        var analyzer = Analyzer;
        // Counts rays rather than trigger pulls, so a shot of 8 pellets adds 8.
        if (analyzer != null) analyzer.Shots++;
        var camera = PlayerGame.Game?.playerController?.fpsCamera;
        // The ray starts at the camera so that hits agree with the crosshair, while the trail
        // starts at the muzzle. Without a camera the weapon's own position serves.
        var origin = camera == null ? transform.position : camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 0f));
        var look = Quaternion.LookRotation(transform.forward);
        var angle = EngineRandom.Shared.Range(0f, Math.Max(actualCrosshairSpread, 0f));
        // Turns the view direction towards a random rotation by at most the drawn angle, in
        // degrees, so a shot never strays further than actualCrosshairSpread. A spread of zero or
        // less shoots straight ahead.
        var direction = Quaternion.RotateTowards(look, EngineRandom.Shared.rotation, angle) * Vector3.forward;
        var trail = TakeTrail(pSecondWeaponFire ? bulletSpawnpointSecondary : bulletSpawnpoint);
        if (!Physics.Raycast(origin, direction, out var hit, config.weaponRange, Physics.AllLayers))
        {
            // A miss ends here: the trail flies to full range, and no hit is counted or sent.
            ShowNonRaycastedTrail(trail, origin + direction * config.weaponRange);
            return;
        }
        // A bullet count of zero is treated as a single bullet, which keeps the divisions by
        // pellets below valid.
        var multiple = config.useMultipleBullets && config.numberBullets > 0;
        var pellets = multiple ? config.numberBullets : 1;
        var collider = hit.collider;
        var part = collider.GetComponent<CPartialDamageHandler>();
        var body = collider.attachedRigidbody;
        var hittable = collider.GetComponent<CHittableObject>();
        var material = collider.GetComponent<CHitMaterialSound>();
        var layer = collider.gameObject.layer;
        // Marks plain scenery; body parts, hittable objects and the two excluded layers get no
        // impact.
        if (part == null && hittable == null && layer != SelfCollisionLayer && layer != NoImpactLayer) ShotEffects.PlaceImpact(PlayerGame.Main?.poolManager, hit);
        // Pushes against the surface normal, with the force shared among the pellets: 80 over 8
        // pellets is 10 per ray. A body part gets its force with the damage instead.
        if (body != null && layer != SelfCollisionLayer && part == null)
            body.AddForce(-hit.normal * (multiple ? config.hitForceItems / pellets : config.hitForceItems));
        var damage = WeaponDamage;
        // The share is made whole for each pellet separately, so the pellets need not add up to
        // WeaponDamage: 100 over 8 is 12.5 before conversion.
        var rayDamage = DamageMath.WholePart(multiple ? damage / pellets : damage);
        var headshot = part != null && part.IsHeadshot();
        var headshotMultiplier = headshot ? part!.GetHeadshotMultiplier() : 1;
        if (part != null)
        {
            part.HitPosition(hit.point, adjustNumberOfParticles, particlesPercentage);
            var match = PlayerGame.IsMatch;
            var master = PlayerGame.IsMaster;
            // The headshot multiplier is worked into the local damage just for a non-master client
            // in a match; offline and on the master the plain ray damage is passed on.
            var m = match && !master ? headshotMultiplier : 1;
            var force = match ? 0f : multiple ? config.hitForce / pellets : config.hitForce;
            part.RecievePartialDamage(DamageMath.Multiply(m, rayDamage), -direction.normalized, force, true, true, pellets, !match || master, true);
            if (analyzer != null) analyzer.SuccesfullShots++;
        }
        if (hittable != null) hittable.RecieveHit(DamageMath.WholePart(damage), Vector3.zero, 0f);
        if (material != null) material.PlayHitSound();
        if (PlayerGame.IsMatch)
        {
            var enemyView = part?.mainDamageHandler?.enemyScript?.GetComponent<Platform.Rooms.NetworkView>();
            // Sent for a hit on scenery too, with -1 as the view id when no enemy view was found.
            // The damage here includes the headshot multiplier whoever the sender is.
            PlayerRemoteCalls.Send(GhostAttackCall, origin, direction, DamageMath.Multiply(headshotMultiplier, rayDamage),
                enemyView == null ? -1 : enemyView.viewID, PlayerRemoteCalls.LocalNickname, headshot);
        }
        ShowRaycastedTrail(trail, hit.point);
    }

    private GameObject? TakeTrail(Transform? pSpawn) => ShotEffects.TakeTrail(PlayerGame.Main?.poolManager, pSpawn == null ? transform : pSpawn);

    public void ShowRaycastedTrail(GameObject? pTrail, Vector3 pEnd) => LaunchTrail(pTrail, pEnd);

    public void ShowNonRaycastedTrail(GameObject? pTrail, Vector3 pEnd) => LaunchTrail(pTrail, pEnd);

    private void LaunchTrail(GameObject? pTrail, Vector3 pEnd)
    {
        var pools = PlayerGame.Main?.poolManager;
        if (pTrail == null || pools == null) return;
        pools.ReturnToPoolInTime(pools.Projectile, pTrail, 0.3f);
        var distance = Vector3.Distance(pTrail.transform.position, pEnd);
        var renderer = pTrail.GetComponent<TrailRenderer>();
        // Hits nearer than 7 units leave no streak, and a range of zero is caught before the
        // division. At 50 units of a range of 100 the time is 0.5 * 0.13 = 0.065 s.
        if (renderer != null)
            renderer.time = distance < 7f || configWeapon!.weaponRange <= 0f ? 0f : distance / configWeapon.weaponRange * 0.2f * 0.5f * 1.3f;
        pTrail.SetActive(true);
        var body = pTrail.GetComponent<Rigidbody>();
        // The force grows with the distance, so near and far trails take about the same time to
        // arrive.
        if (body != null) body.AddForce((pEnd - pTrail.transform.position) * 100f);
    }

    /// <summary>The flash of one gun: random pictures, sparks, smoke and light, switched off 0.03 s later.</summary>
    public void CreateMuzzle(bool pSecond)
    {
        var flash = Flash(pSecond);
        // With no sprites there is nothing to draw from, and the renderers keep their pictures.
        // Side and top are drawn separately and may differ.
        if (muzzleflashSideSprites.Length > 0)
        {
            if (flash.side is SpriteRenderer side) side.sprite = muzzleflashSideSprites[EngineRandom.Shared.Range(0, muzzleflashSideSprites.Length)];
            if (flash.top is SpriteRenderer top) top.sprite = muzzleflashSideSprites[EngineRandom.Shared.Range(0, muzzleflashSideSprites.Length)];
        }
        ShotEffects.ShowFlash(flash, playSparks, playSmoke, useLightFlash);
        // Each gun has its own follow-up, so the flash of one pistol does not end with the
        // other's.
        Later(pSecond ? EShotFollowUp.MuzzleOffSecondary : EShotFollowUp.MuzzleOff, MuzzleFlashTime);
    }

    /// <summary>The end of a gun's flash: light off, the three flash renderers hidden.</summary>
    private void HideMuzzle(bool pSecond) => ShotEffects.HideFlash(Flash(pSecond));

    private MuzzleFlash Flash(bool pSecond) => pSecond
        ? new MuzzleFlash(sideMuzzleRendererSecondary, topMuzzleRendererSecondary, frontMuzzleRendererSecondary, sparkParticlesSecondary, smokeParticlesSecondary, lightFlashSecondary)
        : new MuzzleFlash(sideMuzzleRenderer, topMuzzleRenderer, frontMuzzleRenderer, sparkParticles, smokeParticles, lightFlash);

    public void EjectShell(bool pSecond)
    {
        if (casingShellType == ECasingShell.None) return;
        var pools = PlayerGame.Main?.poolManager;
        if (pools == null) return;
        foreach (var point in pSecond ? casingShellSpawnpointSecondary : casingShellSpawnpoint)
        {
            if (point == null) continue;
            ShotEffects.EjectCasing(pools, point, casingShellType, casingShellsRandomRotation, ShotEffects.CasingThrow(transform, defaultDirection),
                useForceOnCasingShells, casingForceMix, casingForceMax);
        }
        // Queued once per ejection, however many spawn points threw a casing; the early returns
        // above leave it out.
        Later(EShotFollowUp.CasingSound, CasingSoundDelay);
    }

    private void PlayCasingSound()
    {
        var sounds = PlayerGame.Main?.soundManager;
        if (sounds != null && configWeapon != null) sounds.PlayWeaponCasingShellsSound2D(configWeapon.casingsShellsSoundsType);
    }
}
