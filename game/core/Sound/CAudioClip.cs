using OrvoEngine.Audio;

namespace Tarnwood;

/// <summary>A game sound asset: its family gives its category and id, and it may ask for a custom distance curve.</summary>
public abstract class CAudioClip : CAudioClipBase
{
    public ECustomCurveId id;

    public override int GetCustomCurveId() => (int)id;

    public override CSoundManagerBase GetManager() => SoundManagerLocator.Require();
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
    public override CSoundManagerBase GetManager() => SoundManagerLocator.Require();
}

/// <summary>Marks a curve template with the custom curve it carries.</summary>
public class CCustomAudioCurveId : CCustomAudioCurveIdBase
{
    public ECustomCurveId id;

    public override int GetCurveId() => (int)id;
}

internal static class SoundManagerLocator
{
    /// <exception cref="InvalidOperationException">No main game object, or its sound manager is not set up.</exception>
    public static CSoundManager Require()
    {
        var main = CTarnwood.RequireInstance();
        return main.soundManager != null ? main.soundManager : throw new InvalidOperationException("The game's sound manager is not set up.");
    }
}
