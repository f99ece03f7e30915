/*
 * Drives a boss that alternates its attacks by the state of a screen overlay. Activation plays the
 * intro, turns the worm to its target and sets the attack range from the distance found there.
 * UseAttackType then chooses the special while the overlay is off and the ordinary attack while it
 * is on. HitAttackTargetAction puts the overlay on, so a landed hit influences the next choice.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The worm boss: surfaces with a digging sound, attacks from where it came up, and buries the screen in dirt.</summary>
public partial class CEnemyBossWorm : CEnemyBase
{
    public int originalDamage;
    public GameObject? wormDirt;

    public override void InitAction()
    {
        CAssert.IsAssigned(wormDirt, transform);
        // Kept because UseAttackType overwrites damage with specialDamage, and the ordinary branch
        // needs the starting value to put back.
        originalDamage = damage;
    }

    public override void OnAfterActivateAction()
    {
        var sounds = CTarnwood.Instance?.soundManager;
        if (sounds != null)
        {
            EnemySounds.RegisterAdditional(sounds, EGameEnemyAdditionalSounds.WormBossDig2D);
            sounds.PlayEnemyAdditionalSound2D(EGameEnemyAdditionalSounds.WormBossDig2D, false);
        }
        animatorController?.SetAnimatorBool("Intro", true, 0f);
        animatorController?.SetAnimatorBool("Intro", false, 0.2f);
        movementController?.TurnToAttacktarget(0f);
        // The range is measured once on surfacing, with 5 to spare: a target 12 away gives a range
        // of 17, so it may back off a little and still be in reach.
        if (movementController != null) attackRange = movementController.GetDistanceToAttackTarget(false, false) + 5f;
    }

    public override void UseAttackType()
    {
        var sounds = CTarnwood.Instance?.soundManager;
        if (CEnemyBossOverlay.IsOn())
        {
            animatorController?.SetAnimatorFloat("Attack_type", 1f, 0f);
            animatorController?.SetAnimatorFloat("Attack_special", 0f, 0f);
            damage = originalDamage;
            if (sounds == null || enemyAttackSound == EGameEnemyAttackSounds.None) return;
            // The 2D call also serves as the fallback when there is no audioHandle to place the
            // sound in the scene.
            if (isEnemySound2D || audioHandle == null) sounds.PlayEnemyAttackSound2D(enemyAttackSound);
            else sounds.PlayEnemyAttackSound3D(enemyAttackSound, audioHandle);
            return;
        }
        animatorController?.SetAnimatorFloat("Attack_type", 0f, 0f);
        animatorController?.SetAnimatorFloat("Attack_special", 1f, 0f);
        damage = specialDamage;
        if (sounds == null) return;
        EnemySounds.RegisterAdditional(sounds, EGameEnemyAdditionalSounds.WormBossScream2D);
        sounds.PlayEnemyAdditionalSound2D(EGameEnemyAdditionalSounds.WormBossScream2D, false);
    }

    public override void HitAttackTargetAction() => CEnemyBossOverlay.PutOn(wormDirt);

    public override void AfterDeathAction()
    {
        if (damageHandler != null && damageHandler.rigidBody != null) damageHandler.rigidBody.isKinematic = true;
        CTarnwood.Instance?.soundManager?.StopFightMusicWithTween();
    }

    public void animation_DeathAnimationEnd() => damageHandler?.FadeOut(5f, 4f);
}
