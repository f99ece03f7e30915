using OrvoEngine.Audio;

namespace Tarnwood;

/// <summary>A game sound asset: its family gives its category and id, and it may ask for a custom distance curve.</summary>
public abstract class CAudioClip : CAudioClipBase
{
    public ECustomCurveId id;

    public override int GetCustomCurveId() => (int)id;

    public override CSoundManagerBase? GetManager() => SoundManagerLocator.Find();
}

/// <summary>A music track with its id.</summary>
public class CAudioMusicClip : CAudioMusicClipBase
{
    public EMusicClip musicId;

    public override int GetMusicId() => (int)musicId;
}

/// <summary>A scene's list of the sound assets it needs; they are registered when it is created.</summary>
public class CAudioObserver : CAudioObserverBase
{
    public override CSoundManagerBase? GetManager() => SoundManagerLocator.Find();
}

/// <summary>Marks a curve template with the custom curve it carries.</summary>
public class CCustomAudioCurveId : CCustomAudioCurveIdBase
{
    public ECustomCurveId id;

    public override int GetCurveId() => (int)id;
}

internal static class SoundManagerLocator
{
    /// <summary>The game's sound manager; none (and so silence) when there is no main game object or its start-up never reached the sound manager.</summary>
    public static CSoundManager? Find()
    {
        var main = CTarnwood.Instance;
        return main != null && main.soundManager != null ? main.soundManager : null;
    }
}
