namespace Platform;

/// <summary>
/// One bus of an <see cref="AudioMixer"/>. Its gain is its own fader (in dB, or the exposed parameter that overrides
/// it) times the gains of every group above it, so a silent parent silences its children.
/// </summary>
public sealed class AudioMixerGroup : EngineObject
{
    private float faderDb;
    private float? parameterDb;
    private float linear = 1f;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        audioMixer = mixer;
        this.name = name;
        this.parent = parent;
    }

    public AudioMixer audioMixer { get; }
    public AudioMixerGroup? parent { get; }

    /// <summary>The path from the master group, "Master/Game/Enemies".</summary>
    public string path => parent == null ? name : parent.path + "/" + name;

    /// <summary>The group's own fader, used while no exposed parameter overrides it.</summary>
    public float volumeDecibels
    {
        get => faderDb;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentException("A fader level cannot be NaN.", nameof(value));
            faderDb = AudioMixer.ClampDecibels(value);
            Recompute();
        }
    }

    /// <summary>The level this group applies, in dB: the exposed parameter while set, otherwise the fader.</summary>
    public float effectiveDecibels => parameterDb ?? faderDb;

    /// <summary>The linear gain along the whole chain up to the master group.</summary>
    public float gain
    {
        get
        {
            var g = linear;
            for (var p = parent; p != null; p = p.parent) g *= p.linear;
            return g;
        }
    }

    internal float? parameterValue
    {
        get => parameterDb;
        set { parameterDb = value; Recompute(); }
    }

    private void Recompute() => linear = AudioMixer.DecibelsToGain(effectiveDecibels);
}
