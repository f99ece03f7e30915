/*
 * Takes a pooled enemy through its lives. Init builds the controllers and copies the tuning,
 * OnBeforeActivate resets the state flags and chooses the navigation surface, and OnAfterActivate
 * starts the animator and agent and sets isActive. ReturnedToPool ends the life and clears
 * isInited, which lets Init run again, while the timer reservation and the NavMeshAgent stay with
 * the copy. SetAttackTarget and SetPhoton work on the controllers and RPC components made in those
 * steps.
 */
using OrvoEngine;
using Platform;
using Platform.Rooms;

namespace Tarnwood;

// Creation in the pool, the activation the enemy manager drives, the attack target and the return to the pool.
public partial class CEnemyBase
{
    /// <summary>
    /// Awake lands here. A copy already set up through OnPoolInit only has its rigid components
    /// reset; any other is logged as an error, then initialised and prepared on the spot.
    /// </summary>
    private void Created()
    {
        if (!isInited)
        {
            CDebug.LogError("Enemy z poolu by se neměl inicializovat z Awake! Není prefab deaktivovaný?");
            Init();
            OnBeforeActivate();
        }
        if (damageHandler != null) damageHandler.ResetRigidComponents();
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        if (damageHandler != null) damageHandler.ResetRigidComponents();
    }

