using Platform;

namespace Tarnwood;

/// <summary>The scorpion: the prisoner's choice of blow, never its special.</summary>
public partial class CEnemyScorpion : CEnemyBase
{
    public override void UseAttackType()
    {
        animatorController?.SetAnimatorFloat("Attack_type", CEnemyPrisoner.ChooseBlow(EngineRandom.Shared.Range(-1f, 1f)), 0f);
        animatorController?.SetAnimatorFloat("Attack_special", 0f, 0f);
    }
}
