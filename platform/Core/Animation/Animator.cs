using Platform.Animation;

namespace Platform;

/// <summary>
/// Plays a controller on its object: parameters drive the layers' state machines, clips pose the parts below
/// the object, events call registered handlers on the object's components, and state behaviours hear about
/// entries and exits. Steps in the animation phase on scaled time (or real time for menus). Disabled, it is
/// frozen; unless <see cref="keepAnimatorStateOnDisable"/> is set, disabling also returns it to its initial
/// state and default parameters, so enabling plays from the start. Unknown names and bad numbers are reported
/// once and ignored.
/// </summary>
public sealed partial class Animator : Behaviour, IActiveListItem
{
    [SerializeField] private RuntimeAnimatorController? controller;
    [SerializeField] private float playbackSpeed = 1f;

    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    public bool keepAnimatorStateOnDisable;

    /// <summary>Kept for the game to read; nothing here moves the object from its clips' root.</summary>
    public bool applyRootMotion;

    private AnimatorPlayback? playback;
    private RestPose? restPose;
    private int activeSlot = -1;

    int IActiveListItem.activeSlot
    {
        get => activeSlot;
        set => activeSlot = value;
    }

    /// <summary>Hash of a state, parameter, layer path or tag name; the same in every run.</summary>
    public static int StringToHash(string name) => AnimationHash.Of(name);

    /// <summary>The controller played; assigning another one starts it from its initial state at the next use.</summary>
    public RuntimeAnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            playback = null;
        }
    }

    /// <summary>Multiplies every layer's time (0.5 plays at half speed).</summary>
    public float speed
    {
        get => playbackSpeed;
        set
        {
            if (float.IsFinite(value)) playbackSpeed = value;
            else BadNumber(nameof(speed), value);
        }
    }

    public bool hasController => controller;

    /// <summary>Back to the initial state of every layer, default parameter values and weights, and the rest pose.</summary>
    public void Rebind()
    {
        var bound = Bound(report: true);
        if (bound is null) return;
        bound.ResetToInitial();
        bound.pose.WriteRest();
    }

    internal override void InternalEnable() => Runtime.Current.GetService<AnimationSystem>().animators.Add(this);

    internal override void InternalDisable()
    {
        Runtime.Current.GetService<AnimationSystem>().animators.Remove(this);
        if (!keepAnimatorStateOnDisable && playback is not null) playback.ResetToInitial();
    }

    internal override void InternalDestroy() => Runtime.Current.GetService<AnimationSystem>().animators.Remove(this);

    internal void Advance(float deltaTime, OnceLog once) => Bound(report: false)?.Step(deltaTime * playbackSpeed, once);

    /// <summary>The run of the current controller, built on first need and rebuilt when the controller changes.</summary>
    private AnimatorPlayback? Bound(bool report)
    {
        var current = controller;
        if (!current)
        {
            playback = null;
            if (report) NoController();
            return null;
        }
        if (playback is not null && ReferenceEquals(playback.controller, current) && playback.version == current!.bindingVersion) return playback;
        var source = current!.sourceController;
        if (source == null)
        {
            playback = null;
            if (report) NoController();
            return null;
        }
        restPose ??= new RestPose();
        playback = new AnimatorPlayback(this, current, source!, restPose, Once);
        return playback;
    }

    private static OnceLog Once => Runtime.Current.GetService<AnimationSystem>().once;

    private void NoController()
    {
        if (Once.First(OnceTopic.NoController, instanceId))
            Log.Warning($"Animator on '{name}' has no controller to play.", this);
    }

    private void BadNumber(string what, float value)
    {
        if (Once.First(OnceTopic.BadNumber, instanceId, AnimationHash.Of(what)))
            Log.Warning($"Animator on '{name}': {what} {value.ToString(System.Globalization.CultureInfo.InvariantCulture)} is not a usable number; ignored.", this);
    }
}
