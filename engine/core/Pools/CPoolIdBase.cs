using Platform;

namespace OrvoEngine;

/// <summary>
/// The pool-id component every pooled template (and so every copy) carries: its id, its pool size, the controller
/// that owns its family, and the <see cref="IPoolable"/> parts to notify.
/// </summary>
public abstract class CPoolIdBase : CExtendedBehaviour
{
    public int poolSize = 1;
    public bool canReinit;

    [NonSerialized] private List<IPoolable> poolables = new();
    [NonSerialized] private bool isInited;
    [NonSerialized] private bool isActive;

    public bool CanReinit => canReinit;

    public bool IsInited => isInited;

    /// <summary>Set while the copy is handed out.</summary>
    public bool IsActive => isActive;

    public IReadOnlyList<IPoolable> Poolables => poolables;

    public virtual int GetPoolSize() => poolSize;

    /// <summary>The copy's id, a value of the family's enumeration; 0 is not a valid id.</summary>
    public abstract int GetId();

    public abstract CPoolControllerBase? GetPoolController();

    /// <summary>The family's enumeration, used to name the pool holders; none in the base.</summary>
    public virtual Type? GetEnumType() => null;

    protected override void Start()
    {
        if (!isInited) Init();
    }

    /// <summary>Gathers the poolable parts of the object and its descendants, inactive ones included, and initialises them.</summary>
    public void Init()
    {
        poolables = new List<IPoolable>(GetComponentsInChildren<IPoolable>(includeInactive: true));
        foreach (var poolable in poolables) poolable.OnPoolInit();
        isInited = true;
    }

    public void OnGetFromPool()
    {
        foreach (var poolable in poolables) poolable.OnGetFromPool();
    }

    public void OnReturnToPool()
    {
        foreach (var poolable in poolables) poolable.OnReturnToPool();
    }

    public void ReturnToPool(bool pReturnToParent)
    {
        var controller = GetPoolController();
        if (controller is not null) controller.Return(this, pReturnToParent);
    }

    public void SetIsActive(bool pState) => isActive = pState;

    public void ValidateDestroy()
    {
        if (CPoolControllerBase.LogDestroys && !IsQuiting) Log.Info(string.Format("Destroying object {0}", name));
    }
}
