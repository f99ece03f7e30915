using Platform;

namespace OrvoEngine;

/// <summary>
/// Ends its object after a delay of game time: a pooled copy goes back to its pool (where it is), any other object
/// is destroyed. A pooled copy's countdown restarts at each hand-out.
/// </summary>
public class CDestroyAfterTime : CExtendedBehaviour, IPoolable
{
    public float destroyDelay = 3f;
    public float destroyTime;

    [NonSerialized] private CPoolIdBase? poolId;

    protected override void Start()
    {
        // An object that is not pooled gets its deadline when it starts; without one it would end in its first frame.
        if (poolId == null && destroyTime == 0f) Init();
    }

    protected override void Update()
    {
        if (destroyTime < Time.time) DestroyObject();
    }

    public void Init() => destroyTime = Time.time + destroyDelay;

    public virtual void OnPoolInit() => poolId = GetComponent<CPoolIdBase>();

    public virtual void OnGetFromPool() => destroyTime = Time.time + destroyDelay;

    public void OnReturnToPool() { }

    public virtual void DestroyObject()
    {
        if (poolId == null)
        {
            Destroy(gameObject);
            return;
        }
        var controller = poolId.GetPoolController();
        if (controller is not null) controller.Return(poolId, false);
    }

    /// <summary>Takes effect at the next hand-out.</summary>
    public void SetDeatroyDelay(float pDelay) => destroyDelay = pDelay;
}
