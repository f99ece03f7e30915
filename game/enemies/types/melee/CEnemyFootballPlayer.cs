namespace Tarnwood;

/// <summary>The football player: charges in with the attack layer raised, as the runner does.</summary>
public partial class CEnemyFootballPlayer : CEnemyBase
{
    public override void InitAction() { }

    public override void UseAttackType() => LayeredBlow(this);

    /// <summary>Below half weight the attack layer rises over 0.3 s with blow 1; otherwise blow −1.</summary>
    internal static void LayeredBlow(CEnemyBase pEnemy)
    {
        var ac = pEnemy.animatorController;
        if (ac == null) return;
        if (ac.GetAnimatorLayerWeight(3) < 0.5f)
        {
            ac.SetAnimatorLayer(3, 1f, 0.3f);
            ac.SetAnimatorFloat("Attack_type", 1f, 0f);
        }
        else ac.SetAnimatorFloat("Attack_type", -1f, 0f);
    }
}
