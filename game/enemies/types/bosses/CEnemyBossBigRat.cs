namespace Tarnwood;

/// <summary>The giant rat: as the giant bat, every blow that lands starts the day's mini-game.</summary>
public partial class CEnemyBossBigRat : CEnemyBase
{
    public override void UseAttackType() => animatorController?.SetAnimatorFloat("Attack_type", 1f, 0.5f);

    public override void HitAttackTargetAction() => CEnemyServices.Game()?.miniGamesManager?.TryPlayMiniGame(this);
}
