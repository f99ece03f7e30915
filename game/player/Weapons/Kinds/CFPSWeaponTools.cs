using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// Tool weapons: strike like a melee weapon but cast the ray at once, time their swings by per-swing coefficients,
/// use no items, count no shots and send nothing in a match.
/// </summary>
public partial class CFPSWeaponTools : CFPSWeaponBase
{
    public CConfigPlayerWeaponTools? configWeapon;
    public float weaponSpread;
    public float weaponSpreadLevel;
    public AnimationClip? attackAnimationClip1;
    public AnimationClip? attackAnimationClip2;
    public AnimationClip? attackAnimationClip3;

    public int WeaponDamage => configWeapon == null ? 0 : Math.Max(configWeapon.damage, 0);

    public override void InitWeaponConfig(CConfigPlayerWeaponBase pWeaponConfig)
    {
        if (!ConfigOfKind<CConfigPlayerWeaponTools>(pWeaponConfig, nameof(CFPSWeaponTools), out var config)) return;
        configWeapon = config;
        WeaponCommon.CheckSwingClips(transform, attackAnimationClip1, attackAnimationClip2, attackAnimationClip3);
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

    public void ActionAfterAttack()
    {
        if (configWeapon != null && !configWeapon.repeatOnHold) SetIdle();
    }

    public void AttackWithRaycast()
    {
        var config = configWeapon!;
        var direction = transform.forward;
        if (!Physics.Raycast(WeaponCommon.ViewOrigin(transform), direction, out var hit, config.weaponRange, Physics.AllLayers)) return;
        var collider = hit.collider;
        var part = collider.GetComponent<CPartialDamageHandler>();
        var body = collider.attachedRigidbody;
        var hittable = collider.GetComponent<CHittableObject>();
        var material = collider.GetComponent<CHitMaterialSound>();
        if (body != null && collider.gameObject.layer != CFPSWeaponShooter.SelfCollisionLayer && part == null)
            body.AddForce(-hit.normal * config.hitForceItems);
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
        var n = EngineRandom.Shared.Range(1, 4);
        var clip = n == 1 ? attackAnimationClip1 : n == 2 ? attackAnimationClip2 : attackAnimationClip3;
        var k = n == 1 ? config.attack1ClipLengthCoefficient : n == 2 ? config.attack2ClipLengthCoefficient : config.attack3ClipLengthCoefficient;
        var length = WeaponCommon.ClipLength(clip) * k;
        if (animator != null)
        {
            animator.Play(WeaponCommon.SwingStates[n - 1], 0, 0f);
            animator.speed = length > 0f ? 1f / length : 1f;
        }
        PlayerGame.Main?.soundManager?.PlayMeleeWeaponAttackSound2D(config.toolMeleeAttackSoundsType, length);
    }

    public override void CheckHudForWeaponType() => WeaponCommon.Hud?.AdjustHudForWeaponType(EWeaponType.Tools, weaponIsShopItem, ELevelType.None);

    public override void SetInitialCrosshair()
    {
        if (configWeapon != null) WeaponCommon.CloseRangeCrosshair(WeaponController, configWeapon, weaponSpread, weaponSpreadLevel, crosshairSpread);
    }
}