    /// <summary>
    /// The same count goes to Reserve and Unreserve, so the shared room shrinks by just what this
    /// copy added.
    /// </summary>
    private const int TimersAtOnce = 4;
    private bool timersReserved;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The room this copy reserved serves the copies of the next scene.
        if (timersReserved) CTimerExtensionsForBehaviour.Unreserve(TimersAtOnce);
        timersReserved = false;
    }

    /// <summary>
    /// Runs once per life: isInited turns a repeated call into a log line. The controllers come
    /// before InitFromConfig, which writes the speeds only if movementController exists;
    /// ReserveSounds comes after it, as it needs the sound kinds from the tuning.
    /// </summary>
    public void Init()
    {
        if (isInited)
        {
            Log(gameObject.name + "Init already " + Time.time);
            return;
        }
        debugActions = false;
        activityStart = Time.time + 3f;
        _animator = GetComponent<Animator>();
        damageHandler = GetComponent<CMainDamageHandler>();
        CAssert.IsAssigned(_animator, transform);
        CAssert.IsAssigned(damageHandler, transform);
        if (damageHandler != null && damageHandler.hasRagdoll) CAssert.IsAssigned(pelvis, transform);
        animatorController = new CEnemyAnimatorController(_animator, this, transform);
        movementController = new CEnemyMovementController(this);
        audioHandle = new CAudioHandle(gameObject);
        idleSoundTimer = 0f;
        InitFromConfig();
        ReserveSounds();
        // A fallen, fading body runs a few timers at once (pushes, the stillness check, its return to the pool).
        if (!timersReserved) CTimerExtensionsForBehaviour.Reserve(TimersAtOnce);
        // Unlike isInited, this survives the return to the pool, so a later Init reserves nothing
        // more.
        timersReserved = true;
        isInited = true;
    }

    /// <summary>
    /// Copies the tuning into this enemy and its controllers. Without a record it logs an error,
    /// leaves the present values and still calls InitAction, so a type's own setup runs either way.
    /// </summary>
    public void InitFromConfig()
    {
        var config = GetEnemyConfig();
        var agent = GetComponent<NavMeshAgent>();
        if (agent != null)
        {
            navmeshAgentId = agent.agentTypeID;
            // In a later life this is the kept agent; KeepAgent has put its acceleration back, so
            // the template's value is read again.
            templateAcceleration = agent.acceleration;
        }
        else CDebug.LogError(gameObject.name + " has no NavMeshAgent!");
        isAssigned = false;
        damageHandler = GetComponent<CMainDamageHandler>();
        if (config == null)
        {
            CDebug.LogError(ToString() + " has no tuning record and cannot be initialised from it.");
            InitAction();
            return;
        }
        if (damageHandler != null) damageHandler.LASTHIT_FORCE = config.lastHitForce;
        if (movementController != null)
        {
            movementController.walkSpeed = config.walkSpeed;
            movementController.crawlSpeed = config.crawlSpeed;
            movementController.movingSpeed = config.walkSpeed;
            movementController.currentMovingSpeed = config.walkSpeed;
            movementController.baseOffset = config.baseOffset;
            movementController.navmeshRadius = config.navmeshRadius;
        }
        damage = config.damage;
        specialDamage = config.specialDamage;
        attackRange = config.attackRange;
        closeAttackRange = config.closeAttackRange;
        standartAttackRange = config.attackRange;
        attackRate = config.attackRate;
        enemyType = config.enemyType;
        enemyAttackSound = config.attackSound;
        enemyIdleSound = config.idleSound;
        enemyDeathSound = config.deathSound;
        isEnemySound2D = config.enemySound2D;
        idleSoundOnWayToPlayer = config.idleSoundOnWayToPlayer;
        SetIdleSoundIntervals(config.idleSoundsTimeInterval.minValue, config.idleSoundsTimeInterval.maxValue);
        enemyHitForceResistance = config.hitForceResistance;
        barrelForceResistance = config.barrelForceResistance;
        InitAction();
    }

    /// <summary>
    /// Looked up by enemyType once and then kept, so a later change of enemyType does not change
    /// the record. A failed lookup stays null and is tried again at the next call.
    /// </summary>
    public CConfigEnemy? GetEnemyConfig()
    {
        if (enemyConfig != null) return enemyConfig;
        var main = CTarnwood.Instance;
        enemyConfig = main == null ? null : main.GetEnemyConfig(enemyType);
        return enemyConfig;
    }

    /// <summary>
    /// Clears what the last life left in the flags. The agent gets its surface type here, before
    /// OnAfterActivate puts it to work.
    /// </summary>
    public void OnBeforeActivate()
    {
        // Activated at 10 s, a copy gets an activityStart between 10 and 12.
        activityStart = Time.time + EngineRandom.Shared.Range(0f, 2f);
        isStanding = true;
        isChangingState = false;
        isAlive = true;
        fadeStarted = false;
        movementController?.ReInit();
        isDummy = false;
        closeToAttackRangeActionDone = false;
        var agent = GetComponent<NavMeshAgent>() ?? gameObject.AddComponent<NavMeshAgent>();
        var map = MapController();
        if (map != null && map.navmeshManager != null)
        {
            var config = GetEnemyConfig();
            navmeshAgentId = map.navmeshManager.GetMostSuitableSurfaceAgentId(navmeshAgentId, config == null ? 0f : config.navmeshRadius);
        }
        else
        {
            CDebug.LogError("navmeshmanager not assigned!");
            navmeshAgentId = 0;
        }
        agent.agentTypeID = navmeshAgentId;
        rpcMaster = GetComponent<CEnemyRPCMaster>() ?? gameObject.AddComponent<CEnemyRPCMaster>();
        rpcClient = GetComponent<CEnemyRPCClient>() ?? gameObject.AddComponent<CEnemyRPCClient>();
        rpcMaster.Bind(this, networkView);
        OnBeforeActivateAction();
    }

    /// <summary>
    /// Comes after OnBeforeActivate, which chose the agent's type. isActive is set near the end, so
    /// the type's hook finds an active enemy with its agent and animator already set up.
    /// </summary>
    public void OnAfterActivate()
    {
        if (_animator != null)
        {
            _animator.enabled = true;
            if (autoResetAnimator) animatorController?.ResetAnimatorValues(true);
        }
        if (damageHandler != null) damageHandler.Init();
        var agent = GetComponent<NavMeshAgent>() ?? gameObject.AddComponent<NavMeshAgent>();
        var movement = movementController;
        if (movement != null)
        {
            movement.navMeshAgent = agent;
            agent.speed = movement.walkSpeed;
            // A tuned radius of 0.4 replaces the agent's own; 0 leaves it as it is.
            agent.radius = movement.navmeshRadius > 0f ? movement.navmeshRadius : agent.radius;
            agent.baseOffset = movement.baseOffset;
            agent.enabled = true;
            movement.ChangeState(true, 0f);
            movement.TurnToAttacktarget(0f);
            // The agent is stopped only when it stands on the mesh; off it, this is just logged
            // and the enemy still becomes active.
            if (agent.isOnNavMesh)
            {
                agent.isStopped = true;
                movement.SetMove(0f, 0.5f, false);
            }
            else Log(ToString() + " agent is not on the navmesh");
        }
        isActive = true;
        recieveReward = true;
        OnAfterActivateAction();
    }

    /// <summary>The blows go to a hit handler on the target, else to the local player's health.</summary>
    public void SetAttackTarget(Transform? pTarget, int pPlayerTargetId)
    {
        if (movementController != null)
        {
            movementController.attackTargetTransform = pTarget;
            playerTargetId = pPlayerTargetId;
        }
        else CDebug.LogError(ToString() + "movementController is null");
        // Dropped first, so that a target without a hit transform cannot leave the previous
        // target's in place.
        attackTargetHit = null;
        hittableTarget = pTarget == null ? null : pTarget.GetComponent<CHitHandler>();
        if (hittableTarget != null) attackTargetHit = hittableTarget.GetHitTransform();
        else hittableTarget = LocalPlayerHealth();
        if (attackTargetHit != null) return;
        // Reached when the target gave no hit transform. Id 0 or the local view id means the local
        // player; another id is looked up among the ghosts. With local id 3, target id 7 takes the
        // hit transform of ghost 7, or stays null if there is no such ghost.
        if (pPlayerTargetId != 0 && pPlayerTargetId != LocalPlayerViewId())
        {
            var ghost = CGhostController.GetGhostWithViewId(pPlayerTargetId);
            if (ghost != null) attackTargetHit = ghost.GetHitTransform();
        }
        else
        {
            var health = LocalPlayerHealth();
            if (health != null) attackTargetHit = health.GetHitTransform();
        }
    }

    /// <summary>
    /// Gives the enemy its network identity. A view already on the object is destroyed at once, so
    /// that it does not sit beside the new one, and both RPC components are then bound to the new
    /// view.
    /// </summary>
    public void SetPhoton(int pViewId)
    {
        var existing = GetComponent<NetworkView>();
        if (existing != null)
        {
            CDebug.LogError(ToString() + " has a NetworkView attached on the prefab; it should be added from code.");
            DestroyImmediate(existing);
        }
        networkView = gameObject.AddComponent<NetworkView>();
        networkView.viewID = pViewId;
        networkView.enabled = true;
        rpcMaster?.Bind(this, networkView);
        rpcClient?.Bind(this, networkView);
    }

    /// <summary>
    /// Destroyed at once, so that SetPhoton in the next life finds no old view to report.
    /// </summary>
    public void ResetPhotonViewId()
    {
        if (networkView != null) DestroyImmediate(networkView);
        networkView = null;
    }

    /// <summary>At level completion: stops where it stands.</summary>
    public void Deactivate()
    {
        movementController?.ChangeNMDestination(transform.position);
        movementController?.SetMove(0f, 0.5f, false);
        isActive = false;
    }

    /// <summary>
    /// The object is switched off before KeepAgent, which enables the agent again and would
    /// otherwise set it going at once. movementController lets go of the agent until
    /// OnAfterActivate hands it back.
    /// </summary>
    private void ReturnedToPool()
    {
        isInited = false;
        Tween.Cancel(gameObject);
        ResetPhotonViewId();
        if (damageHandler != null) damageHandler.OnReturnToPool();
        animatorController?.ResetAnimatorValues(false);
        var agent = GetComponent<NavMeshAgent>();
        if (movementController != null) movementController.navMeshAgent = null;
        gameObject.SetActive(false);
        if (agent != null) KeepAgent(agent);
    }

    /// <summary>
    /// The agent stays with the pooled enemy, switched on while its object is off, so the next activation places it
    /// on the ground as a new agent would be: no agent is made at a spawn nor destroyed at a death or return.
    /// </summary>
    private void KeepAgent(NavMeshAgent pAgent)
    {
        pAgent.enabled = false;
        pAgent.isStopped = false;
        pAgent.acceleration = templateAcceleration;
        pAgent.enabled = true;
    }

    // The template agent's acceleration: a life's walking and braking change it.
    [NonSerialized] private float templateAcceleration = 8f;

    internal static CMapController? MapController()
    {
        var game = CSingleton<CGameController>.IsNull ? null : CSingleton<CGameController>.Instance;
        return game == null ? null : game.mapController;
    }

    internal static CHitHandler? LocalPlayerHealth()
    {
        var game = CSingleton<CGameController>.IsNull ? null : CSingleton<CGameController>.Instance;
        var player = game == null ? null : game.playerController;
        return player == null ? null : player.healthController;
    }

    /// <summary>
    /// Gives 0 when there is no view, the same id that SetAttackTarget takes for the local player.
    /// </summary>
    private static int LocalPlayerViewId()
    {
        var view = CEnemyServices.PlayerView();
        return view == null ? 0 : view.viewID;
    }

    /// <summary>
    /// Needs a target as well as the components, so it is false until SetAttackTarget has been
    /// given a transform. Worked out at each call; the isAssigned field is not read.
    /// </summary>
    public bool IsAssigned() =>
        animatorController != null && animatorController.IsAssigned() && movementController != null && movementController.IsAssigned()
        && movementController.attackTargetTransform != null && _animator != null && damageHandler != null;

    public void LogAssignment()
    {
        Log(animatorController + " -- " + (animatorController != null && animatorController.IsAssigned()));
        Log(movementController + " -- " + (movementController != null && movementController.IsAssigned()));
        Log("attackTarget -- " + (movementController != null && movementController.attackTargetTransform != null));
        Log("animator -- " + (_animator != null));
        Log("damageHandler -- " + (damageHandler != null));
    }

    public string ToStringLong() => GetType().Name + "|" + gameObject.name + "\n" + transform.position + " | " + activityStart;

    public static void Log(string pMessage) => CDebug.LogCat(CLogChannel.Enemy, pMessage);
}
