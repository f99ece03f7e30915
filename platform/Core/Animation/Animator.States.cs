using Platform.Animation;

namespace Platform;

/// <summary>Layers, playing states directly, state info and clip lengths.</summary>
public sealed partial class Animator
{
    public int layerCount => Bound(report: false)?.layers.Length ?? 0;

    public string GetLayerName(int layerIndex) => Layer(layerIndex) is { } bound ? bound.model.layers[layerIndex].source.name : "";

    /// <summary>The index of the named layer, or -1.</summary>
    public int GetLayerIndex(string layerName)
    {
        var bound = Bound(report: true);
        if (bound is null) return -1;
        for (var i = 0; i < bound.layers.Length; i++)
            if (bound.model.layers[i].source.name == layerName) return i;
        return -1;
    }

    /// <summary>A layer's weight; the base layer always weighs 1.</summary>
    public float GetLayerWeight(int layerIndex) => Layer(layerIndex) is { } bound ? (layerIndex == 0 ? 1f : bound.layers[layerIndex].weight) : 0f;

    /// <summary>Sets a layer's weight, clamped to 0..1; the base layer keeps 1.</summary>
    public void SetLayerWeight(int layerIndex, float weight)
    {
        var bound = Layer(layerIndex);
        if (bound is null || layerIndex == 0) return;
        if (float.IsFinite(weight)) bound.layers[layerIndex].weight = Math.Clamp(weight, 0f, 1f);
        else BadNumber("layer weight", weight);
    }

    /// <summary>
    /// Plays a state at once. <paramref name="layer"/> -1 finds the first layer holding it. A normalised time of
    /// minus infinity keeps the state's time when it is already playing and starts other states from 0.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(AnimationHash.Of(stateName), stateName, layer, normalizedTime);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateNameHash, null, layer, normalizedTime);

    /// <summary>Blends into a state over a fraction of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity) =>
        CrossFade(AnimationHash.Of(stateName), stateName, normalizedTransitionDuration, normalized: true, layer, normalizedTimeOffset);

    public void CrossFade(int stateHashName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity) =>
        CrossFade(stateHashName, null, normalizedTransitionDuration, normalized: true, layer, normalizedTimeOffset);

    /// <summary>Blends into a state over a number of seconds, starting it at <paramref name="fixedTimeOffset"/> seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = 0f) =>
        CrossFade(AnimationHash.Of(stateName), stateName, fixedTransitionDuration, normalized: false, layer, fixedTimeOffset);

    public void CrossFadeInFixedTime(int stateHashName, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = 0f) =>
        CrossFade(stateHashName, null, fixedTransitionDuration, normalized: false, layer, fixedTimeOffset);

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        var bound = Layer(layerIndex);
        if (bound is null) return default;
        var layer = bound.layers[layerIndex];
        return bound.Info(layerIndex, layer.current, layer.currentTime);
    }

    /// <summary>The state a running transition leads to; the default value when none runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        var bound = Layer(layerIndex);
        if (bound is null) return default;
        var layer = bound.layers[layerIndex];
        return bound.Info(layerIndex, layer.next, layer.nextTime);
    }

    public bool IsInTransition(int layerIndex) => Layer(layerIndex) is { } bound && bound.layers[layerIndex].inTransition;

    public bool HasState(int layerIndex, int stateID) => Layer(layerIndex) is { } bound && bound.model.layers[layerIndex].StateIndex(stateID) >= 0;

    /// <summary>Seconds of one pass of a state (its clip's length, 1 for an empty state); 0 for an unknown state.</summary>
    public float GetStateLength(string stateName, int layerIndex = 0) => StateLength(AnimationHash.Of(stateName), stateName, layerIndex);

    public float GetStateLength(int stateNameHash, int layerIndex = 0) => StateLength(stateNameHash, null, layerIndex);

    /// <summary>The length of the clip of that name among those the controller plays (overrides applied); 0 when there is none.</summary>
    public float GetClipLength(string clipName)
    {
        var bound = Bound(report: true);
        if (bound is null) return 0f;
        foreach (var clip in bound.clips)
            if (clip && clip!.name == clipName) return clip.length;
        if (Once.First(OnceTopic.UnknownClip, bound.controller.GetInstanceID(), AnimationHash.Of(clipName)))
            Log.Warning($"Animator on '{name}': controller '{bound.controller.name}' plays no clip '{clipName}'.", this);
        return 0f;
    }

    private void Play(int hash, string? stateName, int layer, float normalizedTime)
    {
        if (float.IsNaN(normalizedTime) || float.IsPositiveInfinity(normalizedTime))
        {
            BadNumber("normalized time", normalizedTime);
            return;
        }
        var (bound, layerIndex, state) = FindState(hash, stateName, layer);
        if (bound is null) return;
        var playing = bound.layers[layerIndex];
        float time;
        if (float.IsNegativeInfinity(normalizedTime)) time = state == playing.current ? playing.currentTime : 0f;
        else time = normalizedTime * bound.LengthOf(layerIndex, state);
        bound.Play(layerIndex, state, time);
    }

    private void CrossFade(int hash, string? stateName, float duration, bool normalized, int layer, float offset)
    {
        if (!float.IsFinite(duration) || float.IsNaN(offset) || float.IsPositiveInfinity(offset))
        {
            BadNumber("cross-fade time", float.IsFinite(duration) ? offset : duration);
            return;
        }
        var (bound, layerIndex, state) = FindState(hash, stateName, layer);
        if (bound is null) return;
        var playing = bound.layers[layerIndex];
        var seconds = normalized ? duration * bound.LengthOf(layerIndex, playing.leading) : duration;
        var start = float.IsNegativeInfinity(offset) ? 0f : normalized ? offset * bound.LengthOf(layerIndex, state) : offset;
        bound.CrossFade(layerIndex, state, Math.Max(0f, seconds), start);
    }

    private float StateLength(int hash, string? stateName, int layerIndex)
    {
        var (bound, layer, state) = FindState(hash, stateName, layerIndex);
        return bound is null ? 0f : bound.LengthOf(layer, state);
    }

    private (AnimatorPlayback? Bound, int Layer, int State) FindState(int hash, string? stateName, int layer)
    {
        var bound = layer < 0 ? Bound(report: true) : Layer(layer);
        if (bound is null) return (null, -1, -1);
        for (var i = layer < 0 ? 0 : layer; i < (layer < 0 ? bound.layers.Length : layer + 1); i++)
        {
            var state = bound.model.layers[i].StateIndex(hash);
            if (state >= 0) return (bound, i, state);
        }
        if (Once.First(OnceTopic.UnknownState, bound.controller.GetInstanceID(), hash))
            Log.Warning($"Animator on '{name}': state '{Label(hash, stateName)}' is not in controller '{bound.controller.name}'" +
                        (layer < 0 ? "." : $", layer {layer}."), this);
        return (null, -1, -1);
    }

    /// <summary>The run when <paramref name="layerIndex"/> names one of its layers; otherwise reports once and gives none.</summary>
    private AnimatorPlayback? Layer(int layerIndex)
    {
        var bound = Bound(report: true);
        if (bound is null) return null;
        if (layerIndex >= 0 && layerIndex < bound.layers.Length) return bound;
        if (Once.First(OnceTopic.UnknownLayer, bound.controller.GetInstanceID(), layerIndex))
            Log.Warning($"Animator on '{name}': controller '{bound.controller.name}' has no layer {layerIndex}.", this);
        return null;
    }
}
