using Platform.Animation;

namespace Platform;

/// <summary>A named value of a controller that transitions test; animators start from its default on every reset.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        this.name = name;
        this.type = type;
        nameHash = AnimationHash.Of(name);
    }

    public string name { get; }
    public int nameHash { get; }
    public AnimatorControllerParameterType type { get; }

    public float defaultFloat { get; set; }
    public int defaultInt { get; set; }

    /// <summary>Default of a bool parameter; triggers always start clear.</summary>
    public bool defaultBool { get; set; }
}
