using Platform;

namespace OrvoEngine.Audio;

/// <summary>
/// Plays database sounds on one scene object with a pool of audio sources per (category, id): a source whose sound
/// has finished is reused, so repeated sounds allocate nothing after their first plays. With a clean-up period the
/// sound manager disables the idle sources at that period. A registered handle stays reachable through the
/// manager's list until it is disposed, so it cannot be collected while registered.
/// </summary>
public abstract class CAudioHandleBase : IDisposable
{
    protected GameObject soundSource;
    protected readonly Dictionary<int, Dictionary<int, List<AudioSource>>> Sources = new(IntDictionaryComparer.Default);
    protected float cleanupPeriaod;
    protected float cleanupTime;
    protected bool registered;

    protected CAudioHandleBase(GameObject pObject, float? pCleanupPeriod = null)
    {
        ArgumentNullException.ThrowIfNull(pObject);
        soundSource = pObject;
        if (pCleanupPeriod is not { } period) return;

        // The first clean-up falls due at game time = period, counted from the game's start.
        var manager = GetManager();
        if (manager == null) return;
        manager.RegisterCleanupClip(this);
        registered = true;
        cleanupPeriaod = period;
        cleanupTime = period;
    }

    public bool IsRegistered => registered;

    /// <summary>The sound manager, or none when the game runs without sound: the handle then plays nothing.</summary>
    public abstract CSoundManagerBase? GetManager();

    /// <summary>Plays (category, id) on an idle source of this object, adding one when all of that sound's are busy.</summary>
    public AudioSource PlaySound(int pCategoryId, int pId, bool pLoop, bool pIs2D, float? pOverridePitch = null)
    {
        var list = ListFor(pCategoryId, pId);
        AudioSource? chosen = null;
        foreach (var source in list)
        {
            if (source.isPlaying) continue;
            chosen = source;
            break;
        }
        if (chosen == null)
        {
            chosen = GetNewSource();
            list.Add(chosen);
        }
        PlaySound(chosen, pCategoryId, pId, pIs2D, pLoop, pOverridePitch);
        return chosen;
    }

    /// <summary>
    /// Makes sources of (category, id) before its first plays, up to <paramref name="pSources"/> of them, as a copy
    /// made while a scene loads does for the sounds it knows: that many plays at once then find idle sources and
    /// add nothing. The plays are as they would be.
    /// </summary>
    public void Reserve(int pCategoryId, int pId, int pSources = 1)
    {
        var list = ListFor(pCategoryId, pId);
        while (list.Count < pSources) list.Add(GetNewSource());
    }

    private List<AudioSource> ListFor(int pCategoryId, int pId)
    {
        if (!Sources.TryGetValue(pCategoryId, out var ids))
        {
            ids = new Dictionary<int, List<AudioSource>>(IntDictionaryComparer.Default);
            Sources[pCategoryId] = ids;
        }
        if (!ids.TryGetValue(pId, out var list))
        {
            list = new List<AudioSource>(1);
            ids[pId] = list;
        }
        return list;
    }

    /// <summary>Plays on a given source; note the flag order, 2D before loop.</summary>
    public void PlaySound(AudioSource pSource, int pCategoryId, int pId, bool pIs2D, bool pLoop, float? pOverridePitch = null) =>
        GetManager()?.PlaySound(pSource, pCategoryId, pId, pIs2D, pLoop, pOverridePitch);

    public AudioSource GetNewSource() => soundSource.AddComponent<AudioSource>();

    /// <summary>Disables this object's idle sources once the period has passed; their next play enables them again.</summary>
    public void CleanUp()
    {
        var now = Time.time;
        if (now < cleanupTime) return;
        cleanupTime = now + cleanupPeriaod;
        foreach (var ids in Sources.Values)
            foreach (var list in ids.Values)
                foreach (var source in list)
                    if (source != null && !source.isPlaying) source.enabled = false;
    }

    public void Dispose()
    {
        if (registered)
        {
            registered = false;
            GetManager()?.UnRegisterCleanupClip(this);
        }
        GC.SuppressFinalize(this);
    }
}
