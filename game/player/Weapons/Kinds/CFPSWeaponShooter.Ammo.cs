/*
 * Prepares the gun from its configuration and keeps its magazine (ammoActual of ammoCartridge) and
 * reserve (ammoMaximal). A reload begins when the controller's SetState calls StartReload, which
 * sets the timer; UpdateReload counts it down while the state is Reloading, and
 * WeaponActionAfterReloadingEnd releases the state and moves the rounds through DoReload.
 * InitWeaponConfig has to come first, since the other steps read configWeapon without a check.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

// Initialisation, ammunition, reload and lights.
public partial class CFPSWeaponShooter
{
    public const string ReloadFixedName = "6Shotgun";
    public const string GhostReloadCall = "GhostReload";

    public override void InitWeaponConfig(CConfigPlayerWeaponBase pWeaponConfig)
    {
        if (pWeaponConfig is not CConfigPlayerWeaponShooter config)
        {
            CDebug.LogError("CFPSWeaponShooter -> InitWeaponConfig failed-> config is not CConfigPlayerWeaponProjectile");
            return;
        }
        // The order matters: InitialCheck reads configWeapon and canGunAim, and
        // InitializeWeaponAmmo reads weaponIsShopItem, so these are set before the calls.
        configWeapon = config;
        canGunAim = config.aimEnabled;
        InitialCheck();
        progressiveDamage = config.progressiveDamage;
        weaponIsShopItem = config.isShopItem;
        adjustNumberOfParticles = config.adjustNumberOfParticles;
        particlesPercentage = config.particlePercentage;
        InitializeWeaponAmmo();
        crosshairSpread = Crosshair?.GetCrosshairSpread((int)config.crosshair) ?? 0f;
        var analyzer = Analyzer;
        if (analyzer != null) analyzer.UseMultipleBullets = config.useMultipleBullets;
        SettingsLightCheck();
        // Set only after the ammunition is filled in, because AmmoToHud shows nothing until this
        // flag is true.
        weaponInitialized = true;
        weaponSwitchedOn = true;
    }

    public void InitialCheck()
    {
        var config = configWeapon!;
        if (canGunAim) CAssert.IsAssigned(weaponMeshRenderer, transform);
        CAssert.IsAssigned(bulletSpawnpoint, transform);
        // Besides checking references, this method decides whether the gun is dual: UpdateAttack
        // queues a second shot when secondWeapon is true.
        secondWeapon = config.dualWeapon;
        if (secondWeapon) CAssert.IsAssigned(bulletSpawnpointSecondary, transform);
        if (useMuzzleflash)
        {
            CAssert.IsAssigned(sideMuzzleRenderer, transform);
            CAssert.IsAssigned(topMuzzleRenderer, transform);
            CAssert.IsAssigned(frontMuzzleRenderer, transform);
        }
        if (gunHaveFlashlight) CAssert.IsAssigned(flashlightLight, transform);
        if (useLaserSight)
        {
            CAssert.IsAssigned(laserSight, transform);
            if (laserSight != null) laserSight.transform.localEulerAngles = laserSightNonAimRotation;
        }
        CAssert.IsAssigned(reloadAnimationClip, transform);
        CAssert.IsAssigned(fireAnimationClip, transform);
        CAssert.IsAssigned(aimFireAnimationClip, transform);
    }

    /// <summary>A sniper game uses the gun's own magazine; elsewhere a shop item counts the player's items.</summary>
    public void InitializeWeaponAmmo()
    {
        var config = configWeapon!;
        var sniperGame = PlayerGame.LevelType == ELevelType.Sniper;
        if (!weaponIsShopItem || sniperGame)
        {
            ammoActual = WeaponAmmo;
            ammoCartridge = WeaponAmmo;
        }
        else if (config.shopItemID == EShopItemID.None)
        {
            CDebug.LogError("CFPSWeaponShooter ...Weapon is SHOPITEM but this.configWeapon.shopItemID == EShopItemID.None");
            return;
        }
        else
        {
            var item = PlayerGame.Main?.shopItemDataManager?.GetPlayerShopItemData(config.shopItemID);
            ammoActual = item == null ? 0 : item.count;
            // The whole stock counts as one magazine: with 12 items owned both values are 12, and
            // without item data both are 0.
            ammoCartridge = ammoActual;
        }
        ammoMaximal = config.ammoMaximal;
    }

    protected override void OnEnable() => AmmoToHud();

    /// <summary>
    /// Shows this gun's rounds. A copy is switched on as it is made, before its configuration: it keeps its zero
    /// off the counter, which belongs to the gun drawn.
    /// </summary>
    public void AmmoToHud()
    {
        var hud = Hud;
        if (hud == null || !weaponInitialized) return;
        if (useMaximal) hud.SetAmmoWithMax(ammoActual, ammoMaximal);
        else hud.SetAmmo(ammoActual);
    }

    /// <summary>Never for shop items or during a reload; needs a reserve above 0 and a magazine that is not full.</summary>
    public override bool CanReload()
    {
        // A shop item reloads only in a sniper game, where it fires from its own magazine and reserve like any gun
        // (see InitializeWeaponAmmo); refusing it there left the rifle empty after one magazine for the whole day.
        if ((weaponIsShopItem && PlayerGame.LevelType != ELevelType.Sniper) || ammoMaximal <= 0) return false;
        var controller = WeaponController;
        // Refusing during a reload keeps a repeated request from restarting the timer.
        if (controller != null && controller.State == EWeaponState.Reloading) return false;
        return ammoActual != ammoCartridge;
    }

    /// <summary>
    /// SetState calls this before it stores Reloading, so the countdown begins only with a later
    /// UpdateReload. The caller has already passed CanReload.
    /// </summary>
    public override void StartReload()
    {
        CGameControlTutorial.PlayerReloadedGun();
        var config = configWeapon!;
        var r = WeaponReload;
        var length = reloadAnimationClip == null ? 1f : reloadAnimationClip.length;
        var c = config.reloadClipLengthCoefficient;
        var cl = c * length;
        // p is the reload time relative to the scaled clip length. With a coefficient of 1, a 2 s
        // clip and a 1 s reload, p is 0.5 and the animator runs at 2, so the clip ends with the
        // timer. A length of 0 gives p = 1.
        var p = cl > 0f ? r / cl : 1f;
        reloadingTime = r;
        reloadingTimeAtStart = r;
        // The configuration named by ReloadFixedName ignores the clip length: a reload of 1.2 s
        // gives 2.4 / 1.2 = 2. Both branches fall back to speed 1 when the reload time is 0, which
        // avoids dividing by zero.
        if (animator != null) animator.speed = config.name == ReloadFixedName ? (r > 0f ? 2.4f / r : 1f) : (p > 0f ? 1f / p : 1f);
        if (animator != null) animator.Play("Reload", 0, 0f);
        if (PlayerGame.IsMatch) PlayerRemoteCalls.Send(GhostReloadCall);
        var sounds = PlayerGame.Main?.soundManager;
        if (sounds != null) sounds.PlayWeaponReloadSound2D(config.reloadingSoundsType, p);
    }

    private void UpdateReload(CFPSWeaponController controller)
    {
        if (controller.State == EWeaponState.Reloading)
        {
            reloadingTime -= Time.deltaTime;
            // reloadingTime is the time left, so a larger coefficient acts earlier: with a 2 s
            // reload and 0.75, the shell leaves at 1.5 s left, half a second in. The flag limits
            // it to once per reload.
            if (ejectShellsOnReload && !casingShellsEjectedOnReload && reloadingTime <= reloadingTimeAtStart * whenReleaseCoeff)
            {
                EjectShell(false);
                casingShellsEjectedOnReload = true;
            }
            if (wantSecondSoundOnReload && nextReloadingSoundsType != EGameReloadingSounds.None && !secondSoundOnReloadPlayed
                && reloadingTime <= reloadingTimeAtStart * secondSoundDuringReloadCoeff)
            {
                PlayerGame.Main?.soundManager?.PlayWeaponReloadSound2D(nextReloadingSoundsType, 1f);
                secondSoundOnReloadPlayed = true;
            }
            if (reloadingTime <= 0f)
            {
                WeaponActionAfterReloadingEnd(controller);
                return;
            }
        }
        if (reloadingTime <= 0f && (casingShellsEjectedOnReload || secondSoundOnReloadPlayed)) WeaponActionAfterReloadingEnd(controller);
    }

    public void WeaponActionAfterReloadingEnd(CFPSWeaponController controller)
    {
        // SetState refuses Idle while the state is Reloading, so the state is cleared by force
        // first; without this the gun would stay in Reloading. During SwitchingOff the state is
        // left alone and the Idle request is refused, but the magazine is still filled below.
        if (controller.State != EWeaponState.SwitchingOff) controller.ForceState(EWeaponState.None);
        controller.SetState(EWeaponState.Idle, true);
        SetAnimatorToDefault();
        DoReload();
        casingShellsEjectedOnReload = false;
        secondSoundOnReloadPlayed = false;
    }

    /// <summary>A whole magazine always comes out of the reserve: rounds left in the magazine are not returned.</summary>
    public void DoReload()
    {
        // Without a reserve limit the magazine is refilled and ammoMaximal stays as it is.
        if (!useMaximal)
        {
            ammoActual = ammoCartridge;
            AmmoToHud();
            var analyzer = Analyzer;
            if (analyzer != null) analyzer.Reloads++;
            return;
        }
        // With a magazine of 30 and a reserve of 45, the first reload loads 30 and leaves 15. The
        // next finds 15 < 30, loads 15 and leaves 0, after which CanReload refuses.
        if (ammoMaximal < ammoCartridge)
        {
            ammoActual = ammoMaximal;
            ammoMaximal = 0;
        }
        else
        {
            ammoMaximal -= ammoCartridge;
            ammoActual = ammoCartridge;
        }
        AmmoToHud();
    }

    public void SettingsLightCheck()
    {
        var settings = PlayerGame.Main?.settings;
        // Only quality 0 turns the lights off; while no settings exist they stay on.
        EnableLights(settings == null || settings.Quality != 0);
    }

    public override void ApplyLightsSettings() => SettingsLightCheck();

    public void EnableLights(bool pOn)
    {
        if (lightFlash != null) lightFlash.gameObject.SetActive(pOn);
        if (lightFlashSecondary != null) lightFlashSecondary.gameObject.SetActive(pOn);
        if (flashlightLight != null) flashlightLight.gameObject.SetActive(pOn);
    }
}
