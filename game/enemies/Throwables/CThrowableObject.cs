using OrvoEngine;
using Platform;
using Platform.Rooms;

namespace Tarnwood;

/// <summary>
/// An object an enemy throws: it flies by physics and hits by proximity to the thrower's aim point; the player can
/// shoot it down in flight.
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

    public void Init(CEnemyBase pOwner, int pDamage)
    {
        if (isInited)
        {
            CDebug.Log("multiple Init call.");
            return;
        }
        owner = pOwner;
        damage = pDamage;
        timeSpawned = Time.time;
        isInited = true;
    }

    public override void DisableAndPoolObject(bool pDestroyedByPlayer)
    {
        if (destroyed) return;
        base.DisableAndPoolObject(pDestroyedByPlayer);
        OnDisableAndPool(pDestroyedByPlayer);
    }

    public virtual void OnPoolInit() => isInited = false;

    public virtual void OnReturnToPool() => Reset();

    public virtual void OnGetFromPool() { }

    public abstract void ReleaseObject();

    public virtual void OnDisableAndPool(bool pDestroyObject) { }

    public abstract void PlayDestroySound();

    public abstract void PlayHitTargetSound();

    public virtual void Reset()
    {
        destroyed = false;
        isInited = false;
    }
}
