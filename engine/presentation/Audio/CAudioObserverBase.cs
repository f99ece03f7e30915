namespace OrvoEngine.Audio;

/// <summary>
/// A scene component listing the sound assets of its scene; creating it is what makes those sounds playable, since
/// nothing else registers sound assets with the sound manager.
/// </summary>
public abstract class CAudioObserverBase : CExtendedBehaviour
{
    public CAudioClipBase[] clips = Array.Empty<CAudioClipBase>();

    /// <summary>The sound manager, or none when the game runs without sound.</summary>
    public abstract CSoundManagerBase? GetManager();

    public CAudioClipBase[] GetClips() => clips;

    protected override void Awake()
    {
        if (clips is null || clips.Length == 0) return;
        var manager = GetManager();
        if (manager == null)
        {
            CDebug.LogError("Zvukové klipy objektu " + gameObject.name + " nejde zaregistrovat, chybí sound manager", this);
            return;
        }
        foreach (var clip in clips)
            if (clip != null) manager.RegisterClip(clip);
    }
}
