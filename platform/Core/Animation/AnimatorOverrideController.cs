namespace Platform;

/// <summary>
/// Another controller's states with some of its clips replaced (one menu page's "Open" and "Close" motion, for
/// example). Clips are named by the original clip or by its name.
/// </summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    private readonly Dictionary<AnimationClip, AnimationClip?> overrides = new(ReferenceEqualityComparer.Instance);
    private RuntimeAnimatorController? baseController;
    private int version = 1;

    public AnimatorOverrideController(RuntimeAnimatorController? controller = null)
    {
        runtimeAnimatorController = controller;
    }

    /// <summary>The controller whose states are played.</summary>
    public RuntimeAnimatorController? runtimeAnimatorController
    {
        get => baseController;
        set
        {
            for (var c = value; c is AnimatorOverrideController o; c = o.baseController)
                if (ReferenceEquals(c, this)) throw new ArgumentException("An override controller cannot be based on itself.");
            baseController = value;
            version++;
        }
    }

    /// <summary>The clip played in place of <paramref name="original"/>; null means the original plays.</summary>
    public AnimationClip? this[AnimationClip original]
    {
        get => overrides.TryGetValue(original, out var clip) ? clip : null;
        set
        {
            ArgumentNullException.ThrowIfNull(original);
            if (!value) overrides.Remove(original);
            else overrides[original] = value!;
            version++;
        }
    }

    /// <summary>Override by the original clip's name; a name the base controller does not play is an error.</summary>
    public AnimationClip? this[string originalClipName]
    {
        get => this[FindOriginal(originalClipName)];
        set => this[FindOriginal(originalClipName)] = value;
    }

    public int overridesCount => overrides.Count;

    public override AnimationClip[] animationClips =>
        sourceController != null ? sourceController!.Model.clips.Select(ResolveClip).OfType<AnimationClip>().Distinct().ToArray() : [];

    internal override AnimatorController? sourceController => baseController ? baseController!.sourceController : null;

    internal override int bindingVersion =>
        baseController ? HashCode.Combine(version, baseController!.GetInstanceID(), baseController.bindingVersion) : version;

    internal override AnimationClip? ResolveClip(AnimationClip? original)
    {
        if (!original) return null;
        var inner = baseController ? baseController!.ResolveClip(original) : original;
        return overrides.TryGetValue(original!, out var clip) && clip ? clip : inner;
    }

    private AnimationClip FindOriginal(string name)
    {
        var source = sourceController;
        if (source == null) throw new InvalidOperationException("The override controller has no base controller.");
        foreach (var clip in source!.Model.clips)
            if (clip.name == name) return clip;
        throw new ArgumentException($"Controller '{source.name}' plays no clip named '{name}'.", nameof(name));
    }
}
