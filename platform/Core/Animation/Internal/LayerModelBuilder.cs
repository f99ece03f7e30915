/*
 * Turns one layer's tree of state machines into flat arrays that playback addresses by index.
 * Build first walks the tree with Collect, which fills the state, machine and any-state lists,
 * then maps states to their indexes, and only then compiles transitions, because a transition may
 * lead to a state collected after its own. The clip list comes from the caller and grows from
 * layer to layer, so clip slots are numbered across the whole controller.
 */
namespace Platform.Animation;

/// <summary>
/// Flattens one layer's machine tree. Faults in the authored data (a condition on a missing parameter, a
/// destination in another layer) are logged here once per build and make the transition unusable, never a throw
/// in the frame loop.
/// </summary>
internal static class LayerModelBuilder
{
    public static LayerModel Build(AnimatorController controller, AnimatorControllerLayer layer, int layerIndex,
        AnimatorControllerParameter[] parameters, Dictionary<int, int> parameterIndex, List<AnimationClip> clips)
    {
        var states = new List<StateModel>();
        var machines = new List<MachineModel>();
        var anyTransitions = new List<AnimatorStateTransition>();
        Collect(layer.stateMachine, layer.name, [], states, machines, anyTransitions, clips);

        // Keyed by reference, so two states that share a name still resolve to their own indexes.
        var byState = new Dictionary<AnimatorState, int>(ReferenceEqualityComparer.Instance);
        var stateIndex = new Dictionary<int, int>();
        for (var i = 0; i < states.Count; i++)
        {
            byState[states[i].source] = i;
            stateIndex.TryAdd(states[i].fullHash, i);
        }
        // Short names go in only after all the full paths, and TryAdd keeps the first entry. With
        // Base.Run at 0 and Base.Sub.Run at 1, the hash of Run gives 0, while the second state
        // stays reachable by its full path.
        for (var i = 0; i < states.Count; i++) stateIndex.TryAdd(states[i].shortHash, i);

        string Where(AnimatorState from) => $"controller '{controller.name}', layer '{layer.name}', state '{from.name}'";
        TransitionModel Compile(AnimatorStateTransition t, string where)
        {
            var usable = true;
            if (!byState.TryGetValue(t.destinationState, out var destination))
            {
                Log.Error($"Animator: a transition of {where} leads to '{t.destinationState.name}', which is not in this layer.");
                // Compilation goes on after this, so faults in the conditions are logged in the
                // same build.
                destination = -1;
                usable = false;
            }
            var conditions = new ConditionModel[t.conditions.Count];
            for (var i = 0; i < conditions.Length; i++)
            {
                var c = t.conditions[i];
                if (!parameterIndex.TryGetValue(AnimationHash.Of(c.parameter), out var p))
                {
                    Log.Error($"Animator: a transition of {where} tests parameter '{c.parameter}', which the controller lacks.");
                    usable = false;
                    // The skipped entry keeps its default value, which reads as parameter 0; only
                    // the cleared usable flag marks it as meaningless.
                    continue;
                }
                var type = parameters[p].type;
                var isSwitch = type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
                var modeIsSwitch = c.mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot;
                var modeFitsFloat = c.mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less;
                // Bool and Trigger pair only with If and IfNot, numbers only with the other modes.
                // A Float with Equals passes the first test (false on both sides) and is rejected
                // by the second, while an Int with Equals is accepted.
                if (isSwitch != modeIsSwitch || (type == AnimatorControllerParameterType.Float && !modeFitsFloat))
                {
                    Log.Error($"Animator: a transition of {where} tests {type} parameter '{c.parameter}' with {c.mode}.");
                    usable = false;
                }
                conditions[i] = new ConditionModel(p, type, c.mode, c.threshold);
            }
            if (conditions.Length == 0 && !t.hasExitTime) usable = false;
            return new TransitionModel { source = t, destination = destination, conditions = conditions, usable = usable };
        }

        foreach (var state in states)
            state.transitions = state.source.transitions.Select(t => Compile(t, Where(state.source))).ToArray();
        var any = anyTransitions.Select(t => Compile(t, $"controller '{controller.name}', layer '{layer.name}', any state")).ToArray();

        var defaultSource = layer.stateMachine.defaultState;
        // Falls back to the first collected state when the authored default is unset or outside
        // this layer, and to -1 when the layer has no states, which playback treats as nothing to
        // enter.
        var defaultState = defaultSource is not null && byState.TryGetValue(defaultSource, out var d) ? d : states.Count > 0 ? 0 : -1;
        return new LayerModel
        {
            source = layer,
            index = layerIndex,
            states = states.ToArray(),
            stateIndex = stateIndex,
            defaultState = defaultState,
            anyTransitions = any,
            machines = machines.ToArray(),
        };
    }

    /// <summary>
    /// Adds a machine's own states before descending, so an outer state precedes a nested one of
    /// the same name in the index. The states of one machine share a single chain array, which must
    /// therefore not be changed in place.
    /// </summary>
    private static void Collect(AnimatorStateMachine machine, string path, int[] chain, List<StateModel> states,
        List<MachineModel> machines, List<AnimatorStateTransition> anyTransitions, List<AnimationClip> clips)
    {
        anyTransitions.AddRange(machine.anyStateTransitions);
        foreach (var state in machine.states)
        {
            var slot = -1;
            var clip = state.motion;
            if (clip)
            {
                // States that play the same clip share one slot, so the clip is bound once.
                slot = clips.IndexOf(clip!);
                if (slot < 0)
                {
                    slot = clips.Count;
                    clips.Add(clip!);
                }
            }
            states.Add(new StateModel
            {
                source = state,
                shortHash = state.nameHash,
                fullHash = AnimationHash.Of(path + "." + state.name),
                clipSlot = slot,
                machineChain = chain,
            });
        }
        foreach (var child in machine.stateMachines)
        {
            var childPath = path + "." + child.name;
            machines.Add(new MachineModel { source = child, pathHash = AnimationHash.Of(childPath) });
            // The child was added just above, so Count - 1 is its own index. If the root holds A
            // and A holds B, A gets index 0 and chain [0], B gets 1 and [0, 1]. SwitchMachines
            // relies on this outermost-first order to find the common prefix of two chains.
            Collect(child, childPath, [.. chain, machines.Count - 1], states, machines, anyTransitions, clips);
        }
    }
}
