namespace Platform.Audio;

/// <summary>
/// Makes the mixer's voices audible. Called once per frame, after gains are worked out, with every live voice; a voice
/// id missing since the previous call has stopped. The back end never changes the mixer's state.
/// </summary>
public interface IAudioBackend
{
    void Update(IReadOnlyList<AudioVoice> voices);

    /// <summary>Releases the device and every loaded sound.</summary>
    void Shutdown();
}

/// <summary>The silent back end of headless runs: it keeps what it was last handed so tests can read the mix.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly List<VoiceMix> last = new();

    /// <summary>The voices of the last update: id, clip, gain, pan, pitch and paused state.</summary>
    public IReadOnlyList<VoiceMix> LastMix => last;
    public int updates { get; private set; }

    public void Update(IReadOnlyList<AudioVoice> voices)
    {
        updates++;
        last.Clear();
        // As much room as the mixer keeps for its voices (one per source made), taken in the first update after a
        // scene load rather than at the busiest moment of play.
        if (voices is List<AudioVoice> all && last.Capacity < all.Capacity) last.Capacity = all.Capacity;
        // An index loop: enumerating the interface would box an enumerator every frame a voice plays.
        for (var i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            last.Add(new VoiceMix(v.id, v.clip, v.gain, v.pan, v.pitch, v.paused));
        }
    }

    public void Shutdown() => last.Clear();
}

/// <summary>A voice as one frame's mix saw it.</summary>
public readonly record struct VoiceMix(long Id, AudioClip Clip, float Gain, float Pan, float Pitch, bool Paused);
