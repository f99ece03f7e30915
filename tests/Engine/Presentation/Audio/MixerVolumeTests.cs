/*
 * Checks the conversion between linear volume and mixer decibels, and that volumes written through
 * the sound manager can be read back. The mixer is assigned before the manager's Init, and a
 * parameter must be exposed on it to be readable.
 */
using OrvoEngine.Audio;
using Platform;

namespace OrvoEngine.Tests.Presentation.Audio;

public sealed class MixerVolumeTests : EngineFixture
{
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    public void Linear_volumes_become_decibels_with_silence_at_minus_80(float linear, float decibels)
    {
        // Follows 20 * log10(linear): 0.5 gives about -6.02 and 0.1 gives -20. Zero has no
        // logarithm and is held at -80.
        Assert.Equal(decibels, CSoundManagerBase.LinearToDecibels(linear), 3);
        // Zero is left out because -80 dB converts back to 0.0001, not to 0.
        if (linear > 0f) Assert.Equal(linear, CSoundManagerBase.DecibelsToLinear(decibels), 4);
    }

    [Fact]
    public void A_volume_set_to_zero_reads_back_as_a_ten_thousandth()
    {
        var mixer = new AudioMixer("mix");
        mixer.ExposeVolume("Music", mixer.CreateGroup("Music"));
        var manager = AudioKit.Manager(m => m.mixer = mixer);

        manager.SetVolume("Music", 0f);
        // A value no volume here would produce, so the assertion below proves that GetVolume wrote
        // to it.
        var decibels = 123f;
        Assert.True(manager.GetVolume("Music", ref decibels));

        Assert.Equal(-80f, decibels);
        Assert.Equal(1e-4f, CSoundManagerBase.DecibelsToLinear(decibels), 6);

        manager.SetVolume("Music", 0.5f);
        manager.GetVolume("Music", ref decibels);
        Assert.Equal(-6.02f, decibels, 2);
    }

    [Fact]
    public void Reading_a_parameter_the_mixer_lacks_keeps_the_callers_value()
    {
        var manager = AudioKit.Manager(m => m.mixer = new AudioMixer("mix"));
        var value = 7f;

        Assert.False(manager.GetVolume("Nope", ref value));

        Assert.Equal(7f, value);
    }
}
