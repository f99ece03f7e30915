using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>What the enemies that throw from afar share (hulk, mutant, big foot, Vorhelm): the choice by distance, stopping short, the two attacks' animator values, objects in hand.</summary>
internal static class CEnemyBossThrows
{
    /// <summary>
    /// The special attack begins: rooted and deaf to hits, the animator told the special with the blend, and the
    /// close range held for one attack period before the far one is given back.
    /// </summary>
    public static void StartSpecial(CEnemyBase pEnemy, float pFarRange, float pBlend)
    {
        pEnemy.lockPosition = true;
        pEnemy.reactsOnHit = false;
        var animator = pEnemy.animatorController;
        animator?.SetAnimatorBool("Attack", true, 0f);
        animator?.SetAnimatorFloat("Attack_type", 0f, pBlend);
        animator?.SetAnimatorFloat("Attack_special", 1f, pBlend);
        animator?.SetAnimatorBool("Attack", false, 0.1f);
        pEnemy.attackRange = pEnemy.closeAttackRange;
        pEnemy.Timer(() => pEnemy.attackRange = pFarRange, pEnemy.attackRate);
    }

    /// <summary>The normal (close) attack's animator values, with the blend.</summary>
    public static void StartNormal(CEnemyBase pEnemy, float pBlend)
    {
        var animator = pEnemy.animatorController;
        animator?.SetAnimatorFloat("Attack_type", -1f, pBlend);
        animator?.SetAnimatorFloat("Attack_special", 0f, pBlend);
        animator?.SetAnimatorBool("Attack", false, 0.1f);
    }

    /// <summary>Within the close range + 1 on the ground plane the attack is the normal one.</summary>
    public static bool IsClose(CEnemyBase pBoss) =>
        pBoss.movementController == null || pBoss.movementController.GetDistanceToAttackTarget(false, false) <= pBoss.closeAttackRange + 1f;

    /// <summary>Stops where it stands, takes the target into range and may attack at once.</summary>
    public static void StopShort(CEnemyBase pBoss)
    {
        if (pBoss.closeToAttackRangeActionDone) return;
        var movement = pBoss.movementController;
        if (movement != null)
        {
            movement.ChangeNMDestination(pBoss.transform.position);
            pBoss.attackRange = movement.GetDistanceToAttackTarget(false, false) + 1f;
        }
        pBoss.nextAttack = Time.time;
        pBoss.closeToAttackRangeActionDone = true;
    }

    /// <summary>An object left in the hand by an earlier life goes back to its pool.</summary>
    public static void DropLeftover(Transform? pBone)
    {
        if (pBone == null || pBone.childCount == 0) return;
        var left = pBone.GetChild(0).gameObject;
        if (left.GetComponent<CThrowableObject>() != null) CTarnwood.Instance?.poolManager?.InteractiveObjects.Return(left, true);
        else EngineObject.Destroy(left);
    }

    /// <summary>A pooled object in the hand at its size: a stone the hulk threw twice as large comes back to the mutant at its own.</summary>
    public static T? TakeInHand<T>(EInteractiveObject pId, Transform pHand, Vector3 pLocalPosition, Quaternion pLocalRotation, float pScale = 1f) where T : CThrowableObject
    {
        var pools = CTarnwood.Instance?.poolManager;
        var held = pools == null ? null : pools.InteractiveObjects.Get((int)pId, true);
        if (held == null) return null;
        held.transform.SetParent(pHand, false);
        held.transform.localPosition = pLocalPosition;
        held.transform.localRotation = pLocalRotation;
        held.transform.localScale = Vector3.one * pScale;
        held.SetActive(true);
        var body = held.GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
        var thrown = held.GetComponentInChildren<T>();
        if (thrown != null) thrown.hittable = false;
        return thrown;
    }

    public static void Release(CThrowableObject? pHeld, CEnemyBase pOwner, int pDamage)
    {
        if (pHeld == null || pHeld.isInited) return;
        pHeld.Init(pOwner, pDamage);
        pHeld.ReleaseObject();
    }

    public static void PlayAdditional(CEnemyBase pEnemy, EGameEnemyAdditionalSounds pSound)
    {
        var sounds = CTarnwood.Instance?.soundManager;
        if (sounds == null || pEnemy.audioHandle == null) return;
        EnemySounds.RegisterAdditional(sounds, pSound);
        sounds.PlayEnemyAdditionalSound3D(pSound, pEnemy.audioHandle);
    }
}
