/*
 * Holds the state that choosing destinations, moving, range tests and network corrections share
 * for one enemy. The constructor ties it to its enemy, animator and transform but sets no agent,
 * so the moving code checks navMeshAgent for null. ReInit then supplies the targets at each spawn,
 * before orders such as ChangeTarget and SetMove make use of them.
 */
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
    /// <summary>
    /// The last destination given to the agent, kept here because RefreshNavmeshAgent must send it
    /// again after a correction has switched the agent off.
    /// </summary>
    public Vector3 currentNMDestination;
    /// <summary>
    /// How near to currentNMDestination counts as arrived; 5 holds only until the first destination
    /// is set.
    /// </summary>
    public float reachMovePointOffset = 5f;
    public const float SYNC_POS_TOLERANCE = 0.5f;
    public const float SYNC_POS_EXACT_TOLERANCE = 0.1f;
    /// <summary>
    /// A correction lasts as many seconds as the gap is wide, up to this cap: 0.7 takes 0.7 s, 3
    /// takes 0.9 s. A gap of 0.3 is corrected only by an exact sync.
    /// </summary>
    public const float MAX_SYNC_POS_TIME = 0.9f;
    public Vector3 lastMasterEnemyPosition;
    public const float SYNC_ROT_TOLERANCE = 10f;
    public const float SYNC_ROT_EXACT_TOLERANCE = 1f;
    /// <summary>
    /// Turns take a hundredth of a second per degree up to this cap, so 45 degrees takes 0.45 s.
    /// </summary>
    public const float MAX_SYNC_ROT_TIME = 0.9f;
    public float lastMasterEnemyRotationY;
    public bool wasNMagentStopped;
    public bool syncMovement;

    public CEnemyMovementController(CEnemyBase pEnemy)
    {
        ArgumentNullException.ThrowIfNull(pEnemy);
        es = pEnemy;
        ac = pEnemy.animatorController;
        transform = pEnemy.transform;
    }

    /// <summary>At every spawn: the local player is the default attack target and the move target.</summary>
    public void ReInit()
    {
        // An attack target that still exists is kept; the move target is reset to it in either
        // case, and both stay null while there is no local player.
        if (attackTargetTransform == null) attackTargetTransform = LocalPlayerNode();
        syncMovement = true;
        target = attackTargetTransform;
    }

    internal static Transform? LocalPlayerNode()
    {
        var game = CSingleton<CGameController>.IsNull ? null : CSingleton<CGameController>.Instance;
        var player = game == null ? null : game.playerController;
        return player == null ? null : player.transform;
    }

    public bool IsAssigned() => es != null && ac != null && navMeshAgent != null && transform != null && attackTargetTransform != null && target != null;

    /// <summary>
    /// Writes five lines in fixed order and leaves a missing part's line empty, so its position
    /// tells which one is absent.
    /// </summary>
    public override string ToString()
    {
        var text = new System.Text.StringBuilder();
        text.Append(es).Append('\n');
        text.Append(ac).Append('\n');
        if (navMeshAgent != null) text.Append(navMeshAgent.name);
        text.Append('\n');
        if (transform != null) text.Append(transform.name);
        text.Append('\n');
        if (attackTargetTransform != null) text.Append(attackTargetTransform.name);
        text.Append('\n');
        if (target != null) text.Append(target.name);
        text.Append('\n');
        return text.ToString();
    }
}
