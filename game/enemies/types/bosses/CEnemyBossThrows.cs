using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>What the throwing bosses share: the choice by distance, stopping short, objects in hand.</summary>
internal static class CEnemyBossThrows
{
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

    public static T? TakeInHand<T>(EInteractiveObject pId, Transform pHand, Vector3 pLocalPosition, Quaternion pLocalRotation) where T : CThrowableObject
    {
        var pools = CTarnwood.Instance?.poolManager;
        var held = pools == null ? null : pools.InteractiveObjects.Get((int)pId, true);
        if (held == null) return null;
        held.transform.SetParent(pHand, false);
        held.transform.localPosition = pLocalPosition;
        held.transform.localRotation = pLocalRotation;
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
