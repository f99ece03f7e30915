using Platform;

namespace OrvoEngine.Audio;

/// <summary>
/// The engine layer's sound service: a database of sound assets by (category, id), a shared pool of audio sources
/// for sounds that belong to no object, music by id on a source of its own, mixer volumes from linear values, the
/// global pause, custom rolloff curves and the rotating clean-up of registered audio handles.
/// </summary>
public abstract partial class CSoundManagerBase : CExtendedBehaviour
{
    public const string SourcesHolderName = "Persistent sound folder";
    private const string MissingCategoryMessage = "Požadovaná kategorie {0} nebyla nalezena";
    private const string MissingIdMessage = "Požadované id clipu {0} nebylo nalezeno";

    public CAudioMusicClipBase[] musicClips = Array.Empty<CAudioMusicClipBase>();
    public CCustomAudioCurveIdBase[] customCurves = Array.Empty<CCustomAudioCurveIdBase>();
    public AudioMixer? mixer;
    public AudioMixerGroup? musicGroup;
    public int handlesPerFrame = 20;

    protected CMusicInfo music = new();

    // Created with the component rather than in Init, so a sound registered before Init is kept, not lost.
    protected Dictionary<int, Dictionary<int, CAudioClipBase>> clipsDb = new(IntDictionaryComparer.Default);
    protected readonly List<AudioSource> sources = new();
    protected GameObject? sourcesHolder;
    protected bool firstLoaded;
    protected int currentCleanupIndex;
    protected readonly HashSet<CAudioClipBase> loadedClips = new(ReferenceEqualityComparer.Instance);
    protected readonly List<CAudioHandleBase> clipsToClean = new(500);
    private bool inited;

    public Dictionary<int, AnimationCurve> CustomCurvesDb { get; set; } = new(IntDictionaryComparer.Default);

    /// <summary>The shared pool's sources; it only grows.</summary>
    public IReadOnlyList<AudioSource> SharedSources => sources;

    public GameObject? SourcesHolder => sourcesHolder;

    public int RegisteredHandleCount => clipsToClean.Count;

    /// <summary>One-time set-up: the music source on the holder's object, the music table, the curve table, the pool folder.</summary>
    public void Init(Behaviour pPersistentHolder)
    {
        ArgumentNullException.ThrowIfNull(pPersistentHolder);
        if (inited) return;
        inited = true;

        SetUpMusic(pPersistentHolder);
        SetUpCurves();

        sourcesHolder = new GameObject(SourcesHolderName);
        sourcesHolder.transform.SetParent(transform, false);
    }

    /// <summary>Enters a sound asset; the first asset under a (category, id) pair stays.</summary>
    public void RegisterClip(CAudioClipBase pClip)
    {
        ArgumentNullException.ThrowIfNull(pClip);
        var id = pClip.GetId();
        var category = pClip.GetCategory();
        if (!clipsDb.TryGetValue(category, out var ids))
        {
            clipsDb[category] = new Dictionary<int, CAudioClipBase>(IntDictionaryComparer.Default) { [id] = pClip };
        }
        else if (ids.TryGetValue(id, out var present))
        {
            // The same asset listed again by a newer scene still belongs to that scene for the load clean-up.
            if (firstLoaded && ReferenceEquals(present, pClip)) loadedClips.Add(pClip);
            return;
        }
        else
        {
            ids[id] = pClip;
        }

        if (firstLoaded) loadedClips.Add(pClip);
        pClip.PreloadData();
    }

    public CAudioClipBase? GetClip(int pCategory, int pId)
    {
        if (!clipsDb.TryGetValue(pCategory, out var ids))
        {
            CDebug.LogErrorFormat(MissingCategoryMessage, pCategory);
            return null;
        }
        if (!ids.TryGetValue(pId, out var clip))
        {
            CDebug.LogErrorFormat(MissingIdMessage, pId);
            return null;
        }
        return clip;
    }

    /// <summary>Plays the sound (category, id) on the given source; a sound missing from the database plays nothing.</summary>
    public void PlaySound(AudioSource pSource, int pCategory, int pId, bool pIs2D, bool pLoop, float? pOverridePitch = null)
    {
        var clip = GetClip(pCategory, pId);
        if (clip == null) return;
        clip.Play(pSource, pIs2D, pLoop, pOverridePitch);
    }

    /// <summary>Plays a sound on the first idle source of the shared pool, adding a source when all are busy.</summary>
    public void PlaySound(CAudioClipBase pClip, bool pIs2D, bool pLoop, float? pOverridePitch = null)
    {
        if (pClip == null) return;
        if (sourcesHolder == null)
        {
            CDebug.LogError("Sound manager nebyl inicializován, zvuk " + pClip.name + " se nepřehraje", this);
            return;
        }
        foreach (var source in sources)
        {
            if (source.isPlaying) continue;
            pClip.Play(source, pIs2D, pLoop, pOverridePitch);
            return;
        }
        var added = sourcesHolder.AddComponent<AudioSource>();
        sources.Add(added);
        pClip.Play(added, pIs2D, pLoop, pOverridePitch);
    }

    /// <summary>A fire-and-forget one-shot of one clip of the sound at a world position.</summary>
    public void PlaySoundAtPoint(int pCategory, int pId, Vector3 pPos)
    {
        var asset = GetClip(pCategory, pId);
        if (asset == null) return;
        var clip = asset.GetClip();
        if (clip == null) return;
        AudioSource.PlayClipAtPoint(clip, pPos);
    }

    public void PauseAllSounds() => AudioListener.pause = true;

    public void ResumeAllSounds() => AudioListener.pause = false;
}
