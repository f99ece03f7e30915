/*
 * Answers how far the enemy is from its attack target and its destination, and computes points on
 * lines, on circles and near a centre. The measures differ: some tests use the full 3D distance,
 * others ignore height, and GetDistanceToAttackTarget selects by its flags. Two of the tests also
 * act: HasReachedMovePoint notifies the enemy, and IsInAttackRange can end its attack stance.
 */
using Platform;

namespace Tarnwood;

// The distance tests the AI chooses by, and the geometry helpers.
public partial class CEnemyMovementController
{
    private const int EnemyBodyLayer = 10;

    public bool HasReachedMovePoint()
    {
        // Standing at the attack target's position does not count as a move point, so only other
        // targets can be reached.
        if (target == null || attackTargetTransform == null || target.position == attackTargetTransform.position) return false;
        if (HorizontalDistance(transform.position, currentNMDestination) >= reachMovePointOffset) return false;
        // Runs on every call that finds the point reached, not just the first.
        es.HasReachedTargetAction();
        return true;
    }

    public bool IsCloseToAttackRange() => attackTargetTransform != null && Vector3.Distance(transform.position, attackTargetTransform.position) < es.attackRange + 1f;

    public bool IsInAttackRange()
    {
        var d = GetDistanceToAttackTarget(false, false);
        if (d < es.attackRange) return true;
        // The extra 1 keeps the stance from flickering at the edge: with range 2 it is kept up to
        // 3 and dropped beyond, unless an attack is running. The screen-edge markers call this
        // method too.
        if (es.isPreparedForAttack && d > es.attackRange + 1f && !es.isAttacking)
        {
            ac?.SetAnimatorLayer(3, 0f, 0.5f);
            es.isPreparedForAttack = false;
        }
        return false;
    }

    /// <summary>
    /// Long ranges count as 5 at most: range 2 gives a limit of 1.8, range 12 gives 4.8.
    /// </summary>
    public bool IsTooClose() =>
        attackTargetTransform != null && Vector3.Distance(transform.position, attackTargetTransform.position) < Math.Min(es.attackRange, STANDART_ATTACK_RANGE) - 0.2f;

    public bool IsEnemyInMyWay()
    {
        if (es.pelvis == null || attackTargetTransform == null) return false;
        var from = es.pelvis.transform.position;
        var direction = (attackTargetTransform.position - from).normalized;
        // The ray starts 0.5 ahead of the pelvis to clear the enemy's own body. Only the first hit
        // counts, so an enemy behind a wall is not reported.
        if (!Physics.Raycast(from + direction * 0.5f, direction, out var hit, es.attackRange)) return false;
        return hit.collider != null && hit.collider.gameObject.layer == EnemyBodyLayer;
    }

    /// <summary>
    /// Height is taken above y = 0, not above the target. From (3, 2, 4) to a target at x = z = 0
    /// with baseOffset 0.5, city block with height gives 3 + 1.5 + 4 = 8.5, while the straight
    /// horizontal distance is 5. Without a target the result is float.MaxValue, which fails every
    /// range test.
    /// </summary>
    public float GetDistanceToAttackTarget(bool pUse3DDistance, bool pUseCityBlockDistance)
    {
        if (attackTargetTransform == null) return float.MaxValue;
        var me = transform.position;
        var other = attackTargetTransform.position;
        var height = pUse3DDistance ? me.y : 0f;
        if (pUseCityBlockDistance)
        {
            var offset = es.enemyConfig == null ? 0f : es.enemyConfig.baseOffset;
            return Math.Abs(me.x - other.x) + Math.Max(0f, height - offset) + Math.Abs(me.z - other.z);
        }
        return Vector3.Distance(new Vector3(me.x, height, me.z), new Vector3(other.x, 0f, other.z));
    }

    public float GetDistanceToCurrentTarget(bool pUseNavmeshTarget)
    {
        if (pUseNavmeshTarget) return HorizontalDistance(transform.position, currentNMDestination);
        return target == null ? float.MaxValue : HorizontalDistance(transform.position, target.position);
    }

    public static Vector3 GetPointOnLine(Vector3 pStart, Vector3 pEnd, float pDistanceFromStart)
    {
        var line = pEnd - pStart;
        // Coinciding ends have no direction, so the start is returned. The distance is not limited
        // to the line's length and can lead past pEnd.
        return line.magnitude < 0.00001f ? pStart : pStart + line.normalized * pDistanceFromStart;
    }

    /// <summary>A point near the centre, spread sideways at random, always toward +z of the world.</summary>
    public Vector3 GetPointInfrontOf(Vector3 pCenter, float pDistance)
    {
        // For distance 2, x varies by up to 1 either way and z grows by 1, so the point lies at
        // most about 0.71 of pDistance from the centre.
        var r = EngineRandom.Shared.Range(-0.5f, 0.5f);
        return new Vector3(pCenter.x + r * pDistance, pCenter.y, pCenter.z + pDistance / 2f);
    }

    /// <summary>
    /// The angle is in radians from +x toward +z, and the point lies at y = 0 whatever the centre's
    /// height.
    /// </summary>
    public static Vector3 GetPointOnCircle(Vector3 pCenter, float pRadius, float pAngle) =>
        new(pCenter.x + MathF.Cos(pAngle) * pRadius, 0f, pCenter.z + MathF.Sin(pAngle) * pRadius);

    internal static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        var dx = a.x - b.x;
        var dz = a.z - b.z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
