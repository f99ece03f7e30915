using Platform.Audio;

namespace Platform.Tests.Audio;

/// <summary>A host with the null audio back end and helpers for clips, sources and a listener at the origin facing +z.</summary>
public abstract class AudioFixture : HostFixture
{
    protected AudioFixture()
    {
        Engine = Runtime.GetService<AudioEngine>();
        Backend = new NullAudioBackend();
        Engine.backend = Backend;
        Listener = new GameObject("ears").AddComponent<AudioListener>();
    }

    protected AudioEngine Engine { get; }
    protected NullAudioBackend Backend { get; }
    protected AudioListener Listener { get; }

    /// <summary>A silent clip at 1 kHz, so lengths are whole milliseconds.</summary>
    protected static AudioClip Clip(float seconds, string name = "clip") => AudioClip.Create(name, (int)(seconds * 1000), 1, 1000);

    protected static AudioSource Source(AudioClip? clip = null, Vector3 position = default, string name = "src")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        return source;
    }

    protected VoiceMix MixOf(AudioSource source) =>
        Backend.LastMix.Single(v => Engine.Voices.Any(e => e.id == v.Id && e.source == source));
}
