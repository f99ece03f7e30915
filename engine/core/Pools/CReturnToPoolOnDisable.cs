namespace OrvoEngine;

/// <summary>Gives its pooled object back when the object is deactivated or destroyed.</summary>
public sealed class CReturnToPoolOnDisable : CExtendedBehaviour
{
    public bool returnToParent;

    [NonSerialized] private CPoolIdBase? poolId;

    protected override void Awake() => poolId = GetComponent<CPoolIdBase>();

    protected override void OnDisable()
    {
        if (poolId != null && poolId.IsInited) poolId.ReturnToPool(returnToParent);
    }
}
