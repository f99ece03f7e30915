/*
 * Carries an enemy from its approach to a lunge and then to its own explosion.
 * CloseToAttackRangeAction picks the attack animation, PrepareForAttackAction moves the body in,
 * and HitAttackTargetAction ends in CommitSuicide, which damages the bomber's own body parts and
 * calls Explode. The exploded flag stops a second blast and is cleared before each activation.
 * AfterDeathAction can also set off the blast when death comes during the lunge.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The suicide bomber: lunges at its target, strikes once and blows itself up.</summary>
public partial class CEnemyTerrorist : CEnemyBase
{
    public GameObject? explosion;
    public const float EXPLOSION_POWER = 10f;
    public const float EXPLOSION_RADIUS = 10f;
    [NonSerialized] private bool exploded;

    public override void InitAction() => CAssert.IsAssigned(explosion, transform);

    public override void OnBeforeActivateAction()
    {
        commitedSuicide = false;
        exploded = false;
    }

    /// <summary>
    /// Left empty because CloseToAttackRangeAction has already set Attack_type.
    /// </summary>
    public override void UseAttackType() { }

    public override void CloseToAttackRangeAction()
    {
        if (closeToAttackRangeActionDone) return;
        closeToAttackRangeActionDone = true;
        var movement = movementController;
        if (movement != null && movement.IsEnemyInMyWay())
        {
            // With another enemy in the way the range becomes 3 and the target is set again,
            // instead of preparing the lunge animation.
            attackRange = 3f;
            animatorController?.SetAnimatorFloat("Attack_type", -1f, 0.5f);
            movement.ChangeTarget(movement.attackTargetTransform, null, 5f);
            return;
        }
        animatorController?.SetAnimatorFloat("Attack_type", 1f, 0.5f);
        animatorController?.SetAnimatorLayer(2, 0f, prepareAttackDuration);
    }

    public override void PrepareForAttackAction()
    {
        // Besides stopping the movement sync, this marks that the lunge has begun:
        // AfterDeathAction reads it to decide whether a death should still explode.
        if (movementController != null) movementController.syncMovement = false;
        BasePrepareForAttackAction();
        var target = movementController?.attackTargetTransform;
        if (target == null) return;
        var line = target.position - transform.position;
        // The lunge stops one unit short of the target: from 5 away it covers 4, and from 1 or
        // less the bomber stays where it is.
        var end = line.magnitude > 1f ? target.position - line.normalized : transform.position;
        Tween.Move(transform, end, 1f);
    }

    public override void HitAttackTargetAction() => CommitSuicide();

    public void CommitSuicide()
    {
        if (exploded) return;
        recieveReward = false;
        commitedSuicide = true;
        if (animatorController != null) animatorController.canAnimate = false;
        damageHandler?.DamageAllBodyParts(100, false, 0f, Vector3.zero, true, false);
        Explode();
    }

    /// <summary>The blast pushes every body part within the radius away from its centre; it takes no health.</summary>
    public void Explode()
    {
        exploded = true;
        var centre = pelvis != null ? pelvis.transform.position : transform.position;
        if (explosion != null)
        {
            // The effect's instance goes when its smoke has settled, so blasts do not pile up in the scene.
            var effect = Instantiate(explosion, centre, Quaternion.identity);
            effect.SetActive(true);
            Destroy(effect, 3f);
        }
        foreach (var collider in Physics.OverlapSphere(centre, EXPLOSION_RADIUS))
        {
            var part = collider.GetComponent<CPartialDamageHandler>();
            if (part == null) continue;
            var d = Vector3.Distance(centre, part.transform.position);
            // The sphere test finds colliders it merely touches, while d is measured to the part's
            // own position, which can lie farther out. Skipping those keeps the force below from
            // going negative.
            if (d > EXPLOSION_RADIUS) continue;
            var direction = (centre - part.transform.position).normalized;
            // Damage is 0 and only the force varies, falling evenly with distance: (10 − 4) × 10 =
            // 60 at 4 units, and 0 at the edge.
            part.RecievePartialDamage(0, direction, (EXPLOSION_RADIUS - d) * EXPLOSION_POWER, false, true, 1, false, false);
        }
    }

    public override void AfterDeathAction()
    {
        // Runs before the base action, and only for a dummy that had begun its lunge and has not
        // exploded yet.
        if (isDummy && movementController != null && !movementController.syncMovement && !exploded) CommitSuicide();
        BaseAfterDeathAction();
    }
}
