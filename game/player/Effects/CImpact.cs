/*
 * Labels a pooled impact mark with the kind on its id component and resets its rotation on return.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>A pooled bullet-impact decal.</summary>
public partial class CImpact : Behaviour, IPoolable
{
    public EImpact impactsEnum;
    public CImpactPoolId? cImpactPoolId;

    public void OnPoolInit()
    {
        cImpactPoolId = GetComponent<CImpactPoolId>();
        // Without an id component the kind keeps the value already set.
        if (cImpactPoolId != null) impactsEnum = cImpactPoolId.poolId;
    }

    public void OnReturnToPool() => transform.rotation = Quaternion.identity;

    public void OnGetFromPool() { }
}
