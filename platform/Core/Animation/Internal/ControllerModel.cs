namespace Platform.Animation;

/// <summary>
/// A controller flattened for playback: per layer, states by index with their hashes, clip slot, transitions
/// and the nested machines that hold them. Built once per controller version and shared by every animator that
/// plays it; property values (speeds, exit times, durations) are read live from the authored objects.
/// </summary>
internal sealed class ControllerModel
{
    public required int version { get; init; }
    public required AnimatorControllerParameter[] parameters { get; init; }
    public required Dictionary<int, int> parameterIndex { get; init; }
    public required LayerModel[] layers { get; init; }

    /// <summary>The distinct clips of the states; a state's clip slot indexes this list.</summary>
    public required List<AnimationClip> clips { get; init; }

    public int ParameterIndex(int hash) => parameterIndex.TryGetValue(hash, out var index) ? index : -1;

    public static ControllerModel Build(AnimatorController controller, int version)
    {
        var parameters = controller.parameters.ToArray();
        var parameterIndex = new Dictionary<int, int>();
        for (var i = 0; i < parameters.Length; i++) parameterIndex.TryAdd(parameters[i].nameHash, i);
        var clips = new List<AnimationClip>();
        var layers = new LayerModel[controller.layers.Count];
        for (var i = 0; i < layers.Length; i++)
            layers[i] = LayerModelBuilder.Build(controller, controller.layers[i], i, parameters, parameterIndex, clips);
        return new ControllerModel { version = version, parameters = parameters, parameterIndex = parameterIndex, layers = layers, clips = clips };
    }
}

internal sealed class LayerModel
{
    public required AnimatorControllerLayer source { get; init; }
    public required int index { get; init; }
    public required StateModel[] states { get; init; }

    /// <summary>State index by short-name hash (first state of that name wins) and by full-path hash.</summary>
    public required Dictionary<int, int> stateIndex { get; init; }

    public required int defaultState { get; init; }
    public required TransitionModel[] anyTransitions { get; init; }
    public required MachineModel[] machines { get; init; }

    public int StateIndex(int hash) => stateIndex.TryGetValue(hash, out var index) ? index : -1;
}

internal sealed class StateModel
{
    public required AnimatorState source { get; init; }
    public required int shortHash { get; init; }
    public required int fullHash { get; init; }

    /// <summary>Index into the model's clips, or -1 for an empty state.</summary>
    public required int clipSlot { get; init; }

    /// <summary>Nested machines holding the state, outermost first (the layer's root machine not included).</summary>
    public required int[] machineChain { get; init; }

    public TransitionModel[] transitions { get; set; } = [];
}

internal sealed class TransitionModel
{
    public required AnimatorStateTransition source { get; init; }
    public required int destination { get; init; }
    public required ConditionModel[] conditions { get; init; }

    /// <summary>False when the transition can never fire (bad condition, nothing to wait for).</summary>
    public required bool usable { get; init; }
}

internal readonly record struct ConditionModel(int parameter, AnimatorControllerParameterType type, AnimatorConditionMode mode, float threshold);

internal sealed class MachineModel
{
    public required AnimatorStateMachine source { get; init; }
    public required int pathHash { get; init; }
}
