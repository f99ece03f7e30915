namespace OrvoEngine.Audio;

/// <summary>One music track; its clips are alternative recordings of it.</summary>
public abstract class CAudioMusicClipBase : CAudioClipRoot
{
    public override void OnAssetLoaded() { }

    public abstract int GetMusicId();
}
