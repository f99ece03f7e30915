/*
 * Replays a remote player's gun on the figure. Attack cancels a running reload, passes the damage
 * on once, then calls Fire for the main gun and, after a delay, for the second; Fire plays the
 * effects and casts one ray per pellet. Reload starts a countdown that Update runs down,
 * triggering casings and a second sound on the way. IsGunReloading and the two reload times tie
 * these together, and InitWeaponConfig must come first because firing and reloading do nothing
 * without a configuration.
 */
using System.Collections;
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The firearm copy: replays the other player's shots (muzzle flash, casings, trails, impacts and the hits on body
/// parts), reloads and aiming. On the master the received damage is applied once per call, never per replayed pellet.
/// </summary>
public partial class CTPSGhostWeaponShooter : CTPSGhostWeaponBase
{
    [NonSerialized] public CConfigPlayerWeaponShooter? configWeapon;
    /// <summary>
    /// Kept so that ResetReloadIfRunning can silence a reload that is cut short.
    /// </summary>
    [NonSerialized] public AudioSource? cacheReloadSound;
    public AnimationClip? reloadAnimationClip;
    public AnimationClip? fireAnimationClip;
    public AnimationClip? aimFireAnimationClip;
    public bool useMuzzleflash = true;
    public Renderer? sideMuzzleRenderer;
    public Renderer? topMuzzleRenderer;
    public Renderer? frontMuzzleRenderer;
    public Renderer? sideMuzzleRendererSecondary;
    public Renderer? topMuzzleRendererSecondary;
    public Renderer? frontMuzzleRendererSecondary;
    public bool playSparks;
    public ParticleSystem? sparkParticles;
    public ParticleSystem? sparkParticlesSecondary;
    public bool playSmoke;
    public ParticleSystem? smokeParticles;
    public ParticleSystem? smokeParticlesSecondary;
    public bool useLightFlash = true;
    public Light? lightFlash;
    public Light? lightFlashSecondary;
    public bool gunHaveFlashlight;
    public Light? flashlightLight;
    public Transform? bulletSpawnpoint;
    public Transform? bulletSpawnpointSecondary;
    public ECasingShell casingShellType;
    public Transform?[] casingShellSpawnpoint = [];
    public Transform?[] casingShellSpawnpointSecondary = [];
    public bool useForceOnCasingShells = true;
    public float casingForceMix = 40f;
    public float casingForceMax = 55f;
    /// <summary>
    /// Share of the reload time still left when the casings drop: with 0.5, a 2 s reload drops them
    /// at 1 s left.
    /// </summary>
    public float whenReleaseCoeff = 0.5f;
    public bool defaultDirection = true;
    public bool casingShellsRandomRotation = true;
    public bool ejectShellsOnReload;
    /// <summary>
    /// Seconds left in the reload, counted down by Update; ResetReloadIfRunning puts it back to -1.
    /// </summary>
    public float reloadingTime = -1f;
    /// <summary>
    /// Full length of the current reload, from which Update works out when the casings and the
    /// second sound are due.
    /// </summary>
    public float reloadingTimeAtStart;
    public bool canGunAim;
    public bool casingShellsEjectedOnReload;
    public bool secondWeapon;
    public float secondWeaponTimeToFire = 0.12f;
    public bool wantSecondSoundOnReload;
    public EGameReloadingSounds nextReloadingSoundsType;
    /// <summary>
    /// Also a share of the time left: 0.4 plays the second sound when 60% of the reload has passed.
    /// </summary>
    public float secondSoundDuringReloadCoeff = 0.4f;
    public bool secondSoundOnReloadPlayed;
    public bool adjustNumberOfParticles;
    public float particlesPercentage = 100f;

    /// <summary>Shots replayed (main and second gun), for tests and the match report.</summary>
    [NonSerialized] public int shotsReplayed;

    /// <summary>The reload time at the upgrade level this device's own player data holds for the weapon.</summary>
    public float WeaponReload
    {
        get
        {
            var data = CTarnwood.IsNull ? null : CTarnwood.Instance?.WeaponDataManager;
            return configWeapon == null || data == null ? 0f : data.GetWeaponReloadingForActualLevel(configWeapon.WeaponID);
        }
    }

