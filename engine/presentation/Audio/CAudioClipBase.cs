using Platform;

namespace OrvoEngine.Audio;

/// <summary>
/// One playable sound, addressed by (category, id). Each play configures the source completely, so a pooled source
/// carries nothing over from its previous sound except a custom rolloff curve.
/// </summary>
public abstract class CAudioClipBase : CAudioClipRoot
{
    private const string MissingCurveMessage = "Nepodařilo se načíst custom kurvu s id {0}";

    public RangedFloat volume = new(1f, 1f);
    public RangedFloat pitch = new(1f, 1f);
    public bool useReverb = true;
    public bool ignorePause;
    public AudioMixerGroup? group;

    public override void OnAssetLoaded() { }

    public abstract int GetId();

    public abstract int GetCategory();

    /// <summary>The sound manager, or none when the game runs without sound.</summary>
    public abstract CSoundManagerBase? GetManager();

    /// <summary>The id of the custom rolloff curve this sound asks for; 0 for none.</summary>
    public abstract int GetCustomCurveId();

    public void Play(AudioSource pSource, bool pPlay2D, bool pLoop, float? pOverridePitch = null)
    {
        if (clips is null || clips.Length == 0) return;

        CopyAudioSource(GetCustomCurveId(), pSource);
        pSource.enabled = true;
        pSource.outputAudioMixerGroup = group;
        pSource.spatialBlend = pPlay2D ? 0f : 1f;
        pSource.loop = pLoop;
        pSource.clip = GetClip();
        pSource.playOnAwake = false;
        pSource.volume = volume.GetRandomValue();
        pSource.pitch = pOverridePitch ?? pitch.GetRandomValue();
        pSource.bypassReverbZones = !useReverb;
        pSource.ignoreListenerPause = ignorePause;
        pSource.Play();
    }

    /// <summary>Gives the source the custom rolloff curve with that id; id 0 leaves the source's rolloff as it is.</summary>
    public void CopyAudioSource(int pSourceId, AudioSource pDest)
    {
        if (pSourceId == 0) return;
        var manager = GetManager();
        var curves = manager == null ? null : manager.CustomCurvesDb;
        if (curves is not null && curves.TryGetValue(pSourceId, out var curve))
        {
            pDest.rolloffMode = AudioRolloffMode.Custom;
            pDest.SetCustomCurve(AudioSourceCurveType.CustomRolloff, curve);
            return;
        }
        CDebug.LogErrorFormat(MissingCurveMessage, pSourceId);
    }

    /// <summary>Loads the audio data of every clip now, so the first play does not wait for it.</summary>
    public void PreloadData()
    {
        if (clips is null) return;
        foreach (var clip in clips)
            if (clip != null && clip.loadState != AudioDataLoadState.Loaded) clip.LoadAudioData();
    }
}
