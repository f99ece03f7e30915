using Platform.Audio;

namespace Platform;

public sealed partial class AudioSource
{
    private AudioVoice? main;
    private readonly List<AudioVoice> oneShots = new();

    private static AudioEngine Engine => Runtime.Current.GetService<AudioEngine>();

    /// <summary>True while the main voice or a one-shot plays and is not paused by this source. The listener pause does not clear it.</summary>
    public bool isPlaying
    {
        get
        {
            if (main is { ended: false, pausedBySource: false }) return true;
            foreach (var shot in oneShots)
                if (!shot.ended && !shot.pausedBySource) return true;
            return false;
        }
    }

    /// <summary>Seconds into the main voice's clip (0 when it is not playing); setting it moves the cursor.</summary>
    public float time
    {
        get => main is { ended: false } ? (float)main.time : 0f;
        set
        {
            if (main is not { ended: false }) return;
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "A play position must be a number.");
            main.Seek(Math.Clamp(value, 0f, main.clip.length));
        }
    }

    /// <summary>Starts <see cref="clip"/> from the beginning, replacing what the main voice played.</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        if (main != null) AudioEngine.End(main);
        if (clipValue == null || !clipValue.LoadAudioData()) return;
        main = Engine.Start(clipValue, this, oneShot: false, 1f);
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once on top of whatever plays, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip == null)
        {
            Log.Warning("PlayOneShot was called without a clip.", this);
            return;
        }
        if (!CanPlay("PlayOneShot") || !oneShotClip.LoadAudioData()) return;
        oneShots.Add(Engine.Start(oneShotClip, this, oneShot: true, Math.Max(0f, volumeScale)));
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        if (main != null) AudioEngine.End(main);
        // Backwards: ending a shot takes it out of the list.
        for (var i = oneShots.Count - 1; i >= 0; i--) AudioEngine.End(oneShots[i]);
    }

    public void Pause() => SetPaused(true);

    public void UnPause() => SetPaused(false);

    /// <summary>Plays a clip once as a fully 3D sound at a point. It goes through no mixer group, so group volumes do not touch it.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null || !clip.LoadAudioData()) return;
        Engine.StartAtPoint(clip, position, Math.Clamp(float.IsNaN(volume) ? 0f : volume, 0f, 1f));
    }

    internal void OnVoiceEnded(AudioVoice voice)
    {
        if (ReferenceEquals(voice, main)) main = null;
        else oneShots.Remove(voice);
    }

    // Playing on enable is how "play on awake" behaves for pooled objects that are switched on again.
    internal override void InternalEnable()
    {
        if (playOnAwake && clipValue != null) Play();
    }

    internal override void InternalDisable() => Stop();

    private void SetPaused(bool paused)
    {
        if (main != null) main.pausedBySource = paused;
        foreach (var shot in oneShots) shot.pausedBySource = paused;
    }

    private bool CanPlay(string call)
    {
        if (isActiveAndEnabled) return true;
        Log.Warning($"{call} on a disabled audio source ('{name}') is ignored; enable it first.", this);
        return false;
    }
}
