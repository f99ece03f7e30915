using Platform.Animation;

namespace Platform;

/// <summary>
/// A snapshot of a layer's state: its hashes, its normalised time (whole loops in the integer part; a clip that
/// does not loop goes on past 1 while the state holds its last pose), its length in seconds and its speed.
/// The default value (all zero) means "no state".
/// </summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(int fullPathHash, int shortNameHash, int tagHash, float normalizedTime, float length, float speed, bool loop)
    {
        this.fullPathHash = fullPathHash;
        this.shortNameHash = shortNameHash;
        this.tagHash = tagHash;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    /// <summary>Hash of "Layer.Machine.State".</summary>
    public int fullPathHash { get; }

    /// <summary>Hash of the state's own name.</summary>
    public int shortNameHash { get; }

    public int tagHash { get; }
    public float normalizedTime { get; }
    public float length { get; }
    public float speed { get; }
    public bool loop { get; }

    /// <summary>True for the state's own name or its full path ("Base Layer.Open").</summary>
    public bool IsName(string name)
    {
        var hash = AnimationHash.Of(name);
        return fullPathHash != 0 && (hash == fullPathHash || hash == shortNameHash);
    }

    public bool IsTag(string tag) => fullPathHash != 0 && AnimationHash.Of(tag) == tagHash;
}
