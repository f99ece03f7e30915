/*
 * Ties the boss's damage to the outcome of the player's mini-game. InitAction stores the damage,
 * activation sets it to 0, and a blow tries to start the game. A lost game puts the stored value
 * back in OnEndMiniGame, and OnAfterMiniGameLose strikes.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The four-handed boss: harmless until the player loses its mini-game, then it hits at full strength.</summary>
public partial class CEnemyBoss4Hands : CEnemyBase
{
    public int originalDamage;
    public float activityStartDelay = 5f;

    public override void InitAction() => originalDamage = damage;

    public override void OnAfterActivateAction()
    {
        movementController?.TurnToAttacktarget(0f);
        // Cleared on every activation, so a boss used again after a lost game starts harmless;
        // InitAction has to save the value before this, or 0 would be saved.
        damage = 0;
        activityStart = Time.time + activityStartDelay;
    }

    public override void UseAttackType() => animatorController?.SetAnimatorFloat("Attack_type", CEnemyPrisoner.ChooseBlow(EngineRandom.Shared.Range(-1f, 1f)), 0f);

    public override void HitAttackTargetAction()
    {
        movementController?.ChangeState(EngineRandom.Shared.Range(0f, 1f) >= 0.5f, 0.5f);
        CEnemyServices.Game()?.miniGamesManager?.TryPlayMiniGame(this);
    }

    public override void OnEndMiniGame(bool pResult)
    {
        if (!pResult) damage = originalDamage;
    }

    public override void OnAfterMiniGameLose() => HitAttackTarget(true, -1);

    public override void AfterDeathAction()
    {
        // Layers 2 to 4 are faded out and layer 1 gets full weight, so it alone of these four
        // shapes the death pose.
        animatorController?.SetAnimatorLayer(2, 0f, 0f);
        animatorController?.SetAnimatorLayer(3, 0f, 0f);
        animatorController?.SetAnimatorLayer(4, 0f, 0f);
        animatorController?.SetAnimatorLayer(1, 1f, 0f);
        if (damageHandler != null && damageHandler.rigidBody != null) damageHandler.rigidBody.isKinematic = true;
    }

    public override void animation_OnAnimDeathEnd() => CheckIfIsDeadAndStill(1, 5f, 4f);
}
