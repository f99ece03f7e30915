using Platform;

namespace Tarnwood;

/// <summary>The bellhop: chooses its blow as the prisoner does.</summary>
public partial class CEnemyBellhop : CEnemyBase
{
    public override void InitAction() { }

    public override void UseAttackType() => animatorController?.SetAnimatorFloat("Attack_type", CEnemyPrisoner.ChooseBlow(EngineRandom.Shared.Range(-1f, 1f)), 0f);
}
