/*
 * Holds a gun's settings and running state, looks up its numbers and drives it frame by frame.
 * Damage, ammo, reload time and spread are read from the weapon data by WeaponID on access, so an
 * upgrade shows without copying anything here, and they read 0 while the data or the configuration
 * is missing. Update handles the reload, then the attack, then the follow-ups that earlier shots
 * queued. The shooting and crosshair code builds on these values: a ray takes its damage from
 * WeaponDamage, and the crosshair its width from WeaponSpread.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The firearm kind: guns, the tutorial gun, the sniper rifle and the dual pistols. While Attacking it fires at
/// most once per attack interval, one hitscan ray per pellet from the centre of the screen.
/// </summary>
public partial class CFPSWeaponShooter : CFPSWeaponBase
{
    /// <summary>
    /// While this is null the numbers below read 0 and Update skips reload and attack.
    /// </summary>
    public CConfigPlayerWeaponShooter? configWeapon;
    public float reloadingTime;
    public float reloadingTimeAtStart;
    public int ammoActual;
    public int ammoCartridge;
    public bool canGunAim;
    public Renderer? weaponMeshRenderer;
    public bool casingShellsEjectedOnReload;
    /// <summary>
    /// Set back to 0 when a burst gun goes idle, so the next burst starts its count afresh.
    /// </summary>
    public int semiAutoBulletCounter;
    public bool secondWeapon;
    public float secondWeaponTimeToFire = 0.12f;
    public bool useMaximal;
    public int ammoMaximal;
    public AnimationClip? reloadAnimationClip;
    public AnimationClip? fireAnimationClip;
    public AnimationClip? aimFireAnimationClip;
    public bool useMuzzleflash;
    public SpriteRenderer? sideMuzzleRenderer;
    public SpriteRenderer? topMuzzleRenderer;
    public SpriteRenderer? frontMuzzleRenderer;
    public Sprite[] muzzleflashSideSprites = [];
    /// <summary>
    /// The secondary renderers, particles and light form the flash of the second gun, chosen by
    /// CreateMuzzle(true).
    /// </summary>
    public SpriteRenderer? sideMuzzleRendererSecondary;
    public SpriteRenderer? topMuzzleRendererSecondary;
    public SpriteRenderer? frontMuzzleRendererSecondary;
    public bool playSparks;
    public ParticleSystem? sparkParticles;
    public ParticleSystem? sparkParticlesSecondary;
    public bool playSmoke;
    public ParticleSystem? smokeParticles;
    public ParticleSystem? smokeParticlesSecondary;
    public bool useLaserSight;
    public GameObject? laserSight;
    public Vector3 laserSightNonAimRotation;
    /// <summary>
    /// Local Euler angles in degrees, put on laserSight when aiming starts;
    /// laserSightNonAimRotation takes over when it ends.
    /// </summary>
    public Vector3 laserSightAimRotation;
    public bool useLightFlash;
    public Light? lightFlash;
    public Light? lightFlashSecondary;
    public bool gunHaveFlashlight;
    public Light? flashlightLight;
    /// <summary>
    /// May stay empty: the trail then starts at the weapon's own transform.
    /// </summary>
    public Transform? bulletSpawnpoint;
    public Transform? bulletSpawnpointSecondary;
    public ECasingShell casingShellType;
    /// <summary>
    /// A shot throws one casing from each filled entry; empty entries are skipped.
    /// </summary>
    public Transform[] casingShellSpawnpoint = [];
    public Transform[] casingShellSpawnpointSecondary = [];
    public bool useForceOnCasingShells = true;
    public float casingForceMix = 40f;
    public float casingForceMax = 55f;
    public float whenReleaseCoeff;
    public bool defaultDirection = true;
    public bool casingShellsRandomRotation = true;
    public bool ejectShellsOnReload;
    public bool wantSecondSoundOnReload;
    public EGameReloadingSounds nextReloadingSoundsType;
    public float secondSoundDuringReloadCoeff;
    public bool secondSoundOnReloadPlayed;
    public bool adjustNumberOfParticles;
    public float particlesPercentage;

    private int frameCounter;

    /// <summary>The damage of one shot: the sniper shop item scales with the map, the others by upgrade level.</summary>
    public float WeaponDamage
    {
        get
        {
            var config = configWeapon;
            var main = PlayerGame.Main;
            if (config == null || main == null || main.weaponDataManager == null) return 0f;
            var damage = main.weaponDataManager.GetWeaponDamageForActualLevel(config.WeaponID);
            // Just the sniper shop item with progressive damage goes on to the map rules; other
            // guns stop at their upgrade damage.
            if (!(weaponIsShopItem && progressiveDamage && config.shopItemID == EShopItemID.SniperAmmo)) return damage;
            var catalogue = main.levelController;
            if (catalogue == null) return damage;
            // A match has no level of its own here, so it falls through to the map's multiplier.
            var level = PlayerGame.IsMatch ? null : catalogue.GetCurrentLevelInfo();
            // On this map the level's damage replaces the upgrade damage instead of scaling it.
            if (level != null && level.mapName == EMap.SniperStreetRound) return level.weaponDamage;
            // An upgrade damage of 50 with a map multiplier of 1.5 gives 75.
            return damage * catalogue.GetMapInfoForCurrentMap().sniperDamageMultiplier;
        }
    }

    public int WeaponAmmo => Data == null || configWeapon == null ? 0 : Data.GetWeaponAmmoForActualLevel(configWeapon.WeaponID);

    public float WeaponReload => Data == null || configWeapon == null ? 0f : Data.GetWeaponReloadingForActualLevel(configWeapon.WeaponID);

    public float WeaponSpread => Data == null || configWeapon == null ? 0f : Data.GetWeaponSpreadForActualLevel(configWeapon.WeaponID);

    public int WeaponSpreadLevel
    {
        get
        {
            var entry = Data == null || configWeapon == null ? null : Data.GetPlayerWeaponData(configWeapon.WeaponID);
            return entry == null ? 0 : entry.levelSpread;
        }
    }

    /// <summary>
    /// Looked up on each use and not stored, so null simply means that the numbers read 0 for now.
    /// </summary>
    private static CPlayerWeaponDataManager? Data => PlayerGame.Main?.weaponDataManager;

    protected override void Awake()
    {
        base.Awake();
        // The flash shows only while a shot is fired; a copied template may arrive with it switched on.
        foreach (var renderer in new Renderer?[] { sideMuzzleRenderer, topMuzzleRenderer, frontMuzzleRenderer, sideMuzzleRendererSecondary, topMuzzleRendererSecondary, frontMuzzleRendererSecondary })
        {
            if (renderer != null) renderer.enabled = false;
        }
        // The lights have their own switch, apart from the renderers, and need turning off as
        // well.
        if (lightFlash != null) lightFlash.enabled = false;
        if (lightFlashSecondary != null) lightFlashSecondary.enabled = false;
    }

    protected override void Update()
    {
        // Passes the bullet mode to the analyzer on every 120th frame, about every two seconds at
        // 60 frames per second, which also reaches an analyzer that appears later.
        if (++frameCounter % 120 == 0 && configWeapon != null)
        {
            var analyzer = Analyzer;
            if (analyzer != null) analyzer.UseMultipleBullets = configWeapon.useMultipleBullets;
        }
        var controller = WeaponController;
        if (weaponInitialized && weaponSwitchedOn && configWeapon != null && controller != null)
        {
            // The reload goes first, so the attack works with the state the reload left in this
            // same frame.
            UpdateReload(controller);
            UpdateAttack(controller);
        }
        // Kept outside the condition above: a gun switched off just after a shot must still finish
        // what it queued, such as putting out its flash.
        RunDueFollowUps();
    }

    internal static CGAAnalyzeGameplay? Analyzer => PlayerGame.Game?.playerController?.gameplayAnalyzer;

    internal static CHud? Hud => PlayerGame.Game?.hud;

    internal static CCrosshairControllerTW? Crosshair => Hud?.crosshair;
}
