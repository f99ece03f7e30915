/*
 * Supplies small concrete subclasses of the engine's abstract audio types, plus a kit that builds
 * managers and sounds from generated clips. The subclasses answer the abstract id and manager
 * questions from plain fields and open protected state to assertions. A test usually gets a
 * manager from the kit first, then makes sounds that point to it and registers them there.
 */
using OrvoEngine.Audio;
using Platform;

namespace OrvoEngine.Tests.Presentation.Audio;

internal sealed class TestSoundManager : CSoundManagerBase
{
    public Dictionary<int, Dictionary<int, CAudioClipBase>> Database => clipsDb;
    public int CleanupCursor => currentCleanupIndex;
    public bool IsRecordingLoads => firstLoaded;
    public IReadOnlyCollection<CAudioClipBase> LoadedClips => loadedClips;
}

internal sealed class TestSound : CAudioClipBase
{
    public int id;
    public int category;
    public int curveId;
    public TestSoundManager? manager;

    public override int GetId() => id;
    public override int GetCategory() => category;
    /// <summary>
    /// May be null at run time: a sound made without a manager serves tests that merely pick clips.
    /// </summary>
    public override CSoundManagerBase GetManager() => manager!;
    public override int GetCustomCurveId() => curveId;
}

internal sealed class TestMusic : CAudioMusicClipBase
{
    public int musicId;

    public override int GetMusicId() => musicId;
}

internal sealed class TestCurveTemplate : CCustomAudioCurveIdBase
{
    public int curveId;

    public override int GetCurveId() => curveId;
}

internal sealed class TestObserver : CAudioObserverBase
{
    /// <summary>
    /// Has to be set before an observer is instantiated, because the observer registers its sounds
    /// with this manager on creation.
    /// </summary>
    public static TestSoundManager? Manager;

    public override CSoundManagerBase GetManager() => Manager!;
}

internal sealed class TestHandle(GameObject pObject, CSoundManagerBase pManager, float? pPeriod = null)
    : CAudioHandleBase(pObject, pPeriod)
{
    // Field initialisers run before the base constructor, which already asks for the manager.
    private readonly CSoundManagerBase manager = pManager;

    /// <summary>
    /// Looks up category first, then id, and gives an empty sequence if either is unknown, so
    /// callers can count without a check.
    /// </summary>
    public IEnumerable<AudioSource> SourcesOf(int category, int id) =>
        Sources.TryGetValue(category, out var ids) && ids.TryGetValue(id, out var list) ? list : Enumerable.Empty<AudioSource>();

    public override CSoundManagerBase GetManager() => manager;
}

/// <summary>Builds sound managers and sounds over silent clips of known lengths.</summary>
internal static class AudioKit
{
    public const int Rate = 44100;

    /// <summary>
    /// The length is cut to whole mono frames: 0.5 s at 44100 Hz gives 22050.
    /// </summary>
    public static AudioClip Clip(string name, float seconds = 0.5f) => AudioClip.Create(name, (int)(Rate * seconds), 1, Rate);

    /// <summary>A clip whose samples are made on load, so tests can see whether it was preloaded.</summary>
    public static AudioClip LazyClip(string name, float seconds = 0.5f)
    {
        var frames = (int)(Rate * seconds);
        return AudioClip.Create(name, frames, 1, Rate, () => new float[frames]);
    }

    public static TestSoundManager Manager(Action<TestSoundManager>? configure = null)
    {
        var go = new GameObject("SoundManager");
        var manager = go.AddComponent<TestSoundManager>();
        // Runs before Init, so a mixer, music clips or curve templates assigned here are in place
        // when Init reads them.
        configure?.Invoke(manager);
        manager.Init(manager);
        return manager;
    }

    /// <summary>
    /// Leaves the sound unregistered; without clips it gets an empty array, not null.
    /// </summary>
    public static TestSound Sound(TestSoundManager manager, int category, int id, params AudioClip[] clips)
    {
        var sound = new TestSound { manager = manager, category = category, id = id, clips = clips, name = $"sound {category}/{id}" };
        return sound;
    }

    public static TestSound Registered(TestSoundManager manager, int category, int id, float seconds = 0.5f)
    {
        var sound = Sound(manager, category, id, Clip($"clip {category}/{id}", seconds));
        manager.RegisterClip(sound);
        return sound;
    }
}
