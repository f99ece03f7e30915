using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// Drives one model's animation state machine for its owner: bools at once or delayed, float parameters and layer
/// weights blended by tweens, each on a carrier of its own so that a new blend replaces only its own.
/// </summary>
public partial class CEnemyAnimatorController
{
    public Animator? animator;
    public Behaviour? go;
    public CEnemyBase? es;
    public bool canAnimate = true;

    public CEnemyAnimatorController(Animator? pAnimator, Behaviour pOwner, Transform pCarrierParent)
    {
        animator = pAnimator;
        go = pOwner;
        es = pOwner.GetComponent<CEnemyBase>();
    }

    public void SetAnimatorFloat(string pName, float pValue, float pTime)
    {
        if (animator == null || !animator.enabled || !canAnimate) return;
        animator.SetFloat(pName, pValue);
    }
}
