namespace Platform;

public enum AudioDataLoadState { Unloaded, Loading, Loaded, Failed }

/// <summary>
/// A PCM sound: interleaved float samples in −1..1, mono or stereo. A procedural clip keeps its recipe and renders its
/// samples when loaded, so unloading frees the memory and a later load makes the same sound again.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private float[]? data;
    private Func<float[]>? render;

    private AudioClip(string name, int samples, int channels, int frequency)
    {
        if (samples <= 0) throw new ArgumentOutOfRangeException(nameof(samples), "A clip needs at least one sample frame.");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "Clips are mono or stereo.");
        if (frequency is < 1000 or > 192_000) throw new ArgumentOutOfRangeException(nameof(frequency), "Sample rates run from 1000 to 192000 Hz.");
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>Sample frames per channel.</summary>
    public int samples { get; }
    public int channels { get; }
    public int frequency { get; }
    public float length => samples / (float)frequency;
    public AudioDataLoadState loadState { get; private set; }

    /// <summary>Bumped whenever the samples change, so back ends know to upload them again.</summary>
    internal int dataVersion { get; private set; }

    /// <summary>A silent clip, loaded, to be filled with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        var clip = new AudioClip(name, lengthSamples, channels, frequency);
        clip.data = new float[lengthSamples * channels];
        clip.loadState = AudioDataLoadState.Loaded;
        return clip;
    }

    /// <summary>A clip over existing interleaved samples (the array is used as is, not copied).</summary>
    public static AudioClip Create(string name, float[] interleaved, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        if (channels is not (1 or 2) || interleaved.Length % channels != 0)
            throw new ArgumentException("The sample count must be a whole number of frames of 1 or 2 channels.", nameof(interleaved));
        var clip = new AudioClip(name, interleaved.Length / channels, channels, frequency) { data = interleaved, loadState = AudioDataLoadState.Loaded };
        return clip;
    }

    /// <summary>A clip whose samples <paramref name="recipe"/> renders on load; it starts unloaded.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, Func<float[]> recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        return new AudioClip(name, lengthSamples, channels, frequency) { render = recipe };
    }

    /// <summary>Makes the samples available; true when they are. A failed render is logged and leaves the clip Failed.</summary>
    public bool LoadAudioData()
    {
        if (loadState == AudioDataLoadState.Loaded) return true;
        if (render is null) return loadState == AudioDataLoadState.Loaded;
        loadState = AudioDataLoadState.Loading;
        try
        {
            var rendered = render();
            if (rendered is null || rendered.Length != samples * channels)
                throw new InvalidOperationException($"The recipe made {rendered?.Length ?? 0} samples instead of {samples * channels}.");
            data = rendered;
            loadState = AudioDataLoadState.Loaded;
            dataVersion++;
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Audio clip '{name}' could not be made: {e.Message}", this);
            loadState = AudioDataLoadState.Failed;
            return false;
        }
    }

    /// <summary>
    /// Frees the samples of a procedural clip (they are made again on the next load) and stops its voices. A clip
    /// built from samples has nothing to make them again from, so it keeps them and only reports that.
    /// </summary>
    public bool UnloadAudioData()
    {
        if (render is null) return false;
        if (Runtime.HasCurrent && Runtime.Current.TryGetService<Audio.AudioEngine>(out var engine) && engine is not null) engine.StopVoicesOf(this);
        data = null;
        loadState = AudioDataLoadState.Unloaded;
        dataVersion++;
        return true;
    }

    /// <summary>Copies samples out, starting at frame <paramref name="offsetSamples"/>; false when the clip has no data.</summary>
    public bool GetData(float[] destination, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (!LoadAudioData() || data is null) return false;
        var start = CheckRange(destination.Length, offsetSamples);
        Array.Copy(data, start, destination, 0, destination.Length);
        return true;
    }

    /// <summary>Writes samples from frame <paramref name="offsetSamples"/> on. The clip keeps them from now on, even when unloaded.</summary>
    public bool SetData(float[] source, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!LoadAudioData() || data is null) return false;
        var start = CheckRange(source.Length, offsetSamples);
        Array.Copy(source, 0, data, start, source.Length);
        render = null;
        dataVersion++;
        return true;
    }

    /// <summary>The interleaved samples for back ends, loading them first; empty when they cannot be made.</summary>
    internal ReadOnlySpan<float> Pcm() => LoadAudioData() && data is not null ? data : ReadOnlySpan<float>.Empty;

    private int CheckRange(int count, int offsetFrames)
    {
        var start = (long)offsetFrames * channels;
        if (offsetFrames < 0 || start + count > samples * (long)channels)
            throw new ArgumentOutOfRangeException(nameof(offsetFrames), $"Samples {offsetFrames}..+{count} lie outside clip '{name}'.");
        return (int)start;
    }
}
