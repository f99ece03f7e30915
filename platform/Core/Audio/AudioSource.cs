using Platform.Audio;

namespace Platform;

/// <summary>
/// Plays clips on its object: one main voice (Play) and any number of one-shots. 2D sources (spatial blend 0) are
/// heard the same everywhere; 3D ones (1) fade with distance from the listener and pan to its sides.
/// </summary>
public sealed partial class AudioSource : Behaviour
{
    [SerializeField] private AudioClip? clipValue;
    [SerializeField] private float volumeValue = 1f;
    [SerializeField] private float pitchValue = 1f;
    [SerializeField] private float blendValue;
    [SerializeField] private float minDistanceValue = 1f;
    [SerializeField] private float maxDistanceValue = 500f;

    public bool loop;
    public bool mute;
    public bool playOnAwake = true;
    public bool ignoreListenerPause;

    /// <summary>Kept for the callers that set them; this mixer has no effects or reverb zones.</summary>
    public bool bypassEffects;
    public bool bypassListenerEffects;
    public bool bypassReverbZones;

    /// <summary>The mixer group this source plays through; none means straight to the listener.</summary>
    public AudioMixerGroup? outputAudioMixerGroup;
    public AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;

    /// <summary>The clip Play uses. Changing it stops the main voice; one-shots play on.</summary>
    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (clipValue == value) return;
            clipValue = value;
            if (main != null) AudioEngine.End(main);
        }
    }

    public float volume
    {
        get => volumeValue;
        set => volumeValue = Math.Clamp(Finite(value, nameof(volume)), 0f, 1f);
    }

    /// <summary>Playback speed, 0..3; reverse playback is not supported.</summary>
    public float pitch
    {
        get => pitchValue;
        set => pitchValue = Math.Clamp(Finite(value, nameof(pitch), allowInfinity: true), 0f, 3f);
    }

    /// <summary>0 = 2D, 1 = fully 3D.</summary>
    public float spatialBlend
    {
        get => blendValue;
        set => blendValue = Math.Clamp(Finite(value, nameof(spatialBlend)), 0f, 1f);
    }

    /// <summary>Up to this distance a 3D source is at full level.</summary>
    public float minDistance
    {
        get => minDistanceValue;
        set
        {
            minDistanceValue = Math.Max(0f, Finite(value, nameof(minDistance)));
            if (maxDistanceValue < minDistanceValue) maxDistanceValue = minDistanceValue;
        }
    }

    /// <summary>Beyond this distance a 3D source gets no quieter; the custom curve spans 0..maxDistance.</summary>
    public float maxDistance
    {
        get => maxDistanceValue;
        set => maxDistanceValue = Math.Max(minDistanceValue, Finite(value, nameof(maxDistance)));
    }

    public AudioSource()
    {
        if (Runtime.HasCurrent) Runtime.Current.GetService<AudioEngine>().SourceMade();
    }

    internal override void InternalDestroy()
    {
        if (Runtime.HasCurrent) Runtime.Current.GetService<AudioEngine>().SourceUnmade();
    }

    public override string TypeName => "AudioSource";

    private static float Finite(float value, string what, bool allowInfinity = false)
    {
        if (float.IsNaN(value) || (!allowInfinity && float.IsInfinity(value)))
            throw new ArgumentOutOfRangeException(what, value, $"Audio source {what} must be a number.");
        return value;
    }
}
