namespace Platform.Animation;

/// <summary>
/// One animator's run of one controller: parameter values, layer positions, the bound pose, per-animator copies
/// of the state behaviours and the hooks they are owed. Rebuilt whenever the animator's controller (or what the
/// controller binds) changes.
/// </summary>
internal sealed partial class AnimatorPlayback
{
    private const float MinLength = 1e-6f;

    private readonly Animator animator;
    private readonly StateMachineBehaviour[][][] stateBehaviours;
    private readonly StateMachineBehaviour[][][] machineBehaviours;
    private readonly bool hasBehaviours;
    // Room made with the run (a pooled copy's run is made while its scene loads), so the copy's first animation
    // event or owed behaviour hook in play grows no list.
    private List<PendingCall> calls;
    private List<PendingCall> running;
    private readonly List<AnimationEvent> firing = new(4);

    public AnimatorPlayback(Animator animator, RuntimeAnimatorController controller, AnimatorController source, RestPose rest, OnceLog once)
    {
        this.animator = animator;
        this.controller = controller;
        version = controller.bindingVersion;
        model = source.Model;
        clips = model.clips.Select(c => controller.ResolveClip(c)).ToArray();
        AnimationEventRegistry.Prepare(animator.gameObject, clips);
        parameters = new ParameterStore(model.parameters);
        layers = model.layers.Select(_ => new LayerPlayback()).ToArray();
        stateBehaviours = model.layers.Select(l => l.states.Select(s => Copies(s.source.behaviours)).ToArray()).ToArray();
        machineBehaviours = model.layers.Select(l => l.machines.Select(m => Copies(m.source.behaviours)).ToArray()).ToArray();
        hasBehaviours = stateBehaviours.Any(l => l.Any(b => b.Length > 0)) || machineBehaviours.Any(l => l.Any(b => b.Length > 0));
        calls = new List<PendingCall>(hasBehaviours ? 8 : 0);
        running = new List<PendingCall>(hasBehaviours ? 8 : 0);
        pose = PoseBinding.Build(animator.transform, clips, rest, (clip, path) =>
        {
            if (once.First(OnceTopic.MissingPart, clip.instanceId, AnimationHash.Of(path)))
                Log.Warning($"Animator on '{animator.name}': clip '{clip.name}' moves part '{path}', which is not there.", animator);
        });
        ResetToInitial();
    }

    public RuntimeAnimatorController controller { get; }
    public int version { get; }
    public ControllerModel model { get; }
    public AnimationClip?[] clips { get; }
    public ParameterStore parameters { get; }
    public LayerPlayback[] layers { get; }
    public PoseBinding pose { get; }

    /// <summary>Bumped by every reset, so work in flight for the old run (events, hooks) stops.</summary>
    public int generation { get; private set; }

    /// <summary>Back to the initial state of every layer, default parameters and weights; the pose is left to the caller.</summary>
    public void ResetToInitial()
    {
        generation++;
        calls.Clear();
        firing.Clear();
        parameters.Reset();
        for (var i = 0; i < layers.Length; i++)
        {
            var layer = layers[i];
            var layerModel = model.layers[i];
            layer.weight = i == 0 ? 1f : layerModel.source.defaultWeight;
            layer.Enter(layerModel.defaultState, 0f);
            if (layer.current < 0) continue;
            SwitchMachines(i, -1, layer.current);
            Owe(BehaviourHook.StateEnter, i, layer.current, 0f);
        }
    }

    public AnimationClip? ClipOf(int layer, int state)
    {
        var slot = model.layers[layer].states[state].clipSlot;
        return slot >= 0 ? clips[slot] : null;
    }

    /// <summary>Seconds of one pass of the state; an empty state lasts 1 s.</summary>
    public float LengthOf(int layer, int state)
    {
        var clip = ClipOf(layer, state);
        return clip ? clip!.length : 1f;
    }

    public bool LoopsOf(int layer, int state)
    {
        var clip = ClipOf(layer, state);
        return clip && clip!.isLooping;
    }

    public AnimatorStateInfo Info(int layer, int state, float time)
    {
        if (state < 0) return default;
        var model = this.model.layers[layer].states[state];
        var length = LengthOf(layer, state);
        return new AnimatorStateInfo(model.fullHash, model.shortHash, AnimationHash.Of(model.source.tag),
            time / Math.Max(length, MinLength), length, model.source.speed, LoopsOf(layer, state));
    }

    /// <summary>Jumps the layer to a state at a time (seconds); the same state just moves its time.</summary>
    public void Play(int layerIndex, int state, float time)
    {
        var layer = layers[layerIndex];
        if (layer.inTransition) Owe(BehaviourHook.StateExit, layerIndex, layer.next, layer.nextTime);
        var leading = layer.leading;
        if (state != layer.current)
        {
            Owe(BehaviourHook.StateExit, layerIndex, layer.current, layer.currentTime);
            SwitchMachines(layerIndex, leading, state);
            Owe(BehaviourHook.StateEnter, layerIndex, state, time);
        }
        else if (leading != state) SwitchMachines(layerIndex, leading, state);
        layer.Enter(state, time);
    }

    /// <summary>Starts blending into a state over <paramref name="duration"/> seconds; a running blend completes first.</summary>
    public void CrossFade(int layerIndex, int state, float duration, float time)
    {
        var layer = layers[layerIndex];
        if (layer.inTransition) FinishTransition(layerIndex);
        if (duration <= 0f)
        {
            Play(layerIndex, state, time);
            return;
        }
        StartTransition(layerIndex, state, duration, time);
    }

    public void UpdateHooks()
    {
        if (!hasBehaviours) return;
        for (var i = 0; i < layers.Length; i++)
        {
            var layer = layers[i];
            if (layer.current >= 0) RunHook(stateBehaviours[i][layer.current], i, Info(i, layer.current, layer.currentTime));
            if (layer.next >= 0) RunHook(stateBehaviours[i][layer.next], i, Info(i, layer.next, layer.nextTime));
        }
    }

    private void RunHook(StateMachineBehaviour[] behaviours, int layerIndex, AnimatorStateInfo info)
    {
        foreach (var behaviour in behaviours)
        {
            try { behaviour.OnStateUpdate(animator, info, layerIndex); }
            catch (Exception e) { Log.Exception(e, animator); }
        }
    }

    private void Owe(BehaviourHook hook, int layer, int state, float time)
    {
        if (state >= 0 && stateBehaviours[layer][state].Length > 0) calls.Add(new PendingCall(hook, layer, state, Info(layer, state, time)));
    }

    /// <summary>Owes the exits of the nested machines left and the enters of those entered, moving from one state to another.</summary>
    private void SwitchMachines(int layer, int from, int to)
    {
        var states = model.layers[layer].states;
        var a = from >= 0 ? states[from].machineChain : [];
        var b = to >= 0 ? states[to].machineChain : [];
        var common = 0;
        while (common < a.Length && common < b.Length && a[common] == b[common]) common++;
        for (var i = a.Length - 1; i >= common; i--)
            if (machineBehaviours[layer][a[i]].Length > 0) calls.Add(new PendingCall(BehaviourHook.MachineExit, layer, a[i], default));
        for (var i = common; i < b.Length; i++)
            if (machineBehaviours[layer][b[i]].Length > 0) calls.Add(new PendingCall(BehaviourHook.MachineEnter, layer, b[i], default));
    }

    private static StateMachineBehaviour[] Copies(IReadOnlyList<StateMachineBehaviour> templates) =>
        templates.Count == 0 ? [] : templates.Select(t => t.CreateInstance()).ToArray();
}
