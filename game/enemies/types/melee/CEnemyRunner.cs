namespace Tarnwood;

/// <summary>The runner: its first blow raises the attack layer, later ones use the other blow.</summary>
public partial class CEnemyRunner : CEnemyBase
{
    public override void UseAttackType() => CEnemyFootballPlayer.LayeredBlow(this);
}
