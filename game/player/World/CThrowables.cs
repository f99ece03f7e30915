/*
 * Gives throwables their pool life cycle: first set-up reads the kind from the pool id component,
 * and each return runs Reset, which subclasses override to clear their own state.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The pool base of the player's throwables.</summary>
public partial class CThrowables : CExtendedBehaviour, IPoolable
{
    public EThrowable throwable;
    public CThrowablePoolId? throwablePoolId;

    public virtual void OnPoolInit()
    {
        throwablePoolId = GetComponent<CThrowablePoolId>();
        // Without an id component, throwable keeps the value it already had.
        if (throwablePoolId != null) throwable = throwablePoolId.poolId;
    }

    public virtual void OnReturnToPool() => Reset();

    public virtual void OnGetFromPool() { }

    /// <summary>Still, upright and ready for the next throw.</summary>
    public virtual void Reset()
    {
        var body = GetComponent<Rigidbody>();
        // Objects without a rigidbody only have their rotation cleared.
        if (body != null)
        {
            body.velocity = Vector3.zero;
            body.angularVelocity = Vector3.zero;
        }
        transform.rotation = Quaternion.identity;
    }
}
