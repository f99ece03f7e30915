using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Audio;

namespace Benchmarks.Audio;

/// <summary>
/// One frame of the mixer with 32 looping voices: half 2D through a two-level group chain, half 3D with custom
/// rolloff curves around a listener. At 60 frames a second, 5 % of a core is about 830 µs per frame.
/// </summary>
[MemoryDiagnoser]
public class AudioMixBenchmarks
{
    private HeadlessHost host = null!;
    private AudioEngine engine = null!;

    [Params(32)]
    public int Voices { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        engine = host.Runtime.GetService<AudioEngine>();
        new GameObject("ears").AddComponent<AudioListener>();
        var mixer = new AudioMixer("mix");
        var game = mixer.CreateGroup("Game");
        var enemies = mixer.CreateGroup("Enemies", game);
        mixer.ExposeVolume("GameEnemies", enemies);
        mixer.SetFloat("GameEnemies", -6f);
        var clip = AudioClip.Create("loop", 44_100, 1, 44_100);
        var curve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.3f, 0.5f), new Keyframe(1f, 0f));
        for (var i = 0; i < Voices; i++)
        {
            var go = new GameObject("voice" + i);
            go.transform.position = new Vector3(i - Voices / 2f, 0f, i);
            var source = go.AddComponent<AudioSource>();
            source.clip = clip;
            source.loop = true;
            source.outputAudioMixerGroup = enemies;
            if (i % 2 == 1)
            {
                source.spatialBlend = 1f;
                source.rolloffMode = AudioRolloffMode.Custom;
                source.maxDistance = 50f;
                source.SetCustomCurve(AudioSourceCurveType.CustomRolloff, curve);
            }
            source.Play();
        }
        host.Step(3);
    }

    [Benchmark]
    public void MixOneFrame() => engine.Mix();
}
