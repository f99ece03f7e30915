namespace Tarnwood;

/// <summary>The bat: one blow, blended in.</summary>
public partial class CEnemyBat : CEnemyBase
{
    public override void UseAttackType() => animatorController?.SetAnimatorFloat("Attack_type", 1f, 0.5f);
}