    public override void InitWeaponConfig(CConfigPlayerWeaponBase pWeaponConfig)
    {
        // On a wrong type configWeapon stays null and canGunAim is not set from it; Fire and
        // StartReload then return early.
        if (pWeaponConfig is not CConfigPlayerWeaponShooter config)
        {
            CDebug.LogError("CTPSWeaponShooter -> InitWeaponConfig failed-> config is not CConfigPlayerWeaponProjectile");
            return;
        }
        Handle();
        configWeapon = config;
        canGunAim = config.aimEnabled;
        secondWeapon = config.dualWeapon;
        adjustNumberOfParticles = config.adjustNumberOfParticles;
        particlesPercentage = config.particlePercentage;
        if (bulletSpawnpoint == null) CDebug.LogError(name + ": bulletSpawnpoint missing");
        if (useMuzzleflash && (sideMuzzleRenderer == null || frontMuzzleRenderer == null)) CDebug.LogError(name + ": muzzle renderers missing");
        if (secondWeapon && bulletSpawnpointSecondary == null) CDebug.LogError(name + ": bulletSpawnpointSecondary missing");
        if (reloadAnimationClip == null || fireAnimationClip == null || aimFireAnimationClip == null) CDebug.LogError(name + ": animation clips missing");
        SettingsLightCheck();
        ghostWeaponInitialized = true;
        weaponSwitchedOn = true;
    }

    /// <summary>At the lowest quality no muzzle light or flashlight is shown.</summary>
    public void SettingsLightCheck()
    {
        var settings = CTarnwood.IsNull ? null : CTarnwood.Instance?.settings;
        // Missing settings count as a quality that allows lights.
        var on = settings == null || settings.Quality != 0;
        foreach (var light in new[] { lightFlash, lightFlashSecondary, flashlightLight })
            if (light != null) light.gameObject.SetActive(on);
    }

    public override void Attack(Vector3 pRayOrigin, Vector3 pDirectionalVector, int pDamage, int pEnemyViewId, string pPlayerName, bool pIsHeadshot)
    {
        // A shot ends the reload, so its sound stops and Update no longer throws casings for it.
        ResetReloadIfRunning();
        SetSpeed(1f);
        // Damage is passed on here and not in Fire, because Fire loops over pellets and runs twice
        // for a dual weapon.
        DamageOnMaster(pEnemyViewId, pDamage, pPlayerName, pIsHeadshot);
        Fire(false, pRayOrigin, pDirectionalVector, pDamage);
        if (secondWeapon) StartCoroutine(FireSecond(pRayOrigin, pDirectionalVector, pDamage));
    }

    private IEnumerator FireSecond(Vector3 pOrigin, Vector3 pDirection, int pDamage)
    {
        // The second gun repeats the same ray after the delay. The damage travels along only for
        // the hit effects.
        yield return new WaitForSeconds(secondWeaponTimeToFire);
        Fire(true, pOrigin, pDirection, pDamage);
    }

    private void Fire(bool pSecond, Vector3 pOrigin, Vector3 pDirection, int pDamage)
    {
        var config = configWeapon;
        // This check also covers ShootWithRaycast, which uses configWeapon without testing it.
        if (config == null || config.WeaponType != EWeaponType.Shooter) return;
        shotsReplayed++;
        // Weapons that eject on reload throw their casings from Update instead.
        if (!ejectShellsOnReload) EjectShell(pSecond);
        if (useMuzzleflash) StartCoroutine(CreateMuzzle(pSecond));
        // Only the main gun animates; the second shot would otherwise restart the fire state a
        // moment later.
        if (!pSecond)
        {
            var clip = IsAiming ? aimFireAnimationClip : fireAnimationClip;
            var coefficient = IsAiming ? config.aimFireClipLengthCoefficient : config.fireClipLengthCoefficient;
            var length = coefficient * Length(clip);
            // Speed is the inverse of coefficient times clip length: 0.8 times 0.5 s gives 0.4, so
            // the state plays at 2.5. A missing clip or a zero coefficient gives normal speed.
            Play(IsAiming ? "Aim Fire" : "Fire", length > 0f ? 1f / length : 1f);
        }
        Sounds?.PlayWeaponFireSound3D(config.shootingSoundsType3D, Handle(), EngineRandom.Shared.Range(0.9f, 1.1f));
        var pellets = config.useMultipleBullets && config.numberBullets > 0 ? config.numberBullets : 1;
        // Each ray gets the full damage figure together with the pellet count, and ShowHit hands
        // both to the body part.
        for (var i = 0; i < pellets; i++) ShootWithRaycast(pSecond, pOrigin, pDirection, pDamage, pellets);
    }

