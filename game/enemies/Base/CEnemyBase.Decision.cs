/*
 * Chooses one course for the enemy each frame. Idle time comes first, then the attack range, then
 * the walk path, and most branches return so that later ones do not run. Movement is left to the
 * movement controller and the blow to PrepareForAttack and Attack.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

// The per-frame decision between walking the path, closing in, preparing and attacking.
public partial class CEnemyBase
{
    protected override void Update() => Decide();

    /// <summary>One frame of the enemy's behaviour; copies and inactive or dead enemies decide nothing.</summary>
    public void Decide()
    {
        if (!isAlive || isDummy || !isActive) return;
        // Checked each frame until it first succeeds, then remembered. The code below relies on it
        // when it uses movementController without a null test.
        if (!isAssigned)
        {
            if (!IsAssigned())
            {
                LogAssignment();
                CDebug.LogError(gameObject.name + " - enemy not assigned yet! time = " + Time.time + " | day = " + CEnemyMovementController.MapDay());
                return;
            }
            isAssigned = true;
        }
        var movement = movementController!;
        if (CConfigDebug.Switches.idleEnemy || Time.time < activityStart)
        {
            movement.SetMove(0f, 0.5f, false);
            return;
        }
        if (idleTimeSetFromConfig && !idleSoundOnWayToPlayer)
        {
            idleSoundTimer += Time.deltaTime;
            PlayEnemyIdleSound();
        }
        if (movement.IsCloseToAttackRange())
        {
            // Still heading for a path point although the target is near: moving on to the next
            // point keeps the path current while the enemy closes in.
            if (movement.target != movement.attackTargetTransform && movement.HasReachedMovePoint() && movement.currentWalkPoint != null
                && movement.currentWalkPoint.nextWalkPoint != null)
            {
                var next = movement.currentWalkPoint.nextWalkPoint;
                movement.ChangeTarget(next.transform, next, 5f);
            }
            if (!movement.IsInAttackRange())
            {
                CloseToAttackRangeAction();
                movement.MoveToPlayer();
                return;
            }
            if (isPreparedForAttack && IsReadyToAttack()) Attack(true);
            else PrepareForAttack();
            if (movement.isMoving) movement.SetMove(0f, 0.5f, false);
            // Attack clears the prepared flag, so the next blow is prepared in the same frame.
            if (!isPreparedForAttack) PrepareForAttack();
            return;
        }
        if (movement.HasReachedMovePoint())
        {
            var next = movement.currentWalkPoint == null ? null : movement.currentWalkPoint.nextWalkPoint;
            // At the end of the path only an enemy with autoAttack turns to its attack target;
            // others keep their present target.
            if (next != null) movement.ChangeTarget(next.transform, next, 5f);
            else if (autoAttack) movement.ChangeTarget(movement.attackTargetTransform, null, 5f);
            return;
        }
        movement.MoveToPlayer();
        if (idleTimeSetFromConfig && idleSoundOnWayToPlayer)
        {
            idleSoundTimer += Time.deltaTime;
            PlayEnemyIdleSound();
        }
    }
}
