/*
 * Runs a close-combat weapon in two steps: the swing starts in Update, and its damage is dealt
 * later by the animation event. Attack plays the effects and, in a match, announces the swing;
 * animation_Attack then casts the ray, uses up the shop item and ends the attack. InitWeaponConfig
 * must have set configWeapon first, because EffectsOfAttack and AttackWithRaycast read it without
 * a check.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// Close-combat weapons and the shop knife: one of three swings, and at the swing's animation event one straight
/// ray from the centre of the screen. In a match only the master damages enemies.
/// </summary>
public partial class CFPSWeaponMelee : CFPSWeaponSwinging
{
    public const string SwayCall = "SwayWithMeleeWeapon";

    public CConfigPlayerWeaponMelee? configWeapon;

    protected override CConfigPlayerWeaponBase? SwingConfig => configWeapon;

    protected override bool RepeatsOnHold => configWeapon is { repeatOnHold: true };
    /// <summary>A bonus day's damage for this game only (the shared configuration keeps its value); -1 when none.</summary>
    private int damageForGame = -1;

    /// <summary>The shop knife with progressive damage takes the map's melee value itself; others their configured damage.</summary>
    public int WeaponDamage
    {
        get
        {
            var config = configWeapon;
            if (config == null) return 0;
            if (weaponIsShopItem && progressiveDamage && config.shopItemID == EShopItemID.Knife)
            {
                var catalogue = PlayerGame.Main?.levelController;
                // In a match level stays null, so the DirtyRound exception cannot apply and the
                // map's value is used. Outside a match, a DirtyRound level falls through to the
                // configured damage below.
                var level = catalogue == null || PlayerGame.IsMatch ? null : catalogue.GetCurrentLevelInfo();
                if (catalogue != null && (level == null || level.mapName != EMap.DirtyRound))
                    return Math.Max(catalogue.GetMapInfoForCurrentMap().meleeShopDamageMultiplier, 0);
            }
            // Zero is a real override, only negatives mean none: with a configured 25, an override
            // of 40 gives 40, 0 gives 0 and -1 gives 25.
            return Math.Max(damageForGame >= 0 ? damageForGame : config.damage, 0);
        }
    }

    public override void OverrideDamageForGame(int pDamage) => damageForGame = pDamage;

    public override void InitWeaponConfig(CConfigPlayerWeaponBase pWeaponConfig)
    {
        // When InitSwing refuses the configuration, configWeapon keeps its earlier value and
        // CompleteInit does not run.
        if (!InitSwing<CConfigPlayerWeaponMelee>(pWeaponConfig, nameof(CFPSWeaponMelee), out var config)) return;
        configWeapon = config;
        CompleteInit(config, true);
    }

    protected override void Update()
    {
        if (IsUp(configWeapon != null) && AttackDue(configWeapon!.attackRate)) Attack();
    }

    public void Attack()
    {
        EffectsOfAttack();
        if (PlayerGame.IsMatch) PlayerRemoteCalls.Send(SwayCall);
    }

    /// <summary>The swing's event: the ray, the knife used (not on Bonus levels or in the tutorial), then idle if not repeating.</summary>
    public void animation_Attack()
    {
        if (configWeapon == null) return;
        AttackWithRaycast();
        // The item is used up by the swing itself, whether or not the ray met anything.
        if (!PlayerGame.IsTutorial && PlayerGame.LevelType != ELevelType.Bonus) DecreaseNumberOfShopItems();
        ActionAfterAttack();
    }

    public void DecreaseNumberOfShopItems()
    {
        if (!weaponIsShopItem || configWeapon == null || configWeapon.shopItemID == EShopItemID.None) return;
        if (WeaponCommon.UseShopItem(configWeapon.shopItemID)) WeaponCommon.BackToDefaultWeapon();
    }

    public void EffectsOfAttack()
    {
        var config = configWeapon!;
        WeaponCommon.Pulse(config);
        WeaponCommon.AddShotsStat(1);
        var n = PickSwing(attackAnimationClip1, attackAnimationClip2, attackAnimationClip3, out var clip);
        // The ratio fits the clip to the attack rate: a 0.8 s clip at a rate of 0.4 gives 2. A
        // zero rate or a missing clip gives 1, which also avoids the division by zero.
        PlaySwing(n, config.attackRate > 0f && clip != null ? clip.length / config.attackRate : 1f);
        PlayerGame.Main?.soundManager?.PlayMeleeWeaponAttackSound2D(config.meleeAttackSoundsType, config.attackRate * WeaponCommon.ClipLength(attackAnimationClip1));
    }

    public void AttackWithRaycast()
    {
        var config = configWeapon!;
        var analyzer = WeaponCommon.Analyzer;
        // Counted before the ray is cast, so a miss raises Hits but not SuccesfullHits.
        if (analyzer != null) analyzer.Hits++;
        var origin = WeaponCommon.ViewOrigin(transform);
        var direction = transform.forward;
        if (!CastSwing(origin, direction, out var met)) return;
        var (hit, part, hittable, material) = met;
        var damage = WeaponDamage;
        var headshot = part != null && part.IsHeadshot();
        var h = headshot ? part!.GetHeadshotMultiplier() : 1;
        if (part != null)
        {
            if (analyzer != null) analyzer.SuccesfullHits++;
            var back = -direction.normalized;
            if (!PlayerGame.IsMatch)
            {
                part.HitPosition(hit.point, false, 0f);
                part.RecievePartialDamage(damage, back, config.hitForce, true, true, 1, true, true);
            }
            else
            {
                // The headshot multiplier is left out on the master and applied elsewhere: with
                // damage 50 and a multiplier of 3, the master passes 50 and another player 150.
                // The GhostAttack call below carries 150 in both cases.
                var m = PlayerGame.IsMaster ? 1 : h;
                part.RecievePartialDamage(DamageMath.Multiply(m, damage), back, 0f, true, true, 1, PlayerGame.IsMaster, true);
            }
        }
        // A hittable object takes the plain weapon damage, without the headshot multiplier or any
        // push.
        if (hittable != null) hittable.RecieveHit(damage, Vector3.zero, 0f);
        if (material != null) material.PlayHitSound();
        // Reached only when the ray met something, but that need not be an enemy: part may be null
        // here.
        if (PlayerGame.IsMatch)
            PlayerRemoteCalls.Send(CFPSWeaponShooter.GhostAttackCall, origin, direction, DamageMath.Multiply(h, damage),
                WeaponCommon.EnemyViewId(part), PlayerRemoteCalls.LocalNickname, headshot);
    }

    public override void CheckHudForWeaponType() => WeaponCommon.Hud?.AdjustHudForWeaponType(EWeaponType.Melee, weaponIsShopItem, ELevelType.None);
}
