/*
 * Plays the first-aid use on another player's copy as an animation and a sound, with no health
 * change here. InitWeaponConfig must accept a config first, since UseItem does nothing until then.
 * UseItem then triggers the animation and sets its speed, and animation_OnUse plays the sound.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The first-aid copy: the use animation and its sound; the health itself comes from the other player's own device.</summary>
public partial class CTPSGhostWeaponUsable : CTPSGhostWeaponBase
{
    [NonSerialized] public CConfigPlayerWeaponUsable? configWeapon;
    public AnimationClip? useAnimationClip;
    public bool useDrawItemAnim = true;
    public AnimationClip? drawAnimationClip;

    [NonSerialized] public int uses;

    public override void InitWeaponConfig(CConfigPlayerWeaponBase pWeaponConfig)
    {
        // A config of another type is logged and dropped before any field changes, so the copy
        // stays uninitialized and UseItem keeps returning early.
        if (pWeaponConfig is not CConfigPlayerWeaponUsable config)
        {
            CDebug.LogError("CTPSWeaponUsable -> InitWeaponConfig failed-> config is not CConfigPlayerWeaponUsable");
            return;
        }
        Handle();
        configWeapon = config;
        if (useDrawItemAnim && drawAnimationClip == null) CDebug.LogError(name + ": the draw clip is missing");
        ghostWeaponInitialized = true;
        weaponSwitchedOn = true;
    }

    public override void UseItem()
    {
        if (!ghostWeaponInitialized || !weaponSwitchedOn || configWeapon == null) return;
        uses++;
        SetSpeed(1f);
        animator?.SetTrigger("Attack");
        var rate = configWeapon.attackRate > 0f ? configWeapon.attackRate : 1f;
        // The speed is the summed clip length divided by the attack rate, plus 5%: clips of 0.5 s
        // and 1.5 s at a rate of 2 give 2 / 2 * 1.05 = 1.05. A rate of zero or less counts as 1,
        // which avoids a division by zero.
        SetSpeed((Length(drawAnimationClip) + Length(useAnimationClip)) / rate * 1.05f);
    }

    public void animation_OnUse() => Sounds?.PlayPlayerSound3D(EGamePlayerSounds.UseFirstAid3D, Handle(), 1f);

    public void animation_AfterUse() { }

    public override void SwitchOn() => CommonSwitchOn();
    public override void SwitchOff() => CommonSwitchOff();
    public override void OnGameEnd(bool pPlayerSurvived) => CommonGameEnd(pPlayerSurvived);
    public override void Attack(Vector3 pRayOrigin, Vector3 pDirectionalVector, int pDamage, int pEnemyViewId, string pPlayerName, bool pIsHeadshot) { }
    public override void SwayWithMeleeWeapon() { }
    public override void Throw(Vector3 pTargetPosition) { }
    public override void Aim(bool pEnable) { }
    public override void Reload() { }
}
