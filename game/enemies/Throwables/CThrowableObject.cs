using OrvoEngine;
using Platform;
using Platform.Rooms;

namespace Tarnwood;

/// <summary>
/// An object an enemy throws: it flies by physics and hits by proximity to the thrower's aim point; the player can
/// shoot it down in flight. In a match each peer flies its own copy and the first to end it tells the other.
/// </summary>
public abstract partial class CThrowableObject : CHittableObject, IPoolable
{
    public int damage;
    public List<Transform> bones = new();
    [NonSerialized] public List<Vector3> bonesOrigins = new();
    [NonSerialized] public CAudioHandle? audioHandle;
    public float distanceToHit = 3f;
    public float duration = 5f;
    public float timeSpawned;
    [NonSerialized] public CEnemyBase? owner;
    public bool isInited;
    [NonSerialized] public NetworkView? networkView;
    public float lastSyncDisableTimestamp;

    protected override void Awake()
    {
        audioHandle = new CAudioHandle(gameObject);
        bonesOrigins.Clear();
        foreach (var bone in bones) bonesOrigins.Add(bone == null ? Vector3.zero : bone.localPosition);
    }

    public void Init(CEnemyBase pOwner, int pDamage)
    {
        if (isInited)
        {
            CDebug.LogError("multiple Init call.");
            return;
        }
        damage = pDamage;
        owner = pOwner;
        isInited = true;
        timeSpawned = Time.time;
        hittable = true;
        if (CEnemyBase.IsMatch() && pOwner != null)
        {
            networkView = gameObject.GetComponent<NetworkView>() ?? gameObject.AddComponent<NetworkView>();
            networkView.viewID = CPhotonIdManager.GetThrowableObjectId(pOwner.networkView == null ? 0 : pOwner.networkView.viewID);
        }
    }

    protected override void Update() => Step();

    /// <summary>One frame: the end of its life, or a hit when it passes close to the thrower's aim point.</summary>
    public void Step()
    {
        if (!isInited) return;
        if (Time.time - timeSpawned > duration)
        {
            DisableAndPoolObject(false);
            return;
        }
        if (destroyed) return;
        // Without an aim point there is nothing to come close to: the object flies on and expires.
        var aim = owner == null ? null : owner.attackTargetHit;
        if (aim == null) return;
        if (Vector3.Distance(transform.position, aim.position) < distanceToHit)
        {
            owner!.HitAttackTarget(false, damage);
            DisableAndPoolObject(false);
        }
    }

    public override void DisableAndPoolObject(bool pDestroyedByPlayer)
    {
        if (destroyed) return;
        if (networkView != null) networkView.RPC("ThrowableObjectDisableAndPool", Platform.Rooms.Protocol.Receivers.Others, Time.time, pDestroyedByPlayer);
        base.DisableAndPoolObject(pDestroyedByPlayer);
        OnDisableAndPool(pDestroyedByPlayer);
        var body = GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
        destroyed = true;
        var pools = CTarnwood.Instance?.poolManager;
        if (pools != null) pools.ReturnToPoolInTime(pools.InteractiveObjects, gameObject, 1f);
    }

    /// <summary>The other peer ended its copy: older stamps are dropped.</summary>
    public void ThrowableObjectDisableAndPool(float pTimestamp, bool pDestroyedByPlayer)
    {
        if (!float.IsFinite(pTimestamp) || pTimestamp < lastSyncDisableTimestamp)
        {
            CDebug.Log("Old timestamp");
            return;
        }
        DisableAndPoolObject(pDestroyedByPlayer);
    }

    public virtual void OnPoolInit() => isInited = false;

    public virtual void OnReturnToPool() => Reset();

    public virtual void OnGetFromPool() { }

    public abstract void ReleaseObject();

    public virtual void OnDisableAndPool(bool pDestroyObject)
    {
        var animator = GetComponent<Animator>();
        if (animator != null) animator.SetBool("Destroyed", true);
        if (pDestroyObject) PlayDestroySound();
        else PlayHitTargetSound();
    }

    public abstract void PlayDestroySound();

    public abstract void PlayHitTargetSound();

    public virtual void Reset()
    {
        gameObject.SetActive(false);
        var animator = GetComponent<Animator>();
        if (animator != null) animator.Rebind();
        isInited = false;
        destroyed = false;
        for (var i = 0; i < bones.Count && i < bonesOrigins.Count; i++)
        {
            if (bones[i] == null) continue;
            bones[i].localPosition = bonesOrigins[i];
            bones[i].localRotation = Quaternion.identity;
            bones[i].localScale = Vector3.one;
        }
        if (networkView != null)
        {
            CPhotonIdManager.RemoveId(networkView.viewID);
            DestroyImmediate(networkView);
            networkView = null;
        }
    }

    /// <summary>The launch velocity that reaches the target from the origin in the given time under gravity.</summary>
    public static Vector3 GetThrowVector(Vector3 pOrigin, Vector3 pTarget, float pTimeToTarget)
    {
        var d = pTarget - pOrigin;
        var h = new Vector3(d.x, 0f, d.z);
        var horizontal = h.magnitude > 0f ? h.normalized * (h.magnitude / pTimeToTarget) : Vector3.zero;
        return new Vector3(horizontal.x, d.y / pTimeToTarget + Physics.gravity.magnitude * 0.5f * pTimeToTarget, horizontal.z);
    }

    /// <summary>The force that gives the body that velocity in one 1/50 s physics step.</summary>
    protected Vector3 GetThrowVectorWithForce(AnimationCurve pFlightTime, float pDistance)
    {
        var t = Math.Max(0.05f, pFlightTime.Evaluate(pDistance));
        var aim = owner == null || owner.attackTargetHit == null ? transform.position : owner.attackTargetHit.position;
        var body = GetComponent<Rigidbody>();
        return GetThrowVector(transform.position, aim, t) * 50f * (body == null ? 1f : body.mass);
    }

    protected void PlayAdditional(EGameEnemyAdditionalSounds pSound)
    {
        var sounds = CTarnwood.Instance?.soundManager;
        if (sounds == null || audioHandle == null) return;
        EnemySounds.RegisterAdditional(sounds, pSound);
        sounds.PlayEnemyAdditionalSound3D(pSound, audioHandle);
    }

    /// <summary>Out of the hand into its pool holder, on the body layer, under physics.</summary>
    protected void LeaveHand(EInteractiveObject pId)
    {
        var pools = CTarnwood.Instance?.poolManager;
        var holder = pools == null ? null : pools.InteractiveObjects.GetPoolHolder(pId.ToString());
        transform.SetParent(holder, true);
        gameObject.layer = EnemyWorld.BodyLayer;
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.isKinematic = false;
            body.useGravity = true;
        }
    }
}
