using OrvoEngine;
using Platform;
using Platform.Rooms;

namespace Tarnwood;

// Creation in the pool, the activation the enemy manager drives, the attack target and the return to the pool.
public partial class CEnemyBase
{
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

    public void Init()
    {
        if (isInited)
        {
            Log(gameObject.name + "Init already " + Time.time);
            return;
        }
        debugActions = false;
        activityStart = Time.time + 3f;
        _animator = GetComponentInChildren<Animator>(true);
        damageHandler = GetComponent<CMainDamageHandler>();
        CAssert.IsAssigned(_animator, transform);
        CAssert.IsAssigned(damageHandler, transform);
        if (damageHandler != null && damageHandler.hasRagdoll) CAssert.IsAssigned(pelvis, transform);
        animatorController = new CEnemyAnimatorController(_animator, this, transform);
        movementController = new CEnemyMovementController(this);
        audioHandle = new CAudioHandle(gameObject);
        idleSoundTimer = 0f;
        InitFromConfig();
        isInited = true;
    }

    public void InitFromConfig()
    {
        var config = GetEnemyConfig();
        isAssigned = false;
        damageHandler = GetComponent<CMainDamageHandler>();
        if (config == null)
        {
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
        enemyHitForceResistance = config.hitForceResistance;
        barrelForceResistance = config.barrelForceResistance;
        InitAction();
    }

    public CConfigEnemy? GetEnemyConfig()
    {
        if (enemyConfig != null) return enemyConfig;
        var main = CTarnwood.Instance;
        enemyConfig = main == null ? null : main.GetEnemyConfig(enemyType);
        return enemyConfig;
    }

    public void OnBeforeActivate()
    {
        activityStart = Time.time + EngineRandom.Shared.Range(0f, 2f);
        isStanding = true;
        isChangingState = false;
        isAlive = true;
        movementController?.ReInit();
        isDummy = false;
        closeToAttackRangeActionDone = false;
        OnBeforeActivateAction();
    }

    public void OnAfterActivate()
    {
        if (damageHandler != null) damageHandler.Init();
        isActive = true;
        recieveReward = true;
        OnAfterActivateAction();
    }

    public void SetAttackTarget(Transform? pTarget, int pPlayerTargetId)
    {
        if (movementController != null)
        {
            movementController.attackTargetTransform = pTarget;
            playerTargetId = pPlayerTargetId;
        }
        else CDebug.LogError(ToString() + "movementController is null");
        attackTargetHit = null;
        hittableTarget = pTarget == null ? null : pTarget.GetComponent<CHitHandler>();
        if (hittableTarget != null) attackTargetHit = hittableTarget.GetHitTransform();
    }

    public void SetPhoton(int pViewId)
    {
        var existing = GetComponent<NetworkView>();
        if (existing != null)
        {
            CDebug.LogError(ToString() + " has a NetworkView attached on the prefab; it should be added from code.");
            Destroy(existing);
        }
        networkView = gameObject.AddComponent<NetworkView>();
        networkView.viewID = pViewId;
        if (rpcMaster != null) rpcMaster.Bind(this, networkView);
        if (rpcClient != null) rpcClient.Bind(this, networkView);
    }

    public void ResetPhotonViewId()
    {
        if (networkView != null) Destroy(networkView);
        networkView = null;
    }

    public void Deactivate()
    {
        movementController?.SetMove(0f, 0.5f, false);
        isActive = false;
    }

    private void ReturnedToPool()
    {
        isInited = false;
        ResetPhotonViewId();
        gameObject.SetActive(false);
    }

    public static void Log(string pMessage) => CDebug.Log(pMessage);
}
