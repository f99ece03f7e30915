namespace Platform.Audio;

/// <summary>
/// One playing sound: a clip, a play cursor and the gain and pan the mixer worked out for this frame. A source's
/// Play starts a voice, each one-shot starts another; a voice that ends or is stopped leaves the engine's list and
/// is kept for a later sound (with a new <see cref="id"/>), so playing sounds allocates nothing once warm.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice() => clip = null!;

    /// <summary>Makes this voice a new sound from the start of its clip.</summary>
    internal void Begin(long voiceId, AudioClip voiceClip, AudioSource? voiceSource, bool isOneShot, float scale, int frame)
    {
        id = voiceId;
        clip = voiceClip;
        source = voiceSource;
        hasSource = !ReferenceEquals(voiceSource, null);
        oneShot = isOneShot;
        volumeScale = scale;
        startFrame = frame;
        time = 0;
        seeks = 0;
        paused = pausedBySource = ended = false;
        gain = pan = 0f;
        pitch = 1f;
        fixedPosition = Vector3.zero;
    }

    /// <summary>Unique per runtime; a restarted source plays a new voice, so back ends key their channels by it.</summary>
    public long id { get; private set; }
    public AudioClip clip { get; private set; }

    /// <summary>The playing source, or null for a sound played at a point.</summary>
    public AudioSource? source { get; private set; }
    public bool oneShot { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public double time { get; internal set; }

    /// <summary>Counts the jumps of the cursor made by setting a source's time, so a back end knows to play from <see cref="time"/>.</summary>
    public int seeks { get; private set; }

    internal void Seek(double seconds)
    {
        time = seconds;
        seeks++;
    }

    /// <summary>Paused by its source or by the listener pause; a paused voice keeps its place and is silent.</summary>
    public bool paused { get; internal set; }

    /// <summary>Linear output gain after source volume, mixer groups, distance and the listener volume.</summary>
    public float gain { get; internal set; }

    /// <summary>−1 (left) … 1 (right).</summary>
    public float pan { get; internal set; }
    public float pitch { get; internal set; } = 1f;
    public bool loop => !oneShot && source != null && source.loop;

    /// <summary>Whether the voice was played by a source (which may since have been destroyed) rather than at a point.</summary>
    internal bool hasSource;

    /// <summary>True once the voice has ended or been stopped; it is gone from the list at the next mix.</summary>
    public bool ended { get; internal set; }

    internal float volumeScale;
    internal int startFrame;
    internal bool pausedBySource;

    /// <summary>Where a sound played at a point sits; sources use their object's position.</summary>
    internal Vector3 fixedPosition;
}
