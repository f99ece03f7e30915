/*
 * Moves an animator's layers forward by one time step and keeps that work apart from the user code
 * it triggers. Step first runs Advance and Move on the layers, which shift the state clocks and
 * gather clip events into firing; Transitions then starts or finishes state changes, and Pose
 * blends the result. Event handlers and behaviour hooks run after that, so they see the new times
 * and pose. State changes only queue their hooks through Owe, and RunOwedHooks empties that queue
 * later. Because user code can disable or restart the animator, generation and isActiveAndEnabled
 * are tested again between calls.
 */
namespace Platform.Animation;

/// <summary>
/// One animation step: advance state time, take transitions, pose the figure, fire the events whose times were
/// passed (in time order), then run the behaviour hooks owed and the update hooks.
/// </summary>
internal sealed partial class AnimatorPlayback
{
    public void Step(float deltaTime, OnceLog once)
    {
        // Remembered so that a handler or hook which changes generation ends this step; events and
        // hooks gathered for the old run must not reach the new one.
        var run = generation;
        firing.Clear();
        for (var i = 0; i < layers.Length; i++) Advance(i, deltaTime);
        for (var i = 0; i < layers.Length; i++) Transitions(i);
        if (!pose.isEmpty) Pose();

        var target = animator.gameObject;
        for (var i = 0; i < firing.Count; i++)
        {
            if (generation != run || !animator.isActiveAndEnabled) break;
            AnimationEventRegistry.Dispatch(target, firing[i], once);
        }
        firing.Clear();

        if (generation != run || !animator.isActiveAndEnabled) return;
        RunOwedHooks(run);
        if (generation == run && animator.isActiveAndEnabled) UpdateHooks();
    }

    private void Advance(int index, float deltaTime)
    {
        var layer = layers[index];
        if (layer.current < 0) return;
        // Above the base layer, a layer at weight 0 still advances and changes state, but its
        // clips fire no events.
        var eventsOn = index == 0 || layer.weight > 0f;
        var states = model.layers[index].states;

        layer.currentPrevious = layer.currentTime;
        layer.currentTime = Move(index, layer.current, layer.currentTime, deltaTime * states[layer.current].source.speed, layer.currentFresh, eventsOn);
        layer.currentFresh = false;
        if (layer.next < 0) return;
        layer.nextTime = Move(index, layer.next, layer.nextTime, deltaTime * states[layer.next].source.speed, layer.nextFresh, eventsOn);
        layer.nextFresh = false;
        // Real step time, not scaled by either state's speed; the absolute value lets a blend
        // finish during backward playback too.
        layer.transitionElapsed += Math.Abs(deltaTime);
    }

    private float Move(int layer, int state, float from, float by, bool fresh, bool collectEvents)
    {
        var to = from + by;
        // Backward playback stops at the start of a non-looping clip, while a looping one may go
        // negative. The upper end is left open, so exit times above 1 stay reachable.
        if (to < 0f && !LoopsOf(layer, state)) to = 0f;
        var clip = ClipOf(layer, state);
        if (collectEvents && clip)
        {
            var sink = new ListSink(firing);
            EventWindow.Collect(ref sink, clip!, from, to, fresh);
        }
        return to;
    }

    private void Transitions(int index)
    {
        var layer = layers[index];
        if (layer.current < 0) return;
        if (layer.inTransition)
        {
            // A running blend blocks new transitions, and the step that finishes it picks none
            // either; the next choice comes one step later.
            if (layer.transitionElapsed >= layer.transitionDuration) FinishTransition(index);
            return;
        }
        var layerModel = model.layers[index];
        var chosen = Pick(index, layerModel.anyTransitions, anyState: true) ?? Pick(index, layerModel.states[layer.current].transitions, anyState: false);
        if (chosen is null) return;
        // Only the chosen transition uses up its triggers. Layers run in index order on the same
        // parameters, so a trigger consumed here is already clear for higher layers in this step.
        parameters.ConsumeTriggers(chosen);
        var settings = chosen.source;
        // With a relative duration of 0.25 and a 2 s source state, the blend lasts 0.5 s.
        var duration = settings.hasFixedDuration ? settings.duration : settings.duration * LengthOf(index, layer.current);
        StartTransition(index, chosen.destination, duration, 0f);
    }

    private TransitionModel? Pick(int index, TransitionModel[] candidates, bool anyState)
    {
        var layer = layers[index];
        for (var i = 0; i < candidates.Length; i++)
        {
            var t = candidates[i];
            if (!t.usable) continue;
            if (anyState && t.destination == layer.current && !t.source.canTransitionToSelf) continue;
            if (t.source.hasExitTime && !ExitTimeReached(index, t.source.exitTime)) continue;
            var holds = true;
            // With no conditions holds stays true, so the exit time alone decides. The first
            // candidate that passes wins, which makes list order the priority.
            for (var c = 0; c < t.conditions.Length && holds; c++) holds = parameters.Holds(t.conditions[c]);
            if (holds) return t;
        }
        return null;
    }

