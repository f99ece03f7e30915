using Platform;

namespace OrvoEngine.Audio;

/// <summary>
/// An editor-prepared sound asset: a set of alternative recordings. Each pick moves the chosen clip to the first slot
/// and never picks that slot next, so the same recording is never heard twice in a row.
/// </summary>
public abstract class CAudioClipRoot : DataAsset
{
    public AudioClip[] clips = Array.Empty<AudioClip>();

    /// <summary>Called once the asset has been loaded.</summary>
    public virtual void OnAssetLoaded() { }

    /// <summary>The clip to play next, or null when the asset has no clips.</summary>
    public AudioClip? GetClip()
    {
        var all = clips;
        if (all is null || all.Length == 0) return null;
        if (all.Length == 1) return all[0];

        // Slot 0 holds the clip returned last; drawing only from 1..n-1 keeps it from repeating.
        var index = EngineRandom.Shared.Range(1, all.Length);
        (all[index], all[0]) = (all[0], all[index]);
        return all[0];
    }
}
