/*
 * Switches an enemy between crawling and standing, with a different attack range and attack for
 * each. A hit makes it stand; CloseToAttackRangeAction then either prepares the leap or, if
 * another enemy blocks the way, drops it back to a crawl. PrepareForAttackAction makes the leap
 * and, one second later, MoveBack returns it to crawling at close range.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The clown: crawls in, stands when hit, leaps at its target and springs back.</summary>
public partial class CEnemyClown : CEnemyBase
{
    /// <summary>
    /// Waits out whatever is left until activityStart, then 0.1 s more: 2 s left gives 2.1 s, a
    /// start already past gives 0.1 s.
    /// </summary>
    public override void OnAfterActivateAction() =>
        this.Timer(() => movementController?.ChangeState(false, 0.5f), Math.Max(0f, activityStart - Time.time) + 0.1f);

    public override void HitAction() => movementController?.ChangeState(true, 0.5f);

    public override void CloseToAttackRangeAction()
    {
        if (!isStanding)
        {
            attackRange = closeAttackRange;
            return;
        }
        if (closeToAttackRangeActionDone) return;
        closeToAttackRangeActionDone = true;
        attackRange = standartAttackRange;
        if (movementController != null && movementController.IsEnemyInMyWay())
        {
            attackRange = closeAttackRange;
            movementController.ChangeState(false, 0.5f);
            return;
        }
        animatorController?.SetAnimatorFloat("Attack_type", 1f, 0.5f);
        animatorController?.SetAnimatorLayer(2, 0f, prepareAttackDuration);
    }

    public override void PrepareForAttackAction()
    {
        BasePrepareForAttackAction();
        var target = movementController?.attackTargetTransform;
        if (!isStanding || target == null) return;
        var d = target.position - transform.position;
        d.y = 0f;
        var u = d.normalized;
        // The leap ends 2.5 short of the target: from 6 away it covers 3.5. MoveBack gets the same
        // vector, measured before the leap, and goes back 5.
        Tween.Move(transform, transform.position + u * (d.magnitude - 2.5f), 1f);
        this.Timer(() => MoveBack(d), 1f);
    }

    /// <summary>The return leap: back by |D| − 1 along the leap's line, then crawling.</summary>
    public void MoveBack(Vector3 pDirection)
    {
        var u = pDirection.normalized;
        Tween.Move(transform, transform.position - u * (pDirection.magnitude - 1f), 1f);
        movementController?.ChangeState(false, 0.5f);
        attackRange = closeAttackRange;
    }
}
