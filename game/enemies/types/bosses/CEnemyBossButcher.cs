using Platform;

namespace Tarnwood;

/// <summary>The butcher: picks a left or right swing of its cleaver at random.</summary>
public partial class CEnemyBossButcher : CEnemyBase
{
    public override void UseAttackType() => animatorController?.SetAnimatorFloat("Attack_type", CEnemyPrisoner.ChooseBlow(EngineRandom.Shared.Range(-1f, 1f)), 0f);
}
