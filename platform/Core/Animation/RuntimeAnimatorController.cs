namespace Platform;

/// <summary>What an <see cref="Animator"/> plays: a built <see cref="AnimatorController"/> or an override of one.</summary>
public abstract class RuntimeAnimatorController : EngineObject
{
    private protected RuntimeAnimatorController() { }

    /// <summary>The clips the states play, overrides applied, each once.</summary>
    public abstract AnimationClip[] animationClips { get; }

    /// <summary>The controller whose layers and states are played; none for an override without a base.</summary>
    internal abstract AnimatorController? sourceController { get; }

    /// <summary>Changes whenever what an animator binds would change, so bound animators know to rebind.</summary>
    internal abstract int bindingVersion { get; }

    /// <summary>The clip actually played where the source controller names <paramref name="original"/>.</summary>
    internal abstract AnimationClip? ResolveClip(AnimationClip? original);
}
