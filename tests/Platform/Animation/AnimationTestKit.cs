namespace Platform.Tests.Animation;

/// <summary>Records the animation events and signals it receives, with the game time they arrived at.</summary>
internal sealed class EventProbe : Behaviour
{
    public readonly List<string> calls = new();

    public void Record(string text) => calls.Add(text + "@" + Time.time.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Registers the handlers the tests place in clips; registering again replaces them, so every test may call it.</summary>
    public static void RegisterHandlers()
    {
        AnimationEventRegistry.Register<EventProbe>("probe_Mark", p => p.Record("Mark"));
        AnimationEventRegistry.Register<EventProbe>("probe_Float", (p, e) => p.Record($"Float({Invariant(e.floatParameter)})"));
        AnimationEventRegistry.Register<EventProbe>("probe_Blood", (p, e) => p.Record($"Blood({(Blood)e.intParameter})"));
        AnimationEventRegistry.Register<EventProbe>("probe_Text", (p, e) => p.Record($"Text({e.stringParameter})"));
        AnimationEventRegistry.Register<EventProbe>("probe_Turn", (p, e) =>
            p.Record($"Turn({Invariant(e.GetFloat(0))},{Invariant(e.GetFloat(1))},{Invariant(e.GetFloat(2))})"));
    }

    private static string Invariant(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

internal enum Blood
{
    None = 0,
    Normal = 1,
    Headshot = 2,
}

/// <summary>A state behaviour that writes every hook it hears into a shared list.</summary>
internal sealed class HookProbe : StateMachineBehaviour
{
    public List<string> log = new();
    public string label = "";

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => log.Add($"enter {label} L{layerIndex}");
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => log.Add($"exit {label} L{layerIndex}");
    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash) => log.Add($"machine-enter {label}");
    public override void OnStateMachineExit(Animator animator, int stateMachinePathHash) => log.Add($"machine-exit {label}");
}

internal static class Rig
{
    /// <summary>A controller of one layer whose states play the given clips; the first state is the default.</summary>
    public static AnimatorController Controller(params (string State, AnimationClip? Clip)[] states)
    {
        var controller = new AnimatorController("test");
        foreach (var (state, clip) in states) controller.layers[0].stateMachine.AddState(state, clip);
        return controller;
    }

    public static AnimatorState State(this AnimatorController controller, string name, int layer = 0) =>
        controller.layers[layer].stateMachine.states.First(s => s.name == name);

    public static Animator Animate(RuntimeAnimatorController controller, string name = "figure")
    {
        var animator = new GameObject(name).AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    /// <summary>A clip that holds part <paramref name="path"/> at local height <paramref name="y"/>.</summary>
    public static AnimationClip Height(string name, string path, float y, float length = 1f, bool loop = true)
    {
        var clip = new AnimationClip(name, length, loop);
        clip.SetPositionCurves(path, null, AnimationCurve.Constant(0f, length, y), null);
        return clip;
    }
}
