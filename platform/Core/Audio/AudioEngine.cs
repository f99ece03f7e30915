namespace Platform.Audio;

/// <summary>
/// The per-runtime mixer. Sources and one-shots add voices; once per frame (render phase) every voice's cursor moves
/// on by the frame's unscaled time times its pitch, as a sound card plays in real time whatever the game's time
/// scale, then its gain and pan are worked out and the voices go to the back end.
/// </summary>
public sealed class AudioEngine : IRuntimeService
{
    /// <summary>Where in the render phase the mix runs: after the scene has moved, before anything is drawn late.</summary>
    public const int RenderOrder = 50;

    private readonly List<AudioVoice> voices = new();
    private readonly Stack<AudioVoice> spare = new();
    internal readonly List<AudioListener> listeners = new();
    private Runtime? runtime;
    private IAudioBackend backendValue = new NullAudioBackend();
    private long nextVoiceId = 1;
    private float listenerVolume = 1f;
    private int sourcesMade;

    public IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>Where voices go; the null back end by default. Replacing it shuts the old one down.</summary>
    public IAudioBackend backend
    {
        get => backendValue;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, backendValue)) return;
            backendValue.Shutdown();
            backendValue = value;
        }
    }

    /// <summary>Pauses every voice whose source does not ignore the listener pause.</summary>
    public bool pause { get; set; }

    /// <summary>The overall output level, 0..1.</summary>
    public float volume
    {
        get => listenerVolume;
        set => listenerVolume = float.IsNaN(value) ? listenerVolume : Math.Clamp(value, 0f, 1f);
    }

    void IRuntimeService.Attach(Runtime owner)
    {
        runtime = owner;
        owner.AddSystem(FramePhase.Render, Mix, RenderOrder);
    }

    /// <summary>
    /// Makes room for the voice of one more source: a source made while a scene loads (on a pooled copy) then plays
    /// in the game without a new voice or a larger list, also when more sources play at once than ever before.
    /// </summary>
    internal void SourceMade()
    {
        sourcesMade++;
        if (voices.Count + spare.Count < sourcesMade) spare.Push(new AudioVoice());
        // Doubling: a scene load makes hundreds of sources in a row.
        if (voices.Capacity < sourcesMade) voices.Capacity = Math.Max(sourcesMade, voices.Capacity * 2);
    }

    /// <summary>A source is gone for good; the room made for it stays for the next.</summary>
    internal void SourceUnmade() => sourcesMade = Math.Max(0, sourcesMade - 1);

    internal AudioVoice Start(AudioClip clip, AudioSource? source, bool oneShot, float volumeScale)
    {
        var frame = runtime?.Time.frameCount ?? 0;
        if (!spare.TryPop(out var voice)) voice = new AudioVoice();
        voice.Begin(nextVoiceId++, clip, source, oneShot, volumeScale, frame);
        voices.Add(voice);
        return voice;
    }

    internal AudioVoice StartAtPoint(AudioClip clip, Vector3 position, float volumeScale)
    {
        var voice = Start(clip, null, oneShot: true, volumeScale);
        voice.fixedPosition = position;
        return voice;
    }

    internal void StopVoicesOf(AudioClip clip)
    {
        foreach (var voice in voices)
            if (voice.clip == clip) End(voice);
    }

    internal static void End(AudioVoice voice)
    {
        if (voice.ended) return;
        voice.ended = true;
        voice.gain = 0f;
        // Also when the source was destroyed: it must not keep a voice that will play another sound.
        if (!ReferenceEquals(voice.source, null)) voice.source.OnVoiceEnded(voice);
    }

    /// <summary>One frame of mixing; also callable directly by tools that step the mixer without a frame.</summary>
    public void Mix()
    {
        var frame = runtime?.Time.frameCount ?? 0;
        var delta = runtime?.Time.unscaledDeltaTime ?? 0f;
        var ear = ListenerPose.Find(listeners);
        var kept = 0;
        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (!voice.ended) Advance(voice, frame, delta);
            if (voice.ended)
            {
                // Its source let go of it when it ended, and the back end knows voices only by id.
                spare.Push(voice);
                continue;
            }
            VoiceGains.Apply(voice, ear, listenerVolume);
            voices[kept++] = voice;
        }
        voices.RemoveRange(kept, voices.Count - kept);
        try { backendValue.Update(voices); }
        catch (Exception e) { Log.Exception(e); }
    }

    private void Advance(AudioVoice voice, int frame, float delta)
    {
        var source = voice.source;
        if (voice.hasSource && !source) { End(voice); return; }
        var exempt = voice.hasSource && source!.ignoreListenerPause;
        voice.paused = voice.pausedBySource || (pause && !exempt);
        voice.pitch = voice.hasSource ? source!.pitch : 1f;
        if (voice.paused || voice.startFrame == frame) return;

        var length = (double)voice.clip.length;
        var time = voice.time + delta * (double)voice.pitch;
        if (time >= length)
        {
            if (!voice.loop || length <= 0) { voice.time = length; End(voice); return; }
            time %= length;
        }
        voice.time = time;
    }
}
