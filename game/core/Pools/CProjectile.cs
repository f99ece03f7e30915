/*
 * Takes its kind from the pool-id component in OnPoolInit and clears its motion on return, not on
 * get, so OnGetFromPool has nothing to do.
 */
using Platform;

namespace Tarnwood;

/// <summary>A pooled projectile: given back without velocity and facing the identity rotation.</summary>
public class CProjectile : Behaviour, OrvoEngine.IPoolable
{
    public EProjectile projectile;
    public CProjectilePoolId? cProjectilePoolId;

    public void OnPoolInit()
    {
        cProjectilePoolId = GetComponent<CProjectilePoolId>();
        if (cProjectilePoolId != null) projectile = cProjectilePoolId.poolId;
    }

    public void OnReturnToPool() => Reset();

    public void OnGetFromPool() { }

    public void Reset()
    {
        var body = GetComponent<Rigidbody>();
        // Without a Rigidbody only the rotation is reset; the position stays.
        if (body != null) body.velocity = Vector3.zero;
        transform.rotation = Quaternion.identity;
    }
}
