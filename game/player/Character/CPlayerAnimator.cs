/*
 * Forwards parameter writes and the on/off switch to the animator, and does nothing while none is
 * assigned.
 */
using OrvoEngine;

namespace Tarnwood;

/// <summary>The player body's animation parameters; special rounds drive it.</summary>
public partial class CPlayerAnimator : CExtendedBehaviour
{
    public void SetInteger(string pId, int pValue)
    {
        if (anim != null) anim.SetInteger(pId, pValue);
    }

    public void SetBool(string pId, bool pValue)
    {
        if (anim != null) anim.SetBool(pId, pValue);
    }

    public void EnableAnimator(bool pValue)
    {
        if (anim != null) anim.enabled = pValue;
    }

    /// <summary>
    /// Disabling stops the animator from updating, so EnableAnimator(true) must come before further
    /// motion.
    /// </summary>
    public void animation_EndAnimation() => EnableAnimator(false);
}
