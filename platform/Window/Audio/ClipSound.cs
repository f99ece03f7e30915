using Raylib_cs;

namespace Platform.Window.Audio;

/// <summary>One clip uploaded to Raylib, with the pool of aliases its overlapping voices play on.</summary>
internal sealed unsafe class ClipSound
{
    private readonly Sound sound;
    private readonly Stack<Sound> idle = new();
    private readonly List<Sound> aliases = new();

    private ClipSound(Sound sound, int version)
    {
        this.sound = sound;
        this.version = version;
    }

    public int version { get; }
    public int inUse { get; private set; }

    /// <summary>Uploads the clip as 16-bit PCM; null (logged) when it has no samples or Raylib refuses it.</summary>
    public static ClipSound? Load(AudioClip clip)
    {
        var sound = Upload(clip, 0);
        if (sound is { } made) return new ClipSound(made, clip.dataVersion);
        Log.Error($"Audio clip '{clip.name}' could not be handed to the audio device.", clip);
        return null;
    }

    /// <summary>
    /// A sound of the clip from frame <paramref name="firstFrame"/> to its end: Raylib cannot move a playing sound's
    /// cursor, so a seek plays this rest instead. The caller unloads it; null when nothing is left or Raylib refuses.
    /// </summary>
    public static Sound? LoadRest(AudioClip clip, int firstFrame) => firstFrame < clip.samples ? Upload(clip, Math.Max(0, firstFrame)) : null;

    private static Sound? Upload(AudioClip clip, int firstFrame)
    {
        var pcm = clip.Pcm();
        if (pcm.IsEmpty) return null;
        pcm = pcm[(firstFrame * clip.channels)..];
        var samples = new short[pcm.Length];
        for (var i = 0; i < pcm.Length; i++) samples[i] = (short)(Math.Clamp(pcm[i], -1f, 1f) * short.MaxValue);
        Sound sound;
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(clip.samples - firstFrame), // frames per channel
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        return Raylib.IsSoundValid(sound) ? sound : null;
    }

    public Sound TakeAlias()
    {
        inUse++;
        if (idle.TryPop(out var alias)) return alias;
        alias = Raylib.LoadSoundAlias(sound);
        aliases.Add(alias);
        return alias;
    }

    public void ReturnAlias(Sound alias)
    {
        inUse--;
        idle.Push(alias);
    }

    public void Unload()
    {
        foreach (var alias in aliases) Raylib.UnloadSoundAlias(alias);
        aliases.Clear();
        idle.Clear();
        Raylib.UnloadSound(sound);
    }
}
