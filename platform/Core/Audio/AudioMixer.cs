namespace Platform;

/// <summary>
/// A tree of groups under one master group, with named parameters that expose group volumes in decibels. The names
/// are data: whoever builds the mixer decides them ("Master", "Music", …). −80 dB is silence.
/// </summary>
public sealed class AudioMixer : EngineObject
{
    public const float MinDecibels = -80f;
    public const float MaxDecibels = 20f;

    private readonly List<AudioMixerGroup> groups = new();
    private readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name, string masterGroupName = "Master")
    {
        this.name = name;
        masterGroup = new AudioMixerGroup(this, masterGroupName, null);
        groups.Add(masterGroup);
    }

    public AudioMixerGroup masterGroup { get; }
    public IReadOnlyList<AudioMixerGroup> allGroups => groups;
    public IReadOnlyCollection<string> exposedParameters => exposed.Keys;

    /// <summary>Adds a group under <paramref name="parent"/> (the master group when null).</summary>
    public AudioMixerGroup CreateGroup(string groupName, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(groupName);
        var under = parent == null ? masterGroup : parent;
        if (under.audioMixer != this) throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        var group = new AudioMixerGroup(this, groupName, under);
        groups.Add(group);
        return group;
    }

    /// <summary>Exposes the volume of <paramref name="group"/> under <paramref name="parameter"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        if (group == null || group.audioMixer != this) throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        if (exposed.ContainsKey(parameter)) throw new ArgumentException($"Parameter '{parameter}' is already exposed.", nameof(parameter));
        exposed[parameter] = group;
    }

    /// <summary>Groups whose path ends with <paramref name="subPath"/> ("Music", "Game/Enemies"); every group for "".</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        if (string.IsNullOrEmpty(subPath)) return groups.ToArray();
        return groups.Where(g => g.path == subPath || g.path.EndsWith("/" + subPath, StringComparison.Ordinal)).ToArray();
    }

    /// <summary>Sets an exposed parameter in dB (clamped to −80..20). An unknown name or a NaN is logged and changes nothing.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!TryFind(parameter, out var group)) return false;
        if (float.IsNaN(decibels))
        {
            Log.Error($"Audio mixer '{name}': parameter '{parameter}' cannot be set to NaN.", this);
            return false;
        }
        group.parameterValue = ClampDecibels(decibels);
        return true;
    }

    /// <summary>Reads an exposed parameter in dB (the group's fader while it was never set); false and 0 for an unknown name.</summary>
    public bool GetFloat(string parameter, out float decibels)
    {
        decibels = 0f;
        if (!TryFind(parameter, out var group)) return false;
        decibels = group.effectiveDecibels;
        return true;
    }

    /// <summary>Hands the group back to its own fader.</summary>
    public bool ClearFloat(string parameter)
    {
        if (!TryFind(parameter, out var group)) return false;
        group.parameterValue = null;
        return true;
    }

    public static float DecibelsToGain(float decibels) => decibels <= MinDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    internal static float ClampDecibels(float decibels) => Math.Clamp(decibels, MinDecibels, MaxDecibels);

    private bool TryFind(string parameter, out AudioMixerGroup group)
    {
        if (parameter is not null && exposed.TryGetValue(parameter, out group!)) return true;
        Log.Error($"Audio mixer '{name}' has no exposed parameter '{parameter}'.", this);
        group = null!;
        return false;
    }
}
