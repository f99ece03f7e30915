/*
 * Replays the other player's melee weapon on the remote figure. A swing and a strike arrive as
 * separate calls: SwayWithMeleeWeapon plays a random swing with its sound, while Attack passes the
 * damage on and then casts a ray to show the impact. InitWeaponConfig must run first, since the
 * swing and the impact both need the weapon's configuration.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The melee copy: swings on "SwayWithMeleeWeapon", shows a received strike where it lands, damages only on the master.</summary>
public partial class CTPSGhostWeaponMelee : CTPSGhostWeaponBase
{
    [NonSerialized] public CConfigPlayerWeaponMelee? configWeapon;
    public AnimationClip? attackAnimationClip1;
    public AnimationClip? attackAnimationClip2;
    public AnimationClip? attackAnimationClip3;

    [NonSerialized] public int swings;

    public override void InitWeaponConfig(CConfigPlayerWeaponBase pWeaponConfig)
    {
        // A configuration of another type leaves configWeapon null; swings are then skipped, and a
        // strike shows no impact.
        if (pWeaponConfig is not CConfigPlayerWeaponMelee config)
        {
            CDebug.LogError("CTPSWeaponMelee -> InitWeaponConfig failed-> config is not CConfigPlayerWeaponMelee");
            return;
        }
        Handle();
        configWeapon = config;
        if (attackAnimationClip1 == null || attackAnimationClip2 == null || attackAnimationClip3 == null) CDebug.LogError(name + ": a swing clip is missing");
        ghostWeaponInitialized = true;
        weaponSwitchedOn = true;
    }

    /// <summary>The damage step comes first: the sender only sends strikes that hit, so a ray that misses here still counts.</summary>
    public override void Attack(Vector3 pRayOrigin, Vector3 pDirectionalVector, int pDamage, int pEnemyViewId, string pPlayerName, bool pIsHeadshot)
    {
        SetSpeed(1f);
        DamageOnMaster(pEnemyViewId, pDamage, pPlayerName, pIsHeadshot);
        var config = configWeapon;
        if (config == null || !Physics.Raycast(pRayOrigin, pDirectionalVector.normalized, out var hit, config.weaponRange, Physics.AllLayers)) return;
        ShowHit(hit, pDirectionalVector, pDamage, config.hitForceItems, 1, false, 0f);
        var hittable = hit.collider.GetComponent<CHittableObject>();
        // Zero damage and zero force are passed, so this call carries none of the strike's damage.
        if (hittable != null) hittable.RecieveHit(0, Vector3.zero, 0f);
    }

    public override void SwayWithMeleeWeapon()
    {
        var config = configWeapon;
        if (config == null) return;
        swings++;
        var pick = EngineRandom.Shared.Range(0, 3);
        // The state name and the clip must stay in step: pick 0 plays "Attack 1" with the first
        // clip, pick 2 "Attack 3" with the third.
        var clip = pick switch { 0 => attackAnimationClip1, 1 => attackAnimationClip2, _ => attackAnimationClip3 };
        var rate = config.attackRate > 0f ? config.attackRate : 1f;
        // The speed makes the swing last attackRate seconds: a 0.8 s clip with a rate of 0.5 plays
        // at 1.6 and ends after 0.5 s. A rate of zero or less counts as 1.
        Play("Attack " + (pick + 1), Length(clip) / rate);
        Sounds?.PlayMeleeWeaponAttackSound3D(config.meleeAttackSoundsType, Handle(), rate * Length(attackAnimationClip1));
    }

    /// <summary>The swing's strike event: the strike itself arrives as its own call.</summary>
    public void animation_Attack() { }

    public override void SwitchOn() => CommonSwitchOn();
    public override void SwitchOff() => CommonSwitchOff();
    public override void OnGameEnd(bool pPlayerSurvived) => CommonGameEnd(pPlayerSurvived);
    public override void UseItem() { }
    public override void Throw(Vector3 pTargetPosition) { }
    public override void Aim(bool pEnable) { }
    public override void Reload() { }
}
