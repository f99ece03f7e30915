using Platform;

namespace Tarnwood;

/// <summary>A map's positioned ambient loop: it owns at most one looping source, restarted rather than layered.</summary>
public class CPlayAmbient3DSound : Behaviour
{
    [NonSerialized] public CAudioHandle? audioHandle;
    [NonSerialized] public AudioSource? cacheSoundAudioSource;
    public EGameAmbientSoundLoops mapAmpient3dLoop;

    protected override void Start() => audioHandle ??= new CAudioHandle(gameObject);

    /// <summary>Plays the cached loop again from its start, or asks the sound manager for it (spatial, looping).</summary>
    public void PlayAmbient()
    {
        audioHandle ??= new CAudioHandle(gameObject);
        if (cacheSoundAudioSource != null)
        {
            cacheSoundAudioSource.Stop();
            cacheSoundAudioSource.Play();
            return;
        }
        var manager = SoundManagerLocator.Find();
        if (manager == null) return;
        cacheSoundAudioSource = manager.PlayAmbientSound3D(mapAmpient3dLoop, true, audioHandle);
    }

    public void StopAmbient()
    {
        if (cacheSoundAudioSource != null) cacheSoundAudioSource.Stop();
    }
}
