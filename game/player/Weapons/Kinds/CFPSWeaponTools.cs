/*
 * Turns an attack input into one swing: when Update's readiness and rate checks pass, Attack casts
 * the ray and deals its damage in that same frame, and only then starts the swing animation and
 * sound. The hit therefore does not depend on the animation, and a swing that meets nothing still
 * plays. Attack and its two steps dereference configWeapon unchecked, so InitWeaponConfig must
 * have succeeded first; Update tests this before calling.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// Tool weapons: strike like a melee weapon but cast the ray at once, time their swings by per-swing coefficients,
/// use no items, count no shots and send nothing in a match.
/// </summary>
public partial class CFPSWeaponTools : CFPSWeaponSwinging
{
    public CConfigPlayerWeaponTools? configWeapon;

    protected override CConfigPlayerWeaponBase? SwingConfig => configWeapon;

    protected override bool RepeatsOnHold => configWeapon is { repeatOnHold: true };

    /// <summary>
    /// Negative configured damage reads as 0, because CHittableObject subtracts the value and would
    /// otherwise gain health from a hit.
    /// </summary>
    public int WeaponDamage => configWeapon == null ? 0 : Math.Max(configWeapon.damage, 0);

    public override void InitWeaponConfig(CConfigPlayerWeaponBase pWeaponConfig)
    {
        if (!InitSwing<CConfigPlayerWeaponTools>(pWeaponConfig, nameof(CFPSWeaponTools), out var config)) return;
        configWeapon = config;
        CompleteInit(config, true);
    }

    protected override void Update()
    {
        if (!IsUp(configWeapon != null) || !AttackDue(configWeapon!.attackRate)) return;
        Attack();
        ActionAfterAttack();
    }

    public void Attack()
    {
        AttackWithRaycast();
        EffectsOfAttack();
    }

    public void AttackWithRaycast()
    {
        var config = configWeapon!;
        var direction = transform.forward;
        if (!CastSwing(WeaponCommon.ViewOrigin(transform), direction, out var met)) return;
        var (hit, part, hittable, material) = met;
        // The three results are tested independently, so one ray can damage a body part, damage a
        // hittable object and play a material sound.
        if (part != null)
        {
            part.HitPosition(hit.point, false, 0f);
            part.RecievePartialDamage(WeaponDamage, -direction.normalized, config.hitForce, true, true, 1, true, true);
        }
        if (hittable != null) hittable.RecieveHit(WeaponDamage, Vector3.zero, 0f);
        if (material != null) material.PlayHitSound();
    }

    public void EffectsOfAttack()
    {
        var config = configWeapon!;
        WeaponCommon.Pulse(config);
        var n = PickSwing(attackAnimationClip1, attackAnimationClip2, attackAnimationClip3, out var clip);
        var k = n == 1 ? config.attack1ClipLengthCoefficient : n == 2 ? config.attack2ClipLengthCoefficient : config.attack3ClipLengthCoefficient;
        var length = WeaponCommon.ClipLength(clip) * k;
        // A 0.8 s clip with coefficient 0.5 gives length 0.4 and passes 2.5; a missing clip gives
        // length 0, where 1 is passed instead of dividing by zero.
        PlaySwing(n, length > 0f ? 1f / length : 1f);
        PlayerGame.Main?.soundManager?.PlayMeleeWeaponAttackSound2D(config.toolMeleeAttackSoundsType, length);
    }

    public override void CheckHudForWeaponType() => WeaponCommon.Hud?.AdjustHudForWeaponType(EWeaponType.Tools, weaponIsShopItem, ELevelType.None);
}
