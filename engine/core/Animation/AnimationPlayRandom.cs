using Platform;

namespace OrvoEngine;

/// <summary>On entering its state, sets an integer parameter to a random variant id, optionally never the same twice in a row.</summary>
public class AnimationPlayRandom : StateMachineBehaviour
{
    public string animationId = "";
    public int animationsCount;
    /// <summary>The layer whose full weight gates the pick; 0 means no gate.</summary>
    public int layer;
    public bool withRepeating;

    // Starts at 0, not -1, so the first pick without repetition is never 0 (when there is a choice).
    private int lastAnimId;
    private int? animationHash;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layer != 0 && !Mathf.Approximately(animator.GetLayerWeight(layer), 1f)) return;
        animationHash ??= Animator.StringToHash(animationId);
        animator.SetInteger(animationHash.Value, GetRandomId());
    }

    public int GetRandomId()
    {
        if (withRepeating) return EngineRandom.Shared.Range(0, animationsCount);
        lastAnimId = GetNonRepeating();
        return lastAnimId;
    }

    /// <summary>A draw that differs from the last id; with fewer than two variants the only one there is.</summary>
    public int GetNonRepeating()
    {
        if (animationsCount < 2) return 0;
        int id;
        do id = EngineRandom.Shared.Range(0, animationsCount);
        while (id == lastAnimId);
        return id;
    }
}
