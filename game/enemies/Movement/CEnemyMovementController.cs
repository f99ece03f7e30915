using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>Moves one enemy over the navigation mesh through its path-finding agent; kept for the enemy's whole life.</summary>
public partial class CEnemyMovementController
{
    public readonly CEnemyBase es;
    public CEnemyAnimatorController? ac;
    public NavMeshAgent? navMeshAgent;
    public Transform transform;
    public Transform? attackTargetTransform;
    public float currentMovingSpeed;
    public float walkSpeed;
    public float crawlSpeed;
    public float movingSpeed;
    public float baseOffset;
    public float navmeshRadius;
    public bool isMoving;
    public Transform? target;
    public Vector3 lastPosition;
    public bool isBlocked;
    public const float NAVMESH_ACCELERATION_SPEED = 8f;
    public const float NAVMESH_DECELERATION_SPEED = 380f;
    public const int STANDART_ATTACK_RANGE = 5;
    public const float GROUDCHECK_FREQUENCY = 0.5f;
    public CWalkPoint? currentWalkPoint;
    public Vector3 currentNMDestination;
    public float reachMovePointOffset = 5f;
    public const float SYNC_POS_TOLERANCE = 0.5f;
    public const float SYNC_POS_EXACT_TOLERANCE = 0.1f;
    public const float MAX_SYNC_POS_TIME = 0.9f;
    public Vector3 lastMasterEnemyPosition;
    public const float SYNC_ROT_TOLERANCE = 10f;
    public const float SYNC_ROT_EXACT_TOLERANCE = 1f;
    public const float MAX_SYNC_ROT_TIME = 0.9f;
    public float lastMasterEnemyRotationY;
    public bool wasNMagentStopped;
    public bool syncMovement;

    public CEnemyMovementController(CEnemyBase pEnemy)
    {
        es = pEnemy;
        ac = pEnemy.animatorController;
        transform = pEnemy.transform;
    }

    public void ReInit()
    {
        target = attackTargetTransform;
        syncMovement = true;
    }

    public void SetMove(float pValue, float pTime, bool pIsDummy) => isMoving = pValue > 0f;

    public void ChangeTarget(Transform? pTarget, CWalkPoint? pWalkPoint, float pTargetOffset)
    {
        target = pTarget;
        currentWalkPoint = pWalkPoint;
        reachMovePointOffset = pTargetOffset;
    }

    public void ChangeState(bool pStanding, float pTime) { }

    public void GhostChangeTarget(Vector3 pDestination, bool pIsWalkPoint, float pTargetOffset)
    {
        currentNMDestination = pDestination;
        reachMovePointOffset = pTargetOffset;
    }

    public void GhostSyncPosition(Vector3 pPosition, bool pExact) => lastMasterEnemyPosition = pPosition;

    public void GhostSyncRotation(float pYaw, bool pExact) => lastMasterEnemyRotationY = pYaw;
}