    public override void Reload()
    {
        // A repeated call during a reload is ignored, so it cannot restart the countdown.
        if (IsGunReloading) return;
        StartReload();
        IsGunReloading = true;
    }

    private void StartReload()
    {
        var config = configWeapon;
        if (config == null) return;
        var length = Length(reloadAnimationClip);
        var c = config.reloadClipLengthCoefficient;
        // k stretches the clip to the weapon's reload time. With a reload time of 3 s, a
        // coefficient of 1 and a 2 s clip, k is 1.5; the countdown starts at 3 s and the clip
        // plays at 1/1.5, so both end together.
        var k = c * length > 0f ? WeaponReload / (c * length) : 1f;
        // A reload time of 0, as when the weapon data is missing, would make the animation speed
        // infinite; k = 1 falls back to the clip's own scaled length.
        if (!float.IsFinite(k) || k <= 0f) k = 1f;
        reloadingTime = reloadingTimeAtStart = k * c * length;
        casingShellsEjectedOnReload = false;
        secondSoundOnReloadPlayed = false;
        Play("Reload", 1f / k);
        cacheReloadSound = Sounds?.PlayWeaponReloadSound3D(config.reloadingSoundsType3D, Handle(), k);
    }

    protected override void Update()
    {
        if (!IsGunReloading) return;
        reloadingTime -= Time.deltaTime;
        // The flag lets the casings drop once per reload, although the condition stays true for
        // the rest of the countdown.
        if (ejectShellsOnReload && !casingShellsEjectedOnReload && reloadingTime <= reloadingTimeAtStart * whenReleaseCoeff)
        {
            casingShellsEjectedOnReload = true;
            EjectShell(false);
        }
        if (wantSecondSoundOnReload && nextReloadingSoundsType != EGameReloadingSounds.None && !secondSoundOnReloadPlayed
            && reloadingTime <= reloadingTimeAtStart * secondSoundDuringReloadCoeff)
        {
            secondSoundOnReloadPlayed = true;
            Sounds?.PlayWeaponReloadSound3D(nextReloadingSoundsType, Handle(), 1f);
        }
        // The countdown ends the reload even if the animation event does not come. If the event
        // comes first, the cleared flag stops the countdown.
        if (reloadingTime <= 0f) WeaponActionAfterReloadingEnd();
    }

    /// <summary>The reload animation's end event.</summary>
    public void WeaponActionAfterReloadingEnd()
    {
        IsGunReloading = false;
        SetSpeed(1f);
        casingShellsEjectedOnReload = false;
        secondSoundOnReloadPlayed = false;
    }

    /// <summary>
    /// Puts the reload state back to idle and may be called when no reload is running; the
    /// animation speed returns to 1 either way. Attack, both switches and the game's end call it
    /// before playing their own state.
    /// </summary>
    public void ResetReloadIfRunning()
    {
        reloadingTime = -1f;
        if (cacheReloadSound != null && cacheReloadSound.isPlaying) cacheReloadSound.Stop();
        IsGunReloading = false;
        SetSpeed(1f);
        casingShellsEjectedOnReload = false;
        secondSoundOnReloadPlayed = false;
    }

    public override void Aim(bool pEnable)
    {
        if (!canGunAim) return;
        IsAiming = pEnable;
        SetSpeed(1f);
        animator?.SetBool("isAiming", pEnable);
        // Only entering the aim plays a state here; leaving it just clears the animator's flag.
        if (pEnable) Play("Aim");
    }

    public override void SwitchOn()
    {
        ResetReloadIfRunning();
        CommonSwitchOn();
    }

    public override void SwitchOff()
    {
        // Otherwise Update would go on counting while the weapon is put away, and could still
        // throw casings or play the second sound.
        ResetReloadIfRunning();
        CommonSwitchOff();
    }

    public override void OnGameEnd(bool pPlayerSurvived)
    {
        // Ends the reload first, so its sound and countdown do not run on under the idle or death
        // state.
        ResetReloadIfRunning();
        CommonGameEnd(pPlayerSurvived);
    }

    public override void UseItem() { }
    public override void SwayWithMeleeWeapon() { }
    public override void Throw(Vector3 pTargetPosition) { }
}
