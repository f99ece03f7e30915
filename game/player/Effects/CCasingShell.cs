/*
 * Labels a pooled casing with the kind on its id component and clears leftover velocity and
 * rotation between throws.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>A pooled casing or shell; still and upright again when returned.</summary>
public partial class CCasingShell : Behaviour, IPoolable
{
    public ECasingShell casingShell;
    public CCasingsShellsId? casingsShellsId;

    public void OnPoolInit()
    {
        casingsShellsId = GetComponent<CCasingsShellsId>();
        if (casingsShellsId != null) casingShell = casingsShellsId.poolId;
    }

    public void OnReturnToPool()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) body.velocity = Vector3.zero;
        // EjectCasing can turn a casing from the rotation it already has, so a leftover one would
        // carry into the next throw.
        transform.rotation = Quaternion.identity;
    }

    public void OnGetFromPool() { }
}