    /// <summary>
    /// A clip that does not loop has reached its exit time once its normalised time is there. A looping clip
    /// reaches an exit time below 1 on every loop as it passes it, and one of 1 or more once.
    /// </summary>
    private bool ExitTimeReached(int index, float exitTime)
    {
        var layer = layers[index];
        var length = Math.Max(LengthOf(index, layer.current), MinLength);
        var now = layer.currentTime / length;
        if (!LoopsOf(index, layer.current)) return now >= exitTime;
        var before = layer.currentPrevious / length;
        if (exitTime >= 1f) return before < exitTime && now >= exitTime;
        // Finds the first exit point strictly after the previous time. For exitTime 0.25, going
        // from 0.9 to 1.3 gives floor(0.65) + 1 + 0.25 = 1.25, which was passed; starting exactly
        // on 0.25 also gives 1.25, so one pass does not count twice.
        return MathF.Floor(before - exitTime) + 1f + exitTime <= now;
    }

    private void StartTransition(int index, int destination, float duration, float time)
    {
        var layer = layers[index];
        if (duration <= 0f)
        {
            // Must precede layer.Enter, as the exit hook needs the old state and its time.
            Owe(BehaviourHook.StateExit, index, layer.current, layer.currentTime);
            SwitchMachines(index, layer.current, destination);
            Owe(BehaviourHook.StateEnter, index, destination, time);
            layer.Enter(destination, time);
            return;
        }
        // In a blend the new state's enter hook is owed at the start, but the old state's exit
        // hook only in FinishTransition, so both count as active meanwhile.
        SwitchMachines(index, layer.current, destination);
        Owe(BehaviourHook.StateEnter, index, destination, time);
        layer.next = destination;
        layer.nextTime = time;
        layer.nextFresh = true;
        layer.transitionElapsed = 0f;
        layer.transitionDuration = duration;
    }

    private void FinishTransition(int index)
    {
        var layer = layers[index];
        Owe(BehaviourHook.StateExit, index, layer.current, layer.currentTime);
        // The target state has been advancing during the blend, so its own flag is carried over
        // instead of marking it as newly entered.
        var fresh = layer.nextFresh;
        layer.Enter(layer.next, layer.nextTime);
        layer.currentFresh = fresh;
    }

    private void Pose()
    {
        pose.Begin();
        for (var i = 0; i < layers.Length; i++)
        {
            var layer = layers[i];
            if (layer.current < 0) continue;
            var states = model.layers[i].states;
            var slotB = layer.next >= 0 ? states[layer.next].clipSlot : -1;
            pose.Layer(states[layer.current].clipSlot, layer.currentTime, slotB, layer.nextTime, layer.blend, i == 0 ? 1f : layer.weight);
        }
        pose.Write();
    }

    /// <summary>Runs the hooks owed so far; hooks they cause wait for the next step, so a hook that replays its own state cannot loop.</summary>
    private void RunOwedHooks(int run)
    {
        (running, calls) = (calls, running);
        for (var i = 0; i < running.Count; i++)
        {
            if (generation != run || !animator.isActiveAndEnabled)
            {
                // Disabled but not restarted: the unrun calls go back ahead of any queued
                // meanwhile, keeping their order for a later step. After a restart they are
                // dropped.
                if (generation == run) calls.InsertRange(0, running.GetRange(i, running.Count - i));
                break;
            }
            var call = running[i];
            var isState = call.hook is BehaviourHook.StateEnter or BehaviourHook.StateExit;
            // call.index counts states for state hooks and machines for machine hooks, so the hook
            // kind must choose the table.
            var behaviours = isState ? stateBehaviours[call.layer][call.index] : machineBehaviours[call.layer][call.index];
            var pathHash = isState ? 0 : model.layers[call.layer].machines[call.index].pathHash;
            foreach (var behaviour in behaviours)
            {
                // Caught per behaviour, so one that throws does not keep the others from hearing
                // the same call.
                try
                {
                    switch (call.hook)
                    {
                        case BehaviourHook.StateEnter: behaviour.OnStateEnter(animator, call.info, call.layer); break;
                        case BehaviourHook.StateExit: behaviour.OnStateExit(animator, call.info, call.layer); break;
                        case BehaviourHook.MachineEnter: behaviour.OnStateMachineEnter(animator, pathHash); break;
                        case BehaviourHook.MachineExit: behaviour.OnStateMachineExit(animator, pathHash); break;
                    }
                }
                catch (Exception e) { Log.Exception(e, animator); }
            }
        }
        running.Clear();
    }
}
