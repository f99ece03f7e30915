namespace Tarnwood;

/// <summary>The giant bat: every blow that lands starts the day's mini-game.</summary>
public partial class CEnemyBossBat : CEnemyBase
{
    public override void UseAttackType() => animatorController?.SetAnimatorFloat("Attack_type", 1f, 0.5f);

    public override void HitAttackTargetAction() => CEnemyServices.Game()?.miniGamesManager?.TryPlayMiniGame(this);
}
