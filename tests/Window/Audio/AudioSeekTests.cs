using Platform.Audio;
using Platform.Window.Audio;
using Platform.Window.Tests.MenuSmoke;

namespace Platform.Window.Tests.Audio;

/// <summary>
/// Setting a source's time moves what the audio device plays, not only the mixer's cursor. The null sound device of
/// the tests drains sounds faster than real time, so the tests read which sound a voice's channel plays from, not
/// whether the device is still busy with it.
/// </summary>
[Trait("Category", "Window")]
public sealed class AudioSeekTests : IDisposable
{
    private const int Rate = 44100;
    private readonly HeadlessHost host = new();
    private readonly List<string> warnings = new();
    private readonly IDisposable sink;
    private readonly RaylibAudioBackend backend;
    private readonly AudioSource source;

    public AudioSeekTests()
    {
        NullSoundDevice.Use();
        sink = Log.AddSink(e => { if (e.Level >= LogLevel.Warning) warnings.Add(e.Message); });
        backend = RaylibAudioBackend.Attach(host.Runtime);
        var tone = new float[Rate];
        for (var i = 0; i < tone.Length; i++) tone[i] = 0.2f * MathF.Sin(i * 0.05f);
        source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = AudioClip.Create("tone", tone, 1, Rate);
    }

    private AudioEngine Mixer => host.Runtime.GetService<AudioEngine>();
    private uint Frames => backend.ChannelFrames(Mixer.Voices.Single().id);

    [WindowFact]
    public void Setting_time_plays_on_from_there_and_a_loop_comes_round_to_the_whole_clip()
    {
        if (!backend.isAudible)
        {
            Assert.Contains(warnings, m => m.Contains("No audio device"));
            return;
        }
        source.loop = true;
        source.Play();
        host.Step();
        // The device resamples to its own rate: the whole clip is this many of its frames.
        var whole = Frames;
        Assert.True(whole > 0);

        foreach (var seek in new[] { 0.75f, 0.2f, 0.98f })
        {
            source.time = seek;
            host.Step();
            // The mixer moves its cursor on by the frame after the seek, and the device plays from that cursor.
            Assert.InRange(source.time, seek, seek + 0.02f);
            Assert.InRange((float)Frames, whole * (1f - source.time) - 2, whole * (1f - source.time) + 2);
        }
        // The rest runs out on the device; the looping voice then plays the whole clip again.
        Assert.True(SpinUntil(() => { host.Step(); return Frames == whole; }), "the loop never came round");
    }

    [WindowFact]
    public void A_seek_before_the_first_mix_is_kept_and_a_seek_to_the_end_plays_nothing_more()
    {
        if (!backend.isAudible) return;
        source.Play();
        source.time = 0.5f;
        host.Step();
        Assert.InRange(source.time, 0.5f, 0.52f);
        var whole = Frames / (1f - source.time);
        Assert.InRange(whole, 40_000f, 50_000f); // a rest is playing, not the whole clip (the device runs at 44.1 or 48 kHz)
        source.time = 0.25f;
        host.Step();
        Assert.InRange((float)Frames, whole * (1f - source.time) - 4, whole * (1f - source.time) + 4);

        source.time = 1f;
        var id = Mixer.Voices.Single().id;
        host.Step();
        Assert.Equal(0u, backend.ChannelFrames(id));
        host.Step();
        Assert.Empty(Mixer.Voices);
        Assert.DoesNotContain(warnings, m => m.Contains("could not"));
    }

    private static bool SpinUntil(Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(3);
        while (DateTime.UtcNow < until)
        {
            if (done()) return true;
            Thread.Sleep(5);
        }
        return false;
    }

    public void Dispose()
    {
        backend.Shutdown();
        sink.Dispose();
    }
}
