namespace Platform.Audio;

/// <summary>
/// One playing sound: a clip, a play cursor and the gain and pan the mixer worked out for this frame. A source's
/// Play makes a voice, each one-shot makes another; a voice that ends or is stopped leaves the engine's list.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(long id, AudioClip clip, AudioSource? source, bool oneShot, float volumeScale, int startFrame)
    {
        this.id = id;
        this.clip = clip;
        this.source = source;
        hasSource = !ReferenceEquals(source, null);
        this.oneShot = oneShot;
        this.volumeScale = volumeScale;
        this.startFrame = startFrame;
    }

    /// <summary>Unique per runtime; a restarted source plays a new voice, so back ends key their channels by it.</summary>
    public long id { get; }
    public AudioClip clip { get; }

    /// <summary>The playing source, or null for a sound played at a point.</summary>
    public AudioSource? source { get; }
    public bool oneShot { get; }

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
    internal readonly bool hasSource;

    /// <summary>True once the voice has ended or been stopped; it is gone from the list at the next mix.</summary>
    public bool ended { get; internal set; }

    internal readonly float volumeScale;
    internal readonly int startFrame;
    internal bool pausedBySource;

    /// <summary>Where a sound played at a point sits; sources use their object's position.</summary>
    internal Vector3 fixedPosition;
}
