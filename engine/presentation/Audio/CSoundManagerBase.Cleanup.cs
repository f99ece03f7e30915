using Platform;

namespace OrvoEngine.Audio;

public abstract partial class CSoundManagerBase
{
    public void RegisterCleanupClip(CAudioHandleBase pHandle)
    {
        ArgumentNullException.ThrowIfNull(pHandle);
        clipsToClean.Add(pHandle);
    }

    public void UnRegisterCleanupClip(CAudioHandleBase pHandle) => clipsToClean.Remove(pHandle);

    protected override void Update() => CleanupStep();

    /// <summary>Cleans up to <see cref="handlesPerFrame"/> handles, going through the list in rotation.</summary>
    internal void CleanupStep()
    {
        var end = Math.Clamp(currentCleanupIndex + handlesPerFrame, 0, clipsToClean.Count);
        for (var i = currentCleanupIndex; i < end; i++)
        {
            currentCleanupIndex = i + 1;
            clipsToClean[i].CleanUp();
        }
        if (currentCleanupIndex >= clipsToClean.Count) currentCleanupIndex = 0;
    }

    /// <summary>
    /// Meant for the moment a scene load has completed. The first call only starts recording which sound assets
    /// each scene registers. Every later call releases the assets that no scene registered since the previous call:
    /// their clips give up their audio data and the assets leave the database, so a scene's sounds do not outlive
    /// it; the sounds of the scene just loaded stay playable, and recording starts afresh for the next load.
    /// </summary>
    public void OnLoadComplete()
    {
        if (!firstLoaded)
        {
            firstLoaded = true;
            return;
        }

        var emptyCategories = new List<int>();
        var released = new List<int>();
        foreach (var (category, ids) in clipsDb)
        {
            released.Clear();
            foreach (var (id, asset) in ids)
            {
                if (loadedClips.Contains(asset)) continue;
                released.Add(id);
                foreach (var clip in asset.clips ?? Array.Empty<AudioClip>())
                    if (clip != null) clip.UnloadAudioData();
            }
            foreach (var id in released) ids.Remove(id);
            if (ids.Count == 0) emptyCategories.Add(category);
        }
        foreach (var category in emptyCategories) clipsDb.Remove(category);
        loadedClips.Clear();
    }
}
