using Platform;

namespace Tarnwood;

/// <summary>The prisoner: the base behaviour with a random choice between its two blows.</summary>
public partial class CEnemyPrisoner : CEnemyBase
{
    /// <summary>r uniform in [−1, 1]: −1 below 0, else 1.</summary>
    public override void UseAttackType() => animatorController?.SetAnimatorFloat("Attack_type", ChooseBlow(EngineRandom.Shared.Range(-1f, 1f)), 0f);

    internal static float ChooseBlow(float pRandom) => pRandom < 0f ? -1f : 1f;
}
