using Platform.Audio;
using Raylib_cs;

namespace Platform.Window.Audio;

/// <summary>
/// Plays the mixer's voices through Raylib. Each clip is uploaded once as a sound; every voice plays on an alias of
/// it, taken from a per-clip pool that grows to the peak of overlapping plays. Volume, pan and pitch are set from the
/// core's mix every frame, and a voice the core has stopped is stopped here. Without an audio device the back end
/// warns once and stays silent; the core keeps its exact state and timing either way.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>More simultaneous voices than this are left silent rather than exhausting the device.</summary>
    public const int MaxChannels = 64;

    private static int deviceUsers;
    private static bool deviceOwned;

    private readonly Dictionary<AudioClip, ClipSound> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<long, Channel> channels = new();
    private readonly HashSet<long> seen = new();
    private readonly List<long> stale = new();
    private readonly List<AudioClip> released = new();
    private bool open;
    private bool warnedFull;
    private int updates;

    private RaylibAudioBackend() { }

    /// <summary>True when a device was opened and voices are heard.</summary>
    public bool isAudible => open;

    /// <summary>Opens the audio device (once per process) and makes this back end the runtime's.</summary>
    public static RaylibAudioBackend Attach(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var backend = new RaylibAudioBackend();
        backend.Open();
        runtime.GetService<AudioEngine>().backend = backend;
        return backend;
    }

    public void Update(IReadOnlyList<AudioVoice> voices)
    {
        if (!open) return;
        seen.Clear();
        // Indexed rather than foreach: enumerating the interface would box an enumerator every frame.
        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            seen.Add(voice.id);
            var started = false;
            if (!channels.TryGetValue(voice.id, out var channel))
            {
                channel = OpenChannel(voice);
                if (channel is null) continue;
                channels[voice.id] = channel;
                started = true;
            }
            Apply(channel, voice, started);
        }
        CloseStaleChannels();
        if (++updates % 600 == 0) ReleaseUnusedClips();
    }

    /// <summary>Device frames of the sound a voice's channel plays from now: the whole clip, or the rest after a seek; 0 when nothing is left or there is no channel.</summary>
    internal uint ChannelFrames(long voiceId) =>
        channels.TryGetValue(voiceId, out var channel) && !channel.spent ? channel.playing.FrameCount : 0u;

    public void Shutdown()
    {
        if (!open) return;
        foreach (var channel in channels.Values) channel.Close();
        channels.Clear();
        foreach (var entry in clips.Values) entry.Unload();
        clips.Clear();
        open = false;
        if (--deviceUsers == 0 && deviceOwned)
        {
            Raylib.CloseAudioDevice();
            deviceOwned = false;
        }
    }

    private void Open()
    {
        try
        {
            if (!Raylib.IsAudioDeviceReady())
            {
                Raylib.InitAudioDevice();
                deviceOwned = Raylib.IsAudioDeviceReady();
            }
            open = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            open = false;
        }
        if (open) deviceUsers++;
        else Log.Warning("No audio device could be opened; the game runs without sound.");
    }

    private static void Apply(Channel channel, AudioVoice voice, bool started)
    {
        var still = voice.paused || voice.pitch < 0.01f;
        if (voice.seeks != channel.seeks)
        {
            // A seek, or a voice that starts somewhere in its clip: play from the voice's cursor.
            channel.seeks = voice.seeks;
            channel.PlayFrom(voice);
            started = true;
        }
        var playing = channel.playing;
        Raylib.SetSoundVolume(playing, voice.gain);
        // Raylib's pan runs from 1 (left) to 0 (right) with 0.5 in the middle.
        Raylib.SetSoundPan(playing, 0.5f - voice.pan * 0.5f);
        if (!still) Raylib.SetSoundPitch(playing, voice.pitch);

        if (started)
        {
            if (!channel.spent && !Raylib.IsSoundPlaying(playing)) Raylib.PlaySound(playing);
            if (still) Raylib.PauseSound(playing);
            channel.paused = still;
        }
        else if (still != channel.paused)
        {
            if (still) Raylib.PauseSound(playing);
            else Raylib.ResumeSound(playing);
            channel.paused = still;
        }
        // A Raylib sound plays once; a looping voice starts the whole clip again each time it runs out.
        else if (!still && voice.loop && !Raylib.IsSoundPlaying(playing))
        {
            channel.DropRest();
            Raylib.SetSoundVolume(channel.alias, voice.gain);
            Raylib.SetSoundPan(channel.alias, 0.5f - voice.pan * 0.5f);
            Raylib.SetSoundPitch(channel.alias, voice.pitch);
            Raylib.PlaySound(channel.alias);
        }
    }

    private Channel? OpenChannel(AudioVoice voice)
    {
        if (channels.Count >= MaxChannels)
        {
            if (!warnedFull) Log.Warning($"More than {MaxChannels} sounds at once; the extra ones are not heard.");
            warnedFull = true;
            return null;
        }
        var entry = SoundFor(voice.clip);
        return entry is null ? null : new Channel(entry, entry.TakeAlias(), voice.clip);
    }

    private ClipSound? SoundFor(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var entry))
        {
            if (entry.version == clip.dataVersion || entry.inUse > 0) return entry;
            entry.Unload();
            clips.Remove(clip);
        }
        entry = ClipSound.Load(clip);
        if (entry is not null) clips[clip] = entry;
        return entry;
    }

    private void CloseStaleChannels()
    {
        stale.Clear();
        foreach (var id in channels.Keys)
            if (!seen.Contains(id)) stale.Add(id);
        foreach (var id in stale)
        {
            channels[id].Close();
            channels.Remove(id);
        }
    }

    /// <summary>Frees the sounds of clips that are destroyed, unloaded or changed and no longer play.</summary>
    private void ReleaseUnusedClips()
    {
        released.Clear();
        foreach (var (clip, entry) in clips)
            if (entry.inUse == 0 && (!clip || clip.loadState != AudioDataLoadState.Loaded || entry.version != clip.dataVersion))
                released.Add(clip);
        foreach (var clip in released)
        {
            clips[clip].Unload();
            clips.Remove(clip);
        }
    }

    /// <summary>
    /// A voice's sound on the device: the clip's pooled alias, or after a seek the rest of the clip from the seek
    /// point, uploaded for this channel alone (a loop goes back to the alias at its next turn).
    /// </summary>
    private sealed class Channel(ClipSound owner, Sound alias, AudioClip clip)
    {
        public readonly Sound alias = alias;
        public bool paused;
        public int seeks;
        private Sound? rest;

        /// <summary>Seeked to the very end: nothing plays until the core ends the voice or a loop starts it again.</summary>
        public bool spent { get; private set; }

        public Sound playing => rest ?? alias;

        public void PlayFrom(AudioVoice voice)
        {
            Raylib.StopSound(playing);
            DropRest();
            var frame = (int)Math.Round(voice.time * clip.frequency);
            if (frame <= 0) return;
            rest = ClipSound.LoadRest(clip, frame);
            spent = rest is null;
        }

        public void DropRest()
        {
            spent = false;
            if (rest is not { } sound) return;
            Raylib.StopSound(sound);
            Raylib.UnloadSound(sound);
            rest = null;
        }

        public void Close()
        {
            Raylib.StopSound(playing);
            DropRest();
            owner.ReturnAlias(alias);
        }
    }
}
