/*
 * Holds the fields that the enemy's setup, activation, targeting and sounds share, and the pool's
 * entry points. OnPoolInit runs Init, OnGetFromPool picks up the pool id and OnReturnToPool ends
 * the life. Tuning fields such as damage and attackRange are overwritten by InitFromConfig, so
 * values set on the prefab last only when no record is found; flags such as isAlive are set anew
 * by OnBeforeActivate.
 */
using OrvoEngine;
using Platform;
using Platform.Rooms;

namespace Tarnwood;

/// <summary>
/// One pooled enemy: its tuning copied from the type's record, its animator and movement drivers, and the flags
/// that make up its state (there is no state enumeration). Types change the behaviour through the virtual hooks.
/// </summary>
public partial class CEnemyBase : CExtendedBehaviour, IPoolable
{
    public GameObject? pelvis;
    [NonSerialized] public Animator? _animator;
    [NonSerialized] public CEnemyAnimatorController? animatorController;
    [NonSerialized] public CEnemyMovementController? movementController;
    [NonSerialized] public NetworkView? networkView;
    public bool lockPosition;
    public bool isBoss;
    public float movementSpeedMultiplier = 1f;
    /// <summary>
    /// Fetched again in Init and InitFromConfig, so a reference set on the prefab is replaced.
    /// </summary>
    public CMainDamageHandler? damageHandler;
    public bool reactsOnHit = true;
    public bool isStatic;
    public bool reachMovePointExactly;
    [NonSerialized] public CConfigEnemy? enemyConfig;
    public int damage;
    public int specialDamage;
    public float attackRate;
    public float attackRange;
    /// <summary>
    /// InitFromConfig gives this and attackRange the same tuned value.
    /// </summary>
    public float standartAttackRange;
    public float closeAttackRange;
    public float prepareAttackDuration = 0.5f;
    public bool autoResetAnimator = true;
    public float rotationOffset;
    public bool isAlive = true;
    public bool isPreparedForAttack;
    public bool isChangingState;
    public bool isStanding = true;
    public bool canWalk = true;
    public bool canCrawl;
    public bool pushEnemyBack = true;
    public bool recieveReward;
    public int waveIndex = -1;
    /// <summary>
    /// The key for the tuning lookup, then overwritten with the record's own type.
    /// </summary>
    public EEnemyType enemyType;
    [NonSerialized] public CEnemiesPoolId? poolId;
    public const float ATTACK_RATE_DEVIATION = -0.5f;
    [NonSerialized] public Vector3 lastDeadPosition;
    public float activityStart = 3f;
    public float nextAttack;
    public float lastHitPlayer;
    public float deathTime;
    public bool debugActions;
    public float enemyHitForceResistance;
    public float barrelForceResistance;
    public bool isInited;
    [NonSerialized] public CAudioHandle? audioHandle;
    public EGameEnemyAttackSounds enemyAttackSound;
    public EGameEnemyIdleSounds enemyIdleSound;
    public EGameEnemyDeathSounds enemyDeathSound;
    /// <summary>
    /// PlayEnemyIdleSound stays silent until this reaches nextIdleSoundTime, then sets it to 0 and
    /// draws the next limit between the minimum and maximum below.
    /// </summary>
    public float idleSoundTimer;
    public float minTimeOfNextIdleSound;
    public float maxTimeOfNextIdleSound;
    public float nextIdleSoundTime;
    /// <summary>
    /// Kept so that PlayEnemyDeathSound can stop an idle call still sounding.
    /// </summary>
    [NonSerialized] public AudioSource? lastIdleSoundCache;
    public bool idleTimeSetFromConfig;
    public bool isEnemySound2D;
    public bool idleSoundOnWayToPlayer;
    public bool isAssigned;
    public bool commitedSuicide;
    [NonSerialized] public CHitHandler? hittableTarget;
    [NonSerialized] public CEnemyRPCMaster? rpcMaster;
    [NonSerialized] public CEnemyRPCClient? rpcClient;
    public int navmeshAgentId;
    public bool isDummy;
    public bool isActive;
    public float maxGroundNMdist = 0.15f;
    public const float HIT_TIME = 0.2f;
    public bool closeToAttackRangeActionDone;
    public bool simpleAttack = true;
    public bool autoAttack = true;
    public bool isAttacking;
    /// <summary>
    /// Set by SetAttackTarget; null if neither the target nor the player it falls back to offers a
    /// hit transform.
    /// </summary>
    [NonSerialized] public Transform? attackTargetHit;
    public int playerTargetId;
    public bool useNormalAttack;

    public virtual void OnPoolInit() => Init();

    /// <summary>
    /// Null if the object carries no CEnemiesPoolId.
    /// </summary>
    public virtual void OnGetFromPool() => poolId = GetComponent<CEnemiesPoolId>();

    public void OnReturnToPool() => ReturnedToPool();
}
