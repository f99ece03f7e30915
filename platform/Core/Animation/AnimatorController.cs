using Platform.Animation;

namespace Platform;

/// <summary>
/// A controller built in code: parameters, and layers of states with clips, transitions and behaviours.
/// Layer 0 ("Base Layer") exists from the start. Adding parts after animators have bound it makes them rebind
/// (back to the initial state) on their next step.
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    private readonly List<AnimatorControllerLayer> layerList = new();
    private readonly List<AnimatorControllerParameter> parameterList = new();
    private ControllerModel? model;
    private int version = 1;

    public AnimatorController(string name = "")
    {
        this.name = name;
        layerList.Add(new AnimatorControllerLayer(this, "Base Layer", 1f));
    }

    public IReadOnlyList<AnimatorControllerLayer> layers => layerList;
    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;

    public override AnimationClip[] animationClips => Model.clips.ToArray();

    internal override AnimatorController? sourceController => this;
    internal override int bindingVersion => version;
    internal override AnimationClip? ResolveClip(AnimationClip? original) => original;

    internal ControllerModel Model
    {
        get
        {
            if (model is null || model.version != version) model = ControllerModel.Build(this, version);
            return model;
        }
    }

    /// <summary>Adds a layer above the others; it starts at <paramref name="defaultWeight"/>.</summary>
    public AnimatorControllerLayer AddLayer(string name, float defaultWeight = 0f)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A layer needs a name.", nameof(name));
        if (layerList.Any(l => l.name == name)) throw new ArgumentException($"Layer '{name}' exists already.", nameof(name));
        var layer = new AnimatorControllerLayer(this, name, defaultWeight);
        layerList.Add(layer);
        Touch();
        return layer;
    }

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A parameter needs a name.", nameof(name));
        if (!Enum.IsDefined(type)) throw new ArgumentOutOfRangeException(nameof(type));
        if (parameterList.Any(p => p.name == name)) throw new ArgumentException($"Parameter '{name}' exists already.", nameof(name));
        var parameter = new AnimatorControllerParameter(name, type);
        parameterList.Add(parameter);
        Touch();
        return parameter;
    }

    internal void Touch() => version++;
}
