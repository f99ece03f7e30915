using System.Collections;
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The trench coat: holds a walk point, ducks into cover and rises to fire in a cycle.</summary>
public partial class CEnemyTrenchcoat : CEnemyShooter
{
    public float walkpointOffset = 0.5f;
    public bool logActions;
    public CWalkPoint? assignedWalkPoint;
    public bool isValid = true;
    public bool reachedMovepointActionDone;
    public bool hasStartedAttackCycle;
    public bool isFirstAttackCycle = true;

    public override void InitAction()
    {
        autoAttack = false;
        logActions = false;
        walkpointOffset = (movementController == null ? 0.3f : movementController.navmeshRadius) + 0.2f;
    }

    public override void OnAfterActivateAction()
    {
        reachedMovepointActionDone = false;
        hasStartedAttackCycle = false;
        attackRange = walkpointOffset;
    }

    public override void OnAfterStartMovement()
    {
        var movement = movementController;
        if (movement == null) return;
        if (movement.currentWalkPoint != null)
        {
            assignedWalkPoint = movement.currentWalkPoint;
            HoldAssignedWalkPoint(movement);
            isValid = true;
            return;
        }
        CDebug.LogError(gameObject.name + " doesnt have assigned walkPoint!");
        movement.ChangeTarget(CEnemyMovementController.LocalPlayerNode(), null, 5f);
        isValid = false;
    }

    public override void HasReachedTargetAction()
    {
        if (!isValid) CDebug.Log(gameObject.name + " this enemy is not valid!");
        if (reachedMovepointActionDone) return;
        movementController?.SetMove(0f, 0.5f, false);
        if (isStanding) movementController?.ChangeState(false, 0.5f);
        movementController?.TurnToAttacktarget(1f);
        if (!hasStartedAttackCycle) StartCoroutine(AttackCycle());
        reachedMovepointActionDone = true;
    }

    /// <summary>
    /// Sends the enemy to its walk point as a place to hold, not as a step of the path: were the point handed on as
    /// the present walk point, the walk loop would move the enemy on along the chain as soon as it arrived, and the
    /// cycle would send it back, again and again, without a shot.
    /// </summary>
    private void HoldAssignedWalkPoint(CEnemyMovementController pMovement) =>
        pMovement.ChangeTarget(assignedWalkPoint!.transform, null, walkpointOffset);

    public virtual IEnumerator AttackCycle()
    {
        hasStartedAttackCycle = true;
        while (true)
        {
            var movement = movementController;
            if (!isAlive || movement == null) yield break;
            var d = movement.GetDistanceToCurrentTarget(true);
            if (isFirstAttackCycle)
            {
                isFirstAttackCycle = false;
                reachedMovepointActionDone = false;
                yield return new WaitForSeconds(attackRate * 0.5f);
            }
            else if (d > movement.reachMovePointOffset)
            {
                attackRange = walkpointOffset;
                movement.ChangeState(true, 0.5f);
                if (assignedWalkPoint != null) HoldAssignedWalkPoint(movement);
                isFirstAttackCycle = true;
                yield return new WaitForSeconds(attackRate * 0.5f);
            }
            else
            {
                movement.ChangeState(true, 0.5f);
                attackRange = movement.GetDistanceToAttackTarget(false, false) + 1f;
                this.Timer(() => Attack(false), 1f);
                this.Timer(() => movementController?.ChangeState(false, 0.5f), 1.8f);
                yield return new WaitForSeconds(attackRate);
            }
        }
    }
}
