/*
 * Coroutine bodies that EnableMenu and DisableMenu start for a page. Each plays its animation or
 * jumps to the end pose, then settles the state and frees runningSequence. The completion hook
 * comes last, so a handler that starts another sequence finds the slot empty and its own entry is
 * not overwritten.
 */
using System.Collections;
using Platform;

namespace OrvoEngine;

public abstract partial class CMenuBase
{
    public virtual IEnumerator Open(bool pPlayAnim, bool pRunCompleteCallback)
    {
        if (pPlayAnim) yield return AnimatedStep(openStateHash);
        else if (animatorComponent != null) animatorComponent.Play(openStateHash, 0, 1f);
        MenuState = EMenuState.Opened;
        runningSequence = null;
        OnOpen(pRunCompleteCallback);
    }

    public virtual IEnumerator Close(bool pCloseInterupted, bool pPlayAnim, bool pRunCompleteCallback)
    {
        if (pPlayAnim) yield return AnimatedStep(closeStateHash);
        else if (animatorComponent != null) animatorComponent.Play(closeStateHash, 0, 1f);
        // Handlers of OnMenuClose run in here and still see the state Closing.
        SetMenuActive(false, true);
        runningSequence = null;
        MenuState = EMenuState.Closed;
        OnClose(pCloseInterupted, pRunCompleteCallback);
    }

    /// <summary>
    /// Plays "Open" or "Close" to its end. Reversing mid-way starts from the mirrored point (a close begun while
    /// "Open" is at 30 % starts "Close" at 70 %), so the motion continues from the same pose.
    /// </summary>
    protected IEnumerator AnimatedStep(int pStateHash)
    {
        var animator = animatorComponent;
        if (overrideController == null || animator == null) yield break;
        animator.enabled = true;
        var current = animator.GetCurrentAnimatorStateInfo(0);
        // A finished state at 1.2 gives -0.2, clamped to 0, a full run.
        var start = current.shortNameHash == openStateHash || current.shortNameHash == closeStateHash
            ? Mathf.Clamp01(1f - current.normalizedTime)
            : 0f;
        animator.Play(pStateHash, 0, start);
        // Play shows in the state info only after the animator updates; without this frame the
        // loop could read the old, finished state and end at once.
        yield return null;
        while (true)
        {
            var info = animator.GetCurrentAnimatorStateInfo(0);
            if (info.normalizedTime > 1f || info.shortNameHash == emptyStateHash || !animator.enabled) yield break;
            yield return null;
        }
    }
}
