using Platform;

namespace Tarnwood;

/// <summary>The spider: one blow; its death animation plays on until the body fades.</summary>
public partial class CEnemySpider : CEnemyBase
{
    public override void UseAttackType() => animatorController?.SetAnimatorFloat("Attack_type", 1f, 0.5f);

    public override void AfterDeathAction()
    {
        var agent = GetComponent<NavMeshAgent>();
        if (agent != null) agent.enabled = false;
        if (damageHandler != null && damageHandler.rigidBody != null) damageHandler.rigidBody.isKinematic = true;
        CheckIfIsDeadAndStill(5, 0f, 0f);
    }
}
