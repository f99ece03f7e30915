/*
 * Plays the digging-out entrance when the enemy is activated. It faces a random way, shows pooled
 * dirt for three seconds and animates at half speed until animation_EndDigout restores full speed.
 * Activity is held back meanwhile through activityStart.
 */
using Platform;

namespace Tarnwood;

/// <summary>The mole rat: digs itself out of the ground at its spawn before it runs at the player.</summary>
public partial class CEnemyMoleRat : CEnemyBase
{
    public override void OnAfterActivateAction()
    {
        var sounds = CTarnwood.Instance?.soundManager;
        if (sounds != null)
        {
            EnemySounds.RegisterAdditional(sounds, EGameEnemyAdditionalSounds.MoleRatDig);
            sounds.PlayEnemyAdditionalSound2D(EGameEnemyAdditionalSounds.MoleRatDig, false);
        }
        transform.rotation = Quaternion.Euler(0f, EngineRandom.Shared.Range(0, 360), 0f);
        animatorController?.SetAnimatorBool("Intro", true, 0f);
        animatorController?.SetAnimatorBool("Intro", false, 0.2f);
        // Three seconds is the longest wait: animation_Endintro sets activityStart to the present
        // time, which ends the wait early if the intro finishes sooner.
        activityStart = Time.time + 3f;
        var pools = CTarnwood.Instance?.poolManager;
        var dirt = pools == null ? null : pools.ExtraMapObjects.Get((int)EExtraMapObjectId.DigoutDirt, true);
        if (dirt != null)
        {
            dirt.transform.position = transform.position;
            pools!.ReturnToPoolInTime(pools.ExtraMapObjects, dirt, 3f);
        }
        if (_animator != null) _animator.speed = 0.5f;
    }

    public void animation_EndDigout()
    {
        if (_animator != null) _animator.speed = 1f;
    }

    public void animation_Endintro() => activityStart = Time.time;
}
