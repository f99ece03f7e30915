/*
 * Fires the gun while the controller is in Attacking, at most once per attackRate. UpdateAttack
 * fires the first barrel, queues the second barrel's shot as a follow-up, then lets the shooting
 * type end the attack and starts a reload on an empty magazine. Fire plays the effects, takes one
 * round and casts the rays; both barrels draw on the same ammoActual.
 */
using System.Collections;
using OrvoEngine;
using Platform;

namespace Tarnwood;

// Firing: the attack interval, the shot's effects, ammunition use and the hitscan rays.
public partial class CFPSWeaponShooter
{
    public const int SelfCollisionLayer = 10;
    public const int NoImpactLayer = 13;
    public const string GhostAttackCall = "GhostAttack";

    private void UpdateAttack(CFPSWeaponController controller)
    {
        if (controller.State != EWeaponState.Attacking || Time.time <= nextAttack) return;
        if (animator != null) animator.speed = 1f;
        nextAttack = Time.time + configWeapon!.attackRate;
        if (ammoActual > 0) Fire(false);
        if (secondWeapon) Later(EShotFollowUp.SecondShot, secondWeaponTimeToFire);
        ActionAfterFire(controller);
        // DualDesertEagle is left out here because its second shot is still queued; SecondShot
        // starts that reload instead.
        if (ammoActual == 0 && configWeapon.WeaponID != EWeaponId.DualDesertEagle) TriggerAutomaticReload(controller);
    }

    private void SecondShot()
    {
        // The magazine is checked again because the shot comes after a delay: if the first barrel
        // took the last round, only the reload below follows.
        if (ammoActual > 0) Fire(true);
        var controller = WeaponController;
        if (ammoActual == 0 && configWeapon != null && configWeapon.WeaponID == EWeaponId.DualDesertEagle && controller != null)
            TriggerAutomaticReload(controller);
    }

    public void ActionAfterFire(CFPSWeaponController controller)
    {
        // Other shooting types have no case, so the state stays Attacking and the gun keeps firing
        // until something else changes it.
        switch (configWeapon!.TypeOfShooting)
        {
            case EProjectileType.NonAutomatic:
                StopFire(controller);
                break;
            case EProjectileType.SemiAutomaticBursts:
                semiAutoBulletCounter++;
                if (semiAutoBulletCounter >= configWeapon.semiAutomaticNumberOfBullets) StopFire(controller);
                break;
        }
    }

    public void StopFire(CFPSWeaponController controller) => controller.SetState(EWeaponState.Idle, false);

    public void TriggerAutomaticReload(CFPSWeaponController controller)
    {
        // canReload demands the Idle state, so a direct request from Attacking would be refused.
        // Idle has to come first.
        controller.SetState(EWeaponState.Idle, false);
        controller.SetState(EWeaponState.Reloading, false);
    }

    public bool CheckAmmo() => ammoActual > 0;

    public bool StartFire() => CheckAmmo();

    public void Fire(bool pSecondWeaponFire)
    {
        var config = configWeapon;
        if (config == null || config.WeaponType != EWeaponType.Shooter) return;
        if (!ejectShellsOnReload) EjectShell(pSecondWeaponFire);
        if (useMuzzleflash) CreateMuzzle(pSecondWeaponFire);
        EffectsOfFiring(pSecondWeaponFire);
        DecreaseCurrentAmmo();
        // Rays do not cost extra rounds: with numberBullets at 8, one round gives eight rays. A
        // count of 0 still gives one.
        var rays = config.useMultipleBullets ? Math.Max(config.numberBullets, 1) : 1;
        for (var i = 0; i < rays; i++) ShootWithRaycast(pSecondWeaponFire);
    }

    public void EffectsOfFiring(bool pSecondWeaponFire)
    {
        var config = configWeapon!;
        var crosshair = Crosshair;
        if (config.crosshair != ECrosshairType.None && crosshair != null)
            actualCrosshairSpread = WeaponSpread + crosshair.AddImpulse(config.crosshairPulse);
        var shots = config.useMultipleBullets ? config.numberBullets : 1;
        WeaponCommon.AddShotsStat(shots);
        if (!pSecondWeaponFire && animator != null)
        {
            var aiming = WeaponController is { IsAiming: true };
            var clip = aiming ? aimFireAnimationClip : fireAnimationClip;
            var coefficient = aiming ? config.aimFireClipLengthCoefficient : config.fireClipLengthCoefficient;
            var length = clip == null ? 0f : clip.length;
            // The animator speed is the inverse of the scaled clip length: 0.5 × 0.4 s = 0.2 gives
            // 5. A missing clip counts as length 0 and plays at speed 1.
            animator.speed = coefficient * length > 0f ? 1f / (coefficient * length) : 1f;
            animator.Play(aiming ? "Aim Fire" : "Fire", 0, 0f);
        }
        var sounds = PlayerGame.Main?.soundManager;
        if (sounds != null) sounds.PlayWeaponFireSound2D(config.shootingSoundsType, EngineRandom.Shared.Range(0.9f, 1.1f));
    }

    public void DecreaseCurrentAmmo()
    {
        var infinite = CConfigDebug.Switches.infinityAmmo;
        if (!infinite) ammoActual--;
        // In a sniper game a shop gun fires from its own magazine, so the player's item count is
        // not touched.
        if (weaponIsShopItem && PlayerGame.LevelType == ELevelType.Sniper) return;
        var config = configWeapon!;
        if (weaponIsShopItem && config.shopItemID != EShopItemID.None)
        {
            var shop = PlayerGame.Main?.shopItemDataManager;
            if (!infinite && shop != null) shop.UseShopItem(config.shopItemID);
            var quickBar = Hud?.gameQuickBar;
            if (quickBar != null)
            {
                quickBar.TryRefreshButtonWithID(config.shopItemID);
                var left = shop?.GetPlayerShopItemData(config.shopItemID);
                // Once the last item is gone, the quick bar runs the action of its
                // EShopItemID.None button.
                if (left == null || left.count <= 0) quickBar.TryPlayActionOfButtonWithID(EShopItemID.None);
            }
        }
        AmmoToHud();
    }
}
